// A raw-ingredient button: a press puts its ingredient on the first plate of the station that takes
// it (the button pops, "Click"); when none does, it shakes ("AddElement") and nothing is used up.
using System.Collections;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Input;
using Sizzle.Engine.Routines;
using Sizzle.Kitchen.Interface;

namespace Sizzle.Kitchen.Stations;

public class IngredientButton : Component, IPointerDownHandler
{
    /// <summary>Seconds of play before a newly granted ingredient announces itself.</summary>
    public const float NEW_INGREDIENT_DELAY = 0.5f;

    /// <summary>The ingredient index given to the station.</summary>
    public int index;
    public Animator? animator;
    public Zone? zone;
    /// <summary>Sound of a press that no plate took.</summary>
    public string refusedClip = "ui_refused";

    /// <summary>Raised on every press, taken or not.</summary>
    public static event Action OnIngredientButton = delegate { };

    static IngredientButton() => Runtime.Resetting += () => OnIngredientButton = delegate { };

    bool announcePending;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    protected override void OnEnable()
    {
        if (!announcePending) return;
        announcePending = false;
        StartRoutine(AnnounceNewIngredient(animator));
    }

    public void InitButton(Zone zone, int index)
    {
        animator ??= GetComponent<Animator>();
        this.zone = zone;
        this.index = index;
    }

    /// <summary>A press: offer the ingredient to the station's plates; it pops when taken and shakes when refused.</summary>
    public virtual void PressButton()
    {
        if (zone != null)
        {
            bool taken = zone.ClickIngredient(index);
            StationAnimation.Trigger(animator, taken ? "Click" : "AddElement");
            if (!taken) StationSounds.Play(refusedClip);
        }
        OnIngredientButton();
    }

    public void OnPointerDown(PointerEventData e) => PressButton();

    /// <summary>Announces a newly granted ingredient half a second into play; a button still hidden
    /// (the station is set up after the grant) announces it when it is shown.</summary>
    public void NewIngredient()
    {
        if (GameObject.ActiveInHierarchy) StartRoutine(AnnounceNewIngredient(animator));
        else announcePending = true;
    }

    internal static IEnumerator AnnounceNewIngredient(Animator? animator)
    {
        yield return Wait.Seconds(NEW_INGREDIENT_DELAY);
        StationAnimation.Trigger(animator, "NewIngredient");
        GameInterfaceManager.Instance?.PlayNewElementSound();
    }
}
