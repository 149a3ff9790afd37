// Packs rectangles into as few texture pages as it can (skyline, bottom-left rule), keeping a
// gap of `padding` pixels between rectangles and to the page edges so that filtering never
// samples a neighbour. Used by the sprite atlas and the font atlas.
namespace Sizzle.Bake;

public readonly record struct PackedRect(int Page, int X, int Y, int Width, int Height);

public sealed class PackResult
{
    internal PackResult(PackedRect[] rects, (int Width, int Height)[] pages)
    {
        Rects = rects;
        Pages = pages;
    }

    /// <summary>One entry per input size, in input order.</summary>
    public IReadOnlyList<PackedRect> Rects { get; }

    /// <summary>Size of each page, trimmed to what its rectangles use (plus the edge padding).</summary>
    public IReadOnlyList<(int Width, int Height)> Pages { get; }
}

public static class SkylinePacker
{
    /// <summary>
    /// Places every size on a page of at most <paramref name="maxPageSize"/> squared. The page
    /// width is the smallest power of two (from 64) that holds everything on one page, else the
    /// maximum with as many pages as needed. Throws <see cref="ArgumentException"/> for a size
    /// that cannot fit even an empty page.
    /// </summary>
    public static PackResult Pack(IReadOnlyList<(int Width, int Height)> sizes, int maxPageSize, int padding = 2)
    {
        if (maxPageSize <= 2 * padding) throw new ArgumentOutOfRangeException(nameof(maxPageSize));
        if (padding < 0) throw new ArgumentOutOfRangeException(nameof(padding));
        for (int i = 0; i < sizes.Count; i++)
        {
            var (w, h) = sizes[i];
            if (w < 0 || h < 0) throw new ArgumentException($"rectangle {i} has a negative size {w}x{h}");
            if (w + 2 * padding > maxPageSize || h + 2 * padding > maxPageSize)
                throw new ArgumentException($"rectangle {i} ({w}x{h}) does not fit a {maxPageSize}x{maxPageSize} page with {padding} px padding");
        }

        // Tallest first, then widest: the classic order for shelf-like packers.
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ThenBy(i => i).ToArray();

        int side = 64;
        while (side < maxPageSize)
        {
            if (TryPack(sizes, order, side, padding, maxPages: 1) is { } single) return single;
            side *= 2;
        }
        return TryPack(sizes, order, maxPageSize, padding, maxPages: int.MaxValue)!;
    }

    static PackResult? TryPack(IReadOnlyList<(int Width, int Height)> sizes, int[] order, int side, int padding, int maxPages)
    {
        var pages = new List<Skyline>();
        var rects = new PackedRect[sizes.Count];
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            int page = -1, x = 0, y = 0;
            for (int p = 0; p < pages.Count && page < 0; p++)
                if (pages[p].TryPlace(w + padding, h + padding, out x, out y)) page = p;
            if (page < 0)
            {
                if (pages.Count == maxPages) return null;
                // The first column/row of padding is outside the skyline: it spans [pad, side).
                pages.Add(new Skyline(side - padding, side - padding));
                page = pages.Count - 1;
                if (!pages[page].TryPlace(w + padding, h + padding, out x, out y)) return null;
            }
            rects[i] = new PackedRect(page, x + padding, y + padding, w, h);
        }

        var pageSizes = new (int, int)[pages.Count];
        for (int p = 0; p < pages.Count; p++) pageSizes[p] = (1, 1);
        foreach (var r in rects)
        {
            var (pw, ph) = pageSizes[r.Page];
            pageSizes[r.Page] = (Math.Max(pw, r.X + r.Width + padding), Math.Max(ph, r.Y + r.Height + padding));
        }
        return new PackResult(rects, pageSizes);
    }

    /// <summary>The top outline of one page as segments from left to right.</summary>
    sealed class Skyline(int width, int height)
    {
        readonly List<(int X, int Y, int Width)> segments = [(0, 0, width)];

        public bool TryPlace(int w, int h, out int bestX, out int bestY)
        {
            bestX = bestY = 0;
            int bestIndex = -1, bestTop = int.MaxValue;
            for (int i = 0; i < segments.Count; i++)
            {
                int x = segments[i].X;
                if (x + w > width) break;
                int y = RestingHeight(i, w);
                if (y + h > height) continue;
                if (y + h < bestTop)
                {
                    bestTop = y + h;
                    bestIndex = i;
                    bestX = x;
                    bestY = y;
                }
            }
            if (bestIndex < 0) return false;
            Insert(bestIndex, bestX, bestY + h, w);
            return true;
        }

        /// <summary>Height at which a rectangle of width w starting at segment i rests.</summary>
        int RestingHeight(int i, int w)
        {
            int x = segments[i].X, end = x + w, y = 0;
            for (int j = i; j < segments.Count && segments[j].X < end; j++) y = Math.Max(y, segments[j].Y);
            return y;
        }

        void Insert(int index, int x, int top, int w)
        {
            segments.Insert(index, (x, top, w));
            int end = x + w;
            // Cut away what the new segment covers.
            for (int j = index + 1; j < segments.Count;)
            {
                var s = segments[j];
                if (s.X >= end) break;
                int sEnd = s.X + s.Width;
                if (sEnd <= end) { segments.RemoveAt(j); continue; }
                segments[j] = (end, s.Y, sEnd - end);
                break;
            }
            // Merge neighbours of equal height.
            for (int j = 0; j + 1 < segments.Count;)
            {
                if (segments[j].Y == segments[j + 1].Y)
                {
                    segments[j] = (segments[j].X, segments[j].Y, segments[j].Width + segments[j + 1].Width);
                    segments.RemoveAt(j + 1);
                }
                else j++;
            }
        }
    }
}
