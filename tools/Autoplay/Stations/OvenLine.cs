// A station whose dishes travel: a base from a self-releasing cooker becomes a dish on a free plate
// place, the ingredient buttons top it, a tap puts the finished dish into a free oven, a tap on the
// oven moves the baked dish into a free box, and a tap on the box sells it. A dish in a box or an
// oven no longer changes, so it is meant only for an order it matches exactly; one on a plate for an
// exact match first, else for one it can still become. The layers every recipe of the level shares
// go on any dish at once (they are never wrong). The line boxes baked dishes before they burn, makes
// room in the boxes by the bin when one is about to burn, serves boxed dishes, clears burnt ovens,
// bakes finished dishes, tops, starts bases while dishes are wanted, and bins what blocks it.
using Sizzle.Engine.Core;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;

namespace Sizzle.Autoplay;

public sealed class OvenLine : PlayedStation
{
    /// <summary>A baked dish whose burn ring has filled this far makes room in the boxes by the bin.</summary>
    public const float RescueAt = 0.6f;

    readonly Zone station;
    readonly ProductType kind;
    readonly DishPlanner plan;
    readonly bool served;
    readonly GameObject[] plateSpots, boxSpots;
    readonly Cooker[] ovens;
    readonly Func<Cooker, Plate?> inOven;
    readonly Func<int> roomForBases;
    readonly Func<IReadOnlyList<CustomerPlate>> recipes;
    readonly List<int> sharedLayers = new();
    bool sharedKnown;
    readonly string serveWhy;

    readonly List<Demand> wanted = new();
    readonly List<Plate> plated = new(), boxed = new();
    readonly List<Cooker> shownOvens = new(), bases = new();
    bool freeOven, freeBox;

    /// <param name="station">The station: its first cooker button starts a base, its ingredient buttons top.</param>
    /// <param name="recipes">The level's recipes of the dish (their shared layers go on any dish).</param>
    /// <param name="inOven">The dish an oven holds.</param>
    /// <param name="roomForBases">How many more bases may start.</param>
    public OvenLine(Zone station, ProductType kind, PlateRule takes, bool served, Func<IReadOnlyList<CustomerPlate>> recipes,
        GameObject[] plateSpots, Cooker[] ovens, Func<Cooker, Plate?> inOven, GameObject[] boxSpots, Func<int> roomForBases)
    {
        this.station = station;
        this.kind = kind;
        plan = new DishPlanner(takes);
        this.served = served;
        this.plateSpots = plateSpots;
        this.ovens = ovens;
        this.inOven = inOven;
        this.boxSpots = boxSpots;
        this.roomForBases = roomForBases;
        this.recipes = recipes;
        serveWhy = "serve a " + kind;
    }

    /// <summary>Learns, once the level has its recipes, the layers every one of them has.</summary>
    void LearnSharedLayers()
    {
        var all = recipes();
        if (all.Count == 0 || all[0].PlateIngredients is not { } first) return;
        sharedKnown = true;
        foreach (int layer in first)
            if (all.All(r => r.PlateIngredients?.Contains(layer) == true)) sharedLayers.Add(layer);
    }

    bool Shown => station.GameObject.ActiveInHierarchy;

