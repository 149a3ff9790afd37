// The paella station: a pool of pans, an assembly spot, the grills and the six ingredient
// buttons. A tap on the spot while it is empty brings out a new pan (when a grill is free, or a pan
// is already in its second cook); the topping buttons fill it; a tap sends it to a free grill; a
// tap on the pan with its toppings cooked brings it back to the spot for its base; a tap sends it
// to a grill again for the second cook, and a tap on the done pan sells it. Where a pan lies is
// where it is parented: the spot, a grill (after the grill's first child), or the pool, hidden.
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Input;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;
using static Sizzle.Restaurants.Paella.PaellaElements;

namespace Sizzle.Restaurants.Paella;

public class PaellaZone : Zone, IPointerClickHandler
{
    /// <summary>The pan pool; it holds at least one pan more than the most grills the shop sells.</summary>
    public Paella[] paellas = Array.Empty<Paella>();
    /// <summary>The assembly spot; idle pans are parked under it, hidden.</summary>
    public GameObject? mainPosition;
    /// <summary>Played when a pan goes on a grill.</summary>
    public string paellaGrill = "paella_sizzle";
    /// <summary>Played when a pan is placed on the assembly spot.</summary>
    public string paellaTap = "paella_pan";
    /// <summary>Where a pan sits on its grill, from the grill's centre.</summary>
    public Vector2 panOnGrill = new(0, -8);
    /// <summary>The pan on the assembly spot, or none.</summary>
    public Paella? mainPaella;
    /// <summary>The grills: every cooker of the first cooker group, shown or not.</summary>
    public PaellaCooker[] paellaCooker = Array.Empty<PaellaCooker>();
    public AudioManager? audioManager;

    bool poolWarned;

    protected override void Start() => audioManager = AudioManager.Instance;

    /// <summary>
    /// Sets the station up for a level: the grills by their data (the grill level shows that many,
    /// padlocks the rest), the six buttons by the levels given (0 hides one), every pan of the pool
    /// parked empty and hidden. The plate count is not used: the pool is the station's plates.
    /// </summary>
    public override void InitZone(ProductType productType, CookerZoneData[] cookerZoneData, int platesLevel, int[] ingredientsLevel)
    {
        var grills = cookerZones.Length > 0 ? cookerZones[0] : null;
        if (grills != null && cookerZoneData.Length > 0) grills.InitZone(this, cookerZoneData[0]);
        else Log.Error($"PaellaZone '{Name}': {(grills == null ? "no grill group" : "no grill data")}; no pan can cook");
        paellaCooker = grills?.cookers.OfType<PaellaCooker>().ToArray() ?? Array.Empty<PaellaCooker>();

        if (ingredientButtons != null)
        {
            if (ingredientsLevel.Length < ingredientButtons.Length)
                Log.Error($"PaellaZone '{Name}': {ingredientButtons.Length} ingredient buttons but {ingredientsLevel.Length} ingredient levels; the rest are hidden");
            for (int i = 0; i < ingredientButtons.Length; i++)
            {
                var button = ingredientButtons[i];
                if (button == null) continue;
                button.InitButton(this, i + cookerButtons.Length);
                button.GameObject.SetActive(i < ingredientsLevel.Length && ingredientsLevel[i] != 0);
            }
        }

        mainPaella = null;
        foreach (var pan in paellas)
        {
            if (pan == null) continue;
            pan.paellaZone = this;
            pan.InitPlate(productType);
            pan.GameObject.SetActive(false);
        }
        int grillCount = cookerZoneData.Length > 0 ? cookerZoneData[0].level : 0;
        if (paellas.Length <= grillCount)
            Log.Error($"PaellaZone '{Name}': {paellas.Length} pans for {grillCount} grills; the pool needs one pan more than there are grills");
    }

    // ---- ingredients --------------------------------------------------------------------------

    public override bool AddIngredientToPlate(int index) => (PaellaElements)index switch
    {
        Rice => OnAddRiceToPaella(),
        Fideua => OnAddFideguaToPaella(),
        Chicken => OnAddChickenToPaella(),
        Rabbit => OnAddRabbitToPaella(),
        Shellfish => OnAddShellFishToPaella(),
        Vegetables => OnAddVegetablesToPaella(),
        _ => false,
    };

    public bool OnAddRiceToPaella() => mainPaella != null && mainPaella.AddRice();

    public bool OnAddFideguaToPaella() => mainPaella != null && mainPaella.AddFidegua();

    public bool OnAddChickenToPaella() => mainPaella != null && mainPaella.AddChicken();

    public bool OnAddShellFishToPaella() => mainPaella != null && mainPaella.AddShellFish();

    public bool OnAddVegetablesToPaella() => mainPaella != null && mainPaella.AddVegetables();

    public bool OnAddRabbitToPaella() => mainPaella != null && mainPaella.AddRabbit();

