// One goal or rule icon of the level panel. A tap shows the small pop-up under this icon with the
// goal explained and its value from the level being prepared ("Earn at least 300 coins"); a second
// tap on the same icon hides it, and a tap on another icon moves the one shared pop-up there.
// Whenever the level panel opens, the pop-up starts hidden.
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Shared.Data;

namespace Sizzle.WorldMap;

public sealed class PanelObjetive : Component
{
    /// <summary>The pop-up (one may serve several icons).</summary>
    public GameObject? popUp;
    public Label? popUpText;
    /// <summary>Which goal or rule this icon stands for.</summary>
    public Objetives objetive;
    /// <summary>Text key of the pop-up; "[X]" takes the goal's value.</summary>
    public string locationString = "";
    /// <summary>The level read at the last tap.</summary>
    public LevelSO? currentLevel;
    /// <summary>The value text written last (none at first).</summary>
    public string? objetiveString;
    public GameController? gameController;
    /// <summary>Where the pop-up rests while hidden (its parent in the scene).</summary>
    public GameObject? popUpHome;

    protected override void Awake()
    {
        gameController = GameController.Instance;
        if (popUpHome == null && popUp?.Parent is { } parent && parent.GetComponent<PanelObjetive>() == null) popUpHome = parent;
        GetComponent<Button>()?.OnClick.AddListener(OnClickPanelObjetive);
    }

    protected override void OnEnable() => Hide();

    /// <summary>Shows the pop-up under this icon, or hides it when it already shows here.</summary>
    public void OnClickPanelObjetive()
    {
        if (popUp == null) return;
        if (popUp.Parent == GameObject)
        {
            Hide();
            return;
        }
        popUp.SetParent(GameObject, worldPositionStays: false);
        popUp.Transform.AnchoredPosition = Vector2.Zero;
        popUp.Transform.LocalScale = Vector2.One;
        popUp.SetActive(true);
        gameController ??= GameController.Instance;
        currentLevel = gameController?.currentLevel;
        if (currentLevel != null && LevelPanelRules.ObjetiveValue(objetive, currentLevel) is { } value) objetiveString = value;
        if (popUpText != null) popUpText.Text = LevelPanelRules.PopUpText(PlayerData.gameLanguage, locationString, objetiveString);
    }

    void Hide()
    {
        if (popUp == null) return;
        popUp.SetActive(false);
        if (popUpHome != null && popUp.Parent != popUpHome) popUp.SetParent(popUpHome, worldPositionStays: false);
    }
}
