// The text field: a tap gives it the keyboard; typed Unicode (surrogate pairs and letters with
// their accents as one character), the caret keys, backspace and delete, paste of the clipboard's
// first line, the length limit, and the mask of a password field.
using System.Numerics;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Input;
using Sizzle.Engine.UI;

namespace Sizzle.Engine.Tests.UI;

public sealed class TextFieldTests : IDisposable
{
    readonly TestWorld engine = TestWorld.Start(pointer: true);
    readonly UICanvas ui = new();
    public void Dispose()
    {
        ui.Dispose();
        engine.Dispose();
    }

    TextField Field(out TextField other)
    {
        other = ui.Make("Other", new Vector2(400, 80)).AddComponent<TextField>();
        other.Transform.AnchoredPosition = new Vector2(0, 300);
        return ui.Make("Field", new Vector2(600, 80)).AddComponent<TextField>();
    }

    void Type(string text) { engine.World.Input.TypeText(text); engine.Time.Frames(1); }
    void Press(params Key[] keys) { foreach (var k in keys) engine.World.Input.PressKey(k); engine.Time.Frames(1); foreach (var k in keys) engine.World.Input.ReleaseKey(k); }

    [Fact]
    public void Only_the_tapped_field_takes_what_is_typed_and_whole_characters_are_edited()
    {
        var field = Field(out var other);
        Type("ignored");
        Assert.Equal("", field.Text);
        engine.Pointer.Tap(field);
        Assert.True(field.IsFocused);
        Type("Caf");
        Type("e\u0301 🍳\u0007");   // an accent joined to its letter, a pan outside the basic plane, a bell that is dropped
        Assert.Equal("Cafe\u0301 🍳", field.Text);
        Press(Key.Backspace);
        Assert.Equal("Cafe\u0301 ", field.Text);
        Press(Key.Left);
        Press(Key.Left);
        Press(Key.Backspace);
        Assert.Equal("Cae\u0301 ", field.Text);
        Press(Key.Home);
        Type("¡");
        Press(Key.End);
        Press(Key.Left);
        Press(Key.Delete);
        Assert.Equal("¡Cae\u0301", field.Text);
        Assert.Equal("", other.Text);
        engine.Pointer.Tap(other);
        Type("x");
        Assert.Equal(("¡Cae\u0301", "x"), (field.Text, other.Text));
    }

    [Fact]
    public void Paste_takes_the_first_line_up_to_the_limit_and_a_masked_field_keeps_the_real_text()
    {
        var field = Field(out _);
        field.MaxLength = 6;
        field.Masked = true;
        Application.ClipboardReader = () => "パスワード123\nsecond line";
        field.Focus();
        Press(Key.Control, Key.V);
        Assert.Equal("パスワード1", field.Text);
        Type("more");
        Assert.Equal("パスワード1", field.Text);
        int submitted = 0;
        field.Submitted += text => submitted += text.Length;
        Press(Key.Enter);
        Assert.Equal(6, submitted);
    }

    [Fact]
    public void Tab_hands_the_keyboard_on_once_and_the_next_field_does_not_answer_the_same_key()
    {
        var name = Field(out var password);
        name.TabPressed += password.Focus;
        password.TabPressed += name.Focus;
        name.Focus();
        Press(Key.Tab);
        Assert.True(password.IsFocused);
        Type("secret");
        Assert.Equal(("", "secret"), (name.Text, password.Text));
    }
}
