// The kitchen tutorial: a character with a speech bubble shows one step at a time and waits for
// the action the step asks for. The same machine explains a loss by a broken rule with a single
// step chosen by the level's main goal. While it shows, the level clock holds and loss routines wait.
// A hand points at the part of the kitchen a step asks the player to tap. An action a later step
// asks for (start a cooker, food done, tap the cooker, tap an ingredient) done before that step
// comes up is kept, and that step then ends as soon as it starts: a player who is one step ahead
// is never left waiting for a second tap.
using System.Collections;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Engine.Timing;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Online.Firebase;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.Kitchen.Tutorials;

public sealed class Tutorial : Component
{
    /// <summary>Seconds of game time between starting a tutorial and its first step.</summary>
    public const float FirstStepDelay = 1f;
    /// <summary>Seconds of game time between the tap that ends a tap step and the next step.</summary>
    public const float TapDelay = 0.1f;
    /// <summary>The highlight circle's state, played at every step.</summary>
    public const string CircleState = "TutorialCircle";
    /// <summary>The scene's top canvas, which a first step can move the tutorial under.</summary>
    public const string CanvasName = "Canvas";

    public Label? bubbleText;
    public TutorialStepSO? restrictCoins;
    public TutorialStepSO? restrictTips;
    public TutorialStepSO? restrictDish;
    public TutorialStepSO? restrictCombo;
    public TutorialStepSO? restrictCoinsTime;
    public TutorialStepSO? restrictTipsTime;
    public TutorialStepSO? restrictDishTime;
    public TutorialStepSO? restrictComboTime;
    public Animator? circleAnimator;
    public int currentStep;
    public int tutorialClients;
    public bool needClients;
    public TutorialStepSO[] tutorialSteps = Array.Empty<TutorialStepSO>();
    public Animator? animator;
    /// <summary>The hand that points at the part a step asks the player to tap; hidden on other steps.</summary>
    public GameObject? pointer;
    public RoutineHandle? stepRoutine;
    public GameController? gameController;
    public FirebaseManager? firebaseManager;

    TutorialStepTrigger? trigger;
    bool stepRunning;
    TutorialTargets? targets;
    float pointerClock;

    /// <summary>Actions heard for the whole tutorial: each ends its step while that step runs and is kept for a later step otherwise.</summary>
    static readonly StepType[] KeptActions = { StepType.ClickCookerButton, StepType.WaitCooker, StepType.ClickCooker, StepType.ClickIngredientButton };
    readonly List<TutorialStepTrigger> actionTriggers = new();
    readonly Dictionary<StepType, int> keptActions = new();

    public static Tutorial? Instance { get; private set; }

    public static event Action OnTutorialStart = () => { };
    public static event Action OnTutorialFinish = () => { };

    static Tutorial() => Runtime.Resetting += () =>
    {
        Instance = null;
        OnTutorialStart = () => { };
        OnTutorialFinish = () => { };
    };

    public int TutorialClients => tutorialClients;
    public bool NeedClients => needClients;

    /// <summary>Whether the tutorial object is shown: the level clock holds and loss routines wait meanwhile.</summary>
    public bool IsShown => IsAttached && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>The step being shown, or null between steps.</summary>
    public TutorialStepSO? CurrentStep => stepRunning && currentStep < tutorialSteps.Length ? tutorialSteps[currentStep] : null;

    /// <summary>Makes this the class-wide tutorial even while its object is still hidden.</summary>
    internal void Publish() => Instance = this;

    protected override void Awake()
    {
        Instance = this;
        animator ??= GetComponent<Animator>();
        TakeReferences();
    }

