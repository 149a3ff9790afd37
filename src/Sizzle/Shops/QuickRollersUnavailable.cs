// Stands in for the quick rollers shop until the premium store is built: opened when rollers are
// short for a purchase, it tells the player that there are not enough rollers and that the
// purchase was cancelled, and closes on its button. It keeps the name of the purchase it was
// opened for, as the real shop will.
using Sizzle.Engine.Core;
using Sizzle.Foundation.UI;
using Sizzle.Kitchen.Interface;

namespace Sizzle.Shops;

public sealed class QuickRollersUnavailable : Panel, IQuickRollersShop
{
    public string source = "";

    public string Source
    {
        get => source;
        set
        {
            source = value;
            Log.Info($"Quick rollers shop: not available yet; the purchase '{value}' is cancelled");
        }
    }
}
