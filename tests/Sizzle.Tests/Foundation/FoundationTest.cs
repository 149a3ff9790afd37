// Common set-up of the foundation tests: a clean player model, no achievement list, an empty
// localization table, a seeded shuffle, a manual wall clock one hour east of UTC, and the log
// lines of the test captured.
using Sizzle.Engine.Core;
using Sizzle.Engine.Timing;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Save;
using Sizzle.Foundation.Utilities;

namespace Sizzle.Tests.Foundation;

public abstract class FoundationTest : IDisposable
{
    protected static readonly DateTime Noon = new(2024, 3, 10, 12, 0, 0, DateTimeKind.Utc);
    protected static readonly TimeSpan LocalOffset = TimeSpan.FromHours(1);

    protected readonly ManualClock Clock;
    protected readonly List<(LogLevel Level, string Line)> Logs = new();
    readonly bool writeToConsole;

    protected FoundationTest()
    {
        writeToConsole = Log.WriteToConsole;
        Log.WriteToConsole = false;
        PlayerData.Reset();
        AchievementProgress.Reset();
        Localization.Initialize("Key;English");
        QelUtils.Seed(1234);
        Clock = new ManualClock(Noon, LocalOffset);
        WallClock.Current = Clock;
        Log.Message += Capture;
    }

    void Capture(LogLevel level, string line) => Logs.Add((level, line));

    protected IEnumerable<string> LinesAt(LogLevel level) => Logs.Where(l => l.Level == level).Select(l => l.Line);

    /// <summary>Warnings and errors together.</summary>
    protected IEnumerable<string> Problems => Logs.Where(l => l.Level != LogLevel.Info).Select(l => l.Line);

    protected static DateTime At(int hour, int minute, int second = 0) =>
        new(2024, 3, 10, hour, minute, second, DateTimeKind.Utc);

    public virtual void Dispose()
    {
        Log.Message -= Capture;
        Log.WriteToConsole = writeToConsole;
        WallClock.UseSystemClock();
        PlayerData.Reset();
        AchievementProgress.Reset();
        QelUtils.Seed(1234); // a test may have put a scripted random source in; later tests must not draw from it
        GC.SuppressFinalize(this);
    }
}
