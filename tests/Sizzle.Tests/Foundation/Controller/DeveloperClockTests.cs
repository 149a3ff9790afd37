// The developer clock: the shifts and dates the --clock option takes (and the clear refusals), and
// the one clock every feature reads moved on by the developer panel's day.
using Sizzle.App;
using Sizzle.Engine.Core;
using Sizzle.Engine.Timing;
using Sizzle.Foundation.Controller;

namespace Sizzle.Tests.Foundation.Controller;

/// <summary>
/// Tests option parsing as a plain function of a text and a given local time, then the installed
/// shift through WallClock, which the harness feeds from a manual clock. That clock stands still
/// between reads, so differences can be compared exactly.
/// </summary>
public sealed class DeveloperClockTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(new GameSetup { Clock = TestClock.Noon });
    public void Dispose() => game.Dispose();

    /// <summary>
    /// The local time that dates are measured from. 12 March 09:00 lies one day and 20 hours after
    /// it, which gives the 44 hours in the last case.
    /// </summary>
    static readonly DateTime LocalNoon = new(2024, 3, 10, 13, 0, 0);

    [Theory]
    [InlineData("+1d", 24 * 60)]
    [InlineData("+6h", 6 * 60)]
    [InlineData("+1d6h30m", 30 * 60 + 30)]
    [InlineData("-2h", -2 * 60)]
    [InlineData("2024-03-12T09:00", 44 * 60)]
    public void The_option_takes_a_shift_or_a_local_date(string text, int minutes)
    {
        // The parser's own error is the failure message, so a refused text explains itself.
        Assert.True(DeveloperClock.TryParse(text, LocalNoon, out var shift, out string error), error);
        Assert.Equal(TimeSpan.FromMinutes(minutes), shift);
    }

    [Theory]
    [InlineData("", "empty")]
    [InlineData("+", "not a shift")]
    [InlineData("+3w", "unit 'w'")]
    [InlineData("tomorrow", "neither a shift")]
    public void A_bad_clock_option_is_refused_with_its_reason(string text, string reason)
    {
        Assert.False(DeveloperClock.TryParse(text, LocalNoon, out _, out string error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void The_game_clock_moves_by_the_shift_and_a_fresh_runtime_reads_the_real_one_again()
    {
        var real = WallClock.UtcNow;
        DeveloperClock.Install(TimeSpan.FromHours(5));
        DeveloperClock.Advance(TimeSpan.FromDays(1));
        // Advance adds to the installed shift and does not replace it: 5 + 24 = 29 hours.
        Assert.Equal(TimeSpan.FromHours(29), WallClock.UtcNow - real);
        Assert.Equal(TimeSpan.FromHours(29), DeveloperClock.Active!.Shift);

        // The shift belongs to the runtime, so a reset drops it and the clock reads the harness
        // time again.
        Runtime.Reset().RethrowExceptions = true;
        Assert.Null(DeveloperClock.Active);
        Assert.Equal(real, WallClock.UtcNow);
    }

    [Fact]
    public void The_clock_option_needs_developer_mode()
    {
        // The refusal comes back as text in Error, not as an exception.
        Assert.Equal("--clock needs --developer", AppOptions.Parse(new[] { "--clock", "+1d" }).Error);
        Assert.Null(AppOptions.Parse(new[] { "--developer", "--clock", "+1d" }).Error);
    }
}
