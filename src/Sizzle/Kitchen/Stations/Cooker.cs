// One hob, grill, fryer, pot or oven place. It cooks an ingredient on its cook timer, then holds the
// cooked food while its overcook timer runs and burns it when that ends. A tap puts cooked food on a
// plate of its station (it stays when no plate takes it) or throws burnt food in the bin. Its looks
// follow its state: empty, cooking, cooked, burnt.
using System.Collections;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Input;
using Sizzle.Engine.Routines;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Controller;
using Sizzle.Kitchen.Interface;

namespace Sizzle.Kitchen.Stations;

public class Cooker : Component, IPointerClickHandler
{
    /// <summary>Cooked food goes to a plate by itself (waiting for one that takes it); taps only throw burnt food away.</summary>
    public bool autoRealease;
    /// <summary>The cooker starts only while its station has a free plate.</summary>
    public bool needFreePlate;
    public Timer? cookTimer;
    /// <summary>Counts from cooked to burnt; a cooker without one never burns.</summary>
    public Timer? overcookTimer;
    /// <summary>Instant-cook mark, shown once a cook ends while instant cook is on.</summary>
    public GameObject? instantCook;
    /// <summary>No-burn mark, shown while no-burn is on.</summary>
    public GameObject? noBurn;
    public GameObject? emptyCooker;
    /// <summary>Looks of the cooking food; ingredient index modulo the length picks one.</summary>
    public GameObject?[] fullCooker = Array.Empty<GameObject?>();
    public GameObject? cookedCooker;
    public GameObject? burnCooker;
    public string cookClip = "cook_start";
    public string finishClip = "cook_ready";
    public string burnClip = "burnt";
    /// <summary>Sound of a tap that changed nothing.</summary>
    public string refusedClip = "ui_refused";
    /// <summary>Optional: fires "AddElement" on a tap that changed nothing (the refusal shake).</summary>
    public Animator? animator;
    /// <summary>The cooker holds food: cooking, cooked or burnt.</summary>
    public bool enable;
    public bool cooked;
    public bool overcooked;
    /// <summary>Ingredient index of the food, as the station's plates number it.</summary>
    public int index;
    public float cookTime;
    public float overcookTime;
    public GameController? gameController;
    public AudioManager? audioManager;
    /// <summary>The station whose plates receive the food.</summary>
    public Zone? cookerZone;

    /// <summary>Raised when a cook starts.</summary>
    public event Action OnEnableCooker = delegate { };
    /// <summary>Raised every time the cooker is cleared.</summary>
    public event Action OnDisableCooker = delegate { };

    public static event Action OnFinishCooker = delegate { };
    public static event Action OnBurnCooker = delegate { };
    public static event Action OnGarbageCooker = delegate { };
    public static event Action OnClickCooker = delegate { };

    static Cooker() => Runtime.Resetting += () =>
    {
        OnFinishCooker = delegate { };
        OnBurnCooker = delegate { };
        OnGarbageCooker = delegate { };
        OnClickCooker = delegate { };
    };

    RoutineHandle? handOn;

    public bool Enable => enable;

    public bool IsEmpty => !enable;
    public bool IsCooking => enable && !cooked;
    public bool IsCooked => enable && cooked && !overcooked;
    public bool IsBurnt => enable && overcooked;

    protected override void Start()
    {
        if (cookTimer == null) Log.Error($"Cooker '{GameObject.Path}' has no cook timer: its food would never cook");
        gameController = GameController.Instance;
        audioManager = AudioManager.Instance;
        instantCook?.SetActive(false);
        if (!enable) ClearCooker();
        NoBurn();
    }

    protected override void OnEnable()
    {
        GameInterfaceManager.OnLevelUnpause += NoBurn;
        if (cookTimer != null) cookTimer.OnTimerFinish += OnCooktimerFinished;
        if (overcookTimer != null) overcookTimer.OnTimerFinish += OnOvercooktimerFinished;
    }

    protected override void OnDisable()
    {
        GameInterfaceManager.OnLevelUnpause -= NoBurn;
        if (cookTimer != null) cookTimer.OnTimerFinish -= OnCooktimerFinished;
        if (overcookTimer != null) overcookTimer.OnTimerFinish -= OnOvercooktimerFinished;
    }

