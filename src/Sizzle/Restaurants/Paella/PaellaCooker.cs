// One grill of the paella station: it holds one pan, cooks it, keeps it warm while the burn timer
// runs and burns it when that ends. The grill itself is not a place food comes from: a tap on it
// answers as a tap on its pan would.
using Sizzle.Kitchen.Stations;

namespace Sizzle.Restaurants.Paella;

public class PaellaCooker : Cooker
{
    /// <summary>The pan on this grill, or none.</summary>
    public Paella? paella;

    public Paella? Paella { get => paella; set => paella = value; }

    /// <summary>Frees the grill: a burnt pan's contents go to the bin first (one garbage signal).</summary>
    public void ClearPaellaCooker()
    {
        if (paella != null && paella.overcooked) GarbageCooker();
        paella = null;
        ClearCooker();
    }

    public override void OnCooktimerFinished()
    {
        base.OnCooktimerFinished();
        paella?.CookPaella();
    }

    public override void OnOvercooktimerFinished()
    {
        base.OnOvercooktimerFinished();
        if (paella == null) return;
        paella.BurnPaella();
        paella.overcooked = true;
    }

    /// <summary>
    /// A tap on the grill goes to its pan. The base cooker would hand cooked food to the station's
    /// plates, which here would put rice on the pan at the assembly spot and leave this pan behind
    /// on a cleared grill.
    /// </summary>
    public override void ClickCooker() => paella?.ClickPlate();

    /// <summary>Food never leaves a paella grill by itself; only its pan moves it.</summary>
    public override void AddIngredientToPlate() { }
}
