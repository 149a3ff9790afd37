// The plates of one station and the waiting dishes they are meant for, as the stations that build a
// dish on a plate see them each decision: the waiting orders of the station's dish (each with the
// layers its plate needs), the station's shown plates, which order each plate with something on it
// has claimed, and the layers that can no longer reach a plate (their only cookers hold burnt food
// the level forbids throwing away). A plate claims only an order it can still be finished into, so a
// half-built plate whose order cannot be finished is aimed at another waiting order that it can
// still become, or at none. Ingredients reach the first plate that takes them, as the station
// routes them.
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;

namespace Sizzle.Autoplay;

public sealed class ClaimedPlates
{
    readonly DishPlanner plan;
    readonly List<int> lost = new(), after = new();

    public ClaimedPlates(DishPlanner plan) => this.plan = plan;

    public List<Plate> Plates { get; } = new();
    /// <summary>The order plate i is meant for, or null.</summary>
    public List<Demand?> Claims { get; } = new();
    /// <summary>The waiting orders of the station's dish.</summary>
    public List<Demand> Wanted { get; } = new();

    public void Clear()
    {
        Plates.Clear();
        Claims.Clear();
        Wanted.Clear();
        lost.Clear();
    }

    /// <summary>Marks a layer that cannot reach a plate any more this decision.</summary>
    public void Lose(int layer)
    {
        if (!Layers.Contains(lost, layer)) lost.Add(layer);
    }

    /// <summary>Whether a plate holding <paramref name="held"/> can still be finished into the order:
    /// the plate rule allows it and every layer it still lacks can come.</summary>
    public bool CanFinish(IReadOnlyList<int> held, Demand d) => AllCanCome(held, -1, d) && plan.CanBecome(held, d.Layers);

    /// <summary>Whether the plate could still be finished into the order once it holds <paramref name="layer"/> too.</summary>
    public bool CanFinishWith(IReadOnlyList<int> held, int layer, Demand d) =>
        AllCanCome(held, layer, d) && plan.CanBecomeWith(held, layer, d.Layers);

    bool AllCanCome(IReadOnlyList<int> held, int adding, Demand d)
    {
        if (lost.Count == 0) return true;
        foreach (int layer in d.Layers)
            if (layer != adding && !Layers.Contains(held, layer) && Layers.Contains(lost, layer)) return false;
        return true;
    }

    /// <summary>Reads the waiting orders of the dish (their ingredient ids mapped onto the plates'
    /// layers by layerOf, the same by default) and the station's shown plates, none claimed yet.</summary>
    public void Look(Moment moment, ProductType kind, Zone zone, Func<int, int>? layerOf = null)
    {
        foreach (var d in moment.Orders.Wanted)
        {
            if (d.Kind != kind || d.Dish.PlateIngredients == null) continue;
            var ids = d.Dish.PlateIngredients;
            for (int i = 0; i < ids.Count; i++) d.Layers.Add(layerOf == null ? ids[i] : layerOf(ids[i]));
            Wanted.Add(d);
        }
        foreach (var p in zone.plates)
            if (p != null && p.GameObject.ActiveInHierarchy) { Plates.Add(p); Claims.Add(null); }
    }

    /// <summary>Each plate with something on it claims one waiting dish, in the plates' order: an
    /// exact match first, then one it can still be finished into.</summary>
    public void ClaimInOrder()
    {
        for (int i = 0; i < Plates.Count; i++)
            if (Plates[i].ProductElements.Count > 0)
                foreach (var d in Wanted)
                    if (d.Open && d.Dish.CompareProduct(Plates[i])) { Give(i, d); break; }
        for (int i = 0; i < Plates.Count; i++)
            if (Claims[i] == null && Plates[i].ProductElements.Count > 0)
                foreach (var d in Wanted)
                    if (d.Open && CanFinish(Plates[i].ProductElements, d)) { Give(i, d); break; }
    }

    public void Give(int plate, Demand d)
    {
        d.ClaimedBy = Plates[plate];
        Claims[plate] = d;
    }

    /// <summary>Whether plate i holding <paramref name="first"/> and then <paramref name="then"/> too
    /// could still be finished into an order that waits for it (an open one, or the plate's own).</summary>
    public bool WantedAfter(int plate, int first, int then)
    {
        Layers.Copy(Plates[plate].ProductElements, after);
        after.Add(first);
        after.Add(then);
        foreach (var d in Wanted)
            if ((d.Open || Claims[plate] == d) && CanFinish(after, d)) return true;
        return false;
    }

    /// <summary>The plate nobody can use that blocks the station, or -1: while an order waits and no
    /// plate is free, a plate with no claim that no waiting order can be finished from.</summary>
    public int Unwanted()
    {
        bool open = false;
        foreach (var d in Wanted) open |= d.Open;
        if (!open) return -1;
        foreach (var p in Plates)
            if (p.ProductElements.Count == 0) return -1;
        for (int i = 0; i < Plates.Count; i++)
        {
            if (Claims[i] != null) continue;
            bool usable = false;
            foreach (var d in Wanted)
                if (CanFinish(Plates[i].ProductElements, d)) { usable = true; break; }
            if (!usable) return i;
        }
        return -1;
    }

    /// <summary>The plate an ingredient lands on: the first shown plate that takes it, or -1.</summary>
    public int Receiver(int index)
    {
        for (int i = 0; i < Plates.Count; i++)
            if (index < Plates[i].plateIngredients.Length && plan.Takes(Plates[i].ProductElements, index)) return i;
        return -1;
    }

    /// <summary>Whether putting the ingredient on the plate it lands on brings a waiting order closer
    /// (plates holding the same are interchangeable, so a twin's order counts).</summary>
    public bool Useful(int index)
    {
        int receiver = Receiver(index);
        if (receiver < 0) return false;
        var held = Plates[receiver].ProductElements;
        for (int i = 0; i < Plates.Count; i++)
            if (Claims[i] is { } d && Layers.SameContents(Plates[i].ProductElements, held) && d.Layers.Contains(index)) return true;
        if (Claims[receiver] != null) return false;
        foreach (var d in Wanted)
            if (d.Open && CanFinishWith(held, index, d)) return true;
        return false;
    }
}
