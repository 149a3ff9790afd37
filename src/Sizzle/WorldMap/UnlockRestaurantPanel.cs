// The unlock-restaurant panel: a tap on a locked restaurant whose earlier stars are all won shows
// its picture and the world's banner; confirming plays the building's unlock on the map, opens the
// restaurant's first level and grants infinite lives as one flying pickup (15 minutes for the
// world's first new restaurant, 30 for the later ones). The model grants each unlock once, so a
// second confirm, or a tap on the building while it plays, gives nothing more.
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Sizzle.Shared;

namespace Sizzle.WorldMap;

public sealed class UnlockRestaurantPanel : Panel
{
    public Image? image;
    public Label? bannerText;
    /// <summary>The confirm button.</summary>
    public Button? unlockButton;
    public WorldManager? worldManager;
    public WorldInterfaceManager? worldInterfaceManager;
    /// <summary>The restaurant's shop-scene name.</summary>
    public string restaurantName = "";

    /// <summary>The world's first new restaurant was unlocked (raised only when someone listens).</summary>
    public static event Action? OnCompleteFirstRestaurant;

    static UnlockRestaurantPanel() => Runtime.Resetting += () => OnCompleteFirstRestaurant = null;

    /// <summary>What the last confirm granted (null when it granted nothing).</summary>
    public RestaurantUnlockGrant? LastGrant { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        unlockButton?.OnClick.AddListener(UnlockRestaurant);
    }

    public void InitPanel(string restaurantName)
    {
        worldManager = WorldManager.Instance;
        worldInterfaceManager = WorldInterfaceManager.Instance;
        this.restaurantName = restaurantName;
        if (image != null && worldManager?.GetRestaurantSprite(restaurantName) is { Length: > 0 } picture) image.Sprite = picture;
        if (bannerText != null)
            bannerText.Text = Localization.GetString(PlayerData.gameLanguage, LevelPanelRules.UnlockBannerKey(Runtime.Current.Scenes.ActiveSceneName));
    }

    /// <summary>The confirm: the unlock once, its infinite lives, and the panel gone at once.</summary>
    public void UnlockRestaurant()
    {
        PlayClickSound();
        worldManager ??= WorldManager.Instance;
        worldInterfaceManager ??= WorldInterfaceManager.Instance;
        LastGrant = worldManager?.ConfirmRestaurantUnlock(restaurantName);
        if (LastGrant is { } grant)
        {
            if (grant.CompletesFirstRestaurant) OnCompleteFirstRestaurant?.Invoke();
            worldInterfaceManager?.SpawnReward(RewardType.InfiniteLives, WorldInterfaceManager.MapOrigin, false, grant.InfiniteLivesMinutes);
        }
        enablePanel = false;
        GameObject.SetActive(false);
    }
}
