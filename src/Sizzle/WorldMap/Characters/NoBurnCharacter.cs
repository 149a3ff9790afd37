// The no-burn character of the first world's map (level 21): a tap once its level is open unlocks
// the no-burn power-up at once; its bubble shows until then.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.Shared;

namespace Sizzle.WorldMap.Characters;

public sealed class NoBurnCharacter : PowerUpCharacter
{
    /// <summary>The figure once unlocked (the chef with his fire blanket).</summary>
    public GameObject? unlockedLook;
    public GameObject? lockedLook;

    public static event Action OnCharacterUnlock = () => { };

    static NoBurnCharacter() => Runtime.Resetting += () => OnCharacterUnlock = () => { };

    public override int UnlockLevel => GameConstants.UNLOCK_LEVEL_NOBURN;
    public override RewardType Reward => RewardType.NoBurn;
    protected override bool Unlocked { get => PlayerData.noBurnUnlock; set => PlayerData.noBurnUnlock = value; }

    public override void UpdateCharacter()
    {
        bool unlocked = IsAvailable && PlayerData.noBurnUnlock;
        unlockedLook?.SetActive(unlocked);
        lockedLook?.SetActive(!unlocked);
    }

    public override void OnClick()
    {
        if (!IsAvailable)
        {
            ShowBubble();
            return;
        }
        UnlockCharacter();
        Audio?.PlaySfxClip(sound);
        StartRoutine(Hop());
    }

    void UnlockCharacter()
    {
        if (!PlayerData.noBurnUnlock)
        {
            GiveReward();
            OnCharacterUnlock();
        }
        UpdateCharacter();
    }
}
