// How the monkey gets into each scene the way a player would arrive there: the start-up scene as
// a first start shows it (the consent panel up); any other scene after consent, with what the
// world map hands over on the way: a shop gets its restaurant's tables, a kitchen one of its
// restaurant's levels (picked by the seed) with every earlier level won. Half the seeds bring a
// player further on: levels won up to a point of the world, coins and rollers to spend, and
// sometimes infinite lives.
using Sizzle.Developer;
using Sizzle.Engine.Core;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.WorldMap;

namespace Sizzle.Monkey;

public static class MonkeyScenes
{
    public const string Start = "SplashScreen";
    public const string Map = "World_1";

    /// <summary>The world maps: a run that ends on any of them has found its way home.</summary>
    public static readonly IReadOnlyList<string> Maps = new[] { Map, "World_2", "World_3" };

    public static bool IsMap(string? scene) => scene != null && Maps.Contains(scene);

    /// <summary>The scenes --all plays: every scene of the game (the app's demo scene needs the app's own
    /// components and is not one of them).</summary>
    public static readonly IReadOnlyList<string> Game = new[]
    {
        Start, Map, "World_2", "World_3", "Restaurant_1_Level", "Restaurant_2_Level", "Restaurant_3_Level", "Restaurant_4_Level",
        "Shop_Pancake", "Shop_Burger", "Shop_Pizza", "Shop_Steakhouse",
    };

    /// <summary>Brings the game from its start into <paramref name="scene"/>; an error text when it cannot.</summary>
    public static string? Enter(MonkeyRun run, string scene, Random random)
    {
        if (!Runtime.Current.Scenes.HasScene(scene)) return $"there is no scene named '{scene}'";
        if (scene == Start) return null;
        if (run.FindButton("Canvas/GDPRPanel/Window/AcceptButton") is not { } accept) return "the start-up scene shows no consent button";
        accept.Click();
        run.Frames(30);
        if (!IsMapRoute(scene) && scene != Map) return Load(run, scene);   // the later maps open on their own

        if (Load(run, Map) is { } error) return error;
        var map = WorldManager.Instance!;
        if (random.Next(2) == 0)
        {
            DebugLevelUnlock.Unlock(random.Next(map.GetMaxWorldLevels()), map.GetDifficultyStar, map.GetNextStarUnlock);
            PlayerData.AddCoins(random.Next(5000));
            PlayerData.AddRollers(random.Next(100));
            // Now and then infinite lives, so levels follow levels without waiting for hearts.
            if (random.Next(3) == 0) PlayerData.freezeHeartTime = Sizzle.Engine.Timing.WallClock.UtcNow.AddHours(4);
            if (Load(run, Map, again: true) is { } reload) return reload;
            map = WorldManager.Instance!;
        }
        if (scene == Map) return null;
        var controller = GameController.Instance;
        if (controller == null) return "no game controller after consent";
        if (map.restaurantManagers.FirstOrDefault(r => r.shopScene == scene) is { } shop)
        {
            PlayerData.SetClickShop(true);
            PlayerData.SetLastShopClick(map.GetShopIndex(scene));
            controller.currentUpgrades = map.GetUpgrades(scene);
            controller.currentMenu = map.GetMenu(scene);
            return Load(run, shop.shopScene);
        }

        int first = 0;
        var restaurant = map.restaurantManagers.First(r => r.restaurantScene == scene);
        foreach (var r in map.restaurantManagers)
        {
            if (r == restaurant) break;
            first += r.levels.Length;
        }
        int level = first + random.Next(Math.Max(1, restaurant.levels.Length));
        if (level > PlayerData.GetLastLevelUnlock())
        {
            if (!DebugLevelUnlock.Unlock(level, map.GetDifficultyStar, map.GetNextStarUnlock)) return $"level {level + 1} cannot be opened";
            if (Load(run, Map, again: true) is { } opened) return opened;
        }
        map = WorldManager.Instance!;
        PlayerData.SetLastLevelClick(level);
        controller.SetCurrentLevel(map.GetLevel(level), map.GetUpgrades(level), map.GetMenu(level));
        PlayerData.gameTrys++;
        return Load(run, scene);
    }

    static bool IsMapRoute(string scene) => scene.StartsWith("Shop_", StringComparison.Ordinal) || scene.StartsWith("Restaurant_", StringComparison.Ordinal);

    static string? Load(MonkeyRun run, string scene, bool again = false)
    {
        Runtime.Current.Scenes.LoadScene(scene);
        run.Frames(2);
        if (Runtime.Current.Scenes.ActiveSceneName != scene) return $"'{scene}' did not open";
        run.Frames(again ? 5 : 30);
        return null;
    }
}
