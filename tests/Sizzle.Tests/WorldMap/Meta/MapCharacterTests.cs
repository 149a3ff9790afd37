// The four power-up characters of the first world's map: each becomes available once its level is
// open (21, 27, 39, 66), a tap before shows its bubble, and the unlock (at the tap for the no-burn
// chef, at the end of the increase animation for the others) sets the power-up's flag and flies
// three of it to the player, once.
using Sizzle.Foundation.Player;
using Sizzle.WorldMap.Characters;

namespace Sizzle.Tests.WorldMap.Meta;

public sealed class MapCharacterTests : IDisposable
{
    readonly WorldOneMap map = WorldOneMap.Start();
    GameHarness game => map.Game;
    public void Dispose() => map.Dispose();

    T Character<T>(string name) where T : PowerUpCharacter => game.Find<T>("Canvas/Map/Content/World/" + name);

    void OpenAt(int lastUnlocked)
    {
        WorldOneMap.Won(Enumerable.Repeat(2, lastUnlocked).Append(1).ToArray());
        map.OpenMap();
    }

    [Theory]
    [InlineData("NoBurnCharacter", 21)]
    [InlineData("Snowman", 27)]
    [InlineData("Salaryman", 39)]
    [InlineData("Hotdogman", 66)]
    public void A_character_waits_with_its_bubble_until_its_level_is_open(string name, int level)
    {
        OpenAt(level - 2);
        var character = Character<PowerUpCharacter>(name);
        Assert.Equal(level, character.UnlockLevel);
        Assert.Equal(level.ToString(), character.levelText!.Text);
        Assert.False(character.IsAvailable);
        map.TapOnMap(character.GameObject);
        map.Seconds(2f);
        Assert.True(character.IsBubbleShown);
        Assert.False(character.IsUnlocked);

        OpenAt(level - 1);
        Assert.True(Character<PowerUpCharacter>(name).IsAvailable);
    }

    [Fact]
    public void The_chef_unlocks_no_burn_at_the_tap_and_only_once()
    {
        OpenAt(20);
        var chef = Character<NoBurnCharacter>("NoBurnCharacter");
        int unlocked = 0;
        NoBurnCharacter.OnCharacterUnlock += () => unlocked++;

        map.TapOnMap(chef.GameObject);
        map.Seconds(0.5f);
        Assert.True(PlayerData.noBurnUnlock);
        Assert.Equal(3, PlayerData.noBurn);     // power-ups are paid as their pickups are made
        map.TapOnMap(chef.GameObject);
        map.Seconds(0.5f);
        Assert.Equal((1, 3), (unlocked, PlayerData.noBurn));
    }

    [Fact]
    public void The_end_of_one_increase_animation_unlocks_every_available_character_waiting_for_it()
    {
        OpenAt(40);
        var salaryman = Character<Salaryman>("Salaryman");
        map.TapOnMap(salaryman.GameObject);
        Assert.False(PlayerData.multiplieCoinsUnlock);   // not before the animation's end
        map.Seconds(2f);

        Assert.True(PlayerData.multiplieCoinsUnlock);
        Assert.True(PlayerData.freezeUnlock);             // the snowman was waiting too
        Assert.False(PlayerData.instacookUnlock);
        Assert.Equal((3, 3), (PlayerData.multiplieCost, PlayerData.freezeClients));
        map.TapOnMap(salaryman.GameObject);
        map.Seconds(2f);
        Assert.Equal(3, PlayerData.multiplieCost);
    }

    [Fact]
    public void A_decor_figure_with_equal_wait_bounds_turns_round_at_that_fixed_interval()
    {
        map.OpenMap();
        var figure = new Sizzle.Engine.Core.GameObject("Decor").AddComponent<WorldCharacter>();
        figure.enableFlip = true;
        figure.minRandomTime = figure.maxRandomTime = 2f;
        game.Time.Frames(1);

        map.Seconds(1.9f);
        Assert.True(figure.Transform.LocalScale.X > 0);
        map.Seconds(0.2f);
        Assert.True(figure.Transform.LocalScale.X < 0);
        map.Seconds(2f);
        Assert.True(figure.Transform.LocalScale.X > 0);
    }
}
