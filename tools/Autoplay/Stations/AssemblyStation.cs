// A station where a dish is built on a plate: cookers started by their buttons, raw-ingredient
// buttons, and plates that take ingredients by the station's plate rule (cooked food reaches a
// plate by a tap on its cooker). Each plate with something on it is meant for one waiting dish: an
// exact match first, else one it can still be finished into (a food whose cookers all hold burnt
// food the level forbids throwing away cannot come any more). The station saves food about to burn
// (putting cooked food on first that an empty plate must hold before it), serves a plate that
// matches, clears burnt cookers, moves cooked food onto a plate that wants it, adds the
// ingredient that brings a plate closer to an order, keeps the cookers busy while their food is
// wanted (one ahead while more customers come), and bins a plate nobody can use when it blocks the
// station.
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;

namespace Sizzle.Autoplay;

public sealed class AssemblyStation : PlayedStation
{
    /// <summary>A cooked food whose burn ring has filled this far is saved before anything else.</summary>
    public const float RescueAt = 0.55f;

    readonly Zone zone;
    readonly ProductType kind;
    readonly DishPlanner plan;
    readonly Func<int, int>? layerOf;
    readonly bool served;
    readonly bool sharedCookers;
    readonly CookerButton[] startButtons;
    readonly string serveWhy, startWhy;

    readonly List<Cooker> cookers = new();
    readonly ClaimedPlates table;
    List<Plate> plates => table.Plates;
    List<Demand?> claims => table.Claims;
    List<Demand> wanted => table.Wanted;

    /// <param name="zone">The station.</param>
    /// <param name="kind">The dish it makes.</param>
    /// <param name="takes">Its plate rule: whether a plate holding some layers takes one more.</param>
    /// <param name="served">Whether the level orders the dish at all (no cooker is started otherwise).</param>
    /// <param name="layerOf">How an order's ingredient ids map onto the plates' layers (the same by default).</param>
    /// <param name="moreStartButtons">Cooker buttons of the station that sit outside it.</param>
    public AssemblyStation(Zone zone, ProductType kind, PlateRule takes, bool served = true,
        Func<int, int>? layerOf = null, params CookerButton?[] moreStartButtons)
        : this(zone, kind, takes, served, layerOf, sharedCookers: false, moreStartButtons)
    {
    }

    /// <param name="sharedCookers">Whether several buttons start the same cookers (one freezer for three
    /// flavours): the food an order waits for then starts before any cooked ahead, so a guess never
    /// holds the only free cooker.</param>
    public AssemblyStation(Zone zone, ProductType kind, PlateRule takes, bool served, Func<int, int>? layerOf, bool sharedCookers,
        params CookerButton?[] moreStartButtons)
    {
        this.sharedCookers = sharedCookers;
        this.zone = zone;
        this.kind = kind;
        plan = new DishPlanner(takes);
        table = new ClaimedPlates(plan);
        this.served = served;
        this.layerOf = layerOf;
        var buttons = new List<CookerButton>();
        foreach (var b in zone.cookerButtons) if (b != null) buttons.Add(b);
        foreach (var b in moreStartButtons) if (b != null && !buttons.Contains(b)) buttons.Add(b);
        startButtons = buttons.ToArray();
        serveWhy = "serve a " + kind;
        startWhy = "start a " + kind + " cooker";
    }

    bool Shown => zone.GameObject.ActiveInHierarchy;

    public override void Look(Moment moment)
    {
        table.Clear();
        cookers.Clear();
        if (!Shown) return;
        table.Look(moment, kind, zone, layerOf);
        foreach (var group in zone.cookerZones)
        {
            if (group == null || !group.GameObject.ActiveInHierarchy) continue;
            foreach (var c in group.cookers)
                if (c != null && c.GameObject.ActiveInHierarchy) cookers.Add(c);
        }
        if (!moment.MayClear) LoseBurntFoods();
        Claim();
    }

    /// <summary>A food whose every cooker holds burnt food (which the level forbids throwing away)
    /// can reach no plate any more.</summary>
    void LoseBurntFoods()
    {
        foreach (var button in startButtons)
            if (!CanCook(button.index)) table.Lose(button.index);
    }

    /// <summary>Whether a start button of the food has a shown cooker that is not burnt.</summary>
    bool CanCook(int food)
    {
        foreach (var button in startButtons)
        {
            if (button.index != food || button.cookerZone is not { } group) continue;
            foreach (var c in group.cookers)
                if (c != null && c.GameObject.ActiveInHierarchy && !c.IsBurnt) return true;
        }
        return false;
    }

