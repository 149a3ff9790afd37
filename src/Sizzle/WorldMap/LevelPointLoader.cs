// Reads a world map's level points from content/data: the world's list of points, each point file,
// and the tier levels and tutorial steps each point names by path. Every problem becomes one line
// naming the point file and the field ("data/World1/LevelPoints/Level012.json: levelDifficulty[1]:
// ..."); a point whose tier level is missing is kept with an empty tier, so the map still opens and
// only that tier cannot be played.
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Shared.Data;

namespace Sizzle.WorldMap;

/// <summary>The points read, in map order, and every problem found on the way.</summary>
public sealed class LevelPointLoad
{
    public List<LevelPointSO> Points { get; } = new();
    public List<string> Errors { get; } = new();
    public bool IsSound => Errors.Count == 0;
}

public static class LevelPointLoader
{
    /// <summary>
    /// Reads the list at <paramref name="listPath"/> and every point in it. Problems are returned,
    /// not thrown: a missing list gives no points, a missing or damaged point file is left out, a
    /// missing tier level leaves that tier empty.
    /// </summary>
    public static LevelPointLoad Load(string listPath)
    {
        var load = new LevelPointLoad();
        LevelPointListSO list;
        try { list = Resources.LoadAsset<LevelPointListSO>(listPath); }
        catch (ContentException e)
        {
            load.Errors.Add(e.Message);
            return load;
        }

        var listFile = Resources.AssetFile(listPath);
        var paths = list.levelPoints ?? Array.Empty<string>();
        if (paths.Length == 0) load.Errors.Add(DataChecks.Error(listFile, nameof(list.levelPoints), "is empty"));
        for (int i = 0; i < paths.Length; i++)
        {
            if (string.IsNullOrEmpty(paths[i]))
            {
                load.Errors.Add(DataChecks.Error(listFile, $"{nameof(list.levelPoints)}[{i}]", "is empty"));
                continue;
            }
            if (LoadPoint(paths[i], load.Errors) is { } point) load.Points.Add(point);
        }
        load.Errors.AddRange(ValidateOrder(load.Points, listFile));
        return load;
    }

    /// <summary>Reads one point and resolves what it names; null when the point file itself cannot be read.</summary>
    public static LevelPointSO? LoadPoint(string path, List<string> errors)
    {
        LevelPointSO point;
        try { point = Resources.LoadAsset<LevelPointSO>(path); }
        catch (ContentException e)
        {
            errors.Add(e.Message);
            return null;
        }
        point.Name = path;
        var file = Resources.AssetFile(path);
        errors.AddRange(Validate(point, file));

        var tierPaths = point.levelDifficulty ?? Array.Empty<string>();
        var tiers = new LevelSO?[LevelPointSO.TierCount];
        for (int i = 0; i < LevelPointSO.TierCount && i < tierPaths.Length; i++)
        {
            tiers[i] = Resolve<LevelSO>(tierPaths[i], file, $"{nameof(point.levelDifficulty)}[{i}]", "level", errors);
            if (tiers[i] is { } level && string.IsNullOrEmpty(level.name)) level.name = tierPaths[i];
        }
        var world = ResolveSteps(point.tutorialWorld, file, nameof(point.tutorialWorld), errors);
        var select = ResolveSteps(point.tutorialSelectLevel, file, nameof(point.tutorialSelectLevel), errors);
        point.Bind(tiers, world, select);
        return point;
    }

    /// <summary>The checks of a point's own fields (what it names is checked when it is resolved).</summary>
    public static List<string> Validate(LevelPointSO point, string file)
    {
        var errors = new List<string>();
        DataChecks.NotNegative(errors, file, nameof(point.unlockTickets), point.unlockTickets);
        if (string.IsNullOrWhiteSpace(point.restaurant))
            errors.Add(DataChecks.Error(file, nameof(point.restaurant), "is missing"));
        int tiers = point.levelDifficulty?.Length ?? 0;
        if (tiers != LevelPointSO.TierCount)
            errors.Add(DataChecks.Error(file, nameof(point.levelDifficulty), $"has {tiers} entries, needs {LevelPointSO.TierCount} (one level per difficulty tier)"));
        return errors;
    }

    /// <summary>
    /// The checks of the whole list: the first point opens the world and is no gate, and each
    /// restaurant's points stand together (the map lists restaurant after restaurant).
    /// </summary>
    public static List<string> ValidateOrder(IReadOnlyList<LevelPointSO> points, string listFile)
    {
        var errors = new List<string>();
        if (points.Count > 0 && points[0].unlockTickets != 0)
            errors.Add(DataChecks.Error(PointFile(points[0]), nameof(LevelPointSO.unlockTickets),
                $"is {points[0].unlockTickets} on the first level; the first level is open from the start and cannot be a gate"));
        var finished = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 1; i < points.Count; i++)
        {
            string before = points[i - 1].restaurant, now = points[i].restaurant;
            if (before == now) continue;
            finished.Add(before);
            if (finished.Contains(now))
                errors.Add(DataChecks.Error(listFile, $"{nameof(LevelPointListSO.levelPoints)}[{i}]",
                    $"restaurant '{now}' comes back after '{before}'; a restaurant's levels must stand together"));
        }
        return errors;
    }

    static string PointFile(LevelPointSO point) => point.Name.Length > 0 ? Resources.AssetFile(point.Name) : "level point";

    static T? Resolve<T>(string? path, string file, string field, string what, List<string> errors) where T : class
    {
        if (string.IsNullOrEmpty(path))
        {
            errors.Add(DataChecks.Error(file, field, $"no {what} asset named"));
            return null;
        }
        if (!Resources.Exists(path, ResourceKind.Asset))
        {
            errors.Add(DataChecks.Error(file, field, $"{what} asset '{path}' not found ({Resources.AssetFile(path)})"));
            return null;
        }
        try { return Resources.LoadAsset<T>(path); }
        catch (ContentException e)
        {
            errors.Add(DataChecks.Error(file, field, $"{what} asset '{path}' cannot be read: {e.Message}"));
            return null;
        }
    }

    static TutorialStepSO[] ResolveSteps(string[]? paths, string file, string field, List<string> errors)
    {
        var steps = new List<TutorialStepSO>();
        if (paths == null) return steps.ToArray();
        for (int i = 0; i < paths.Length; i++)
            if (Resolve<TutorialStepSO>(paths[i], file, $"{field}[{i}]", "tutorial step", errors) is { } step) steps.Add(step);
        return steps.ToArray();
    }

    /// <summary>Most problem lines written to the log for one map; the rest are counted.</summary>
    public const int MaxLoggedErrors = 20;

    /// <summary>Writes the problems of a world's level points to the log, one line each (at most <see cref="MaxLoggedErrors"/>).</summary>
    public static void LogErrors(string listPath, IReadOnlyList<string> errors)
    {
        if (errors.Count == 0) return;
        Log.Error($"World map '{listPath}': {errors.Count} data problem(s); a level whose tier data is missing cannot be played in that tier");
        foreach (var line in errors.Take(MaxLoggedErrors)) Log.Error(line);
        if (errors.Count > MaxLoggedErrors) Log.Error($"... and {errors.Count - MaxLoggedErrors} more");
    }
}
