// The developer panel's level unlock on the current world: every level before the target won up to
// its star tier, the target open and clicked, every later level locked, the world's stars, last
// unlocked level and shown buttons set to match, and the feature flags the first world opens on
// the way switched as a player reaching that level would have them. The present (its first opening,
// the wait for the next one and the cocktails in stock) is the player's own and stays as it is.
using Sizzle.Foundation.Player;

namespace Sizzle.Developer;

public static class DebugLevelUnlock
{
    /// <summary>Level records of this state or more are won up to the tier given by the map.</summary>
    public const int WonOffset = 2;
    /// <summary>The first world's feature gates: a feature is on once the target lies beyond its level.</summary>
    public const int ShopGate = 2;
    public const int PresentGate = 14;
    public const int NoBurnGate = 20;
    public const int FreezeGate = 26;
    public const int MultiplieCoinsGate = 38;
    public const int InstantCookGate = 65;

    /// <summary>
    /// Opens level <paramref name="target"/> (from 0) of the current world. <paramref name="difficultyStar"/>
    /// gives a level's star tier, <paramref name="nextStarUnlock"/> the first star gate from a level on
    /// (both from the world map). A target beyond the level records is taken as the number of records
    /// (every level won); a negative one changes nothing and gives false.
    /// </summary>
    public static bool Unlock(int target, Func<int, int> difficultyStar, Func<int, int> nextStarUnlock)
    {
        int count = PlayerData.GetLevelsCount();
        if (target < 0 || PlayerData.currentWorld < 0 || PlayerData.currentWorld >= PlayerData.GetWorld().Count) return false;
        int t = Math.Min(target, count);

        for (int i = 0; i < t; i++)
        {
            int won = difficultyStar(i) + WonOffset;
            if (PlayerData.GetLevel(i).levelDifficulty < won) PlayerData.SetLevel(new PlayerData.Level(0, won), i);
        }
        for (int i = t; i < count; i++) PlayerData.SetLevel(new PlayerData.Level(0, 0), i);
        if (t < count)
        {
            PlayerData.SetLevel(new PlayerData.Level(0, 1), t);
            PlayerData.SetLastLevelClick(t);
        }
        else PlayerData.SetLastLevelClick(t - 1);

        PlayerData.SetClickShop(false);
        PlayerData.AddStars(t - PlayerData.GetStars());
        PlayerData.SetLastLevelUnlock(t);
        PlayerData.SetLastLevelUnblock(nextStarUnlock(t));
        SetFeatures(t, PlayerData.currentWorld == 0);
        return true;
    }

    /// <summary>
    /// The feature and tutorial flags for a player at level <paramref name="t"/>; every one on outside the
    /// first world. The present's flag is not among them: it says the box was opened once, and only the box sets it.
    /// </summary>
    public static void SetFeatures(int t, bool firstWorld)
    {
        bool Beyond(int gate) => !firstWorld || t > gate;
        PlayerData.firstTimeShop = PlayerData.secondTimeShop = PlayerData.noneUpgrade = Beyond(ShopGate);
        PlayerData.showFirstLostTutorial = true;
        PlayerData.showNoBurnTutorial = PlayerData.noBurnUnlock = Beyond(NoBurnGate);
        PlayerData.cocktailUnlock = Beyond(PresentGate);
        PlayerData.freezeUnlock = Beyond(FreezeGate);
        PlayerData.showMultiplieCoinsTutorial = PlayerData.multiplieCoinsUnlock = Beyond(MultiplieCoinsGate);
        PlayerData.showInstantCookTutorial = PlayerData.instacookUnlock = Beyond(InstantCookGate);
    }
}
