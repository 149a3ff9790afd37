// The pointer (the mouse is the finger) and the keys, in canvas coordinates. Hosts feed the raw
// state each frame (and the paths of files dropped on the window); tests feed the same calls headless.
using System.Numerics;
using System.Text;

namespace Sizzle.Engine.Input;

public enum Key { None, F9, Escape, Space, Enter, Backspace, Left, Right, Up, Down, F1, F2, F3, F4, F5, F10, F11, F12, D, P, S, Alt, Delete, Home, End, Tab, Control, V }

public sealed class InputState
{
    readonly HashSet<Key> held = new();
    readonly HashSet<Key> pressedThisFrame = new();
    readonly HashSet<Key> queuedPresses = new();
    // Pointer changes, one per frame, so a press and release inside one host frame are both seen.
    readonly Queue<bool> pointerEvents = new();
    bool lastQueuedHeld;
    float queuedWheel;
    readonly System.Text.StringBuilder queuedText = new();
    readonly List<string> queuedDrops = new();

    public Vector2 PointerPosition { get; private set; } = new(-1, -1);
    /// <summary>False until the host or a test first places the pointer: until then it points at nothing.</summary>
    public bool HasPointer { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerWentDown { get; private set; }
    public bool PointerWentUp { get; private set; }
    /// <summary>Wheel movement this frame (positive away from the player).</summary>
    public float Wheel { get; private set; }

    /// <summary>The characters typed this frame, in order (Unicode text; no control characters).</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Paths of the files dropped on the window this frame, in order.</summary>
    public IReadOnlyList<string> DroppedFiles { get; private set; } = Array.Empty<string>();

    public bool KeyPressed(Key key) => pressedThisFrame.Contains(key);
    public bool KeyHeld(Key key) => held.Contains(key);

    // ---- fed by the host --------------------------------------------------------------------

    public void MovePointer(Vector2 canvasPosition)
    {
        PointerPosition = canvasPosition;
        HasPointer = true;
    }

    public void SetPointerHeld(bool down)
    {
        if (down == lastQueuedHeld) return;
        lastQueuedHeld = down;
        pointerEvents.Enqueue(down);
    }

    public void PressKey(Key key) { queuedPresses.Add(key); held.Add(key); }
    public void ReleaseKey(Key key) => held.Remove(key);
    public void Scroll(float amount) => queuedWheel += amount;

    /// <summary>Typed text for the next frame: one Unicode code point (the host's character queue) or a whole string (tests).</summary>
    public void TypeText(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune)) queuedText.Append(rune.ToString());
    }

    /// <summary>Files dropped on the window, seen on the next frame.</summary>
    public void DropFiles(IEnumerable<string> paths) => queuedDrops.AddRange(paths.Where(p => !string.IsNullOrEmpty(p)));

    /// <summary>A whole tap at a point: down on the next frame, up on the one after.</summary>
    public void Tap(Vector2 canvasPosition)
    {
        MovePointer(canvasPosition);
        if (lastQueuedHeld) pointerEvents.Enqueue(false);
        pointerEvents.Enqueue(true);
        pointerEvents.Enqueue(false);
        lastQueuedHeld = false;
    }

    /// <summary>True while taps or presses are still queued for coming frames.</summary>
    public bool HasQueuedPointerEvents => pointerEvents.Count > 0;

    internal void BeginFrame()
    {
        PointerWentDown = PointerWentUp = false;
        if (pointerEvents.TryDequeue(out bool down))
        {
            if (down) { PointerWentDown = true; PointerHeld = true; }
            else { PointerWentUp = true; PointerHeld = false; }
        }
        pressedThisFrame.Clear();
        foreach (var k in queuedPresses) pressedThisFrame.Add(k);
        queuedPresses.Clear();
        Wheel = queuedWheel;
        queuedWheel = 0;
        TypedText = queuedText.ToString();
        queuedText.Clear();
        DroppedFiles = queuedDrops.Count == 0 ? Array.Empty<string>() : queuedDrops.ToArray();
        queuedDrops.Clear();
    }

    internal void EndFrame() { }
}
