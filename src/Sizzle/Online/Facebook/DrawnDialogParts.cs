// The parts the game's own dialogs are drawn from (the sign-in dialog, the friend list): a child
// placed in the middle of its parent, a label, a text field and a rounded button, in the house
// colours.
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.UI;

namespace Sizzle.Online.Facebook;

/// <summary>
/// Builds the pieces of a dialog in code, each as a new child object under a given parent. Child
/// creates and places the object; Text, Field and MakeButton call it and add their components, and
/// MakeButton also uses Text for its caption. Each returns what it made, so the caller can attach
/// handlers or change it further.
/// </summary>
public static class DrawnDialogParts
{
    public static readonly Color Cream = Color.Hex("#FFF3DF"), Wood = Color.Hex("#7A4A2A"), Ink = Color.Hex("#4A2C1A"),
        Tomato = Color.Hex("#E0533D"), Basil = Color.Hex("#5C9E3F"), Mustard = Color.Hex("#F2A541");

    /// <summary>
    /// With stretch set, at and size are ignored.
    /// </summary>
    public static GameObject Child(GameObject parent, string name, Vector2 at, Vector2 size, bool stretch = false)
    {
        var go = new GameObject(name);
        go.SetParent(parent, false);
        if (stretch) go.Transform.Stretch();
        else
        {
            // Anchored to the parent's middle, so a position of zero centres the child.
            go.Transform.SetAnchor(new Vector2(0.5f, 0.5f));
            go.Transform.SizeDelta = size;
            go.Transform.AnchoredPosition = at;
        }
        return go;
    }

    public static Label Text(GameObject parent, string name, Vector2 at, Vector2 size, string text, float fontSize, Color color, Alignment alignment = Alignment.MiddleCenter)
    {
        var label = Child(parent, name, at, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.AutoShrink = true;
        return label;
    }

    public static TextField Field(GameObject parent, string name, Vector2 at, string placeholder, bool masked)
    {
        var field = Child(parent, name, at, new Vector2(800, 84)).AddComponent<TextField>();
        field.Placeholder = placeholder;
        field.Masked = masked;
        // A masked field takes up to 128 characters, a plain one 24.
        field.MaxLength = masked ? 128 : 24;
        return field;
    }

    public static Button MakeButton(GameObject parent, string name, Vector2 at, Vector2 size, string text, Color color)
    {
        var go = Child(parent, name, at, size);
        var image = go.AddComponent<Image>();
        image.Color = color;
        // Half the height as radius makes the ends half circles: a button 80 high gets 40.
        image.CornerRadius = size.Y / 2;
        var button = go.AddComponent<Button>();
        // The caption is a child of the button, smaller by 30 by 10 to keep clear of the edge: 300
        // by 80 leaves 270 by 70.
        var label = Text(go, "Label", Vector2.Zero, size - new Vector2(30, 10), text, 40, Color.White);
        label.Shadow = true;
        return button;
    }
}
