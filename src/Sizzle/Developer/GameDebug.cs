// The developer panel, for testing the game by hand. It exists only in developer mode (the app's
// --developer option); in a normal run it hides itself as it wakes and answers nothing. On a world
// map its button opens a panel of commands (coins, rollers, hearts, level unlocks, the game clock
// one day on); in a level the button reads "Win Game" and wins the level at once; in a scene
// with neither it shows a developer-mode sign instead of the button. F9 saves a screenshot in every
// scene; the back key closes the command panel while it is open.
using System.Collections;
using System.Globalization;
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Input;
using Sizzle.Engine.Routines;
using Sizzle.Engine.Timing;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Save;
using Sizzle.Foundation.UI;
using Sizzle.Kitchen.Flow;
using Sizzle.WorldMap;

namespace Sizzle.Developer;

public sealed class GameDebug : Component, IBackLayer
{
    public const int AddCoinsAmount = 10000;
    public const int AddRollersAmount = 1000;
    /// <summary>Coins the level's win is booked with when the level has no coin goal.</summary>
    public const int NoGoalCoins = 100;
    public const string WinGameText = "Win Game";
    /// <summary>Where the button goes in a level, on its parent (canvas units, y down).</summary>
    public static readonly Vector2 LevelButtonPosition = new(102, 224);

    public RectTransform? debugButton;
    public Label? debugButtonText;
    public GameObject? splashScreen;
    public GameObject? debugPanel;
    /// <summary>The typed coin amount.</summary>
    public Label? inputText;
    /// <summary>The typed level number (from 1).</summary>
    public Label? levelText;
    public GameController? gameController;
    public WorldManager? worldManager;
    public GameManager? gameManager;
    /// <summary>The level was won from this panel.</summary>
    public bool winGame;

    // The buttons of the commands; the panel wires their clicks itself.
    public Button? addCoinsButton;
    public Button? addRollersButton;
    public Button? modifyCoinsButton;
    public Button? unlockAllLevelsButton;
    public Button? unlockLevelsButton;
    public Button? addHeartButton;
    public Button? nextDayButton;
    /// <summary>Closes the command panel (the back key goes through it too).</summary>
    public Button? closeButton;

    static GameDebug? instance;

    /// <summary>The last panel created (in developer mode).</summary>
    public static GameDebug? Instance => instance;

    public static event Action OnUpdateCoins = delegate { };
    public static event Action OnUpdateRollers = delegate { };

    static GameDebug() => Runtime.Resetting += () =>
    {
        instance = null;
        OnUpdateCoins = delegate { };
        OnUpdateRollers = delegate { };
    };

    /// <summary>Whether the developer tools may run: only when the app was started with --developer.</summary>
    public static bool Allowed => DeveloperMode.Enabled;

    protected override void Awake()
    {
        if (!Allowed)
        {
            GameObject.SetActive(false);
            return;
        }
        instance = this;
        Wire(debugButton?.GameObject.GetComponent<Button>(), OnDebugButton);
        Wire(addCoinsButton, OnAddCoins);
        Wire(addRollersButton, OnAddRollers);
        Wire(modifyCoinsButton, OnModifyCoins);
        Wire(unlockAllLevelsButton, OnUnlockAllLevels);
        Wire(unlockLevelsButton, OnUnlockLevels);
        Wire(addHeartButton, OnAddHeart);
        Wire(nextDayButton, OnNextDay);
        Wire(closeButton, () => Back());
    }

