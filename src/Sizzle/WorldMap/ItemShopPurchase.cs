// The icon that flies from a store tile or an offer to the status bar (or the store button) after a
// purchase: made under the tile, it pops up, arcs to its target in 0.7 s on real time and lands
// with a sound. It only shows what was bought; the purchase is granted elsewhere.
using System.Numerics;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Shared;

namespace Sizzle.WorldMap;

public sealed class ItemShopPurchase : Component
{
    public const float FlightSeconds = 0.7f;
    public const float IconSize = 96f;

    /// <summary>Icons that are flying now.</summary>
    public static int Flying { get; private set; }
    /// <summary>Icons sent since the start of the run.</summary>
    public static int Launched { get; private set; }

    static ItemShopPurchase() => Runtime.Resetting += () => Flying = Launched = 0;

    public static string IconOf(HardCurrencyItemType kind) => kind switch
    {
        HardCurrencyItemType.MoreTime => "icons/powerup_time",
        HardCurrencyItemType.MoreClients => "icons/powerup_customers",
        HardCurrencyItemType.FreezeClients => "icons/powerup_freeze",
        HardCurrencyItemType.MultiplieCoins => "icons/powerup_double_coins",
        HardCurrencyItemType.InstantCook => "icons/powerup_instant_cook",
        HardCurrencyItemType.NoBurn => "icons/powerup_no_burn",
        _ => "icons/roller",
    };

    /// <summary>One icon of a kind from <paramref name="from"/> (its middle) to a canvas point.</summary>
    public static ItemShopPurchase Fly(HardCurrencyItemType kind, GameObject from, Vector2 to, string? landSound = "coin")
    {
        var o = new GameObject("ItemShopPurchase");
        o.SetParent(from);
        var rect = o.Transform;
        rect.SizeDelta = new Vector2(IconSize, IconSize);
        var image = o.AddComponent<Image>();
        image.Sprite = IconOf(kind);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var icon = o.AddComponent<ItemShopPurchase>();
        rect.Position = from.Transform.Position;
        rect.LocalScale = new Vector2(0.4f, 0.4f);
        Flying++;
        Launched++;
        Tween.Scale(o, 1.1f, 0.2f, EaseType.EaseOut, unscaled: true);
        Tween.Arc(o, to, 160f, FlightSeconds, EaseType.EaseInOut, unscaled: true).OnComplete(() =>
        {
            icon.Land();
            if (!string.IsNullOrEmpty(landSound)) AudioManager.Instance?.PlayUiClip(landSound);
            if (!o.IsDestroyed) GameObject.Destroy(o);
        });
        return icon;
    }

    bool landed;

    void Land()
    {
        if (landed) return;
        landed = true;
        Flying--;
    }

    protected override void OnDestroy() => Land();
}
