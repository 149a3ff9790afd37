// The salaryman of the first world's map (level 39): once his level is open a tap plays his increase
// animation, at whose end the coin multiplier unlocks; afterwards a tap does nothing.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.Shared;

namespace Sizzle.WorldMap.Characters;

public sealed class Salaryman : PowerUpCharacter
{
    public GameObject? waitingLook;
    public GameObject? unlockedLook;

    public override int UnlockLevel => GameConstants.UNLOCK_LEVEL_MULTIPLIECOINS;
    public override RewardType Reward => RewardType.MultiplieCoins;
    protected override bool Unlocked { get => PlayerData.multiplieCoinsUnlock; set => PlayerData.multiplieCoinsUnlock = value; }

    public override void UpdateCharacter()
    {
        unlockedLook?.SetActive(PlayerData.multiplieCoinsUnlock);
        waitingLook?.SetActive(!PlayerData.multiplieCoinsUnlock);
    }

    public override void OnClick()
    {
        if (PlayerData.multiplieCoinsUnlock) return;
        if (!IsAvailable)
        {
            ShowBubble();
            return;
        }
        StartRoutine(Increase());
        Audio?.PlaySfxClip(sound);
    }

    protected override void OnIncreaseAnimationFinish()
    {
        if (IsAvailable && !PlayerData.multiplieCoinsUnlock) GiveReward();
    }
}
