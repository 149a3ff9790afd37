// One recipe a customer can order and the kitchen can sell: its dish kind, its ingredient ids and
// its sale price. Recipes are built and priced once per level and then shared by reference between
// the recipe pool and every order that holds them.
using System.Text;
using Sizzle.Engine.Core;

namespace Sizzle.Shared;

/// <summary>What the counter offers for sale: a dish kind and the ingredient ids it holds, in order of addition.</summary>
public interface ISellableProduct
{
    ProductType ProductType { get; }
    IReadOnlyList<int>? ProductElements { get; }
}

public sealed class CustomerPlate
{
    int platePrice;
    readonly ProductType productType;
    readonly List<int>? plateIngredients;

    /// <summary>A recipe with price 0. The ingredient ids are values of the dish's ingredient enumeration.</summary>
    public CustomerPlate(ProductType productType, IEnumerable<int>? plateIngredients)
    {
        this.productType = productType;
        this.plateIngredients = plateIngredients?.ToList();
    }

    /// <summary>A recipe from ingredient enumeration values (read as their integers).</summary>
    public static CustomerPlate Of<TIngredient>(ProductType productType, params TIngredient[] ingredients)
        where TIngredient : struct, Enum =>
        new(productType, ingredients.Select(i => Convert.ToInt32(i, System.Globalization.CultureInfo.InvariantCulture)));

    public int PlatePrice => platePrice;
    public ProductType ProductType => productType;
    public IReadOnlyList<int>? PlateIngredients => plateIngredients;

    /// <summary>
    /// Sets the price to the sum of <paramref name="menuPrice"/>[id] over the recipe's ingredient ids.
    /// An id outside the price list is a data fault: it is logged and counts 0.
    /// </summary>
    public void SetPrice(IReadOnlyList<int> menuPrice)
    {
        int sum = 0;
        if (plateIngredients != null)
        {
            foreach (int id in plateIngredients)
            {
                if (id >= 0 && id < menuPrice.Count) sum += menuPrice[id];
                else Log.Error($"CustomerPlate {productType}: ingredient {id} has no price (price list of {menuPrice.Count}); counted as 0");
            }
        }
        platePrice = sum;
    }

    /// <summary>
    /// Whether a finished product satisfies this recipe: same kind, same number of elements, and
    /// every ingredient of the recipe among the product's elements (order does not matter).
    /// </summary>
    public bool CompareProduct(ProductType otherType, IReadOnlyList<int>? productElements)
    {
        if (plateIngredients == null || productElements == null) return false;
        if (otherType != productType) return false;
        if (productElements.Count != plateIngredients.Count) return false;
        foreach (int id in plateIngredients)
            if (!productElements.Contains(id)) return false;
        return true;
    }

    public bool CompareProduct(ISellableProduct? product) =>
        product != null && CompareProduct(product.ProductType, product.ProductElements);

    public override string ToString()
    {
        var text = new StringBuilder("PlateType: ").Append(productType).Append(" Ingredients: ");
        if (plateIngredients != null)
            foreach (int id in plateIngredients) text.Append(id).Append(", ");
        return text.Append(" price: ").Append(platePrice).ToString();
    }
}

/// <summary>One customer's order: a list of recipes.</summary>
public sealed class CustomerMenu
{
    List<CustomerPlate> customerPlates = new();

    public List<CustomerPlate> CustomerPlates
    {
        get => customerPlates;
        set => customerPlates = value ?? new List<CustomerPlate>();
    }

    /// <summary>The order's price: the sum of its dishes' prices.</summary>
    public int GetMenuPrice() => customerPlates.Sum(p => p.PlatePrice);

    public override string ToString()
    {
        var text = new StringBuilder("Customer: ");
        foreach (var plate in customerPlates) text.Append(plate);
        return text.ToString();
    }
}
