// The world map's guided sequences: a speech bubble with a text, a pointing hand and a pulsing
// circle lead the player to a map element, the level panel's shop button, a power-up toggle, the
// present, a character or the world-select button, and each step ends on the event of what it asks
// (a tap anywhere for a plain step). While a sequence runs the map does not scroll and no panel
// opens of the map's own accord. Some steps set a tutorial flag (when the step's reward is paid),
// give a power-up to try, or grant 30 minutes of infinite lives.
using System.Collections;
using System.Numerics;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Engine.Input;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.PowerUps;
using Sizzle.Online.Firebase;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using Sizzle.WorldMap.Characters;
using Sizzle.WorldMap.Presents;

namespace Sizzle.WorldMap.Tutorial;

/// <summary>
/// Begin copies the step list and starts StartSequence; InitStep then shows a step and hooks
/// NextStep to the event that completes it. NextStep undoes that hook through Leave and moves on,
/// or calls End after the last step. The awaited events are static, so subscriptions must be
/// removed by hand, in Leave, UnsubscribeAll or both.
/// </summary>
public sealed class TutorialWorld : Component
{
    /// <summary>
    /// Seconds between the answering press and the next step.
    /// </summary>
    public const float TapDelay = 0.1f;

    public Label? bubbleText;
    public GameObject? bubble;
    public GameObject? hand;
    public GameObject? circle;
    public TutorialStepSO? firstLostTutorial;
    public List<TutorialPose> poses = new();
    public string? stepSound = "ui_open";

    /// <summary>
    /// Index into tutorialStep. It is not moved past the last step, so Shown still gives that step
    /// after the sequence has ended.
    /// </summary>
    int currentStep;
    List<TutorialStepSO> tutorialStep = new();
    /// <summary>
    /// The pending TapWait, or null when no step is waiting for a tap.
    /// </summary>
    RoutineHandle? tapWait;
    RoutineHandle? pulse;
    /// <summary>
    /// Chosen by ShowPose and read again by PlaceHand on each update, so the hand can follow a
    /// moving element.
    /// </summary>
    TutorialPose? pose;
    /// <summary>
    /// True from End until Ending hides the object; meanwhile NextStep and a second End do nothing.
    /// </summary>
    bool ending;

    /// <summary>
    /// Both events start with an empty handler, so they can be raised without a null check; a reset
    /// must put back an empty handler, not null.
    /// </summary>
    public static event Action OnEnableTutorial = () => { };
    public static event Action OnDisableTutorial = () => { };

    static TutorialWorld? instance;

    /// <summary>
    /// Static fields outlive the scene objects, so a runtime reset has to drop the instance and the
    /// listeners here.
    /// </summary>
    static TutorialWorld() => Runtime.Resetting += () =>
    {
        instance = null;
        OnEnableTutorial = () => { };
        OnDisableTutorial = () => { };
    };

    public static TutorialWorld? Instance => instance;

    public int CurrentStep => currentStep;
    public IReadOnlyList<TutorialStepSO> Steps => tutorialStep;
    public TutorialStepSO? Shown => currentStep < tutorialStep.Count ? tutorialStep[currentStep] : null;
    /// <summary>
    /// Already false while Ending waits its one frame, although the object is still active then.
    /// </summary>
    public bool IsRunning => GameObject.ActiveInHierarchy && !ending;

    protected override void Awake() => instance = this;

    /// <summary>
    /// Clears the reference only if it is still this object, so a newer instance that has replaced
    /// it stays registered.
    /// </summary>
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Begin raises nothing itself, so a sequence started while the object is already active gives
    /// listeners no second OnEnableTutorial.
    /// </summary>
    protected override void OnEnable() => OnEnableTutorial();

    /// <summary>
    /// Without this the static events would go on calling NextStep on a hidden tutorial.
    /// </summary>
    protected override void OnDisable()
    {
        UnsubscribeAll();
        if (tapWait != null) StopRoutine(tapWait);
        tapWait = null;
    }

    // ---------------------------------------------------------------- starting

    /// <summary>Runs a sequence from its first step (the caller's object shows the tutorial).</summary>
    public void InitTutorial(IReadOnlyList<TutorialStepSO> steps) => Begin(steps);

