// The button of an ingredient that is cooked: a press starts the first free cooker of its group;
// the button pops ("Click"), or shakes ("AddElement") when none starts.
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Input;

namespace Sizzle.Kitchen.Stations;

public class CookerButton : Component, IPointerDownHandler
{
    /// <summary>The ingredient index this button cooks.</summary>
    public int index;
    public Animator? animator;
    public CookerZone? cookerZone;
    /// <summary>Sound of a press that started nothing.</summary>
    public string refusedClip = "ui_refused";

    public static event Action OnCookerButton = delegate { };

    static CookerButton() => Runtime.Resetting += () => OnCookerButton = delegate { };

    bool announcePending;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    protected override void OnEnable()
    {
        if (!announcePending) return;
        announcePending = false;
        StartRoutine(IngredientButton.AnnounceNewIngredient(animator));
    }

    public void InitButton(CookerZone cookerZone, int index)
    {
        this.cookerZone = cookerZone;
        this.index = index;
    }

    /// <summary>A press: start a cooker with the ingredient; it pops when taken and shakes when refused.</summary>
    public virtual void PressButton()
    {
        if (cookerZone != null)
        {
            bool taken = cookerZone.ClickIngredient(index);
            StationAnimation.Trigger(animator, taken ? "Click" : "AddElement");
            if (!taken) StationSounds.Play(refusedClip);
        }
        OnCookerButton();
    }

    public void OnPointerDown(PointerEventData e) => PressButton();

    /// <summary>Announces a newly granted cooker half a second into play (when shown, if still hidden).</summary>
    public void NewIngredient()
    {
        if (GameObject.ActiveInHierarchy) StartRoutine(IngredientButton.AnnounceNewIngredient(animator));
        else announcePending = true;
    }
}
