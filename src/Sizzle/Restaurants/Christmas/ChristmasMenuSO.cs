// The Christmas kitchen's price table: one plain sale price per ingredient. The event kitchen has no
// shop, so there are no levels to read by.
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Christmas;

[AssetType]
public class ChristmasMenuSO : MenuSO
{
    public int pancake;
    public int chocolate;
    public int cream;
    public int banana;
    public int strawberries;
    public int milk;
    public int cookie;
    public int candy;
    public int cupcakes;
    public int whiteCream;
    public int greenCream;
    public int balls;

    public int Pancake => pancake;
    public int Chocolate => chocolate;
    public int Cream => cream;
    public int Banana => banana;
    public int Strawberries => strawberries;
    public int Milk => milk;
    public int Cookie => cookie;
    public int Candy => candy;
    public int Cupcakes => cupcakes;
    public int WhiteCream => whiteCream;
    public int GreenCream => greenCream;
    public int Balls => balls;

    /// <summary>Every price above 0 (a dish sold for nothing is a slip).</summary>
    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        foreach (var (field, value) in new[]
                 {
                     (nameof(pancake), pancake), (nameof(chocolate), chocolate), (nameof(cream), cream), (nameof(banana), banana),
                     (nameof(strawberries), strawberries), (nameof(milk), milk), (nameof(cookie), cookie), (nameof(candy), candy),
                     (nameof(cupcakes), cupcakes), (nameof(whiteCream), whiteCream), (nameof(greenCream), greenCream), (nameof(balls), balls),
                 })
            if (value < 1) errors.Add(DataChecks.Error(fileName, field, $"is {value}; a price must be at least 1"));
        return errors;
    }
}
