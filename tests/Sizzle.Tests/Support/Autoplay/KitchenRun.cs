// A whole level played headless by an autoplayer: the opened level stepped frame by frame with the
// player's taps until it ends (or runs far past its clock), and the margins of the run.
using Sizzle.Kitchen;
using Sizzle.Shared;

namespace Sizzle.Tests.Support.Autoplay;

public static class KitchenRun
{
    /// <summary>Whether the whole sweep of every tier was asked for (it takes minutes).</summary>
    public static bool FullSweep => Environment.GetEnvironmentVariable("SIZZLE_FULL_AUTOPLAY") == "1";

    /// <summary>
    /// Plays the opened level to its end with the player (or, with <paramref name="stopAtContinueOffer"/>,
    /// until the continue offer shows); an untimed level gets <paramref name="secondsPerCustomer"/> a
    /// customer plus two minutes. The margins of the run.
    /// </summary>
    public static AutoplayResult Drive(this GameHarness game, GameManager manager, IAutoplayer player, int level, int tier,
        int secondsPerCustomer = 40, bool stopAtContinueOffer = false)
    {
        int lost = 0;
        Customer.OnCustomerGoNoServed += () => lost++;
        var asset = manager.currentLevel!;
        float leftAtGoal = -1;
        double start = Stepper.Now;
        double limit = (asset.IsTimed() ? asset.time : secondsPerCustomer * Math.Max(1, asset.numberClients)) + 120;
        while (!manager.IsEnded && !(stopAtContinueOffer && manager.State == LevelState.ContinueOffered) && Stepper.Now - start < limit)
        {
            player.BeforeFrame();
            game.Time.Frames(1);
            if (leftAtGoal < 0 && GoalsMet(manager, asset))
                leftAtGoal = asset.IsTimed() ? manager.currentTime : manager.customersInQueue;
        }
        return new AutoplayResult(level, tier, manager.State, game.Controller.loseReason, asset.IsTimed(),
            manager.currentCoins, asset.coins, manager.currentDishes, asset.dishes, manager.currentTips, asset.tips,
            leftAtGoal, lost, player.Taps, player.BlockedTaps, Stepper.Now - start);
    }

    static bool GoalsMet(GameManager m, LevelSO level) =>
        m.currentCoins > 0 && m.currentCoins >= level.coins && m.currentDishes >= level.dishes
        && m.currentTips >= level.tips && m.currentComboCoins >= level.combos;
}
