// A good player for any kitchen built from stations of cookers, buttons and plates and from drink
// machines, for headless runs. It looks at the kitchen the way a player looks at the screen (the
// waiting customers' bubbles, the cookers, the plates, the glasses) and answers with one tap at a
// time, at a human pace, through the same hit test a finger goes through. Its habits, in order:
// save cooked food about to burn, serve what is ready, clear a burnt cooker, move cooked food onto
// a plate that wants it, add the ingredient that brings a plate closer to a waiting order, keep the
// cookers busy while orders wait, and bin a plate nobody can use when it blocks the station (never
// on a level that forbids the bin). During the kitchen tutorial it does what the step asks. The
// pancake diner's player is bound to its own controller and plate rule; this one is handed the
// stations with their rules, and keeps the pancake player's rescue point and resting spot.
using System.Numerics;
using Sizzle.Engine;
using Sizzle.Engine.Rendering;
using Sizzle.Kitchen;
using Sizzle.Shared;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Tests.Support.Autoplay;

/// <summary>A station as the player sees it: its zone, its dish, how an order's ingredient ids map
/// onto the plates' layer indices, the plate rule, and whether the level serves its dish.</summary>
public sealed class PlayedStation
{
    public required Zone Zone;
    public required ProductType Kind;
    public required Func<IReadOnlyList<int>, int, bool> PlateTakes;
    public Func<int, int> LayerOf { get; init; } = id => id;
    public bool Served { get; init; } = true;
}

/// <summary>A drink machine as the player sees it: its glasses and the machine a tap lands on.</summary>
public sealed class PlayedDrinks
{
    public required DrinkZone Zone;
    public required ProductType Kind;
    public required GameObject Machine;
}

public sealed class KitchenAutoplayer : IAutoplayer
{
    /// <summary>Seconds between two taps: the pancake player's quick but human hand.</summary>
    public float TapInterval { get; init; } = 0.3f;

    readonly Runtime world;
    readonly GameManager manager;
    readonly IReadOnlyList<PlayedStation> stations;
    readonly IReadOnlyList<PlayedDrinks> drinks;
    readonly Garbage? bin;
    double nextTapAt;
    Plate? selectedForBin;

    public int Taps { get; private set; }
    public List<string> BlockedTaps { get; } = new();
    /// <summary>What each tap was for, in order (for reading a run).</summary>
    public List<string> Log { get; } = new();

    public KitchenAutoplayer(Runtime world, GameManager manager, IReadOnlyList<PlayedStation> stations, IReadOnlyList<PlayedDrinks> drinks, Garbage? bin)
    {
        this.world = world;
        this.manager = manager;
        this.stations = stations;
        this.drinks = drinks;
        this.bin = bin;
    }

    static double Now => GameTime.ScaledTime;

    LevelSO Level => manager.currentLevel!;

    /// <summary>Whether cooking ahead of the orders is safe: nothing may burn or go in the bin on some levels.</summary>
    bool MayCookAhead => !Level.noBurn && !Level.noGarbage;

    /// <summary>Called once before every frame: taps when the hand is free and there is something worth doing.</summary>
    public void BeforeFrame()
    {
        if (manager.IsEnded || GameTime.TimeScale == 0) return;
        if (world.Input.HasQueuedPointerEvents || Now < nextTapAt) return;
        var tap = Decide();
        if (tap == null) return;
        TapAt(tap.Value.At, tap.Value.Target, tap.Value.Why);
        nextTapAt = Now + TapInterval;
    }

    void TapAt(Vector2 at, GameObject? target, string why)
    {
        if (target != null)
        {
            var hit = DrawWalker.HitTest(at)?.GameObject;
            bool onTarget = hit != null && (hit == target || IsUnder(hit, target));
            if (!onTarget) BlockedTaps.Add($"{why}: {target.Path} is covered by {hit?.Path ?? "nothing"} at {at}");
        }
        Taps++;
        Log.Add($"{Now,7:0.00} {why}");
        world.Input.Tap(at);
    }

