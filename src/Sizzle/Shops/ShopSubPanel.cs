// A panel inside another panel (the rollers top-up inside the upgrade dialog): its close clip's end
// hides only itself, and leaves the game's "a panel is open" flag to the dialog around it.
using Sizzle.Engine.Core;

namespace Sizzle.Shops;

public sealed class ShopSubPanel : Component
{
    /// <summary>The end of the close clip: hides the sub-panel.</summary>
    public void OnDisablePanel() => GameObject.SetActive(false);
}
