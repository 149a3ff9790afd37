// A station whose cooked food waits on holding trays: each cooker group cooks one food and hands it
// by itself onto that food's tray, a tap on a tray moves one piece onto the first plate that takes
// it, and raw-ingredient buttons add the extras (the Shibuya sashimi: eel, mackerel and tuna on
// their trays, soya, wasabi and ginger on the buttons). Each plate with something on it is meant for
// one waiting dish. The player serves a plate that matches, moves a piece from a tray onto a plate
// that wants it, adds the extra that brings a plate closer to an order, starts a cooker while the
// pieces on the tray and in the cookers will not cover the waiting dishes (one ahead while more
// customers come, never more than the tray has room for), and bins a plate nobody can use when it
// blocks the station.
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;

namespace Sizzle.Autoplay;

public sealed class CookerTrayStation : PlayedStation
{
    readonly Zone zone;
    readonly ProductType kind;
    readonly bool served;
    readonly CumulativePlate[] trays;
    readonly string serveWhy, startWhy;

    readonly ClaimedPlates table;
    List<Plate> plates => table.Plates;
    List<Demand> wanted => table.Wanted;

    /// <param name="trays">Tray i holds the food of cooker group i (and of cooker button i).</param>
    public CookerTrayStation(Zone zone, CumulativePlate[] trays, ProductType kind, PlateRule takes, bool served = true)
    {
        this.zone = zone;
        this.trays = trays;
        this.kind = kind;
        table = new ClaimedPlates(new DishPlanner(takes));
        this.served = served;
        serveWhy = "serve a " + kind;
        startWhy = "start a " + kind + " cooker";
    }

    bool Shown => zone.GameObject.ActiveInHierarchy;

    public override void Look(Moment moment)
    {
        table.Clear();
        if (!Shown) return;
        table.Look(moment, kind, zone);
        table.ClaimInOrder();
    }

    public override bool Act(Habit habit, Moment moment, out Tap tap)
    {
        tap = default;
        if (!Shown) return false;
        return habit switch
        {
            Habit.Serve => ServeClaimed(wanted, serveWhy, out tap),
            Habit.Advance => Advance(out tap),
            Habit.Add => Add(out tap),
            Habit.Start => Start(moment, out tap),
            Habit.Unblock => moment.MayClear && Unblock(moment, out tap),
            _ => false,
        };
    }

    public override bool HasReady(Moment moment) => Shown && ServeClaimed(wanted, serveWhy, out _);

    bool Advance(out Tap tap)
    {
        tap = default;
        for (int i = 0; i < trays.Length; i++)
            if (Pieces(trays[i]) > 0 && table.Useful(i))
            {
                tap = Tap.On(trays[i], "a piece from its tray onto a plate");
                return true;
            }
        return false;
    }

    bool Add(out Tap tap)
    {
        tap = default;
        foreach (var b in new IngredientButtons(zone.ingredientButtons))
            if (table.Useful(b.index))
            {
                tap = Tap.On(b, "add an extra");
                return true;
            }
        return false;
    }

    /// <summary>Starts a cooker of a food while the tray and the cookers will not cover the waiting
    /// dishes (one ahead while more customers come) and the tray has room for what it cooks.</summary>
    bool Start(Moment moment, out Tap tap)
    {
        tap = default;
        if (!served) return false;
        int ahead = moment.CooksAhead ? 1 : 0;
        for (int food = 0; food < zone.cookerButtons.Length && food < trays.Length; food++)
        {
            var button = zone.cookerButtons[food];
            var group = food < zone.cookerZones.Length ? zone.cookerZones[food] : null;
            if (button == null || group == null || !button.GameObject.ActiveInHierarchy || !group.GameObject.ActiveInHierarchy) continue;
            int perCook = Math.Max(1, trays[food].cumulativePlateLevel);
            int needed = 0, cooking = 0;
            bool free = false;
            foreach (var d in wanted)
                if (d.Layers.Contains(food) && !(d.ClaimedBy is Plate p && p.Holds(food))) needed++;
            foreach (var c in group.cookers)
            {
                if (c == null || !c.GameObject.ActiveInHierarchy) continue;
                if (c.IsEmpty) free = true;
                else cooking++;
            }
            int coming = Pieces(trays[food]) + cooking * perCook;
            if (free && needed + ahead - coming > 0 && FreePlaces(trays[food]) >= (cooking + 1) * perCook)
            {
                tap = Tap.On(button, startWhy);
                return true;
            }
        }
        return false;
    }

    bool Unblock(Moment moment, out Tap tap)
    {
        tap = default;
        int unwanted = table.Unwanted();
        return unwanted >= 0 && moment.BinIt(plates[unwanted], "select a plate nobody wants", out tap);
    }

    /// <summary>The tutorial's "start a cooker": a fish a waiting order wants, else the first shown.</summary>
    public override bool TutorialStartCooker(out Tap tap)
    {
        tap = default;
        if (!Shown || !served) return false;
        CookerButton? first = null;
        for (int food = 0; food < zone.cookerButtons.Length; food++)
        {
            var button = zone.cookerButtons[food];
            if (button == null || !button.GameObject.ActiveInHierarchy) continue;
            first ??= button;
            foreach (var d in wanted)
                if (d.Layers.Contains(food))
                {
                    tap = Tap.On(button, "tutorial: cut a fish the order wants");
                    return true;
                }
        }
        if (first == null) return false;
        tap = Tap.On(first, "tutorial: cut a fish");
        return true;
    }

    static int Pieces(CumulativePlate tray)
    {
        int n = 0;
        foreach (var p in tray.plateIngredients) if (p != null && p.ActiveSelf) n++;
        return n;
    }

    static int FreePlaces(CumulativePlate tray)
    {
        int n = 0;
        foreach (var p in tray.plateIngredients) if (p != null && !p.ActiveSelf) n++;
        return n;
    }

    public override bool CookerBusy
    {
        get
        {
            foreach (var group in zone.cookerZones)
                if (group != null)
                    foreach (var c in group.cookers)
                        if (c != null && !c.IsEmpty) return true;
            return false;
        }
    }

    public override Product? AnyDish
    {
        get
        {
            foreach (var p in plates)
                if (p.ProductElements.Count > 0) return p;
            return null;
        }
    }
}
