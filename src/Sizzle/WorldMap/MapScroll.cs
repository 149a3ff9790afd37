// Where the world map's scrolled content must stand to show a target: the target in the middle of
// the view, but never so far that the view shows past either end of the content. The content is
// anchored to the view's left edge, so its horizontal position is 0 at the map's start and
// negative further on.
using Sizzle.Engine.Core;

namespace Sizzle.WorldMap;

public static class MapScroll
{
    /// <summary>
    /// The content's horizontal position that centres <paramref name="targetX"/> (measured from the
    /// content's left edge) in a view of <paramref name="viewWidth"/>: between 0 (the map's start)
    /// and viewWidth - contentWidth (its end).
    /// </summary>
    public static float ContentXFor(float targetX, float contentWidth, float viewWidth)
    {
        float half = viewWidth / 2f;
        float centre = Math.Clamp(targetX, half, Math.Max(half, contentWidth - half));
        return half - centre;
    }

    /// <summary>The horizontal middle of a target, measured from the left edge of the content it lies in.</summary>
    public static float TargetX(RectTransform target, RectTransform content)
    {
        float scale = content.WorldScale.X == 0 ? 1 : content.WorldScale.X;
        return (target.WorldRect.Center.X - content.WorldRect.X) / scale;
    }

    /// <summary>The content's horizontal position that shows <paramref name="target"/>.</summary>
    public static float ContentXFor(RectTransform target, RectTransform content, float viewWidth) =>
        ContentXFor(TargetX(target, content), content.Size.X, viewWidth);
}
