// A player at the pizzeria, for headless runs: it looks at the kitchen the way a player looks at
// the screen (the waiting customers' bubbles, the dough tables, the pizzas on their plates, in the
// furnaces and in the boxes, the glasses, the fryer) and answers with one tap at a time, at a
// human pace, through the same hit test a finger goes through. Its habits: clear a burnt furnace,
// box every baked pizza, serve what is ready, pour sodas, bake the pizzas an order waits for, top
// them toward the orders (a base gets its tomato and cheese, which every pizza has, before its
// order is known), keep the dough tables busy while pizzas are wanted, fry and sauce wings, and
// bin what nobody can use when it blocks the station (never on a level that forbids the bin).
// A tap whose point would land on something other than its target is counted as blocked.
using System.Numerics;
using Sizzle.Engine;
using Sizzle.Engine.Rendering;
using Sizzle.Kitchen;
using Sizzle.Restaurants;
using Sizzle.Shared;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Tests.Support.Autoplay;

public sealed class PizzaAutoplayer : IAutoplayer
{
    /// <summary>Seconds between two taps: a quick but human hand.</summary>
    public float TapInterval { get; init; } = 0.3f;
    /// <summary>Whether the player prepares a base before an order asks for it (a newcomer waits for the order).</summary>
    public bool Anticipates { get; init; } = true;
    /// <summary>A baked pizza whose burn ring has filled this far makes room in the boxes by the bin.</summary>
    public const float RescueAt = 0.6f;

    readonly Runtime world;
    readonly PizzaGameManager manager;
    readonly Garbage? bin;
    readonly GameObject? sodaMachine;
    double nextTapAt;
    Product? selectedForBin;

    public int Taps { get; private set; }
    public List<string> BlockedTaps { get; } = new();
    /// <summary>What each tap was for, in order (for reading a run).</summary>
    public List<string> Log { get; } = new();

    public PizzaAutoplayer(Runtime world, PizzaGameManager manager)
    {
        this.world = world;
        this.manager = manager;
        bin = manager.pizzaZone!.GameObject.Parent!.GetComponentsInChildren<Garbage>(true).FirstOrDefault();
        sodaMachine = manager.sodaZone?.GameObject.Find("Machine") ?? manager.sodaZone?.GameObject;
    }

    static double Now => GameTime.ScaledTime;

    PizzaLevelSO Level => manager._currentLevel!;
    PizzaZone Station => manager.pizzaZone!;
    bool MayBin => !Level.noGarbage && bin != null;

    /// <summary>Called once before every frame: taps when the hand is free and there is something worth doing.</summary>
    public void BeforeFrame()
    {
        if (manager.IsEnded || manager.State != LevelState.Playing || GameTime.TimeScale == 0) return;
        if (world.Input.HasQueuedPointerEvents || Now < nextTapAt) return;
        var tap = Decide();
        if (tap == null) return;
        TapAt(tap.Value.At, tap.Value.Target, tap.Value.Why);
        nextTapAt = Now + TapInterval;
    }

    void TapAt(Vector2 at, GameObject target, string why)
    {
        var hit = DrawWalker.HitTest(at)?.GameObject;
        bool onTarget = hit != null && (hit == target || IsUnder(hit, target));
        if (!onTarget) BlockedTaps.Add($"{why}: {target.Path} is covered by {hit?.Path ?? "nothing"} at {at}");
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

    static (Vector2 At, GameObject Target, string Why) On(GameObject target, string why)
    {
        var r = target.Transform.WorldRect;
        return (new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), target, why);
    }

    static (Vector2 At, GameObject Target, string Why) On(Component target, string why) => On(target.GameObject, why);

    // ---- looking at the kitchen ---------------------------------------------------------------------

    sealed class Demand
    {
        public required CustomerPlate Dish;
        public object? ClaimedBy;
    }

    /// <summary>What the waiting customers still want, the least patient first.</summary>
    List<Demand> WaitingOrders() =>
        manager.customerQueue.Where(c => c.CustomerReady).OrderBy(c => c.CustomerPercentage())
            .SelectMany(c => c.CustomerMenu.CustomerPlates.Select(d => new Demand { Dish = d })).ToList();

