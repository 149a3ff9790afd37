// The settings panel (the language cycle through all seven languages, the music and sound switches
// restoring their level, battery saving's frame rate, all kept after a restart), the rating prompt
// tried once, outward links opened only for http(s) addresses, and the side buttons that wait for
// the panel of their key.
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Engine.Hosting;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Sizzle.Foundation.Utilities;
using Sizzle.WorldMap;
using Time = Sizzle.Engine.Timing.Time;

namespace Sizzle.Tests.WorldMap.Meta;

public sealed class SystemPanelsTests : IDisposable
{
    readonly WorldOneMap map = WorldOneMap.Start();
    GameHarness game => map.Game;
    public void Dispose() => map.Dispose();

    public SystemPanelsTests()
    {
        Application.InternetReachable = true;
        Sizzle.Tests.Support.Spawning.Spawn<Sizzle.Foundation.Audio.AudioManager>();
        PlayerData.lastDayLogin = PackedDate.Pack(Sizzle.Engine.Timing.WallClock.Current.UtcNow);
    }

    GameSettingsPanel OpenSettings()
    {
        map.OpenMap();
        map.Press("Canvas/SideButtons/SettingsButton");
        map.Seconds(0.5f);
        return game.Find<GameSettingsPanel>("Canvas/SettingsPanel");
    }

    [Fact]
    public void Seven_presses_of_the_language_button_walk_through_every_language_back_to_the_first()
    {
        PlayerData.gameLanguage = "English";
        var settings = OpenSettings();
        int changes = 0;
        SettingsPanel.OnLanguageChange += () => changes++;
        var seen = new List<string>();

        for (int i = 0; i < 7; i++)
        {
            map.Press("Canvas/SettingsPanel/Box/Language/Button");
            seen.Add(PlayerData.gameLanguage);
        }

        Assert.Equal(new[] { "Spanish", "German", "French", "Japanese", "Korean", "Chinese", "English" }, seen);
        Assert.Equal(7, changes);
        Assert.Equal("English", settings.languageText!.Text);
        Assert.Equal("English", GameSettingsPanel.NextLanguage("Klingon"));
    }

    [Fact]
    public void A_panel_closed_over_the_settings_leaves_the_map_marked_as_showing_a_panel()
    {
        var settings = OpenSettings();
        map.Press("Canvas/SettingsPanel/Box/SocialButton");
        var social = WorldInterfaceManager.Instance!.socialPanel!;
        Assert.True(social.IsOpen);

        social.OnDisablePanel();
        Assert.True(settings.IsOpen);
        Assert.True(Sizzle.Foundation.UI.Panel.enablePanel, "the settings still show: no other panel may open by itself");

        settings.OnDisablePanel();
        Assert.False(Sizzle.Foundation.UI.Panel.enablePanel);
    }

    [Fact]
    public void The_settings_are_kept_after_a_restart()
    {
        PlayerData.gameLanguage = "English";
        var settings = OpenSettings();
        map.Press("Canvas/SettingsPanel/Box/Language/Button");
        map.Press("Canvas/SettingsPanel/Box/Music/Switch");
        game.Pointer.Tap(settings.fpsToggle!);
        Assert.Equal(GameSettingsPanel.BatteryFrameRate, Time.TargetFrameRate);
        Assert.Equal(GameConstants.MUTE_AUDIO, PlayerData.volumeMusic);
        game.Pointer.Tap(settings.fpsToggle!);
        Assert.Equal(GameSettingsPanel.FullFrameRate, Time.TargetFrameRate);
        game.Pointer.Tap(settings.fpsToggle!);
        map.Controller.SavePlayerPrefs();

        game.Restart();
        game.EmptyScene();
        Sizzle.Tests.Support.Spawning.SpawnController();

        Assert.Equal("Spanish", PlayerData.gameLanguage);
        Assert.True(PlayerData.saveBattery);
        Assert.Equal(GameConstants.MUTE_AUDIO, PlayerData.volumeMusic);
    }

    [Fact]
    public void Logged_out_the_social_login_button_opens_its_prompt_which_with_no_network_says_so_and_starts_nothing()
    {
        var settings = OpenSettings();
        Assert.Equal("Login", settings.facebookText!.Text);
        map.Press("Canvas/SettingsPanel/Box/FacebookButton");
        var prompt = game.Find<FacebookReward>("Canvas/SettingsPanel/FacebookReward");
        Assert.True(prompt.GameObject.ActiveSelf);
        int started = 0;
        Sizzle.Online.Facebook.FacebookManager.OnStartFacebookLogin += () => started++;
        Application.InternetReachable = false;

        map.Press("Canvas/SettingsPanel/FacebookReward/Box/LoginButton");

        Assert.Equal(0, started);
        Assert.True(game.FindObject("Canvas/InfoPopUp").ActiveSelf);
        Assert.Equal(Localization.GetString("English", FacebookReward.NoInternetKey), game.Find<Sizzle.Engine.UI.Label>("Canvas/InfoPopUp/Box/Text").Text);
    }

