// The sushi station as the player plays it: rice cookers whose rice fills three trays (one per place
// on the board), fish buttons that lay their fish on the first bare rice, and boards built place by
// place. The player keeps the cookers going while the trays will not cover the waiting sushi (one
// ahead while more customers come), hands a cooked pot on when the trays have room, moves a tray's
// rice onto the board that takes it when that brings a waiting order closer, lays the fish an order
// needs, serves a finished board and bins a board nobody can use when it blocks the station.
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Tokyo;
using Sizzle.Shared;

namespace Sizzle.Autoplay;

public sealed class SushiStation : PlayedStation
{
    readonly CumulativePlateZone zone;
    readonly bool served;
    readonly DishPlanner plan = new(TokyoRecipes.SushiPlateTakes);

    readonly List<Cooker> cookers = new();
    readonly ClaimedPlates table;
    List<Plate> plates => table.Plates;
    List<Demand?> claims => table.Claims;
    List<Demand> wanted => table.Wanted;

    public SushiStation(CumulativePlateZone zone, bool served)
    {
        this.zone = zone;
        this.served = served;
        table = new ClaimedPlates(plan);
    }

    bool Shown => zone.GameObject.ActiveInHierarchy;

    public override void Look(Moment moment)
    {
        cookers.Clear();
        table.Clear();
        if (!Shown) return;
        table.Look(moment, ProductType.Sushi, zone);
        foreach (var group in zone.cookerZones)
            if (group != null && group.GameObject.ActiveInHierarchy)
                foreach (var c in group.cookers)
                    if (c != null && c.GameObject.ActiveInHierarchy) cookers.Add(c);
        table.ClaimInOrder();
    }

    public override bool Act(Habit habit, Moment moment, out Tap tap)
    {
        tap = default;
        if (!Shown) return false;
        return habit switch
        {
            Habit.Serve => ServeClaimed(wanted, "serve a sushi board", out tap),
            Habit.Advance => Advance(out tap),
            Habit.Add => Add(out tap),
            Habit.Start => Start(moment, out tap),
            Habit.Unblock => moment.MayClear && Unblock(moment, out tap),
            _ => false,
        };
    }

    public override bool HasReady(Moment moment) => Shown && ServeClaimed(wanted, "", out _);

    /// <summary>A cooked pot the trays could not take at once goes on when they have room.</summary>
    bool Advance(out Tap tap)
    {
        tap = default;
        if (!TraysHaveRoom()) return false;
        foreach (var c in cookers)
            if (c.IsCooked) { tap = Tap.On(c, "hand the rice on to the trays"); return true; }
        return false;
    }

    /// <summary>A tray's rice or a fish that brings the board taking it closer to a waiting order.</summary>
    bool Add(out Tap tap)
    {
        tap = default;
        foreach (var tray in zone.cumulativePlates)
        {
            if (tray == null || Portions(tray) == 0) continue;
            if (Useful(tray.index, tray.index)) { tap = Tap.On(tray, "rice onto a board"); return true; }
        }
        if (zone.ingredientButtons != null)
            foreach (var b in zone.ingredientButtons)
            {
                if (b == null || !b.GameObject.ActiveInHierarchy) continue;
                if (Useful(b.index, -1)) { tap = Tap.On(b, "lay a fish"); return true; }
            }
        return false;
    }

    /// <summary>Whether the id a tray (its rice id) or a fish button (-1: wherever the fish lands) hands on helps.</summary>
    bool Useful(int sent, int trayRice)
    {
        for (int i = 0; i < plates.Count; i++)
        {
            var held = plates[i].ProductElements;
            int lands = TokyoRecipes.SushiPlace(held, sent);
            if (lands < 0) continue;
            // The station hands the id to the first board that takes it: only that board counts.
            if (claims[i] is { } claimed) return claimed.Layers.Contains(lands) && plan.CanBecomeWith(held, lands, claimed.Layers);
            foreach (var d in wanted)
                if (d.Open && table.CanFinishWith(held, lands, d)) return true;
            return false;
        }
        return false;
    }

    /// <summary>Start a pot while the trays and the pots cooking will not cover the waiting sushi.</summary>
    bool Start(Moment moment, out Tap tap)
    {
        tap = default;
        var button = zone.cookerButtons.Length > 0 ? zone.cookerButtons[0] : null;
        if (!served || button == null || !button.GameObject.ActiveInHierarchy || !cookers.Any(c => c.IsEmpty)) return false;
        int perPot = Math.Max(1, cookers.Count);
        int coming = cookers.Count(c => !c.IsEmpty);
        bool shortOf = false;
        foreach (var tray in zone.cumulativePlates)
        {
            if (tray == null) continue;
            int needed = 0;
            foreach (var d in wanted)
                if (d.Layers.Contains(tray.index) && !(d.ClaimedBy is Plate p && p.Holds(tray.index))) needed++;
            if (needed > Portions(tray) + coming * perPot) shortOf = true;
        }
        bool ahead = moment.CooksAhead && zone.cumulativePlates.Any(t => t != null && FreePlaces(t) >= perPot * (coming + 1));
        if (!shortOf && !ahead) return false;
        tap = Tap.On(button, "cook sushi rice");
        return true;
    }

    bool Unblock(Moment moment, out Tap tap)
    {
        tap = default;
        int unwanted = table.Unwanted();
        return unwanted >= 0 && moment.BinIt(plates[unwanted], "select a sushi board nobody wants", out tap);
    }

    bool TraysHaveRoom() => zone.cumulativePlates.Any(t => t != null && FreePlaces(t) > 0);

    static int Portions(CumulativePlate tray) => tray.plateIngredients.Count(p => p != null && p.ActiveSelf);

    static int FreePlaces(CumulativePlate tray) => tray.plateIngredients.Count(p => p != null && !p.ActiveSelf);

    public override bool CookerBusy => cookers.Any(c => !c.IsEmpty);

    public override Product? AnyDish => plates.FirstOrDefault(p => p.ProductElements.Count > 0);

    public override bool TutorialIngredient(out Tap tap)
    {
        tap = default;
        if (!Shown || zone.ingredientButtons == null) return false;
        foreach (var b in zone.ingredientButtons)
            if (b != null && b.GameObject.ActiveInHierarchy) { tap = Tap.On(b, "tutorial: lay a fish"); return true; }
        return false;
    }

    public override bool TutorialStartCooker(out Tap tap)
    {
        tap = default;
        var button = zone.cookerButtons.Length > 0 ? zone.cookerButtons[0] : null;
        if (!Shown || button == null) return false;
        tap = Tap.On(button, "tutorial: cook rice");
        return true;
    }

    public override bool TutorialCooked(out Tap tap)
    {
        tap = default;
        var c = cookers.FirstOrDefault(c => c.IsCooked);
        if (c == null) return false;
        tap = Tap.On(c, "tutorial: hand the rice on");
        return true;
    }
}
