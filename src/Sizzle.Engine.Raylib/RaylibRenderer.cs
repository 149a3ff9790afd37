// The engine's IRenderer drawn with raylib onto the canvas (its render texture, or the window when
// that is exactly canvas-sized): sprites from the baked SVG atlas (tint, rotation about the pivot,
// 9-slice, horizontal/vertical/radial fills), shapes with an antialiased edge (small rounded
// corners cut from a mipmapped disc texture, large ones and rings as geometry with a one-pixel
// fading fringe), text from the baked font atlas, and nested clip rectangles.
// Everything is premultiplied alpha: pages are baked premultiplied and colours are premultiplied before each
// draw, and the backend blends with raylib's premultiplied mode. Per-frame work allocates nothing.
// Quads go into raylib's batch in runs: one rlSetTexture + rlBegin while the texture stays the same
// (a clip change, an outline drawn by raylib itself or the end of the canvas ends a run), colours
// set only when they change; plain quads (whole sprites, slices, glyphs) can instead go through
// DrawTexturePro, one call a quad (QuadSubmission).
using System.Numerics;
using Raylib_cs;
using Sizzle.Engine.Assets;
using Sizzle.Engine.Core;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Rendering;
using Color = Sizzle.Engine.Mathematics.Color;
using GlyphInfo = Sizzle.Engine.Assets.GlyphInfo;
using RlColor = Raylib_cs.Color;

namespace Sizzle.Engine.RaylibBackend;

/// <summary>Counts of the last drawn frame (for benchmarks and the debug overlay).</summary>
public struct RendererStats
{
    public int Sprites;
    public int Glyphs;
    public int Shapes;
    public int ClipChanges;
    /// <summary>Texture switches; each one ends a GPU batch.</summary>
    public int TextureChanges;
    /// <summary>Stopwatch ticks from the start of the canvas to its end: the walk and the batch
    /// filling, without the GPU's work and the swap.</summary>
    public long SubmitTicks;
}

/// <summary>How plain textured quads reach raylib's batch.</summary>
public enum QuadSubmission
{
    /// <summary>Texture coordinates and vertices one by one inside the current run.</summary>
    Vertices,
    /// <summary>One DrawTexturePro call a quad (raylib fills the batch in native code).</summary>
    DrawTexturePro,
}

/// <summary>
/// Draws in canvas units (1920x1080, y down). Rotation is in degrees, positive turns clockwise on
/// screen. An empty sprite name draws the rectangle in the tint colour; an unknown name draws a
/// magenta outline and is logged once. Can be built before the window exists (text measuring and
/// sprite sizes work without a GPU); the backend uploads the textures once the window is open.
/// </summary>
public sealed class RaylibRenderer : IRenderer
{
    /// <summary>Most (text, size) widths kept; the cache starts over when it is full.</summary>
    public const int MeasureCacheLimit = 4096;

    static readonly Vector2 UnknownSpriteSize = new(64, 64);
    static readonly RectF CanvasRect = new(0, 0, CanvasSize.Width, CanvasSize.Height);

    readonly SpriteIndex atlas;
    readonly FontAtlas font;
    readonly GlyphInfo[] latinGlyphs = new GlyphInfo[256];
    readonly float halfLeading;
    readonly Dictionary<(string Text, float Size), Vector2> measureCache = new();
    readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    readonly Vector2[]?[] arcTables = new Vector2[MaxArcSegments + 1][];
    RectF[] clipStack = new RectF[16];
    int clipDepth;
    bool warnedUnbalancedClip;

    readonly PageTextures spritePages;
    readonly StreamedPages streamedPages;
    readonly PageTextures fontPages;
    string scene = "";
    uint whiteTexture;
    Texture2D discTexture;

    // The antialiased disc small rounded corners are cut from: texture side, disc radius, and the
    // empty margin around the disc that lets the edge fade out past the rectangle.
    const int DiscSize = 256, DiscRadius = 96;
    const float DiscMargin = DiscSize / 2f - DiscRadius;
    bool uploaded;
    RendererStats stats, lastStats;
    uint lastTexture;
    // The open run: whether rlBegin(quads) is open, on which texture, and the colour set in it.
    bool runOpen;
    uint runTexture;
    bool colorKnown;
    RlColor runColor;
    long canvasStarted;

    const int MaxArcSegments = 24;

    public RaylibRenderer(SpriteIndex atlas, FontAtlas font)
    {
        this.atlas = atlas;
        this.font = font;
        for (int cp = 0; cp < latinGlyphs.Length; cp++) latinGlyphs[cp] = font.GetGlyph(cp);
        halfLeading = Math.Max(0, (font.LineHeight - font.Ascent - font.Descent) / 2);
        spritePages = new PageTextures(atlas.Pages.Count, atlas.PagePath, p => (atlas.Pages[p].Width, atlas.Pages[p].Height), () => SpriteMipmaps, "sprite");
        streamedPages = new StreamedPages(atlas, spritePages);
        fontPages = new PageTextures(font.Pages.Count, font.PagePath, p => (font.Pages[p].Width, font.Pages[p].Height), () => FontMipmaps, "font",
            PixelFormat.UncompressedGrayAlpha);
        // A content bundle's art joins the index between frames; its pages load with its scenes.
        atlas.PagesAdded += () => spritePages.Grow(atlas.Pages.Count);
    }

