// The stew station as the player plays it: stew pots that cook in two stages only while their fire
// burns, four serving bowls a ladled pot fills, and plates built from the bowls in any order. The
// player keeps every cooking pot's fire up, starts the second stage as soon as the chickpeas are
// done, ladles a done pot into the bowls (saving it first when it is about to burn), moves the
// portions an order needs onto its plate, serves a finished plate, starts a new pot while the
// bowls will not cover the waiting stews (one ahead while more customers come), clears a burnt pot
// and bins a plate nobody can use when it blocks the station.
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Cocido;
using Sizzle.Shared;

namespace Sizzle.Autoplay;

public sealed class StewStation : PlayedStation
{
    /// <summary>A rising fire below this is stoked again (one tap raises it by about a third); a
    /// falling fire is always stoked.</summary>
    public const float StokeBelow = 0.7f;

    readonly StewZone zone;
    readonly bool served;
    readonly CookerButton? chickpeasButton, stewButton;
    readonly DishPlanner plan = new(CocidoRecipes.StewPlateTakes);

    readonly List<CocidoCooker> pots = new();
    readonly ClaimedPlates table;
    List<Plate> plates => table.Plates;
    List<Demand?> claims => table.Claims;
    List<Demand> wanted => table.Wanted;

    public StewStation(StewZone zone, bool served)
    {
        this.zone = zone;
        this.served = served;
        table = new ClaimedPlates(plan);
        chickpeasButton = zone.cookerButtons.Length > 0 ? zone.cookerButtons[0] : null;
        stewButton = zone.cookerButtons.Length > 1 ? zone.cookerButtons[1] : null;
    }

    bool Shown => zone.GameObject.ActiveInHierarchy;

    public override void Look(Moment moment)
    {
        pots.Clear();
        table.Clear();
        if (!Shown) return;
        table.Look(moment, ProductType.Cocido, zone);
        foreach (var group in zone.cookerZones)
            if (group != null && group.GameObject.ActiveInHierarchy)
                foreach (var c in group.cookers)
                    if (c is CocidoCooker pot && pot.GameObject.ActiveInHierarchy) pots.Add(pot);
        if (!moment.MayClear && AllPotsBurnt()) LoseEmptyBowls();
        table.ClaimInOrder();
    }

    bool AllPotsBurnt()
    {
        foreach (var pot in pots)
            if (!pot.IsPotBurnt) return false;
        return pots.Count > 0;
    }

    /// <summary>With every pot burnt on a level that forbids throwing one away, no bowl fills again:
    /// an empty bowl's portion can reach no plate.</summary>
    void LoseEmptyBowls()
    {
        for (int e = 0; e < zone.cumulativePlates.Length; e++)
            if (zone.cumulativePlates[e] is not { } bowl || StewZone.Portions(bowl) == 0) table.Lose(e);
    }

    public override bool Act(Habit habit, Moment moment, out Tap tap)
    {
        tap = default;
        if (!Shown) return false;
        return habit switch
        {
            Habit.Rescue => moment.Pace.Rescues && Rescue(out tap),
            Habit.Serve => Serve(out tap),
            Habit.ClearBurnt => moment.MayClear && ClearBurnt(out tap),
            Habit.Advance => Advance(out tap),
            Habit.Add => Add(out tap),
            Habit.Start => Start(moment, out tap),
            Habit.Unblock => moment.MayClear && Unblock(moment, out tap),
            _ => false,
        };
    }

    bool Rescue(out Tap tap)
    {
        tap = default;
        foreach (var pot in pots)
        {
            if (AssemblyStation.BurnShare(pot) < AssemblyStation.RescueAt) continue;
            if (pot.IsStewReady && BowlsTakeAPot()) { tap = Tap.On(pot, "ladle a stew about to burn"); return true; }
            if (pot.IsWaitingForSecondStage && stewButton != null) { tap = Tap.On(stewButton, "put the meat in before the chickpeas burn"); return true; }
        }
        return false;
    }

    bool Serve(out Tap tap) => ServeClaimed(wanted, "serve a stew", out tap);

    public override bool HasReady(Moment moment) => Shown && Serve(out _);

    bool ClearBurnt(out Tap tap)
    {
        tap = default;
        foreach (var pot in pots)
            if (pot.IsPotBurnt) { tap = Tap.On(pot, "throw a burnt pot away"); return true; }
        return false;
    }

