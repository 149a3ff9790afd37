// The level panel: the pop-up between a tap on a level button and the level. Each time it opens it
// reads the level last handed to the game controller and shows its number, its goal rows (time,
// coins, dishes, tips, combo coins) and restriction rows, one lit marker per difficulty tier won and
// the star marker on the tier that earns the level's star. Play hands over to the map (a try is
// counted and the level scene loads; the kitchen spends the heart when the level begins), the shop
// button leads to the restaurant's upgrade shop once the shop is open, and the kitchen's power-up
// toggles choose the power-ups of the coming level: Play carries them into the level, opening starts
// with none and closing drops any switched on here.
using System.Collections;
using Sizzle.Engine.Core;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Routines;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Sizzle.Online.Firebase;

namespace Sizzle.WorldMap;

public sealed class SelectLevelPanel : Panel
{
    /// <summary>Seconds after opening when the rows just shown and hidden are laid out.</summary>
    public const float RefreshSeconds = 0.1f;

    public Label? levelText;
    public Label? shopText;
    /// <summary>The shop button's image; also where the shop-locked pop-up shows.</summary>
    public Image? shopButtonImage;
    /// <summary>The shop button's look once the shop is open (the scene's locked look stays otherwise).</summary>
    public string? shopOpenSprite;
    /// <summary>The shop label's colour once the shop is open.</summary>
    public Color shopTextOpenColor = Color.White;
    /// <summary>The padlock on the shop button, shown while the shop is closed.</summary>
    public GameObject? shopLock;
    public GameObject? bubblePanel;
    public GameObject? objetive;
    public GameObject? objetiveCoinsBanner;
    public GameObject? timeObjetive;
    public Label? timeObjetiveText;
    public GameObject? coinObjetive;
    public Label? coinObjetiveText;
    public Image? coinIcon;
    public GameObject? dishesObjetive;
    public Label? dishesObjetiveText;
    public GameObject? tipsObjetive;
    public Label? tipsObjetiveText;
    public GameObject? combosObjetive;
    public Label? combosObjetiveText;
    /// <summary>Header of the restriction rows.</summary>
    public GameObject? blockObjetive;
    public GameObject? clientCantGoObjetive;
    public GameObject? noGarbageObjetive;
    public GameObject? noBurnObjetive;
    /// <summary>One marker per difficulty tier, lit when the tier is won.</summary>
    public GameObject?[] progressRoller = new GameObject?[LevelPanelContents.TierMarkers];
    /// <summary>The star marker, on the tier that earns the level's star while it is not won.</summary>
    public GameObject? progressStar;
    /// <summary>The shop-locked pop-up.</summary>
    public GameObject? popUp;
    public Label? popUpText;
    public Button? playButton;
    public Button? shopButton;
    public Button? exitButton;
    /// <summary>Sound-bank names of the close and play sounds.</summary>
    public string? closePanelSound;
    public string? playLevelSound;

    public AudioManager? audioManager;
    public WorldManager? worldManager;
    public GameController? gameController;
    public WorldInterfaceManager? worldInterfaceManager;

    /// <summary>The back key closes the panel as its exit button does.</summary>
    protected override Button? BackButton => exitButton;

    /// <summary>The panel's shop button leads to the shop.</summary>
    public static event Action OnShopClick = () => { };

    static SelectLevelPanel() => Runtime.Resetting += () => OnShopClick = () => { };

    GameObject? popUpHome;

    /// <summary>What the panel shows now (null before it was filled).</summary>
    public LevelPanelContents? Contents { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        audioManager = AudioManager.Instance;
        worldManager = WorldManager.Instance;
        gameController = GameController.Instance;
        worldInterfaceManager = WorldInterfaceManager.Instance;
        popUpHome = popUp?.Parent;
        playButton?.OnClick.AddListener(OnPlayLevel);
        shopButton?.OnClick.AddListener(OnClickShop);
        exitButton?.OnClick.AddListener(OnDisableLevelPanel);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ClearPowerUps();
        DisablePanels();
        PreloadLevel();
    }

    /// <summary>No power-up is chosen for the coming level: the panel's toggles start off, and a choice
    /// left behind by closing is dropped (a toggle never takes stock; the level's end does).</summary>
    void ClearPowerUps()
    {
        gameController ??= GameController.Instance;
        if (gameController == null) return;
        gameController.enableMultipleCost = false;
        gameController.enableInstantCook = false;
        gameController.enableNoBurn = false;
    }

    /// <summary>Hides every goal and restriction row.</summary>
    public void DisablePanels()
    {
        timeObjetive?.SetActive(false);
        coinObjetive?.SetActive(false);
        dishesObjetive?.SetActive(false);
        tipsObjetive?.SetActive(false);
        combosObjetive?.SetActive(false);
        clientCantGoObjetive?.SetActive(false);
        noGarbageObjetive?.SetActive(false);
        noBurnObjetive?.SetActive(false);
    }

