// The kitchen's power-up toggles on the level panel: a locked one names its unlock level, one
// switched on and left behind by closing the panel is dropped without taking stock, and one switched
// on before Play is on when the level starts.
using Sizzle.Developer;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.PowerUps;

namespace Sizzle.Tests.WorldMap;

/// <summary>
/// Follows a power-up toggle from the level panel into the level or back to the map. The choice
/// lives as a flag on the game controller, while stock and unlocks live in PlayerData.
/// OpenPanelWith prepares both and opens the panel, and the tests then press the toggle and leave
/// by Close or Play. The flags, the stock and the toggle's own child objects show what became of
/// the choice.
/// </summary>
public sealed class LevelPanelToggleTests : IDisposable
{
    readonly WorldOneMap map = WorldOneMap.Start();
    GameHarness game => map.Game;
    public void Dispose() => map.Dispose();

    const string Toggles = "Canvas/LevelPanel/Box/PowerUpToggles";

    /// <summary>
    /// The keys are the toggles' object names in the scene, used both for lookup and in paths. The
    /// theories pass these names because attribute arguments cannot hold the kind or the setters.
    /// Note that the object "MultiplieCost" goes with the kind MultiplieCoins.
    /// </summary>
    static readonly Dictionary<string, (PowerUpToggleKind kind, Action<int> give, Action unlock)> Kinds = new()
    {
        ["MultiplieCost"] = (PowerUpToggleKind.MultiplieCoins, n => PlayerData.multiplieCost = n, () => PlayerData.multiplieCoinsUnlock = true),
        ["InstantCook"] = (PowerUpToggleKind.InstantCook, n => PlayerData.instantCook = n, () => PlayerData.instacookUnlock = true),
        ["NoBurn"] = (PowerUpToggleKind.NoBurn, n => PlayerData.noBurn = n, () => PlayerData.noBurnUnlock = true),
    };

    static bool AnyOn(GameController c) => c.enableMultipleCost || c.enableInstantCook || c.enableNoBurn;

    /// <summary>The map with the first level open and its panel shown, the power-up unlocked with 2 in stock.</summary>
    PowerUpToggleKind OpenPanelWith(string toggle, bool unlocked = true, Action? before = null)
    {
        var (kind, give, unlock) = Kinds[toggle];
        // The map is opened twice. The first opening supplies the map whose star functions the
        // unlock call needs, and the second shows the map with the unlocks and stock written in
        // between.
        map.OpenMap();
        DebugLevelUnlock.Unlock(11, map.Map.GetDifficultyStar, map.Map.GetNextStarUnlock);
        PlayerData.firstTimeShop = true;
        if (unlocked) unlock();
        give(2);
        map.OpenMap();
        // The extra step runs after the last map opening and before the level is tapped, so what
        // it sets is still there when the panel opens.
        before?.Invoke();
        map.TapLevel(1);
        map.Seconds(0.3f);
        Assert.True(map.LevelPanel.GameObject.ActiveSelf);
        return kind;
    }

    [Theory]
    [InlineData("MultiplieCost")]
    [InlineData("InstantCook")]
    [InlineData("NoBurn")]
    public void Closing_the_panel_drops_a_power_up_switched_on_and_takes_no_stock(string toggle)
    {
        var kind = OpenPanelWith(toggle);
        map.Press($"{Toggles}/{toggle}");
        // The flag and the picture are checked apart, since a toggle could look switched on
        // without reaching the controller.
        Assert.True(kind.Flag(game.Controller));
        Assert.True(game.FindObject($"{Toggles}/{toggle}/Enable").ActiveSelf);

        map.Press("Canvas/LevelPanel/Box/CloseButton");
        map.Seconds(1f);
        Assert.False(map.LevelPanel.GameObject.ActiveSelf);
        Assert.False(AnyOn(game.Controller));
        // The stock is still the 2 given at the start, so switching on is a choice and not yet a
        // use.
        Assert.Equal(2, kind.Stock());

        map.TapLevel(1);   // opening again shows it off
        map.Seconds(0.3f);
        Assert.True(game.FindObject($"{Toggles}/{toggle}/Disable").ActiveSelf);
    }

    [Theory]
    [InlineData("MultiplieCost")]
    [InlineData("InstantCook")]
    [InlineData("NoBurn")]
    public void Play_carries_the_power_up_switched_on_into_the_level(string toggle)
    {
        var kind = OpenPanelWith(toggle);
        map.Press($"{Toggles}/{toggle}");
        map.Press("Canvas/LevelPanel/Box/PlayButton");
        // Loading takes game time, so the clock runs until the level scene is active. The two
        // frames after it let the scene's objects start before GameManager is looked for.
        Assert.True(game.Time.TryUntil(() => game.World.Scenes.ActiveSceneName == "Restaurant_1_Level"));
        game.Time.Frames(2);

        Assert.NotNull(GameManager.Instance);
        Assert.True(kind.Flag(game.Controller));
        // The other two flags must stay off, which catches a toggle wired to the wrong power-up.
        foreach (var other in Kinds.Values.Where(k => k.kind != kind)) Assert.False(other.kind.Flag(game.Controller));
    }

    [Fact]
    public void Opening_the_panel_starts_with_no_power_up_and_a_locked_toggle_names_its_unlock_level()
    {
        // The flag is set by hand while the toggle is locked, so just the opening of the panel can
        // have cleared it.
        OpenPanelWith("NoBurn", unlocked: false, before: () => game.Controller.enableNoBurn = true);   // left over from elsewhere
        Assert.False(AnyOn(game.Controller));
        Assert.True(game.FindObject($"{Toggles}/NoBurn/Block").ActiveSelf);

        // Pressing a locked toggle leaves the flag off and fills the hint, where 21 is the level
        // at which this power-up unlocks.
        map.Press($"{Toggles}/NoBurn");
        Assert.False(game.Controller.enableNoBurn);
        Assert.Equal(Localization.GetString("English", "Game_PowerUp_Locked").Replace("[X]", "21"),
                     game.Find<Label>($"{Toggles}/NoBurn/LockedHint/Text").Text);
    }
}
