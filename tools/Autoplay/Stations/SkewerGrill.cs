// A skewer grill as the player works it: a skewer is loaded by tapping it once per sardine while its
// tap window is open, so the player decides how many sardines a waiting order needs, keeps tapping
// until the skewer holds them (before anything else, the window does not wait), and lets it grill.
// A grilled skewer lays its sardines out over the plates one id after the other; the player taps it
// only when the plates it would leave can all still be handed to waiting orders (it works the
// routing out first). The lemon goes on a plate whose order wants it, a plate that matches is
// served, a charred skewer is cleared, and a plate nobody can use is binned when it blocks.
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Espetos;
using Sizzle.Shared;

namespace Sizzle.Autoplay;

public sealed class SkewerGrill : PlayedStation
{
    const int Lemon = (int)EspetosElements.Lemon;

    readonly EspetosZone zone;
    readonly bool served;
    readonly List<Plate> plates = new();
    readonly List<Demand?> claims = new();
    readonly List<Espeto> skewers = new();
    readonly List<Demand> wanted = new();
    readonly Dictionary<Espeto, int> loadingFor = new();
    readonly List<List<int>> trial = new();
    readonly List<Demand?> given = new();
    readonly List<int> counts = new();

    public SkewerGrill(EspetosZone zone, bool served)
    {
        this.zone = zone;
        this.served = served;
    }

    bool Shown => zone.GameObject.ActiveInHierarchy;

    static int Sardines(IReadOnlyList<int> ids)
    {
        int n = 0;
        for (int i = 0; i < ids.Count; i++) if (ids[i] < Lemon) n++;
        return n;
    }

    /// <summary>Whether a plate holding <paramref name="held"/> is, or can still become, the dish: its
    /// sardines are final (only a skewer adds them), the lemon can still be added.</summary>
    static bool Fits(IReadOnlyList<int> held, List<int> dish, bool exact) =>
        Sardines(held) == Sardines(dish) && (exact ? Layers.Contains(held, Lemon) == dish.Contains(Lemon) : !Layers.Contains(held, Lemon) || dish.Contains(Lemon));

