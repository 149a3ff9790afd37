// The pop-up that hands out the present of a block of five just finished: a tap on the present plays
// its opening and the end of that clip flies the rewards out; the panel closes only once the present
// is opened (its close button shows from then on).
using Sizzle.Engine.Animation;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Animations;
using Sizzle.Foundation.UI;

namespace Sizzle.WorldMap.Events;

public sealed class EventPresentPanel : Panel
{
    public const string CLICK_TRIGGER = "ClickPresent";

    public Animator? presentAnimator;
    public AnimaionEvents? animaionEvents;
    public Button? presentButton;
    public Button? exitButton;
    /// <summary>Sound-bank name of the present opening.</summary>
    public string? openSound;

    int block = -1;
    bool opening;

    /// <summary>The block whose present the panel holds.</summary>
    public int Block => block;

    protected override Button? BackButton => exitButton;

    protected override void Awake()
    {
        base.Awake();
        animaionEvents ??= presentAnimator?.GetComponent<AnimaionEvents>();
        presentButton?.OnClick.AddListener(OnClickPresent);
        exitButton?.OnClick.AddListener(OnExitPanel);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        opening = false;
        if (animaionEvents != null) animaionEvents.OnFinishAnimation += OnFinishAnimation;
    }

    protected override void OnDisable()
    {
        if (animaionEvents != null) animaionEvents.OnFinishAnimation -= OnFinishAnimation;
    }

    public void InitPanel(int block)
    {
        this.block = block;
        exitButton?.GameObject.SetActive(EventsManager.IsPresentOpened(block));
    }

    public void OnClickPresent()
    {
        if (opening || EventsManager.IsPresentOpened(block)) return;
        opening = true;
        Foundation.Audio.AudioManager.Instance?.PlayUiClip(openSound);
        if (presentAnimator != null && presentAnimator.HasParameter(CLICK_TRIGGER)) presentAnimator.SetTrigger(CLICK_TRIGGER);
        else OnFinishAnimation();
    }

    public void OnFinishAnimation()
    {
        if (!opening) return;
        opening = false;
        EventsManager.Instance?.OpenPresent(block, WorldInterfaceManager.MapOrigin);
        exitButton?.GameObject.SetActive(EventsManager.IsPresentOpened(block));
    }

    /// <summary>The close button: refused until the present is opened.</summary>
    public void OnExitPanel()
    {
        if (!EventsManager.IsPresentOpened(block)) return;
        PlayClickSound();
        OnClickDisable();
    }
}
