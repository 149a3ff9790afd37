// What the four power-up characters of the first world's map share: the level number they show,
// a speech bubble telling that level while it is not open, and the unlock that sets the power-up's
// flag and flies three of the power-up from the character to the player. Each character decides
// when it unlocks (at the tap, or at the end of its increase animation) and how it looks.
using System.Collections;
using System.Globalization;
using System.Numerics;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Shared;

namespace Sizzle.WorldMap.Characters;

public abstract class PowerUpCharacter : Component
{
    public const float BubbleSeconds = 2.5f;
    public const float IncreaseSeconds = 1.1f;
    public const string BubbleKey = "World_Character_Locked";

    public Button? button;
    public Label? levelText;
    public GameObject? bubble;
    public Label? bubbleText;
    /// <summary>The figure that plays the character's animations.</summary>
    public GameObject? figure;
    public string? sound;

    RoutineHandle? bubbleRoutine;

    /// <summary>The level number (from 1) at which the character becomes available.</summary>
    public abstract int UnlockLevel { get; }
    public abstract RewardType Reward { get; }
    protected abstract bool Unlocked { get; set; }

    /// <summary>The last unlocked level index of the current world.</summary>
    protected static int Index => PlayerData.GetLastLevelUnlock();

    /// <summary>The character's level is open (index at least U − 1).</summary>
    public bool IsAvailable => Index >= UnlockLevel - 1;
    public bool IsUnlocked => Unlocked;

    protected AudioManager? Audio => AudioManager.Instance;

    protected override void Awake() => button?.OnClick.AddListener(OnClick);

    protected override void OnEnable() => WorldEvents.OnIncreaseAnimationFinish += OnIncreaseAnimationFinish;
    protected override void OnDisable() => WorldEvents.OnIncreaseAnimationFinish -= OnIncreaseAnimationFinish;

    protected override void Start()
    {
        if (levelText != null) levelText.Text = UnlockLevel.ToString(CultureInfo.InvariantCulture);
        if (bubbleText != null)
            bubbleText.Text = Localization.GetString(PlayerData.gameLanguage, BubbleKey).Replace("[X]", UnlockLevel.ToString(CultureInfo.InvariantCulture));
        bubble?.SetActive(false);
        UpdateCharacter();
    }

    /// <summary>Draws the character's state (waiting, available, unlocked).</summary>
    public abstract void UpdateCharacter();

    /// <summary>The tap on the character.</summary>
    public abstract void OnClick();

    /// <summary>The end of any increase animation on the map: characters that unlock that way do it here.</summary>
    protected virtual void OnIncreaseAnimationFinish() { }

    /// <summary>Sets the flag and flies three of the power-up from the character.</summary>
    protected void GiveReward()
    {
        Unlocked = true;
        var screen = WorldInterfaceManager.Instance;
        for (int i = 0; i < GameConstants.UNLOCK_POWERUP_QUANTITY; i++)
        {
            if (screen != null) screen.SpawnReward(Reward, Transform.Position, false, 0);
            else RewardCredits.Open(Reward, 0).Credit();
        }
        UpdateCharacter();
    }

    /// <summary>The speech bubble with the level to reach ("Bubbleman").</summary>
    protected void ShowBubble()
    {
        Audio?.PlayUiClip("ui_tap");
        if (bubble == null) return;
        if (bubbleRoutine != null) StopRoutine(bubbleRoutine);
        bubbleRoutine = StartRoutine(Bubble(bubble));
    }

    static IEnumerator Bubble(GameObject bubble)
    {
        bubble.SetActive(true);
        bubble.Transform.LocalScale = new Vector2(0.6f);
        Tween.Scale(bubble, 1f, 0.3f, EaseType.BackOut);
        yield return Wait.Seconds(BubbleSeconds);
        Tween.Scale(bubble, 0.6f, 0.2f, EaseType.EaseIn);
        yield return Wait.Seconds(0.2f);
        bubble.SetActive(false);
    }

    public bool IsBubbleShown => bubble is { ActiveSelf: true };

    /// <summary>The increase animation: the figure swells and spins; its start and end are the map's world events.</summary>
    protected IEnumerator Increase()
    {
        WorldEvents.RaiseUnlockAnimationStart();
        if (figure != null)
        {
            Tween.Scale(figure, 1.25f, IncreaseSeconds * 0.5f, EaseType.BackOut);
            yield return Wait.Seconds(IncreaseSeconds * 0.5f);
            Tween.Scale(figure, 1f, IncreaseSeconds * 0.5f, EaseType.EaseInOut);
            yield return Wait.Seconds(IncreaseSeconds * 0.5f);
        }
        else yield return Wait.Seconds(IncreaseSeconds);
        WorldEvents.RaiseIncreaseAnimationFinish();
    }

    /// <summary>A short hop of the figure ("Mov").</summary>
    protected IEnumerator Hop()
    {
        if (figure == null) yield break;
        var home = figure.Transform.AnchoredPosition;
        Tween.Move(figure, home + new Vector2(0, -40), 0.2f, EaseType.EaseOut);
        yield return Wait.Seconds(0.2f);
        Tween.Move(figure, home, 0.25f, EaseType.BounceOut);
        yield return Wait.Seconds(0.25f);
        figure.Transform.AnchoredPosition = home;
    }
}
