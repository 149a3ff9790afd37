// One sardine place on a skewer: its raw, grilled and charred looks, the pop it plays when a sardine
// is slid onto the stick, and the sound of it. The skewer switches the looks as it loads, grills,
// burns and empties.
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Foundation.Audio;
using Sizzle.Kitchen.Stations;

namespace Sizzle.Restaurants.Espetos;

public class Sardine : Component
{
    public GameObject? rawSardine;
    public GameObject? cookedSardine;
    public GameObject? overcookedSardine;
    /// <summary>Sound of a sardine going onto the stick.</summary>
    public string sardine2Stick = "sardine_stick";
    public Animator? animator;
    public AudioManager? audioManager;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        audioManager = AudioManager.Instance;
    }

    /// <summary>Whether the place holds a sardine, in any look.</summary>
    public bool Holds => Shown(rawSardine) || Shown(cookedSardine) || Shown(overcookedSardine);

    /// <summary>Slides a raw sardine onto an empty place; false (and nothing changes) when the place holds one.</summary>
    public bool AddSardine()
    {
        if (Shown(rawSardine)) return false;
        StationAnimation.Trigger(animator, "Click");
        rawSardine?.SetActive(true);
        StationSounds.Play(sardine2Stick);
        return true;
    }

    public void ClearSardine()
    {
        rawSardine?.SetActive(false);
        cookedSardine?.SetActive(false);
        overcookedSardine?.SetActive(false);
    }

    /// <summary>A raw sardine turns grilled; any other look stays.</summary>
    public void CookSardine()
    {
        if (!Shown(rawSardine)) return;
        rawSardine!.SetActive(false);
        cookedSardine?.SetActive(true);
    }

    /// <summary>A grilled sardine chars; any other look stays.</summary>
    public void OvercookSardine()
    {
        if (!Shown(cookedSardine)) return;
        cookedSardine!.SetActive(false);
        overcookedSardine?.SetActive(true);
    }

    static bool Shown(GameObject? look) => look != null && look.ActiveSelf;
}