    /// <summary>Starts decoding the pages the opening scene needs (the font's first page, the
    /// shared sprite pages and those of <paramref name="openingScene"/>) on worker threads, so that
    /// opening the window and decoding overlap; the upload then only copies. The font's other pages
    /// (other scripts) load when a glyph on them is first drawn.</summary>
    public void PrefetchPages(string? openingScene = null)
    {
        if (openingScene != null) scene = openingScene;
        fontPages.Prefetch(FirstFontPage);
        spritePages.Prefetch(streamedPages.LoadedWithScene(atlas.PagesFor(scene)));
    }

    IReadOnlySet<int> FirstFontPage => font.Pages.Count > 0 ? new HashSet<int> { 0 } : new HashSet<int>();

    public SpriteIndex Atlas => atlas;
    public FontAtlas Font => font;

    /// <summary>Mipmapped, trilinear font pages (softer small text, slower on software GL; off: bilinear,
    /// crisper and fine down to ~18 px). Read when the textures are uploaded.</summary>
    public bool FontMipmaps { get; set; }
    /// <summary>Mipmapped, trilinear sprite pages. Read when the textures are uploaded.</summary>
    public bool SpriteMipmaps { get; set; }

    /// <summary>How plain quads are submitted (read at each draw).</summary>
    public QuadSubmission Submission { get; set; } = QuadSubmission.DrawTexturePro;

    /// <summary>True once the atlas pages are on the GPU; draws before that do nothing.</summary>
    public bool IsUploaded => uploaded;

    /// <summary>What the previous frame drew.</summary>
    public RendererStats LastFrameStats => lastStats;

    // ---- GPU lifetime (called by the backend on its thread, with the window open) ----------------

    internal void Upload()
    {
        if (uploaded) return;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        fontPages.Keep(FirstFontPage);
        spritePages.Keep(streamedPages.LoadedWithScene(atlas.PagesFor(scene)));
        Log.Info($"renderer: {fontPages.LoadedCount} font and {spritePages.LoadedCount} sprite pages uploaded in {watch.ElapsedMilliseconds} ms");
        whiteTexture = Rlgl.GetTextureIdDefault();
        discTexture = GpuTextures.UploadDisc(DiscSize, DiscRadius);
        uploaded = true;
    }

    internal void Unload()
    {
        if (!uploaded) return;
        spritePages.FreeAll();
        fontPages.FreeAll();
        Raylib.UnloadTexture(discTexture);
        uploaded = false;
    }

    /// <summary>Keeps on the GPU the sprite pages <paramref name="sceneName"/> draws from (the shared
    /// ones and its own) and frees the others. Pages of sprites picked at run time load when first
    /// drawn; pages of one large picture come and go with the view (<see cref="StreamedPages"/>).</summary>
    public void ShowScene(string sceneName)
    {
        scene = sceneName;
        if (!uploaded) return;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var (added, freed) = spritePages.Keep(streamedPages.LoadedWithScene(atlas.PagesFor(sceneName)));
        Log.Info($"renderer: scene {sceneName} keeps {spritePages.LoadedCount} of {spritePages.Count} sprite pages on the GPU (loaded {added}, freed {freed}) in {watch.ElapsedMilliseconds} ms");
    }

    /// <summary>Sprite pages on the GPU now.</summary>
    public int LoadedSpritePages => spritePages.LoadedCount;

    /// <summary>Where canvas units land in the render target: the identity for the canvas texture
    /// or a canvas-sized window, the letterbox for a window drawn into directly at another size.
    /// Clips turn into target pixels through it; the vertices through raylib's matrix.</summary>
    Letterbox target = new(0, 0, CanvasSize.Width, CanvasSize.Height, 1);
    bool clipToCanvas;

    internal void BeginCanvas() => BeginCanvas(new Letterbox(0, 0, CanvasSize.Width, CanvasSize.Height, 1), false);

    /// <param name="clipToCanvas">Keep every draw inside the canvas rectangle (a window with bars).</param>
    internal void BeginCanvas(Letterbox into, bool clipToCanvas)
    {
        target = into;
        this.clipToCanvas = clipToCanvas;
        clipDepth = 0;
        stats = default;
        lastTexture = 0;
        runOpen = false;
        colorKnown = false;
        canvasStarted = System.Diagnostics.Stopwatch.GetTimestamp();
        if (clipToCanvas) ApplyScissor(CanvasRect);
    }

    /// <summary>Counts a texture switch (each one starts a new draw call in the batch).</summary>
    void CountTexture(uint id)
    {
        if (id != lastTexture) { stats.TextureChanges++; lastTexture = id; }
    }

