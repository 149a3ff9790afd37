// The settings panel of the world map: music and sound switches (a second press restores the level
// set before muting), the language button that walks through the seven languages, battery saving
// (30 frames a second instead of 60), the version, the ways to our pages and other games, and the
// social login (its prompt while logged out; logging out while logged in, beside the player's profile picture). Every change is written to the player at once
// and kept with the next save.
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Sizzle.Online.Facebook;
using Time = Sizzle.Engine.Timing.Time;

namespace Sizzle.WorldMap;

public sealed class GameSettingsPanel : Panel
{
    public const int BatteryFrameRate = 30, FullFrameRate = 60;

    public Button? musicButton;
    public Button? soundButton;
    public Image? musicIcon;
    public Image? soundIcon;
    public Button? languageButton;
    public Label? languageText;
    public Toggle? fpsToggle;
    public Label? versionText;
    /// <summary>Open the social panel and the cross-promotion over the settings.</summary>
    public Button? socialButton;
    public Button? moreGamesButton;
    /// <summary>The social login button ("Login" or "LogOut"), its label and the network's icon.</summary>
    public Button? facebookButton;
    public Label? facebookText;
    public GameObject? facebookIcon;
    /// <summary>The signed-in player's profile picture (a sprite made at run time from the downloaded picture).</summary>
    public Image? facebookPhoto;
    public FacebookReward? facebookReward;
    public string musicOn = "ui/music_on", musicOff = "ui/music_off", soundOn = "ui/sound_on", soundOff = "ui/sound_off";

    /// <summary>Each language's own name, shown on the language button.</summary>
    public static readonly IReadOnlyDictionary<string, string> NativeNames = new Dictionary<string, string>
    {
        ["English"] = "English", ["Spanish"] = "Español", ["German"] = "Deutsch", ["French"] = "Français",
        ["Japanese"] = "日本語", ["Korean"] = "한국어", ["Chinese"] = "中文",
    };

    bool filling;

    /// <summary>The social pages, the other games and the login prompt open on top of the settings.</summary>
    protected override bool HostsPanels => true;

    protected override void Awake()
    {
        base.Awake();
        musicButton?.OnClick.AddListener(OnMusicButton);
        soundButton?.OnClick.AddListener(OnSfxButton);
        languageButton?.OnClick.AddListener(OnChangeLanguage);
        fpsToggle?.OnValueChanged.AddListener(_ => LimitFPS());
        socialButton?.OnClick.AddListener(() => OpenOver(WorldInterfaceManager.Instance?.socialPanel));
        moreGamesButton?.OnClick.AddListener(() => OpenOver(WorldInterfaceManager.Instance?.crossPromoPanel));
        facebookButton?.OnClick.AddListener(OnFacebookButton);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        InitSettings();
    }

    public void InitSettings()
    {
        facebookReward?.GameObject.SetActive(false);
        ShowSocialLogin(FacebookManager.Instance?.IsLoggedIn ?? false);
        filling = true;
        if (fpsToggle != null) fpsToggle.IsOn = PlayerData.saveBattery;
        filling = false;
        ShowSwitches();
        if (versionText != null) versionText.Text = "v: " + Application.Version;
        UpdateLanguage();
    }

    void ShowSwitches()
    {
        if (musicIcon != null) musicIcon.Sprite = PlayerData.volumeMusic == GameConstants.MUTE_AUDIO ? musicOff : musicOn;
        if (soundIcon != null) soundIcon.Sprite = PlayerData.volumeSfx == GameConstants.MUTE_AUDIO ? soundOff : soundOn;
    }

    /// <summary>The language after <paramref name="current"/> in the button's cycle; English after any other value.</summary>
    public static string NextLanguage(string current)
    {
        var all = Localization.Languages;
        int i = -1;
        for (int k = 0; k < all.Count; k++) if (all[k] == current) i = k;
        return i < 0 ? all[0] : all[(i + 1) % all.Count];
    }

    public void UpdateLanguage()
    {
        if (languageText != null) languageText.Text = NativeNames.GetValueOrDefault(PlayerData.gameLanguage, "");
        SettingsPanel.RaiseLanguageChange();
    }

    public void OnMusicButton()
    {
        AudioManager.Instance?.ModifyAudioMixerMusic();
        ShowSwitches();
        Pop(musicButton);
        AudioManager.Instance?.PlaySfxClip(clickSound);
    }

    public void OnSfxButton()
    {
        AudioManager.Instance?.ModifyAudioMixerSfx();
        ShowSwitches();
        Pop(soundButton);
        AudioManager.Instance?.PlaySfxClip(clickSound);
    }

    public void OnChangeLanguage()
    {
        PlayerData.gameLanguage = NextLanguage(PlayerData.gameLanguage);
        UpdateLanguage();
        Pop(languageButton);
        AudioManager.Instance?.PlaySfxClip(clickSound);
    }

    /// <summary>Battery saving on: 30 frames a second; off: 60.</summary>
    public void LimitFPS()
    {
        if (filling || fpsToggle == null) return;
        PlayerData.saveBattery = fpsToggle.IsOn;
        Time.TargetFrameRate = PlayerData.saveBattery ? BatteryFrameRate : FullFrameRate;
        PlayClickSound();
    }

    void ShowSocialLogin(bool loggedIn)
    {
        if (facebookText != null) facebookText.Text = loggedIn ? "LogOut" : "Login";
        facebookIcon?.SetActive(loggedIn);
        if (facebookButton != null) facebookButton.Transform.LocalScale = loggedIn ? new System.Numerics.Vector2(0.8f, 0.8f) : System.Numerics.Vector2.One;
        // Only a picture that arrived is shown, and never once the player has logged out.
        string? photo = loggedIn ? FacebookManager.Instance?.FbPhoto : null;
        if (facebookPhoto == null) return;
        if (photo != null) facebookPhoto.Sprite = photo;
        facebookPhoto.GameObject.SetActive(photo != null);
    }

    /// <summary>Logged out: the social-login prompt; logged in: logs out.</summary>
    public void OnFacebookButton()
    {
        if (FacebookManager.Instance is { IsLoggedIn: true } facebook)
        {
            facebook.Logout();
            PlayerData.facebookLogin = false;
            ShowSocialLogin(false);
            return;
        }
        OpenOver(facebookReward);
    }

    void OpenOver(Panel? panel)
    {
        PlayClickSound();
        if (panel == null) return;
        panel.GameObject.SetActive(true);
        panel.GameObject.SetAsLastSibling();
    }

    static void Pop(Button? button)
    {
        if (button == null) return;
        button.Transform.LocalScale = new System.Numerics.Vector2(1.15f, 1.15f);
        Tween.Scale(button.GameObject, 1f, 0.15f, EaseType.EaseOut, unscaled: true);
    }
}