    /// <summary>Keep the fires up, start the second stage, ladle a done pot into the bowls.</summary>
    bool Advance(out Tap tap)
    {
        tap = default;
        foreach (var pot in pots)
            if (pot.IsStageCooking && (pot.speed < 0 || (pot.currentValue < StokeBelow && pot.targetValue < 1f)))
            {
                tap = Tap.On(pot, "stoke the fire");
                return true;
            }
        foreach (var pot in pots)
            if (pot.IsWaitingForSecondStage && stewButton != null) { tap = Tap.On(stewButton, "add the meat and vegetables"); return true; }
        foreach (var pot in pots)
            if (pot.IsStewReady && BowlsTakeAPot()) { tap = Tap.On(pot, "ladle the stew into the bowls"); return true; }
        return false;
    }

    /// <summary>A bowl whose portion brings a plate closer to a waiting stew.</summary>
    bool Add(out Tap tap)
    {
        tap = default;
        foreach (var bowl in zone.cumulativePlates)
        {
            if (bowl == null || StewZone.Portions(bowl) == 0) continue;
            if (Useful(bowl.index)) { tap = Tap.On(bowl, "a portion onto a plate"); return true; }
        }
        return false;
    }

    int Receiver(int index)
    {
        for (int i = 0; i < plates.Count; i++)
            if (plan.Takes(plates[i].ProductElements, index)) return i;
        return -1;
    }

    bool Useful(int index)
    {
        int r = Receiver(index);
        if (r < 0) return false;
        var held = plates[r].ProductElements;
        if (claims[r] is { } claimed) return claimed.Layers.Contains(index);
        foreach (var d in wanted)
            if (d.Open && table.CanFinishWith(held, index, d)) return true;
        return false;
    }

    /// <summary>Start a pot while the bowls and the pots on the fire will not cover the waiting stews.</summary>
    bool Start(Moment moment, out Tap tap)
    {
        tap = default;
        if (!served || chickpeasButton == null || !pots.Any(p => p.IsPotEmpty)) return false;
        int perPot = zone.PortionsPerPot;
        int coming = pots.Count(p => !p.IsPotEmpty && !p.IsPotBurnt);
        bool short_ = false;
        for (int e = 0; e < zone.cumulativePlates.Length; e++)
        {
            int needed = 0;
            foreach (var d in wanted)
                if (d.Layers.Contains(e) && !(d.ClaimedBy is Plate p && p.Holds(e))) needed++;
            int have = zone.cumulativePlates[e] is { } bowl ? StewZone.Portions(bowl) : 0;
            if (needed > have + coming * perPot) short_ = true;
        }
        bool ahead = moment.CooksAhead && zone.cumulativePlates.Any(b => b != null && StewZone.FreePlaces(b) >= perPot * (coming + 1));
        if (!short_ && !ahead) return false;
        tap = Tap.On(chickpeasButton, "put chickpeas in a pot");
        return true;
    }

    bool Unblock(Moment moment, out Tap tap)
    {
        tap = default;
        int unwanted = table.Unwanted();
        return unwanted >= 0 && moment.BinIt(plates[unwanted], "select a stew plate nobody wants", out tap);
    }

    bool BowlsTakeAPot() => zone.TakesAPot;

    public override bool CookerBusy => pots.Any(p => !p.IsPotEmpty);

    public override Product? AnyDish => plates.FirstOrDefault(p => p.ProductElements.Count > 0);

    public override bool TutorialStartCooker(out Tap tap)
    {
        tap = default;
        if (!Shown) return false;
        if (pots.Any(p => p.IsPotEmpty) && chickpeasButton != null) { tap = Tap.On(chickpeasButton, "tutorial: chickpeas in the pot"); return true; }
        if (pots.Any(p => p.IsWaitingForSecondStage) && stewButton != null) { tap = Tap.On(stewButton, "tutorial: the meat and vegetables"); return true; }
        return false;
    }

    public override bool TutorialCooked(out Tap tap)
    {
        tap = default;
        var pot = pots.FirstOrDefault(p => p.IsStewReady) ?? pots.FirstOrDefault(p => !p.IsPotEmpty);
        if (pot == null) return false;
        tap = Tap.On(pot, pot.IsStewReady ? "tutorial: ladle the stew" : "tutorial: stoke the fire");
        return true;
    }
}
