// The draw census: which sprites each scene draws while a player is in it, recorded headless and
// written to content/scenes/draws.json, so that the bake packs a scene's sprites together and the
// window loads the texture pages a scene draws from and no others (what it does not draw there
// loads when first drawn). Each scene is visited as a player comes to it:
//   - a kitchen is played to its level's end by the autoplayer on a spread of its levels: the first
//     (with its tutorial), one from the middle and the last, the later ones with a new and with a
//     bought-up kitchen (upgraded stations look different);
//   - a map, the world select and the start-up scene stand for a few seconds, then every scroll view
//     in them is swept from one end to the other and back, for a new player and for one with every
//     level open;
//   - a shop is entered from its world's map with its restaurant's tables.
// The game is online with the house advertisements, as the app is. The clock stands in the Christmas season, so the seasonal art counts as the maps' own. Scenes the
// census does not visit keep the bake's reading of their files.
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Sizzle.Developer;
using Sizzle.Engine.Assets;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.Timing;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Online.Admob;
using Sizzle.WorldMap;

namespace Sizzle.Autoplay.Census;

public static class DrawCensus
{
    /// <summary>Where the census is kept, under the content folder.</summary>
    public const string FileName = "scenes/draws.json";

    /// <summary>The clock of every visit: inside the Christmas season.</summary>
    public static readonly DateTime SeasonNow = new(2026, 12, 20, 12, 0, 0, DateTimeKind.Utc);

    const int StandFrames = 300, SweepFrames = 600;

    static readonly string[] Menus = ["SplashScreen", "WorldSelect"];
    static readonly string[] Maps = ["World_1", "World_2", "World_3"];

    /// <summary>Visits every scene and returns what each drew, by scene.</summary>
    public static SortedDictionary<string, SceneDraws> Take(string contentFolder, Action<string>? progress = null)
    {
        var drawn = new SortedDictionary<string, SceneDraws>(StringComparer.Ordinal);
        var known = BakedAssets.LoadSprites();
        // Online, with the house advertisements the app shows (a video offer has its own button).
        HeadlessGame.ConfigureServices = () =>
        {
            Application.InternetReachable = true;
            AdmobMananger.Network = new LocalAdNetwork();
        };
        var recorder = new DrawRecorder(known, drawn);

        foreach (string scene in Menus.Concat(Maps))
            foreach (bool farAlong in new[] { false, true })
            {
                progress?.Invoke($"{scene}{(farAlong ? ", every level open" : "")}");
                var game = Fresh(contentFolder, recorder);
                if (farAlong && !OpenEveryLevel(game)) continue;
                game.World.Scenes.LoadSceneNow(scene);
                StandAndSweep(game.World, recorder);
                recorder.EndVisit();
            }

        foreach (string map in Maps)
        {
            var game = Fresh(contentFolder, recorder);
            game.World.Scenes.LoadSceneNow(map);
            var shops = WorldManager.Instance?.restaurantManagers.Select(r => r.shopScene).Where(s => !string.IsNullOrEmpty(s)).ToArray() ?? [];
            foreach (string shop in shops)
            {
                progress?.Invoke(shop);
                game = Fresh(contentFolder, recorder);
                game.World.Scenes.LoadSceneNow(map);
                var manager = WorldManager.Instance!;
                PlayerData.SetClickShop(true);
                PlayerData.SetLastShopClick(manager.GetShopIndex(shop));
                game.Controller.currentUpgrades = manager.GetUpgrades(shop);
                game.Controller.currentMenu = manager.GetMenu(shop);
                game.World.Scenes.LoadSceneNow(shop);
                StandAndSweep(game.World, recorder);
                recorder.EndVisit();
            }
        }

        foreach (var restaurant in PlayedRestaurant.All)
        {
            if (WorldOf(contentFolder, restaurant) is not var (world, levels)) continue;
            int last = levels.Count, middle = (last + 1) / 2;
            var runs = new List<(int Level, int Tier, bool Bought)> { (1, 1, false) };
            foreach (bool bought in new[] { false, true })
            {
                runs.Add((middle, Math.Min(2, levels[middle - 1].TierPaths.Count), bought));
                runs.Add((last, levels[last - 1].TierPaths.Count, bought));
            }
            foreach (var (level, tier, bought) in runs.Distinct())
            {
                progress?.Invoke($"{restaurant.Name} level {level} tier {tier}{(bought ? ", bought kitchen" : "")}");
                WallClock.Current = new ManualClock(SeasonNow, TimeSpan.Zero);
                LevelSimulation.Run(restaurant, level, tier, Pace.Skilled, world, LevelSimulation.DefaultSeed, contentFolder, bought,
                    recorder, recorder.DrawFrame);
                recorder.EndVisit();
            }
        }
        HeadlessGame.ConfigureServices = null;
        return drawn;
    }

    /// <summary>The census as the file keeps it.</summary>
    public static string ToJson(SortedDictionary<string, SceneDraws> drawn)
    {
        static JsonArray List(IEnumerable<string> names) => new([.. names.Order(StringComparer.Ordinal).Select(s => JsonValue.Create(s))]);
        var scenes = new JsonObject();
        foreach (var (scene, draws) in drawn)
            scenes[scene] = new JsonObject
            {
                ["visits"] = draws.Visits,
                ["always"] = List(draws.Always),
                ["sometimes"] = List(draws.Sometimes),
            };
        var root = new JsonObject
        {
            ["about"] = "The sprites each scene draws while a player is in it, recorded headless by " +
                        "'dotnet run --project tools/Autoplay -- --census'. The bake packs them by scene; do not edit by hand.",
            ["scenes"] = scenes,
        };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n";
    }

