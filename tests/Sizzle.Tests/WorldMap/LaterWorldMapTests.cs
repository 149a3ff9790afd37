// The maps of the later worlds on the game's real content (the seaside town of world 2, the night
// city of world 3): their three restaurants and 120 buttons, the way to world select, and the
// hand-off through content bundles: the first restaurant shows its download banner, a tap on the
// banner downloads it (the map stays), the next tap on the building opens its shop from the
// bundle, a level of it opens the level panel and plays from the bundle; a restaurant the storage
// does not have says so.
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Player;
using Sizzle.Online.AssetBundles;
using Sizzle.WorldMap;
using Sizzle.WorldMap.Characters;

namespace Sizzle.Tests.WorldMap;

public sealed class LaterWorldMapTests : IDisposable
{
    readonly WorldOneMap map = WorldOneMap.Start();
    GameHarness game => map.Game;
    string? fixture;

    public static TheoryData<int> Worlds => new() { 2, 3 };

    public void Dispose()
    {
        AssetBundleManager.Instance?.UnloadAssetBundle();
        map.Dispose();
        if (fixture != null) Directory.Delete(fixture, recursive: true);
    }

    static string Bundle(int world, int restaurant) => $"w{world}_r{restaurant}";

    /// <summary>A storage with the world's first restaurant (a level scene and a shop scene) and the other two not built; the world owned and current.</summary>
    void Prepare(int world)
    {
        string storage = Path.Combine(game.TempFolder!, "storage");
        var entry = TestBundles.Write(storage, Application.Version, Bundle(world, 1), ["Kitchen_Level", "Kitchen_Shop"]);
        File.WriteAllText(Path.Combine(storage, Application.Version, BundleManifest.FileName),
            new BundleManifest(Application.Version, [entry],
                [new(Bundle(world, 2), "missing scene"), new(Bundle(world, 3), "missing scene")]).ToJson());
        BundleSettings.Storage = storage;
        BundleSettings.CacheFolder = Path.Combine(game.TempFolder!, "cache");
        if (world == 2) PlayerData.InitWorldSpain();
        else PlayerData.InitWorldJapan();
        PlayerData.currentWorld = world - 1;
        PlayerData.firstTimeShop = true;
    }

    void Run(Func<bool> until)
    {
        for (int i = 0; i < 2000 && !until(); i++) { game.Time.Frames(1); Thread.Sleep(1); }
        Assert.True(until());
    }

    GameObject Banner(int restaurant, string look) => game.FindObject(
        $"Canvas/Map/Content/World/Buildings/{map.Map.restaurantManagers[restaurant].restaurantName}Building/{look}");

    void OpenMap(int world)
    {
        game.World.Scenes.LoadSceneNow($"World_{world}");
        // The meta game's start (the daily reward panel, the world tutorial) is not what these tests look at.
        game.FindObject("MetaMapStart").SetActive(false);
        Run(() => AssetBundleManager.Instance?.Manifest != null);
    }

