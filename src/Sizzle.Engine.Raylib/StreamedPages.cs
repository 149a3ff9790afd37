// Pages that come and go with the view. A page that holds one large picture alone (a background,
// a strip of the world map's scenery) is not loaded with its scene: it is decoded on a worker once
// the picture comes within half a screen of the canvas, uploaded when it is first drawn on it, and freed
// again after it has stayed out of reach for a couple of seconds. A map many screens wide then holds
// the scenery near the view only, not all of it.
using Sizzle.Engine.Assets;
using Sizzle.Engine.Core;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Rendering;

namespace Sizzle.Engine.RaylibBackend;

internal sealed class StreamedPages
{
    /// <summary>Frames a streamed page stays loaded (or decoded) after it was last within reach.</summary>
    public const int KeepFrames = 120;

    /// <summary>How far outside the canvas a picture starts decoding, in canvas sizes: half a screen
    /// is a few frames of the fastest scroll, more than a page takes to decode.</summary>
    const float Reach = 0.5f;

    /// <summary>A page streams when its one picture is at least this many pixels.</summary>
    const int MinPixels = 512 * 512;

    readonly PageTextures pages;
    readonly bool[] streamed;
    readonly int[] lastNear;
    int frame;

    public StreamedPages(SpriteIndex atlas, PageTextures pages)
    {
        this.pages = pages;
        streamed = new bool[atlas.Pages.Count];
        lastNear = new int[atlas.Pages.Count];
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
    /// Within a screen of the canvas its page starts decoding; either way it counts as in reach.</summary>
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
        lastNear[page] = frame;
        bool on = rect.Right > 0 && rect.X < W && rect.Bottom > 0 && rect.Y < H;
        if (!on) pages.Prefetch([page]);
        return on;
    }

    /// <summary>Once a frame: frees what has been out of reach for <see cref="KeepFrames"/> frames.</summary>
    public int EndFrame()
    {
        frame++;
        int freed = 0;
        for (int p = 0; p < streamed.Length; p++)
            if (streamed[p] && frame - lastNear[p] > KeepFrames && pages.Release(p)) freed++;
        if (freed > 0) GpuTextures.ReleaseFreedMemory();
        return freed;
    }
}