    protected override void OnDisable()
    {
        EndStep();
        StopHearingActions();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    void TakeReferences()
    {
        gameController ??= GameController.Instance;
        firebaseManager ??= FirebaseManager.Instance;
    }

    // ---- starting ---------------------------------------------------------------------------

    /// <summary>Starts a tutorial; the caller has shown the tutorial object. The first step comes a second later.</summary>
    public void InitTutorial(TutorialStepSO[] steps)
    {
        TakeReferences();
        EndStep();
        tutorialSteps = steps ?? Array.Empty<TutorialStepSO>();
        currentStep = 0;
        needClients = false;
        HearActions();
        if (tutorialSteps.Length > 0 && tutorialSteps[0].changeCanvas) MoveUnderCanvas();
        if (IsActiveAndEnabled) StartRoutine(FirstStep());
        OnTutorialStart();
    }

    IEnumerator FirstStep()
    {
        yield return Wait.Seconds(FirstStepDelay);
        InitStep();
    }

    /// <summary>Moves the tutorial under the scene's top canvas, above the kitchen. When the
    /// interface itself lives under that canvas, the tutorial goes just below the interface's
    /// branch, so the pause and result panels still cover it.</summary>
    void MoveUnderCanvas()
    {
        var canvas = Runtime.Current.Roots.FirstOrDefault(r => r.Name == CanvasName);
        if (canvas == null || canvas == GameObject.Parent) return;
        var branch = GameObject.Parent;
        while (branch != null && branch.Parent != canvas) branch = branch.Parent;
        int index = branch?.SiblingIndex ?? canvas.ChildCount;
        GameObject.SetParent(canvas, worldPositionStays: true);
        GameObject.SiblingIndex = index;
    }

    /// <summary>Explains a loss by a broken rule with one step chosen by the level's main goal; it starts at once.</summary>
    public void RestrictTutorial()
    {
        TakeReferences();
        EndStep();
        currentStep = 0;
        tutorialSteps = new[] { LossStep(gameController?.currentLevel) };
        InitStep();
        OnTutorialStart();
    }

    /// <summary>On a timed level the first goal of coins, tips, dishes, combos picks its timed step,
    /// on an untimed level its plain one. A level without goals, or a missing step, gets a plain
    /// tap step with the loss text.</summary>
    TutorialStepSO LossStep(LevelSO? level)
    {
        TutorialStepSO? chosen = null;
        if (level != null)
        {
            bool timed = level.IsTimed();
            if (level.coins != 0) chosen = timed ? restrictCoinsTime : restrictCoins;
            else if (level.tips != 0) chosen = timed ? restrictTipsTime : restrictTips;
            else if (level.dishes != 0) chosen = timed ? restrictDishTime : restrictDish;
            else if (level.combos != 0) chosen = timed ? restrictComboTime : restrictCombo;
        }
        return chosen ?? new TutorialStepSO { stepText = LossTextKey(gameController?.loseReason ?? LoseReason.None), stepType = StepType.None };
    }

    /// <summary>The text that explains a loss by a broken rule; null for other reasons.</summary>
    public static string? LossTextKey(LoseReason reason) => reason switch
    {
        LoseReason.Garbage => "Game_Lose_Garbage",
        LoseReason.NoBurn => "Game_Lose_NoBurn",
        LoseReason.CustomerCantGo => "Game_Lose_ClientCantGo",
        _ => null,
    };

    // ---- steps ------------------------------------------------------------------------------

    void InitStep()
    {
        if (currentStep >= tutorialSteps.Length) return;
        var step = tutorialSteps[currentStep];
        stepRunning = true;

        if (!string.IsNullOrEmpty(step.stepText) && bubbleText != null)
        {
            string key = LossTextKey(gameController?.loseReason ?? LoseReason.None) ?? step.stepText;
            bubbleText.Text = Localization.GetString(PlayerData.gameLanguage, key);
        }
        if (animator != null && !string.IsNullOrEmpty(step.stepAnimation) && animator.HasState(step.stepAnimation))
            animator.Play(step.stepAnimation);
        if (circleAnimator != null && circleAnimator.HasState(CircleState)) circleAnimator.Play(CircleState);
        tutorialClients = step.stepClients;

        if (step.stepType == StepType.InitClient) needClients = true;
        targets = TutorialTargets.OfScene();
        if (step.stepType == StepType.None)
        {
            if (IsActiveAndEnabled) stepRoutine = StartRoutine(WaitForTap());
            return;
        }
        if (KeptActions.Contains(step.stepType))
        {
            // Heard all along (see HearActions); done already when the player was ahead of the step.
            if (keptActions.TryGetValue(step.stepType, out int kept) && kept > 0)
            {
                keptActions[step.stepType] = kept - 1;
                NextStep();
            }
            return;
        }
        trigger = TutorialStepTrigger.For(step.stepType, NextStep);
        trigger?.Arm();
    }

    /// <summary>Listens, while the tutorial runs, for the actions a step may ask for ahead of time.</summary>
    void HearActions()
    {
        StopHearingActions();
        foreach (var kind in KeptActions)
        {
            if (!tutorialSteps.Any(s => s?.stepType == kind)) continue;
            var heard = TutorialStepTrigger.For(kind, () => OnAction(kind));
            if (heard == null) continue;
            heard.Arm();
            actionTriggers.Add(heard);
        }
    }

    void StopHearingActions()
    {
        foreach (var t in actionTriggers) t.Disarm();
        actionTriggers.Clear();
        keptActions.Clear();
    }

    /// <summary>An action ends the running step that asks for it; otherwise it is kept for the next step of its kind.</summary>
    void OnAction(StepType kind)
    {
        if (CurrentStep?.stepType == kind)
        {
            NextStep();
            return;
        }
        if (!tutorialSteps.Skip(currentStep).Any(s => s?.stepType == kind)) return;
        keptActions[kind] = keptActions.GetValueOrDefault(kind) + 1;
    }

    protected override void LateUpdate() => PlacePointer();

    /// <summary>The hand over the part the running step asks for, bobbing gently towards it; hidden when there is none.</summary>
    void PlacePointer()
    {
        if (pointer == null) return;
        var target = CurrentStep is { } step ? targets?.For(step.stepType) : null;
        pointer.SetActive(target != null);
        if (target == null) return;
        pointerClock += Time.UnscaledDeltaTime;
        var rect = target.Transform.WorldRect;
        float bob = 10f * (0.5f - 0.5f * MathF.Cos(pointerClock * MathF.PI * 1.6f));
        pointer.Transform.Position = new System.Numerics.Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2 + bob);
    }

    /// <summary>A tap anywhere while the game runs ends the step a moment later. The frame the step
    /// starts on does not count, so the tap that ended the previous step is not taken twice.</summary>
    IEnumerator WaitForTap()
    {
        do yield return null;
        while (!(Runtime.Current.Input.PointerWentDown && Time.TimeScale > 0));
        yield return Wait.Seconds(TapDelay);
        stepRoutine = null;
        NextStep();
    }

    /// <summary>Ends the running step and starts the next one, or finishes and hides the tutorial.</summary>
    public void NextStep()
    {
        if (!stepRunning) return;
        var step = tutorialSteps[currentStep];
        EndStep();
        if (step.stepType == StepType.PowerUpFreeze) needClients = true;
        if (!string.IsNullOrEmpty(step.stepName)) firebaseManager?.InitTutorialSteps(step.stepName);

        if (currentStep + 1 < tutorialSteps.Length)
        {
            currentStep++;
            InitStep();
            return;
        }
        OnTutorialFinish();
        GameObject.SetActive(false);
    }

    /// <summary>Stops listening for the running step's end.</summary>
    void EndStep()
    {
        stepRunning = false;
        trigger?.Disarm();
        trigger = null;
        if (stepRoutine != null)
        {
            StopRoutine(stepRoutine);
            stepRoutine = null;
        }
    }
}
