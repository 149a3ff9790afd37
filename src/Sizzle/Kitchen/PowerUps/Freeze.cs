// The freeze power-up button of a level: a tap, while some waiting customer has lost a little
// patience, takes one freeze from stock (none on levels whose power-ups are free) and holds every
// customer's patience for a number of seconds of game time (a pause stretches it), shown by a
// filling ring. Freezes never overlap. A freeze whose button is hidden before its time is up ends
// at that moment, so customers are never left frozen for the rest of the level.
using System.Collections;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Customers;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Interface;
using Timer = Sizzle.Kitchen.Stations.Timer;

namespace Sizzle.Kitchen.PowerUps;

public sealed class Freeze : Component
{
    /// <summary>The ring that fills over the freeze and hides shortly after it.</summary>
    public Timer? freezeTimer;
    public Label? powerUpText;
    /// <summary>Seconds of game time one freeze lasts.</summary>
    public float powerUpDuration = 10f;
    public string freezeSound = "freeze";
    /// <summary>A freeze is running.</summary>
    public bool enable;
    public AudioManager? audioManager;
    /// <summary>The freeze button; its click is the tap.</summary>
    public Button? button;

    RoutineHandle? freezing;

    /// <summary>The last freeze button created.</summary>
    public static Freeze? Instance { get; private set; }

    /// <summary>Customers are frozen (the level controller and the tutorial hear the same signal).</summary>
    public static event Action OnCustomerFreeze
    {
        add => PowerUpSignals.OnCustomerFreeze += value;
        remove => PowerUpSignals.OnCustomerFreeze -= value;
    }

    /// <summary>The freeze is over: customers count down again.</summary>
    public static event Action OnCustomerDefreeze = () => { };

    static Freeze() => Runtime.Resetting += () =>
    {
        Instance = null;
        OnCustomerDefreeze = () => { };
    };

    protected override void Awake()
    {
        Instance = this;
        button ??= GetComponent<Button>();
        button?.OnClick.AddListener(OnEnableFreezeClients);
    }

    protected override void Start()
    {
        audioManager = AudioManager.Instance;
        ShowStock();
    }

    protected override void OnEnable() => PlayerData.OnPowerUpChanged += ShowStock;

    protected override void OnDisable()
    {
        PlayerData.OnPowerUpChanged -= ShowStock;
        StopRoutine(freezing);
        freezing = null;
        if (!enable) return;
        freezeTimer?.StopTimer();
        freezeTimer?.GameObject.SetActive(false);
        EndFreeze();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    void ShowStock()
    {
        if (powerUpText != null) powerUpText.Text = PlayerData.GetPowerUpFreeze().ToString();
    }

    /// <summary>The freeze button's tap.</summary>
    public void OnEnableFreezeClients()
    {
        if (!PlayerData.freezeUnlock || enable || PlayerData.GetPowerUpFreeze() <= 0) return;
        if (GameManager.Instance is not { IsEnded: false } level || !level.AreCustomerReady()) return;
        freezeTimer?.InitTimer(powerUpDuration, false);
        if (level.currentLevel is not { dontUsePowerUp: true }) PlayerData.RemovePowerUpFreeze(1);
        ShowStock();
        freezing = StartRoutine(Freezing());
        LevelSounds.Play(freezeSound);
    }

    IEnumerator Freezing()
    {
        enable = true;
        Customer.customerFreeze = true;
        PowerUpSignals.RaiseCustomerFreeze();
        yield return Wait.Seconds(powerUpDuration);
        freezing = null;
        EndFreeze();
    }

    void EndFreeze()
    {
        enable = false;
        Customer.customerFreeze = false;
        OnCustomerDefreeze();
    }
}
