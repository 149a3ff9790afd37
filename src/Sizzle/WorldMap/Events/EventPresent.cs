// A present on the event panel at the last level of a block of five. Tapped once that level is won
// it plays its opening and, at the end of the clip, flies the block's rewards out and stays opened;
// tapped before, it shows or hides its hint. An opened present is not shown.
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;

namespace Sizzle.WorldMap.Events;

public sealed class EventPresent : Component
{
    public const string OPEN_TRIGGER = "Open";

    /// <summary>The hint pop-up ("win level N to open").</summary>
    public GameObject? popUp;
    /// <summary>The level number (from 1) the present stands at.</summary>
    public int levelPresent;
    public Animator? animator;
    /// <summary>Sound-bank names of the opening and of a tap that cannot open it yet.</summary>
    public string? openSound;
    public string? refusedSound;

    bool opening;

    public int Block => GameEvent.BlockOfPresent(levelPresent);

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        GetComponent<Engine.UI.Button>()?.OnClick.AddListener(OnClickPresent);
    }

    protected override void OnEnable()
    {
        popUp?.SetActive(false);
        opening = false;
    }

    /// <summary>Hidden once opened.</summary>
    public void Refresh()
    {
        popUp?.SetActive(false);
        GameObject.SetActive(!IsRewardClaimed());
    }

    public bool IsRewardClaimed() => EventsManager.IsPresentOpened(Block);

    public bool CanClaimReward() => !opening && EventsManager.Instance?.CanOpenPresent(Block) == true;

    public void OnClickPresent()
    {
        if (CanClaimReward())
        {
            opening = true;
            Foundation.Audio.AudioManager.Instance?.PlayUiClip(openSound);
            popUp?.SetActive(false);
            if (animator != null && animator.HasParameter(OPEN_TRIGGER)) animator.SetTrigger(OPEN_TRIGGER);
            else OnAnimationFinish();
            return;
        }
        Foundation.Audio.AudioManager.Instance?.PlayUiClip(refusedSound);
        popUp?.SetActive(!(popUp.ActiveSelf));
    }

    /// <summary>Animation event at the end of the opening clip.</summary>
    public void OnAnimationFinish()
    {
        if (!opening) return;
        opening = false;
        EventsManager.Instance?.OpenPresent(Block, Transform.Position);
        GameObject.SetActive(false);
    }
}
