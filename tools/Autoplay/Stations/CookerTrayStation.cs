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
    readonly DishPlanner plan;
    readonly bool served;
    readonly CumulativePlate[] trays;
    readonly string serveWhy, startWhy;

    readonly List<Plate> plates = new();
    readonly List<Demand?> claims = new();
    readonly List<Demand> wanted = new();

    /// <param name="trays">Tray i holds the food of cooker group i (and of cooker button i).</param>
    public CookerTrayStation(Zone zone, CumulativePlate[] trays, ProductType kind, PlateRule takes, bool served = true)
    {
        this.zone = zone;
        this.trays = trays;
        this.kind = kind;
        plan = new DishPlanner(takes);
        this.served = served;
        serveWhy = "serve a " + kind;
        startWhy = "start a " + kind + " cooker";
    }

    bool Shown => zone.GameObject.ActiveInHierarchy;

    public override void Look(Moment moment)
    {
        plates.Clear();
        claims.Clear();
        wanted.Clear();
        if (!Shown) return;
        foreach (var d in moment.Orders.Wanted)
        {
            if (d.Kind != kind || d.Dish.PlateIngredients == null) continue;
            foreach (int id in d.Dish.PlateIngredients) d.Layers.Add(id);
            wanted.Add(d);
        }
        foreach (var p in zone.plates)
            if (p != null && p.GameObject.ActiveInHierarchy) { plates.Add(p); claims.Add(null); }
        for (int i = 0; i < plates.Count; i++)
            if (plates[i].ProductElements.Count > 0)
                foreach (var d in wanted)
                    if (d.Open && d.Dish.CompareProduct(plates[i])) { Give(i, d); break; }
        for (int i = 0; i < plates.Count; i++)
            if (claims[i] == null && plates[i].ProductElements.Count > 0)
                foreach (var d in wanted)
                    if (d.Open && plan.CanBecome(plates[i].ProductElements, d.Layers)) { Give(i, d); break; }
    }

    void Give(int plate, Demand d)
    {
        d.ClaimedBy = plates[plate];
        claims[plate] = d;
    }

    int Receiver(int index)
    {
        for (int i = 0; i < plates.Count; i++)
            if (index < plates[i].plateIngredients.Length && plan.Takes(plates[i].ProductElements, index)) return i;
        return -1;
    }

    /// <summary>Whether the element, put on the plate it lands on, brings a waiting order closer.</summary>
    bool Useful(int index)
    {
        int receiver = Receiver(index);
        if (receiver < 0) return false;
        var held = plates[receiver].ProductElements;
        for (int i = 0; i < plates.Count; i++)
            if (claims[i] is { } d && Layers.SameContents(plates[i].ProductElements, held) && d.Layers.Contains(index)) return true;
        if (claims[receiver] != null) return false;
        foreach (var d in wanted)
            if (d.Open && plan.CanBecomeWith(held, index, d.Layers)) return true;
        return false;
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
            if (Pieces(trays[i]) > 0 && Useful(i))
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
            if (Useful(b.index))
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
        bool open = false;
        foreach (var d in wanted) open |= d.Open;
        if (!open) return false;
        foreach (var p in plates)
            if (p.ProductElements.Count == 0) return false;
        for (int i = 0; i < plates.Count; i++)
        {
            if (claims[i] != null) continue;
            bool usable = false;
            foreach (var d in wanted)
                if (plan.CanBecome(plates[i].ProductElements, d.Layers)) { usable = true; break; }
            if (!usable) return moment.BinIt(plates[i], "select a plate nobody wants", out tap);
        }
        return false;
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
