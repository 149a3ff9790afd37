// A holding tray of cooked portions. A delivery from the station fills a number of its empty places;
// a tap hands its portions, last place first, one by one onto the station's plates. It is not a product.
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Input;

namespace Sizzle.Kitchen.Stations;

public class CumulativePlate : Component, IPointerClickHandler
{
    /// <summary>The ingredient index this tray hands to plates.</summary>
    public int index;
    /// <summary>One display object per place on the tray.</summary>
    public GameObject?[] plateIngredients = Array.Empty<GameObject?>();
    /// <summary>How many empty places one delivery fills.</summary>
    public int cumulativePlateLevel;
    public Animator? animator;
    public Zone? cookerZone;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    public void InitCumulativePlate(Zone cookerZone, int cumulativePlateLevel)
    {
        this.cookerZone = cookerZone;
        this.cumulativePlateLevel = cumulativePlateLevel;
        ClearCumulativePlate();
    }

    public void ClearCumulativePlate()
    {
        foreach (var place in plateIngredients) place?.SetActive(false);
    }

    /// <summary>A delivery: shows up to <see cref="cumulativePlateLevel"/> hidden places, first to last.</summary>
    public void AddIngredient()
    {
        int shown = 0;
        foreach (var place in plateIngredients)
        {
            if (shown >= cumulativePlateLevel) break;
            if (place == null || place.ActiveSelf) continue;
            place.SetActive(true);
            shown++;
        }
    }

    /// <summary>Moves the last shown portion onto a plate of the station; nothing taken shakes the tray.</summary>
    public void AddIngredientToPlate()
    {
        for (int i = plateIngredients.Length - 1; i >= 0; i--)
        {
            var place = plateIngredients[i];
            if (place == null || !place.ActiveSelf) continue;
            if (cookerZone != null && cookerZone.AddIngredientFromCumulativePlateToPlate(index))
            {
                place.SetActive(false);
                return;
            }
        }
        StationAnimation.Trigger(animator, "AddElement");
        StationSounds.Play("ui_refused");
    }

    public void OnPointerClick(PointerEventData e) => AddIngredientToPlate();
}
