// The draw census: which sprites each scene draws while a player is in it, recorded headless and
// written to content/art/draws.json, so that the bake packs a scene's sprites together and the
// window loads the texture pages a scene draws from and no others (what it does not draw there
// loads when first drawn). Each scene is visited as a player comes to it:
//   - a kitchen is played to its level's end by the autoplayer on a spread of its levels: the first
//     (with its tutorial), one from the middle and the last, the later ones with a new and with a
//     bought-up kitchen (upgraded stations look different);
//   - a map, the world select and the start-up scene stand for a few seconds, then every scroll view
//     in them is swept from one end to the other and back and the next level's panel is opened, for
//     a new player and for one with every level open;
//   - a shop is entered from its world's map with its restaurant's tables;
//   - and on tours, each button of those scenes is pressed on a visit of its own, and each map is
//     entered once as on the day's first arrival, its daily reward up (the other visits have
//     collected it).
// What every visit of a scene drew (tours aside) is what it always draws; the rest of each visit's
// and each tour's draws is kept set by set, so that what one panel draws can be packed together.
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
using Sizzle.WorldMap.DailyRewards;

namespace Sizzle.Autoplay.Census;

public static class DrawCensus
{
    /// <summary>Where the census is kept, under the content folder.</summary>
    public const string FileName = "art/draws.json";

    /// <summary>The clock of every visit: inside the Christmas season.</summary>
    public static readonly DateTime SeasonNow = new(2026, 12, 20, 12, 0, 0, DateTimeKind.Utc);

