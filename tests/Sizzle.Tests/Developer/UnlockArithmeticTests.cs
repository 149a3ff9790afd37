// The developer panel's level unlock on a world of 80 level records: levels before the target won
// up to their star tier (better states kept), the target open and clicked, later levels locked
// with no tries, stars, last unlocked level and shown buttons set from the target, and the first
// world's features opened by the level the target lies beyond (every feature on other worlds); the
// present (opened once or not, the wait for its next opening, the cocktails in stock) left as it was.
using Sizzle.Developer;
using Sizzle.Foundation;
using Sizzle.Foundation.Player;
using static Sizzle.Tests.Developer.DeveloperScenes;

namespace Sizzle.Tests.Developer;

public sealed class UnlockArithmeticTests : IDisposable
{
    readonly DeveloperScenes dev = DeveloperScenes.Start();
    GameHarness game => dev.Game;
    public void Dispose() => dev.Dispose();

    const int Levels = 80;

    static int StarTier(int level) => level % 3;
    static int NextGate(int level) => level + 10;

    /// <summary>Records before the unlock: a farm level and a won level that must stay, an open one that is raised, a later won one that is locked.</summary>
    static readonly Dictionary<int, PlayerData.Level> Preset = new()
    {
        [1] = new(7, 5),
        [3] = new(3, 2),
        [2] = new(2, 1),
        [70] = new(4, 3),
    };

    /// <summary>Feature letters: S shop tutorials, P cocktails, N no-burn, F freeze, M coin multiplier, I instant cook.</summary>
    static string Features() => string.Concat(
        PlayerData.firstTimeShop && PlayerData.secondTimeShop && PlayerData.noneUpgrade ? "S" : "-",
        PlayerData.cocktailUnlock ? "P" : "-",
        PlayerData.showNoBurnTutorial && PlayerData.noBurnUnlock ? "N" : "-",
        PlayerData.freezeUnlock ? "F" : "-",
        PlayerData.showMultiplieCoinsTutorial && PlayerData.multiplieCoinsUnlock ? "M" : "-",
        PlayerData.showInstantCookTutorial && PlayerData.instacookUnlock ? "I" : "-");

    static void AllFeaturesOn()
    {
        PlayerData.firstTimeShop = PlayerData.secondTimeShop = PlayerData.noneUpgrade = true;
        PlayerData.presentUnlock = PlayerData.cocktailUnlock = PlayerData.freezeUnlock = true;
        PlayerData.showNoBurnTutorial = PlayerData.noBurnUnlock = true;
        PlayerData.showMultiplieCoinsTutorial = PlayerData.multiplieCoinsUnlock = true;
        PlayerData.showInstantCookTutorial = PlayerData.instacookUnlock = true;
    }

    [Theory]
    [InlineData(0, 0, "------")]
    [InlineData(2, 0, "------")]
    [InlineData(3, 0, "S-----")]
    [InlineData(4, 0, "S-----")]
    [InlineData(14, 0, "S-----")]
    [InlineData(15, 0, "SP----")]
    [InlineData(21, 0, "SPN---")]
    [InlineData(27, 0, "SPNF--")]
    [InlineData(39, 0, "SPNFM-")]
    [InlineData(65, 0, "SPNFM-")]
    [InlineData(66, 0, "SPNFMI")]
    [InlineData(4, 1, "SPNFMI")]
    [InlineData(Levels, 0, "SPNFMI")]
    [InlineData(Levels + 40, 0, "SPNFMI")]
    public void Unlocking_up_to_a_target_sets_records_stars_and_features(int target, int world, string features)
    {
        var record = DeveloperScenes.Player(Levels, world, worlds: 2);
        foreach (var (i, level) in Preset) record.levels[i] = new PlayerData.Level(level.levelTrys, level.levelDifficulty);
        record.stars = 37;
        record.clickShop = true;
        AllFeaturesOn();
        PlayerData.showFirstLostTutorial = false;
        long wait = PlayerData.shotReward = 638_000_000_000_000_000;
        PlayerData.cooktail = 2;

        Assert.True(DebugLevelUnlock.Unlock(target, StarTier, NextGate));

        int t = Math.Min(target, Levels);
        for (int i = 0; i < Levels; i++)
        {
            var before = Preset.GetValueOrDefault(i) ?? new PlayerData.Level();
            (int tries, int state) expected =
                i < t ? (before.levelDifficulty >= StarTier(i) + 2 ? (before.levelTrys, before.levelDifficulty) : (0, StarTier(i) + 2))
                : i == t ? (0, 1)
                : (0, 0);
            Assert.Equal(expected, (record.levels[i].levelTrys, record.levels[i].levelDifficulty));
        }
        Assert.Equal(t < Levels ? t : Levels - 1, record.lastLevelClick);
        Assert.Equal((t, t, NextGate(t), false), (record.stars, record.lastLevelUnlock, record.lastLevelUnblock, record.clickShop));
        Assert.Equal(features, Features());
        Assert.True(PlayerData.showFirstLostTutorial);
        Assert.Equal(0, PlayerData.worlds[1 - world].stars);
        Assert.Equal((true, wait, 2), (PlayerData.presentUnlock, PlayerData.shotReward, PlayerData.cooktail));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(30)]
    public void A_present_never_opened_stays_unopened(int target)
    {
        DeveloperScenes.Player(Levels);
        PlayerData.presentUnlock = false;
        PlayerData.shotReward = 0;

        Assert.True(DebugLevelUnlock.Unlock(target, StarTier, NextGate));

        Assert.Equal((false, 0L), (PlayerData.presentUnlock, PlayerData.shotReward));
    }

    [Fact]
    public void A_negative_target_changes_nothing()
    {
        var record = DeveloperScenes.Player(10);
        record.stars = 3;

        Assert.False(DebugLevelUnlock.Unlock(-1, StarTier, NextGate));

        Assert.Equal(3, record.stars);
        Assert.All(record.levels, l => Assert.Equal(0, l.levelDifficulty));
    }
}