    /// <summary>A network that takes the login and then fails the profile queries (or is logged in from the start), or a dialog the player cancels.</summary>
    sealed class FailingQueries : Sizzle.Online.Facebook.ISocialNetwork, Sizzle.Online.Facebook.ISignInPrompt
    {
        public bool Cancel;
        public bool LoggedIn;
        public bool IsInitialized => true;
        public bool IsLoggedIn => LoggedIn;
        public string? AccessToken => null;
        public void Init(Action done) => done();
        public void Ask(string name, Action<string, string, bool, Action<string?>> submit, Action cancel)
        {
            if (Cancel) cancel();
            else submit("Maru", "pan-cakes!", false, _ => { });
        }
        public void LogIn(string name, string password, bool create, Action<bool, string?> done) => done(true, null);
        public void LogOut() => LoggedIn = false;
        public void Query(string path, Action<Sizzle.Online.Facebook.GraphResult> done) =>
            done(new Sizzle.Online.Facebook.GraphResult("unreachable", false, new Dictionary<string, object?>()));
        public void Friends(Action<IReadOnlyList<string>?, string?> done) => done(null, "none");
        public void AddFriend(string name, Action<string?> done) => done("none");
        public void ShareLink(string link, string title, string description, Action<Sizzle.Online.Facebook.ShareResult> done) => done(new(false, null));
        public void LogAppEvent(string name, IReadOnlyDictionary<string, object?>? parameters) { }
        public void LogPurchase(float amount, string currency) { }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_waiting_panel_shows_while_a_login_from_the_map_runs_and_goes_when_it_fails_or_is_cancelled(bool cancel)
    {
        var network = new FailingQueries { Cancel = cancel };
        Sizzle.Online.Facebook.FacebookManager.Network = network;
        Sizzle.Online.Facebook.FacebookManager.Prompt = network;
        Sizzle.Tests.Support.Spawning.Spawn<Sizzle.Online.Facebook.FacebookManager>();
        OpenSettings();
        var waiting = game.FindObject("Canvas/FacebookLoadingPanel");
        bool shownDuringLogin = false;
        Sizzle.Online.Facebook.FacebookManager.OnStartFacebookLogin += () => shownDuringLogin = waiting.ActiveSelf;
        Assert.False(waiting.ActiveSelf);

        map.Press("Canvas/SettingsPanel/Box/FacebookButton");
        map.Press("Canvas/SettingsPanel/FacebookReward/Box/LoginButton");
        map.Seconds(0.5f);

        Assert.True(shownDuringLogin);
        Assert.False(waiting.ActiveSelf);
        Assert.Null(map.Screen.LoadingScene);
    }

    [Fact]
    public void Signed_in_the_settings_show_the_profile_picture_until_the_player_logs_out()
    {
        Sizzle.Online.Facebook.FacebookManager.Network = new FailingQueries { LoggedIn = true };
        var facebook = Sizzle.Tests.Support.Spawning.Spawn<Sizzle.Online.Facebook.FacebookManager>();
        Sizzle.Engine.Assets.RuntimeSprites.Register(Sizzle.Online.Facebook.ProfilePictures.SpriteName, 2, 2, new byte[16]);
        facebook.fbPhoto = Sizzle.Online.Facebook.ProfilePictures.SpriteName;
        var settings = OpenSettings();
        Assert.Equal("LogOut", settings.facebookText!.Text);
        Assert.True(settings.facebookPhoto!.GameObject.ActiveSelf);
        Assert.Equal(Sizzle.Online.Facebook.ProfilePictures.SpriteName, settings.facebookPhoto.Sprite);

        map.Press("Canvas/SettingsPanel/Box/FacebookButton");

        Assert.Equal("Login", settings.facebookText.Text);
        Assert.False(settings.facebookPhoto.GameObject.ActiveSelf);
        Assert.False(PlayerData.facebookLogin);
    }

