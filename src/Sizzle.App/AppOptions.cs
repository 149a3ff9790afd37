// Command-line options of the game executable.
namespace Sizzle.App;

public sealed class AppOptions
{
    public bool Headless { get; private set; }
    public int Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? DataDir { get; private set; }
    public string? ContentDir { get; private set; }
    public string? Language { get; private set; }
    public string? Scene { get; private set; }
    /// <summary>Where the content bundles are downloaded from: a folder or an http(s) address.</summary>
    public string? Storage { get; private set; }
    public bool Developer { get; private set; }
    /// <summary>The game's service (accounts, cloud copy, analytics); null plays offline.</summary>
    public string? Server { get; private set; }
    /// <summary>The developer clock's shift or date (see DeveloperClock.TryParse); null for the real clock.</summary>
    public string? Clock { get; private set; }
    public bool ShowHelp { get; private set; }
    /// <summary>Scripted taps: canvas point and the frame it happens on.</summary>
    public List<(System.Numerics.Vector2 at, int frame)> Taps { get; } = new();
    public string? Error { get; private set; }

    public const string Usage = """
        Sizzle — a cooking and restaurant time-management game.

        Usage: sizzle [options]
          --headless          run without a window or audio (fixed 60 fps steps, as fast as possible)
          --frames N          run N frames, then exit
          --screenshot PATH   after the last frame, save a PNG of the canvas (window host only)
          --data-dir DIR      keep saves and logs in DIR instead of the user's data folder
          --content DIR       read game content from DIR (default: the content folder next to the game)
          --lang CULTURE      pretend the system language is CULTURE (e.g. ja-JP, de-DE)
          --scene NAME        open this scene instead of the start-up scene (developer scenes need --developer)
          --storage ADDRESS   download the content bundles from ADDRESS: a folder or an http(s) address
                              of the game's service (default: the bundles folder beside the game)
          --developer         switch the developer tools on (never in a normal run)
          --server URL        the game's service (sign-in, cloud copy, analytics), e.g. http://127.0.0.1:5080;
                              without it the game plays offline
          --clock WHEN        developer mode: move the game's clock, by a shift (+1d, +6h, +1d6h30m)
                              or to a local date (2026-12-28T09:00); the panel's "next day" adds a day
          --tap X,Y@F         tap the canvas point X,Y on frame F (repeatable; replaces the mouse)
          --help              show this text

        Exit status: 0 after a run; 2 for bad options or when the game cannot start (the reason is printed).
        The log is kept in the data folder as log.txt, the previous run's as log.previous.txt.
        Keys: Esc goes back (closes the top panel; shop: back to the map; level: pause);
              F11 or Alt+Enter switches fullscreen (kept for the next start).
        """;

    static (System.Numerics.Vector2, int)? ParseTap(string? text)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        var parts = text?.Split('@');
        if (parts is not { Length: 2 }) return null;
        var xy = parts[0].Split(',');
        if (xy.Length == 2 && float.TryParse(xy[0], System.Globalization.NumberStyles.Float, inv, out float x)
            && float.TryParse(xy[1], System.Globalization.NumberStyles.Float, inv, out float y)
            && int.TryParse(parts[1], out int f) && f >= 0)
            return (new System.Numerics.Vector2(x, y), f);
        return null;
    }

    public static AppOptions Parse(string[] args)
    {
        var o = new AppOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next()
            {
                if (i + 1 < args.Length && args[i + 1].Length > 0) return args[++i];
                o.Error ??= $"{a} needs a value";
                i++;
                return null;
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--frames":
                    if (int.TryParse(Next(), out int n) && n > 0) o.Frames = n;
                    else o.Error ??= "--frames needs a positive number";
                    break;
                case "--screenshot": o.ScreenshotPath = Next(); break;
                case "--data-dir": o.DataDir = Next(); break;
                case "--content": o.ContentDir = Next(); break;
                case "--lang": o.Language = Next(); break;
                case "--scene": o.Scene = Next(); break;
                case "--developer": o.Developer = true; break;
                case "--storage":
                    o.Storage = Next();
                    if (o.Storage != null && Sizzle.Online.AssetBundles.BundleSettings.ProblemWith(o.Storage) is { } problem) o.Error ??= "--storage: " + problem;
                    break;
                case "--server":
                    o.Server = Next();
                    if (o.Server != null && !(Uri.TryCreate(o.Server, UriKind.Absolute, out var uri) && (uri.Scheme == "http" || uri.Scheme == "https")))
                        o.Error ??= "--server needs an http or https address";
                    break;
                case "--clock": o.Clock = Next(); break;
                case "--tap":
                    if (ParseTap(Next()) is { } tap) o.Taps.Add(tap);
                    else o.Error ??= "--tap needs X,Y@FRAME (canvas units)";
                    break;
                case "--help": case "-h": o.ShowHelp = true; break;
                default: o.Error ??= $"unknown option '{a}'"; break;
            }
        }
        if (o.Clock != null && !o.Developer) o.Error ??= "--clock needs --developer";
        return o;
    }
}
