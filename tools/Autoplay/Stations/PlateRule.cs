// A station's plate rule as the player knows it (whether a plate holding these layers takes one
// more), and what the player works out from it: whether a plate can still become a dish. The
// working lists are kept from one question to the next; nothing here allocates.
namespace Sizzle.Autoplay;

public delegate bool PlateRule(IReadOnlyList<int> held, int layer);

public static class PlateRules
{
    /// <summary>The plain plate's rule: the base element (0) on an empty plate, then each other once on it.</summary>
    public static readonly PlateRule BaseThenEachOnce = (held, layer) =>
        layer == 0 ? held.Count == 0 : layer > 0 && Layers.Contains(held, 0) && !Layers.Contains(held, layer);
}

public sealed class DishPlanner
{
    readonly PlateRule takes;
    readonly List<int> trial = new(), left = new(), with = new();

    public DishPlanner(PlateRule takes) => this.takes = takes;

    public bool Takes(IReadOnlyList<int> held, int layer) => takes(held, layer);

    /// <summary>Whether a plate holding <paramref name="held"/> can still be finished into a dish of these layers.</summary>
    public bool CanBecome(IReadOnlyList<int> held, List<int> layers)
    {
        for (int i = 0; i < held.Count; i++)
            if (!layers.Contains(held[i])) return false;
        Layers.Copy(held, trial);
        left.Clear();
        foreach (int layer in layers)
            if (!Layers.Contains(held, layer)) left.Add(layer);
        while (left.Count > 0)
        {
            int next = -1;
            for (int k = 0; k < left.Count && next < 0; k++)
                if (takes(trial, left[k])) next = k;
            if (next < 0) return false;
            trial.Add(left[next]);
            left.RemoveAt(next);
        }
        return true;
    }

    /// <summary>Whether the plate would take <paramref name="then"/> once it holds <paramref name="layer"/> too.</summary>
    public bool TakesAfter(IReadOnlyList<int> held, int layer, int then) => takes(With(held, layer), then);

    /// <summary>Whether a plate holding <paramref name="held"/> and then <paramref name="layer"/> can still become a dish of these layers.</summary>
    public bool CanBecomeWith(IReadOnlyList<int> held, int layer, List<int> layers) => CanBecome(With(held, layer), layers);

    List<int> With(IReadOnlyList<int> held, int layer)
    {
        Layers.Copy(held, with);
        with.Add(layer);
        return with;
    }
}

/// <summary>Layer lists read without allocating.</summary>
public static class Layers
{
    public static bool Contains(IReadOnlyList<int> list, int value)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == value) return true;
        return false;
    }

    public static bool SameContents(IReadOnlyList<int> a, IReadOnlyList<int> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (!Contains(b, a[i])) return false;
        return true;
    }

    public static void Copy(IReadOnlyList<int> from, List<int> into)
    {
        into.Clear();
        for (int i = 0; i < from.Count; i++) into.Add(from[i]);
    }
}
