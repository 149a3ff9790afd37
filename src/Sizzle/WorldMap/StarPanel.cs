// The star panel: opened from the star signpost, it tells how many stars the player holds and how
// many the next block of levels needs, and its button looks for the nearest level whose star is
// still to be won and hands it to the map's level button rule.
using Sizzle.Engine.UI;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;

namespace Sizzle.WorldMap;

public sealed class StarPanel : Panel
{
    public Label? description;
    /// <summary>The "find a star" button.</summary>
    public Button? findButton;

    protected override void Awake()
    {
        base.Awake();
        findButton?.OnClick.AddListener(FindNearStar);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        int gate = WorldManager.Instance?.GetNextStarUnlock() ?? 0;
        if (description != null) description.Text = LevelPanelRules.StarPanelText(PlayerData.gameLanguage, PlayerData.GetStars(), gate);
    }

    /// <summary>The nearest open level without its star, through the map's level rule; then this panel closes.</summary>
    public void FindNearStar()
    {
        PlayClickSound();
        NearStar.Find();
        OnClickDisable();
    }
}

/// <summary>The search both star gates offer: the nearest open level below the gate whose star is not won.</summary>
internal static class NearStar
{
    public static void Find()
    {
        // The map may open the level panel while this panel is still closing.
        Panel.enablePanel = false;
        if (WorldManager.Instance is not { } map || WorldInterfaceManager.Instance is not { } screen) return;
        screen.OnClickLevel(map.GetNearStar(PlayerData.GetLastLevelUnblock() - 1));
    }
}
