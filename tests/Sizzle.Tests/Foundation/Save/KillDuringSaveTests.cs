// A writer process killed at random moments while it saves: every load afterwards gives one of its
// last saves, whole (the long run is tools/savekill with 200 trials).
using Sizzle.Engine.Core;
using Sizzle.SaveKill;

namespace Sizzle.Tests.Foundation.Save;

public sealed class KillDuringSaveTests
{
    [Fact]
    public void A_writer_killed_at_random_moments_always_leaves_one_whole_recent_save()
    {
        bool console = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            const int trials = 6;
            var report = KillTrials.Run(trials);
            Assert.True(report.Failures.Count == 0, report.Summary + Environment.NewLine + string.Join(Environment.NewLine, report.Failures));
            Assert.Equal(trials, report.Kills);
        }
        finally
        {
            Log.WriteToConsole = console;
        }
    }
}
