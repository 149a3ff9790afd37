// The hot-dog man of the first world's map (level 66): while his level is open and the power-up
// waits he waves for attention; a tap makes him dance, and the end of the dance unlocks instant
// cook. Once unlocked, a tap makes him wave for a moment.
using System.Collections;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.Shared;

namespace Sizzle.WorldMap.Characters;

public sealed class Hotdogman : PowerUpCharacter
{
    /// <summary>Seconds of one wave of the attention figure.</summary>
    public const float AttentionClip = 0.6f;

    public GameObject? idle;
    public GameObject? dance;
    public GameObject? attention;

    public override int UnlockLevel => GameConstants.UNLOCK_LEVEL_INSTANTCOOK;
    public override RewardType Reward => RewardType.InstantCook;
    protected override bool Unlocked { get => PlayerData.instacookUnlock; set => PlayerData.instacookUnlock = value; }

    void Show(GameObject? shown)
    {
        idle?.SetActive(shown == idle);
        dance?.SetActive(shown == dance);
        attention?.SetActive(shown == attention);
    }

    public override void UpdateCharacter()
    {
        if (PlayerData.instacookUnlock) Show(idle);
        else if (IsAvailable) Show(attention);
        else Show(idle);
    }

    public override void OnClick()
    {
        if (PlayerData.instacookUnlock)
        {
            Show(attention);
            StartRoutine(BackToIdle());
        }
        else if (!IsAvailable) ShowBubble();
        else
        {
            Show(dance);
            Audio?.PlaySfxClip(sound);
            StartRoutine(Increase());
        }
    }

    IEnumerator BackToIdle()
    {
        yield return Wait.Seconds(1.9f * AttentionClip);
        Show(idle);
    }

    protected override void OnIncreaseAnimationFinish()
    {
        if (IsAvailable && !PlayerData.instacookUnlock)
        {
            GiveReward();
            Show(idle);
        }
    }
}