    static HeadlessGame Fresh(string contentFolder, DrawRecorder recorder)
    {
        var game = new HeadlessGame(contentFolder, LevelSimulation.DefaultSeed, recorder);
        WallClock.Current = new ManualClock(SeasonNow, TimeSpan.Zero);
        return game;
    }

    /// <summary>Wins every level of the three worlds' maps up to the last, as the developer panel does.</summary>
    static bool OpenEveryLevel(HeadlessGame game)
    {
        foreach (string map in Maps)
        {
            game.World.Scenes.LoadSceneNow(map);
            if (WorldManager.Instance is not { } manager) return false;
            DebugLevelUnlock.Unlock(manager.GetMaxWorldLevels() - 1, manager.GetDifficultyStar, manager.GetNextStarUnlock);
        }
        return true;
    }

    static void StandAndSweep(Runtime world, DrawRecorder recorder)
    {
        string scene = world.Scenes.ActiveSceneName;
        for (int i = 0; i < StandFrames; i++) recorder.Step(world);
        foreach (var view in world.Roots.SelectMany(r => r.GetComponentsInChildren<ScrollView>()).ToArray())
            for (int i = 0; i <= 2 * SweepFrames && world.Scenes.ActiveSceneName == scene && view.GameObject.ActiveInHierarchy; i++)
            {
                float at = i <= SweepFrames ? (float)i / SweepFrames : 2f - (float)i / SweepFrames;
                if (view.Horizontal) view.HorizontalNormalizedPosition = at;
                if (view.Vertical) view.VerticalNormalizedPosition = at;
                recorder.Step(world);
            }
    }

    /// <summary>The world whose map lists the restaurant's levels (or the restaurant's own levels).</summary>
    static (int World, IReadOnlyList<MapLevel> Levels)? WorldOf(string contentFolder, PlayedRestaurant restaurant)
    {
        new HeadlessGame(contentFolder, LevelSimulation.DefaultSeed);
        if (restaurant.OwnLevels is { Count: > 0 } own) return (1, own);
        for (int world = 1; world <= Maps.Length; world++)
            if (WorldLevels.Of(world, restaurant) is { Count: > 0 } levels) return (world, levels);
        return null;
    }

    /// <summary>Draws each frame through a renderer that only knows sizes, noting every sprite of the
    /// atlas drawn, under the scene open at the time.</summary>
    sealed class DrawRecorder(SpriteIndex known, SortedDictionary<string, SceneDraws> drawn) : IRenderer
    {
        readonly NullRenderer sizes = new() { SpriteLookup = known.Lookup };
        readonly Dictionary<string, HashSet<string>> visit = new(StringComparer.Ordinal);
        HashSet<string>? scene;

        /// <summary>Counts what the visit drew in each scene it went through.</summary>
        public void EndVisit()
        {
            foreach (var (name, sprites) in visit)
            {
                if (!drawn.TryGetValue(name, out var draws)) drawn[name] = draws = new SceneDraws();
                draws.Add(sprites);
            }
            visit.Clear();
        }

        public void Step(Runtime world)
        {
            world.Step(LevelRun.Frame);
            DrawFrame();
        }

        public void DrawFrame()
        {
            string name = Runtime.Current.Scenes.ActiveSceneName;
            if (name.Length == 0) return;
            if (!visit.TryGetValue(name, out scene)) visit[name] = scene = new HashSet<string>(StringComparer.Ordinal);
            DrawWalker.DrawAll(this);
            scene = null;
        }

        public void DrawSprite(string sprite, RectF rect, Color tint, float rotation, Vector2 pivot, SpriteFill fill, bool sliced)
        {
            if (scene != null && !string.IsNullOrEmpty(sprite) && known.TryGet(sprite, out var info) && !info.IsPlaceholder) scene.Add(sprite);
        }

        public void DrawRect(RectF rect, Color color, float cornerRadius = 0) { }
        public void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) { }
        public void DrawText(string text, Vector2 position, float size, Color color) { }
        public Vector2 MeasureText(string text, float size) => sizes.MeasureText(text, size);
        public bool HasSprite(string sprite) => sizes.HasSprite(sprite);
        public Vector2 SpriteSize(string sprite) => sizes.SpriteSize(sprite);
        public SliceBorder SpriteSlice(string sprite) => sizes.SpriteSlice(sprite);
        public void PushClip(RectF rect) { }
        public void PopClip() { }
    }
}

/// <summary>What the visits of one scene drew: how many visits, and how many of them drew each sprite.</summary>
public sealed class SceneDraws
{
    readonly Dictionary<string, int> visitsDrawing = new(StringComparer.Ordinal);

    public int Visits { get; private set; }

    /// <summary>Sprites every visit drew.</summary>
    public IEnumerable<string> Always => visitsDrawing.Where(p => p.Value == Visits).Select(p => p.Key);

    /// <summary>Sprites some visits drew and others did not.</summary>
    public IEnumerable<string> Sometimes => visitsDrawing.Where(p => p.Value < Visits).Select(p => p.Key);

    public int Count => visitsDrawing.Count;

    public void Add(IEnumerable<string> drawnInVisit)
    {
        Visits++;
        foreach (string sprite in drawnInVisit) visitsDrawing[sprite] = visitsDrawing.GetValueOrDefault(sprite) + 1;
    }
}