    static void Wire(Button? button, Action command) => button?.OnClick.AddListener(command);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (!Allowed) return;
        gameController = GameController.Instance;
        worldManager = WorldManager.Instance;
        gameManager = GameManager.Instance;
        debugPanel?.SetActive(false);
        splashScreen?.SetActive(false);
        if (gameManager == null && worldManager == null)
        {
            splashScreen?.SetActive(true);
            debugButton?.GameObject.SetActive(false);
        }
        else if (gameManager != null && worldManager == null)
        {
            if (debugButton != null) debugButton.AnchoredPosition = LevelButtonPosition;
            if (debugButtonText != null) debugButtonText.Text = WinGameText;
        }
    }

    protected override void Update()
    {
        if (Allowed && Runtime.Current.Input.KeyPressed(Key.F9)) StartRoutine(CaptureWhenDrawn());
    }

    /// <summary>The capture waits for the end of the frame, so it holds the frame the key was pressed in.</summary>
    static IEnumerator CaptureWhenDrawn()
    {
        yield return Wait.EndOfFrame;
        ScreenCapture.Take();
    }

    // ---------------------------------------------------------------- commands

    /// <summary>In a level: wins it once, with the coin goal as the level's coins. On a world map: shows or hides the panel.</summary>
    public void OnDebugButton()
    {
        if (!Allowed) return;
        if (worldManager == null)
        {
            if (gameManager == null || winGame) return;
            winGame = true;
            int goal = gameManager.currentLevel?.coins ?? 0;
            gameManager.currentCoins = goal == 0 ? NoGoalCoins : goal;
            gameManager.WinGame();
            return;
        }
        debugPanel?.SetActive(!debugPanel.ActiveSelf);
    }

    public void OnAddCoins()
    {
        if (!Allowed) return;
        PlayerData.AddCoins(AddCoinsAmount);
        OnUpdateCoins();
    }

    public void OnAddRollers()
    {
        if (!Allowed) return;
        PlayerData.AddRollers(AddRollersAmount);
        OnUpdateRollers();
    }

    /// <summary>Adds the typed amount (0 when it is no number) to the current world's coins.</summary>
    public void OnModifyCoins()
    {
        if (!Allowed) return;
        PlayerData.AddCoins(ReadNumber(inputText) ?? 0);
        OnUpdateCoins();
    }

    /// <summary>Every level of the current world won up to its star tier.</summary>
    public void OnUnlockAllLevels()
    {
        if (!Allowed) return;
        UnlockLevels(PlayerData.GetLevelsCount());
    }

    /// <summary>Opens the typed level (from 1): the levels before it won, the later ones locked.</summary>
    public void OnUnlockLevels()
    {
        if (!Allowed) return;
        int n = ReadNumber(levelText) ?? 0;
        if (n < 1)
        {
            Log.Warn($"GameDebug: type a level number from 1 to unlock levels (typed \"{levelText?.Text}\"); nothing changed");
            return;
        }
        UnlockLevels(n - 1);
    }

    /// <summary>One heart more, then the current world's map again.</summary>
    public void OnAddHeart()
    {
        if (!Allowed) return;
        if (gameController == null)
        {
            Log.Warn("GameDebug: no game controller; no heart given");
            return;
        }
        gameController.AddHeart();
        LoadWorldMap();
    }

    /// <summary>The game's clock one day on (the developer clock), then the start-up scene again, as a player coming back tomorrow.</summary>
    public void OnNextDay()
    {
        if (!Allowed) return;
        DeveloperClock.Advance(TimeSpan.FromDays(1));
        Log.Info($"GameDebug: the clock now reads {WallClock.Now:yyyy-MM-dd HH:mm} local");
        Runtime.Current.Scenes.LoadScene(0);
    }

    public void DebugPrint(string text) => Log.Info(text);

    /// <summary>The command panel is open (it takes the back key before what lies under it).</summary>
    public bool IsOpen => Allowed && debugPanel is { ActiveInHierarchy: true };

    /// <summary>The back key closes the command panel, as its close button does.</summary>
    public bool Back()
    {
        if (!IsOpen) return false;
        debugPanel!.SetActive(false);
        return true;
    }

    // ---------------------------------------------------------------- helpers

    /// <summary>Unlocks with the target level index <paramref name="target"/> and loads the world's map.</summary>
    void UnlockLevels(int target)
    {
        if (worldManager?.Model == null)
        {
            Log.Warn("GameDebug: levels are unlocked on a world map only");
            return;
        }
        var map = worldManager;
        if (!DebugLevelUnlock.Unlock(target, map.GetDifficultyStar, map.GetNextStarUnlock))
        {
            Log.Warn($"GameDebug: level {target + 1} cannot be unlocked on world {PlayerData.currentWorld + 1}");
            return;
        }
        LoadWorldMap();
    }

    void LoadWorldMap()
    {
        string? scene = gameController?.WorldSceneOf(PlayerData.currentWorld);
        if (scene == null || !Runtime.Current.Scenes.HasScene(scene))
        {
            Log.Warn($"GameDebug: no map scene is known for world {PlayerData.currentWorld + 1}");
            return;
        }
        Runtime.Current.Scenes.LoadScene(scene);
    }

    /// <summary>The label's text as a whole number; null when it is none.</summary>
    static int? ReadNumber(Label? label) =>
        int.TryParse(label?.Text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : null;
}
