// Reading the command line: each option's value, and a clear error for a missing or empty value.
using Sizzle.App;

namespace Sizzle.Tests.App;

/// <summary>
/// `AppOptions.Parse` reports a bad command line through `Error` instead of throwing, and a null
/// `Error` means that everything was accepted.
/// </summary>
public sealed class AppOptionsTests
{
    [Fact]
    public void Options_and_their_values_are_read()
    {
        // The tap `10,20@3` reads as X 10, Y 20 at frame 3.
        var o = AppOptions.Parse(new[] { "--headless", "--frames", "12", "--scene", "Demo", "--developer", "--data-dir", "d", "--content", "c", "--tap", "10,20@3" });

        Assert.Null(o.Error);
        Assert.Equal((true, 12, "Demo", true, "d", "c"), (o.Headless, o.Frames, o.Scene, o.Developer, o.DataDir, o.ContentDir));
        Assert.Equal((new System.Numerics.Vector2(10, 20), 3), Assert.Single(o.Taps));
    }

    [Fact]
    public void The_local_services_options_are_read()
    {
        // `--developer` stands after `--ads` here, so whether `--ads` is allowed can only be
        // decided once all arguments have been read.
        var o = AppOptions.Parse(new[] { "--offline", "--store-key", "k3y", "--ads", "2.5", "--developer" });
        Assert.Null(o.Error);
        Assert.Equal((true, "k3y", "2.5"), (o.Offline, o.StoreKey, o.Ads));
        Assert.Equal("fail", AppOptions.Parse(new[] { "--ads", "fail", "--developer" }).Ads);
        Assert.StartsWith("--ads is a developer option", AppOptions.Parse(new[] { "--ads", "fail" }).Error);
        Assert.True(AppOptions.Parse(new[] { "--developer", "--pass-daily-reward" }).PassDailyReward);
        Assert.Equal("--pass-daily-reward needs --developer", AppOptions.Parse(new[] { "--pass-daily-reward" }).Error);
    }

    /// <summary>
    /// A null value means the option is the last argument with nothing after it, while an empty
    /// string is a value that is present but blank; both give the same kind of error. The `--ads`
    /// rows leave out `--developer` and still expect the complaint about the value, so that check
    /// must come before the developer one.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "", "--data-dir needs a value")]
    [InlineData("--content", "", "--content needs a value")]
    [InlineData("--scene", null, "--scene needs a value")]
    [InlineData("--frames", "0", "--frames needs a positive number")]
    [InlineData("--tap", "1,2", "--tap needs X,Y@FRAME")]
    [InlineData("--bogus", null, "unknown option '--bogus'")]
    [InlineData("--ads", "soon", "--ads needs 'fail' or a number of seconds")]
    [InlineData("--ads", "-1", "--ads needs 'fail' or a number of seconds")]
    [InlineData("--store-key", "", "--store-key needs a value")]
    public void A_bad_option_is_an_error_naming_it(string option, string? value, string error)
    {
        var args = value == null ? new[] { option } : new[] { option, value };
        // Only the start of the message is compared, so further detail may follow it.
        Assert.StartsWith(error, AppOptions.Parse(args).Error);
    }
}
