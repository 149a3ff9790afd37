// A good player at the pancake diner, for headless runs: it looks at the kitchen the way a player
// looks at the screen (the waiting customers' bubbles, the pans, the plates, the glasses) and
// answers with one tap at a time, at a human pace, through the same hit test a finger goes
// through. Its habits: save a pancake that is about to burn, serve what is ready, pour smoothies,
// clear burnt pans, top the pancakes toward the orders waiting, slide cooked pancakes onto free
// plates, keep the pans busy while orders wait, and bin a plate nobody can use when it blocks the
// station (never on a level that forbids the bin). During the kitchen tutorial it does what the
// step asks. A tap whose point would land on something other than its target is counted as blocked.
using System.Numerics;
using Sizzle.Engine;
using Sizzle.Engine.Rendering;
using Sizzle.Kitchen;
using Sizzle.Restaurants;
using Sizzle.Shared;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Tests.Support.Autoplay;

public sealed class PancakeAutoplayer : IAutoplayer
{
    /// <summary>Seconds between two taps of a quick but human hand.</summary>
    public const float DEFAULT_TAP_INTERVAL = 0.3f;

    public float TapInterval { get; init; } = DEFAULT_TAP_INTERVAL;
    /// <summary>A cooked pancake whose burn ring has filled this far is saved before anything else.</summary>
    public const float RescueAt = 0.55f;
    /// <summary>Where a tap that only has to land somewhere goes: the wall behind the customers.</summary>
    public static readonly Vector2 EmptySpot = new(960, 470);

    readonly Runtime world;
    readonly PancakeGameManager manager;
    readonly Garbage? bin;
    readonly GameObject machine;
    double nextTapAt;
    Plate? selectedForBin;

    public int Taps { get; private set; }
    public List<string> BlockedTaps { get; } = new();
    /// <summary>What each tap was for, in order (for reading a run).</summary>
    public List<string> Log { get; } = new();

    public PancakeAutoplayer(Runtime world, PancakeGameManager manager)
    {
        this.world = world;
        this.manager = manager;
        bin = FindIn<Garbage>(manager.pancakeZone!.GameObject.Parent!);
        machine = manager.drinkZone!.GameObject.Find("Machine") ?? manager.drinkZone.GameObject;
    }

    static T? FindIn<T>(GameObject root) where T : Component
    {
        if (root.GetComponent<T>() is { } found) return found;
        foreach (var child in root.Children)
            if (FindIn<T>(child) is { } deeper) return deeper;
        return null;
    }

    static double Now => GameTime.ScaledTime;

    LevelSO Level => manager.currentLevel!;
    Zone PanStation => manager.pancakeZone!;
    SmoothieZone SmoothieStation => (SmoothieZone)manager.drinkZone!;
    bool EventLevel => Level.eventLevel;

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

