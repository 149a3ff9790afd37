// Pages that come and go with the view. A page that holds one large picture alone (a background,
// a strip of the world map's scenery) is not loaded with its scene: it is uploaded when its picture
// is first drawn on the canvas, and freed again after it has been off the canvas for a couple of
// seconds. A picture off the canvas but within half a screen of it starts decoding on a worker
// while the view moves towards it, so it is ready when it scrolls in; one that merely lies next to
// a view at rest is not held. A map many screens wide then holds the scenery in view only.
using Sizzle.Engine.Assets;
using Sizzle.Engine.Core;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Rendering;

namespace Sizzle.Engine.RaylibBackend;

internal sealed class StreamedPages
{
    /// <summary>Frames a streamed page stays loaded (or decoded) after it was last on the canvas or
    /// coming closer to it.</summary>
    public const int KeepFrames = 120;

    /// <summary>How far outside the canvas a picture starts decoding, in canvas sizes: half a screen
    /// is a few frames of the fastest scroll, more than a page takes to decode.</summary>
    const float Reach = 0.5f;

    /// <summary>A page streams when its one picture is at least this many pixels.</summary>
    const int MinPixels = 512 * 512;

    readonly PageTextures pages;
    readonly bool[] streamed;
    /// <summary>The last frame the page's picture was on the canvas or came closer to it.</summary>
    readonly int[] lastWanted;
    /// <summary>How far its picture lies off the canvas this frame and the last one it was in reach
    /// (canvas units; infinity when out of reach).</summary>
    readonly float[] offBy, offByBefore;
    int frame;

    public StreamedPages(SpriteIndex atlas, PageTextures pages)
    {
        this.pages = pages;
        streamed = new bool[atlas.Pages.Count];
        lastWanted = new int[atlas.Pages.Count];
        offBy = new float[atlas.Pages.Count];
        offByBefore = new float[atlas.Pages.Count];
        Array.Fill(offBy, float.PositiveInfinity);
        Array.Fill(offByBefore, float.PositiveInfinity);
        var sprites = new int[atlas.Pages.Count];
        foreach (var s in atlas.Sprites.Values)
            if ((uint)s.Page < (uint)sprites.Length) sprites[s.Page]++;
        var shared = new HashSet<int>(atlas.SharedPages);
        for (int p = 0; p < streamed.Length; p++)
            streamed[p] = sprites[p] == 1 && !shared.Contains(p) && atlas.Pages[p].Width * atlas.Pages[p].Height >= MinPixels;
    }

    public bool IsStreamed(int page) => (uint)page < (uint)streamed.Length && streamed[page];

    /// <summary>The pages of <paramref name="wanted"/> that load with the scene (all but the streamed ones).</summary>
    public IReadOnlySet<int> LoadedWithScene(IReadOnlySet<int> wanted)
    {
        var set = new HashSet<int>(wanted);
        set.RemoveWhere(IsStreamed);
        return set;
    }

    /// <summary>Whether a picture of a streamed page drawn at <paramref name="rect"/> (canvas units,
    /// <paramref name="rotated"/> about a point inside it) is on the canvas and must be drawn now.
    /// Off the canvas, within half a screen of it, its distance is noted: a page whose picture comes
    /// closer from one frame to the next starts decoding.</summary>
    public bool OnCanvas(int page, RectF rect, bool rotated)
    {
        if (rotated)
        {
            // Any turn about a point inside stays within the rectangle grown by its diagonal.
            float d = MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height);
            rect = new RectF(rect.X - d, rect.Y - d, rect.Width + 2 * d, rect.Height + 2 * d);
        }
        const float W = CanvasSize.Width, H = CanvasSize.Height;
        bool near = rect.Right > -Reach * W && rect.X < (1 + Reach) * W && rect.Bottom > -Reach * H && rect.Y < (1 + Reach) * H;
        if (!near) return false;
        float off = MathF.Max(MathF.Max(-rect.Right, rect.X - W), MathF.Max(-rect.Bottom, rect.Y - H));
        // The same picture drawn twice in a frame counts where it is nearest.
        offBy[page] = MathF.Min(offBy[page], MathF.Max(0, off));
        if (off >= 0) return false;
        lastWanted[page] = frame;
        return true;
    }

    /// <summary>Once a frame: starts decoding the pictures coming closer, and frees what has been
    /// neither on the canvas nor coming closer for <see cref="KeepFrames"/> frames.</summary>
    public int EndFrame()
    {
        int freed = 0;
        for (int p = 0; p < streamed.Length; p++)
        {
            if (!streamed[p]) continue;
            // Half a pixel of approach: a picture at rest, or swaying in place, is not moving in.
            if (offBy[p] > 0 && offBy[p] < offByBefore[p] - 0.5f)
            {
                pages.Prefetch([p]);
                lastWanted[p] = frame;
            }
            offByBefore[p] = offBy[p];
            offBy[p] = float.PositiveInfinity;
            if (frame - lastWanted[p] > KeepFrames && pages.Release(p)) freed++;
        }
        frame++;
        if (freed > 0) GpuTextures.ReleaseFreedMemory();
        return freed;
    }
}
