// One dough table of the pizza station. A press of the dough button kneads a base on the first idle
// table, but never more bases at once, over all tables, than the station has empty plates (and
// free pizzas in its pool), so every finished base finds a plate. A finished base goes onto the
// first empty plate by itself.
using Sizzle.Engine.Core;
using Sizzle.Kitchen.Stations;

namespace Sizzle.Restaurants.Pizzeria;

public class DoughtCooker : Cooker
{
    /// <summary>Bases kneading at this moment, over all dough tables.</summary>
    public static int doughtEnable;

    static DoughtCooker() => Runtime.Resetting += () => doughtEnable = 0;

    bool kneading;

    /// <summary>Starts kneading when fewer bases knead than the station has empty plates; otherwise refuses.</summary>
    public override bool EnableCooker(int index)
    {
        int room = cookerZone is PizzaZone station ? station.RoomForBases() : cookerZone?.IsPlateFree() ?? 0;
        if (doughtEnable >= room) return false;
        doughtEnable++;
        kneading = true;
        StartCookTimer(index);
        return true;
    }

    /// <summary>The base is kneaded: it is handed on (by itself when the table releases on its own) and the count drops.</summary>
    public override void OnCooktimerFinished()
    {
        base.OnCooktimerFinished();
        StopKneading();
    }

    /// <summary>Clearing a table that still kneads gives its place in the count back.</summary>
    public override void ClearCooker()
    {
        base.ClearCooker();
        StopKneading();
    }

    void StopKneading()
    {
        if (!kneading) return;
        kneading = false;
        doughtEnable = Math.Max(0, doughtEnable - 1);
    }
}