    /// <summary>Fills the panel for the level last handed to the game controller.</summary>
    public void PreloadLevel()
    {
        gameController ??= GameController.Instance;
        worldManager ??= WorldManager.Instance;
        worldInterfaceManager ??= WorldInterfaceManager.Instance;
        if (gameController?.currentLevel is not { } level || worldManager?.Model is not { } model) return;
        bool eventLevel = level.eventLevel;
        var contents = eventLevel ? Events.EventLevelPanel.Contents(level) : LevelPanelContents.ForCurrent(level, model);
        Contents = contents;
        string language = PlayerData.gameLanguage;

        HideShopPopUp();
        if (contents.ShopOpen)
        {
            if (shopButtonImage != null && !string.IsNullOrEmpty(shopOpenSprite)) shopButtonImage.Sprite = shopOpenSprite;
            if (shopText != null) shopText.Color = shopTextOpenColor;
            shopLock?.SetActive(false);
        }
        else shopLock?.SetActive(true);

        if (levelText != null) levelText.Text = contents.Title(language);

        foreach (var goal in contents.Goals)
        {
            var (row, text) = RowOf(goal.Objetive);
            row?.SetActive(true);
            if (text != null) text.Text = goal.Value;
        }
        if (coinIcon != null && GameController.Instance?.worldImages?.CoinsOf(PlayerData.currentWorld)?.objetiveCoin is { Length: > 0 } coin)
            coinIcon.Sprite = coin;

        foreach (var rule in contents.Restrictions) RowOf(rule).row?.SetActive(true);
        blockObjetive?.SetActive(contents.ShowRestrictionHeader);

        for (int i = 0; i < progressRoller.Length; i++)
            progressRoller[i]?.SetActive(i < contents.TierLit.Count && contents.TierLit[i]);
        if (progressStar != null)
        {
            if (progressRoller.ElementAtOrDefault(contents.StarMarkerTier) is { } marker)
                progressStar.Transform.AnchoredPosition = marker.Transform.AnchoredPosition;
            progressStar.SetActive(contents.ShowStarMarker);
        }
        bubblePanel?.SetActive(contents.ShowBubble);
        // An event level has no tiers and no shop.
        progressRoller.FirstOrDefault()?.Parent?.SetActive(!eventLevel);
        shopButton?.GameObject.SetActive(!eventLevel);
        StartRoutine(RefreshPanel());
    }

    (GameObject? row, Label? text) RowOf(Sizzle.Shared.Data.Objetives objetive) => objetive switch
    {
        Sizzle.Shared.Data.Objetives.Time => (timeObjetive, timeObjetiveText),
        Sizzle.Shared.Data.Objetives.Coins => (coinObjetive, coinObjetiveText),
        Sizzle.Shared.Data.Objetives.Dishes => (dishesObjetive, dishesObjetiveText),
        Sizzle.Shared.Data.Objetives.Tips => (tipsObjetive, tipsObjetiveText),
        Sizzle.Shared.Data.Objetives.Combos => (combosObjetive, combosObjetiveText),
        Sizzle.Shared.Data.Objetives.ClientCantGo => (clientCantGoObjetive, null),
        Sizzle.Shared.Data.Objetives.NoBurn => (noBurnObjetive, null),
        Sizzle.Shared.Data.Objetives.NoGarbage => (noGarbageObjetive, null),
        _ => (null, null),
    };

    /// <summary>A moment after opening, lays out the goal rows and the coin banner again.</summary>
    public IEnumerator RefreshPanel()
    {
        yield return Wait.Seconds(RefreshSeconds);
        if (objetive != null) LayoutGroup.ForceRebuildTree(objetive);
        if (coinObjetiveText != null) LayoutGroup.ForceRebuildTree(coinObjetiveText.GameObject);
        if (objetiveCoinsBanner != null) LayoutGroup.ForceRebuildTree(objetiveCoinsBanner);
    }

    /// <summary>Play: the map loads the level; the panel goes at once (the scene change follows).</summary>
    public void OnPlayLevel()
    {
        worldInterfaceManager ??= WorldInterfaceManager.Instance;
        bool played = gameController?.currentLevel is { eventLevel: true }
            ? Events.EventLevelPanel.Play()
            : worldInterfaceManager != null && worldInterfaceManager.PlayLevel();
        if (!played) return;
        (audioManager ?? AudioManager.Instance)?.PlayUiClip(playLevelSound);
        // Right after the first level, analytics hears whether the next one was played or the panel left.
        if (PlayerData.GetLastLevelUnlock(0) == 1) FirebaseManager.Instance?.FirstLevelAfterStarterPack("Jugar");
        GameObject.SetActive(false);
    }

    /// <summary>The shop button: the restaurant's shop once the shop is open, else the pop-up telling when it opens.</summary>
    public void OnClickShop()
    {
        if (LevelPanelRules.IsShopOpen())
        {
            OnShopClick();
            worldInterfaceManager ??= WorldInterfaceManager.Instance;
            if (worldInterfaceManager == null || !worldInterfaceManager.ShopClick()) return;
            GameObject.SetActive(false);
            return;
        }
        if (popUp == null) return;
        bool show = popUp.Parent != shopButtonImage?.GameObject;
        if (!show || shopButtonImage == null)
        {
            HideShopPopUp();
            return;
        }
        popUp.SetParent(shopButtonImage.GameObject, worldPositionStays: false);
        popUp.Transform.AnchoredPosition = System.Numerics.Vector2.Zero;
        popUp.Transform.LocalScale = System.Numerics.Vector2.One;
        if (popUpText != null) popUpText.Text = LevelPanelRules.ShopLockedText(PlayerData.gameLanguage);
        popUp.SetActive(true);
    }

    void HideShopPopUp()
    {
        if (popUp == null) return;
        popUp.SetActive(false);
        if (popUpHome != null && popUp.Parent != popUpHome) popUp.SetParent(popUpHome, worldPositionStays: false);
    }

    /// <summary>Close: the closing animation, every power-up switched on here dropped, the close sound.</summary>
    public void OnDisableLevelPanel()
    {
        OnClickDisable();
        ClearPowerUps();
        (audioManager ?? AudioManager.Instance)?.PlayUiClip(closePanelSound);
        if (PlayerData.GetLastLevelUnlock() == 1) FirebaseManager.Instance?.FirstLevelAfterStarterPack("Salir");
    }
}
