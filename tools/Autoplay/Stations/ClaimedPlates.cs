// The plates of one station and the waiting dishes they are meant for, as the stations that build a
// dish on a plate see them each decision: the waiting orders of the station's dish (each with the
// layers its plate needs), the station's shown plates, and which order each plate with something on
// it has claimed. Ingredients reach the first plate that takes them, as the station routes them.
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;

namespace Sizzle.Autoplay;

public sealed class ClaimedPlates
{
    readonly DishPlanner plan;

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
    /// exact match first, then one it can still become.</summary>
    public void ClaimInOrder()
    {
        for (int i = 0; i < Plates.Count; i++)
            if (Plates[i].ProductElements.Count > 0)
                foreach (var d in Wanted)
                    if (d.Open && d.Dish.CompareProduct(Plates[i])) { Give(i, d); break; }
        for (int i = 0; i < Plates.Count; i++)
            if (Claims[i] == null && Plates[i].ProductElements.Count > 0)
                foreach (var d in Wanted)
                    if (d.Open && plan.CanBecome(Plates[i].ProductElements, d.Layers)) { Give(i, d); break; }
    }

    public void Give(int plate, Demand d)
    {
        d.ClaimedBy = Plates[plate];
        Claims[plate] = d;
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
            if (d.Open && plan.CanBecomeWith(held, index, d.Layers)) return true;
        return false;
    }
}
