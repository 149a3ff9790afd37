// The map screen's panels and side buttons: the day's video counters zeroed when the daily login
// finds a new day, the buttons switched on at start (the roller video while today's are left and the network is
// reachable; the offers while live; the panel buttons whose panels the scene holds), the starter
// pack, the winner offer, the rating prompt and the version record at start, the buttons that open
// the premium store, the offers, the settings, the roller video and the cross-promotion through
// the panel gate, and the map's answers to the store's and the power-ups' signals.
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Timing;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Sizzle.Kitchen.Interface;
using Sizzle.Kitchen.PowerUps;
using Sizzle.Online.Facebook;
using Sizzle.Online.Store;
using Sizzle.Shared;

namespace Sizzle.WorldMap;

public sealed partial class WorldInterfaceManager
{
    public const int WinnerOfferFrontier = 70;

    public HardCurrencyShop? hardCurrencyShopPanel;
    public QuickRollersShop? quickRollersShop;
    public VideoRewardPanel? videoRewardPanel;
    public StarterPack? starterPackPanel;
    public WinnerOfferPanel? winnerOfferPanel;
    public GameSettingsPanel? settingsPanel;
    public RateMe? rateMe;
    public CrossPromo? crossPromoPanel;
    public SocialPanel? socialPanel;
    /// <summary>Shown while a social login started on the map waits for the network's answer.</summary>
    public GameObject? facebookLoadingPanel;
    /// <summary>The map's social login button (optional): shown only while nobody is logged in.</summary>
    public GameObject? facebookButton;
    public GameObject? starterPackButton;
    public GameObject? winnerOfferButton;
    public GameObject? rollerVideoRewardButton;
    /// <summary>The side buttons that open panels of other parts of the map (shown while their panel is in the scene).</summary>
    public MapPanelButton[] panelButtons = Array.Empty<MapPanelButton>();
    public Sizzle.Engine.UI.Button? storeButton;
    public Sizzle.Engine.UI.Button? boostButton;
    public Sizzle.Engine.UI.Button? settingsButton;
    public Sizzle.Engine.UI.Button? rollersPlusButton;

    void AwakePanels()
    {
        storeButton?.OnClick.AddListener(OnOpenHardCurrencyShop);
        rollersPlusButton?.OnClick.AddListener(OnOpenHardCurrencyShop);
        boostButton?.OnClick.AddListener(OnOpenPowerUpsShop);
        settingsButton?.OnClick.AddListener(OnSettingsButton);
        starterPackButton?.GetComponent<Sizzle.Engine.UI.Button>()?.OnClick.AddListener(OnStarterPack);
        winnerOfferButton?.GetComponent<Sizzle.Engine.UI.Button>()?.OnClick.AddListener(OnWinnerOffer);
        rollerVideoRewardButton?.GetComponent<Sizzle.Engine.UI.Button>()?.OnClick.AddListener(OnRollerVideoReward);
    }

    void EnablePanels()
    {
        StarterPack.OnInitStarterPack += ShowStarterPackButton;
        WinnerOfferPanel.OnInitWinnersOffer += ShowWinnerOfferButton;
        PowerUpSignals.OnNoPowerUp += OnNoPowerUp;
        VideoRewardSignals.OnCompleteVideoReward += RefreshRollerVideoButton;
        VideoRewardSignals.OnIncompleteVideoReward += RefreshRollerVideoButton;
        HardCurrencyProduct.OnNoInternet += ShowNoInternet;
        QuickRollersOffer.OnNoInternet += ShowNoInternet;
        OnDailyRewardConcatenate += OnNewDay;
        OnDailyRewardReset += OnNewDay;
        VideoRewardPanel.PayRoller = PayRollerPickup;
        FacebookManager.OnStartFacebookLogin += ShowFacebookLoading;
        FacebookManager.OnFacebookError += HideFacebookLoading;
        FacebookManager.OnCancelFacebookLogin += HideFacebookLoading;
        FacebookManager.OnFacebookLogin += OnFacebookLogin;
    }

    void DisablePanels()
    {
        StarterPack.OnInitStarterPack -= ShowStarterPackButton;
        WinnerOfferPanel.OnInitWinnersOffer -= ShowWinnerOfferButton;
        PowerUpSignals.OnNoPowerUp -= OnNoPowerUp;
        VideoRewardSignals.OnCompleteVideoReward -= RefreshRollerVideoButton;
        VideoRewardSignals.OnIncompleteVideoReward -= RefreshRollerVideoButton;
        HardCurrencyProduct.OnNoInternet -= ShowNoInternet;
        QuickRollersOffer.OnNoInternet -= ShowNoInternet;
        OnDailyRewardConcatenate -= OnNewDay;
        OnDailyRewardReset -= OnNewDay;
        VideoRewardPanel.PayRoller = () => PlayerData.AddRollers(1);
        FacebookManager.OnStartFacebookLogin -= ShowFacebookLoading;
        FacebookManager.OnFacebookError -= HideFacebookLoading;
        FacebookManager.OnCancelFacebookLogin -= HideFacebookLoading;
        FacebookManager.OnFacebookLogin -= OnFacebookLogin;
    }

    void ShowFacebookLoading()
    {
        if (facebookLoadingPanel == null) return;
        facebookLoadingPanel.SetAsLastSibling();
        facebookLoadingPanel.SetActive(true);
    }

    void HideFacebookLoading() => facebookLoadingPanel?.SetActive(false);

