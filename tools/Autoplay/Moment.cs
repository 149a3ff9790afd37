// What the player knows at one decision, shared by every part of the kitchen: the time, the level's
// rules, the noticed orders, and the bin.
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared.Data;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Autoplay;

public sealed class Moment
{
    readonly GameManager manager;

    public Moment(GameManager manager, Pace pace, Garbage? bin)
    {
        this.manager = manager;
        Pace = pace;
        Bin = bin;
        Orders = new OrderBoard(manager, pace.NoticeDelay);
    }

    public Pace Pace { get; }
    public Garbage? Bin { get; }
    public OrderBoard Orders { get; }
    public double Now { get; private set; }

    public LevelSO Level => manager.currentLevel!;

    /// <summary>Whether burnt food may be cleared and unwanted food binned on this level.</summary>
    public bool MayClear => !Level.noGarbage;

    public bool MayBin => MayClear && Bin != null;

    /// <summary>Whether cooking ahead of the orders is safe (nothing may burn or go in the bin on some
    /// levels) and worth it (more customers are still to come).</summary>
    public bool CooksAhead { get; private set; }

    public void Refresh()
    {
        Now = GameTime.ScaledTime;
        Orders.Read(Now);
        CooksAhead = !Level.noBurn && !Level.noGarbage && MoreCustomersToCome();
    }

    bool MoreCustomersToCome() =>
        Level.IsTimed() ? manager.currentTime > GameManager.LastCallSeconds + 4 : manager.queueCount < manager.queueLength;

    /// <summary>Throws a product away: a tap on the bin when it was just selected, else a tap that selects it.</summary>
    public bool BinIt(Product product, string why, out Tap tap)
    {
        if (Bin == null)
        {
            tap = default;
            return false;
        }
        tap = Bin.lastProduct == product && Now < Bin.lastTimeProductClicked + Bin.clickTime
            ? Tap.On(Bin, "bin the selected dish")
            : Tap.Selecting(product, why);
        return true;
    }
}
