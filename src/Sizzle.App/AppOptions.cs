// Command-line options of the game executable.
namespace Sizzle.App;

/// <summary>
/// Turns the command line into one object that start-up code reads. Parse walks the arguments once,
/// fills the properties and keeps the first problem in Error instead of throwing, so a result may
/// be half filled and Error has to be looked at before the other values are used. Program.cs asks
/// for ShowHelp first, then Error, and only then runs the game. Setters are private, so after Parse
/// only the Taps list can still be changed from outside.
/// </summary>
public sealed class AppOptions
{
    public bool Headless { get; private set; }
    /// <summary>
    /// Zero means the option was not given, since Parse accepts only numbers above zero.
    /// </summary>
    public int Frames { get; private set; }
    /// <summary>
    /// Only the window loop can save it; a headless run logs an error instead.
    /// </summary>
    public string? ScreenshotPath { get; private set; }
    /// <summary>
    /// Null leaves the choice to the engine's own data folder; otherwise the path is made absolute
    /// and set as its override.
    /// </summary>
    public string? DataDir { get; private set; }
    /// <summary>
    /// Null makes start-up search from the executable's base directory; a given folder must already
    /// exist.
    /// </summary>
    public string? ContentDir { get; private set; }
    public string? Language { get; private set; }
    public string? Scene { get; private set; }
    /// <summary>Where the content bundles are downloaded from: a folder or an http(s) address.</summary>
    public string? Storage { get; private set; }
    /// <summary>
    /// Also unlocks --ads, --clock and --pass-daily-reward, which Parse refuses without it.
    /// </summary>
    public bool Developer { get; private set; }
    /// <summary>The network reported unreachable (the local store and advertisements then refuse, as offline).</summary>
    public bool Offline { get; private set; }
    /// <summary>The key the local app store signs its receipts with (instead of the settings file's).</summary>
    public string? StoreKey { get; private set; }
    /// <summary>Advertisement loads: "fail", or the seconds a load takes.</summary>
    public string? Ads { get; private set; }
    /// <summary>The game's service (accounts, cloud copy, analytics); null plays offline.</summary>
    public string? Server { get; private set; }
    /// <summary>The developer clock's shift or date (see DeveloperClock.TryParse); null for the real clock.</summary>
    public string? Clock { get; private set; }
    /// <summary>A new day's daily reward is collected as it opens, so scripted taps reach the map (developer mode).</summary>
    public bool PassDailyReward { get; private set; }
    public bool ShowHelp { get; private set; }
    /// <summary>Scripted taps: canvas point and the frame it happens on.</summary>
    public List<(System.Numerics.Vector2 at, int frame)> Taps { get; } = new();
    /// <summary>
    /// Null when the whole line was accepted. Each assignment uses ??=, so the earliest problem is
    /// the one reported and later ones are dropped.
    /// </summary>
    public string? Error { get; private set; }

    /// <summary>
    /// Printed on standard output for --help and on the error stream after a bad option. The
    /// indentation of the closing quotes is cut from each line, so no text line may be indented
    /// less than they are.
    /// </summary>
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
          --pass-daily-reward with --developer: a new day's daily reward opens and is collected at once
                              (its eggs paid), so scripted taps land on the map and not behind its panel
          --offline           report the network as unreachable (no store purchases, no advertisements)
          --store-key KEY     the local store's receipt key (default: settings.json "storeKey", else built in)
          --ads fail|SECONDS  with --developer: advertisement loads fail, or take SECONDS
          --help              show this text

