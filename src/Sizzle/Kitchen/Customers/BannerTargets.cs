// Where coins and tip tokens fly to: the canvas positions of the level banner's coins and tip icons.
using System.Numerics;
using Sizzle.Kitchen.Interface;

namespace Sizzle.Kitchen.Customers;

public static class BannerTargets
{
    /// <summary>The banner's coins icon, or null while the level has no banner.</summary>
    public static Vector2? Coins() =>
        GameInterfaceManager.Instance?.TopBanner?.CoinsIcon is { IsAttached: true } icon ? icon.Transform.Position : null;

    /// <summary>The banner's tip icon, or null while the level has no banner.</summary>
    public static Vector2? Tips() =>
        GameInterfaceManager.Instance?.TopBanner?.TipIcon is { } icon ? icon.Transform.Position : null;
}
