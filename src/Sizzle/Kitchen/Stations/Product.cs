// Anything on the counter that can be sold or thrown in the bin: a dish kind and the ingredient
// indices it holds, in the order they were added. A tap on a product selects it for the bin.
using Sizzle.Engine.Core;
using Sizzle.Shared;

namespace Sizzle.Kitchen.Stations;

public class Product : Component, ISellableProduct
{
    public ProductType productType;
    public List<int> productElements = new();

    /// <summary>Raised when a product is tapped, before its sale is tried (the bin selects it).</summary>
    public static event Action<Product> OnProductClick = delegate { };

    static Product() => Runtime.Resetting += () => OnProductClick = delegate { };

    public ProductType ProductType => productType;
    public List<int> ProductElements => productElements;
    IReadOnlyList<int>? ISellableProduct.ProductElements => productElements;

    protected override void OnEnable() => Garbage.OnProductRemove += OnProductRemoved;

    protected override void OnDisable() => Garbage.OnProductRemove -= OnProductRemoved;

    /// <summary>The bin threw a product away (none for burnt cooker food).</summary>
    public virtual void OnProductRemoved(Product? product) { }

    public virtual void OnClickProduct() { }

    /// <summary>Whether the bin may take this product now: it holds something.</summary>
    public virtual bool CanBeThrownAway() => productElements.Count > 0;

    public void ProductClick(Product product) => OnProductClick(product);
}
