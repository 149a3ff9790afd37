// The start-up scene played headless on the game's real content: the consent gate of a new player,
// the records it writes (to encrypted files in a temporary folder), a restart that finds them and
// goes straight on, and the play button's road to the first level or the world map and back.
using Sizzle.Boot.Startup;
using Sizzle.Engine;
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.UI;
using Sizzle.Foundation;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Save;
using Sizzle.Foundation.UI;
using Sizzle.Online;
using Sizzle.Online.Facebook;
using Sizzle.Online.Firebase;
using static Sizzle.Tests.Support.Spawning;
using static Sizzle.Tests.Support.TestClock;

namespace Sizzle.Tests.Boot.Startup;

/// <summary>
/// Plays the start-up scene through the harness, with taps and clicks on the real buttons, and
/// checks the panels, the player data, the save records and the scenes loaded. The constructor
/// starts the game on an empty folder store, so each test begins as a new player before consent.
/// Accept gets past the consent panel and creates the player, and Play leaves the splash screen.
/// Restart boots again on the files saved so far, which is how the tests see what outlives a run.
/// </summary>
public sealed class StartupFlowTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(GameHarness.Restartable);
    public void Dispose() => game.Dispose();

    const string P = GameConstants.PLAYER_IDENTIFIER;
    const string W = GameConstants.WORLD_IDENTIFIER;

    readonly SaveStore files;
    /// <summary>
    /// Scene names in the order they were loaded since the last Start. The splash screen is the
    /// first entry.
    /// </summary>
    readonly List<string> loaded = new();

    public StartupFlowTests()
    {
        files = game.FolderStore();
        Start(files);
    }

    /// <summary>
    /// The culture and the SceneLoaded handler must be set before Boot, or the consent panel would
    /// miss the language and the list would miss the splash screen. The 30 frames let the scene
    /// settle before a test touches it.
    /// </summary>
    void Start(ISaveStore store, string culture = "en-US")
    {
        game.Restart(store);
        Application.SystemCultureOverride = culture;
        loaded.Clear();
        game.World.Scenes.SceneLoaded += s => loaded.Add(s.Name);
        game.Boot();
        game.Time.Frames(30);
    }

    /// <summary>The same game started again on this device: a fresh process that finds the save files.</summary>
    void Restart(string culture = "en-US") => Start(game.FolderStore(), culture);

    GameObject Consent => game.FindObject("Canvas/GDPRPanel");

    /// <summary>
    /// Returns only once the panel has closed. The controller and the save records don't exist
    /// before consent, so tests that need them call this first.
    /// </summary>
    void Accept()
    {
        game.Pointer.Tap(game.Find<Button>("Canvas/GDPRPanel/Window/AcceptButton"));
        Assert.True(game.Time.TryUntil(() => !Consent.ActiveSelf, 60));
    }

    void Play() => game.Pointer.Tap(game.Find<Button>("Canvas/PlayButton"));

    /// <summary>
    /// Gives false if the scene doesn't become active within the limit, so callers have to assert
    /// the result.
    /// </summary>
    bool Reached(string scene) => game.Time.TryUntil(() => game.World.Scenes.ActiveSceneName == scene, 300);

    [Fact]
    public void A_build_older_than_the_minimum_version_is_covered_by_the_update_panel_which_only_opens_the_store_page()
    {
        // Set before consent, while GameController.Instance is still null, so that the version
        // check already finds 999.0 when the controller starts.
        game.FindObject("GameController").GetComponent<GameController>()!.minimumVersion = "999.0";
        var opened = new List<string>();
        Application.UrlOpened += opened.Add;
        Accept();
        game.Time.Frames(5);
        var panel = game.FindObject("ForceUpdatePanel");
        Assert.True(panel.ActiveSelf);

        // Neither the back key nor a tap on the covered play button may get past the panel.
        BackKey.Press();
        Play();
        game.Pointer.Tap(game.Find<Button>("ForceUpdatePanel/Box/UpdateButton"));
        game.Time.Frames(30);

        Assert.True(panel.ActiveSelf);
        Assert.Equal(new[] { game.Find<Sizzle.WorldMap.ForceUpdatePanel>("ForceUpdatePanel").storeUrl }, opened);
        // The first entry is the splash screen itself; any further one would mean that play had
        // got through.
        Assert.Empty(loaded.Skip(1));
    }

    /// <summary>
    /// Parts compare as numbers: 1.10.0 is newer than 1.9.5 because 10 &gt; 9, though as text it
    /// would sort before it. An empty or unreadable minimum never makes a build outdated.
    /// </summary>
    [Theory]
    [InlineData("0.1.0", "", false)]
    [InlineData("0.1.0", "0.1", false)]
    [InlineData("0.1.0", "0.1.1", true)]
    [InlineData("1.10.0", "1.9.5", false)]
    [InlineData("1.2.0", "1.10", true)]
    [InlineData("0.1.0", "not-a-version", false)]
    public void The_version_rule_compares_numbered_versions(string current, string minimum, bool outdated) =>
        Assert.Equal(outdated, GameController.IsOutdated(current, minimum));

    [Fact]
    public void A_first_start_shows_the_consent_panel_and_keeps_everything_else_off()
    {
        Assert.True(Consent.ActiveSelf);
        Assert.Null(GameController.Instance);
        Assert.Null(FirebaseManager.Instance);
        // Nothing may be written before consent, neither the player record nor the world record.
        Assert.False(files.Exists(P) || files.Exists(W));
        Assert.Equal("v: " + Application.Version, game.Find<Label>("Canvas/Version").Text);
        Assert.Contains("Empezando la build, el usuario: EXISTE? False", game.Log.Lines());
        Assert.Equal("music_splash", AudioManager.Instance!.MusicSource!.Clip!.Name);
        Assert.False(game.FindObject("LoadingPanel").ActiveSelf);
    }

    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("pt-BR", "English")]
    public void The_consent_panel_speaks_the_system_language(string culture, string language)
    {
        // Starts a second time with an empty store in memory, so the panel shows again, now under
        // the culture of the case. Portuguese stands for a language that falls back to English.
        Start(new MemorySaveStore(), culture);
        string key = "Global_GDPR_Title";
        Assert.Equal(Localization.GetString(language, key), game.Find<Label>("Canvas/GDPRPanel/Window/Header/Title").Text);
        // If a lookup gave back the bare key on both sides, the comparison above would still pass;
        // this line rules that out.
        Assert.NotEqual(key, game.Find<Label>("Canvas/GDPRPanel/Window/Header/Title").Text);
    }

    [Fact]
    public void The_policy_link_only_opens_the_policy_address()
    {
        var opened = new List<string>();
        Application.UrlOpened += opened.Add;
        game.Pointer.Tap(game.Find<Button>("Canvas/GDPRPanel/Window/PolicyLink"));
        Assert.Equal(new[] { "https://sizzle.example/privacy" }, opened);
        Assert.True(Consent.ActiveSelf);

        var panel = game.Find<GDPRPanel>("Canvas/GDPRPanel");
        // The handler is called directly with a file address. The list must still hold only the
        // address from the tap.
        panel.gdprURL = "file:///etc/passwd";
        panel.OnClickURL();
        Assert.Single(opened);
    }

    [Fact]
    public void Accepting_creates_the_player_writes_both_records_and_closes_the_panel()
    {
        var button = game.Find<Sizzle.Engine.Animation.Animator>("Canvas/GDPRPanel/Window/AcceptButton");
        game.Pointer.Tap(game.Find<Button>("Canvas/GDPRPanel/Window/AcceptButton"));
        // Checked before the wait for the panel to close, while the button still shows its pressed
        // state.
        Assert.Equal("Pressed", button.CurrentStateName);
        Assert.True(game.Time.TryUntil(() => !Consent.ActiveSelf, 60));

        Assert.True(files.Exists(P) && files.Exists(W));
        Assert.NotNull(GameController.Instance);
        Assert.NotNull(FirebaseManager.Instance);
        Assert.Equal((5, "English", true, 3, 3), (PlayerData.currentHearts, PlayerData.gameLanguage, PlayerData.firstSession, PlayerData.addTime, PlayerData.addClients));
        // Reads the record back from the store, so the check covers what was written as well as
        // the values in memory.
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
        // The coins must be saved by hand here, since the restarted game knows only what is in the
        // files.
        GameController.Instance!.SavePlayerPrefs();

        Restart();

        Assert.False(Consent.ActiveSelf);
        Assert.NotNull(GameController.Instance);
        Assert.Contains("INITIATED: Empezando la build, el usuario: EXISTE? True", game.Log.Lines());
        // firstSession was true in the run that created the player and is false once the record
        // has been loaded.
        Assert.Equal((40, 5, false), (PlayerData.GetCoins(), PlayerData.currentHearts, PlayerData.firstSession));
    }

    /// <summary>
    /// The same button leads to two places: the first level in the run that made the player, the
    /// world map after a restart.
    /// </summary>
    [Fact]
    public void Play_in_the_run_that_made_the_player_opens_the_first_level_and_later_runs_the_map()
    {
        Accept();
        Play();
        Assert.True(Reached("Restaurant_1_Level"));

        Restart();
        Play();
        Assert.True(Reached("World_1"));
    }

    [Fact]
    public void Two_quick_taps_on_play_start_one_load()
    {
        Accept();
        var play = game.Find<Button>("Canvas/PlayButton");
        // Click goes straight to the button, one frame apart, so the second press comes while the
        // first load is under way.
        play.Click();
        game.Time.Frames(1);
        play.Click();
        Assert.True(Reached("Restaurant_1_Level"));
        // The extra frames give a second load time to show up in the list.
        game.Time.Frames(60);
        Assert.Equal(new[] { "SplashScreen", "Restaurant_1_Level" }, loaded);
    }

    [Fact]
    public void The_road_from_the_first_level_to_the_map_and_back_keeps_one_of_each_manager()
    {
        Accept();
        // Taken after consent, because the controller doesn't exist earlier. The same two objects
        // must still be in place after three scene changes.
        var controller = GameController.Instance;
        var audio = AudioManager.Instance;
        int savesBefore = Directory.GetFiles(files.Folder).Length;
        Play();
        Assert.True(Reached("Restaurant_1_Level"));
        Assert.Equal("music_kitchen", audio!.MusicSource!.Clip!.Name);
        game.Time.Frames(30);

        game.World.Scenes.LoadScene("World_1");
        Assert.True(Reached("World_1"));
        var bar = InActiveScene<StateBar>().Single();
        // The bar shows one active heart object for each heart the player has, here 5 - 1 = 4.
        Assert.Equal(PlayerData.currentHearts, bar.hearts.Count(h => h.GameObject.ActiveInHierarchy));
        Assert.Equal(4, PlayerData.currentHearts); // the first level spent one
        game.Time.Frames(30);

        game.World.Scenes.LoadScene("SplashScreen");
        Assert.True(Reached("SplashScreen"));
        game.Time.Frames(30);
        // Coming back to the splash screen must neither replace the managers nor leave a second
        // copy among the world's roots.
        Assert.Same(controller, GameController.Instance);
        Assert.Same(audio, AudioManager.Instance);
        Assert.Single(game.World.Roots, r => r.GetComponent<GameController>() != null);
        Assert.Single(game.World.Roots, r => r.GetComponent<AudioManager>() != null);
        Assert.False(Consent.ActiveSelf);
        Assert.True(savesBefore <= Directory.GetFiles(files.Folder).Length);
    }

    [Fact]
    public void A_returning_player_sees_the_world_map_in_the_saved_language()
    {
        Accept();
        PlayerData.gameLanguage = "Korean";
        GameController.Instance!.SavePlayerPrefs();

        // The device now reports German, so Korean can only have come from the save.
        Restart(culture: "de-DE");
        Assert.Equal("Korean", PlayerData.gameLanguage);
        Play();
        Assert.True(Reached("World_1"));
        game.Time.Frames(5);
        var localized = InActiveScene<AutoLocalizingLabel>().Where(l => l.IsActiveAndEnabled && !string.IsNullOrEmpty(l.originString) && l.text != null).ToList();
        // Assert.All passes on an empty list, so there must be at least one label to compare.
        Assert.NotEmpty(localized);
        Assert.All(localized, l => Assert.Equal(Localization.GetString("Korean", l.originString!), l.text!.Text));
    }

    [Fact]
    public void An_unreadable_save_still_gives_a_sound_player_without_asking_for_consent_again()
    {
        Accept();
        // With the record ruined and its backup deleted there is no player data left to read. The
        // player must still get full hearts, a world and a language, and the consent panel must
        // stay closed.
        File.WriteAllText(files.RecordPath(P), "not a save");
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
        var scene = game.Find<InitScene>("InitScene");
        var label = new GameObject("Profile").AddComponent<Label>();
        // The scene gets a label of the test's own, so its text runs can be read after the login.
        scene.facebookText = label;
        Accept();
        FacebookManager.Instance!.fbName = "<color=red>Chef</color> & co";

        scene.OnFacebookLogged("ABC123");

        var runs = label.Runs.Where(r => !r.IsLineBreak).ToList();
        // The tags in the name must appear as typed, in a single run without colour. The size of
        // 24 on the second run shows that the scene's own markup still works.
        Assert.Equal(new[] { "<color=red>Chef</color> & co", "u: ABC123" }, runs.Select(r => r.Text));
        Assert.Equal((null, 24f), (runs[0].Color, runs[1].Size));
    }

    /// <summary>
    /// Inactive objects are included, so callers that want only what is visible filter the list
    /// themselves.
    /// </summary>
    static List<T> InActiveScene<T>() where T : class =>
        Runtime.Current.Scenes.ActiveScene!.Roots.SelectMany(r => r.GetComponentsInChildren<T>(includeInactive: true)).ToList();
}