    /// <summary>The login has gone through: the map starts again, so everything it shows is the signed-in player's.
    /// A login from the settings' prompt starts the game again from the start-up scene instead (the prompt
    /// loads it, before or after this handler runs): one scene load, never two racing.</summary>
    void OnFacebookLogin()
    {
        facebookButton?.SetActive(FacebookManager.Instance?.IsLoggedIn != true);
        if (FacebookReward.IsShowing || Runtime.Current.Scenes.IsLoading) return;
        var scene = Runtime.Current.Scenes.ActiveScene?.Name;
        if (scene != null) LoadScene(scene);
    }

    /// <summary>The start steps of the panels: buttons, offers, rating, version.</summary>
    void StartPanels()
    {
        MapPanels.Collect(worldMapElements?.canvas?.GameObject ?? GameObject.Scene?.Roots.FirstOrDefault(r => r.Name == "Canvas"));
        // The daily reward of the scene closes the panel gate while it shows.
        if (dailyRewardPanel == null && MapPanels.Find(MapPanelKeys.DailyReward) is Component daily) dailyRewardPanel = daily.GameObject;
        EnableWorldInterfaceElements();
        InitStarterPack();
        InitWinnerOffer();
        InitRateMe();
        InitNewVersion();
    }

    void EnableWorldInterfaceElements()
    {
        foreach (var b in panelButtons) b?.Refresh();
        RefreshRollerVideoButton();
        var now = WallClock.Current.UtcNow;
        starterPackButton?.SetActive(Application.InternetReachable && OfferWindow.IsLive(OfferKind.StarterPack, now));
        winnerOfferButton?.SetActive(Application.InternetReachable && OfferWindow.IsLive(OfferKind.WinnerOffer, now));
    }

    void RefreshRollerVideoButton() =>
        rollerVideoRewardButton?.SetActive(PlayerData.dailyVideoRoller < GameConstants.DAILY_VIDEOS_ROLLERS && Application.InternetReachable);

    /// <summary>A new day (the daily login's answer, the streak going on or starting again): today's videos are all there again.</summary>
    void OnNewDay()
    {
        PlayerData.dailyVideoRoller = 0;
        PlayerData.dailyVideoHeart = 0;
        PlayerData.dailyVideoCoins = 0;
        RefreshRollerVideoButton();
    }

    void InitStarterPack()
    {
        if (!PlayerData.firstTimeShop || OfferWindow.Shown(OfferKind.StarterPack) || !Application.InternetReachable || !CanEnablePanel()) return;
        if (starterPackPanel == null) return;
        OfferWindow.Start(OfferKind.StarterPack, WallClock.Current.UtcNow);
        starterPackPanel.firstShowing = true;
        starterPackPanel.GameObject.SetActive(true);
    }

    void InitWinnerOffer()
    {
        if (OfferWindow.Shown(OfferKind.WinnerOffer) || PlayerData.GetLastWorldUnlock() != 1) return;
        if (PlayerData.worlds[0].lastLevelUnlock <= WinnerOfferFrontier) return;
        var now = WallClock.Current.UtcNow;
        bool starterOver = PlayerData.buyStarterPack || PlayerData.starterPackFirstDay + OfferWindow.Length <= now;
        if (!starterOver || !Application.InternetReachable || !CanEnablePanel() || winnerOfferPanel == null) return;
        OfferWindow.Start(OfferKind.WinnerOffer, now);
        winnerOfferPanel.GameObject.SetActive(true);
    }

    void InitRateMe()
    {
        if (PlayerData.GetLastLevelUnlock() == GameConstants.UNLOCK_LEVEL_RATEME && CanEnablePanel()) rateMe?.GameObject.SetActive(true);
    }

    void InitNewVersion()
    {
        if (PlayerData.firebaseSessions >= 2 && PlayerData.lastVersion != Application.Version && CanEnablePanel())
            PlayerData.lastVersion = Application.Version;
    }

    void ShowStarterPackButton() => starterPackButton?.SetActive(OfferWindow.IsLive(OfferKind.StarterPack, WallClock.Current.UtcNow));
    void ShowWinnerOfferButton() => winnerOfferButton?.SetActive(OfferWindow.IsLive(OfferKind.WinnerOffer, WallClock.Current.UtcNow));

    void ShowNoInternet()
    {
        if (noInternetPanel == null) return;
        noInternetPanel.SetAsLastSibling();
        if (noInternetPanel.GetComponent<InfoPopUp>() is { } popUp) popUp.Show();
        else noInternetPanel.SetActive(true);
    }

    void OnNoPowerUp(HardCurrencyItemType kind) => OpenStore(boost: true);

    void PayRollerPickup() => SpawnReward(RewardType.Rollers, MapOrigin, false, 0);

    bool OpenGated(Component? panel)
    {
        PlayClick();
        if (panel == null || !CanEnablePanel()) return false;
        panel.GameObject.SetActive(true);
        return true;
    }

    void OpenStore(bool boost)
    {
        if (hardCurrencyShopPanel == null || !CanEnablePanel()) return;
        hardCurrencyShopPanel.GameObject.SetActive(true);
        if (boost) hardCurrencyShopPanel.OpenBoostPanel();
        else hardCurrencyShopPanel.OpenRollersPanel();
    }

    // ---------------------------------------------------------------- the map's buttons

    public void OnStarterPack() => OpenGated(starterPackPanel);
    public void OnWinnerOffer() => OpenGated(winnerOfferPanel);
    public void OnSettingsButton() => OpenGated(settingsPanel);
    public void OnCrossPromo() => OpenGated(crossPromoPanel);

    public void OnOpenPowerUpsShop()
    {
        PlayClick();
        OpenStore(boost: true);
    }

    public void OnOpenHardCurrencyShop()
    {
        PlayClick();
        OpenStore(boost: false);
    }

    public void OnRollerVideoReward()
    {
        if (!OpenGated(videoRewardPanel)) return;
        videoRewardPanel!.InitPanel(VideoRewardedType.Rollers, 1);
    }
}
