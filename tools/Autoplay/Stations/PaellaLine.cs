// The paella station as the player attends to it: pans come out on the assembly board, take their
// toppings, cook on a grill, come back for their base and cook again, and a done pan is sold from
// its grill. Each pan is meant for one waiting paella: a pan whose toppings are on (or cooked) for
// an order with the same toppings, a pan with its base for the order it matches exactly. The line
// sells done pans, clears burnt ones, brings a pan whose toppings cooked back before it burns,
// sends a finished pan to a free grill, adds what the pan's order still lacks, brings out a new pan
// while paellas are wanted, and bins a pan nobody wants when it blocks the board or a grill.
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Paella;
using Sizzle.Shared;

namespace Sizzle.Autoplay;

public sealed class PaellaLine : PlayedStation
{
    /// <summary>A cooked pan whose burn ring has filled this far is moved on before anything else.</summary>
    public const float RescueAt = 0.5f;

    readonly PaellaZone zone;
    readonly bool served;
    readonly List<Demand> wanted = new();
    readonly List<Paella> pans = new();
    readonly Dictionary<Paella, Demand> claims = new();

    public PaellaLine(PaellaZone zone, bool served)
    {
        this.zone = zone;
        this.served = served;
    }

    bool Shown => zone.GameObject.ActiveInHierarchy;

    static bool IsTopping(int id) => id >= (int)PaellaElements.Chicken;

    /// <summary>Whether the pan's toppings are exactly the order's.</summary>
    static bool SameToppings(Paella pan, Demand d)
    {
        int count = 0;
        foreach (int id in pan.productElements)
            if (IsTopping(id)) { count++; if (!d.Layers.Contains(id)) return false; }
        foreach (int id in d.Layers) if (IsTopping(id)) count--;
        return count == 0;
    }

    /// <summary>Whether the pan's toppings are all wanted by the order (more may still go on).</summary>
    static bool ToppingsFit(Paella pan, Demand d)
    {
        foreach (int id in pan.productElements)
            if (IsTopping(id) && !d.Layers.Contains(id)) return false;
        return true;
    }

    static int BaseOf(Demand d)
    {
        foreach (int id in d.Layers) if (!IsTopping(id)) return id;
        return (int)PaellaElements.Rice;
    }

    public override void Look(Moment moment)
    {
        wanted.Clear();
        pans.Clear();
        claims.Clear();
        if (!Shown) return;
        foreach (var d in moment.Orders.Wanted)
        {
            if (d.Kind != ProductType.Paella || d.Dish.PlateIngredients == null) continue;
            foreach (int id in d.Dish.PlateIngredients) d.Layers.Add(id);
            wanted.Add(d);
        }
        foreach (var pan in zone.paellas)
            if (pan != null && pan.GameObject.ActiveSelf) pans.Add(pan);
        // The pans furthest along claim first: done or in the second cook (exact), toppings cooked, then the board.
        foreach (var pan in pans)
            if (pan.readyToSell && !pan.overcooked) Claim(pan, d => d.Dish.CompareProduct(pan));
        foreach (var pan in pans)
            if (pan.mainIngredientCooked && !pan.readyToSell && !pan.overcooked)
                Claim(pan, d => SameToppings(pan, d) && (!HasBase(pan) || d.Layers.Contains(pan.productElements[^1])));
        foreach (var pan in pans)
            if (!pan.mainIngredientCooked && !pan.overcooked && pan.productElements.Count > 0)
                Claim(pan, d => pan.blockPaella ? SameToppings(pan, d) : ToppingsFit(pan, d));
        foreach (var pan in pans)
            if (!pan.mainIngredientCooked && pan.productElements.Count == 0) Claim(pan, _ => true);
    }

    static bool HasBase(Paella pan) => pan.Holds((int)PaellaElements.Rice) || pan.Holds((int)PaellaElements.Fideua);

    void Claim(Paella pan, Func<Demand, bool> fits)
    {
        foreach (var d in wanted)
            if (d.Open && fits(d)) { d.ClaimedBy = pan; claims[pan] = d; return; }
    }

    Demand? ClaimOf(Paella pan) => claims.TryGetValue(pan, out var d) ? d : null;

