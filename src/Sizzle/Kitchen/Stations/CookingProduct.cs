// An image of food that shows its raw, cooked or burnt picture.
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;

namespace Sizzle.Kitchen.Stations;

public class CookingProduct : Component
{
    public string? raw;
    public string? cooked;
    public string? burn;
    public Image? productImage;

    protected override void Awake() => productImage ??= GetComponent<Image>();

    public void SetRawProduct() => Show(raw);

    public void SetCookedProduct() => Show(cooked);

    public void SetBurnProduct() => Show(burn);

    /// <summary>
    /// An unset name is assigned as null, not skipped.
    /// </summary>
    void Show(string? sprite)
    {
        // Repeats the lookup in Awake, so a picture set before Awake has run still reaches the
        // Image; with no Image found, nothing changes.
        productImage ??= GetComponent<Image>();
        if (productImage != null) productImage.Sprite = sprite;
    }
}