    public override void Look(Moment moment)
    {
        plates.Clear();
        claims.Clear();
        skewers.Clear();
        wanted.Clear();
        if (!Shown) return;
        foreach (var d in moment.Orders.Wanted)
        {
            if (d.Kind != ProductType.Espetos || d.Dish.PlateIngredients == null) continue;
            foreach (int id in d.Dish.PlateIngredients) d.Layers.Add(id);
            wanted.Add(d);
        }
        foreach (var p in zone.plates)
            if (p != null && p.GameObject.ActiveInHierarchy) { plates.Add(p); claims.Add(null); }
        foreach (var group in zone.cookerZones)
        {
            if (group == null || !group.GameObject.ActiveInHierarchy) continue;
            foreach (var c in group.cookers)
                if (c is Espeto e && e.GameObject.ActiveInHierarchy) skewers.Add(e);
        }
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < plates.Count; i++)
            {
                var held = plates[i].ProductElements;
                if (held.Count == 0 || claims[i] != null) continue;
                foreach (var d in wanted)
                    if (d.Open && Fits(held, d.Layers, exact: pass == 0)) { d.ClaimedBy = plates[i]; claims[i] = d; break; }
            }
    }

    public override bool Act(Habit habit, Moment moment, out Tap tap)
    {
        tap = default;
        if (!Shown) return false;
        return habit switch
        {
            Habit.Rescue => KeepLoading(out tap) || moment.Pace.Rescues && Rescue(out tap),
            Habit.Serve => Serve(out tap),
            Habit.ClearBurnt => moment.MayClear && ClearBurnt(out tap),
            Habit.Advance => Advance(out tap),
            Habit.Add => AddLemon(out tap),
            Habit.Start => Start(out tap),
            Habit.Unblock => moment.MayClear && Unblock(moment, out tap),
            _ => false,
        };
    }

    /// <summary>A skewer in its tap window that holds fewer sardines than it is loaded for gets the next tap.</summary>
    bool KeepLoading(out Tap tap)
    {
        tap = default;
        foreach (var e in skewers)
            if (e.IsLoading && loadingFor.TryGetValue(e, out int target) && e.sardinesQuantity < target)
            {
                tap = Tap.On(e, "slide one more sardine on the skewer");
                return true;
            }
        return false;
    }

    bool Rescue(out Tap tap)
    {
        tap = default;
        foreach (var e in skewers)
            if (e.IsCooked && AssemblyStation.BurnShare(e) >= AssemblyStation.RescueAt && Routes(e.sardinesQuantity) > 0)
            {
                tap = Tap.On(e, "save a skewer about to burn");
                return true;
            }
        return false;
    }

    bool Serve(out Tap tap) => ServeClaimed(wanted, "serve a skewer", out tap);

    public override bool HasReady(Moment moment) => Shown && Serve(out _);

    bool ClearBurnt(out Tap tap)
    {
        tap = default;
        foreach (var e in skewers)
            if (e.IsBurnt)
            {
                tap = Tap.On(e, "clear a charred skewer");
                return true;
            }
        return false;
    }

    /// <summary>A grilled skewer is laid out when every plate it leaves can still go to a waiting order.</summary>
    bool Advance(out Tap tap)
    {
        tap = default;
        foreach (var e in skewers)
            if (e.IsCooked && Routes(e.sardinesQuantity) > 0 && Assignable())
            {
                tap = Tap.On(e, "lay the sardines on a plate");
                return true;
            }
        return false;
    }

    bool AddLemon(out Tap tap)
    {
        tap = default;
        var lemon = zone.ingredientButtons is { Length: > 0 } b ? b[0] : null;
        if (lemon == null || !lemon.GameObject.ActiveInHierarchy) return false;
        int receiver = Receiver(Lemon);
        if (receiver < 0 || claims[receiver] is not { } d || !d.Layers.Contains(Lemon)) return false;
        tap = Tap.On(lemon, "squeeze lemon over the sardines");
        return true;
    }

    /// <summary>An empty skewer is loaded for the first waiting order no plate or skewer is meant for.</summary>
    bool Start(out Tap tap)
    {
        tap = default;
        if (!served) return false;
        Espeto? free = null;
        int busy = 0;
        foreach (var e in skewers)
        {
            if (e.canAddSardine && e.sardinesQuantity == 0) free ??= e;
            else if (!e.IsBurnt) busy++;
        }
        if (free == null) return false;
        int freePlates = 0;
        foreach (var p in plates) if (p.ProductElements.Count == 0) freePlates++;
        if (busy >= freePlates) return false;
        counts.Clear();
        foreach (var e in skewers)
            if (!e.IsBurnt && e.sardinesQuantity > 0) counts.Add(e.IsLoading && loadingFor.TryGetValue(e, out int t) ? t : e.sardinesQuantity);
        foreach (var d in wanted)
        {
            if (!d.Open) continue;
            int need = Sardines(d.Layers);
            int coming = counts.IndexOf(need);
            if (coming >= 0) { counts.RemoveAt(coming); continue; }
            loadingFor[free] = need;
            tap = Tap.On(free, $"load a skewer with {need} sardines");
            return true;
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
                if (Fits(plates[i].ProductElements, d.Layers, exact: false)) { usable = true; break; }
            if (!usable) return moment.BinIt(plates[i], "select a skewer plate nobody wants", out tap);
        }
        return false;
    }

    /// <summary>The plate an id lands on (the station's routing); -1 when none takes it.</summary>
    int Receiver(int id)
    {
        for (int i = 0; i < plates.Count; i++)
            if (EspetosRecipes.PlateTakes(plates[i].ProductElements, id)) return i;
        return -1;
    }

    /// <summary>Lays a skewer of <paramref name="sardines"/> out over a copy of the plates (into
    /// <see cref="trial"/>) as the station would; the number of sardines taken.</summary>
    int Routes(int sardines)
    {
        while (trial.Count < plates.Count) trial.Add(new List<int>());
        for (int i = 0; i < plates.Count; i++) Layers.Copy(plates[i].ProductElements, trial[i]);
        int taken = 0;
        for (int id = 0; id < sardines; id++)
            for (int i = 0; i < plates.Count; i++)
                if (EspetosRecipes.PlateTakes(trial[i], id)) { trial[i].Add(id); taken++; break; }
        return taken;
    }

    /// <summary>Whether every non-empty plate of the last trial can go to a different waiting order.</summary>
    bool Assignable()
    {
        given.Clear();
        for (int i = 0; i < plates.Count; i++) given.Add(null);
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < plates.Count; i++)
            {
                if (trial[i].Count == 0 || given[i] != null) continue;
                foreach (var d in wanted)
                    if (!given.Contains(d) && Fits(trial[i], d.Layers, exact: pass == 0)) { given[i] = d; break; }
            }
        for (int i = 0; i < plates.Count; i++)
            if (trial[i].Count > 0 && given[i] == null) return false;
        return true;
    }

    public override bool CookerBusy
    {
        get
        {
            foreach (var e in skewers)
                if (!e.IsEmpty || e.IsLoading) return true;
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

    public override bool TutorialStartCooker(out Tap tap) => KeepLoading(out tap) || Start(out tap);

    public override bool TutorialCooked(out Tap tap)
    {
        tap = default;
        foreach (var e in skewers)
            if (e.IsCooked)
            {
                tap = Tap.On(e, "tutorial: tap the grilled skewer");
                return true;
            }
        return KeepLoading(out tap) || Start(out tap);
    }
}
