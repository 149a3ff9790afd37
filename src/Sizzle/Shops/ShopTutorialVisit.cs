// The shop tutorial of one shop visit, without its screen. The first visit runs the first list
// until a purchase is made during an upgrade step (noneUpgrade); from then on the later-visit list
// runs, until a tap step ends while noneUpgrade is set (secondTimeShop); after that no tutorial is
// shown. A tap step ends 0.1 s of scaled time after a press anywhere, an item step on any tap of an
// item button, an upgrade step on any purchase; other steps wait for nothing and stay shown.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Player;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.Shops;

public sealed class ShopTutorialVisit
{
    /// <summary>Scaled seconds between the press that ends a tap step and the next step.</summary>
    public const float TapDelay = 0.1f;

    readonly IReadOnlyList<TutorialStepSO> firstTimeShop;
    readonly IReadOnlyList<TutorialStepSO> secondTimeShop;
    readonly Action<string>? reportStep;
    float? tapCountdown;

    /// <param name="firstTimeShop">Steps of the first visit.</param>
    /// <param name="secondTimeShop">Steps of a later visit.</param>
    /// <param name="reportStep">Gets the name of each finished step that has one (analytics).</param>
    public ShopTutorialVisit(IReadOnlyList<TutorialStepSO> firstTimeShop, IReadOnlyList<TutorialStepSO> secondTimeShop,
        Action<string>? reportStep = null)
    {
        this.firstTimeShop = firstTimeShop;
        this.secondTimeShop = secondTimeShop;
        this.reportStep = reportStep;
    }

    /// <summary>The list in use; null before the start and when this visit shows no tutorial.</summary>
    public IReadOnlyList<TutorialStepSO>? CurrentTutorial { get; private set; }
    public int CurrentStep { get; private set; }
    /// <summary>Whether the tutorial's object is shown.</summary>
    public bool IsShown { get; private set; }
    /// <summary>The step shown; null while hidden.</summary>
    public TutorialStepSO? Step => IsShown && CurrentTutorial != null ? CurrentTutorial[CurrentStep] : null;

    /// <summary>A step is shown: the screen sets its text, plays its animation and the circle again.</summary>
    public event Action<TutorialStepSO>? StepShown;
    /// <summary>The tutorial's object is hidden (no tutorial this visit, or the last step ended).</summary>
    public event Action? Hidden;

    /// <summary>Chooses the list from the player's flags and shows its first step, or hides.</summary>
    public void Start()
    {
        CurrentStep = 0;
        tapCountdown = null;
        CurrentTutorial = !PlayerData.noneUpgrade ? firstTimeShop
            : !PlayerData.secondTimeShop ? secondTimeShop
            : null;
        if (CurrentTutorial == null) { Hide(); return; }
        if (CurrentTutorial.Count == 0)
        {
            Log.Error("Shop tutorial: the step list to run is empty; no tutorial is shown");
            CurrentTutorial = null;
            Hide();
            return;
        }
        IsShown = true;
        InitStep();
    }

    /// <summary>
    /// Once a frame while shown: a press during a tap step starts the 0.1 s wait, whose end
    /// advances the step.
    /// </summary>
    public void Update(float scaledDeltaTime, bool pointerWentDown)
    {
        if (Step?.stepType != StepType.None) return;
        if (tapCountdown is { } left)
        {
            left -= scaledDeltaTime;
            tapCountdown = left;
            if (left <= 0f) NextStep();
        }
        else if (pointerWentDown)
        {
            tapCountdown = TapDelay;
        }
    }

    /// <summary>Any item button was tapped: ends an item step.</summary>
    public void OnItemTouch()
    {
        if (Step?.stepType == StepType.ClickItem) NextStep();
    }

    /// <summary>Any upgrade was bought: during an upgrade step marks the purchase and ends the step.</summary>
    public void OnItemUpgraded(ShopItems item)
    {
        if (Step?.stepType != StepType.UpgradeItem) return;
        PlayerData.noneUpgrade = true;
        NextStep();
    }

    /// <summary>Ends the shown step and shows the next, or hides after the last.</summary>
    public void NextStep()
    {
        if (Step is not { } step) return;
        if (step.stepType == StepType.None)
        {
            if (PlayerData.noneUpgrade && !PlayerData.secondTimeShop) PlayerData.secondTimeShop = true;
            tapCountdown = null;
        }
        if (!string.IsNullOrEmpty(step.stepName)) reportStep?.Invoke(step.stepName);
        if (CurrentStep >= CurrentTutorial!.Count - 1) { Hide(); return; }
        CurrentStep++;
        InitStep();
    }

    void InitStep() => StepShown?.Invoke(CurrentTutorial![CurrentStep]);

    void Hide()
    {
        IsShown = false;
        tapCountdown = null;
        Hidden?.Invoke();
    }
}
