// The desktop's keys, in every scene: Escape is the back key (BackKey); F11 and Alt+Enter switch
// fullscreen, which is kept in the window settings and restored when the game starts again. Where
// the host has no window (headless) the fullscreen keys do nothing. One object of it lives across
// scene loads, made when the game starts.
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Input;
using Sizzle.Foundation.Controller;

namespace Sizzle.Foundation.UI;

public sealed class DesktopKeys : Component
{
    static DesktopKeys? instance;

    static DesktopKeys() => Runtime.Resetting += () => instance = null;

    public static DesktopKeys? Instance => instance;

    /// <summary>Makes the one long-lived object (a second call gives the same one).</summary>
    public static DesktopKeys Ensure()
    {
        if (instance != null && !instance.IsDestroyed) return instance;
        return new GameObject(nameof(DesktopKeys)).AddComponent<DesktopKeys>();
    }

    protected override void Awake()
    {
        if (!Persistent.Claim(ref instance, this)) return;
        if (WindowSettings.Load().Fullscreen) Application.SetFullscreen(true);
    }

    protected override void OnDestroy() => Persistent.Release(ref instance, this);

    protected override void Update()
    {
        var input = Runtime.Current.Input;
        if (input.KeyPressed(Key.Escape)) BackKey.Press();
        if (input.KeyPressed(Key.F11) || (input.KeyPressed(Key.Enter) && input.KeyHeld(Key.Alt))) ToggleFullscreen();
    }

    /// <summary>Fullscreen on or off, remembered for the next start; false where the host has no window.</summary>
    public static bool ToggleFullscreen()
    {
        if (!Application.SetFullscreen(!Application.IsFullscreen)) return false;
        (WindowSettings.Load() with { Fullscreen = Application.IsFullscreen }).Save();
        return true;
    }
}
