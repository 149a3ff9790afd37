// One tap the autoplayer decided on: where it lands, the object it is meant for (none for a tap
// that only has to land somewhere), what it is for, and the product it selects for the bin.
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Kitchen.Stations;

namespace Sizzle.Autoplay;

public readonly struct Tap
{
    /// <summary>Where a tap that only has to land somewhere goes: the wall behind the customers.</summary>
    public static readonly Vector2 EmptySpot = new(960, 470);

    public readonly Vector2 At;
    public readonly GameObject? Target;
    public readonly string Why;
    public readonly Product? SelectsForBin;

    Tap(Vector2 at, GameObject? target, string why, Product? selectsForBin)
    {
        At = at;
        Target = target;
        Why = why;
        SelectsForBin = selectsForBin;
    }

    public static Tap On(GameObject target, string why)
    {
        var r = target.Transform.WorldRect;
        return new Tap(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), target, why, null);
    }

    public static Tap On(Component target, string why) => On(target.GameObject, why);

    /// <summary>A tap on a product that selects it, so that the next tap on the bin throws it away.</summary>
    public static Tap Selecting(Product product, string why)
    {
        var tap = On(product.GameObject, why);
        return new Tap(tap.At, tap.Target, why, product);
    }

    public static Tap Anywhere(string why) => new(EmptySpot, null, why, null);
}
