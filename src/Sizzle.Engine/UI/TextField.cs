// A one-line text field: a tap gives it the keyboard (one field has it at a time); typed
// characters (the host's character queue: any Unicode, no input method) go in at the caret;
// Backspace and Delete remove a character, Left, Right, Home and End move the caret, Ctrl+V
// pastes the clipboard's first line, Enter submits and Tab hands the keyboard on. The caret moves
// by whole characters (a pair of surrogates or a letter with its accents is one). A masked field
// shows a dot per character. It draws its own box, text and blinking caret; text wider than the
// box scrolls so the caret stays in view.
using System.Globalization;
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Input;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.Timing;

namespace Sizzle.Engine.UI;

public sealed class TextField : UIGraphic, IPointerClickHandler
{
    const float Padding = 18f, CaretWidth = 3f, BlinkSeconds = 0.53f;

    static TextField? focused;

    static TextField() => Runtime.Resetting += () => focused = null;

    /// <summary>The field that has the keyboard, if any.</summary>
    public static TextField? Focused => focused is { IsDestroyed: false, IsActiveAndEnabled: true } f ? f : null;

    string text = "";
    int caret;
    double focusedAt;
    long focusFrame = -1;
    float scroll;

    public TextField() => RaycastTarget = true;

    public string Text
    {
        get => text;
        set { text = Clean(value ?? "", MaxLength); caret = text.Length; }
    }

    /// <summary>The caret's place in the text (UTF-16 index, always between two whole characters).</summary>
    public int Caret => caret;
    /// <summary>Grey text shown while the field is empty.</summary>
    public string Placeholder { get; set; } = "";
    /// <summary>Shows a dot per character (passwords).</summary>
    public bool Masked { get; set; }
    /// <summary>Most characters (whole characters, not code units) the field takes.</summary>
    public int MaxLength { get; set; } = 64;
    public float FontSize { get; set; } = 40f;
    public Color TextColor { get; set; } = Color.Hex("#4A2C1A");
    public Color PlaceholderColor { get; set; } = Color.Hex("#4A2C1A").WithAlpha(0.45f);
    public Color BoxColor { get; set; } = Color.Hex("#FFF8EC");
    public Color FocusColor { get; set; } = Color.Hex("#F2A541");
    public float CornerRadius { get; set; } = 16f;

    /// <summary>Raised with the text when Enter is pressed in the field.</summary>
    public event Action<string>? Submitted;
    /// <summary>Raised when Tab is pressed: the owner hands the keyboard to the next field.</summary>
    public event Action? TabPressed;
    /// <summary>Raised after every change of the text.</summary>
    public event Action<string>? Changed;

    public bool IsFocused => Focused == this;

    public void Focus()
    {
        focused = this;
        focusedAt = Time.UnscaledTime;
        // The key that moved the keyboard here (Tab, Enter) is not this field's to answer too.
        focusFrame = Time.FrameCount;
    }

    public void Blur()
    {
        if (focused == this) focused = null;
    }

    public void OnPointerClick(PointerEventData e) => Focus();

    protected override void OnDisable() => Blur();

    protected override void Update()
    {
        if (!IsFocused || focusFrame == Time.FrameCount) return;
        var input = Runtime.Current.Input;
        bool changed = false;
        if (input.KeyHeld(Key.Control) && input.KeyPressed(Key.V))
            changed |= Insert(FirstLine(Application.ClipboardText));
        else if (input.TypedText.Length > 0)
            changed |= Insert(input.TypedText);
        if (input.KeyPressed(Key.Backspace) && caret > 0)
        {
            int from = PreviousBoundary(caret);
            text = text.Remove(from, caret - from);
            caret = from;
            changed = true;
        }
        if (input.KeyPressed(Key.Delete) && caret < text.Length)
        {
            text = text.Remove(caret, NextBoundary(caret) - caret);
            changed = true;
        }
        if (input.KeyPressed(Key.Left)) MoveCaret(PreviousBoundary(caret));
        if (input.KeyPressed(Key.Right)) MoveCaret(NextBoundary(caret));
        if (input.KeyPressed(Key.Home)) MoveCaret(0);
        if (input.KeyPressed(Key.End)) MoveCaret(text.Length);
        if (changed)
        {
            focusedAt = Time.UnscaledTime;
            Changed?.Invoke(text);
        }
        if (input.KeyPressed(Key.Enter)) Submitted?.Invoke(text);
        if (input.KeyPressed(Key.Tab)) TabPressed?.Invoke();
    }

