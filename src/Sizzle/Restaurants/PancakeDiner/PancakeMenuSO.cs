// The pancake restaurant's price table: the sale price of the pancake, each topping and the
// smoothie at each level the player can own (entry level - 1). The kitchen prices its recipes
// from it and the upgrade shop shows the prices before and after an upgrade.
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.PancakeDiner;

[AssetType]
public class PancakeMenuSO : MenuSO
{
    public int[] pancake = Array.Empty<int>();
    public int[] chocolate = Array.Empty<int>();
    public int[] cream = Array.Empty<int>();
    public int[] banana = Array.Empty<int>();
    public int[] strawberries = Array.Empty<int>();
    public int[] smoothie = Array.Empty<int>();

    public int[] Pancake => pancake;
    public int[] Chocolate => chocolate;
    public int[] Cream => cream;
    public int[] Banana => banana;
    public int[] Strawberries => strawberries;
    public int[] Smoothie => smoothie;

    /// <summary>The price array of a pancake ingredient.</summary>
    public int[] PricesOf(PancakeElements element) => element switch
    {
        PancakeElements.Pancake => pancake,
        PancakeElements.Chocolate => chocolate,
        PancakeElements.Cream => cream,
        PancakeElements.Banana => banana,
        _ => strawberries,
    };

    /// <summary>Every array present with at least one price, every price above 0. How many levels
    /// each must cover depends on the upgrade table and is checked with it (<see cref="PancakeDataChecks"/>).</summary>
    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        DataChecks.Prices(errors, fileName, nameof(pancake), pancake, 1);
        DataChecks.Prices(errors, fileName, nameof(chocolate), chocolate, 1);
        DataChecks.Prices(errors, fileName, nameof(cream), cream, 1);
        DataChecks.Prices(errors, fileName, nameof(banana), banana, 1);
        DataChecks.Prices(errors, fileName, nameof(strawberries), strawberries, 1);
        DataChecks.Prices(errors, fileName, nameof(smoothie), smoothie, 1);
        return errors;
    }
}
