// The world-select scene: the lock rule over the player's worlds, the city banners' progress, and
// the scene as its file builds it (a tap on an open city loads its map and creates its record once;
// a locked city shows the lock pop-up and changes nothing).
using Sizzle.Engine.UI;
using Sizzle.Foundation.Player;
using Sizzle.WorldMap.WorldSelect;

namespace Sizzle.Tests.WorldMap.WorldSelect;

/// <summary>
/// Checks the world-select rules first on worlds built in memory, then through the real scene. The
/// rule tests pass their own lists to WorldSelectRules and leave the player's data alone. The scene
/// tests write progress into the static PlayerData, call Open, tap a city and read back both
/// PlayerData and the manager's LoadingScene. That order matters, because the locks, banners and
/// strip position are checked as the scene shows them after loading. WorldOneMap serves here only
/// for its game and new player; its own map is not opened.
/// </summary>
public sealed class WorldSelectTests : IDisposable
{
    readonly WorldOneMap map = WorldOneMap.Start();
    GameHarness game => map.Game;
    public void Dispose() => map.Dispose();

    /// <summary>
    /// Stars are set apart from the level states, so a world can have all its levels won and still
    /// be short of stars, as in "120/119".
    /// </summary>
    static PlayerData.World World(int levels, int stars, int state = 2)
    {
        var w = new PlayerData.World { stars = stars };
        for (int i = 0; i < levels; i++) w.levels.Add(new PlayerData.Level { levelDifficulty = state });
        return w;
    }

    /// <summary>
    /// Cities count from 0, so city 1 is the second world. In "120/119,10/0" city 1 has an entry of
    /// its own and is open, while in "120/119" it has none and depends on world 0, whose 119 stars
    /// fall short of 120 levels.
    /// </summary>
    public static TheoryData<string, int, bool> Locks => new()
    {
        // owned worlds (levels/stars of each), the city tapped, locked?
        { "120/120", 1, false },
        { "120/120", 2, true },
        { "120/119", 1, true },
        { "120/119,10/0", 1, false },   // an owned world stays open even when the world before lost stars
        { "120/120,120/120", 2, false },
        { "120/120,120/119", 2, true },
        { "120/0", 0, false },
    };

    [Theory]
    [MemberData(nameof(Locks))]
    public void A_world_opens_when_it_is_owned_or_every_level_of_the_world_before_has_its_star(string owned, int city, bool locked)
    {
        // Commas separate worlds and a slash separates levels from stars: "120/119,10/0" gives two
        // worlds, the first with 120 levels and 119 stars.
        var worlds = owned.Split(',').Select(w => w.Split('/')).Select(p => World(int.Parse(p[0]), int.Parse(p[1]))).ToList();
        Assert.Equal(locked, WorldSelectRules.IsLocked(city, worlds));
    }

    [Theory]
    [InlineData(30, 12, 0, 0, 1, "12/30")]    // all won once, 12 twice
    [InlineData(29, 0, 0, 0, 0, "29/30")]     // 29 of 30 won once
    [InlineData(29, 29, 29, 1, 3, "30/30")]   // every level at three tiers, one of them the farm level
    [InlineData(0, 0, 0, 30, 0, "0/30")]      // every level a farm level
    public void A_city_banner_counts_the_tiers_every_level_has_won(int once, int twice, int thrice, int farm, int tiers, string text)
    {
        var world = new PlayerData.World();
        for (int i = 0; i < 30; i++)
        {
            // The counts are nested, not added up: once includes twice, which includes thrice, so
            // the highest state is tested first. Farm levels take the first indexes and the rest
            // are counted after them. With once 30 and twice 12, levels 0 to 11 get state 3 and 12
            // to 29 state 2: one tier is complete and 12 of 30 have the next.
            int state = i < farm ? 5 : i - farm < thrice ? 4 : i - farm < twice ? 3 : i - farm < once ? 2 : 1;
            world.levels.Add(new PlayerData.Level { levelDifficulty = state });
        }
        Assert.Equal((tiers, text), WorldSelectRules.Banner(0, [world]));
        // City 1 has no entry in the list, so its banner falls back to no tiers and a total of
        // 120.
        Assert.Equal((0, "0/120"), WorldSelectRules.Banner(1, [world]));
    }

    /// <summary>
    /// Progress must be in PlayerData before this call; the two frames let the scene settle before
    /// anything is asserted.
    /// </summary>
    void Open()
    {
        game.World.Scenes.LoadSceneNow("WorldSelect");
        game.Time.Frames(2);
    }

    /// <summary>
    /// Clearing first drops the new player's own records, leaving exactly 120 levels. Missing stars
    /// lower only the total, so with one missing every level is still won but 119 stars keep the
    /// next city locked.
    /// </summary>
    void FinishWorldOne(int missingStars = 0)
    {
        var w = PlayerData.worlds[0];
        w.levels.Clear();
        for (int i = 0; i < 120; i++) w.levels.Add(new PlayerData.Level { levelDifficulty = 2 });
        w.stars = 120 - missingStars;
    }