    [Fact]
    public void A_completed_social_login_reloads_the_map_scene()
    {
        map.OpenMap();
        var login = (Action)typeof(Sizzle.Online.Facebook.FacebookManager)
            .GetField("OnFacebookLogin", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.GetValue(null)!;

        login();

        Assert.Equal(WorldOneMap.MapScene, map.Screen.LoadingScene);
    }

    [Fact]
    public void A_login_from_the_settings_prompt_starts_the_game_again_from_the_start_up_scene_with_one_load()
    {
        OpenSettings();
        map.Press("Canvas/SettingsPanel/Box/FacebookButton");
        var prompt = game.Find<FacebookReward>("Canvas/SettingsPanel/FacebookReward");
        var login = (Action)typeof(Sizzle.Online.Facebook.FacebookManager)
            .GetField("OnFacebookLogin", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.GetValue(null)!;

        login();

        Assert.False(prompt.GameObject.ActiveSelf);
        Assert.Null(map.Screen.LoadingScene);
        Assert.True(Runtime.Current.Scenes.IsLoading);
        map.Seconds(0.5f);
        Assert.Equal(0, Runtime.Current.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void The_music_switch_pressed_twice_restores_the_level_set_before_muting()
    {
        var settings = OpenSettings();
        float before = PlayerData.volumeMusic;
        map.Press("Canvas/SettingsPanel/Box/Music/Switch");
        Assert.Equal("ui/music_off", settings.musicIcon!.Sprite);
        map.Press("Canvas/SettingsPanel/Box/Music/Switch");
        Assert.Equal(before, PlayerData.volumeMusic);
        Assert.Equal("ui/music_on", settings.musicIcon.Sprite);
    }

    [Fact]
    public void The_rating_prompt_opens_at_frontier_6_once_and_rate_opens_the_review_page()
    {
        var opened = new List<string>();
        Application.UrlOpened += opened.Add;
        var results = new List<string>();
        RateMe.OnRate += results.Add;
        WorldOneMap.Won(2, 2, 2, 2, 2, 2, 1);
        map.OpenMap();
        var rate = game.Find<RateMe>("Canvas/RateMe");
        Assert.True(rate.GameObject.ActiveSelf);
        Assert.True(PlayerData.rateMeBlock);

        map.Press("Canvas/RateMe/Box/RateButton");
        map.Seconds(0.5f);

        Assert.Equal(new[] { rate.reviewUrl }, opened);
        Assert.Equal(new[] { RateMe.ShownResult }, results);
        rate.GameObject.SetActive(true);
        Assert.False(rate.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_first_visit_of_each_social_page_pays_five_rollers_and_later_visits_only_open_the_page()
    {
        var opened = new List<string>();
        Application.UrlOpened += opened.Add;
        OpenSettings();
        map.Press("Canvas/SettingsPanel/Box/SocialButton");
        var social = game.Find<SocialPanel>("Canvas/SocialPanel");
        Assert.True(social.GameObject.ActiveSelf);

        map.Press("Canvas/SocialPanel/Box/SocialButton");
        map.Press("Canvas/SocialPanel/Box/SocialButton");
        map.Press("Canvas/SocialPanel/Box/PhotoButton");
        map.Seconds(8f);
        map.Press("Canvas/SocialPanel/Box/CloseButton");
        map.Seconds(8f);

        Assert.Equal(new[] { social.socialPageUrl, social.socialPageUrl, social.photoPageUrl }, opened);
        Assert.Equal(10, PlayerData.totalRollers);
    }

    [Theory]
    [InlineData(false, "Global_NoInternet")]
    [InlineData(true, "Social_SignInFirst")]
    public void The_friends_button_says_over_the_social_panel_why_no_list_opens_offline_or_signed_out(bool online, string key)
    {
        OpenSettings();
        map.Press("Canvas/SettingsPanel/Box/SocialButton");
        Application.InternetReachable = online;

        map.Press("Canvas/SocialPanel/Box/FriendsButton");

        var info = game.FindObject("Canvas/InfoPopUp");
        Assert.True(info.ActiveSelf);
        Assert.Same(info, info.Parent!.Children[^1]);
        Assert.Equal(Localization.GetString("English", key), game.Find<Sizzle.Engine.UI.Label>("Canvas/InfoPopUp/Box/Text").Text);
        Assert.Null(Sizzle.Online.Facebook.FriendListDialog.Current);
    }

    [Theory]
    [InlineData("https://sizzle-game.example.com/review", true)]
    [InlineData("http://example.com/a?b=c", true)]
    [InlineData("market://details?id=brim.vale", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://user:secret@example.com/", false)]
    [InlineData("https://example.com/\n--flag", false)]
    [InlineData("", false)]
    public void Only_plain_http_and_https_links_open(string url, bool opens)
    {
        var opened = new List<string>();
        Application.UrlOpened += opened.Add;
        Assert.Equal(opens, OutwardLinks.Open(url));
        Assert.Equal(opens ? 1 : 0, opened.Count);
    }

    sealed class QuestsStandIn : Panel, IMapPanel
    {
        public string MapPanelKey => MapPanelKeys.DailyReward;
        public int Opened;
        public void OpenFromMap() => Opened++;
    }

    [Fact]
    public void A_side_button_shows_only_while_the_scene_holds_the_panel_of_its_key_and_opens_it_through_the_gate()
    {
        map.OpenMap();
        var button = game.Find<MapPanelButton>("Canvas/SideButtons/DailyRewardButton");
        Assert.False(button.GameObject.ActiveSelf);

        var holder = new GameObject("Quests");
        holder.SetActive(false);
        var quests = holder.AddComponent<QuestsStandIn>();
        holder.SetParent(game.FindObject("Canvas"));
        MapPanels.Collect(game.FindObject("Canvas"));
        button.Refresh();
        Assert.True(button.GameObject.ActiveSelf);

        button.OnClick();
        Assert.Equal(1, quests.Opened);
        Panel.enablePanel = true;
        button.OnClick();
        Assert.Equal(1, quests.Opened);
    }
}
