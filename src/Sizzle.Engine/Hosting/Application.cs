// What the game asks of the application around it: its version, the system language, whether the
// network is reachable, outward links, going to the background and back, fullscreen, and quitting.
using System.Globalization;
using Sizzle.Engine.Core;

namespace Sizzle.Engine.Hosting;

public static class Application
{
    static bool focused = true;

    public static string Version { get; set; } =
        typeof(Application).Assembly.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : "0.0.0";

    /// <summary>Network reachability: off by default (this build talks to no outside service);
    /// tests and a settings switch turn it.</summary>
    public static bool InternetReachable { get; set; }

    /// <summary>The system's language as a culture name ("ja-JP"), from LC_ALL, LC_MESSAGES or LANG.</summary>
    public static string SystemCulture
    {
        get
        {
            if (SystemCultureOverride != null) return SystemCultureOverride;
            foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            {
                var value = Environment.GetEnvironmentVariable(name);
                if (string.IsNullOrEmpty(value) || value == "C" || value == "POSIX") continue;
                return value.Split('.', '@')[0].Replace('_', '-');
            }
            return CultureInfo.CurrentUICulture.Name is { Length: > 0 } n ? n : "en-US";
        }
    }

    public static string? SystemCultureOverride { get; set; }

    public static bool IsFocused => focused;

    /// <summary>Raised with true when the application goes to the background, false when it returns.</summary>
    public static event Action<bool>? Paused;
    /// <summary>Raised once when the application is about to quit.</summary>
    public static event Action? Quitting;

    /// <summary>Raised for an outward link; the link is logged, never run as a command.</summary>
    public static event Action<string>? UrlOpened;

    public static bool QuitRequested { get; private set; }

    /// <summary>The host's clipboard reader (null where there is none: headless, tests set it).</summary>
    public static Func<string?>? ClipboardReader { get; set; }

    /// <summary>The clipboard's text, or empty.</summary>
    public static string ClipboardText => ClipboardReader?.Invoke() ?? "";

    public static void OpenUrl(string url)
    {
        Log.Info("Open link: " + url);
        UrlOpened?.Invoke(url);
    }

    public static void Quit() => QuitRequested = true;

    /// <summary>The host's fullscreen switch (true: fullscreen); null where there is no window.</summary>
    public static Action<bool>? FullscreenSwitch { get; set; }

    /// <summary>Whether the window is fullscreen (as last switched).</summary>
    public static bool IsFullscreen { get; private set; }

    /// <summary>Switches fullscreen on or off; false (nothing done) where the host has no window.</summary>
    public static bool SetFullscreen(bool fullscreen)
    {
        if (FullscreenSwitch is not { } set) return false;
        if (fullscreen != IsFullscreen) set(fullscreen);
        IsFullscreen = fullscreen;
        return true;
    }

    /// <summary>Hosts call this when the window loses or regains focus, or is minimised.</summary>
    public static void SetFocus(bool hasFocus)
    {
        if (focused == hasFocus) return;
        focused = hasFocus;
        Paused?.Invoke(!hasFocus);
    }

    /// <summary>Hosts call this once before closing.</summary>
    public static void NotifyQuitting() => Quitting?.Invoke();

    internal static void Reset()
    {
        focused = true;
        QuitRequested = false;
        FullscreenSwitch = null;
        ClipboardReader = null;
        IsFullscreen = false;
        InternetReachable = false;
        SystemCultureOverride = null;
        Paused = null;
        Quitting = null;
        UrlOpened = null;
    }
}
