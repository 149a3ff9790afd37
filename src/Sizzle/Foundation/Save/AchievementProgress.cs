// The link between the Player save record and the achievements' progress. The achievement
// controller (world map and meta game) attaches its achievement list here; the record writes each
// achievement's counter, tier and banner flag as the lists acc, acl and asp, by list position, and
// loading copies them back. Progress read while no controller is attached is kept here and handed
// over when one attaches, and is written back unchanged meanwhile, so it is never lost.
using Sizzle.Engine.Core;

namespace Sizzle.Foundation.Save;

/// <summary>The saved progress of one achievement; the achievement data asset implements it.</summary>
public interface IAchievementProgress
{
    /// <summary>The running counter.</summary>
    int CurrentComplete { get; set; }
    /// <summary>Tiers redeemed so far.</summary>
    int CurrentLevel { get; set; }
    /// <summary>The banner of the current tier has been shown.</summary>
    bool ShowPanel { get; set; }
}

public static class AchievementProgress
{
    static Func<IReadOnlyList<IAchievementProgress>>? source;
    static List<int>? pendingComplete;
    static List<int>? pendingLevel;
    static List<bool>? pendingShow;

    /// <summary>Whether an achievement list is attached.</summary>
    public static bool IsAttached => source != null;

    /// <summary>Whether progress read from a record waits for an achievement list.</summary>
    public static bool HasPending => pendingComplete != null;

    /// <summary>
    /// Attaches the achievement list, in its fixed order. The controller zeroes its progress first;
    /// progress already read from a record is then copied in.
    /// </summary>
    public static void Attach(Func<IReadOnlyList<IAchievementProgress>> achievements)
    {
        source = achievements ?? throw new ArgumentNullException(nameof(achievements));
        if (pendingComplete != null)
        {
            var (acc, acl, asp) = (pendingComplete, pendingLevel!, pendingShow!);
            ClearPending();
            Restore(acc, acl, asp);
        }
    }

    /// <summary>
    /// Lets the achievement list go (its controller is destroyed, as at quitting); its progress is
    /// kept as pending, so a save written afterwards still holds it.
    /// </summary>
    public static void Detach()
    {
        if (source == null) return;
        var (acc, acl, asp) = (new List<int>(), new List<int>(), new List<bool>());
        foreach (var a in source())
        {
            acc.Add(a.CurrentComplete);
            acl.Add(a.CurrentLevel);
            asp.Add(a.ShowPanel);
        }
        source = null;
        (pendingComplete, pendingLevel, pendingShow) = (acc, acl, asp);
    }

    /// <summary>Appends every achievement's progress, in list order, to the three lists.</summary>
    internal static void Capture(List<int> acc, List<int> acl, List<bool> asp)
    {
        if (source == null)
        {
            if (pendingComplete == null) return;
            acc.AddRange(pendingComplete);
            acl.AddRange(pendingLevel!);
            asp.AddRange(pendingShow!);
            return;
        }
        foreach (var a in source())
        {
            acc.Add(a.CurrentComplete);
            acl.Add(a.CurrentLevel);
            asp.Add(a.ShowPanel);
        }
    }

    /// <summary>Copies entry i of the lists into achievement i, as far as the lists and the achievements reach.</summary>
    internal static void Restore(List<int>? acc, List<int>? acl, List<bool>? asp)
    {
        acc ??= new List<int>();
        acl ??= new List<int>();
        asp ??= new List<bool>();
        int count = Math.Min(acc.Count, Math.Min(acl.Count, asp.Count));
        if (acl.Count != acc.Count || asp.Count != acc.Count)
            Log.Warn($"Achievement progress lists differ in length (acc {acc.Count}, acl {acl.Count}, asp {asp.Count}); the first {count} are used");
        if (source == null)
        {
            Log.Info($"Achievement progress of {count} achievements kept until the achievement list is attached");
            pendingComplete = acc.Take(count).ToList();
            pendingLevel = acl.Take(count).ToList();
            pendingShow = asp.Take(count).ToList();
            return;
        }
        var achievements = source();
        if (count > achievements.Count)
            Log.Warn($"The record holds progress of {count} achievements, the game has {achievements.Count}; the extra entries are dropped");
        for (int i = 0; i < count && i < achievements.Count; i++)
        {
            achievements[i].CurrentComplete = acc[i];
            achievements[i].CurrentLevel = acl[i];
            achievements[i].ShowPanel = asp[i];
        }
    }

    static void ClearPending()
    {
        pendingComplete = null;
        pendingLevel = null;
        pendingShow = null;
    }

    /// <summary>No list attached and nothing pending, as in a fresh process.</summary>
    public static void Reset()
    {
        source = null;
        ClearPending();
    }
}