    /// <summary>Makes sure a run of quads on this texture is open.</summary>
    void UseTexture(uint id)
    {
        CountTexture(id);
        if (runOpen && runTexture == id) return;
        if (runOpen) Rlgl.End();
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        runOpen = true;
        runTexture = id;
    }

    /// <summary>Closes the open run (before raylib draws on its own or the scissor changes).</summary>
    void EndRun()
    {
        if (!runOpen) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        runOpen = false;
    }

    void SetColor(RlColor c)
    {
        if (colorKnown && c.R == runColor.R && c.G == runColor.G && c.B == runColor.B && c.A == runColor.A) return;
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        runColor = c;
        colorKnown = true;
    }

    /// <summary>A textured quad: source in texels, destination on the canvas, turned about a
    /// point by degrees. Through DrawTexturePro or as four vertices in the run.</summary>
    void Quad(Texture2D tex, float sx, float sy, float sw, float sh, float dx, float dy, float dw, float dh,
        float pivotX, float pivotY, float degrees, RlColor c)
    {
        if (Submission == QuadSubmission.DrawTexturePro)
        {
            EndRun();
            CountTexture(tex.Id);
            if (degrees == 0)
                Raylib.DrawTexturePro(tex, new Rectangle(sx, sy, sw, sh), new Rectangle(dx, dy, dw, dh), Vector2.Zero, 0, c);
            else
                Raylib.DrawTexturePro(tex, new Rectangle(sx, sy, sw, sh), new Rectangle(pivotX, pivotY, dw, dh),
                    new Vector2(pivotX - dx, pivotY - dy), degrees, c);
            colorKnown = false;
            return;
        }
        UseTexture(tex.Id);
        SetColor(c);
        float iw = 1f / tex.Width, ih = 1f / tex.Height;
        float u0 = sx * iw, v0 = sy * ih, u1 = (sx + sw) * iw, v1 = (sy + sh) * ih;
        float x0 = dx, y0 = dy, x1 = dx + dw, y1 = dy + dh;
        if (degrees == 0)
        {
            Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
            Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0, y1);
            Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
            Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1, y0);
            return;
        }
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        RotatedVertex(u0, v0, x0, y0, pivotX, pivotY, cos, sin);
        RotatedVertex(u0, v1, x0, y1, pivotX, pivotY, cos, sin);
        RotatedVertex(u1, v1, x1, y1, pivotX, pivotY, cos, sin);
        RotatedVertex(u1, v0, x1, y0, pivotX, pivotY, cos, sin);
    }

    static void RotatedVertex(float u, float v, float x, float y, float px, float py, float cos, float sin)
    {
        Rlgl.TexCoord2f(u, v);
        float dx = x - px, dy = y - py;
        Rlgl.Vertex2f(px + dx * cos - dy * sin, py + dx * sin + dy * cos);
    }

    internal void EndCanvas()
    {
        EndRun();
        if (clipDepth != 0)
        {
            if (!warnedUnbalancedClip) Log.Warn($"renderer: {clipDepth} clip(s) still pushed at the end of the frame; cleared");
            warnedUnbalancedClip = true;
            clipDepth = 0;
            if (uploaded && !clipToCanvas) Raylib.EndScissorMode();
        }
        if (clipToCanvas && uploaded) Raylib.EndScissorMode();
        clipToCanvas = false;
        if (uploaded) streamedPages.EndFrame();
        stats.SubmitTicks = System.Diagnostics.Stopwatch.GetTimestamp() - canvasStarted;
        lastStats = stats;
    }

    // ---- sprites ---------------------------------------------------------------------------------

    public bool HasSprite(string sprite) => !string.IsNullOrEmpty(sprite) && (atlas.TryGet(sprite, out _) || RuntimeSprites.SizeOf(sprite) != null);

    public Vector2 SpriteSize(string sprite) =>
        !string.IsNullOrEmpty(sprite) && atlas.TryGet(sprite, out var info) ? info.Size : RuntimeSprites.SizeOf(sprite ?? "") ?? UnknownSpriteSize;

    public SliceBorder SpriteSlice(string sprite) =>
        !string.IsNullOrEmpty(sprite) && atlas.TryGet(sprite, out var info) ? info.Slice : default;

    readonly Dictionary<string, (Texture2D Texture, int Version)> runtimeTextures = new(StringComparer.Ordinal);

    /// <summary>A sprite made at run time: uploaded on its first draw (again when replaced), drawn whole.</summary>
    unsafe void DrawRuntimeSprite(RuntimeSprite sprite, RectF rect, RlColor color)
    {
        if (!runtimeTextures.TryGetValue(sprite.Name, out var held) || held.Version != sprite.Version)
        {
            if (held.Texture.Id != 0) Raylib.UnloadTexture(held.Texture);
            fixed (byte* pixels = sprite.PremultipliedRgba)
            {
                var image = new Raylib_cs.Image { Data = pixels, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                held = (Raylib.LoadTextureFromImage(image), sprite.Version);
            }
            Raylib.SetTextureFilter(held.Texture, TextureFilter.Bilinear);
            runtimeTextures[sprite.Name] = held;
        }
        stats.Sprites++;
        Quad(held.Texture, 0, 0, sprite.Width, sprite.Height, rect.X, rect.Y, rect.Width, rect.Height, rect.X, rect.Y, 0, color);
    }

    /// <summary>Local-to-canvas mapping of one sprite draw plus its texture and crop.</summary>
    struct SpriteDraw
    {
        public float X0, Y0, PivotX, PivotY, Cos, Sin, Degrees;
        public bool Rotated;
        public Texture2D Texture;
        public RlColor Color;
        public float InvTexW, InvTexH, SrcX, SrcY;
        public float CropX0, CropY0, CropX1, CropY1;

        public readonly void Vertex(float lx, float ly, float sx, float sy)
        {
            Rlgl.TexCoord2f((SrcX + sx) * InvTexW, (SrcY + sy) * InvTexH);
            float x = X0 + lx, y = Y0 + ly;
            if (Rotated)
            {
                float dx = x - PivotX, dy = y - PivotY;
                x = PivotX + dx * Cos - dy * Sin;
                y = PivotY + dx * Sin + dy * Cos;
            }
            Rlgl.Vertex2f(x, y);
        }

    }

    /// <summary>An axis-aligned patch of a sprite in local units with its source in sprite pixels, cut to the crop.</summary>
    void Patch(in SpriteDraw d, float lx0, float ly0, float lx1, float ly1, float sx0, float sy0, float sx1, float sy1)
    {
        if (lx1 <= lx0 || ly1 <= ly0) return;
        float nx0 = MathF.Max(lx0, d.CropX0), nx1 = MathF.Min(lx1, d.CropX1);
        float ny0 = MathF.Max(ly0, d.CropY0), ny1 = MathF.Min(ly1, d.CropY1);
        if (nx1 <= nx0 || ny1 <= ny0) return;
        float ku = (sx1 - sx0) / (lx1 - lx0), kv = (sy1 - sy0) / (ly1 - ly0);
        float u0 = sx0 + (nx0 - lx0) * ku, u1 = sx0 + (nx1 - lx0) * ku;
        float v0 = sy0 + (ny0 - ly0) * kv, v1 = sy0 + (ny1 - ly0) * kv;
        Quad(d.Texture, d.SrcX + u0, d.SrcY + v0, u1 - u0, v1 - v0, d.X0 + nx0, d.Y0 + ny0, nx1 - nx0, ny1 - ny0,
            d.PivotX, d.PivotY, d.Rotated ? d.Degrees : 0, d.Color);
    }

    public void DrawSprite(string sprite, RectF rect, Color tint, float rotation, Vector2 pivot, SpriteFill fill, bool sliced)
    {
        if (!uploaded) return;
        var color = Premultiply(tint);
        if (color.A == 0) return;
        if (string.IsNullOrEmpty(sprite))
        {
            DrawRect(rect, tint);
            return;
        }
        if (!atlas.TryGet(sprite, out var info))
        {
            if (RuntimeSprites.TryGet(sprite, out var made))
            {
                DrawRuntimeSprite(made, rect, color);
                return;
            }
            if (reportedMissing.Add(sprite)) Log.Warn($"renderer: sprite \"{sprite}\" is not in the atlas; drawing a magenta box");
            DrawMissing(rect);
            return;
        }

        float amount = float.IsNaN(fill.Amount) ? 0 : Math.Clamp(fill.Amount, 0, 1);
        var method = amount >= 1 ? FillMethod.None : fill.Method;
        if (method != FillMethod.None && amount <= 0) return;

        float w = rect.Width, h = rect.Height, x0 = rect.X, y0 = rect.Y;
        bool rotated = rotation % 360f != 0 && float.IsFinite(rotation);
        if (!rotated)
        {
            // Whole pixels keep sprites drawn at their own size sharp.
            float x1 = MathF.Round(x0 + w), y1 = MathF.Round(y0 + h);
            x0 = MathF.Round(x0);
            y0 = MathF.Round(y0);
            w = x1 - x0;
            h = y1 - y0;
        }
        if (w <= 0 || h <= 0) return;
        if (streamedPages.IsStreamed(info.Page) && !streamedPages.OnCanvas(info.Page, new RectF(x0, y0, w, h), rotated)) return;

        if (!spritePages.TryGet(info.Page, out var tex, announce: !streamedPages.IsStreamed(info.Page), forSprite: sprite))
        {
            DrawMissing(rect);
            return;
        }
        var d = new SpriteDraw
        {
            X0 = x0, Y0 = y0, PivotX = x0 + pivot.X * w, PivotY = y0 + pivot.Y * h, Rotated = rotated,
            InvTexW = 1f / tex.Width, InvTexH = 1f / tex.Height, SrcX = info.X, SrcY = info.Y,
            CropX0 = 0, CropY0 = 0, CropX1 = w, CropY1 = h,
            Texture = tex, Color = color, Degrees = rotation,
        };
        if (rotated)
        {
            float rad = rotation * (MathF.PI / 180f);
            (d.Sin, d.Cos) = MathF.SinCos(rad);
        }
        if (method == FillMethod.Horizontal)
        {
            if (fill.FromEnd) d.CropX0 = w * (1 - amount); else d.CropX1 = w * amount;
        }
        else if (method == FillMethod.Vertical)
        {
            if (fill.FromEnd) d.CropY1 = h * amount; else d.CropY0 = h * (1 - amount);
        }

        float pw = info.PixelWidth, ph = info.PixelHeight;
        stats.Sprites++;
        if (method == FillMethod.Radial360)
        {
            UseTexture(tex.Id);
            SetColor(color);
            EmitRadial(in d, w, h, pw, ph, amount, fill.FromEnd);
        }
        else if (sliced && info.IsSliced)
        {
            var b = info.Slice;
            var pb = info.PixelSlice;
            float l = b.Left, r = b.Right, t = b.Top, bo = b.Bottom;
            // A rectangle smaller than its borders shrinks the borders in proportion.
            if (l + r > w) { float f = w / (l + r); l *= f; r *= f; }
            if (t + bo > h) { float f = h / (t + bo); t *= f; bo *= f; }
            float xa = l, xb = w - r, ya = t, yb = h - bo;
            float sxa = pb.Left, sxb = pw - pb.Right, sya = pb.Top, syb = ph - pb.Bottom;
            Patch(in d, 0, 0, xa, ya, 0, 0, sxa, sya);
            Patch(in d, xa, 0, xb, ya, sxa, 0, sxb, sya);
            Patch(in d, xb, 0, w, ya, sxb, 0, pw, sya);
            Patch(in d, 0, ya, xa, yb, 0, sya, sxa, syb);
            Patch(in d, xa, ya, xb, yb, sxa, sya, sxb, syb);
            Patch(in d, xb, ya, w, yb, sxb, sya, pw, syb);
            Patch(in d, 0, yb, xa, h, 0, syb, sxa, ph);
            Patch(in d, xa, yb, xb, h, sxa, syb, sxb, ph);
            Patch(in d, xb, yb, w, h, sxb, syb, pw, ph);
        }
        else
        {
            Patch(in d, 0, 0, w, h, 0, 0, pw, ph);
        }
    }

    /// <summary>The part of the rectangle swept clockwise from the top (counter-clockwise when
    /// fromEnd), as a fan of triangles around the centre; angles are taken in the unit square so
    /// an eighth always reaches a corner, whatever the aspect.</summary>
    static void EmitRadial(in SpriteDraw d, float w, float h, float pw, float ph, float amount, bool fromEnd)
    {
        Span<Vector2> pts = stackalloc Vector2[7];
        int n = 0;
        float end = amount * 360f;
        pts[n++] = new Vector2(0, -1);
        if (end > 45) pts[n++] = new Vector2(1, -1);
        if (end > 135) pts[n++] = new Vector2(1, 1);
        if (end > 225) pts[n++] = new Vector2(-1, 1);
        if (end > 315) pts[n++] = new Vector2(-1, -1);
        var (s, c) = MathF.SinCos(end * (MathF.PI / 180f));
        float m = MathF.Max(MathF.Abs(s), MathF.Abs(c));
        pts[n++] = new Vector2(s / m, -c / m);
        if (fromEnd)
            for (int i = 0; i < n; i++) pts[i].X = -pts[i].X;

        // Triangles (centre, p[i], p[i+1]) two at a time: the quad (c, p[i], p[i+1], p[i+2]) is
        // split by the batch into exactly those two.
        for (int i = 0; i + 1 < n; i += 2)
        {
            int j = Math.Min(i + 2, n - 1);
            RadialVertex(in d, Vector2.Zero, w, h, pw, ph);
            RadialVertex(in d, pts[i], w, h, pw, ph);
            RadialVertex(in d, pts[i + 1], w, h, pw, ph);
            RadialVertex(in d, pts[j], w, h, pw, ph);
        }
    }

    static void RadialVertex(in SpriteDraw d, Vector2 unit, float w, float h, float pw, float ph)
    {
        float u = (unit.X + 1) * 0.5f, v = (unit.Y + 1) * 0.5f;
        d.Vertex(u * w, v * h, u * pw, v * ph);
    }

    void DrawMissing(RectF rect)
    {
        EndRun();
        colorKnown = false;
        stats.Shapes++;
        var magenta = new RlColor(255, 0, 255, 255);
        float t = MathF.Max(1, MathF.Min(3, MathF.Min(rect.Width, rect.Height) / 4));
        Raylib.DrawRectangleLinesEx(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), t, magenta);
        lastTexture = 0; // raylib bound its shapes texture
    }

    // ---- shapes ----------------------------------------------------------------------------------

    public void DrawRect(RectF rect, Color color, float cornerRadius = 0)
    {
        if (!uploaded || rect.Width <= 0 || rect.Height <= 0) return;
        var c = Premultiply(color);
        if (c.A == 0) return;
        stats.Shapes++;
        float r = MathF.Min(cornerRadius, MathF.Min(rect.Width, rect.Height) / 2);
        if (!(r >= 0.5f))
        {
            UseTexture(whiteTexture);
            SetColor(c);
            Rlgl.Vertex2f(rect.X, rect.Y);
            Rlgl.Vertex2f(rect.X, rect.Bottom);
            Rlgl.Vertex2f(rect.Right, rect.Bottom);
            Rlgl.Vertex2f(rect.Right, rect.Y);
            return;
        }

        if (r <= DiscRadius)
        {
            DrawRoundedFromDisc(rect, r, c);
            return;
        }

        // Large corners: a convex outline of four quarter circles; filled as a fan from the centre half a pixel
        // inside the edge, then a fringe from there to half a pixel outside fading to nothing.
        int segs = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(r) * 1.6f), 2, MaxArcSegments);
        var dirs = ArcTable(segs);
        int perCorner = segs + 1, count = 4 * perCorner;
        float rin = MathF.Max(0, r - 0.5f), rout = r + 0.5f;
        float cx = rect.X + rect.Width / 2, cy = rect.Y + rect.Height / 2;
        float left = rect.X + r, right = rect.Right - r, top = rect.Y + r, bottom = rect.Bottom - r;

        UseTexture(whiteTexture);
        colorKnown = false; // the fringe below sets colours per vertex
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i < count; i += 2)
        {
            Rlgl.Vertex2f(cx, cy);
            CornerPoint(dirs, i, perCorner, count, left, right, top, bottom, rin, out float x, out float y);
            Rlgl.Vertex2f(x, y);
            CornerPoint(dirs, i + 1, perCorner, count, left, right, top, bottom, rin, out x, out y);
            Rlgl.Vertex2f(x, y);
            CornerPoint(dirs, i + 2, perCorner, count, left, right, top, bottom, rin, out x, out y);
            Rlgl.Vertex2f(x, y);
        }
        for (int i = 0; i < count; i++)
        {
            CornerPoint(dirs, i, perCorner, count, left, right, top, bottom, rin, out float ix0, out float iy0);
            CornerPoint(dirs, i, perCorner, count, left, right, top, bottom, rout, out float ox0, out float oy0);
            CornerPoint(dirs, i + 1, perCorner, count, left, right, top, bottom, rout, out float ox1, out float oy1);
            CornerPoint(dirs, i + 1, perCorner, count, left, right, top, bottom, rin, out float ix1, out float iy1);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.Vertex2f(ix0, iy0);
            Rlgl.Color4ub(0, 0, 0, 0);
            Rlgl.Vertex2f(ox0, oy0);
            Rlgl.Vertex2f(ox1, oy1);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.Vertex2f(ix1, iy1);
        }
    }

    /// <summary>A rounded rectangle as up to nine quads of the mipmapped disc texture: the corners
    /// are its quarters, the sides and middle stretch its centre lines. The quads reach up to a
    /// pixel past the rectangle so the disc's soft edge fades out there.</summary>
    void DrawRoundedFromDisc(RectF rect, float r, RlColor c)
    {
        float k = DiscRadius / r;                          // texels per canvas unit
        float e = MathF.Min(1f, DiscMargin / k);           // outward reach in canvas units
        float inv = 1f / DiscSize, mid = 0.5f;
        float tOut = (DiscMargin - e * k) * inv;           // texture coordinate at the reach
        float x0 = rect.X - e, x1 = rect.X + r, x2 = rect.Right - r, x3 = rect.Right + e;
        float y0 = rect.Y - e, y1 = rect.Y + r, y2 = rect.Bottom - r, y3 = rect.Bottom + e;
        float u0 = tOut, u3 = 1 - tOut;

        UseTexture(discTexture.Id);
        SetColor(c);
        DiscPatch(x0, y0, x1, y1, u0, u0, mid, mid);
        DiscPatch(x1, y0, x2, y1, mid, u0, mid, mid);
        DiscPatch(x2, y0, x3, y1, mid, u0, u3, mid);
        DiscPatch(x0, y1, x1, y2, u0, mid, mid, mid);
        DiscPatch(x1, y1, x2, y2, mid, mid, mid, mid);
        DiscPatch(x2, y1, x3, y2, mid, mid, u3, mid);
        DiscPatch(x0, y2, x1, y3, u0, mid, mid, u3);
        DiscPatch(x1, y2, x2, y3, mid, mid, mid, u3);
        DiscPatch(x2, y2, x3, y3, mid, mid, u3, u3);
    }

    static void DiscPatch(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        if (x1 - x0 < 0.001f || y1 - y0 < 0.001f) return;
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1, y0);
    }

    /// <summary>Point i (wrapping) of the rounded outline at a distance from its corner's centre.
    /// Corners run clockwise from the top left.</summary>
    static void CornerPoint(Vector2[] dirs, int i, int perCorner, int count, float left, float right, float top, float bottom,
        float radius, out float x, out float y)
    {
        if (i >= count) i -= count;
        int corner = i / perCorner;
        var d = dirs[i];
        float ox = corner is 0 or 3 ? left : right;
        float oy = corner is 0 or 1 ? top : bottom;
        x = ox + d.X * radius;
        y = oy + d.Y * radius;
    }

    /// <summary>Unit directions of the four quarter arcs (segs segments each), clockwise on
    /// screen from the left of the top-left corner.</summary>
    Vector2[] ArcTable(int segs)
    {
        if (arcTables[segs] is { } t) return t;
        t = new Vector2[4 * (segs + 1)];
        for (int corner = 0; corner < 4; corner++)
            for (int i = 0; i <= segs; i++)
            {
                float a = MathF.PI * (1f + 0.5f * corner + 0.5f * i / segs);
                t[corner * (segs + 1) + i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            }
        return arcTables[segs] = t;
    }

    public void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color)
    {
        if (!uploaded) return;
        var c = Premultiply(color);
        float inner = MathF.Max(0, MathF.Min(innerRadius, outerRadius)), outer = MathF.Max(innerRadius, outerRadius);
        float sweep = endAngle - startAngle;
        if (c.A == 0 || outer <= 0 || !(sweep > 0)) return;
        bool full = sweep >= 360;
        if (full) sweep = 360;
        stats.Shapes++;

        // Radii: inner fringe a..b, solid b..e, outer fringe e..f. Thinner than a pixel: one
        // faded line. Down to the centre: no inner fringe.
        float a = MathF.Max(0, inner - 0.5f), b = inner + 0.5f, e = outer - 0.5f, f = outer + 0.5f;
        byte cr = c.R, cg = c.G, cb = c.B, ca = c.A;
        if (inner <= 0.5f) a = b = 0;
        if (b > e)
        {
            float mid = (inner + outer) / 2, k = Math.Clamp(outer - inner, 0, 1);
            b = e = mid;
            if (a > 0) a = MathF.Max(0, mid - 0.5f);
            f = mid + 0.5f;
            cr = (byte)(cr * k); cg = (byte)(cg * k); cb = (byte)(cb * k); ca = (byte)(ca * k);
        }
        bool innerFringe = a < b;
        int segs = Math.Clamp((int)MathF.Ceiling(sweep * (MathF.PI / 180f) * outer / 5f), 3, 256);
        float start = startAngle * (MathF.PI / 180f), step = sweep * (MathF.PI / 180f) / segs;

        UseTexture(whiteTexture);
        colorKnown = false; // bands set colours per vertex
        var (s0, c0) = MathF.SinCos(start);
        for (int i = 1; i <= segs; i++)
        {
            var (s1, c1) = MathF.SinCos(start + step * i);
            // Clockwise from the top on a y-down canvas: direction (sin, -cos).
            if (innerFringe) Band(center.X, center.Y, s0, c0, s1, c1, a, b, 0, 0, 0, 0, cr, cg, cb, ca);
            if (b < e) Band(center.X, center.Y, s0, c0, s1, c1, b, e, cr, cg, cb, ca, cr, cg, cb, ca);
            Band(center.X, center.Y, s0, c0, s1, c1, e, f, cr, cg, cb, ca, 0, 0, 0, 0);
            s0 = s1; c0 = c1;
        }
        if (!full)
        {
            // One pixel of fade past each cut end.
            EndCap(center, start, -1, b, e, cr, cg, cb, ca);
            EndCap(center, start + sweep * (MathF.PI / 180f), 1, b, e, cr, cg, cb, ca);
        }
    }

    static void Band(float cx, float cy, float s0, float c0, float s1, float c1, float r0, float r1,
        byte ir, byte ig, byte ib, byte ia, byte xr, byte xg, byte xb, byte xa)
    {
        Rlgl.Color4ub(ir, ig, ib, ia);
        Rlgl.Vertex2f(cx + s0 * r0, cy - c0 * r0);
        Rlgl.Color4ub(xr, xg, xb, xa);
        Rlgl.Vertex2f(cx + s0 * r1, cy - c0 * r1);
        Rlgl.Vertex2f(cx + s1 * r1, cy - c1 * r1);
        Rlgl.Color4ub(ir, ig, ib, ia);
        Rlgl.Vertex2f(cx + s1 * r0, cy - c1 * r0);
    }

    static void EndCap(Vector2 center, float angle, float side, float r0, float r1, byte r, byte g, byte b, byte a)
    {
        var (s, c) = MathF.SinCos(angle);
        float a0 = angle + side * (r0 > 1 ? 1f / r0 : 0), a1 = angle + side * (r1 > 1 ? 1f / r1 : 0);
        var (s0, c0) = MathF.SinCos(a0);
        var (s1, c1) = MathF.SinCos(a1);
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.Vertex2f(center.X + s * r0, center.Y - c * r0);
        Rlgl.Vertex2f(center.X + s * r1, center.Y - c * r1);
        Rlgl.Color4ub(0, 0, 0, 0);
        Rlgl.Vertex2f(center.X + s1 * r1, center.Y - c1 * r1);
        Rlgl.Vertex2f(center.X + s0 * r0, center.Y - c0 * r0);
    }

    // ---- text ------------------------------------------------------------------------------------

    GlyphInfo Glyph(int cp) => (uint)cp < (uint)latinGlyphs.Length ? latinGlyphs[cp] : font.GetGlyph(cp);

    /// <summary>Draws text from the top left of its line box; '\n' starts a new line. Each glyph
    /// is the baked glyph scaled from the atlas size, placed by the same advances MeasureText sums;
    /// a line's glyphs go into the batch as one run of quads.</summary>
    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        if (!uploaded || string.IsNullOrEmpty(text) || !(size > 0)) return;
        var c = Premultiply(color);
        if (c.A == 0) return;
        float k = size / font.PixelSize;
        float left = MathF.Round(position.X);
        float firstBaseline = position.Y + (halfLeading + font.Ascent) * k;
        float baseline = MathF.Round(firstBaseline);
        float pen = 0; // in atlas pixels, like the measure
        int line = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n')
            {
                pen = 0;
                line++;
                baseline = MathF.Round(firstBaseline + line * font.LineHeight * k);
                continue;
            }
            if (cp == '\r') continue;
            var g = Glyph(cp);
            // A glyph whose page could not be loaded keeps its place but is not drawn.
            if (g.Width > 0 && g.Height > 0 && fontPages.TryGet(g.Page, out var tex))
            {
                float x0 = left + (pen + g.OffsetX) * k, y0 = baseline + g.OffsetY * k;
                Quad(tex, g.X, g.Y, g.Width, g.Height, x0, y0, g.Width * k, g.Height * k, 0, 0, 0, c);
                stats.Glyphs++;
            }
            pen += g.Advance;
        }
    }

    /// <summary>Width of the widest line and the height of all lines, from the glyph advances
    /// (the same sums DrawText places glyphs by). Cached per (text, size).</summary>
    public Vector2 MeasureText(string text, float size)
    {
        text ??= "";
        if (!(size > 0)) return Vector2.Zero;
        if (measureCache.TryGetValue((text, size), out var cached)) return cached;
        float widest = 0, pen = 0;
        int lines = 1;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n') { widest = MathF.Max(widest, pen); pen = 0; lines++; continue; }
            if (cp == '\r') continue;
            pen += Glyph(cp).Advance;
        }
        widest = MathF.Max(widest, pen);
        float k = size / font.PixelSize;
        var result = new Vector2(widest * k, lines * font.LineHeight * k);
        if (measureCache.Count >= MeasureCacheLimit) measureCache.Clear();
        measureCache[(text, size)] = result;
        return result;
    }

    // ---- clipping --------------------------------------------------------------------------------

    public void PushClip(RectF rect)
    {
        var top = clipDepth > 0 ? clipStack[clipDepth - 1] : CanvasRect;
        var clip = top.Intersect(rect);
        if (clipDepth == clipStack.Length) Array.Resize(ref clipStack, clipStack.Length * 2);
        clipStack[clipDepth++] = clip;
        ApplyScissor(clip);
    }

    public void PopClip()
    {
        if (clipDepth == 0)
        {
            if (!warnedUnbalancedClip) Log.Warn("renderer: PopClip without a PushClip; ignored");
            warnedUnbalancedClip = true;
            return;
        }
        clipDepth--;
        if (!uploaded) return;
        EndRun();
        stats.ClipChanges++;
        if (clipDepth > 0) ApplyScissor(clipStack[clipDepth - 1]);
        else if (clipToCanvas) ApplyScissor(CanvasRect);
        else Raylib.EndScissorMode();
    }

    void ApplyScissor(RectF clip)
    {
        if (!uploaded) return;
        EndRun();
        stats.ClipChanges++;
        // Target pixels, top-down: raylib flips y itself (by the texture or the window height).
        int x0 = (int)MathF.Round(target.X + clip.X * target.Scale), y0 = (int)MathF.Round(target.Y + clip.Y * target.Scale);
        int x1 = (int)MathF.Round(target.X + clip.Right * target.Scale), y1 = (int)MathF.Round(target.Y + clip.Bottom * target.Scale);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    // ---- colours ---------------------------------------------------------------------------------

    /// <summary>A straight-alpha engine colour as premultiplied bytes.</summary>
    internal static RlColor Premultiply(Color c)
    {
        float a = Clamp01(c.A);
        return new RlColor(
            (byte)(Clamp01(c.R) * a * 255f + 0.5f),
            (byte)(Clamp01(c.G) * a * 255f + 0.5f),
            (byte)(Clamp01(c.B) * a * 255f + 0.5f),
            (byte)(a * 255f + 0.5f));
    }

    static float Clamp01(float v) => v > 0 ? (v < 1 ? v : 1) : 0;
}
