// The start-up scene played headless on the game's real content: the consent gate of a new player,
// the records it writes (to encrypted files in a temporary folder), a restart that finds them and
// goes straight on, and the play button's road to the first level or the world map and back.
using Sizzle.Boot.Startup;
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Save;
using Sizzle.Foundation.UI;
using Sizzle.Online.Facebook;
using Sizzle.Online.Firebase;

namespace Sizzle.Tests.FoundationRuntime;

/// <summary>
/// Drives the booted game as a player would: it finds buttons by their path, taps them and steps
/// frames until a panel or scene has changed. The constructor boots on an empty save folder, so
/// each test begins with a new player. Accept passes the consent panel and creates the records,
/// Restart builds a new world over the same folder, and Play leaves the start-up scene. Tests about
/// a returning player therefore call Accept, then Restart, and read the static player model
/// afterwards.
/// </summary>
public sealed class StartupFlowTests : RuntimeFixture
{
    const string P = GameConstants.PLAYER_IDENTIFIER;
    const string W = GameConstants.WORLD_IDENTIFIER;

    /// <summary>
    /// Stays usable after Restart, which opens a second store on the same folder: both look at the
    /// same files.
    /// </summary>
    readonly SaveStore files;
    readonly List<string> loaded = new();

    public StartupFlowTests()
    {
        files = FolderStore();
        Start(files);
    }

    /// <summary>
    /// Replaces the world, so objects found before the call belong to the old one and must be
    /// looked up again.
    /// </summary>
    void Start(ISaveStore store, string culture = "en-US")
    {
        NewRuntime(store);
        // Has to follow NewRuntime, which sets the culture to en-US, and precede the boot, so that
        // the start-up scene already sees the wanted language.
        Application.SystemCultureOverride = culture;
        loaded.Clear();
        // Subscribed on the new world before the boot, so the start-up scene is recorded as the
        // first entry.
        World.Scenes.SceneLoaded += s => loaded.Add(s.Name);
        BootGame();
        Steps(30);
    }

    /// <summary>The same game started again on this device: a fresh process that finds the save files.</summary>
    void Restart(string culture = "en-US") => Start(FolderStore(), culture);

    /// <summary>
    /// Looked up at each use because a restart replaces the object; a missing panel throws instead
    /// of giving null.
    /// </summary>
    GameObject Consent => FindObject("Canvas/GDPRPanel");

    void Accept()
    {
        Tap(Find<Button>("Canvas/GDPRPanel/Window/AcceptButton"));
        // The panel does not have to close at once: it gets up to 60 more frames, one second of
        // game time. Asserting here stops a test from going on with the panel still open.
        Assert.True(StepUntil(() => !Consent.ActiveSelf, 60));
    }

    void Play() => Tap(Find<Button>("Canvas/PlayButton"));

    /// <summary>
    /// Waits at most 300 frames, five seconds of game time, and gives false on a timeout, so
    /// callers have to assert the result.
    /// </summary>
    bool Reached(string scene) => StepUntil(() => World.Scenes.ActiveSceneName == scene, 300);