    static (Vector2 At, GameObject? Target, string Why) On(Component target, string why)
    {
        var r = target.GameObject.Transform.WorldRect;
        return (new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), target.GameObject, why);
    }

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
        public Plate? ClaimedBy;
    }

    List<Plate> Plates => PanStation.plates.Where(p => p.GameObject.ActiveInHierarchy).ToList();
    List<Cooker> Pans => PanStation.cookerZones[0].cookers.Where(c => c.GameObject.ActiveInHierarchy).ToList();

    /// <summary>What the waiting customers still want, the least patient first.</summary>
    List<Demand> WaitingOrders() =>
        manager.customerQueue.Where(c => c.CustomerReady).OrderBy(c => c.CustomerPercentage())
            .SelectMany(c => c.CustomerMenu.CustomerPlates.Select(d => new Demand { Customer = c, Dish = d })).ToList();

    /// <summary>Each plate with something on it claims one waiting pancake: an exact match first, else one it can still become.</summary>
    Dictionary<Plate, Demand> ClaimPlates(List<Demand> pancakes)
    {
        var claims = new Dictionary<Plate, Demand>();
        var plates = Plates.Where(p => p.ProductElements.Count > 0).ToList();
        foreach (var plate in plates)
        {
            var exact = pancakes.FirstOrDefault(d => d.ClaimedBy == null && d.Dish.CompareProduct(plate));
            if (exact != null) { exact.ClaimedBy = plate; claims[plate] = exact; }
        }
        foreach (var plate in plates.Where(p => !claims.ContainsKey(p)).OrderByDescending(p => p.ProductElements.Count))
        {
            var partial = pancakes.FirstOrDefault(d => d.ClaimedBy == null && CanBecome(plate.ProductElements, d.Dish));
            if (partial != null) { partial.ClaimedBy = plate; claims[plate] = partial; }
        }
        return claims;
    }

    /// <summary>Whether a plate holding <paramref name="held"/> can still be finished into the dish.</summary>
    bool CanBecome(IReadOnlyList<int> held, CustomerPlate dish)
    {
        var recipe = dish.PlateIngredients!;
        if (held.Any(i => !recipe.Contains(i))) return false;
        var plate = held.ToList();
        var left = recipe.Where(i => !held.Contains(i)).ToList();
        while (left.Count > 0)
        {
            int next = left.FindIndex(i => PancakeRecipes.PlateTakes(plate, i, EventLevel));
            if (next < 0) return false;
            plate.Add(left[next]);
            left.RemoveAt(next);
        }
        return true;
    }

    // ---- deciding -------------------------------------------------------------------------------------

    internal (Vector2 At, GameObject? Target, string Why)? Decide()
    {
        if (selectedForBin != null)
        {
            var plate = selectedForBin;
            selectedForBin = null;
            if (bin != null && plate.ProductElements.Count > 0) return On(bin, "bin the plate nobody wants");
        }

        var step = Tutorial.Instance is { IsShown: true } t ? t.CurrentStep : null;
        if (step != null)
        {
            switch (step.stepType)
            {
                case StepType.None:
                    return (EmptySpot, null, "read the tutorial");
                case StepType.Garbage:
                    return BinAPlate(Plates.FirstOrDefault(p => p.ProductElements.Count > 0), "tutorial: select a plate for the bin");
                case StepType.Sell when !HasSomethingToSell():
                    if (Plates.FirstOrDefault(p => p.ProductElements.Count > 0) is { } any) return On(any, "tutorial: tap a plate");
                    break;
                case StepType.ClickIngredientButton when BestTopping() == null:
                    if (NewestTopping() is { } topping) return On(topping, "tutorial: tap the new topping");
                    break;
            }
        }
        return Play();
    }

    (Vector2, GameObject?, string)? Play()
    {
        var orders = WaitingOrders();
        var pancakes = orders.Where(d => d.Dish.ProductType == ProductType.Pancake).ToList();
        bool wantsSmoothie = orders.Any(d => d.Dish.ProductType == ProductType.Smoothie);
        var claims = ClaimPlates(pancakes);
        var plates = Plates;
        var emptyPlates = plates.Where(p => p.ProductElements.Count == 0).ToList();
        var pans = Pans;

        // A cooked pancake about to burn goes to a free plate first.
        var rescue = pans.FirstOrDefault(p => p.IsCooked && BurnShare(p) >= RescueAt);
        if (rescue != null && emptyPlates.Count > 0) return On(rescue, "save a pancake about to burn");

        // Serve what is ready, the least patient customer's dish first.
        var ready = pancakes.FirstOrDefault(d => d.ClaimedBy != null && d.Dish.CompareProduct(d.ClaimedBy));
        if (ready != null) return On(ready.ClaimedBy!, "serve a pancake");
        if (wantsSmoothie && SmoothieStation.plates.Any(g => g.GameObject.ActiveInHierarchy && g.ProductElements.Count > 0))
            return On(machine, "serve a smoothie");

        // A burnt pan is cleared (only where the bin may be used).
        var burnt = pans.FirstOrDefault(p => p.IsBurnt);
        if (burnt != null && !Level.noGarbage) return On(burnt, "clear a burnt pan");

        if (BestTopping() is { } topping) return On(topping, "top a pancake");

        var cooked = pans.FirstOrDefault(p => p.IsCooked);
        if (cooked != null && emptyPlates.Count > 0) return On(cooked, "slide a pancake onto a plate");

        // Keep the pans busy while pancakes are wanted, with one spare while more customers come;
        // where food must not burn, only as many as the free plates can take.
        int unclaimed = pancakes.Count(d => d.ClaimedBy == null);
        int coming = pans.Count(p => p.IsCooking || p.IsCooked);
        int spares = plates.Count(p => p.ProductElements.Count > 0 && !claims.ContainsKey(p));
        int spareWanted = MoreCustomersToCome() ? 1 : 0;
        int freePans = pans.Count(p => p.IsEmpty);
        int room = emptyPlates.Count + (Level.noBurn ? 0 : 1);
        if (freePans > 0 && unclaimed + spareWanted - coming - spares > 0 && coming < room && Level is PancakeLevelSO { maxClientPancake: > 0 })
            return On(PanStation.cookerButtons[0], "pour batter");

        // A plate nobody can use blocks the station: bin it.
        if (emptyPlates.Count == 0 && !Level.noGarbage && unclaimed > 0)
        {
            var useless = plates.FirstOrDefault(p => !claims.ContainsKey(p) && !pancakes.Any(d => CanBecome(p.ProductElements, d.Dish)));
            if (useless != null) return BinAPlate(useless, "select a plate nobody wants");
        }
        return null;
    }

    (Vector2, GameObject?, string)? BinAPlate(Plate? plate, string why)
    {
        if (plate == null || bin == null) return null;
        if (bin.lastProduct == plate && Now < bin.lastTimeProductClicked + bin.clickTime) return On(bin, "bin the selected plate");
        selectedForBin = plate;
        return On(plate, why);
    }

    bool HasSomethingToSell()
    {
        var orders = WaitingOrders();
        var pancakes = orders.Where(d => d.Dish.ProductType == ProductType.Pancake).ToList();
        ClaimPlates(pancakes);
        return pancakes.Any(d => d.ClaimedBy != null && d.Dish.CompareProduct(d.ClaimedBy))
            || (orders.Any(d => d.Dish.ProductType == ProductType.Smoothie)
                && SmoothieStation.plates.Any(g => g.GameObject.ActiveInHierarchy && g.ProductElements.Count > 0));
    }

    static float BurnShare(Cooker pan) => pan.overcookTimer is { } timer && timer.GameObject.ActiveInHierarchy ? timer.Fill : 0f;

    bool MoreCustomersToCome() => Level.IsTimed() ? manager.currentTime > GameManager.LastCallSeconds + 4 : manager.queueCount < manager.queueLength;

    /// <summary>The plate a topping lands on: the first shown plate that takes it.</summary>
    Plate? Receiver(int topping) => Plates.FirstOrDefault(p => PancakeRecipes.PlateTakes(p.ProductElements, topping, EventLevel));

    /// <summary>A topping tap that brings a plate closer to a waiting order (plates holding the same are interchangeable).</summary>
    IngredientButton? BestTopping()
    {
        var pancakes = WaitingOrders().Where(d => d.Dish.ProductType == ProductType.Pancake).ToList();
        var claims = ClaimPlates(pancakes);
        foreach (var button in ShownToppings())
        {
            var receiver = Receiver(button.index);
            if (receiver == null) continue;
            var held = receiver.ProductElements;
            bool wanted = Plates.Any(p => SameContents(p.ProductElements, held) && claims.TryGetValue(p, out var d)
                                         && d.Dish.PlateIngredients!.Contains(button.index) && !held.Contains(button.index));
            if (!wanted && !claims.ContainsKey(receiver))
            {
                var after = held.Append(button.index).ToList();
                wanted = pancakes.Any(d => d.ClaimedBy == null && CanBecome(after, d.Dish));
            }
            if (wanted) return button;
        }
        return null;
    }

    /// <summary>The newest topping that has a plate to land on (the tutorial's "tap the topping").</summary>
    IngredientButton? NewestTopping() => ShownToppings().Reverse().FirstOrDefault(b => Receiver(b.index) != null);

    IEnumerable<IngredientButton> ShownToppings() =>
        (PanStation.ingredientButtons ?? Array.Empty<IngredientButton>()).Where(b => b != null && b.GameObject.ActiveInHierarchy);

    static bool SameContents(IReadOnlyList<int> a, IReadOnlyList<int> b) => a.Count == b.Count && a.All(b.Contains);
}
