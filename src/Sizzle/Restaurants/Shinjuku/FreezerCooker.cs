// The ice-cream freezer: one drum churns any of the three flavours, so besides its churning look per
// flavour it has a ready look per flavour (the scoop lifted out of the drum, sparkling), shown when
// the flavour is frozen and until it is taken or melts.
using Sizzle.Engine.Core;
using Sizzle.Kitchen.Stations;

namespace Sizzle.Restaurants.Shinjuku;

public class FreezerCooker : Cooker
{
    /// <summary>The ready look of each flavour, by ingredient index.</summary>
    public GameObject?[] readyLooks = Array.Empty<GameObject?>();

    public override void OnCooktimerFinished()
    {
        base.OnCooktimerFinished();
        if (readyLooks.Length == 0) return;
        foreach (var look in fullCooker) look?.SetActive(false);
        readyLooks[index % readyLooks.Length]?.SetActive(true);
    }

    public override void OnOvercooktimerFinished()
    {
        HideReady();
        base.OnOvercooktimerFinished();
    }

    public override void ClearCooker()
    {
        HideReady();
        base.ClearCooker();
    }

    void HideReady()
    {
        foreach (var look in readyLooks) look?.SetActive(false);
    }
}
