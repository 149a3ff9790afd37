// The monkey's command line: --scene NAME (repeatable) or --all, --taps N, --seed S, --log.
using System.Globalization;

namespace Sizzle.Monkey;

/// <summary>
/// Turns the argument list into one immutable value in a single left-to-right pass. Bad input is
/// not thrown but returned in Error, so a caller should look at Error and ShowHelp before using the
/// rest.
/// </summary>
public sealed record MonkeyOptions(IReadOnlyList<string> Scenes, bool All, int Taps, int Seed, bool ShowLog, bool ShowHelp, string? Error)
{
    public const int DefaultTaps = 10000;
    public const int DefaultSeed = 1;

    /// <summary>
    /// The defaults 10000 and 1 are typed into this text, so a change to the constants must be
    /// repeated here.
    /// </summary>
    public static string Usage =>
        "usage: dotnet run --project tools/Monkey -- (--scene NAME ... | --all) [--taps N] [--seed S] [--log]\n" +
        "  plays N random taps, drags and back-key presses (default 10000) in each scene, headless, from seed S (default 1);\n" +
        "  fails on a logged error or exception, a stuck scene, no way back to the map, or a negative count in the save\n" +
        "  --all: " + string.Join(", ", MonkeyScenes.Game) + "\n" +
        "  --log: print every line the game logs";

    public static MonkeyOptions Parse(IReadOnlyList<string> args)
    {
        var scenes = new List<string>();
        bool all = false, help = false, log = false;
        int taps = DefaultTaps, seed = DefaultSeed;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Moves the loop's own index, so a value is not read again as an option: for "--taps
            // 50", i goes from 0 to 1 and the loop resumes at 2.
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (a)
            {
                case "--help" or "-h": help = true; break;
                case "--all": all = true; break;
                case "--log": log = true; break;
                case "--scene":
                    if (Next() is not { Length: > 0 } name) return Fail("--scene needs a scene name");
                    scenes.Add(name);
                    break;
                case "--taps":
                    if (!TryNumber(Next(), out taps) || taps < 0) return Fail("--taps needs a whole number of 0 or more");
                    break;
                case "--seed":
                    if (!TryNumber(Next(), out seed)) return Fail("--seed needs a whole number");
                    break;
                default: return Fail($"unknown option '{a}'");
            }
        }
        // Checked after the loop so that option order does not matter; --help alone is enough.
        if (!help && !all && scenes.Count == 0) return Fail("name a scene with --scene NAME, or give --all");
        return new MonkeyOptions(scenes, all, taps, seed, log, help, null);

        // Keeps what was parsed so far, but TryParse zeroes its output on failure: "--taps x"
        // leaves Taps at 0, not the default.
        MonkeyOptions Fail(string error) => new(scenes, all, taps, seed, log, false, error);
    }

    /// <summary>
    /// Null, non-numeric and overflowing text all give false, so a missing value needs no separate
    /// check.
    /// </summary>
    static bool TryNumber(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