    public override bool Act(Habit habit, Moment moment, out Tap tap)
    {
        tap = default;
        if (!Shown) return false;
        var board = zone.mainPaella;
        switch (habit)
        {
            case Habit.Rescue:
                if (!moment.Pace.Rescues || board != null) return false;
                foreach (var pan in pans)
                    if (pan.mainIngredientCooked && !pan.readyToSell && !pan.overcooked && Burning(pan) >= RescueAt)
                    { tap = Tap.On(pan, "bring back a pan about to burn"); return true; }
                return false;
            case Habit.Serve:
                foreach (var pan in pans)
                    if (pan.secondIngredientCooked && !pan.overcooked && ClaimOf(pan) != null) { tap = Tap.On(pan, "serve a paella"); return true; }
                return false;
            case Habit.ClearBurnt:
                if (!moment.MayClear) return false;
                foreach (var pan in pans)
                    if (pan.overcooked) { tap = Tap.On(pan, "clear a burnt pan"); return true; }
                return false;
            case Habit.Advance:
                if (board != null && !board.blockPaella && FreeGrill() && ClaimOf(board) is { } want && Finished(board, want))
                { tap = Tap.On(board, "send a pan to the grill"); return true; }
                if (board == null)
                    foreach (var pan in pans)
                        if (pan.mainIngredientCooked && !pan.readyToSell && !pan.blockPaella && !pan.overcooked && ClaimOf(pan) != null)
                        { tap = Tap.On(pan, "bring a pan back for its base"); return true; }
                return false;
            case Habit.Add:
                if (board == null || board.blockPaella || ClaimOf(board) is not { } d) return false;
                if (board.mainIngredientCooked)
                {
                    if (HasBase(board)) return false;
                    return Press(BaseOf(d), "add the base", out tap);
                }
                foreach (int id in d.Layers)
                    if (IsTopping(id) && !board.Holds(id) && Press(id, "add a topping", out tap)) return true;
                return false;
            case Habit.Start:
                if (!served || board != null || !zone.CanAddPaella() || !PanWanted(moment)) return false;
                tap = Tap.On(zone, "bring out a new pan");
                return true;
            case Habit.Unblock:
                return moment.MayBin && Unblock(moment, board, out tap);
        }
        return false;
    }

    /// <summary>The pan holds every topping of the order (first stage) or its base (second).</summary>
    static bool Finished(Paella pan, Demand d)
    {
        if (pan.mainIngredientCooked) return HasBase(pan);
        return pan.productElements.Count > 0 && SameToppings(pan, d);
    }

    bool Press(int id, string why, out Tap tap)
    {
        tap = default;
        foreach (var button in new IngredientButtons(zone.ingredientButtons))
            if (button.index == id) { tap = Tap.On(button, why); return true; }
        return false;
    }

    bool FreeGrill()
    {
        foreach (var grill in zone.paellaCooker)
            if (grill != null && grill.GameObject.ActiveInHierarchy && grill.IsEmpty) return true;
        return false;
    }

    static float Burning(Paella pan) =>
        pan.paellaZone?.GrillOf(pan) is { } grill ? AssemblyStation.BurnShare(grill) : 0f;

    /// <summary>A new pan is wanted while more paellas are wanted than pans on their way.</summary>
    bool PanWanted(Moment moment)
    {
        int open = 0, spare = 0;
        foreach (var d in wanted) if (d.Open) open++;
        foreach (var pan in pans) if (ClaimOf(pan) == null && !pan.overcooked) spare++;
        return open > spare;
    }

    bool Unblock(Moment moment, Paella? board, out Tap tap)
    {
        tap = default;
        bool open = false;
        foreach (var d in wanted) open |= d.Open;
        if (!open) return false;
        if (board != null && !board.blockPaella && ClaimOf(board) == null && board.productElements.Count > 0)
            return moment.BinIt(board, "select a pan nobody wants", out tap);
        if (!FreeGrill())
            foreach (var pan in pans)
                if ((pan.secondIngredientCooked || pan.mainIngredientCooked && !pan.readyToSell) && !pan.blockPaella && !pan.overcooked
                    && ClaimOf(pan) == null)
                    return moment.BinIt(pan, "select a cooked pan nobody wants", out tap);
        return false;
    }

    public override bool HasReady(Moment moment)
    {
        foreach (var pan in pans)
            if (pan.secondIngredientCooked && ClaimOf(pan) != null) return true;
        return false;
    }

    public override bool CookerBusy
    {
        get
        {
            foreach (var grill in zone.paellaCooker) if (grill != null && !grill.IsEmpty) return true;
            return false;
        }
    }

    public override Product? AnyDish => zone.mainPaella;
}