    /// <summary>The one step shown after the player's first lost level.</summary>
    public void InitLostGameTutorial() => Begin(firstLostTutorial != null ? new[] { firstLostTutorial } : Array.Empty<TutorialStepSO>());

    /// <summary>The sequence of a finished world.</summary>
    public void InitFinishWorldTutorial() => Begin(WorldMapElements.Instance?.FinishWorldTutorial ?? Array.Empty<TutorialStepSO>());

    /// <summary>
    /// Common start of the three Init methods. An empty list is accepted here and dealt with in
    /// StartSequence.
    /// </summary>
    void Begin(IReadOnlyList<TutorialStepSO> steps)
    {
        // Every start begins at its first step, whichever sequence ran before.
        UnsubscribeAll();
        if (tapWait != null) StopRoutine(tapWait);
        tapWait = null;
        // A copy, so a later change to the caller's list cannot shift the steps under currentStep.
        tutorialStep = steps.ToList();
        currentStep = 0;
        ending = false;
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        StartRoutine(StartSequence());
    }

    IEnumerator StartSequence()
    {
        // InitStep indexes the list unchecked, so an empty sequence must stop here. It raises
        // OnDisableTutorial directly, because End is not involved on this path.
        if (tutorialStep.Count == 0)
        {
            OnDisableTutorial();
            GameObject.SetActive(false);
            yield break;
        }
        // The first step is set up only at the end of the frame, after the code that called Begin
        // has finished.
        yield return Wait.EndOfFrame;
        InitStep();
    }

    /// <summary>Ends the sequence (bound in the scene).</summary>
    public void DisableTutorial() => End();

    // ---------------------------------------------------------------- one step

    void InitStep()
    {
        // The index is valid: StartSequence turns away an empty list, and NextStep advances only
        // when a further step exists.
        var step = tutorialStep[currentStep];
        // Must come before InitCircleAnim, which does nothing while the circle is inactive;
        // ShowPose is what switches the circle on or off.
        ShowPose(step);
        // A step without text leaves the previous step's text in the bubble.
        if (!string.IsNullOrEmpty(step.stepText) && bubbleText != null)
            bubbleText.Text = Localization.GetString(PlayerData.gameLanguage, step.stepText);
        if (!string.IsNullOrEmpty(step.audioClip)) AudioManager.Instance?.PlayUiClip(step.audioClip);
        else AudioManager.Instance?.PlayUiClip(stepSound);
        InitCircleAnim();
        // Comes last because it may end the sequence at once, when the step has nothing left to
        // teach or to point at.
        Begin(step);
    }

