// The shop tutorial on screen: a chef with a speech bubble, a pulsing circle and a pointing hand
// lead the player through the first shop visit (tap, tap an item, buy an upgrade) and, when that
// visit was left early, through a short later one. Which list runs, or none, comes from the
// player's flags; each step waits for its own event (a tap anywhere, a tap on an item, a purchase).
// The hand points at the recommended item while an item is to be tapped, and at the buy button
// while an upgrade is to be bought. While a tap step shows, a screen-wide catcher keeps the tap
// that ends it from also pressing what lies under it.
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Timing;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Online.Firebase;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.Shops;

public sealed class TutorialShop : Component
{
    public const string CircleState = "TutorialCircle";

    public Label? bubbleText;
    public Animator? circleAnimator;
    /// <summary>The steps of the first visit.</summary>
    public List<TutorialStepSO> firstTimeShop = new();
    /// <summary>The steps of a later visit.</summary>
    public List<TutorialStepSO> secondTimeShop = new();
    public int currentStep;
    /// <summary>The tutorial's own animator (bubble and hand animations, by step).</summary>
    public Animator? animator;
    public IReadOnlyList<TutorialStepSO>? currentTutorial;
    public FirebaseManager? firebaseManager;
    /// <summary>The circle and the hand, moved onto what the step asks to tap.</summary>
    public GameObject? pointer;
    /// <summary>What the hand points at while an upgrade is to be bought.</summary>
    public RectTransform? buyTarget;
    /// <summary>What the hand points at instead while the rollers top-up is shown.</summary>
    public RectTransform? payTarget;
    /// <summary>A screen-wide catcher shown during tap steps.</summary>
    public GameObject? tapCatcher;

    ShopTutorialVisit? visit;
    int shownFrame = -1;

    /// <summary>The visit's rules; null before the tutorial started.</summary>
    public ShopTutorialVisit? Visit => visit;

    /// <summary>The step shown; null while hidden.</summary>
    public TutorialStepSO? Step => visit?.Step;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    protected override void OnEnable()
    {
        ShopItem.OnItemTouch += OnItemTouch;
        ShopInterfaceManager.OnItemUpgrade += OnItemUpgraded;
    }

    protected override void OnDisable()
    {
        ShopItem.OnItemTouch -= OnItemTouch;
        ShopInterfaceManager.OnItemUpgrade -= OnItemUpgraded;
    }

    protected override void Start()
    {
        firebaseManager = FirebaseManager.Instance;
        visit = new ShopTutorialVisit(firstTimeShop, secondTimeShop, name => (firebaseManager ?? FirebaseManager.Instance)?.InitTutorialSteps(name));
        visit.StepShown += InitStep;
        visit.Hidden += () => GameObject.SetActive(false);
        visit.Start();
    }

    /// <summary>Shows a step: its text, its animation, the circle again, the catcher and the hand.</summary>
    void InitStep(TutorialStepSO step)
    {
        currentStep = visit!.CurrentStep;
        currentTutorial = visit.CurrentTutorial;
        shownFrame = Time.FrameCount;
        if (!string.IsNullOrEmpty(step.stepText) && bubbleText != null)
            bubbleText.Text = Localization.GetString(PlayerData.gameLanguage, step.stepText);
        if (animator != null && !string.IsNullOrEmpty(step.stepAnimation) && animator.HasState(step.stepAnimation))
            animator.Play(step.stepAnimation);
        InitCircleAnim();
        tapCatcher?.SetActive(step.stepType == StepType.None);
        PlacePointer();
    }

    /// <summary>Plays the circle's pulse from the start.</summary>
    public void InitCircleAnim()
    {
        if (circleAnimator != null && circleAnimator.HasState(CircleState)) circleAnimator.Play(CircleState);
    }

    /// <summary>Ends the shown step (the next one shows, or the tutorial hides).</summary>
    public void NextStep() => visit?.NextStep();

    void OnItemTouch() => visit?.OnItemTouch();

    /// <summary>A purchase: ends an upgrade step (and marks that the tutorial's purchase was made).</summary>
    public void OnItemUpgraded(ShopItems item) => visit?.OnItemUpgraded(item);

    protected override void Update()
    {
        if (visit?.Step is not { stepType: StepType.None }) return;
        // The press that ended the previous step is not taken twice.
        bool pressed = Runtime.Current.Input.PointerWentDown && Time.FrameCount > shownFrame;
        visit.Update(Time.DeltaTime, pressed);
    }

    protected override void LateUpdate() => PlacePointer();

    static RectTransform? Shown(RectTransform? target) => target is { GameObject.ActiveInHierarchy: true } ? target : null;

    /// <summary>The hand over the recommended item during an item step, over the buy button (the pay button while the top-up shows; the item again with the dialog closed) during an upgrade step; hidden otherwise, and while the quick rollers shop covers the screen.</summary>
    void PlacePointer()
    {
        if (pointer == null) return;
        var frame = ShopInterfaceManager.Instance;
        var marked = frame?.MarkedButton?.Transform;
        bool covered = frame?.QuickRollersShop is { ActiveInHierarchy: true };
        RectTransform? target = covered ? null : Step?.stepType switch
        {
            StepType.ClickItem => marked,
            StepType.UpgradeItem => Shown(payTarget) ?? Shown(buyTarget) ?? marked,
            _ => null,
        };
        pointer.SetActive(target != null);
        if (target == null) return;
        // A wide button is pointed at near its right end, so the hand leaves its label readable.
        var rect = target.WorldRect;
        float x = rect.Width > rect.Height * 1.5f ? rect.Right - rect.Height * 0.3f : rect.X + rect.Width / 2;
        pointer.Transform.Position = new System.Numerics.Vector2(x, rect.Y + rect.Height / 2);
    }
}