    /// <summary>Puts text in at the caret, as far as the field has room; true when anything went in.</summary>
    public bool Insert(string typed)
    {
        string clean = Clean(typed, int.MaxValue);
        int room = MaxLength - Length(text);
        if (room <= 0 || clean.Length == 0) return false;
        var elements = StringInfo.GetTextElementEnumerator(clean);
        int taken = 0, end = 0;
        while (taken < room && elements.MoveNext())
        {
            end = elements.ElementIndex + ((string)elements.Current).Length;
            taken++;
        }
        text = text.Insert(caret, clean[..end]);
        caret += end;
        return true;
    }

    void MoveCaret(int to)
    {
        caret = Math.Clamp(to, 0, text.Length);
        focusedAt = Time.UnscaledTime;
    }

    int PreviousBoundary(int at)
    {
        int last = 0;
        foreach (int b in Boundaries()) { if (b >= at) break; last = b; }
        return last;
    }

    int NextBoundary(int at)
    {
        foreach (int b in Boundaries()) if (b > at) return b;
        return text.Length;
    }

    IEnumerable<int> Boundaries()
    {
        var e = StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext()) yield return e.ElementIndex;
        yield return text.Length;
    }

    static int Length(string s) => new StringInfo(s).LengthInTextElements;

    static string FirstLine(string s)
    {
        int end = s.IndexOfAny(new[] { '\r', '\n' });
        return end < 0 ? s : s[..end];
    }

    /// <summary>The text without control characters or broken surrogates, cut to whole characters.</summary>
    static string Clean(string s, int maxLength)
    {
        var b = new System.Text.StringBuilder(s.Length);
        foreach (var rune in s.EnumerateRunes())
            if (!System.Text.Rune.IsControl(rune) && rune != System.Text.Rune.ReplacementChar) b.Append(rune.ToString());
        string clean = b.ToString();
        if (maxLength == int.MaxValue || Length(clean) <= maxLength) return clean;
        var e = StringInfo.GetTextElementEnumerator(clean);
        int n = 0, end = 0;
        while (n < maxLength && e.MoveNext()) { end = e.ElementIndex + ((string)e.Current).Length; n++; }
        return clean[..end];
    }

    float DotPitch => FontSize * 0.62f;

    /// <summary>The drawn width of the text up to a place.</summary>
    float WidthTo(IRenderer renderer, int at) => Masked ? Length(text[..at]) * DotPitch : renderer.MeasureText(text[..at], FontSize).X;

    public override void Draw(IRenderer renderer, float groupAlpha)
    {
        var rect = Transform.WorldRect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        bool focus = IsFocused;
        var border = Effective(focus ? FocusColor : TextColor.WithAlpha(0.35f), groupAlpha);
        renderer.DrawRect(rect, border, CornerRadius);
        var inner = new RectF(rect.X + 4, rect.Y + 4, rect.Width - 8, rect.Height - 8);
        renderer.DrawRect(inner, Effective(BoxColor, groupAlpha), Math.Max(0, CornerRadius - 4));

        float lineHeight = renderer.MeasureText("Ag", FontSize).Y;
        float y = rect.Y + (rect.Height - lineHeight) / 2;
        float room = rect.Width - 2 * Padding;
        renderer.PushClip(inner);
        if (text.Length == 0)
        {
            if (Placeholder.Length > 0) renderer.DrawText(Placeholder, new Vector2(rect.X + Padding, y), FontSize, Effective(PlaceholderColor, groupAlpha));
        }
        else
        {
            float caretX = WidthTo(renderer, caret);
            // Keep the caret in view: scroll just enough.
            if (caretX - scroll > room) scroll = caretX - room;
            if (caretX - scroll < 0) scroll = caretX;
            var ink = Effective(TextColor, groupAlpha);
            if (!Masked) renderer.DrawText(text, new Vector2(rect.X + Padding - scroll, y), FontSize, ink);
            else
            {
                float d = FontSize * 0.36f;
                int n = Length(text);
                for (int i = 0; i < n; i++)
                    renderer.DrawRect(new RectF(rect.X + Padding - scroll + i * DotPitch + (DotPitch - d) / 2, rect.Y + (rect.Height - d) / 2, d, d), ink, d / 2);
            }
        }
        if (focus && ((int)((Time.UnscaledTime - focusedAt) / BlinkSeconds) & 1) == 0)
        {
            float x = rect.X + Padding + WidthTo(renderer, caret) - scroll;
            renderer.DrawRect(new RectF(x, y + 2, CaretWidth, lineHeight - 4), Effective(TextColor, groupAlpha));
        }
        renderer.PopClip();
    }
}
