// The continue offer of a level that ran out of time (timed levels) or of customers (customer
// levels) short of its goals: spend one extra time for 30 more seconds or one extra customers for
// 3 more customers, or give up and lose. With none left it opens the in-level store on that kind
// and stays open until the player buys and uses one, or gives up. It opens every time the level
// runs out, with no limit per level. Time stands still while it shows.
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Interface;
using Sizzle.Shared;
using Time = Sizzle.Engine.Timing.Time;

namespace Sizzle.Kitchen.PowerUps;

public sealed class FinishGamePowerUpsPanel : Component
{
    /// <summary>Seconds one extra time adds.</summary>
    public const int ExtraSeconds = 30;
    /// <summary>Customers one extra customers adds.</summary>
    public const int ExtraCustomers = 3;

    public Label? panelTittle;
    public Label? powerUpText;
    public Image? powerUpImage;
    public string timeSprite = "icons/powerup_time";
    public string clientsSprite = "icons/powerup_customers";
    /// <summary>The confirmation shown before giving up an event level.</summary>
    public GameObject? confirmPanel;
    public string moreTimeLocalization = "Game_Continue_MoreTime";
    public string moreClientsLocalization = "Game_Continue_MoreClients";
    public GameManager? gameManager;
    public GameInterfaceManager? gameInterfaceManager;
    public Button? useButton;
    /// <summary>Gives up; on an event level with a confirmation it asks first.</summary>
    public Button? declineButton;
    public Button? confirmDeclineButton;
    public Button? cancelDeclineButton;

    /// <summary>Customers were added (nothing depends on it).</summary>
    public static event Action OnClientsAdd = () => { };
    /// <summary>Time was added (nothing depends on it).</summary>
    public static event Action OnTimeAdd = () => { };

    static FinishGamePowerUpsPanel() => Runtime.Resetting += () =>
    {
        OnClientsAdd = () => { };
        OnTimeAdd = () => { };
    };

    GameManager? Manager => gameManager ??= GameManager.Instance;
    GameInterfaceManager? Interface => gameInterfaceManager ??= GameInterfaceManager.Instance;

    /// <summary>Whether the running level is timed (the offer is for time, not customers).</summary>
    bool Timed => Manager?.currentLevel is { } level && level.IsTimed();

    protected override void Awake()
    {
        gameManager = GameManager.Instance;
        gameInterfaceManager = GameInterfaceManager.Instance;
        useButton?.OnClick.AddListener(OnUsePowerUp);
        declineButton?.OnClick.AddListener(OnDecline);
        confirmDeclineButton?.OnClick.AddListener(OnDontUsePowerUp);
        cancelDeclineButton?.OnClick.AddListener(OnCancelDecline);
    }

    protected override void OnEnable()
    {
        confirmPanel?.SetActive(false);
        InGameShop.OnShopBuy += UpdatePanel;
        UpdatePanel(HardCurrencyItemType.None);
    }

    protected override void OnDisable() => InGameShop.OnShopBuy -= UpdatePanel;

    /// <summary>Fills the offer for the running level (the argument is not used).</summary>
    public void UpdatePanel(HardCurrencyItemType _)
    {
        bool timed = Timed;
        string key = timed ? moreTimeLocalization : moreClientsLocalization;
        if (panelTittle != null) panelTittle.Text = Localization.GetString(PlayerData.gameLanguage, key);
        if (powerUpImage != null) powerUpImage.Sprite = timed ? timeSprite : clientsSprite;
        if (powerUpText != null) powerUpText.Text = (timed ? PlayerData.GetPowerUpTime() : PlayerData.GetPowerUpClient()).ToString();
    }

    /// <summary>The use button: continues the level with one power-up, or opens the store when there is none.</summary>
    public void OnUsePowerUp()
    {
        // Nothing is spent unless the level is waiting for this answer.
        if (Manager is not { State: LevelState.ContinueOffered } manager) return;
        if (Timed)
        {
            if (PlayerData.GetPowerUpTime() >= 1)
            {
                manager.finishLevel = true;
                manager.AddTimeToLevel(ExtraSeconds);
                PlayerData.RemovePowerUpTime(1);
                OnTimeAdd();
                Close();
                return;
            }
            OpenStore(HardCurrencyItemType.MoreTime);
        }
        else
        {
            if (PlayerData.GetPowerUpClient() >= 1)
            {
                manager.finishLevel = true;
                manager.AddCustomerLevel(ExtraCustomers);
                PlayerData.RemovePowerUpClient(1);
                OnClientsAdd();
                Close();
                return;
            }
            OpenStore(HardCurrencyItemType.MoreClients);
        }
        Interface?.PlayClick();
    }

    void OpenStore(HardCurrencyItemType type)
    {
        if (Interface?.InGameShop is not { } shop || shop is not Component { IsAttached: true } panel)
        {
            Log.Warn($"FinishGamePowerUpsPanel: no in-level store to sell {type}");
            return;
        }
        panel.GameObject.SetActive(true);
        shop.SetRewardType(type);
    }

    /// <summary>The decline button: gives up at once, or on an event level first asks for confirmation.</summary>
    public void OnDecline()
    {
        if (confirmPanel != null && Manager?.currentLevel is { eventLevel: true }) OnDontUsePowerUpEvent();
        else OnDontUsePowerUp();
    }

    /// <summary>Gives up: the level controller ends the level as lost.</summary>
    public void OnDontUsePowerUp()
    {
        if (Manager is { } manager) manager.finishLevel = true;
        Close();
    }

    /// <summary>The event-level decline: shows the confirmation first.</summary>
    public void OnDontUsePowerUpEvent()
    {
        Interface?.PlayClick();
        confirmPanel?.SetActive(true);
    }

    void OnCancelDecline()
    {
        Interface?.PlayClick();
        confirmPanel?.SetActive(false);
    }

    void Close()
    {
        Interface?.PlayClick();
        GameObject.SetActive(false);
        Time.TimeScale = 1;
    }
}