    IEnumerable<GameObject> Shown(IEnumerable<GameObject> places) => places.Where(p => p.ActiveInHierarchy);

    static Pizza? PizzaOn(GameObject place) =>
        place.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<Pizza>()).FirstOrDefault(p => p != null);

    List<Pizza> PlatePizzas => Shown(Station.pizzaPlates).Select(PizzaOn).Where(p => p != null).ToList()!;
    List<Pizza> BoxPizzas => Shown(Station.boxHolder).Select(PizzaOn).Where(p => p != null).ToList()!;
    List<PizzaCooker> Furnaces => Station.pizzaCookers.Where(c => c.GameObject.ActiveInHierarchy).ToList();
    List<Cooker> Tables => Station.cookerZones[PizzaZone.DOUGH_TABLES].cookers.Where(c => c.GameObject.ActiveInHierarchy).ToList();
    bool FreeFurnace => Furnaces.Any(f => f.IsEmpty && f.pizza == null);
    bool FreeBox => Shown(Station.boxHolder).Any(b => PizzaOn(b) == null);

    Zone? Fryers => manager.fryerZone is { } z && z.GameObject.ActiveInHierarchy ? z : null;
    List<Plate> WingPlates => Fryers?.plates.Where(p => p.GameObject.ActiveInHierarchy).ToList() ?? new();
    List<Cooker> FryerBaskets => Fryers?.cookerZones[0].cookers.Where(c => c.GameObject.ActiveInHierarchy).ToList() ?? new();

    /// <summary>Whether a pizza holding <paramref name="held"/> can still be finished into the dish.</summary>
    static bool CanBecome(IReadOnlyList<int> held, CustomerPlate dish)
    {
        var recipe = dish.PlateIngredients!;
        if (held.Any(i => !recipe.Contains(i))) return false;
        var pizza = held.ToList();
        var left = recipe.Where(i => !held.Contains(i)).ToList();
        while (left.Count > 0)
        {
            int next = left.FindIndex(i => PizzaRecipes.PlateTakes(pizza, i));
            if (next < 0) return false;
            pizza.Add(left[next]);
            left.RemoveAt(next);
        }
        return true;
    }

    /// <summary>
    /// Each pizza in play claims one waiting pizza order: the boxed and baking ones (which no
    /// longer change) by an exact match, then those on the plates, exact first, else one they can
    /// still become.
    /// </summary>
    Dictionary<Pizza, Demand> ClaimPizzas(List<Demand> pizzas)
    {
        var claims = new Dictionary<Pizza, Demand>();
        void Claim(Pizza p, Func<Demand, bool> fits)
        {
            var d = pizzas.FirstOrDefault(x => x.ClaimedBy == null && fits(x));
            if (d == null) return;
            d.ClaimedBy = p;
            claims[p] = d;
        }
        foreach (var p in BoxPizzas) Claim(p, d => d.Dish.CompareProduct(p));
        foreach (var f in Furnaces.Where(f => f.pizza != null && !f.IsBurnt)) Claim(f.pizza!, d => d.Dish.CompareProduct(f.pizza!));
        var plated = PlatePizzas;
        foreach (var p in plated) Claim(p, d => d.Dish.CompareProduct(p));
        foreach (var p in plated.Where(p => !claims.ContainsKey(p)).OrderByDescending(p => p.ProductElements.Count))
            Claim(p, d => CanBecome(p.ProductElements, d.Dish));
        return claims;
    }

    // ---- deciding -------------------------------------------------------------------------------------

    (Vector2 At, GameObject Target, string Why)? Decide()
    {
        if (selectedForBin != null)
        {
            var product = selectedForBin;
            selectedForBin = null;
            if (bin != null && product.GameObject.ActiveSelf && product.CanBeThrownAway() && bin.lastProduct == product)
                return On(bin, "bin what nobody wants");
        }

        var orders = WaitingOrders();
        var pizzas = orders.Where(d => d.Dish.ProductType == ProductType.Pizza).ToList();
        var wings = orders.Where(d => d.Dish.ProductType == ProductType.ChickenWing).ToList();
        bool wantsSoda = orders.Any(d => d.Dish.ProductType == ProductType.PizzaSoda);
        var claims = ClaimPizzas(pizzas);
        var furnaces = Furnaces;

        // A burnt pizza blocks its furnace: clear it (it counts as thrown away).
        var burnt = furnaces.FirstOrDefault(f => f.IsBurnt);
        if (burnt != null && !Level.noGarbage) return On(burnt, "clear a burnt furnace");

        // Every baked pizza goes into a box, where it no longer burns.
        var baked = furnaces.Where(f => f.IsCooked && f.pizza != null).OrderByDescending(BurnShare).FirstOrDefault();
        if (baked != null && FreeBox) return On(baked, "box a baked pizza");

        // Serve what is ready.
        var boxed = BoxPizzas.FirstOrDefault(p => claims.ContainsKey(p));
        if (boxed != null) return On(boxed, "serve a pizza");
        if (wantsSoda && manager.sodaZone != null && sodaMachine != null
            && manager.sodaZone.drinks.Any(g => g.GameObject.ActiveInHierarchy && g.Enable))
            return On(sodaMachine, "serve a soda");
        var wingClaims = ClaimWings(wings);
        var servedWings = WingPlates.FirstOrDefault(p => wingClaims.TryGetValue(p, out var d) && d.Dish.CompareProduct(p));
        if (servedWings != null) return On(servedWings, "serve wings");

        // A baked pizza about to burn with every box taken by pizzas nobody wants: make room.
        if (baked != null && BurnShare(baked) >= RescueAt && MayBin)
        {
            var unwanted = BoxPizzas.FirstOrDefault(p => !claims.ContainsKey(p));
            if (unwanted != null) return Select(unwanted, "select a boxed pizza nobody wants");
        }

        // Bake the pizzas that are ready for their order.
        var ready = PlatePizzas.FirstOrDefault(p => claims.TryGetValue(p, out var d) && d.Dish.CompareProduct(p));
        if (ready != null && FreeFurnace) return On(ready, "bake a pizza");

        if (BestTopping(pizzas, claims) is { } topping) return On(topping, "top a pizza");
        if (SauceWanted(wingClaims) is { } sauce) return On(sauce, "sauce the wings");

        // Keep the dough tables busy while pizzas are wanted.
        if (Level.maxClientPizza > 0 && KneadWanted(pizzas, claims)) return On(Station.cookerButtons[0], "knead a base");
        if (Level.maxClientChickenWings > 0 && FryWanted(wings, wingClaims) && manager.fryerButton != null)
            return On(manager.fryerButton, "fry wings");

        // What nobody can use blocks the station: bin it.
        if (MayBin && Unblock(pizzas, claims, wings, wingClaims) is { } unblock) return unblock;
        return null;
    }

    (Vector2, GameObject, string)? Select(Product product, string why)
    {
        selectedForBin = product;
        return On(product, why);
    }

    static float BurnShare(Cooker furnace) => furnace.overcookTimer is { } t && t.GameObject.ActiveInHierarchy ? t.Fill : 0f;

    bool MoreCustomersToCome() => Level.IsTimed() ? manager.currentTime > GameManager.LastCallSeconds + 4 : manager.queueCount < manager.queueLength;

    /// <summary>The pizza a topping lands on: the first pizza on a plate that takes it.</summary>
    Pizza? Receiver(int element) => PlatePizzas.FirstOrDefault(p => PizzaRecipes.PlateTakes(p.ProductElements, element));

    /// <summary>A button whose element brings the pizza it lands on closer to an order; tomato and cheese, which every pizza has, always do.</summary>
    IngredientButton? BestTopping(List<Demand> pizzas, Dictionary<Pizza, Demand> claims)
    {
        foreach (var button in ShownButtons(Station))
        {
            var receiver = Receiver(button.index);
            if (receiver == null) continue;
            if (button.index is (int)PizzaElements.Tomato or (int)PizzaElements.Cheese)
            {
                if (claims.ContainsKey(receiver) || Anticipates) return button;
                continue;
            }
            var after = receiver.ProductElements.Append(button.index).ToList();
            if (claims.TryGetValue(receiver, out var d))
            {
                if (d.Dish.PlateIngredients!.Contains(button.index)) return button;
            }
            else if (pizzas.Any(x => x.ClaimedBy == null && CanBecome(after, x.Dish))) return button;
        }
        return null;
    }

    static IEnumerable<IngredientButton> ShownButtons(Zone zone) =>
        (zone.ingredientButtons ?? Array.Empty<IngredientButton>()).Where(b => b != null && b.GameObject.ActiveInHierarchy);

    bool KneadWanted(List<Demand> pizzas, Dictionary<Pizza, Demand> claims)
    {
        int room = Station.RoomForBases();
        if (room <= 0 || !Tables.Any(t => t.IsEmpty)) return false;
        int unclaimed = pizzas.Count(d => d.ClaimedBy == null);
        int spare = PlatePizzas.Count(p => !claims.ContainsKey(p));
        int kneading = Tables.Count(t => t.IsCooking || t.IsCooked);
        if (unclaimed > spare + kneading) return true;
        return Anticipates && MoreCustomersToCome() && spare + kneading == 0 && !Level.noGarbage;
    }

    // ---- wings --------------------------------------------------------------------------------------------

    Dictionary<Plate, Demand> ClaimWings(List<Demand> wings)
    {
        var claims = new Dictionary<Plate, Demand>();
        var plates = WingPlates.Where(p => p.ProductElements.Count > 0).ToList();
        foreach (var p in plates)
        {
            var d = wings.FirstOrDefault(x => x.ClaimedBy == null && x.Dish.CompareProduct(p));
            if (d != null) { d.ClaimedBy = p; claims[p] = d; }
        }
        foreach (var p in plates.Where(p => !claims.ContainsKey(p)))
        {
            var d = wings.FirstOrDefault(x => x.ClaimedBy == null && p.ProductElements.All(x.Dish.PlateIngredients!.Contains));
            if (d != null) { d.ClaimedBy = p; claims[p] = d; }
        }
        return claims;
    }

    IngredientButton? SauceWanted(Dictionary<Plate, Demand> claims)
    {
        if (Fryers == null) return null;
        var sauce = ShownButtons(Fryers).FirstOrDefault();
        if (sauce == null) return null;
        var receiver = WingPlates.FirstOrDefault(p => p.Holds(0) && !p.Holds(1));
        if (receiver == null || !claims.TryGetValue(receiver, out var d)) return null;
        return d.Dish.PlateIngredients!.Contains(1) ? sauce : null;
    }

    bool FryWanted(List<Demand> wings, Dictionary<Plate, Demand> claims)
    {
        var baskets = FryerBaskets;
        if (!baskets.Any(b => b.IsEmpty)) return false;
        int unclaimed = wings.Count(d => d.ClaimedBy == null);
        int spare = WingPlates.Count(p => p.ProductElements.Count > 0 && !claims.ContainsKey(p));
        int frying = baskets.Count(b => b.IsCooking || b.IsCooked);
        return unclaimed > spare + frying;
    }

    // ---- unblocking -----------------------------------------------------------------------------------------

    (Vector2, GameObject, string)? Unblock(List<Demand> pizzas, Dictionary<Pizza, Demand> claims, List<Demand> wings, Dictionary<Plate, Demand> wingClaims)
    {
        bool pizzaWanted = pizzas.Any(d => d.ClaimedBy == null);
        if (pizzaWanted && Station.IsPlateFree() == 0)
        {
            var useless = PlatePizzas.FirstOrDefault(p => !claims.ContainsKey(p) && !pizzas.Any(d => CanBecome(p.ProductElements, d.Dish)));
            if (useless != null) return Select(useless, "select a pizza nobody wants");
        }
        if (pizzaWanted && !FreeBox && Furnaces.Any(f => f.pizza != null))
        {
            var unwanted = BoxPizzas.FirstOrDefault(p => !claims.ContainsKey(p));
            if (unwanted != null) return Select(unwanted, "select a boxed pizza nobody wants");
        }
        if (wings.Any(d => d.ClaimedBy == null))
        {
            var useless = WingPlates.FirstOrDefault(p => p.ProductElements.Count > 0 && !wingClaims.ContainsKey(p));
            if (useless != null) return Select(useless, "select wings nobody wants");
        }
        return null;
    }
}
