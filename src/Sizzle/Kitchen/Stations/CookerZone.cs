// The cookers of one station that share one cook and overcook time. The item's level says how many
// are in use; the other places are hidden behind padlocks. A cook starts on the first free cooker.
using Sizzle.Engine.Core;
using Sizzle.Shared;

namespace Sizzle.Kitchen.Stations;

public class CookerZone : Component
{
    public Cooker[] cookers = Array.Empty<Cooker>();
    /// <summary>Padlock i covers cooker place i.</summary>
    public GameObject?[] padlocks = Array.Empty<GameObject?>();

    public Cooker[] Cookers => cookers;

    /// <summary>Gives every cooker the station and the times, and shows the first <c>level</c> of them.</summary>
    public virtual void InitZone(Zone zone, CookerZoneData cookerZoneData)
    {
        for (int i = 0; i < cookers.Length; i++)
        {
            var cooker = cookers[i];
            if (cooker == null) continue;
            cooker.InitCooker(zone, cookerZoneData.cookTime, cookerZoneData.overcookTime);
            cooker.GameObject.SetActive(i < cookerZoneData.level);
        }
        for (int i = 0; i < padlocks.Length; i++) padlocks[i]?.SetActive(i >= cookerZoneData.level);
    }

    public virtual bool ClickIngredient(int index) => EnableCooker(index);

    /// <summary>Asks the shown, empty cookers in order to start the ingredient; true at the first that does.</summary>
    public bool EnableCooker(int index)
    {
        foreach (var cooker in cookers)
        {
            if (!IsFree(cooker)) continue;
            if (cooker.EnableCooker(index)) return true;
        }
        return false;
    }

    /// <summary>Whether a shown cooker holds no food.</summary>
    public bool AreCookerFree() => cookers.Any(IsFree);

    /// <summary>The first shown empty cooker, asked to start the ingredient whatever it answers; none when all are busy.</summary>
    public Cooker? GetEnableCooker(int index)
    {
        var cooker = cookers.FirstOrDefault(IsFree);
        cooker?.EnableCooker(index);
        return cooker;
    }

    static bool IsFree(Cooker? cooker) => cooker != null && cooker.GameObject.ActiveInHierarchy && !cooker.Enable;
}
