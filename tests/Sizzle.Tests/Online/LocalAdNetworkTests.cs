// The local advertising network: loads answered after their scripted delay or failed, an
// interstitial whose close button comes after its first seconds and which closes by itself, and a
// rewarded video that pays only at the end of its countdown.
using Sizzle.Online.Admob;

namespace Sizzle.Tests.Online;

/// <summary>
/// Drives LocalAdNetwork through stepped game time, with no real waiting. Each test scripts the
/// answers to its loads, requests an ad, steps the clock to either side of a limit and checks what
/// the callback received. The harness is a field, so it exists before the constructor boots the
/// content and opens the empty scene.
/// </summary>
public sealed class LocalAdNetworkTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(GameHarness.Restartable);
    readonly LocalAdNetwork network = new() { InterstitialSeconds = 5, InterstitialCloseAfter = 3, RewardedSeconds = 10 };
    public void Dispose() => game.Dispose();

    public LocalAdNetworkTests()
    {
        TestContent.Boot();
        game.EmptyScene("Ads", 91);
    }

    [Fact]
    public void Loads_answer_after_their_scripted_delay_or_fail()
    {
        // Answers are dealt out in the order of the requests: the rewarded load succeeds after 2 s
        // and the interstitial fails after 0.5 s. The failure therefore arrives first, and the
        // success only by 2.2 s.
        network.ScriptLoads((2f, true), (0.5f, false));
        var answers = new List<bool>();
        network.LoadRewarded("unit", answers.Add);
        network.LoadInterstitial("unit", answers.Add);
        game.Time.Seconds(1);
        Assert.Equal(new[] { false }, answers);
        Assert.False(network.CanShowInterstitial);
        game.Time.Seconds(1.2);
        Assert.Equal(new[] { false, true }, answers);
        Assert.True(network.CanShowRewarded);
    }

    [Fact]
    public void An_interstitial_can_be_closed_after_its_first_seconds_and_closes_by_itself_at_its_end()
    {
        network.ScriptLoads((0f, true));
        network.LoadInterstitial("unit", _ => { });
        // Even a load with no delay is answered through the frame loop.
        game.Time.Frames(2);
        bool? closed = null;
        network.ShowInterstitial(ok => closed = ok);
        var ad = network.Showing!;
        game.Time.Seconds(1);
        Assert.False(ad.closeButton!.GameObject.ActiveSelf);
        // One second into a close delay of 3 leaves 2 on the countdown.
        Assert.Contains("2", ad.countdownText!.Text);
        // Now at 3.5 s, past the 3 s close delay but short of the 5 s end.
        game.Time.Seconds(2.5);
        Assert.True(ad.closeButton.GameObject.ActiveSelf);
        Assert.Null(closed);
        game.Time.Seconds(2);
        Assert.True(closed);
        Assert.Null(network.Showing);
    }

    [Theory]
    [InlineData(9.5, false)]
    [InlineData(10.5, true)]
    public void A_rewarded_video_pays_only_when_its_countdown_has_run_out(double watched, bool paid)
    {
        network.ScriptLoads((0f, true));
        network.LoadRewarded("unit", _ => { });
        game.Time.Frames(2);
        bool? result = null;
        network.ShowRewarded(ok => result = ok);
        game.Time.Seconds(watched);
        // Leaving at 9.5 s of 10 must answer false; a callback that never came would leave null
        // and fail the check.
        if (!paid) network.Showing!.CloseEarly();
        Assert.Equal(paid, result);
        // Showing the ad uses up the load, paid or not.
        Assert.False(network.CanShowRewarded);
    }
}
