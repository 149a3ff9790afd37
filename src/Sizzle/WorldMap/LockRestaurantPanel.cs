// The locked-restaurant panel: a tap on a restaurant that cannot be unlocked yet shows its picture
// and the stars owned over the stars it needs; its button looks for the nearest missing star.
using Sizzle.Engine.UI;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;

namespace Sizzle.WorldMap;

public sealed class LockRestaurantPanel : Panel
{
    public Image? image;
    public Label? description;
    /// <summary>The "find a star" button.</summary>
    public Button? findButton;
    public WorldManager? worldManager;

    protected override void Awake()
    {
        base.Awake();
        findButton?.OnClick.AddListener(FindNearStar);
    }

    /// <summary>Fills the panel for a restaurant (by its shop-scene name).</summary>
    public void InitPanel(string restaurantName)
    {
        worldManager = WorldManager.Instance;
        if (worldManager == null) return;
        if (description != null)
            description.Text = LevelPanelRules.LockRestaurantText(PlayerData.gameLanguage, PlayerData.GetStars(), worldManager.RestaurantStars(restaurantName));
        if (image != null && worldManager.GetRestaurantSprite(restaurantName) is { Length: > 0 } picture) image.Sprite = picture;
    }

    public void FindNearStar()
    {
        PlayClickSound();
        NearStar.Find();
        OnClickDisable();
    }
}
