// Plays an opened level to its end with the autoplayer, one 60 Hz frame at a time on simulated
// time, and reads its margins. The run stops when the level ends or offers a continue (a loss), or
// after the level's time (or 45 s a customer) and two minutes more.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Controller;
using Sizzle.Kitchen.Customers;
using Sizzle.Kitchen.Flow;
using Sizzle.Shared.Data;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Autoplay;

public static class LevelRun
{
    public const float Frame = 1f / 60f;

    /// <summary>Plays the opened level of the restaurant with a new player at the pace.</summary>
    public static AutoplayResult Play(Runtime world, PlayedRestaurant restaurant, GameManager manager, Pace pace, int level, int tier, out Autoplayer player)
    {
        player = new Autoplayer(world, manager, restaurant.Layout(manager), pace);
        return Play(world, manager, player, restaurant.Name, level, tier);
    }

    /// <param name="afterFrame">Runs after each frame (the draw census draws the frame there).</param>
    public static AutoplayResult Play(Runtime world, GameManager manager, Autoplayer player, string restaurant, int level, int tier, Action? afterFrame = null)
    {
        int lost = 0;
        void Lost() => lost++;
        Customer.OnCustomerGoNoServed += Lost;
        try
        {
            var asset = manager.currentLevel!;
            float leftAtGoal = -1;
            double start = GameTime.ScaledTime;
            double limit = (asset.IsTimed() ? asset.time : 45 * Math.Max(1, asset.numberClients)) + 120;
            while (!manager.IsEnded && manager.State != LevelState.ContinueOffered && GameTime.ScaledTime - start < limit)
            {
                player.BeforeFrame();
                world.Step(Frame);
                afterFrame?.Invoke();
                if (leftAtGoal < 0 && GoalsMet(manager, asset))
                    leftAtGoal = asset.IsTimed() ? manager.currentTime : manager.customersInQueue;
            }
            return new AutoplayResult(restaurant, level, tier, player.Pace.Name, manager.State,
                GameController.Instance?.loseReason ?? default, asset.IsTimed(),
                manager.currentCoins, asset.coins, manager.currentDishes, asset.dishes, manager.currentTips, asset.tips,
                leftAtGoal, lost, player.Taps, player.BlockedTaps.ToArray(), GameTime.ScaledTime - start);
        }
        finally
        {
            Customer.OnCustomerGoNoServed -= Lost;
        }
    }

    static bool GoalsMet(GameManager m, LevelSO level) =>
        m.currentCoins > 0 && m.currentCoins >= level.coins && m.currentDishes >= level.dishes
        && m.currentTips >= level.tips && m.currentComboCoins >= level.combos;
}
