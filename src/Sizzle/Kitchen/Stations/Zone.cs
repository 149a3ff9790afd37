// One station of the counter for one dish kind: its cooker groups, cooker buttons, raw-ingredient
// buttons and plates. It routes every ingredient, raw or cooked, to the first shown plate that takes
// it. Cooker buttons own the indices 0..c-1 and the raw-ingredient buttons follow in array order.
using Sizzle.Engine.Core;
using Sizzle.Shared;

namespace Sizzle.Kitchen.Stations;

public class Zone : Component
{
    /// <summary>The base element goes onto every shown plate at once.</summary>
    public bool cookMultiplePlates;
    public CookerButton[] cookerButtons = Array.Empty<CookerButton>();
    /// <summary>Raw-ingredient buttons; may be absent.</summary>
    public IngredientButton[]? ingredientButtons;
    public CookerZone[] cookerZones = Array.Empty<CookerZone>();
    /// <summary>The station's plates, in routing order.</summary>
    public Plate[] plates = Array.Empty<Plate>();

    /// <summary>Sets the station up for a level: cooker groups by their data, buttons by the owned
    /// ingredients (level 0 hides a button), and the first <paramref name="platesLevel"/> plates shown.</summary>
    public virtual void InitZone(ProductType productType, CookerZoneData[] cookerZoneData, int platesLevel, int[] ingredientsLevel)
    {
        for (int i = 0; i < cookerZones.Length; i++)
        {
            var group = cookerZones[i];
            if (group == null) continue;
            if (i >= cookerZoneData.Length)
                Log.Error($"Zone '{Name}': no cooker data for cooker group {i} ({cookerZoneData.Length} given); the group is hidden");
            if (i < cookerZoneData.Length && cookerZoneData[i].level != 0) group.InitZone(this, cookerZoneData[i]);
            else group.GameObject.SetActive(false);
        }

        if (cookerButtons.Length > 0 && cookerZones.Length == 0)
            Log.Error($"Zone '{Name}': {cookerButtons.Length} cooker buttons but no cooker group; the buttons start nothing");
        bool groupPerButton = cookerZones.Length >= 2;
        for (int j = 0; j < cookerButtons.Length; j++)
        {
            var button = cookerButtons[j];
            if (button == null) continue;
            button.index = j;
            button.cookerZone = cookerZones.Length == 0 ? null : cookerZones[groupPerButton ? Math.Min(j, cookerZones.Length - 1) : 0];
        }

        if (ingredientButtons != null)
        {
            if (ingredientsLevel.Length < ingredientButtons.Length)
                Log.Error($"Zone '{Name}': {ingredientButtons.Length} ingredient buttons but {ingredientsLevel.Length} ingredient levels; the rest are hidden");
            for (int j = 0; j < ingredientButtons.Length; j++)
            {
                var button = ingredientButtons[j];
                if (button == null) continue;
                button.InitButton(this, j + cookerButtons.Length);
                button.GameObject.SetActive(j < ingredientsLevel.Length && ingredientsLevel[j] != 0);
            }
        }

        for (int k = 0; k < plates.Length; k++)
        {
            var plate = plates[k];
            if (plate == null) continue;
            plate.InitPlate(productType);
            plate.GameObject.SetActive(k < platesLevel);
        }
    }

    /// <summary>A raw-ingredient button was pressed.</summary>
    public virtual bool ClickIngredient(int index) => AddIngredientToPlate(index);

    /// <summary>
    /// Offers an ingredient to the shown plates in order; true when a plate took it. With
    /// <see cref="cookMultiplePlates"/> the base element goes onto every shown plate that takes it,
    /// and the answer is true when at least one did, so a cooker never lets food vanish.
    /// </summary>
    public virtual bool AddIngredientToPlate(int index)
    {
        if (cookMultiplePlates && index == 0)
        {
            bool anyTook = false;
            foreach (var plate in ShownPlates())
                if (plate.AddIngredient(0)) anyTook = true;
            return anyTook;
        }
        foreach (var plate in ShownPlates())
            if (plate.AddIngredient(index)) return true;
        return false;
    }

    /// <summary>The number of shown plates that hold nothing.</summary>
    public virtual int IsPlateFree() => ShownPlates().Count(p => p.IsPlateFree());

    /// <summary>A holding tray hands a portion on; stations with trays take it.</summary>
    public virtual bool AddIngredientFromCumulativePlateToPlate(int index) => false;

    /// <summary>The plates that can receive ingredients: those shown, in routing order.</summary>
    protected IEnumerable<Plate> ShownPlates()
    {
        foreach (var plate in plates)
            if (plate != null && plate.GameObject.ActiveInHierarchy) yield return plate;
    }
}
