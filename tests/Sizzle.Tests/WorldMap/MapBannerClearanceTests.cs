// The cocktails banner hangs over the map and never over a restaurant: on every world's map, in
// every view the map opens on (a level last played in the middle, or the building of the shop last
// visited), the banner and its countdown keep clear of everything on the map a finger can tap: the
// buildings, their download banners, the level buttons.
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Player;
using Sizzle.WorldMap;

namespace Sizzle.Tests.WorldMap;

public sealed class MapBannerClearanceTests : IDisposable
{
    readonly WorldOneMap map = WorldOneMap.Start();
    GameHarness game => map.Game;

    public void Dispose() => map.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void In_every_view_the_map_opens_on_the_cocktails_banner_keeps_clear_of_the_buildings(int world)
    {
        if (world >= 2) PlayerData.InitWorldSpain();
        if (world >= 3) PlayerData.InitWorldJapan();
        PlayerData.currentWorld = world - 1;
        game.World.Scenes.LoadSceneNow($"World_{world}");
        game.FindObject("MetaMapStart").SetActive(false);
        game.Time.Frames(2);

        var banner = game.FindObject("Canvas/CocktailsBanner");
        // The banner with the countdown it shows while the next present is on its way.
        var parts = new[] { banner, game.FindObject("Canvas/CocktailsBanner/Timer") };
        var restaurants = map.Map.restaurantManagers;
        // Everything on the map a finger can tap: buildings, their download banners, level buttons, figures.
        var tappable = game.FindObject("Canvas/Map/Content").GetComponentsInChildren<Button>(includeInactive: true);
        Assert.Contains(tappable, t => t.GameObject.GetComponent<Sizzle.WorldMap.Restaurant>() != null);
        int levels = restaurants.Sum(r => r.levels.Length);
        var views = Enumerable.Range(0, levels).Select(i => map.Map.GetWorldLevel(i)?.GameObject)
            .Where(v => v != null).Select(v => v!).Concat(restaurants.Select(r => r.shopButton!.GameObject)).ToList();
        Assert.Equal(levels + restaurants.Length, views.Count);

        var overlaps = new List<string>();
        foreach (var view in views)
        {
            map.Screen.JumpTo(view.Transform);
            foreach (var part in parts)
                foreach (var target in tappable)
                    if (part.Transform.WorldRect.Overlaps(target.Transform.WorldRect))
                        overlaps.Add($"{view.Name} in view: {part.Name} {part.Transform.WorldRect} lies over {target.GameObject.Path} {target.Transform.WorldRect}");
        }
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
    }
}
