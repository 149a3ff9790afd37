// Matching a finished product against a customer's order. A sale is the dish taken off the order,
// never its price: a dish priced 0 is still a sale. A product matches a dish of the same kind with
// as many elements, holding every ingredient of the recipe, in any order (so the burger plate's
// button indices, which swap bun and meat, still match the orders).
using System.Diagnostics.CodeAnalysis;
using Sizzle.Shared;

namespace Sizzle.Kitchen.Orders;

public static class OrderMatching
{
    /// <summary>The index of the first dish of the order that the product satisfies, or -1.</summary>
    public static int IndexOfDish(CustomerMenu? order, ProductType productType, IReadOnlyList<int>? productElements)
    {
        if (order == null) return -1;
        var plates = order.CustomerPlates;
        for (int i = 0; i < plates.Count; i++)
            if (plates[i] != null && plates[i].CompareProduct(productType, productElements)) return i;
        return -1;
    }

    public static int IndexOfDish(CustomerMenu? order, ISellableProduct? product) =>
        product == null ? -1 : IndexOfDish(order, product.ProductType, product.ProductElements);

    /// <summary>
    /// Takes the first dish that the product satisfies off the order and returns true with it; the
    /// price to pay is <c>dish.PlatePrice</c>, which may be 0. False (order unchanged) when none matches.
    /// </summary>
    public static bool TryTakeDish(CustomerMenu? order, ProductType productType, IReadOnlyList<int>? productElements,
        [NotNullWhen(true)] out CustomerPlate? dish)
    {
        int index = IndexOfDish(order, productType, productElements);
        if (index < 0)
        {
            dish = null;
            return false;
        }
        dish = order!.CustomerPlates[index];
        order.CustomerPlates.RemoveAt(index);
        return true;
    }

    public static bool TryTakeDish(CustomerMenu? order, ISellableProduct? product, [NotNullWhen(true)] out CustomerPlate? dish)
    {
        if (product == null)
        {
            dish = null;
            return false;
        }
        return TryTakeDish(order, product.ProductType, product.ProductElements, out dish);
    }
}