    [Fact]
    public void A_player_with_every_world_one_star_opens_world_two_once_and_its_map_loads()
    {
        FinishWorldOne();
        Open();
        // Scene objects count cities from 1 and PlayerData counts worlds from 0: City2 is world
        // index 1 and loads World_2.
        Assert.False(game.FindObject("Canvas/Strip/Content/City2/Lock").ActiveSelf);
        // City3 stays locked because the world before it is not owned yet, however complete world
        // one is.
        Assert.True(game.FindObject("Canvas/Strip/Content/City3/Lock").ActiveSelf);
        // Every world-1 level won once: one star and the first hat, none won twice yet.
        Assert.Equal("0/120", game.Find<Label>("Canvas/Strip/Content/City1/Banner/Levels").Text);
        Assert.True(game.FindObject("Canvas/Strip/Content/City1/Banner/Stars/Star1").ActiveSelf);
        Assert.False(game.FindObject("Canvas/Strip/Content/City1/Banner/Stars/Star2").ActiveSelf);
        Assert.Equal("worldselect/hat_1", game.Find<Image>("Canvas/Strip/Content/City1/Banner/Hat").Sprite);
        Assert.False(game.FindObject("Canvas/Strip/Content/City2/Banner/Hat").ActiveSelf);

        game.Pointer.Tap(game.Find<Button>("Canvas/Strip/Content/City2"));

        Assert.Equal(1, PlayerData.currentWorld);
        Assert.Equal(2, PlayerData.worlds.Count);
        Assert.Equal(2, PlayerData.worlds[1].levels.Count);
        Assert.Equal("World_2", game.Find<WorldSelectManager>("WorldSelectManager").LoadingScene);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void With_every_world_two_star_the_third_city_opens_its_night_map_and_one_star_short_it_stays_shut(int missingStars, bool opens)
    {
        FinishWorldOne();
        // This has to run before worlds[1] is read, since it adds that entry. The levels it comes
        // with are then replaced by 120 won ones.
        PlayerData.InitWorldSpain();
        var second = PlayerData.worlds[1];
        second.levels.Clear();
        for (int i = 0; i < 120; i++) second.levels.Add(new PlayerData.Level { levelDifficulty = 2 });
        second.stars = 120 - missingStars;
        // Starting from world 1 lets the refused case show that the current world did not move: it
        // stays 1, while an opened city makes it 2.
        PlayerData.currentWorld = 1;
        Open();
        Assert.Equal(!opens, game.FindObject("Canvas/Strip/Content/City3/Lock").ActiveSelf);

        game.Pointer.Tap(game.Find<Button>("Canvas/Strip/Content/City3"));

        var manager = game.Find<WorldSelectManager>("WorldSelectManager");
        Assert.Equal(opens ? 2 : 1, PlayerData.currentWorld);
        Assert.Equal(opens ? 3 : 2, PlayerData.worlds.Count);
        Assert.Equal(opens ? "World_3" : null, manager.LoadingScene);
        Assert.Equal(!opens, game.FindObject("Canvas/InfoPopUp").ActiveSelf);
        if (opens) Assert.Equal(2, PlayerData.worlds[2].levels.Count);
        else Assert.Contains("every level", game.Find<Label>("Canvas/InfoPopUp/Box/Text").Text);
    }

    [Fact]
    public void A_locked_city_shows_why_and_changes_nothing()
    {
        FinishWorldOne(missingStars: 1);
        Open();
        game.Pointer.Tap(game.Find<Button>("Canvas/Strip/Content/City2"));

        Assert.True(game.FindObject("Canvas/InfoPopUp").ActiveSelf);
        Assert.Contains("every level", game.Find<Label>("Canvas/InfoPopUp/Box/Text").Text);
        Assert.Equal(0, PlayerData.currentWorld);
        // The refused tap must not leave a record for world two behind, since an owned world
        // counts as open from then on.
        Assert.Single(PlayerData.worlds);
        Assert.Null(game.Find<WorldSelectManager>("WorldSelectManager").LoadingScene);
    }

    [Fact]
    public void The_strip_opens_on_the_current_worlds_city_and_the_layers_follow_it_at_their_speeds()
    {
        FinishWorldOne();
        PlayerData.InitWorldSpain();
        PlayerData.currentWorld = 1;
        Open();

        var content = game.FindObject("Canvas/Strip/Content").Transform;
        float first = game.FindObject("Canvas/Strip/Content/City1").Transform.AnchoredPosition.X;
        float second = game.FindObject("Canvas/Strip/Content/City2").Transform.AnchoredPosition.X;
        // The strip shifts left by the distance between the two cities plus 100. With cities at
        // 500 and 1500, for example, the content would stand at -1100.
        Assert.Equal(first - second - 100, content.AnchoredPosition.X);
        Assert.Equal(content.AnchoredPosition.X * 0.3f, game.FindObject("Canvas/Background/FarHills").Transform.AnchoredPosition.X, 3);
        Assert.True(game.FindObject("Canvas/Strip/Content/City2/Outline").ActiveSelf);
        Assert.False(game.FindObject("Canvas/Strip/Content/City1/Outline").ActiveSelf);

        content.AnchoredPosition = new System.Numerics.Vector2(-400, content.AnchoredPosition.Y);
        // The position was set directly and not by a drag, so the layers are updated by calling
        // the handler by hand. The clouds follow at 0.6 of the strip: -400 gives -240.
        game.Find<Parallax>("Parallax").OnValueChange();
        Assert.Equal(-240f, game.FindObject("Canvas/Background/Clouds").Transform.AnchoredPosition.X, 3);
    }
}