    /// <summary>The pan on the assembly spot counts as the one free plate; none when the spot holds one.</summary>
    public override int IsPlateFree() => mainPaella == null ? 1 : 0;

    // ---- moving pans --------------------------------------------------------------------------

    /// <summary>Puts the pan on the assembly spot, centred, at full size, with the pan's sound.</summary>
    public void SetMainPaella(Paella paella)
    {
        mainPaella = paella;
        paella.GameObject.SetParent(mainPosition, false);
        paella.Transform.LocalPosition = Vector2.Zero;
        paella.Transform.LocalScale = Vector2.One;
        StationSounds.Play(paellaTap);
    }

    /// <summary>Moves the assembly-spot pan to the first free grill and starts its cook; false, moving nothing, when every grill is busy.</summary>
    public bool MainPaellaToGrill()
    {
        var pan = mainPaella;
        if (pan == null || cookerZones.Length == 0 || cookerZones[0] == null) return false;
        if (cookerZones[0].GetEnableCooker(0) is not PaellaCooker grill) return false;
        pan.GameObject.SetParent(grill.GameObject, false);
        pan.GameObject.SiblingIndex = 1;
        pan.Transform.LocalPosition = panOnGrill;
        pan.Transform.LocalScale = Vector2.One;
        grill.paella = pan;
        if (GameController.Instance?.EnableInstantCook != true) StationSounds.Play(paellaGrill);
        mainPaella = null;
        return true;
    }

    /// <summary>Brings a pan back from its grill to the empty assembly spot (its grill is cleared); nothing while the spot holds a pan.</summary>
    public void GrillPaellaToMain(Paella paella)
    {
        if (mainPaella != null) return;
        GrillOf(paella)?.ClearPaellaCooker();
        SetMainPaella(paella);
        paella.TriggerAnimation();
    }

    public bool PaellaToGrill() => MainPaellaToGrill();

    public void PaellaToMain(Paella paella) => GrillPaellaToMain(paella);

    /// <summary>
    /// Whether a new pan may start: a shown grill is free, or one of the first g + 1 pans of the
    /// pool (g the player's grill level) is in or past its second cook. Pans the pool does not
    /// have count as not started.
    /// </summary>
    public bool CanAddPaella()
    {
        int grills = PlayerData.paellaGrill;
        var group = cookerZones.Length > 0 ? cookerZones[0] : null;
        for (int i = 0; i < grills; i++)
            if (group?.AreCookerFree() == true || InSecondCook(i)) return true;
        return InSecondCook(grills);
    }

    bool InSecondCook(int pan)
    {
        if (pan >= 0 && pan < paellas.Length) return paellas[pan]?.readyToSell == true;
        if (!poolWarned) Log.Warn($"PaellaZone '{Name}': pan {pan} was asked for, the pool holds {paellas.Length}");
        poolWarned = true;
        return false;
    }

    public bool IsMainPaella(Paella paella) => mainPaella != null && mainPaella == paella;

    /// <summary>Back in the pool: parked under the assembly spot, full size, hidden.</summary>
    public void ResetPaella(Paella paella)
    {
        paella.GameObject.SetParent(mainPosition, false);
        paella.Transform.LocalPosition = Vector2.Zero;
        paella.Transform.LocalScale = Vector2.One;
        paella.GameObject.SetActive(false);
    }

    /// <summary>The grill that holds the pan lets go of it (a burnt pan's contents go to the bin) and the pan goes back to the pool.</summary>
    public void ClearPaellaCooker(Paella paella)
    {
        var grill = GrillOf(paella);
        if (grill == null) return;
        grill.ClearPaellaCooker();
        ResetPaella(paella);
    }

    /// <summary>The assembly-spot pan was thrown away: the spot is free and the pan back in the pool.</summary>
    public void PaellaToGarbage(Paella paella)
    {
        if (!IsMainPaella(paella)) return;
        mainPaella = null;
        ResetPaella(paella);
    }

    /// <summary>The grill that holds the pan, or none.</summary>
    public PaellaCooker? GrillOf(Paella paella)
    {
        foreach (var grill in paellaCooker)
            if (grill != null && grill.paella == paella) return grill;
        return null;
    }

    // ---- a new pan ----------------------------------------------------------------------------

    /// <summary>A tap on the empty assembly spot brings out the first hidden pan of the pool, when a new pan may start.</summary>
    public void OnPointerClick(PointerEventData e) => StartPaella();

    /// <summary>The assembly spot's tap; true when a pan came out.</summary>
    public bool StartPaella()
    {
        if (mainPaella != null || !CanAddPaella()) return false;
        var pan = paellas.FirstOrDefault(p => p != null && !p.GameObject.ActiveSelf);
        if (pan == null) return false;
        pan.GameObject.SetActive(true);
        SetMainPaella(pan);
        pan.TriggerAnimation();
        StationSounds.Play(paellaTap);
        return true;
    }
}
