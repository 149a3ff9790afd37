// The rules of the world-select scene, over the player's world records. A world is locked when the
// player owns at most that many worlds and either the world before it is not owned or not every
// level of it has its star; an owned world is never locked, world 1 never. A city banner counts the
// tiers that every level of its world has won.
using Sizzle.Foundation.Player;

namespace Sizzle.WorldMap.WorldSelect;

public static class WorldSelectRules
{
    /// <summary>The banner text of a city whose world is not owned, whatever its level count.</summary>
    public const string NotOwnedText = "0/120";

    public static bool IsLocked(int world, IReadOnlyList<PlayerData.World> worlds)
    {
        if (world <= 0) return false;
        int owned = worlds.Count;
        if (owned > world) return false;
        if (owned < world) return true;
        var before = worlds[world - 1];
        return before.stars < before.levels.Count;
    }

    /// <summary>
    /// A banner's progress: the tiers every level has won (0 to 3) and its text, "won/levels" for
    /// the next tier (every level when all three are won). A farm level (state 5) counts as three
    /// tiers won; a world whose every level is a farm level shows 0 tiers.
    /// </summary>
    public static (int Tiers, string Text) Banner(int world, IReadOnlyList<PlayerData.World> worlds)
    {
        if (world < 0 || world >= worlds.Count) return (0, NotOwnedText);
        var levels = worlds[world].levels;
        int total = levels.Count;
        var counts = new int[5];
        for (int k = 1; k <= 4; k++) counts[k] = levels.Count(l => l.levelDifficulty >= k + 1);
        int r = 0;
        bool found = false;
        for (int k = 1; k <= 4; k++)
        {
            if (counts[k] < total) { r = k - 1; found = true; break; }
        }
        if (!found) return (0, $"0/{total}");
        return r == 3 ? (3, $"{total}/{total}") : (r, $"{counts[r + 1]}/{total}");
    }
}
