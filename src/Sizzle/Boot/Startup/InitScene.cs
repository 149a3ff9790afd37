// The start-up scene's controller. It plays the start-up music and decides between a returning
// player (the long-lived managers are switched on, and the game controller among them loads the
// save) and a new one (the consent panel first; accepting switches the managers on and creates
// the player). It shows the social login state and the version, and the play button opens the
// current world's map, or on the very first session a fixed first level.
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Sizzle.Online.Facebook;
using Sizzle.Online.PlayFab;
using Sizzle.Shared.Data;
using Sizzle.WorldMap;

namespace Sizzle.Boot.Startup;

public sealed class InitScene : Component
{
    public GameObject[] managers = Array.Empty<GameObject>();
    public GameObject? gdprPanel;
    public string firstSessionScene = "";
    public LevelSO? firstSessionLevel;
    public MenuSO? firstSessionMenu;
    public UpgradesSO? firstSessionUpgrades;
    /// <summary>The version label.</summary>
    public Label? gameData;
    public GameObject? forceUpdatePanel;
    public GameObject? facebookReward;
    public GameObject? facebookLoadingPanel;
    public GameObject? loginFacebook;
    public ErrorPanel? errorPanel;
    public GameObject? facebookData;
    public Image? facebookImage;
    public Label? facebookText;
    public LoadingPanel? loadingScreen;
    /// <summary>Start-up music (a sound-bank name).</summary>
    public string? initSceneMusic;
    /// <summary>Button sound (a sound-bank name).</summary>
    public string? clickSound;
    /// <summary>The play button.</summary>
    public Button? playButton;
    /// <summary>The social-login button's button.</summary>
    public Button? loginButton;
    public bool loadingScene;
    public AudioManager? audioManager;
    public GameController? gameController;
    public FacebookManager? facebookManager;

    protected override void Awake()
    {
        playButton?.OnClick.AddListener(OnInitGame);
        loginButton?.OnClick.AddListener(OnFacebookLogin);
    }

    protected override void OnEnable()
    {
        FacebookManager.OnStartFacebookLogin += OnStartFacebookLogin;
        FacebookManager.OnCancelFacebookLogin += OnCancelFacebookLogin;
        FacebookManager.OnFacebookError += OnFacebookError;
        PlayFabLoginHandler.OnPlayFabLogin += OnFacebookLogged;
        GameController.OnUpdateGame += OnUpdateGame;
        GDPRPanel.OnTermsAccepted += InitManagers;
    }

    protected override void OnDisable()
    {
        FacebookManager.OnStartFacebookLogin -= OnStartFacebookLogin;
        FacebookManager.OnCancelFacebookLogin -= OnCancelFacebookLogin;
        FacebookManager.OnFacebookError -= OnFacebookError;
        PlayFabLoginHandler.OnPlayFabLogin -= OnFacebookLogged;
        GameController.OnUpdateGame -= OnUpdateGame;
        GDPRPanel.OnTermsAccepted -= InitManagers;
    }

    protected override void Start()
    {
        audioManager = AudioManager.Instance;
        audioManager?.PlayMusic(initSceneMusic);

        if (GameStorage.Store.Exists(GameConstants.PLAYER_IDENTIFIER) || GameStorage.Store.Exists(GameConstants.WORLD_IDENTIFIER))
        {
            Log.Info("INITIATED: Empezando la build, el usuario: EXISTE? True");
            InitManagers();
        }
        else
        {
            Log.Info("Empezando la build, el usuario: EXISTE? False");
            // The consent panel speaks the player's language before the player exists.
            LocalizationTable.EnsureLoaded();
            if (string.IsNullOrEmpty(PlayerData.gameLanguage))
            {
                PlayerData.gameLanguage = Localization.LanguageFromCulture(Application.SystemCulture);
                SettingsPanel.RaiseLanguageChange();
            }
            gdprPanel?.SetActive(true);
        }

        loadingScreen?.GameObject.SetActive(false);
        ShowLoginState(FacebookManager.Instance?.IsLoggedIn ?? false);
        if (gameData != null) gameData.Text = "v: " + Application.Version;
    }

    /// <summary>Switches every manager object on, in order.</summary>
    public void InitManagers()
    {
        string language = PlayerData.gameLanguage;
        foreach (var manager in managers)
            if (manager != null && !manager.IsDestroyed) manager.SetActive(true);
        facebookManager = FacebookManager.Instance;
        // The labels of this scene woke before the saved player (and its language) was loaded.
        if (PlayerData.gameLanguage != language) SettingsPanel.RaiseLanguageChange();
    }

    /// <summary>The play button: opens the current world's map, or the first level in the session that created the player.</summary>
    public void OnInitGame()
    {
        audioManager?.PlayUiClip(clickSound);
        gameController = GameController.Instance;
        if (gameController == null)
        {
            Log.Error("Play: no game controller is running (consent not given yet)");
            return;
        }
        string? scene = gameController.WorldSceneOf(PlayerData.currentWorld);
        if (PlayerData.firstSession)
        {
            gameController.currentLevel = firstSessionLevel;
            gameController.currentMenu = firstSessionMenu;
            gameController.currentUpgrades = firstSessionUpgrades;
            scene = firstSessionScene;
        }
        if (string.IsNullOrEmpty(scene))
        {
            Log.Error($"Play: world {PlayerData.currentWorld} has no map scene");
            return;
        }
        if (loadingScene || loadingScreen == null) return;
        loadingScene = true;
        loadingScreen.GameObject.SetActive(true);
        loadingScreen.LoadScene(scene);
    }

    /// <summary>The social-login button: the reward panel when the scene has one; otherwise the
    /// login itself, once the network is found reachable (offline: "Global_NoInternet").</summary>
    public void OnFacebookLogin()
    {
        audioManager?.PlayUiClip(clickSound);
        if (facebookReward != null) { facebookReward.SetActive(true); return; }
        if (!Application.InternetReachable || FacebookManager.Instance is not { } facebook)
        {
            if (errorPanel == null) return;
            errorPanel.GameObject.SetActive(true);
            errorPanel.SetText("Global_NoInternet");
            return;
        }
        facebook.OnLogin();
    }

    public void OnStartFacebookLogin() => facebookLoadingPanel?.SetActive(true);

    public void OnCancelFacebookLogin() => facebookLoadingPanel?.SetActive(false);

    public void OnFacebookError()
    {
        facebookLoadingPanel?.SetActive(false);
        facebookReward?.SetActive(false);
        if (errorPanel == null) return;
        errorPanel.GameObject.SetActive(true);
        errorPanel.SetText("Global_InternetError");
    }

    /// <summary>After a backend login (and, for a social login, the cloud merge): the login state and the profile.</summary>
    public void OnFacebookLogged(string playFabId)
    {
        facebookManager = FacebookManager.Instance;
        bool loggedIn = facebookManager?.IsLoggedIn ?? false;
        ShowLoginState(loggedIn);
        facebookLoadingPanel?.SetActive(!loggedIn);
        if (facebookImage != null) facebookImage.Sprite = facebookManager?.FbPhoto;
        // The profile name and the id come from outside the game: shown as text, never as markup.
        if (facebookText != null)
            facebookText.Text = RichText.Escape(facebookManager?.FbName) + "\n<size=24>u: " + RichText.Escape(playFabId) + "</size>";
    }

    public void OnUpdateGame() => forceUpdatePanel?.SetActive(true);

    void ShowLoginState(bool loggedIn)
    {
        loginFacebook?.SetActive(!loggedIn);
        facebookData?.SetActive(loggedIn);
    }
}