    /// <summary>The step type's start: subscribe to its event, start the tap wait, or end the sequence.</summary>
    void Begin(TutorialStepSO step)
    {
        // A case that subscribes here needs its counterpart in Leave and in UnsubscribeAll. A case
        // that calls End closes the whole sequence; the steps after it are not shown.
        switch (step.stepType)
        {
            case StepType.None:
                tapWait = StartRoutine(TapWait());
                break;
            case StepType.OpenShop:
                if (PlayerData.firstTimeShop)
                {
                    End();
                    return;
                }
                // The map's shop buttons answer from now on.
                PlayerData.firstTimeShop = true;
                SelectLevelPanel.OnShopClick += NextStep;
                break;
            case StepType.MoveToWorldElement:
                // For example, a move to PowerUpPresent with presentUnlock already true has no
                // target, so the sequence stops instead of scrolling.
                if (Target(step.worldElement) is not { } target)
                {
                    End();
                    return;
                }
                // Subscribed before the scroll is asked for, so an instant scroll is not missed.
                WorldInterfaceManager.OnWorldMovementFinish += NextStep;
                WorldInterfaceManager.Instance?.MoveWorldTo(target);
                break;
            case StepType.ClickResturant:
                WorldInterfaceManager.OnClickUnlockShop += NextStep;
                break;
            case StepType.ClickWorldFinishElement:
                WorldFinishAnimation.OnClickAnimation += NextStep;
                break;
            case StepType.ClickWorldSelectButton:
                WorldInterfaceManager.OnClickWorldSelect += NextStep;
                break;
            case StepType.ClickPowerUpCharacter:
                // Either event completes the step. Leave removes both handlers, so the other one
                // arriving later cannot skip the next step.
                WorldEvents.OnUnlockAnimationStart += NextStep;
                NoBurnCharacter.OnCharacterUnlock += NextStep;
                break;
            case StepType.PowerUpMultiplieCoins:
                if (PlayerData.showMultiplieCoinsTutorial) { End(); return; }
                // Only a player who has none is given one, so that the step can be completed. The
                // tutorial flag is not set here but in Leave, once the power-up is used, so a
                // sequence closed earlier does not count as seen.
                if (PlayerData.multiplieCost == 0) PlayerData.SetPowerUpMutiplieCoins(1);
                MultiplieCost.OnMultiplieCost += NextStep;
                break;
            case StepType.PowerUpInstantCook:
                if (PlayerData.showInstantCookTutorial) { End(); return; }
                if (PlayerData.instantCook == 0) PlayerData.SetPowerUpInstantCook(1);
                InstantCook.OnInstantCook += NextStep;
                break;
            case StepType.PowerUpNoBurn:
                if (PlayerData.showNoBurnTutorial) { End(); return; }
                if (PlayerData.noBurn == 0) PlayerData.SetPowerUpNoBurn(1);
                NoBurn.OnNoBurn += NextStep;
                break;
            case StepType.OpenPresent:
                Present.OnPresentClick += NextStep;
                break;
            case StepType.AddFreezeHeartPowerUp:
                // The pattern fails for a missing world as well as for one whose startWorld is
                // already true, so both end the sequence and the gift in Leave is not given.
                if (CurrentWorld is not { startWorld: false })
                {
                    End();
                    return;
                }
                tapWait = StartRoutine(TapWait());
                break;
            default:
                // A step type that waits for nothing stays shown.
                break;
        }
    }

    /// <summary>
    /// Null when the index lies outside the list, which callers must handle.
    /// </summary>
    static PlayerData.World? CurrentWorld =>
        PlayerData.currentWorld >= 0 && PlayerData.currentWorld < PlayerData.worlds.Count ? PlayerData.worlds[PlayerData.currentWorld] : null;

    /// <summary>The map object a move step scrolls to; null when there is none (the sequence ends).</summary>
    public static RectTransform? Target(WorldElement element)
    {
        var e = WorldMapElements.Instance;
        // Power-up elements count only while still locked, unlike in FollowTarget, which ignores
        // the unlock flags. A scene without WorldMapElements gives null for them too.
        return element switch
        {
            WorldElement.Restaurant => WorldManager.Instance is { } m && m.IsNewRestaurantUnlockable() ? m.GetNextShopButton()?.Transform : null,
            WorldElement.FinishWorld => e?.finishWorld,
            WorldElement.PowerUpPresent => PlayerData.presentUnlock ? null : e?.presentWorld,
            WorldElement.PowerUpNoBurn => PlayerData.noBurnUnlock ? null : e?.noBurn,
            WorldElement.PowerUpFreeze => PlayerData.freezeUnlock ? null : e?.freeze,
            WorldElement.PowerUpMultiplieCoins => PlayerData.multiplieCoinsUnlock ? null : e?.multiplieCoins,
            WorldElement.PowerUpInstantCook => PlayerData.instacookUnlock ? null : e?.instantCook,
            _ => null,
        };
    }

    IEnumerator TapWait()
    {
        // The press that started the step is not its answer.
        yield return null;
        while (!Runtime.Current.Input.PointerWentDown) yield return null;
        yield return Wait.Seconds(TapDelay);
        // Cleared before NextStep for two reasons: Leave would otherwise stop the routine that is
        // running this very code, and the next step may store its own wait here, which a later
        // clearing would lose.
        tapWait = null;
        NextStep();
    }

