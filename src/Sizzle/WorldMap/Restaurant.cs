// One restaurant building of a world map; its button is the restaurant's shop button. It shows the
// building under construction while the restaurant is locked (with its "ready to open" look once
// every earlier star is won) and complete once it is open, the content-bundle banner while an open
// restaurant's bundle is not on the device, and plays the restaurant's unlock when the
// unlock-restaurant panel confirms it.
using System.Collections;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Online.AssetBundles;

namespace Sizzle.WorldMap;

public sealed class Restaurant : Component
{
    public const string BannerTrigger = "Enable";
    /// <summary>Seconds of the unlock before the building changes, and after it before the levels show.</summary>
    public const float UnlockChangeSeconds = 0.5f;
    public const float UnlockLevelsSeconds = 1f;

    public GameObject? restaurantUnderConstruction;
    public GameObject? restaurantComplete;
    /// <summary>Shown over the locked building while it may be unlocked now; may be absent.</summary>
    public GameObject? restaurantUnlockable;
    /// <summary>The content-bundle banner; may be absent.</summary>
    public GameObject? restaurantDownload;
    /// <summary>The banner's own button: a tap downloads the restaurant's content; may be absent.</summary>
    public Button? downloadButton;
    /// <summary>Shown instead of the banner while the restaurant's bundle is not available; may be absent.</summary>
    public GameObject? restaurantNotAvailable;
    public ParticleEmitter? particles;
    /// <summary>Sound of the unlock (a sound-bank name).</summary>
    public string? unlockRestaurant;
    public WorldManager? worldManager;
    /// <summary>The restaurant's shop-scene name (given at set-up).</summary>
    public string shopName = "";

    protected override void Awake() => downloadButton?.OnClick.AddListener(() => WorldInterfaceManager.Instance?.OnClickDownload(shopName));

    protected override void OnEnable() => AssetBundleManager.OnAssetBundleDownload += RefreshBanner;

    protected override void OnDisable() => AssetBundleManager.OnAssetBundleDownload -= RefreshBanner;

    /// <summary>Remembers the restaurant and shows the building as locked or open.</summary>
    public void InitRestaurant(string shopName)
    {
        this.shopName = shopName;
        worldManager ??= WorldManager.Instance;
        RefreshLook();
        particles?.Stop(clear: true);
        RefreshBanner();
    }

    /// <summary>Shows the building locked (and ready to open, when every earlier star is won) or open.</summary>
    public void RefreshLook()
    {
        bool open = worldManager?.Model?.IsShopUnlock(shopName) ?? false;
        bool unlockable = !open && (worldManager?.Model?.IsNewRestaurant(shopName) ?? false);
        restaurantUnderConstruction?.SetActive(!open);
        restaurantComplete?.SetActive(open);
        restaurantUnlockable?.SetActive(unlockable);
    }

    /// <summary>Shows the download banner exactly when the restaurant is open and its bundle is not on the device.</summary>
    public void RefreshBanner()
    {
        if (worldManager?.Model is not { } model || shopName.Length == 0) return;
        bool open = model.IsShopUnlock(shopName);
        int index = model.GetShopIndex(shopName);
        bool available = worldManager.IsRestaurantAvailable(index);
        restaurantNotAvailable?.SetActive(open && !available);
        restaurantDownload?.SetActive(open && available && !worldManager.IsRestaurantCached(index));
    }

    /// <summary>Points at the banner: fires "Enable" on the first animator below it.</summary>
    public void EnableDownloadBannerAnimation()
    {
        var banner = restaurantDownload?.GetComponentInChildren<Animator>(includeInactive: true);
        if (banner != null && banner.HasParameter(BannerTrigger)) banner.SetTrigger(BannerTrigger);
    }

    /// <summary>Plays the unlock; at its end the next block of levels is revealed.</summary>
    public RoutineHandle UnlockRestaurant() => StartRoutine(Unlock());

    IEnumerator Unlock()
    {
        if (particles != null)
        {
            particles.GameObject.SetActive(true);
            particles.Play();
        }
        AudioManager.Instance?.PlaySfxClip(unlockRestaurant);
        yield return Wait.Seconds(UnlockChangeSeconds);
        restaurantUnderConstruction?.SetActive(false);
        restaurantUnlockable?.SetActive(false);
        restaurantComplete?.SetActive(true);
        yield return Wait.Seconds(UnlockLevelsSeconds);
        worldManager?.InitUnlockLevels();
        RefreshBanner();
        particles?.Stop();
        worldManager?.Model?.FinishRestaurantUnlock(shopName);
    }
}
