// The second world's map on the game's real content: its three restaurants and 120 buttons, the
// way to world select, and the hand-off through content bundles: the first restaurant shows its
// download banner, a tap on the banner downloads it (the map stays), the next tap on the building
// opens its shop from the bundle; a restaurant the storage does not have says so.
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Foundation.Player;
using Sizzle.Online.AssetBundles;
using Sizzle.WorldMap;

namespace Sizzle.Tests.WorldMap;

public sealed class WorldTwoMapTests : IDisposable
{
    readonly WorldOneMap map = WorldOneMap.Start();
    GameHarness game => map.Game;
    readonly string storage;

    public WorldTwoMapTests()
    {
        storage = Path.Combine(game.TempFolder!, "storage");
        var entry = TestBundles.Write(storage, Application.Version, "w2_r1", ["Grill_Level", "Grill_Shop"]);
        File.WriteAllText(Path.Combine(storage, Application.Version, Sizzle.Engine.Content.BundleManifest.FileName),
            new Sizzle.Engine.Content.BundleManifest(Application.Version, [entry],
                [new("w2_r2", "missing scene Restaurant_6_Level"), new("w2_r3", "missing scene Restaurant_7_Level")]).ToJson());
        BundleSettings.Storage = storage;
        BundleSettings.CacheFolder = Path.Combine(game.TempFolder!, "cache");
        PlayerData.InitWorldSpain();
        PlayerData.currentWorld = 1;
        PlayerData.firstTimeShop = true;
    }

    public void Dispose()
    {
        AssetBundleManager.Instance?.UnloadAssetBundle();
        map.Dispose();
    }

    void Run(Func<bool> until)
    {
        for (int i = 0; i < 2000 && !until(); i++) { game.Time.Frames(1); Thread.Sleep(1); }
        Assert.True(until());
    }

    GameObject Banner(int restaurant, string look) => game.FindObject(
        $"Canvas/Map/Content/World/Buildings/{map.Map.restaurantManagers[restaurant].restaurantName}Building/{look}");

    void OpenMap()
    {
        game.World.Scenes.LoadSceneNow("World_2");
        // The meta game's start (the daily reward panel, the world tutorial) is not what these tests look at.
        game.FindObject("MetaMapStart").SetActive(false);
        Run(() => AssetBundleManager.Instance?.Manifest != null);
    }

    [Fact]
    public void The_seaside_map_has_three_restaurants_a_hundred_and_twenty_buttons_and_the_way_to_world_select()
    {
        OpenMap();
        Assert.Equal(["Espetos", "Paella", "Cocido"], map.Map.restaurantManagers.Select(r => r.restaurantName));
        Assert.Equal(["Restaurant_5_Level", "Restaurant_6_Level", "Restaurant_7_Level"], map.Map.restaurantManagers.Select(r => r.restaurantScene));
        Assert.Equal(120, map.Map.worldLevels.Count);
        Assert.StartsWith("world2/", map.Map.restaurantManagers[0].restaurantImage);
        Assert.True(game.FindObject("Canvas/WorldSelectButton").ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_banner_downloads_the_restaurant_and_the_next_tap_opens_its_shop_from_the_bundle()
    {
        OpenMap();
        Assert.True(Banner(0, "Download").ActiveSelf);
        Assert.False(Banner(0, "NotAvailable").ActiveSelf);

        map.TapOnMap(Banner(0, "Download"));
        Run(() => AssetBundleManager.Instance!.downloading == false && AssetBundleManager.Instance.CheckRestaurantInCache(0));

        Assert.False(Banner(0, "Download").ActiveSelf);
        Assert.Null(map.Screen.LoadingScene);
        map.TapBuilding(0);
        Assert.Equal("Grill_Shop", map.Screen.LoadingScene);
    }

    [Fact]
    public void A_restaurant_whose_bundle_was_not_built_is_not_available_and_a_level_tap_says_so()
    {
        PlayerData.worlds[1].lastLevelUnblock = 120;
        OpenMap();
        Assert.True(Banner(1, "NotAvailable").ActiveSelf);
        Assert.False(Banner(1, "Download").ActiveSelf);

        map.TapBuilding(1);

        Assert.Null(map.Screen.LoadingScene);
        Assert.Null(AssetBundleManager.Instance!.DownloadingName);
        Assert.True(game.FindObject("Canvas/InfoPopUp").ActiveSelf);
    }
}