    static bool IsUnder(GameObject o, GameObject ancestor)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    static (Vector2 At, GameObject? Target, string Why) On(Component target, string why) => On(target.GameObject, why);

    static (Vector2 At, GameObject? Target, string Why) On(GameObject target, string why)
    {
        var r = target.Transform.WorldRect;
        return (new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), target, why);
    }

    // ---- looking at the kitchen ---------------------------------------------------------------------

    sealed class Demand
    {
        public required Customer Customer;
        public required CustomerPlate Dish;
        public required HashSet<int> Layers;
        public Plate? ClaimedBy;
    }

    /// <summary>One station at one moment: its shown plates and cookers, its wanted dishes and which plate works on which.</summary>
    sealed class Look
    {
        public required PlayedStation Station;
        public required List<Plate> Plates;
        public required List<Cooker> Cookers;
        public required List<Demand> Wanted;
        public required Dictionary<Plate, Demand> Claims;
    }

    /// <summary>What the waiting customers still want, the least patient first.</summary>
    List<(Customer Customer, CustomerPlate Dish)> WaitingOrders() =>
        manager.customerQueue.Where(c => c.CustomerReady).OrderBy(c => c.CustomerPercentage())
            .SelectMany(c => c.CustomerMenu.CustomerPlates.Select(d => (c, d))).ToList();

    Look LookAt(PlayedStation station, List<(Customer Customer, CustomerPlate Dish)> orders)
    {
        var wanted = orders.Where(o => o.Dish.ProductType == station.Kind)
            .Select(o => new Demand { Customer = o.Customer, Dish = o.Dish, Layers = o.Dish.PlateIngredients!.Select(station.LayerOf).ToHashSet() })
            .ToList();
        var plates = station.Zone.plates.Where(p => p != null && p.GameObject.ActiveInHierarchy).ToList();
        var cookers = station.Zone.cookerZones.Where(z => z != null && z.GameObject.ActiveInHierarchy)
            .SelectMany(z => z.cookers).Where(c => c != null && c.GameObject.ActiveInHierarchy).ToList();
        var look = new Look { Station = station, Plates = plates, Cookers = cookers, Wanted = wanted, Claims = new() };
        var busy = plates.Where(p => p.ProductElements.Count > 0).ToList();
        foreach (var plate in busy)
        {
            var exact = wanted.FirstOrDefault(d => d.ClaimedBy == null && d.Dish.CompareProduct(plate));
            if (exact != null) { exact.ClaimedBy = plate; look.Claims[plate] = exact; }
        }
        foreach (var plate in busy.Where(p => !look.Claims.ContainsKey(p)).OrderByDescending(p => p.ProductElements.Count))
        {
            var partial = wanted.FirstOrDefault(d => d.ClaimedBy == null && CanBecome(station, plate.ProductElements, d.Layers));
            if (partial != null) { partial.ClaimedBy = plate; look.Claims[plate] = partial; }
        }
        return look;
    }

    /// <summary>Whether a plate holding <paramref name="held"/> can still be finished into a dish of these layers.</summary>
    static bool CanBecome(PlayedStation station, IReadOnlyList<int> held, HashSet<int> layers)
    {
        if (held.Any(i => !layers.Contains(i))) return false;
        var plate = held.ToList();
        var left = layers.Where(i => !held.Contains(i)).ToList();
        while (left.Count > 0)
        {
            int next = left.FindIndex(i => station.PlateTakes(plate, i));
            if (next < 0) return false;
            plate.Add(left[next]);
            left.RemoveAt(next);
        }
        return true;
    }

    /// <summary>The plate an ingredient lands on: the first shown plate that takes it (as the station routes it).</summary>
    static Plate? Receiver(Look look, int index) =>
        look.Plates.FirstOrDefault(p => index < p.plateIngredients.Length && look.Station.PlateTakes(p.ProductElements, index));

    /// <summary>Whether putting ingredient <paramref name="index"/> on the plate it lands on brings a waiting order closer
    /// (plates holding the same are interchangeable, so a twin's order counts).</summary>
    static bool Useful(Look look, int index)
    {
        var receiver = Receiver(look, index);
        if (receiver == null) return false;
        var held = receiver.ProductElements;
        if (look.Plates.Any(p => SameContents(p.ProductElements, held) && look.Claims.TryGetValue(p, out var d) && d.Layers.Contains(index)))
            return true;
        if (look.Claims.ContainsKey(receiver)) return false;
        var after = held.Append(index).ToList();
        return look.Wanted.Any(d => d.ClaimedBy == null && CanBecome(look.Station, after, d.Layers));
    }

    static bool SameContents(IReadOnlyList<int> a, IReadOnlyList<int> b) => a.Count == b.Count && a.All(b.Contains);

    static IEnumerable<IngredientButton> ShownButtons(PlayedStation station) =>
        (station.Zone.ingredientButtons ?? Array.Empty<IngredientButton>()).Where(b => b != null && b.GameObject.ActiveInHierarchy);

    static IEnumerable<CookerButton> ShownCookerButtons(PlayedStation station) =>
        station.Zone.cookerButtons.Where(b => b != null && b.GameObject.ActiveInHierarchy);

    static float BurnShare(Cooker cooker) => cooker.overcookTimer is { } timer && timer.GameObject.ActiveInHierarchy ? timer.Fill : 0f;

    bool MoreCustomersToCome() => Level.IsTimed() ? manager.currentTime > GameManager.LastCallSeconds + 4 : manager.queueCount < manager.queueLength;

    List<Look> LookAtKitchen()
    {
        var orders = WaitingOrders();
        return stations.Where(s => s.Zone.GameObject.ActiveInHierarchy).Select(s => LookAt(s, orders)).ToList();
    }

    // ---- deciding -------------------------------------------------------------------------------------

    (Vector2 At, GameObject? Target, string Why)? Decide()
    {
        if (selectedForBin != null)
        {
            var plate = selectedForBin;
            selectedForBin = null;
            if (bin != null && plate.ProductElements.Count > 0) return On(bin, "bin the plate nobody wants");
        }
        var step = Tutorial.Instance is { IsShown: true } t ? t.CurrentStep : null;
        if (step != null && TutorialStep(step.stepType) is { } asked) return asked;
        return Play();
    }

    /// <summary>What a tutorial step asks for when plain play would not give it.</summary>
    (Vector2, GameObject?, string)? TutorialStep(StepType type)
    {
        var looks = LookAtKitchen();
        switch (type)
        {
            case StepType.None:
                return (PancakeAutoplayer.EmptySpot, null, "read the tutorial");
            case StepType.ClickIngredientButton when UsefulPress(looks) == null:
                var any = looks.SelectMany(l => ShownButtons(l.Station).Where(b => Receiver(l, b.index) != null)).FirstOrDefault();
                return any == null ? null : On(any, "tutorial: tap an ingredient");
            case StepType.ClickCookerButton or StepType.WaitCooker when !looks.Any(l => l.Cookers.Any(c => !c.IsEmpty)):
                var start = looks.Where(l => l.Station.Served && l.Cookers.Any(c => c.IsEmpty)).SelectMany(l => ShownCookerButtons(l.Station)).FirstOrDefault();
                return start == null ? null : On(start, "tutorial: start a cooker");
            case StepType.ClickCooker:
                var cooked = looks.SelectMany(l => l.Cookers).FirstOrDefault(c => c.IsCooked);
                return cooked == null ? null : On(cooked, "tutorial: tap the cooked food");
            case StepType.Sell when !looks.Any(l => Ready(l) != null):
                var served = looks.SelectMany(l => l.Plates).FirstOrDefault(p => p.ProductElements.Count > 0);
                return served == null ? null : On(served, "tutorial: tap a plate");
        }
        return null;
    }

    static Demand? Ready(Look look) => look.Wanted.FirstOrDefault(d => d.ClaimedBy != null && d.Dish.CompareProduct(d.ClaimedBy));

    (Vector2, GameObject?, string)? Play()
    {
        var looks = LookAtKitchen();
        var orders = WaitingOrders();

        // Cooked food about to burn goes to a plate that takes it, or is given one (a bun) first.
        foreach (var look in looks)
        {
            var rescue = look.Cookers.FirstOrDefault(c => c.IsCooked && BurnShare(c) >= PancakeAutoplayer.RescueAt);
            if (rescue == null) continue;
            if (Receiver(look, rescue.index) != null) return On(rescue, "save food about to burn");
            var maker = ShownButtons(look.Station).FirstOrDefault(b => Receiver(look, b.index) is { } r
                && look.Station.PlateTakes(r.ProductElements.Append(b.index).ToList(), rescue.index));
            if (maker != null) return On(maker, "make room for food about to burn");
        }

        // Serve what is ready, the least patient customer's dish first.
        foreach (var look in looks)
            if (Ready(look) is { } ready) return On(ready.ClaimedBy!, $"serve a {look.Station.Kind}");
        foreach (var machine in drinks)
            if (orders.Any(o => o.Dish.ProductType == machine.Kind) && machine.Zone.drinks.Any(g => g.GameObject.ActiveInHierarchy && g.Enable))
                return On(machine.Machine, $"serve a {machine.Kind}");

        // A burnt cooker is cleared (only where the bin may be used).
        if (!Level.noGarbage)
            foreach (var look in looks)
                if (look.Cookers.FirstOrDefault(c => c.IsBurnt) is { } burnt) return On(burnt, "clear a burnt cooker");

        // Cooked food onto a plate that wants it.
        foreach (var look in looks)
            if (look.Cookers.FirstOrDefault(c => c.IsCooked && Useful(look, c.index)) is { } cooked) return On(cooked, "cooked food onto a plate");

        if (UsefulPress(looks) is { } press) return On(press, "add an ingredient");

        // Keep the cookers busy while their food is wanted (one ahead while more customers come).
        foreach (var look in looks)
        {
            if (!look.Station.Served) continue;
            foreach (var button in ShownCookerButtons(look.Station))
            {
                int food = button.index;
                int needed = look.Wanted.Count(d => d.Layers.Contains(food) && !(d.ClaimedBy?.Holds(food) ?? false));
                int coming = look.Cookers.Count(c => !c.IsEmpty && !c.IsBurnt && c.index == food);
                int room = look.Plates.Count(p => !p.Holds(food));
                int ahead = MayCookAhead && MoreCustomersToCome() ? 1 : 0;
                if (look.Cookers.Any(c => c.IsEmpty) && needed + ahead - coming > 0 && coming < room + ahead)
                    return On(button, $"start a {look.Station.Kind} cooker");
            }
        }

        // A plate nobody can use blocks its station: bin it.
        if (!Level.noGarbage)
            foreach (var look in looks)
            {
                if (look.Plates.Any(p => p.ProductElements.Count == 0) || !look.Wanted.Any(d => d.ClaimedBy == null)) continue;
                var useless = look.Plates.FirstOrDefault(p => !look.Claims.ContainsKey(p) && !look.Wanted.Any(d => CanBecome(look.Station, p.ProductElements, d.Layers)));
                if (useless != null) return BinAPlate(useless, "select a plate nobody wants");
            }
        return null;
    }

    static IngredientButton? UsefulPress(List<Look> looks)
    {
        foreach (var look in looks)
            foreach (var button in ShownButtons(look.Station))
                if (Useful(look, button.index)) return button;
        return null;
    }

    (Vector2, GameObject?, string)? BinAPlate(Plate plate, string why)
    {
        if (bin == null) return null;
        if (bin.lastProduct == plate && Now < bin.lastTimeProductClicked + bin.clickTime) return On(bin, "bin the selected plate");
        selectedForBin = plate;
        return On(plate, why);
    }
}
