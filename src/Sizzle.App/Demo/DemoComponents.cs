// The engine demonstration scene's own behaviours: a panel that opens with a button and closes by
// its animation, a routine-driven countdown and the slider readout. The scene itself is data
// (content/scenes/Demo.json); these are the few components it names.
using System.Collections;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Audio;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Engine.UI;

namespace Sizzle.App.Demo;

/// <summary>Opens a panel when the button on the same object is clicked.</summary>
public sealed class DemoPanelOpener : Component
{
    public GameObject? panel;

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(() => panel?.SetActive(true));
}

/// <summary>A panel that closes through its "PanelOut" animation; the close clip's end event hides it.</summary>
public sealed class DemoPanel : Component
{
    public Button? closeButton;

    protected override void Awake() => closeButton?.OnClick.AddListener(() => GetComponent<Animator>()?.SetTrigger("PanelOut"));

    /// <summary>Called by the close clip's last event.</summary>
    public void OnDisablePanel() => GameObject.SetActive(false);
}

/// <summary>Counts down from a number once per second (game time), then starts again.</summary>
public sealed class DemoCountdown : Component
{
    public Label? label;
    public int from = 10;

    protected override void OnEnable() => StartRoutine(Count());

    IEnumerator Count()
    {
        while (true)
        {
            for (int n = from; n >= 0; n--)
            {
                if (label != null) label.Text = n == 0 ? "<color=#E8504AFF>Go!</color>" : n.ToString();
                yield return Wait.Seconds(1f);
            }
        }
    }
}

/// <summary>Shows a slider's value in a label.</summary>
public sealed class DemoSliderReadout : Component
{
    public Slider? slider;
    public Label? label;

    protected override void Awake()
    {
        if (slider == null || label == null) return;
        slider.OnValueChanged.AddListener(v => label.Text = $"Volume {v:0}%");
        label.Text = $"Volume {slider.Value:0}%";
    }
}

/// <summary>Plays the tap sound on every accepted button click of the demo.</summary>
public sealed class DemoClickSound : Component
{
    AudioSource? source;

    protected override void Awake()
    {
        source = GameObject.AddComponent<AudioSource>();
        source.MixerGroup = "UI";
        Button.ClickSound = _ => source.PlayOneShot(SoundBank.Default.Get("ui_tap"));
    }

    protected override void OnDestroy() => Button.ClickSound = null;
}
