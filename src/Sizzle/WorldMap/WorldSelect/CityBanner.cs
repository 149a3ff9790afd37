// The banner over one city of the world-select scene: how far the player is in that world (the
// level count won at the next tier), a star per tier every level has won and the matching chef hat.
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Player;

namespace Sizzle.WorldMap.WorldSelect;

public sealed class CityBanner : Component
{
    public int cityIndex;
    public Label? levelsText;
    public Image? chefHat;
    /// <summary>The hat sprites for one, two and three tiers won everywhere.</summary>
    public string[] hatLevels = Array.Empty<string>();
    public GameObject[] stars = Array.Empty<GameObject>();
    /// <summary>The padlock over the city while its world is locked; may be absent.</summary>
    public GameObject? lockIcon;

    protected override void Start() => Refresh();

    public void Refresh()
    {
        foreach (var star in stars) star.SetActive(false);
        lockIcon?.SetActive(WorldSelectRules.IsLocked(cityIndex, PlayerData.worlds));
        var (tiers, text) = WorldSelectRules.Banner(cityIndex, PlayerData.worlds);
        if (levelsText != null) levelsText.Text = text;
        for (int i = 0; i < tiers && i < stars.Length; i++) stars[i].SetActive(true);
        if (chefHat == null) return;
        chefHat.GameObject.SetActive(tiers >= 1 && tiers - 1 < hatLevels.Length);
        if (tiers >= 1 && tiers - 1 < hatLevels.Length) chefHat.Sprite = hatLevels[tiers - 1];
    }
}
