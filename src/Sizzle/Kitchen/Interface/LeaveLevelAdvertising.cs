// The advertising rules applied when the player leaves a level: a heart video is prepared when
// the hearts are gone, a coin video on every third try of an even count of completed levels, and
// the game-over interstitial on every third try once the rating prompt has been shown. Offline,
// or without the advertising service, nothing is requested or shown.
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.Online.Admob;
using Sizzle.Shared;

namespace Sizzle.Kitchen.Interface;

public static class LeaveLevelAdvertising
{
    /// <summary>
    /// Requests the videos that are due and tells whether the game-over interstitial is to be
    /// shown now (the caller shows it and waits for it to close before the map loads).
    /// </summary>
    public static bool Apply(AdmobMananger? ads, bool online)
    {
        if (ads == null || !online) return false;

        if (PlayerData.currentHearts <= 0 && PlayerData.dailyVideoHeart < GameConstants.DAILY_VIDEOS_HEARTS)
            ads.RequestRewarded(VideoRewardedType.Hearts);

        if (PlayerData.gameComplete % 2 == 0 && PlayerData.dailyVideoCoins < GameConstants.DAILY_VIDEOS_COINS
            && PlayerData.gameTrys % GameConstants.LEVELS_BETWEEN_INTERSTICIAL_VIDEOS == 0)
        {
            ads.RequestRewarded(VideoRewardedType.Coins);
            // A coin video takes this try's turn: no interstitial on the same leave.
            if (ads.RewardedReady(VideoRewardedType.Coins)) PlayerData.gameTrys--;
        }

        return PlayerData.rateMeBlock
            && PlayerData.gameTrys % GameConstants.LEVELS_BETWEEN_INTERSTICIAL_VIDEOS == 0
            && ads.InterstitialReady();
    }
}