    /// <summary>The awaited event of the step shown.</summary>
    public void NextStep()
    {
        // Turns away an event or tap that arrives while the sequence is closing, or when there are
        // no steps.
        if (ending || currentStep >= tutorialStep.Count) return;
        var step = tutorialStep[currentStep];
        // Runs while currentStep still points at the finished step, and before InitStep subscribes
        // for the next, which may wait on the same event.
        Leave(step);
        // Reported on completion only; a step cut short by DisableTutorial sends nothing.
        if (!string.IsNullOrEmpty(step.stepName)) FirebaseManager.Instance?.InitTutorialSteps(step.stepName);
        // With three steps, finishing index 2 ends the sequence, while finishing index 1 goes on
        // to 2.
        if (currentStep >= tutorialStep.Count - 1)
        {
            End();
            return;
        }
        currentStep++;
        InitStep();
    }

    /// <summary>
    /// Reverses Begin(step) and pays what completing the step earns. Only NextStep calls it, so
    /// closing the tutorial early sets no flag and gives no gift.
    /// </summary>
    void Leave(TutorialStepSO step)
    {
        switch (step.stepType)
        {
            case StepType.None:
                if (tapWait != null) StopRoutine(tapWait);
                tapWait = null;
                break;
            case StepType.OpenShop: SelectLevelPanel.OnShopClick -= NextStep; break;
            case StepType.MoveToWorldElement: WorldInterfaceManager.OnWorldMovementFinish -= NextStep; break;
            case StepType.ClickResturant: WorldInterfaceManager.OnClickUnlockShop -= NextStep; break;
            case StepType.ClickWorldFinishElement: WorldFinishAnimation.OnClickAnimation -= NextStep; break;
            case StepType.ClickWorldSelectButton: WorldInterfaceManager.OnClickWorldSelect -= NextStep; break;
            case StepType.ClickPowerUpCharacter:
                WorldEvents.OnUnlockAnimationStart -= NextStep;
                NoBurnCharacter.OnCharacterUnlock -= NextStep;
                break;
            case StepType.PowerUpMultiplieCoins:
                MultiplieCost.OnMultiplieCost -= NextStep;
                // Begin(step) checks this flag and ends the sequence if the step comes up again.
                PlayerData.showMultiplieCoinsTutorial = true;
                break;
            case StepType.PowerUpInstantCook:
                InstantCook.OnInstantCook -= NextStep;
                PlayerData.showInstantCookTutorial = true;
                break;
            case StepType.PowerUpNoBurn:
                NoBurn.OnNoBurn -= NextStep;
                PlayerData.showNoBurnTutorial = true;
                break;
            case StepType.OpenPresent: Present.OnPresentClick -= NextStep; break;
            case StepType.AddFreezeHeartPowerUp:
                if (tapWait != null) StopRoutine(tapWait);
                tapWait = null;
                var screen = WorldInterfaceManager.Instance;
                // With no map screen to fly the pickup, the lives are credited directly, so the
                // reward is not lost.
                if (screen != null) screen.SpawnReward(RewardType.InfiniteLives, WorldInterfaceManager.MapOrigin, false, GameConstants.UNLOCK_PRESENT_TIME);
                else RewardCredits.Open(RewardType.InfiniteLives, GameConstants.UNLOCK_PRESENT_TIME).Credit();
                // The world's first visit is over once its gift is on its way.
                if (CurrentWorld is { } world) world.startWorld = true;
                break;
        }
    }

    /// <summary>
    /// Used where the current step is unknown or irrelevant: on start, end and disable. Removing a
    /// handler that was not added has no effect in C#, so it can be called at any time.
    /// </summary>
    void UnsubscribeAll()
    {
        SelectLevelPanel.OnShopClick -= NextStep;
        WorldInterfaceManager.OnWorldMovementFinish -= NextStep;
        WorldInterfaceManager.OnClickUnlockShop -= NextStep;
        WorldFinishAnimation.OnClickAnimation -= NextStep;
        WorldInterfaceManager.OnClickWorldSelect -= NextStep;
        WorldEvents.OnUnlockAnimationStart -= NextStep;
        NoBurnCharacter.OnCharacterUnlock -= NextStep;
        MultiplieCost.OnMultiplieCost -= NextStep;
        InstantCook.OnInstantCook -= NextStep;
        NoBurn.OnNoBurn -= NextStep;
        Present.OnPresentClick -= NextStep;
    }