        Exit status: 0 after a run; 2 for bad options or when the game cannot start (the reason is printed).
        The log is kept in the data folder as log.txt, the previous run's as log.previous.txt.
        Keys: Esc goes back (closes the top panel; shop: back to the map; level: pause);
              F11 or Alt+Enter switches fullscreen (kept for the next start).
        """;

    /// <summary>
    /// Reads X,Y@F, so "640,360@30" gives the point (640, 360) on frame 30. Null stands for any
    /// malformed text, including a missing value.
    /// </summary>
    static (System.Numerics.Vector2, int)? ParseTap(string? text)
    {
        // The comma separates X from Y, so decimals must use a point whatever the system's
        // language: "1.5,2@3" is read as (1.5, 2), while "1,5,2@3" has three pieces and is
        // refused.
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

    /// <summary>
    /// A repeated option overwrites its earlier value, except --tap, which adds to the list.
    /// Scanning goes on after an error, so a later --help is still seen and wins.
    /// </summary>
    public static AppOptions Parse(string[] args)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        var o = new AppOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Takes the argument after the current option and moves the loop index onto it, so the
            // loop does not read it as an option. The value is not inspected: "--data-dir
            // --headless" makes "--headless" the folder name.
            string? Next()
            {
                // An empty argument counts as a missing value.
                if (i + 1 < args.Length && args[i + 1].Length > 0) return args[++i];
                o.Error ??= $"{a} needs a value";
                // Steps over the empty value, or past the end of the array, which ends the loop.
                i++;
                return null;
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--frames":
                    // With no value, Next has already set its own error and TryParse fails on
                    // null, so the more exact "needs a value" message stays.
                    if (int.TryParse(Next(), out int n) && n > 0) o.Frames = n;
                    else o.Error ??= "--frames needs a positive number";
                    break;
                case "--screenshot": o.ScreenshotPath = Next(); break;
                case "--data-dir": o.DataDir = Next(); break;
                case "--content": o.ContentDir = Next(); break;
                case "--lang": o.Language = Next(); break;
                case "--scene": o.Scene = Next(); break;
                case "--developer": o.Developer = true; break;
                case "--offline": o.Offline = true; break;
                case "--store-key": o.StoreKey = Next(); break;
                case "--ads":
                    o.Ads = Next();
                    // LocalServices later parses this text without a check of its own, so it must
                    // be "fail" or a number in the invariant format here. NaN fails both
                    // comparisons and is refused too.
                    if (o.Ads != null && o.Ads != "fail" && !(float.TryParse(o.Ads, System.Globalization.NumberStyles.Float, inv, out float s) && s >= 0 && s <= 600))
                        o.Error ??= "--ads needs 'fail' or a number of seconds from 0 to 600";
                    break;
                case "--storage":
                    o.Storage = Next();
                    // ProblemWith gives null for a usable address, otherwise the text that goes
                    // into the message.
                    if (o.Storage != null && Sizzle.Online.AssetBundles.BundleSettings.ProblemWith(o.Storage) is { } problem) o.Error ??= "--storage: " + problem;
                    break;
                case "--server":
                    o.Server = Next();
                    if (o.Server != null && !(Uri.TryCreate(o.Server, UriKind.Absolute, out var uri) && (uri.Scheme == "http" || uri.Scheme == "https")))
                        o.Error ??= "--server needs an http or https address";
                    break;
                // Only the presence of a value is checked here; the text is parsed during boot,
                // where a bad one raises a StartupException.
                case "--clock": o.Clock = Next(); break;
                case "--tap":
                    if (ParseTap(Next()) is { } tap) o.Taps.Add(tap);
                    else o.Error ??= "--tap needs X,Y@FRAME (canvas units)";
                    break;
                case "--pass-daily-reward": o.PassDailyReward = true; break;
                case "--help": case "-h": o.ShowHelp = true; break;
                default: o.Error ??= $"unknown option '{a}'"; break;
            }
        }
        // These checks wait until the loop is done because --developer may come after the option
        // that needs it, as in "--ads fail --developer".
        if (o.Ads != null && !o.Developer) o.Error ??= "--ads is a developer option (use it with --developer)";
        if (o.Clock != null && !o.Developer) o.Error ??= "--clock needs --developer";
        if (o.PassDailyReward && !o.Developer) o.Error ??= "--pass-daily-reward needs --developer";
        return o;
    }
}
