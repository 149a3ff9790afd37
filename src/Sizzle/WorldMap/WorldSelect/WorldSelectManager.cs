// The world-select scene: the cities of the three worlds on a scrolled strip. It highlights the
// current world, reveals the next city once the last owned world is finished, keeps a locked
// world shut (its lock panel) and, for a city the player may open, makes that world current,
// creates its record on the first visit and loads its map behind the loading panel. Back (Esc)
// returns to the current world's map.
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;

namespace Sizzle.WorldMap.WorldSelect;

public sealed class WorldSelectManager : Component, IBackAction
{
    public const string UnlockWorldParameter = "UnlockWorld";
    public const string ComingSoonKey = "WorldSelect_ComingSoon";
    public const string LockedKey = "WorldSelect_Locked";

    public LoadingPanel? loadingPanel;
    /// <summary>The panel saying that a world is locked.</summary>
    public GameObject? lockWorldPanel;
    /// <summary>The strip's reveal animation, switched off until a city is revealed.</summary>
    public Animator? scrollAnimator;
    public string? worldSelectdMusic;
    /// <summary>The highlight shown around the current world's city, one per city in world order.</summary>
    public GameObject[] outlines = Array.Empty<GameObject>();
    /// <summary>The cities' buttons in world order.</summary>
    public Button[] cities = Array.Empty<Button>();
    /// <summary>A plain pop-up and its text for a world whose map is not there yet.</summary>
    public GameObject? infoPanel;
    public Label? infoText;
    public string? clickSound;

    public GameController? gameController;
    public AudioManager? audioManager;

    /// <summary>The map scene this screen asked for (null while none).</summary>
    public string? LoadingScene { get; private set; }

    protected override void Awake()
    {
        for (int i = 0; i < cities.Length; i++)
        {
            int world = i;
            cities[i].OnClick.AddListener(() => LoadWorld(world));
        }
    }

    protected override void Start()
    {
        gameController = GameController.Instance;
        audioManager = AudioManager.Instance;
        loadingPanel?.GameObject.SetActive(false);
        audioManager?.PlayMusic(worldSelectdMusic);
        UpdateOutline();
        int owned = PlayerData.GetLastWorldUnlock();
        if (owned > 0 && owned < cities.Length && PlayerData.worlds[owned - 1].finishWorld && scrollAnimator != null)
        {
            scrollAnimator.Enabled = true;
            scrollAnimator.SetInteger(UnlockWorldParameter, owned);
        }
    }

    void UpdateOutline()
    {
        for (int i = 0; i < outlines.Length; i++) outlines[i].SetActive(i == PlayerData.currentWorld);
    }

    /// <summary>A city: a locked world shows the lock panel; any other becomes current and its map loads.</summary>
    public void LoadWorld(int world)
    {
        if (LoadingScene != null) return;
        audioManager?.PlayUiClip(clickSound);
        if (world > 0 && WorldSelectRules.IsLocked(world, PlayerData.worlds))
        {
            lockWorldPanel?.SetActive(true);
            if (lockWorldPanel == infoPanel && infoText != null) infoText.Text = Localization.GetString(PlayerData.gameLanguage, LockedKey);
            return;
        }
        world = Math.Max(world, 0);
        string? scene = (gameController ?? GameController.Instance)?.WorldSceneOf(world);
        if (scene == null || !Runtime.Current.Scenes.HasScene(scene))
        {
            // The world's map is not part of this game yet; nothing of the player's changes.
            Log.Warn($"World select: world {world + 1} has no map scene yet");
            infoPanel?.SetActive(true);
            if (infoText != null) infoText.Text = Localization.GetString(PlayerData.gameLanguage, ComingSoonKey);
            return;
        }
        PlayerData.currentWorld = world;
        UpdateOutline();
        if (world == 1) PlayerData.InitWorldSpain();
        else if (world == 2) PlayerData.InitWorldJapan();
        LoadingScene = scene;
        if (loadingPanel != null)
        {
            loadingPanel.GameObject.SetActive(true);
            loadingPanel.LoadScene(scene);
        }
        else Runtime.Current.Scenes.LoadScene(scene);
    }

    /// <summary>Back: the current world's map.</summary>
    public bool Back()
    {
        if (LoadingScene != null) return false;
        LoadWorld(Math.Clamp(PlayerData.currentWorld, 0, Math.Max(0, PlayerData.GetLastWorldUnlock() - 1)));
        return LoadingScene != null;
    }
}
