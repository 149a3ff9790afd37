// The map's side buttons that open panels built elsewhere (the daily quests, the achievements, the
// daily reward, a seasonal event, world select): a panel in the map scene says which button it
// answers by its key (IMapPanel), and the button with that key (MapPanelButton) shows only while
// the scene holds such a panel. A tap plays the click and opens the panel through the map's panel
// gate.
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;

namespace Sizzle.WorldMap;

/// <summary>A panel of the map scene that one of the map's buttons opens.</summary>
public interface IMapPanel
{
    /// <summary>The key of the map button that opens it (see <see cref="MapPanelKeys"/>).</summary>
    string MapPanelKey { get; }
    /// <summary>Shows the panel (the map has already asked its gate when it should).</summary>
    void OpenFromMap();

    /// <summary>Whether the map shows the panel's button now (for example only past a level).</summary>
    bool ShownOnMap => true;

    /// <summary>Whether the button wears its alert badge (something new inside).</summary>
    bool Highlighted => false;
}

/// <summary>The keys of the map's panel buttons.</summary>
public static class MapPanelKeys
{
    public const string DailyQuests = "DailyQuests";
    public const string Achievements = "Achievements";
    public const string DailyReward = "DailyReward";
    public const string SeasonalEvent = "SeasonalEvent";
    public const string WorldSelect = "WorldSelect";
}

/// <summary>The panels of the map scene, by key; filled by the map screen when the scene starts.</summary>
public static class MapPanels
{
    static readonly Dictionary<string, IMapPanel> byKey = new(StringComparer.Ordinal);

    static MapPanels() => Runtime.Resetting += byKey.Clear;

    /// <summary>Takes every panel under <paramref name="root"/>, shown or not (earlier ones are dropped).</summary>
    public static void Collect(GameObject? root)
    {
        byKey.Clear();
        if (root == null) return;
        foreach (var panel in root.GetComponentsInChildren<IMapPanel>(includeInactive: true))
            if (!string.IsNullOrEmpty(panel.MapPanelKey) && !byKey.TryAdd(panel.MapPanelKey, panel))
                Log.Warn($"World map: two panels answer the '{panel.MapPanelKey}' button; the first one is kept");
    }

    public static IMapPanel? Find(string key) => byKey.GetValueOrDefault(key);

    /// <summary>Opens the panel of a key; false when the scene has none.</summary>
    public static bool Open(string key)
    {
        if (Find(key) is not { } panel) return false;
        panel.OpenFromMap();
        return true;
    }
}

/// <summary>A map button that opens the panel of its key; hidden while the scene has no such panel.</summary>
public sealed class MapPanelButton : Component
{
    public string panelKey = "";
    public Button? button;
    /// <summary>The alert badge, shown while the panel says something new is inside.</summary>
    public GameObject? alert;

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        button?.OnClick.AddListener(OnClick);
    }

    /// <summary>Shows the button exactly when a panel answers it and wants it shown, with its badge when the panel asks.</summary>
    public void Refresh()
    {
        var panel = MapPanels.Find(panelKey);
        GameObject.SetActive(panel is { ShownOnMap: true });
        alert?.SetActive(panel is { Highlighted: true });
    }

    /// <summary>Refreshes every panel button of the map (a panel's state changed).</summary>
    public static void RefreshAll()
    {
        if (WorldInterfaceManager.Instance is { } screen)
            foreach (var b in screen.panelButtons) b?.Refresh();
    }

    public void OnClick()
    {
        var screen = WorldInterfaceManager.Instance;
        screen?.PlayClick();
        if (screen != null && !screen.CanEnablePanel()) return;
        MapPanels.Open(panelKey);
        Refresh();
    }
}
