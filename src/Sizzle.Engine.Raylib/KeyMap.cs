// The engine's keys and the raylib keys they are read from.
using Raylib_cs;
using Sizzle.Engine.Input;

namespace Sizzle.Engine.RaylibBackend;

internal static class KeyMap
{
    /// <summary>Every engine key with its raylib key; polled once per frame.</summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] Pairs =
    [
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F4, KeyboardKey.F4),
        (Key.F5, KeyboardKey.F5), (Key.F9, KeyboardKey.F9), (Key.F10, KeyboardKey.F10), (Key.F11, KeyboardKey.F11),
        (Key.F12, KeyboardKey.F12), (Key.Escape, KeyboardKey.Escape), (Key.Space, KeyboardKey.Space),
        (Key.Enter, KeyboardKey.Enter), (Key.Enter, KeyboardKey.KpEnter), (Key.Backspace, KeyboardKey.Backspace), (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.D, KeyboardKey.D), (Key.P, KeyboardKey.P), (Key.S, KeyboardKey.S),
        (Key.Alt, KeyboardKey.LeftAlt), (Key.Alt, KeyboardKey.RightAlt),
        (Key.Delete, KeyboardKey.Delete), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.Tab, KeyboardKey.Tab),
        (Key.Control, KeyboardKey.LeftControl), (Key.Control, KeyboardKey.RightControl), (Key.V, KeyboardKey.V),
    ];

    /// <summary>The raylib key of an engine key (Null for Key.None).</summary>
    public static KeyboardKey ToRaylib(Key key)
    {
        foreach (var (k, r) in Pairs)
            if (k == key) return r;
        return KeyboardKey.Null;
    }
}