    /// <summary>
    /// Events are cut off immediately, but hiding is left to Ending. A tap wait may still be
    /// running; NextStep refuses it and OnDisable stops it.
    /// </summary>
    void End()
    {
        if (ending) return;
        ending = true;
        UnsubscribeAll();
        StartRoutine(Ending());
    }

    /// <summary>
    /// Listeners are told first, while the object is still active, and it is hidden one frame
    /// later.
    /// </summary>
    IEnumerator Ending()
    {
        OnDisableTutorial();
        yield return null;
        ending = false;
        GameObject.SetActive(false);
    }

    // ---------------------------------------------------------------- looks

    void ShowPose(TutorialStepSO step)
    {
        // An unknown animation name falls back to the first pose, and of two poses with one name
        // the first wins. With no poses at all, nothing is moved or switched.
        pose = poses.FirstOrDefault(p => p.name == step.stepAnimation) ?? poses.FirstOrDefault();
        if (pose == null) return;
        if (bubble != null)
        {
            bubble.Transform.Position = pose.bubble;
            // Starts at 70% of the final size and springs up to it: a bubbleScale of 0.8 goes from
            // 0.56 to 0.8 in 0.3 seconds.
            bubble.Transform.LocalScale = new Vector2(0.7f * pose.bubbleScale);
            Tween.Scale(bubble, pose.bubbleScale, 0.3f, EaseType.BackOut, unscaled: true);
        }
        hand?.SetActive(pose.showHand);
        circle?.SetActive(pose.showHand);
        if (hand != null) hand.Transform.LocalRotation = pose.handRotation;
        // Placed at once, so the hand is not seen at the previous step's position until the next
        // update.
        PlaceHand();
    }

    protected override void Update() => PlaceHand();

    void PlaceHand()
    {
        if (pose == null || !pose.showHand) return;
        var at = pose.hand;
        // While following, pose.hand is an offset: a target at (500, 400) with hand (0, 20) puts
        // the circle at (500, 420) and the hand object at (540, 470). If no target is found, the
        // same value is used as a canvas position.
        if (FollowTarget(pose.follow) is { } target) at = target.Position + pose.hand;
        if (hand != null) hand.Transform.Position = at + new Vector2(40, 50);
        if (circle != null) circle.Transform.Position = at;
    }

    /// <summary>
    /// Looked up afresh on each call, so "Restaurant" and "Frontier" move on when the player's
    /// progress does. Names are case-sensitive; an empty or unknown one gives null.
    /// </summary>
    static RectTransform? FollowTarget(string follow)
    {
        var e = WorldMapElements.Instance;
        return follow switch
        {
            "Present" => e?.presentWorld,
            "NoBurn" => e?.noBurn,
            "Freeze" => e?.freeze,
            "MultiplieCoins" => e?.multiplieCoins,
            "InstantCook" => e?.instantCook,
            "FinishWorld" => e?.finishWorld,
            "Restaurant" => WorldManager.Instance?.GetNextShopButton()?.Transform,
            "Frontier" => WorldManager.Instance?.GetWorldLevel(PlayerData.GetLastLevelUnlock())?.Transform,
            _ => null,
        };
    }

    /// <summary>Plays the circle's pulse again.</summary>
    public void InitCircleAnim()
    {
        // A pose with showHand false has switched the circle off, so no pulse is started for it.
        if (circle == null || !circle.ActiveInHierarchy) return;
        // Pulse loops without end, so the old one must be stopped or two would set the circle's
        // scale against each other.
        if (pulse != null) StopRoutine(pulse);
        pulse = StartRoutine(Pulse(circle));
    }

    static IEnumerator Pulse(GameObject circle)
    {
        while (true)
        {
            // One cycle lasts 0.9 seconds: 0.7 growing from 0.6 to 1.15, then 0.2 at full size
            // before it snaps back.
            circle.Transform.LocalScale = new Vector2(0.6f);
            Tween.Scale(circle, 1.15f, 0.7f, EaseType.EaseOut, unscaled: true);
            yield return Wait.RealSeconds(0.9f);
        }
    }
}