    /// <summary>The dish lying on a place: its first active child that is a plate.</summary>
    static Plate? DishOn(GameObject place)
    {
        var children = place.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf && children[i].GetComponent<Plate>() is { } dish) return dish;
        return null;
    }

    public override void Look(Moment moment)
    {
        wanted.Clear();
        plated.Clear();
        boxed.Clear();
        shownOvens.Clear();
        bases.Clear();
        freeOven = freeBox = false;
        if (!Shown) return;
        if (!sharedKnown) LearnSharedLayers();
        foreach (var d in moment.Orders.Wanted)
            if (d.Kind == kind && d.Dish.PlateIngredients != null)
            {
                var ids = d.Dish.PlateIngredients;
                for (int i = 0; i < ids.Count; i++) d.Layers.Add(ids[i]);
                wanted.Add(d);
            }
        foreach (var spot in plateSpots)
            if (spot.ActiveInHierarchy && DishOn(spot) is { } dish) plated.Add(dish);
        foreach (var spot in boxSpots)
        {
            if (!spot.ActiveInHierarchy) continue;
            if (DishOn(spot) is { } dish) boxed.Add(dish);
            else freeBox = true;
        }
        foreach (var oven in ovens)
        {
            if (!oven.GameObject.ActiveInHierarchy) continue;
            shownOvens.Add(oven);
            if (oven.IsEmpty && inOven(oven) == null) freeOven = true;
        }
        if (station.cookerZones.Length > 0 && station.cookerZones[0] is { } tables)
            foreach (var c in tables.cookers)
                if (c != null && c.GameObject.ActiveInHierarchy) bases.Add(c);
        Claim();
    }

    void Claim()
    {
        foreach (var dish in boxed) ClaimExact(dish);
        foreach (var oven in shownOvens)
            if (inOven(oven) is { } dish && !oven.IsBurnt) ClaimExact(dish);
        int most = 0;
        foreach (var dish in plated)
        {
            ClaimExact(dish);
            most = Math.Max(most, dish.ProductElements.Count);
        }
        for (int count = most; count > 0; count--)
            foreach (var dish in plated)
            {
                if (dish.ProductElements.Count != count || ClaimOf(dish) != null) continue;
                foreach (var d in wanted)
                    if (d.Open && plan.CanBecome(dish.ProductElements, d.Layers)) { d.ClaimedBy = dish; break; }
            }
    }

    void ClaimExact(Plate dish)
    {
        foreach (var d in wanted)
            if (d.Open && d.Dish.CompareProduct(dish)) { d.ClaimedBy = dish; return; }
    }

    Demand? ClaimOf(Plate dish)
    {
        foreach (var d in wanted)
            if (d.ClaimedBy == dish) return d;
        return null;
    }

    public override bool Act(Habit habit, Moment moment, out Tap tap)
    {
        tap = default;
        if (!Shown) return false;
        switch (habit)
        {
            case Habit.Rescue:
                return moment.Pace.Rescues && Rescue(moment, out tap);
            case Habit.Serve:
                foreach (var dish in boxed)
                    if (ClaimOf(dish) != null) { tap = Tap.On(dish, serveWhy); return true; }
                return false;
            case Habit.ClearBurnt:
                if (!moment.MayClear) return false;
                foreach (var oven in shownOvens)
                    if (oven.IsBurnt) { tap = Tap.On(oven, "clear a burnt oven"); return true; }
                return false;
            case Habit.Advance:
                if (Baked() is { } baked && freeBox) { tap = Tap.On(baked, "box a baked dish"); return true; }
                if (!freeOven) return false;
                foreach (var dish in plated)
                    if (ClaimOf(dish) is { } d && d.Dish.CompareProduct(dish)) { tap = Tap.On(dish, "bake a dish"); return true; }
                return false;
            case Habit.Add:
                return Topping(out tap);
            case Habit.Start:
                if (!served || station.cookerButtons.Length == 0 || !BaseWanted(moment)) return false;
                tap = Tap.On(station.cookerButtons[0], "start a base");
                return true;
            case Habit.Unblock:
                return moment.MayBin && Unblock(moment, out tap);
        }
        return false;
    }

    /// <summary>The baked dish nearest to burning, if any.</summary>
    Cooker? Baked()
    {
        Cooker? baked = null;
        foreach (var oven in shownOvens)
            if (oven.IsCooked && inOven(oven) != null && (baked == null || AssemblyStation.BurnShare(oven) > AssemblyStation.BurnShare(baked)))
                baked = oven;
        return baked;
    }

    bool Rescue(Moment moment, out Tap tap)
    {
        tap = default;
        var baked = Baked();
        if (baked == null) return false;
        if (freeBox)
        {
            tap = Tap.On(baked, "box a baked dish");
            return true;
        }
        if (AssemblyStation.BurnShare(baked) < RescueAt || !moment.MayBin) return false;
        foreach (var dish in boxed)
            if (ClaimOf(dish) == null) return moment.BinIt(dish, "select a boxed dish nobody wants", out tap);
        return false;
    }

    /// <summary>The dish a topping lands on: the first dish on a plate that takes it.</summary>
    Plate? Receiver(int layer)
    {
        foreach (var dish in plated)
            if (plan.Takes(dish.ProductElements, layer)) return dish;
        return null;
    }

    /// <summary>A button whose layer brings the dish it lands on closer to an order; a layer every recipe shares always does.</summary>
    bool Topping(out Tap tap)
    {
        tap = default;
        foreach (var button in new IngredientButtons(station.ingredientButtons))
        {
            var receiver = Receiver(button.index);
            if (receiver == null) continue;
            bool wantedLayer;
            if (sharedLayers.Contains(button.index)) wantedLayer = true;
            else if (ClaimOf(receiver) is { } d) wantedLayer = d.Layers.Contains(button.index);
            else
            {
                wantedLayer = false;
                foreach (var x in wanted)
                    if (x.Open && plan.CanBecomeWith(receiver.ProductElements, button.index, x.Layers)) { wantedLayer = true; break; }
            }
            if (!wantedLayer) continue;
            tap = Tap.On(button, "top a dish");
            return true;
        }
        return false;
    }

    /// <summary>Bases are wanted while more dishes are wanted than spare dishes and bases coming, or,
    /// cooking ahead, while none is on its way.</summary>
    bool BaseWanted(Moment moment)
    {
        if (roomForBases() <= 0) return false;
        bool idle = false;
        int kneading = 0;
        foreach (var c in bases)
        {
            if (c.IsEmpty) idle = true;
            else if (c.IsCooking || c.IsCooked) kneading++;
        }
        if (!idle) return false;
        int open = 0, spare = 0;
        foreach (var d in wanted) if (d.Open) open++;
        foreach (var dish in plated) if (ClaimOf(dish) == null) spare++;
        if (open > spare + kneading) return true;
        return moment.CooksAhead && spare + kneading == 0;
    }

    bool Unblock(Moment moment, out Tap tap)
    {
        tap = default;
        bool open = false;
        foreach (var d in wanted) open |= d.Open;
        if (!open) return false;
        if (station.IsPlateFree() == 0)
            foreach (var dish in plated)
            {
                if (ClaimOf(dish) != null) continue;
                bool usable = false;
                foreach (var d in wanted)
                    if (plan.CanBecome(dish.ProductElements, d.Layers)) { usable = true; break; }
                if (!usable) return moment.BinIt(dish, "select a dish nobody wants", out tap);
            }
        if (!freeBox && AnyOvenHolding())
            foreach (var dish in boxed)
                if (ClaimOf(dish) == null) return moment.BinIt(dish, "select a boxed dish nobody wants", out tap);
        return false;
    }

    bool AnyOvenHolding()
    {
        foreach (var oven in shownOvens)
            if (inOven(oven) != null) return true;
        return false;
    }

    public override bool HasReady(Moment moment)
    {
        foreach (var dish in boxed)
            if (ClaimOf(dish) != null) return true;
        return false;
    }

    public override bool CookerBusy
    {
        get
        {
            foreach (var c in bases) if (!c.IsEmpty) return true;
            foreach (var c in shownOvens) if (!c.IsEmpty) return true;
            return false;
        }
    }

    public override Product? AnyDish => plated.Count > 0 ? plated[0] : null;
}
