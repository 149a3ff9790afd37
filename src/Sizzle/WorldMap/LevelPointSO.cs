// One level point of a world map: the stars it adds to the star gate, the level played in each of
// its three difficulty tiers, the restaurant it belongs to and the world-tutorial steps tied to it.
// The file names the tier levels and tutorial steps by data-asset path; LevelPointLoader resolves
// them into the objects the map reads (LevelDifficulty, TutorialWorld, TutorialSelectLevel).
using Sizzle.Shared.Data;

namespace Sizzle.WorldMap;

public sealed class LevelPointSO
{
    /// <summary>Number of difficulty tiers of every level.</summary>
    public const int TierCount = 3;

    /// <summary>Stars this point adds to the star gate; a non-zero value makes the point the first
    /// level of a new block (a gate).</summary>
    public int unlockTickets;
    /// <summary>Data-asset path of the level played in tier 0, 1 and 2 ("World1/Pancake/Level01_T1").</summary>
    public string[] levelDifficulty = new string[TierCount];
    /// <summary>Paths of the world-tutorial steps run at map start while this level is the frontier.</summary>
    public string[] tutorialWorld = Array.Empty<string>();
    /// <summary>Paths of the world-tutorial steps run when the level panel opens for this level.</summary>
    public string[] tutorialSelectLevel = Array.Empty<string>();
    /// <summary>Data folder name of the restaurant that holds the point ("Pancake").</summary>
    public string restaurant = "";

    LevelSO?[] tiers = new LevelSO?[TierCount];
    TutorialStepSO[] worldSteps = Array.Empty<TutorialStepSO>();
    TutorialStepSO[] selectLevelSteps = Array.Empty<TutorialStepSO>();

    /// <summary>The data-asset path the point was read from (set by the loader).</summary>
    public string Name { get; set; } = "";

    public int UnlockTickets => unlockTickets;
    public string Restaurant => restaurant;

    /// <summary>The three tier levels; an entry is null when its asset could not be loaded.</summary>
    public IReadOnlyList<LevelSO?> LevelDifficulty => tiers;
    public IReadOnlyList<TutorialStepSO> TutorialWorld => worldSteps;
    public IReadOnlyList<TutorialStepSO> TutorialSelectLevel => selectLevelSteps;

    /// <summary>Gives the point its resolved tier levels and tutorial steps.</summary>
    public void Bind(IReadOnlyList<LevelSO?> tierLevels, IReadOnlyList<TutorialStepSO>? world = null,
        IReadOnlyList<TutorialStepSO>? selectLevel = null)
    {
        tiers = new LevelSO?[TierCount];
        for (int i = 0; i < TierCount && i < tierLevels.Count; i++) tiers[i] = tierLevels[i];
        worldSteps = world?.ToArray() ?? Array.Empty<TutorialStepSO>();
        selectLevelSteps = selectLevel?.ToArray() ?? Array.Empty<TutorialStepSO>();
    }

    /// <summary>A point built in code (tests, the developer tools): tickets and its three tier levels.</summary>
    public static LevelPointSO Of(int unlockTickets, string restaurant, params LevelSO?[] tierLevels)
    {
        var point = new LevelPointSO { unlockTickets = unlockTickets, restaurant = restaurant };
        point.Bind(tierLevels);
        return point;
    }

    /// <summary>
    /// The star tier: the first tier whose level gives the level's star (ticketLevel), 0 when none
    /// does. The level's star is won once that tier is won.
    /// </summary>
    public int StarTier()
    {
        for (int i = 0; i < TierCount; i++)
            if (tiers[i] is { ticketLevel: true }) return i;
        return 0;
    }
}

/// <summary>The ordered list of a world map's level points (one data asset per world).</summary>
public sealed class LevelPointListSO
{
    /// <summary>Data-asset paths of the level points, in map order (the level index order).</summary>
    public string[] levelPoints = Array.Empty<string>();
}
