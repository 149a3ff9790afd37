// The cocktail power-up button of a level: a tap, while some waiting customer has lost a little
// patience, takes one cocktail from stock (none on levels whose power-ups are free) and gives the
// shot to the waiting customer with the least patience, whose patience refills. Taps closer than
// half a second of game time to the last use are ignored, so one quick double tap spends one.
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Interface;
using Time = Sizzle.Engine.Timing.Time;

namespace Sizzle.Kitchen.PowerUps;

public sealed class Cooktail : Component
{
    /// <summary>Seconds of game time after a use during which taps are ignored.</summary>
    public const float LockOutSeconds = 0.5f;

    public Label? powerUpText;
    /// <summary>Game-clock time of the last use.</summary>
    public float lastTimeClick;
    /// <summary>The cocktail button; its click is the tap.</summary>
    public Button? button;

    /// <summary>A cocktail was given (the level controller picks the customer).</summary>
    public static event Action OnCooktailDrink
    {
        add => PowerUpSignals.OnCooktailDrink += value;
        remove => PowerUpSignals.OnCooktailDrink -= value;
    }

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        button?.OnClick.AddListener(OnEnableShot);
    }

    protected override void Start() => ShowStock();

    protected override void OnEnable() => PlayerData.OnPowerUpChanged += ShowStock;

    protected override void OnDisable() => PlayerData.OnPowerUpChanged -= ShowStock;

    void ShowStock()
    {
        if (powerUpText != null) powerUpText.Text = PlayerData.GetPowerUpCooktail().ToString();
    }

    /// <summary>The cocktail button's tap.</summary>
    public void OnEnableShot()
    {
        if (!PlayerData.presentUnlock || PlayerData.GetPowerUpCooktail() <= 0) return;
        float now = (float)Time.ScaledTime;
        if (now < lastTimeClick + LockOutSeconds) return;
        if (GameManager.Instance is not { IsEnded: false } level || !level.AreCustomerReady()) return;
        if (level.currentLevel is not { dontUsePowerUp: true }) PlayerData.RemovePowerUpCooktail(1);
        ShowStock();
        lastTimeClick = now;
        PowerUpSignals.RaiseCooktailDrink();
    }
}