    /// <summary>A tap: hand cooked food to a plate or throw burnt food away; a tap that changes
    /// nothing (food still cooking, or no plate takes it) shakes the cooker.</summary>
    public virtual void ClickCooker()
    {
        if (autoRealease && !overcooked) return;
        bool wasHolding = enable;
        AddIngredientToPlate();
        if (wasHolding && enable) Refuse();
        OnClickCooker();
    }

    public void OnPointerClick(PointerEventData e) => ClickCooker();

    public virtual void ClearCooker()
    {
        StopRoutine(handOn);
        handOn = null;
        enable = cooked = overcooked = false;
        emptyCooker?.SetActive(true);
        burnCooker?.SetActive(false);
        cookedCooker?.SetActive(false);
        foreach (var look in fullCooker) look?.SetActive(false);
        cookTimer?.GameObject.SetActive(false);
        overcookTimer?.GameObject.SetActive(false);
        OnDisableCooker();
    }

    public virtual void StartCookTimer(int index)
    {
        if (enable) return;
        this.index = index;
        enable = true;
        emptyCooker?.SetActive(false);
        if (fullCooker.Length > 0) fullCooker[index % fullCooker.Length]?.SetActive(true);
        cookTimer?.InitTimer(cookTime, false);
        StationSounds.Play(cookClip);
        OnEnableCooker();
    }

    /// <summary>Burnt food goes to the bin; cooked food goes to the first plate that takes it, and
    /// stays on the cooker when none does. Food still cooking stays.</summary>
    public virtual void AddIngredientToPlate()
    {
        if (!enable) return;
        if (overcooked) GarbageCooker();
        else if (cooked && cookerZone != null && cookerZone.AddIngredientToPlate(index)) ClearCooker();
    }

    public virtual void InitCooker(Zone cookerZone, int cookTime, int overcookTime)
    {
        this.cookerZone = cookerZone;
        this.cookTime = cookTime;
        this.overcookTime = overcookTime;
    }

    /// <summary>Starts a cook unless the cooker needs a free plate and its station has none.
    /// True also when the cooker was already busy (it then changes nothing).</summary>
    public virtual bool EnableCooker(int index)
    {
        if (needFreePlate && (cookerZone == null || cookerZone.IsPlateFree() == 0)) return false;
        StartCookTimer(index);
        return true;
    }

    public virtual void OnCooktimerFinished()
    {
        cooked = true;
        StationSounds.Play(finishClip);
        if (cookedCooker != null)
        {
            foreach (var look in fullCooker) look?.SetActive(false);
            cookedCooker.SetActive(true);
        }
        if (Controller?.EnableInstantCook == true) instantCook?.SetActive(true);
        if (overcookTimer != null) StartOvercookTimer();
        if (autoRealease) ReleaseByItself();
        FinishCooker();
    }

    public virtual void OnOvercooktimerFinished()
    {
        overcooked = true;
        foreach (var look in fullCooker) look?.SetActive(false);
        cookedCooker?.SetActive(false);
        burnCooker?.SetActive(true);
        StationSounds.Play(burnClip);
        OnBurnCooker();
    }

    public void StartOvercookTimer() => overcookTimer?.InitTimer(overcookTime, false);

    public void GarbageCooker()
    {
        ClearCooker();
        OnGarbageCooker();
    }

    public void FinishCooker() => OnFinishCooker();

    /// <summary>Shows the no-burn mark exactly while no-burn is on.</summary>
    public void NoBurn() => noBurn?.SetActive(Controller?.EnableNoBurn == true);

    GameController? Controller => gameController ??= GameController.Instance;

    /// <summary>An auto-releasing cooker hands its food on at once, or as soon as a plate takes it.</summary>
    void ReleaseByItself()
    {
        if (cookerZone != null && cookerZone.AddIngredientToPlate(index))
        {
            ClearCooker();
            return;
        }
        handOn = StartRoutine(HandOnWhenTaken());
    }

    IEnumerator HandOnWhenTaken()
    {
        while (IsCooked)
        {
            yield return null;
            if (IsCooked && cookerZone != null && cookerZone.AddIngredientToPlate(index))
            {
                ClearCooker();
                yield break;
            }
        }
    }

    void Refuse()
    {
        StationAnimation.Trigger(animator, "AddElement");
        StationSounds.Play(refusedClip);
    }
}