    const int StandFrames = 300, SweepFrames = 600, TourStandFrames = 60, TourFrames = 120;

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
                Open(game.World, scene);
                StandAndSweep(game.World, recorder);
                OpenNextLevel(game.World, recorder);
                recorder.EndVisit();
            }

        var shops = new List<(string Map, string Shop)>();
        foreach (string map in Maps)
        {
            Open(Fresh(contentFolder, recorder).World, map);
            shops.AddRange(WorldManager.Instance?.restaurantManagers.Select(r => r.shopScene).Where(s => !string.IsNullOrEmpty(s)).Select(s => (map, s)) ?? []);
        }
        foreach (var (map, shop) in shops)
        {
            progress?.Invoke(shop);
            var game = Fresh(contentFolder, recorder);
            EnterShop(game, map, shop);
            StandAndSweep(game.World, recorder);
            recorder.EndVisit();
        }

        // Tours: each button of a menu, map or shop pressed on its own visit, and what it opens
        // drawn for a while (a panel, a dialog): drawn only sometimes, so loaded when first drawn.
        // The day's first arrival on a map, with its daily reward, is one of them.
        foreach (string map in Maps)
        {
            var game = Fresh(contentFolder, recorder);
            game.World.Scenes.LoadSceneNow(map);
            for (int i = 0; i < StandFrames; i++) recorder.Step(game.World);
            recorder.EndVisit(tour: true);
        }
        foreach (string scene in Menus.Concat(Maps))
            Tour(scene, () => Open(Fresh(contentFolder, recorder).World, scene), recorder, progress);
        foreach (var (map, shop) in shops)
            Tour(shop, () => EnterShop(Fresh(contentFolder, recorder), map, shop), recorder, progress);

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
                ["always"] = List(draws.Always),
                ["sometimes"] = new JsonArray([.. draws.Sometimes.Select(set => (JsonNode)List(set))]),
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

    /// <summary>Opens the scene as a player who has collected the day's reward already (a visit to
    /// play does, once a day): a map's first frame opens the reward, closed again before anything is drawn.</summary>
    static void Open(Runtime world, string scene)
    {
        world.Scenes.LoadSceneNow(scene);
        world.Step(LevelRun.Frame);
        foreach (var reward in world.Roots.SelectMany(r => r.GetComponentsInChildren<DailyReward>()).Where(d => d.GameObject.ActiveInHierarchy).ToArray())
        {
            reward.GameObject.SetActive(false);
            Sizzle.Foundation.UI.Panel.enablePanel = false;
        }
    }

    static void EnterShop(HeadlessGame game, string map, string shop)
    {
        Open(game.World, map);
        var manager = WorldManager.Instance!;
        PlayerData.SetClickShop(true);
        PlayerData.SetLastShopClick(manager.GetShopIndex(shop));
        game.Controller.currentUpgrades = manager.GetUpgrades(shop);
        game.Controller.currentMenu = manager.GetMenu(shop);
        Open(game.World, shop);
    }

    /// <summary>On a map, opens the panel of the level the player plays next, as every visit to play does.</summary>
    static void OpenNextLevel(Runtime world, DrawRecorder recorder)
    {
        if (WorldManager.Instance?.GetWorldLevel(PlayerData.GetLastLevelUnlock())?.button is not { } button) return;
        button.Click();
        for (int i = 0; i < TourFrames; i++) recorder.Step(world);
    }

    /// <summary>Presses each button shown once the scene stands, one a visit, from a fresh arrival.</summary>
    static void Tour(string scene, Action arrive, DrawRecorder recorder, Action<string>? progress)
    {
        int count = int.MaxValue;
        for (int k = 0; k < count; k++)
        {
            arrive();
            var world = Runtime.Current;
            recorder.Only = scene;
            for (int i = 0; i < TourStandFrames; i++) recorder.Step(world);
            var buttons = Shown(world);
            count = buttons.Count;
            if (k >= count) break;
            try
            {
                buttons[k].Click();
                for (int i = 0; i < TourFrames && world.Scenes.ActiveSceneName == scene; i++) recorder.Step(world);
            }
            catch (Exception e) when (e is InvalidOperationException or NullReferenceException or ArgumentException)
            {
                progress?.Invoke($"{scene}: button {buttons[k].GameObject.Name} failed on its own ({e.Message}); its draws are left out");
            }
            recorder.EndVisit(tour: true);
            recorder.Only = null;
        }
        progress?.Invoke($"{scene}: {count} buttons pressed");
    }

    /// <summary>The buttons a player can press now, in the scene's order.</summary>
    static List<Button> Shown(Runtime world) =>
        [.. world.Roots.SelectMany(r => r.GetComponentsInChildren<Button>()).Where(b => b.GameObject.ActiveInHierarchy && b.Interactable && DrawWalker.IsInteractable(b.GameObject))];

    /// <summary>Wins every level of the three worlds' maps up to the last, as the developer panel does.</summary>
    static bool OpenEveryLevel(HeadlessGame game)
    {
        foreach (string map in Maps)
        {
            Open(game.World, map);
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

        /// <summary>When set, only that scene's frames are noted (a tour that leaves it is not that other scene's visit).</summary>
        public string? Only { get; set; }

        /// <summary>Keeps what the visit drew in each scene it went through.</summary>
        /// <param name="tour">A tour's draws are what a scene sometimes draws, never what it always does.</param>
        public void EndVisit(bool tour = false)
        {
            foreach (var (name, sprites) in visit)
            {
                if (!drawn.TryGetValue(name, out var draws)) drawn[name] = draws = new SceneDraws();
                draws.Add(sprites, tour);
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
            if (name.Length == 0 || (Only != null && name != Only)) return;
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

/// <summary>What the visits of one scene drew: what every visit (not counting tours) drew, and the
/// rest of each visit's and tour's draws.</summary>
public sealed class SceneDraws
{
    readonly List<HashSet<string>> visits = [];
    readonly List<HashSet<string>> tours = [];

    /// <summary>Sprites every visit drew.</summary>
    public IReadOnlySet<string> Always =>
        visits.Count == 0 ? new HashSet<string>() : visits.Skip(1).Aggregate(new HashSet<string>(visits[0], StringComparer.Ordinal), (all, v) => { all.IntersectWith(v); return all; });

    /// <summary>What each visit and tour drew besides <see cref="Always"/>: one set each, the empty and repeated ones left out.</summary>
    public IReadOnlyList<SortedSet<string>> Sometimes
    {
        get
        {
            var always = Always;
            var sets = new List<SortedSet<string>>();
            foreach (var v in visits.Concat(tours))
            {
                var rest = new SortedSet<string>(v.Where(s => !always.Contains(s)), StringComparer.Ordinal);
                if (rest.Count > 0 && !sets.Any(s => s.SetEquals(rest))) sets.Add(rest);
            }
            return sets;
        }
    }

    public int Count => visits.Concat(tours).SelectMany(v => v).Distinct().Count();

    public void Add(IEnumerable<string> drawnInVisit, bool tour)
    {
        (tour ? tours : visits).Add(new HashSet<string>(drawnInVisit, StringComparer.Ordinal));
    }
}
