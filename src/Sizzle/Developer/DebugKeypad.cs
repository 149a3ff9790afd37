// The developer panel's number pad: the game has no text input, so the panel's number fields are
// typed with the finger. A tap on a field picks it (its box lights up and its text turns to the
// picked colour, the other boxes are dimmed), a digit
// key appends its digit to the picked field, the erase key takes the last digit off.
using Sizzle.Engine.Core;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.UI;

namespace Sizzle.Developer;

public sealed class DebugKeypad : Component
{
    /// <summary>Digits a field holds at most (an int always fits).</summary>
    public const int MaxDigits = 9;

    /// <summary>The digit keys; the key at index d types the digit d.</summary>
    public Button?[] digitButtons = Array.Empty<Button?>();
    public Button? eraseButton;
    /// <summary>The number fields' labels, and the buttons that pick them (same order).</summary>
    public Label?[] fields = Array.Empty<Label?>();
    public Button?[] fieldButtons = Array.Empty<Button?>();
    public Color pickedColor = Color.Hex("#C0501A");
    public Color fieldColor = Color.Hex("#4A2C1A");
    /// <summary>Colour of the picked field's box, and of the others.</summary>
    public Color pickedBoxColor = Color.White;
    public Color fieldBoxColor = Color.Hex("#8C8C8C");
    /// <summary>Index of the picked field.</summary>
    public int selected;

    protected override void Awake()
    {
        for (int d = 0; d < digitButtons.Length; d++)
        {
            int digit = d;
            digitButtons[d]?.OnClick.AddListener(() => Type(digit));
        }
        eraseButton?.OnClick.AddListener(Erase);
        for (int f = 0; f < fieldButtons.Length; f++)
        {
            int field = f;
            fieldButtons[f]?.OnClick.AddListener(() => Select(field));
        }
        Select(selected);
    }

    Label? Picked => selected >= 0 && selected < fields.Length ? fields[selected] : null;

    public void Select(int field)
    {
        selected = Math.Clamp(field, 0, Math.Max(0, fields.Length - 1));
        for (int f = 0; f < fields.Length; f++)
        {
            if (fields[f] is { } label) label.Color = f == selected ? pickedColor : fieldColor;
            if (f < fieldButtons.Length && fieldButtons[f]?.GetComponent<Image>() is { } box)
                box.Color = f == selected ? pickedBoxColor : fieldBoxColor;
        }
    }

    public void Type(int digit)
    {
        if (Picked is not { } label || digit is < 0 or > 9 || label.Text.Length >= MaxDigits) return;
        label.Text += (char)('0' + digit);
    }

    public void Erase()
    {
        if (Picked is { Text.Length: > 0 } label) label.Text = label.Text[..^1];
    }
}