    void Download(int restaurant)
    {
        map.TapOnMap(Banner(restaurant, "Download"));
        Run(() => AssetBundleManager.Instance!.downloading == false && AssetBundleManager.Instance.CheckRestaurantInCache(restaurant));
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_map_wears_its_own_figures_and_its_banner_and_event_panel_keep_clear(int world)
    {
        Prepare(world);
        OpenMap(world);
        var roots = game.World.Scenes.ActiveScene!.Roots;
        // The power-up characters belong to the first world's map; the decor figures are this world's own.
        Assert.Empty(roots.SelectMany(r => r.GetComponentsInChildren<PowerUpCharacter>(includeInactive: true)));
        var figures = roots.SelectMany(r => r.GetComponentsInChildren<WorldCharacter>(includeInactive: true)).ToList();
        Assert.NotEmpty(figures);
        Assert.All(figures, f => Assert.StartsWith($"world{world}/", f.GameObject.GetComponent<Image>()!.Sprite));

        // The cocktails banner hangs clear of the first building where the map opens, and the
        // seasonal event (with its panel) draws above it.
        var banner = game.FindObject("Canvas/CocktailsBanner").Transform.WorldRect;
        var building = map.Building(0).Transform.WorldRect;
        Assert.False(banner.Overlaps(building), $"the banner {banner} lies over the first building {building}");
        var canvas = game.FindObject("Canvas").Children.Select(c => c.Name).ToList();
        Assert.True(canvas.IndexOf("SeasonalEvents") > canvas.IndexOf("CocktailsBanner"), string.Join(", ", canvas));
    }

    [Theory]
    [InlineData(2, new[] { "Espetos", "Paella", "Cocido" }, new[] { 40, 40, 40 }, 5)]
    [InlineData(3, new[] { "Tokyo", "Shinjuku", "Shibuya" }, new[] { 40, 39, 41 }, 8)]
    public void The_map_has_its_three_restaurants_their_hundred_and_twenty_buttons_and_the_way_to_world_select(
        int world, string[] restaurants, int[] buttons, int firstScene)
    {
        Prepare(world);
        OpenMap(world);
        Assert.Equal(restaurants, map.Map.restaurantManagers.Select(r => r.restaurantName));
        Assert.Equal(restaurants.Select((_, i) => $"Restaurant_{firstScene + i}_Level"), map.Map.restaurantManagers.Select(r => r.restaurantScene));
        Assert.Equal(restaurants.Select(r => $"Shop_{r}"), map.Map.restaurantManagers.Select(r => r.shopScene));
        Assert.Equal(buttons, map.Map.restaurantManagers.Select(r => r.worldLevels.Length));
        Assert.Equal(120, map.Map.worldLevels.Count);
        Assert.All(map.Map.restaurantManagers, r => Assert.StartsWith($"world{world}/", r.restaurantImage));
        Assert.Equal([Bundle(world, 1), Bundle(world, 2), Bundle(world, 3)], Enumerable.Range(0, 3).Select(AssetBundleManager.GetAssetBundleName));
        Assert.True(game.FindObject("Canvas/WorldSelectButton").ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void A_tap_on_the_banner_downloads_the_restaurant_and_the_next_tap_opens_its_shop_from_the_bundle(int world)
    {
        Prepare(world);
        OpenMap(world);
        Assert.True(Banner(0, "Download").ActiveSelf);
        Assert.False(Banner(0, "NotAvailable").ActiveSelf);

        Download(0);

        Assert.False(Banner(0, "Download").ActiveSelf);
        Assert.Null(map.Screen.LoadingScene);
        map.TapBuilding(0);
        Assert.Equal("Kitchen_Shop", map.Screen.LoadingScene);
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void A_restaurant_whose_bundle_was_not_built_is_not_available_and_a_level_tap_says_so(int world)
    {
        Prepare(world);
        PlayerData.worlds[world - 1].lastLevelUnblock = 120;
        OpenMap(world);
        Assert.True(Banner(1, "NotAvailable").ActiveSelf);
        Assert.False(Banner(1, "Download").ActiveSelf);

        map.TapBuilding(1);

        Assert.Null(map.Screen.LoadingScene);
        Assert.Null(AssetBundleManager.Instance!.DownloadingName);
        Assert.True(game.FindObject("Canvas/InfoPopUp").ActiveSelf);
    }

    [Fact]
    public void A_world_three_level_opens_the_level_panel_with_its_own_data_and_plays_from_its_restaurants_bundle()
    {
        MountWorldThreeFixture();
        Prepare(3);
        OpenMap(3);
        Download(0);

        map.TapLevel(0);

        Assert.True(map.LevelPanel.GameObject.ActiveSelf);
        var point = map.Map.GetLevelPoint(0)!;
        Assert.Equal("Tokyo", point.Restaurant);
        Assert.Same(point.LevelDifficulty[0], game.Controller.currentLevel);
        Assert.Equal("World3/Tokyo/Level01_T1", game.Controller.currentLevel!.name);
        Assert.Same(map.Map.GetMenu("Shop_Tokyo"), game.Controller.currentMenu);
        Assert.NotNull(game.Controller.currentMenu);
        Assert.NotEmpty(map.LevelPanel.Contents!.Goals);
        Assert.Equal("Level 1", game.Find<Label>("Canvas/LevelPanel/Box/Header/Title").Text);

        map.Press("Canvas/LevelPanel/Box/PlayButton");
        Assert.Equal("Kitchen_Level", map.Screen.LoadingScene);
    }

    /// <summary>
    /// World-3 kitchen data for the levels and tables the kitchens' own generators have not written
    /// (the game's content is searched first, so written data is what the map reads); the tables are
    /// the sardine bar's kinds, empty, standing in for any kitchen's.
    /// </summary>
    void MountWorldThreeFixture()
    {
        fixture = Path.Combine(Path.GetTempPath(), "sizzle-world3-" + Guid.NewGuid().ToString("N"));
        void Write(string path, string json)
        {
            string file = Path.Combine(fixture, "data", path + ".json");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, json);
        }
        var points = new List<string>();
        foreach (var (name, first, last) in new[] { ("Tokyo", 1, 40), ("Shinjuku", 41, 79), ("Shibuya", 80, 120) })
        {
            Write($"World3/{name}/Menu", "{ \"$type\": \"EspetosMenuSO\" }");
            Write($"World3/{name}/Upgrades", "{ \"$type\": \"EspetosUpgradeSO\" }");
            for (int level = first; level <= last; level++)
            {
                int number = level - first + 1;
                var tiers = Enumerable.Range(1, 3).Select(t => $"World3/{name}/Level{number:00}_T{t}").ToList();
                for (int t = 0; t < 3; t++)
                    Write(tiers[t], $"{{ \"ticketLevel\": {(t == 0 ? "true" : "false")}, \"coins\": {100 + level}, \"time\": 90 }}");
                int tickets = level == first && level > 1 ? level - 1 : 0;
                Write($"World3/LevelPoints/Level{level:000}",
                    $"{{ \"unlockTickets\": {tickets}, \"levelDifficulty\": [{string.Join(", ", tiers.Select(t => $"\"{t}\""))}], \"restaurant\": \"{name}\" }}");
                points.Add($"\"World3/LevelPoints/Level{level:000}\"");
            }
        }
        Write("World3/LevelPoints/LevelPoints", $"{{ \"levelPoints\": [{string.Join(", ", points)}] }}");
        Resources.Root.Mount(fixture);
    }
}