    [Fact]
    public void A_first_start_shows_the_consent_panel_and_keeps_everything_else_off()
    {
        Assert.True(Consent.ActiveSelf);
        Assert.Null(GameController.Instance);
        Assert.Null(FirebaseManager.Instance);
        // False for the whole "or" means that neither record exists before consent is given.
        Assert.False(files.Exists(P) || files.Exists(W));
        Assert.Equal("v: " + Application.Version, Find<Label>("Canvas/Version").Text);
        Assert.Contains("Empezando la build, el usuario: EXISTE? False", Lines());
        Assert.Equal("music_splash", AudioManager.Instance!.MusicSource!.Clip!.Name);
        Assert.False(FindObject("LoadingPanel").ActiveSelf);
    }

    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("pt-BR", "English")]
    public void The_consent_panel_speaks_the_system_language(string culture, string language)
    {
        // The constructor has already booted once in en-US. This second boot uses an empty memory
        // store, so there is again no player and the panel shows in the requested culture; pt-BR
        // expects the English text.
        Start(new MemorySaveStore(), culture);
        string key = "Global_GDPR_Title";
        Assert.Equal(Localization.GetString(language, key), Find<Label>("Canvas/GDPRPanel/Window/Header/Title").Text);
        // If the lookup merely handed back the key, both sides of the check above would agree;
        // this rules that out.
        Assert.NotEqual(key, Find<Label>("Canvas/GDPRPanel/Window/Header/Title").Text);
    }

    [Fact]
    public void The_policy_link_only_opens_the_policy_address()
    {
        var opened = new List<string>();
        Application.UrlOpened += opened.Add;
        Tap(Find<Button>("Canvas/GDPRPanel/Window/PolicyLink"));
        Assert.Equal(new[] { "https://sizzle.example/privacy" }, opened);
        Assert.True(Consent.ActiveSelf);

        var panel = Find<GDPRPanel>("Canvas/GDPRPanel");
        panel.gdprURL = "file:///etc/passwd";
        panel.OnClickURL();
        // The list still holds only the address from the tap, so the file address was not passed
        // on.
        Assert.Single(opened);
    }

    [Fact]
    public void Accepting_creates_the_player_writes_both_records_and_closes_the_panel()
    {
        var button = Find<Sizzle.Engine.Animation.Animator>("Canvas/GDPRPanel/Window/AcceptButton");
        // Tapped directly and not through Accept, which waits for the panel to close and would
        // miss the pressed state. Tap itself steps three frames, enough for the animator to enter
        // it.
        Tap(Find<Button>("Canvas/GDPRPanel/Window/AcceptButton"));
        Assert.Equal("Pressed", button.CurrentStateName);
        Assert.True(StepUntil(() => !Consent.ActiveSelf, 60));

        Assert.True(files.Exists(P) && files.Exists(W));
        Assert.NotNull(GameController.Instance);
        Assert.NotNull(FirebaseManager.Instance);
        Assert.Equal((5, "English", true, 3, 3), (PlayerData.currentHearts, PlayerData.gameLanguage, PlayerData.firstSession, PlayerData.addTime, PlayerData.addClients));
        // Read back through the store, so this checks what was written and not the model in
        // memory.
        var saved = files.Load<SerializablePlayerData>(P)!;
        Assert.Equal("English", saved.gl);
        Assert.Single(files.Load<SerializableWorldData>(W)!.w);
        Assert.Equal(1, PlayerData.firebaseSessions);
    }

    [Fact]
    public void A_restart_loads_the_save_and_skips_the_consent_panel()
    {
        Accept();
        PlayerData.AddCoins(40);
        // A restart resets PlayerData, so the 40 coins can come back only from the files written
        // here.
        GameController.Instance!.SavePlayerPrefs();

        Restart();

        Assert.False(Consent.ActiveSelf);
        Assert.NotNull(GameController.Instance);
        Assert.Contains("INITIATED: Empezando la build, el usuario: EXISTE? True", Lines());
        // The flag firstSession is true only in the run that created the player; after loading it
        // is false.
        Assert.Equal((40, 5, false), (PlayerData.GetCoins(), PlayerData.currentHearts, PlayerData.firstSession));
    }

    [Fact]
    public void Play_in_the_run_that_made_the_player_opens_the_first_level_and_later_runs_the_map()
    {
        Accept();
        Play();
        Assert.True(Reached("Restaurant_1_Level"));

        // The level was opened but not finished, so the restart alone is what sends Play to the
        // map.
        Restart();
        Play();
        Assert.True(Reached("World_1"));
    }

    [Fact]
    public void Two_quick_taps_on_play_start_one_load()
    {
        Accept();
        var play = Find<Button>("Canvas/PlayButton");
        // Click skips hit testing and the three frames that Tap steps, so the second click can
        // follow after a single frame.
        play.Click();
        Steps(1);
        play.Click();
        Assert.True(Reached("Restaurant_1_Level"));
        // Leaves a possible second load a further second to show up in the list.
        Steps(60);
        Assert.Equal(new[] { "SplashScreen", "Restaurant_1_Level" }, loaded);
    }

    [Fact]
    public void The_road_from_the_first_level_to_the_map_and_back_keeps_one_of_each_manager()
    {
        Accept();
        // Both references are kept to prove later that the same objects survive the scene changes,
        // not equal replacements.
        var controller = GameController.Instance;
        var audio = AudioManager.Instance;
        int savesBefore = Directory.GetFiles(files.Folder).Length;
        Play();
        Assert.True(Reached("Restaurant_1_Level"));
        Assert.Equal("music_kitchen", audio!.MusicSource!.Clip!.Name);
        Steps(30);

        World.Scenes.LoadScene("World_1");
        Assert.True(Reached("World_1"));
        var bar = InActiveScene<StateBar>().Single();
        Assert.Equal(PlayerData.currentHearts, bar.hearts.Count(h => h.GameObject.ActiveInHierarchy));
        Assert.Equal(4, PlayerData.currentHearts); // the first level spent one
        Steps(30);

        World.Scenes.LoadScene("SplashScreen");
        Assert.True(Reached("SplashScreen"));
        Steps(30);
        Assert.Same(controller, GameController.Instance);
        Assert.Same(audio, AudioManager.Instance);
        // Instance alone could hide a duplicate. Counting the root objects shows that coming back
        // to the start-up scene left just one of each.
        Assert.Single(World.Roots, r => r.GetComponent<GameController>() != null);
        Assert.Single(World.Roots, r => r.GetComponent<AudioManager>() != null);
        Assert.False(Consent.ActiveSelf);
        Assert.True(savesBefore <= Directory.GetFiles(files.Folder).Length);
    }

    [Fact]
    public void A_returning_player_sees_the_world_map_in_the_saved_language()
    {
        Accept();
        // Korean differs from both system cultures used here, so it can only come from the save.
        PlayerData.gameLanguage = "Korean";
        GameController.Instance!.SavePlayerPrefs();

        Restart(culture: "de-DE");
        Assert.Equal("Korean", PlayerData.gameLanguage);
        Play();
        Assert.True(Reached("World_1"));
        Steps(5);
        // Inactive labels and those without a key or a target are left out, as there is no shown
        // text to compare.
        var localized = InActiveScene<AutoLocalizingLabel>().Where(l => l.IsActiveAndEnabled && !string.IsNullOrEmpty(l.originString) && l.text != null).ToList();
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(localized);
        Assert.All(localized, l => Assert.Equal(Localization.GetString("Korean", l.originString!), l.text!.Text));
    }

    [Fact]
    public void An_unreadable_save_still_gives_a_sound_player_without_asking_for_consent_again()
    {
        Accept();
        File.WriteAllText(files.RecordPath(P), "not a save");
        // With the backup gone too, no readable copy of the player record is left. The spoiled
        // file still exists, which is why consent is not asked for again.
        File.Delete(files.BackupPath(P));

        Restart();
        Assert.False(Consent.ActiveSelf);
        Assert.Equal(5, PlayerData.currentHearts);
        Assert.NotEmpty(PlayerData.worlds);
        Assert.False(string.IsNullOrEmpty(PlayerData.gameLanguage));
    }

    [Fact]
    public void A_backend_login_shows_the_profile_name_as_plain_text()
    {
        var scene = Find<InitScene>("InitScene");
        var label = new GameObject("Profile").AddComponent<Label>();
        // The scene gets a label of the test's own, so that the parsed runs can be inspected.
        scene.facebookText = label;
        Accept();
        FacebookManager.Instance!.fbName = "<color=red>Chef</color> & co";

        scene.OnFacebookLogged("ABC123");

        var runs = label.Runs.Where(r => !r.IsLineBreak).ToList();
        Assert.Equal(new[] { "<color=red>Chef</color> & co", "u: ABC123" }, runs.Select(r => r.Text));
        // The name sits in one run with its tags as plain characters and no colour, so its markup
        // was not applied. The size of 24 on the second run shows that the label does still apply
        // markup of the scene's own.
        Assert.Equal((null, 24f), (runs[0].Color, runs[1].Size));
    }

    /// <summary>
    /// Inactive objects are included, so callers filter when visibility matters. Without an active
    /// scene it throws.
    /// </summary>
    static List<T> InActiveScene<T>() where T : class =>
        Runtime.Current.Scenes.ActiveScene!.Roots.SelectMany(r => r.GetComponentsInChildren<T>(includeInactive: true)).ToList();
}
