// Amounts the player owns stay in range however they arrive: from a save record that holds
// negative or overflowing values, from the setters, and through the heart clock, which must never
// schedule more refills than there are hearts.
using Sizzle.Engine.Data;
using Sizzle.Foundation;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Save;
using static Sizzle.Tests.Support.TestClock;

namespace Sizzle.Tests.Foundation.Save;

/// <summary>
/// Pushes out-of-range numbers into the static PlayerData model and checks what comes out. The load
/// test takes records from a started player, spoils them, stores them in memory, resets the model,
/// loads through SaveSystem and saves again. The other two tests skip the store and work on
/// HeartClock and the setters directly. xUnit builds a new instance for each case, so harness,
/// store and save system start anew while PlayerData stays static.
/// </summary>
public sealed class SaveAmountsTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(GameHarness.ModelOnly);
    public void Dispose() => game.Dispose();

    const string P = GameConstants.PLAYER_IDENTIFIER;
    const string W = GameConstants.WORLD_IDENTIFIER;

    readonly MemorySaveStore store = new();
    readonly SaveSystem saves;

    public SaveAmountsTests() => saves = new SaveSystem(store) { SystemCultureName = () => "en-US" };

    [Theory]
    [InlineData(-1)]
    [InlineData(-50_000_000)]
    [InlineData(-1_500_000_000)]
    [InlineData(int.MinValue)]
    public void Negative_amounts_in_a_save_load_as_zero_and_are_saved_again_as_zero(int value)
    {
        PlayerData.gameLanguage = "English";
        PlayerData.InitPlayerData(5);
        var player = SerializablePlayerData.FromModel();
        var world = SerializableWorldData.FromModel();
        // One bad value goes into four separate amounts: hearts, rollers, the first power-up stock
        // (addTime) and the coins of world 0.
        player.ch = value;
        player.tr = value;
        player.pwup[0] = value;
        world.w[0].c = value;
        store.SaveAll(new[] { new SaveRecord(P, player), new SaveRecord(W, world) });
        PlayerData.Reset();

        var report = saves.LoadPlayerPrefs();

        Assert.Equal(SaveLoadOutcome.Loaded, report.Outcome);
        Assert.Equal((0, 0, 0, 0), (PlayerData.currentHearts, PlayerData.totalRollers, PlayerData.addTime, PlayerData.GetCoins()));
        Assert.Contains(game.Log.Problems, l => l.Contains($"ch = {value}") && l.Contains("read as 0"));

        // The heart clock then schedules one refill per missing heart, no more.
        Assert.False(HeartClock.Update(20, out _));
        // With hearts read as 0 and a maximum of 5, five are missing; an unmended -1 would count
        // as six.
        Assert.Equal(5, PlayerData.heartTimeStamps.Count);

        saves.SavePlayerPrefs();
        // Reads the stored record itself, since loading it into the model again would turn a
        // negative into 0 and hide a bad write.
        var saved = store.Load<SerializablePlayerData>(P)!;
        Assert.Equal((0, 0, 0), (saved.ch, saved.tr, saved.pwup[0]));
        Assert.Equal(0, store.Load<SerializableWorldData>(W)!.w[0].c);
    }

    [Theory]
    [InlineData(-1_000_000)]
    [InlineData(int.MinValue)]
    [InlineData(int.MinValue + 5)]
    public void The_heart_clock_schedules_at_most_five_refills_whatever_the_heart_count(int hearts)
    {
        PlayerData.currentHearts = hearts; // set past the setter, as a damaged state would be
        HeartClock.Update(20, out _);
        HeartClock.EnsureSchedule(20);
        // The lower bound matters too: 5 - int.MinValue wraps to -2147483643 in 32 bits, and a
        // schedule counted from that would stay empty.
        Assert.InRange(PlayerData.heartTimeStamps.Count, 1, GameConstants.MAXHEARTS);
    }

    [Fact]
    public void Setters_keep_amounts_between_zero_and_the_largest_int()
    {
        PlayerData.InitPlayerData(5);
        PlayerData.SetRollers(-3);
        Assert.Equal(0, PlayerData.GetRollers());
        PlayerData.AddRollers(int.MaxValue);
        // The first add reaches the cap exactly; an unchecked second one would wrap to -2.
        PlayerData.AddRollers(int.MaxValue);
        Assert.Equal(int.MaxValue, PlayerData.GetRollers());
        // Unchecked, 2147483647 - int.MinValue wraps to -1.
        PlayerData.RemoveRollers(int.MinValue); // removing a negative amount adds, still capped
        Assert.Equal(int.MaxValue, PlayerData.GetRollers());

        PlayerData.AddCoins(int.MaxValue);
        PlayerData.AddCoins(10);
        Assert.Equal(int.MaxValue, PlayerData.GetCoins());
        PlayerData.RemoveCoins(int.MaxValue);
        PlayerData.RemoveCoins(5);
        Assert.Equal(0, PlayerData.GetCoins());

        PlayerData.SetPowerUpTime(-4);
        PlayerData.AddPowerUpNoBurn(int.MaxValue);
        PlayerData.AddPowerUpNoBurn(1);
        PlayerData.RemovePowerUpClient(int.MaxValue);
        Assert.Equal((0, int.MaxValue, 0), (PlayerData.GetPowerUpTime(), PlayerData.GetPowerUpNoBurn(), PlayerData.GetPowerUpClient()));
    }
}