    /// <summary>Each plate with something on it claims one waiting dish: an exact match first, then
    /// (the fuller plates first) one it can still be finished into.</summary>
    void Claim()
    {
        int most = 0;
        for (int i = 0; i < plates.Count; i++)
        {
            var held = plates[i].ProductElements;
            if (held.Count == 0) continue;
            most = Math.Max(most, held.Count);
            foreach (var d in wanted)
                if (d.Open && d.Dish.CompareProduct(plates[i])) { table.Give(i, d); break; }
        }
        for (int count = most; count > 0; count--)
            for (int i = 0; i < plates.Count; i++)
            {
                if (claims[i] != null || plates[i].ProductElements.Count != count) continue;
                foreach (var d in wanted)
                    if (d.Open && table.CanFinish(plates[i].ProductElements, d)) { table.Give(i, d); break; }
            }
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

    /// <summary>Cooked food about to burn goes to a plate that takes it, or is given one first: a
    /// base from a button (a bun), or cooked food waiting on another cooker (the rice under the meat)
    /// when the plate holding both would still serve a waiting order.</summary>
    bool Rescue(out Tap tap)
    {
        tap = default;
        Cooker? rescue = null;
        foreach (var c in cookers)
            if (c.IsCooked && !c.autoRealease && BurnShare(c) >= RescueAt) { rescue = c; break; }
        if (rescue == null) return false;
        if (table.Receiver(rescue.index) >= 0)
        {
            tap = Tap.On(rescue, "save food about to burn");
            return true;
        }
        foreach (var b in ShownButtons())
        {
            int r = table.Receiver(b.index);
            if (r < 0) continue;
            if (!plan.TakesAfter(plates[r].ProductElements, b.index, rescue.index)) continue;
            tap = Tap.On(b, "make room for food about to burn");
            return true;
        }
        foreach (var c in cookers)
        {
            if (c == rescue || !c.IsCooked || c.autoRealease) continue;
            int r = table.Receiver(c.index);
            if (r < 0 || !plan.TakesAfter(plates[r].ProductElements, c.index, rescue.index) || !table.WantedAfter(r, c.index, rescue.index)) continue;
            tap = Tap.On(c, "cooked food first, to make room for food about to burn");
            return true;
        }
        return false;
    }

    bool Serve(out Tap tap) => ServeClaimed(wanted, serveWhy, out tap);

    public override bool HasReady(Moment moment) => Shown && Serve(out _);

    bool ClearBurnt(out Tap tap)
    {
        tap = default;
        foreach (var c in cookers)
            if (c.IsBurnt)
            {
                tap = Tap.On(c, "clear a burnt cooker");
                return true;
            }
        return false;
    }

    bool Advance(out Tap tap)
    {
        tap = default;
        foreach (var c in cookers)
            if (c.IsCooked && !c.autoRealease && table.Useful(c.index))
            {
                tap = Tap.On(c, "cooked food onto a plate");
                return true;
            }
        return false;
    }

    bool Add(out Tap tap)
    {
        tap = default;
        foreach (var b in ShownButtons())
            if (table.Useful(b.index))
            {
                tap = Tap.On(b, "add an ingredient");
                return true;
            }
        return false;
    }

    /// <summary>Keeps the cookers busy while their food is wanted (one ahead while more customers come).</summary>
    bool Start(Moment moment, out Tap tap)
    {
        tap = default;
        if (!served || !AnyEmptyCooker()) return false;
        if (sharedCookers && StartFor(0, out tap)) return true;
        return StartFor(moment.CooksAhead ? 1 : 0, out tap);
    }

    /// <summary>Starts the first food that orders want more of than is coming, counting <paramref name="ahead"/> more.</summary>
    bool StartFor(int ahead, out Tap tap)
    {
        tap = default;
        foreach (var button in startButtons)
        {
            if (!button.GameObject.ActiveInHierarchy) continue;
            // A later food whose own cookers are all busy does not hold up the foods after it: a
            // full grill leaves a free rice pot to start. (The first food, and cookers shared by
            // every button, are pressed as before: a refused press there is the player waiting.)
            if (!sharedCookers && button != FirstShown() && button.cookerZone is { } group && !group.AreCookerFree()) continue;
            int food = button.index;
            int needed = 0, coming = 0, room = 0;
            foreach (var d in wanted)
                if (d.Layers.Contains(food) && !(d.ClaimedBy is Plate p && p.Holds(food))) needed++;
            foreach (var c in cookers)
                if (!c.IsEmpty && !c.IsBurnt && c.index == food) coming++;
            foreach (var p in plates)
                if (!p.Holds(food)) room++;
            if (needed + ahead - coming > 0 && coming < room + ahead)
            {
                tap = Tap.On(button, startWhy);
                return true;
            }
        }
        return false;
    }

    /// <summary>A plate nobody can use blocks its station when no plate is free and an order waits: bin it.</summary>
    bool Unblock(Moment moment, out Tap tap)
    {
        tap = default;
        int unwanted = table.Unwanted();
        return unwanted >= 0 && moment.BinIt(plates[unwanted], "select a plate nobody wants", out tap);
    }

    public override bool CookerBusy
    {
        get
        {
            foreach (var c in cookers)
                if (!c.IsEmpty) return true;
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

    public override bool TutorialIngredient(out Tap tap)
    {
        tap = default;
        var buttons = zone.ingredientButtons;
        if (!Shown || buttons == null) return false;
        for (int i = buttons.Length - 1; i >= 0; i--)
        {
            var b = buttons[i];
            if (b == null || !b.GameObject.ActiveInHierarchy || table.Receiver(b.index) < 0) continue;
            tap = Tap.On(b, "tutorial: tap the new ingredient");
            return true;
        }
        return false;
    }

    public override bool TutorialStartCooker(out Tap tap)
    {
        tap = default;
        if (!Shown || !served || !AnyEmptyCooker()) return false;
        foreach (var b in startButtons)
            if (b.GameObject.ActiveInHierarchy)
            {
                tap = Tap.On(b, "tutorial: start a cooker");
                return true;
            }
        return false;
    }

    public override bool TutorialCooked(out Tap tap)
    {
        tap = default;
        foreach (var c in cookers)
            if (c.IsCooked)
            {
                tap = Tap.On(c, "tutorial: tap the cooked food");
                return true;
            }
        return false;
    }

    CookerButton? FirstShown()
    {
        foreach (var b in startButtons)
            if (b.GameObject.ActiveInHierarchy) return b;
        return null;
    }

    bool AnyEmptyCooker()
    {
        foreach (var c in cookers)
            if (c.IsEmpty) return true;
        return false;
    }

    IngredientButtons ShownButtons() => new(zone.ingredientButtons);

    internal static float BurnShare(Cooker cooker) =>
        cooker.overcookTimer is { } timer && timer.GameObject.ActiveInHierarchy ? timer.Fill : 0f;

}
