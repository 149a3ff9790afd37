// The snowman of the first world's map (level 27): once its level is open a tap plays its increase
// animation, at whose end the freeze power-up unlocks; an unlocked snowman hops now and then and on
// every tap.
using System.Collections;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Utilities;
using Sizzle.Shared;

namespace Sizzle.WorldMap.Characters;

public sealed class Snowman : PowerUpCharacter
{
    public const float MinIdle = 10f, MaxIdle = 20f;

    public GameObject? idle;
    public GameObject? unlock;
    public GameObject? shadow;
    public GameObject? unlocked;

    public override int UnlockLevel => GameConstants.UNLOCK_LEVEL_FREEZE;
    public override RewardType Reward => RewardType.FreezeClients;
    protected override bool Unlocked { get => PlayerData.freezeUnlock; set => PlayerData.freezeUnlock = value; }

    protected override void Awake()
    {
        base.Awake();
        StartRoutine(Idle());
    }

    IEnumerator Idle()
    {
        while (true)
        {
            yield return Wait.Seconds(MinIdle + (float)QelUtils.Random.NextDouble() * (MaxIdle - MinIdle));
            if (PlayerData.freezeUnlock) StartRoutine(Hop());
        }
    }

    public override void UpdateCharacter()
    {
        bool on = PlayerData.freezeUnlock;
        idle?.SetActive(!on);
        unlock?.SetActive(!on && IsAvailable);
        shadow?.SetActive(on);
        unlocked?.SetActive(on);
    }

    public override void OnClick()
    {
        if (PlayerData.freezeUnlock) StartRoutine(Hop());
        else if (!IsAvailable) ShowBubble();
        else
        {
            StartRoutine(Increase());
            Audio?.PlaySfxClip(sound);
        }
    }

    protected override void OnIncreaseAnimationFinish()
    {
        if (IsAvailable && !PlayerData.freezeUnlock) GiveReward();
    }
}
