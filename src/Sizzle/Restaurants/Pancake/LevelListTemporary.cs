// A stand-in for the world map while it is being built: one row per pancake level with a button
// per difficulty tier. A tap records the level on the player's progress (as the map's level
// button does), hands its three assets to the game controller and loads the diner through the
// loading panel. A tier already won shows a check mark.
using Sizzle.Engine;
using Sizzle.Engine.Content;
using Sizzle.Engine.UI;
using Sizzle.Foundation;
using Sizzle.Kitchen;

namespace Sizzle.Restaurants;

public sealed class LevelListTemporary : Component
{
    public const int TIERS = 3;

    /// <summary>Asset path of a tier: the level number (from 1) and the tier (from 1).</summary>
    public string levelPathFormat = "World1/Pancake/Level{0:00}_T{1}";
    public int levels = 10;
    public MenuSO? menu;
    public UpgradesSO? upgrades;
    public string levelScene = "Restaurant_1_Level";
    /// <summary>One row: a "Label" and the buttons "Tier1" to "Tier3", each with a "Done" mark.</summary>
    public GameObject? rowTemplate;
    /// <summary>The rows are shared out over these columns in order.</summary>
    public GameObject[] columns = Array.Empty<GameObject>();
    public LoadingPanel? loadingScreen;
    public string clickSound = "ui_tap";
    /// <summary>The level title's key; "[X]" takes the level number.</summary>
    public string levelTitleKey = "Game_Pause_Title";
    public string tierSprite = "ui/star_full";

    readonly List<(Button Button, int Level, int Tier)> buttons = new();
    bool loading;

    public IReadOnlyList<(Button Button, int Level, int Tier)> Buttons => buttons;

    protected override void Start()
    {
        if (rowTemplate == null || columns.Length == 0) return;
        rowTemplate.SetActive(false);
        int perColumn = (levels + columns.Length - 1) / columns.Length;
        for (int level = 0; level < levels; level++)
        {
            var row = GameObject.Instantiate(rowTemplate, columns[level / perColumn]);
            row.Name = $"Level{level + 1:00}";
            row.SetActive(true);
            if (row.Find("Label")?.GetComponent<Label>() is { } label)
                label.Text = Localization.GetString(PlayerData.gameLanguage, levelTitleKey).Replace("[X]", (level + 1).ToString());
            for (int tier = 1; tier <= TIERS; tier++)
            {
                var tierObject = row.Find($"Tier{tier}");
                if (tierObject?.GetComponent<Button>() is not { } button) continue;
                if (tierObject.Find("Label")?.GetComponent<Label>() is { } stars)
                    stars.Text = string.Concat(Enumerable.Repeat($"<sprite=\"{tierSprite}\">", tier));
                tierObject.Find("Done")?.SetActive(IsWon(level, tier));
                int l = level, t = tier;
                button.OnClick.AddListener(() => Play(l, t));
                buttons.Add((button, level, tier));
            }
        }
    }

    /// <summary>A tier counts as won once the level's record has that many tiers won.</summary>
    static bool IsWon(int level, int tier) =>
        level < PlayerData.GetLevelsCount() && PlayerData.GetLevel(level).levelDifficulty >= tier + 1;

    /// <summary>Plays tier <paramref name="tier"/> (from 1) of level <paramref name="level"/> (from 0).</summary>
    public void Play(int level, int tier)
    {
        if (loading) return;
        AudioManager.Instance?.PlayUiClip(clickSound);
        var controller = GameController.Instance;
        if (controller == null)
        {
            Log.Error("LevelListTemporary: no game controller runs; open the game from its start-up scene");
            return;
        }
        string path = string.Format(System.Globalization.CultureInfo.InvariantCulture, levelPathFormat, level + 1, tier);
        LevelSO asset;
        try { asset = Resources.LoadAsset<LevelSO>(path); }
        catch (ContentException e)
        {
            Log.Error($"LevelListTemporary: level {level + 1} tier {tier} cannot be read: {e.Message}");
            return;
        }
        if (string.IsNullOrEmpty(asset.name)) asset.name = path;
        if (PlayerData.GetLastWorldUnlock() > 0)
        {
            while (PlayerData.GetLevelsCount() <= level) PlayerData.AddNewLevel(new PlayerData.Level());
            PlayerData.SetLastLevelClick(level);
        }
        controller.SetCurrentLevel(asset, upgrades, menu);
        loading = true;
        if (loadingScreen != null)
        {
            loadingScreen.GameObject.SetActive(true);
            loadingScreen.LoadScene(levelScene);
        }
        else Runtime.Current.Scenes.LoadScene(levelScene);
    }
}
