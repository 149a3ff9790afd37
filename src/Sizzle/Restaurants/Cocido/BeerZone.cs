// The beer row: the glasses of a drink row, each under its own tap; the taps the player owns show
// with their glasses.
using Sizzle.Engine.Core;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;

namespace Sizzle.Restaurants.Cocido;

public class BeerZone : DrinkZone
{
    /// <summary>The beer taps, in drink order.</summary>
    public GameObject?[] beerTap = Array.Empty<GameObject?>();

    /// <summary>The drink row's set-up, then tap i shown only while i is below <paramref name="quantity"/>.</summary>
    public override void InitDrinkZone(ProductType productType, float refillTime, int quantity)
    {
        base.InitDrinkZone(productType, refillTime, quantity);
        for (int i = 0; i < beerTap.Length; i++) beerTap[i]?.SetActive(i < quantity);
    }
}
