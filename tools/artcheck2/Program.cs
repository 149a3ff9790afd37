// artcheck2: looks at kitchen art the way the engine will draw it.
//   dotnet run --project tools/artcheck2 -- <folder|file.svg> <out.png> [--cell 260] [--bg light|dark] [--fit]
//       Contact sheet: every SVG of the folder rasterised by the engine's SvgRasterizer, one per cell
//       (checkerboard behind, shrunk to fit), a red cross at the pivot, and a second stretched cell for
//       9-sliced sprites. The console lists the cell order with size, slice, pivot and file size.
//       --stack: instead, for every <name>_body.svg draw the body with each <name>_<mood>.svg on top
//       (overlays share the body's canvas), to check that faces sit on their heads.
//   dotnet run --project tools/artcheck2 -- --mockup <content/art folder> <out.png>
//       Composes a busy 1920x1080 pancake-diner moment from the sprites (pivots, tints and radial
//       fills as the engine draws them) to check that everything reads together. An optional 4th
//       argument x,y,w,h saves only that part at full size (for a close look).
using System.Globalization;
using System.Runtime.InteropServices;
using Sizzle.Bake;
using Sizzle.Engine.Rendering;
using SkiaSharp;

// Mock-up mode is settled before the option loop, because that loop takes every word it does not
// know as a path. The fourth argument is optional and passes on as null when absent.
if (args.Length >= 3 && args[0] == "--mockup") return Mockup.Run(args[1], args[2], args.Length > 3 ? args[3] : null);

string? input = null, output = null;
int cell = 260;
bool dark = false, fit = false, stack = false;
for (int i = 0; i < args.Length; i++)
{
    // An option with a value reads it through ++i, so the value is used up here and never reaches
    // the default case as a path.
    switch (args[i])
    {
        case "--cell": cell = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--bg": dark = args[++i] == "dark"; break;
        case "--fit": fit = true; break;
        case "--stack": stack = true; break;
        default:
            // The first free word is the input and the next the output; a further one replaces the
            // output.
            if (input is null) input = args[i]; else output = args[i];
            break;
    }
}
// Exit code 2 means wrong usage; 1 means that nothing was found or that a sprite failed.
if (input is null || output is null)
{
    Console.Error.WriteLine("usage: artcheck2 <folder|file.svg> <out.png> [--cell N] [--bg light|dark] [--fit]\n       artcheck2 --mockup <art folder> <out.png>");
    return 2;
}

// Only the folder itself is searched, not its subfolders. The ordinal sort keeps the cell order
// independent of the machine's culture; a path that is not a folder is taken as one file, whatever
// its extension.
string[] files = Directory.Exists(input)
    ? Directory.GetFiles(input, "*.svg", SearchOption.TopDirectoryOnly).OrderBy(f => f, StringComparer.Ordinal).ToArray()
    : [input];
if (files.Length == 0) { Console.Error.WriteLine("no SVG files"); return 1; }

// The header travels along only to place the pivot cross, so stacked pictures and stretched copies
// carry null and get none.
var tiles = new List<(SKBitmap Bmp, SvgHeader? Header)>();
int failures = 0;
if (stack)
{
    foreach (string body in files.Where(f => f.EndsWith("_body.svg", StringComparison.Ordinal)))
    {
        // Cuts only "body.svg" and keeps the underscore: "maya_body.svg" gives "maya_", which
        // matches "maya_happy.svg". The folder path is part of both strings, so the prefix test
        // works on full entries of the list.
        string prefix = body[..^"body.svg".Length];
        var baseImg = Art.ToBitmap(SvgRasterizer.Rasterize(body));
        tiles.Add((baseImg, null));
        foreach (string overlay in files.Where(f => f.StartsWith(prefix, StringComparison.Ordinal) && f != body))
        {
            var ov = Art.ToBitmap(SvgRasterizer.Rasterize(overlay));
            // The result has the body's size and both layers go in at (0, 0) unscaled, so an
            // overlay lines up only if it was drawn on the same canvas as the body. Whatever
            // reaches beyond the body's size is lost.
            var combo = new SKBitmap(new SKImageInfo(baseImg.Width, baseImg.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var c = new SKCanvas(combo))
            {
                c.Clear(SKColors.Transparent);
                using var a = SKImage.FromBitmap(baseImg);
                using var b = SKImage.FromBitmap(ov);
                c.DrawImage(a, 0, 0, SKSamplingOptions.Default, null);
                c.DrawImage(b, 0, 0, SKSamplingOptions.Default, null);
            }
            // Printed before the tile is added, so Count is that tile's zero-based cell. The plain
            // body takes a cell without a line: with three moods, the first body is cell 0 and its
            // lines read 1 to 3.
            Console.WriteLine($"{tiles.Count,3}  {Path.GetFileNameWithoutExtension(body)} + {Path.GetFileNameWithoutExtension(overlay)}");
            tiles.Add((combo, null));
        }
    }
    }
// Stack mode has filled the tiles already and passes an empty list here.
foreach (string file in stack ? [] : files)
{
    var warnings = new List<string>();
    // A header error does not stop the drawing, and a tile is added either way. This relies on
    // both calls leaving a usable header and image behind when they return false. A file that
    // fails in both counts once.
    bool headerOk = SvgHeader.TryRead(file, out var header, out string headerError, warnings);
    bool ok = SvgRasterizer.TryRasterize(file, 1f, out var image, out string error);
    if (!headerOk || !ok) failures++;
    string slice = header.Slice.IsEmpty ? "" : $" slice {header.Slice.Left} {header.Slice.Top} {header.Slice.Right} {header.Slice.Bottom}";
    string pivot = header.Pivot == SvgHeader.DefaultPivot ? "" : $" pivot {header.Pivot.X} {header.Pivot.Y}";
    // The number is the cell this sprite is about to take. A sliced sprite also takes the next
    // cell for its stretched copy, which is not listed: after a sliced sprite in cell 4 the next
    // line says 6.
    Console.WriteLine($"{tiles.Count,3}  {Path.GetFileNameWithoutExtension(file),-26} {header.Width}x{header.Height}{slice}{pivot}  {new FileInfo(file).Length / 1024.0:0.0} KB"
        + (headerOk ? "" : "  HEADER ERROR " + headerError) + (ok ? "" : "  RENDER ERROR " + error));
    foreach (string w in warnings) Console.WriteLine($"       warning: {w}");
    var bmp = Art.ToBitmap(image);
    tiles.Add((bmp, header));
    // Width and height grow by different factors, so a border that distorts in one direction shows
    // up: 100x100 becomes 160x130.
    if (!header.Slice.IsEmpty)
        tiles.Add((Art.NineSlice(bmp, header.Slice, (int)(bmp.Width * 1.6f), (int)(bmp.Height * 1.3f)), null));
}

// The factor 1.6 makes the sheet wider than tall: 20 tiles give the root of 32, about 5.7, so 6
// columns and 4 rows. A single file puts its one or two tiles in one row.
int cols = files.Length == 1 ? tiles.Count : Math.Max(1, (int)Math.Ceiling(Math.Sqrt(tiles.Count * 1.6)));
// Integer division rounded up, so a part-filled last row still gets its space.
int rows = (tiles.Count + cols - 1) / cols;
const int pad = 8;
// Each cell brings the gap before it, and the last pad closes the far edge: 6 columns of 260 make
// 6 * 268 + 8 = 1616 pixels.
using var sheet = new SKBitmap(cols * (cell + pad) + pad, rows * (cell + pad) + pad);
using (var canvas = new SKCanvas(sheet))
{
    canvas.Clear(dark ? new SKColor(0x30, 0x26, 0x22) : new SKColor(0xE4, 0xE4, 0xE4));
    using var paint = new SKPaint { IsAntialias = true };
    for (int t = 0; t < tiles.Count; t++)
    {
        // Tiles run left to right, then down: with 6 columns, tile 7 lies in column 1, row 1, so
        // at 260 pixels a cell it starts at x = 8 + 268 = 276.
        int cx = pad + (t % cols) * (cell + pad), cy = pad + (t / cols) * (cell + pad);
        const int sq = 13;
        for (int y = 0; y < cell; y += sq)
            for (int x = 0; x < cell; x += sq)
            {
                bool odd = ((x / sq) + (y / sq)) % 2 == 1;
                paint.Color = dark ? (odd ? new SKColor(0x55, 0x4A, 0x44) : new SKColor(0x48, 0x3E, 0x38))
                                   : (odd ? new SKColor(0xD6, 0xD6, 0xD6) : new SKColor(0xFA, 0xFA, 0xFA));
                // The default cell of 260 holds exactly 20 squares of 13; for other sizes Min
                // trims the last ones so that they stay out of the gap.
                canvas.DrawRect(cx + x, cy + y, Math.Min(sq, cell - x), Math.Min(sq, cell - y), paint);
            }
        var (bmp, header) = tiles[t];
        // The smaller ratio keeps the whole sprite inside the cell without distorting it: 520x260
        // in a 260 cell gives 0.5.
        float s = Math.Min((float)cell / bmp.Width, (float)cell / bmp.Height);
        // On a sheet of several files small sprites keep their own size unless --fit is given; a
        // single file is always enlarged to fill its cell.
        if (!fit && files.Length > 1) s = Math.Min(1f, s);
        float w = bmp.Width * s, h = bmp.Height * s;
        var dst = SKRect.Create(cx + (cell - w) / 2, cy + (cell - h) / 2, w, h);
        using var img = SKImage.FromBitmap(bmp);
        canvas.DrawImage(img, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        // The pivot is a fraction of the sprite's size counted from the top left, so it is scaled
        // by the drawn size: (0.5, 1) marks the middle of the bottom edge. A default pivot gets no
        // cross.
        if (header is not null && header.Pivot != SvgHeader.DefaultPivot)
        {
            float px = dst.Left + header.Pivot.X * w, py = dst.Top + header.Pivot.Y * h;
            using var cross = new SKPaint { Color = SKColors.Red, StrokeWidth = 2, IsAntialias = true };
            canvas.DrawLine(px - 7, py, px + 7, py, cross);
            canvas.DrawLine(px, py - 7, px, py + 7, cross);
        }
    }
}
Art.Save(sheet, output);
Console.WriteLine($"{files.Length} files, {failures} failures -> {output}");
// The sheet is saved before this, so a failing run still leaves a picture to look at.
return failures == 0 ? 0 : 1;

/// <summary>
/// Bitmap helpers shared by the contact sheet and the mock-up; the bitmaps they return belong to
/// the caller.
/// </summary>
static class Art
{
    /// <summary>
    /// Copies the pixels in one block, which needs four bytes per pixel in RGBA order, rows without
    /// padding and alpha not multiplied into the colours. Another colour or alpha type here would
    /// show wrong colours or edges.
    /// </summary>
    public static SKBitmap ToBitmap(RasterImage image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bmp = new SKBitmap(info);
        Marshal.Copy(image.Rgba, 0, bmp.GetPixels(), image.Rgba.Length);
        return bmp;
    }

    public static void Save(SKBitmap bmp, string path)
    {
        // The full path is taken first because a bare name such as "out.png" has no folder part,
        // and CreateDirectory refuses an empty one.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(path);
        data.SaveTo(stream);
    }

    /// <summary>Draws src into a w x h bitmap as a 9-slice: corners kept, edges and centre stretched.</summary>
    public static SKBitmap NineSlice(SKBitmap src, SliceBorder b, int w, int h)
    {
        var dst = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(dst);
        canvas.Clear(SKColors.Transparent);
        DrawNineSlice(canvas, src, b, SKRect.Create(0, 0, w, h), null);
        return dst;
    }

    /// <summary>
    /// Cuts source and target at the same border widths and draws the nine pieces one by one.
    /// Borders are in pixels of the source and are not scaled, so corners keep their size wherever
    /// r is larger. A null paint draws the picture unchanged.
    /// </summary>
    public static void DrawNineSlice(SKCanvas canvas, SKBitmap src, SliceBorder b, SKRect r, SKPaint? paint)
    {
        using var img = SKImage.FromBitmap(src);
        // Four cut positions bound three columns. With borders of 20, a source 100 wide is cut at
        // 0, 20, 80, 100 and a target 240 wide at 0, 20, 220, 240, so only the middle stretches,
        // from 60 to 200.
        float[] sx = [0, b.Left, src.Width - b.Right, src.Width];
        float[] sy = [0, b.Top, src.Height - b.Bottom, src.Height];
        float[] dx = [r.Left, r.Left + b.Left, r.Right - b.Right, r.Right];
        float[] dy = [r.Top, r.Top + b.Top, r.Bottom - b.Bottom, r.Bottom];
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                var s = new SKRect(sx[col], sy[row], sx[col + 1], sy[row + 1]);
                var d = new SKRect(dx[col], dy[row], dx[col + 1], dy[row + 1]);
                // A zero border leaves an empty piece, and a target narrower than its two borders
                // turns the middle one negative: 30 wide with borders of 20 cuts at 0, 20, 10, 30.
                // Such pieces are skipped.
                if (s.Width > 0 && s.Height > 0 && d.Width > 0 && d.Height > 0)
                    canvas.DrawImage(img, s, d, sampling, paint);
            }
    }
}

/// <summary>A fixed busy moment in the pancake diner, drawn with the real sprites.</summary>
static class Mockup
{
    /// <summary>
    /// Set by Run before anything is drawn; Get resolves sprite names against it.
    /// </summary>
    static string root = "";
    /// <summary>
    /// Sprites by name relative to root, kept until the program ends, because many are drawn
    /// several times. Callers must not dispose a bitmap they get from here.
    /// </summary>
    static readonly Dictionary<string, (SKBitmap Bmp, SvgHeader Header)> cache = new();
    /// <summary>
    /// The target of every drawing method below, set by Run. Each method that changes its transform
    /// or clip restores it before returning.
    /// </summary>
    static SKCanvas canvas = null!;

    static (SKBitmap Bmp, SvgHeader Header) Get(string name)
    {
        if (cache.TryGetValue(name, out var hit)) return hit;
        string path = Path.Combine(root, name + ".svg");
        // Problems are only printed and the entry is cached all the same, so each bad sprite is
        // reported once and the rest of the scene is still drawn.
        if (!SvgHeader.TryRead(path, out var header, out string err)) Console.WriteLine($"missing {name}: {err}");
        if (!SvgRasterizer.TryRasterize(path, 1f, out var image, out string error)) Console.WriteLine($"render {name}: {error}");
        var entry = (Art.ToBitmap(image), header);
        cache[name] = entry;
        return entry;
    }

    /// <summary>Draws a sprite with its pivot at (x, y), scaled, optionally tinted (multiply) and faded.</summary>
    static void Draw(string name, float x, float y, float scale = 1f, SKColor? tint = null, float alpha = 1f, float rotate = 0f)
    {
        var (bmp, h) = Get(name);
        using var paint = Paint(tint, alpha);
        canvas.Save();
        // The order matters: move to the point, turn, scale, then draw shifted back by the pivot.
        // Scaling first would also scale x and y. A 100x200 sprite with pivot (0.5, 1) is drawn at
        // (-50, -200), so its feet stand on (x, y).
        canvas.Translate(x, y);
        if (rotate != 0) canvas.RotateDegrees(rotate);
        canvas.Scale(scale);
        using var img = SKImage.FromBitmap(bmp);
        canvas.DrawImage(img, -h.Pivot.X * bmp.Width, -h.Pivot.Y * bmp.Height, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        canvas.Restore();
    }

    /// <summary>
    /// For a picture only the alpha of the paint's colour counts, so white carries the fade; alpha
    /// must lie between 0 and 1. The tint multiplies each channel: 0xB8 leaves about 72 percent.
    /// The caller disposes the paint.
    /// </summary>
    static SKPaint Paint(SKColor? tint, float alpha)
    {
        var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha((byte)(255 * alpha)) };
        if (tint is SKColor c) paint.ColorFilter = SKColorFilter.CreateBlendMode(c, SKBlendMode.Modulate);
        return paint;
    }

    /// <summary>A radially filled sprite (timer ring): only the pie from 12 o'clock clockwise to fraction f shows.</summary>
    static void DrawRadial(string name, float x, float y, float f, SKColor tint)
    {
        var (bmp, _) = Get(name);
        canvas.Save();
        // An oval with the sprite's full width and height as radii, so the pie reaches past the
        // corners of a centred square sprite and only its two straight edges cut the picture.
        var r = SKRect.Create(x - bmp.Width, y - bmp.Height, bmp.Width * 2, bmp.Height * 2);
        using var builder = new SKPathBuilder();
        builder.MoveTo(x, y);
        // Angles start at 3 o'clock, so -90 is the top, and a positive sweep runs clockwise: 0.6
        // gives 216 degrees. The false joins the arc to the centre by a line instead of starting a
        // new outline.
        builder.ArcTo(r, -90, 360 * f, false);
        builder.Close();
        using var pie = builder.Detach();
        canvas.ClipPath(pie, SKClipOperation.Intersect, true);
        // The clip is set before Draw moves the canvas and still holds inside Draw's own save and
        // restore. The pie turns about the pivot, so the ring fills evenly only with its pivot in
        // the middle.
        Draw(name, x, y, 1f, tint);
        canvas.Restore();
    }

    /// <summary>
    /// As DrawRadial, but the picture is scaled while the pie keeps the unscaled size. That covers
    /// a centred square sprite up to a scale of about 1.4; beyond that the arc would cut its
    /// corners.
    /// </summary>
    static void DrawRadialScaled(string name, float x, float y, float f, SKColor tint, float scale)
    {
        var (bmp, _) = Get(name);
        canvas.Save();
        var r = SKRect.Create(x - bmp.Width, y - bmp.Height, bmp.Width * 2, bmp.Height * 2);
        using var builder = new SKPathBuilder();
        builder.MoveTo(x, y);
        builder.ArcTo(r, -90, 360 * f, false);
        builder.Close();
        using var pie = builder.Detach();
        canvas.ClipPath(pie, SKClipOperation.Intersect, true);
        Draw(name, x, y, scale, tint);
        canvas.Restore();
    }

    /// <summary>A 9-sliced sprite stretched to w x h with its top left at (x, y).</summary>
    static void DrawSliced(string name, float x, float y, float w, float h, SKColor? tint = null)
    {
        var (bmp, header) = Get(name);
        using var paint = Paint(tint, 1f);
        // The size applies to the whole target while the borders stay in sprite pixels. A sprite
        // without a slice is simply stretched as one piece.
        Art.DrawNineSlice(canvas, bmp, header.Slice, SKRect.Create(x, y, w, h), paint);
    }

    /// <summary>
    /// Sets root and canvas first, since all the helpers use them, then paints from back to front:
    /// the order of the calls is the depth, so moving one changes what covers what. Returns 0 even
    /// when sprites were reported as missing.
    /// </summary>
    public static int Run(string artRoot, string output, string? crop)
    {
        root = artRoot;
        using var frame = new SKBitmap(1920, 1080);
        canvas = new SKCanvas(frame);
        canvas.Clear(SKColors.Black);
        var green = new SKColor(0x6B, 0xBF, 0x59);
        var amber = new SKColor(0xF4, 0xB6, 0x3A);
        var red = new SKColor(0xE8, 0x50, 0x4A);

        Draw("pancake/background", 960, 540);
        Draw("customers/door", 1790, 590, 1f);

        // Customers: pivot at the feet; they stand behind the counter, which hides their legs.
        (string Name, float X, string Mood, float Patience, SKColor Bar)[] customers =
        [
            ("customers/maya", 330, "happy", 0.85f, green),
            ("customers/oscar", 800, "angry", 0.45f, amber),
            ("customers/lena", 1270, "very_angry", 0.15f, red),
            ("customers/theo", 1640, "frozen", 0.6f, green),
        ];
        foreach (var c in customers)
        {
            // Body and mood share one point, which lines the face up only while both files have
            // the same size and pivot.
            Draw(c.Name + "_body", c.X, 662);
            Draw(c.Name + "_" + c.Mood, c.X, 662);
        }

        // Drawn after the customers so that the counter can cover their legs, and before the
        // bubbles.
        Draw("pancake/station_back", 960, 860);
        Draw("pancake/counter", 960, 670);

        // Bubbles with the ordered dishes, patience bars under them.
        foreach (var c in customers)
        {
            // Left and top edge of the customer's bubble. The order contents further down repeat
            // this shift of 24 as plain numbers, so both places must change together.
            float bx = c.X - 24, by = 146;
            DrawSliced("kitchen/order_bubble", bx, by, 240, 170);
            DrawSliced("customers/patience_back", bx + 20, by + 178, 200, 28);
            // The fill is a 9-slice of shrinking width, not a clipped picture: patience 0.85 gives
            // 170 of 200 pixels and 0.15 gives 30.
            DrawSliced("customers/patience_fill", bx + 20, by + 178, 200 * c.Patience, 28, c.Bar);
            if (c.Mood == "frozen") DrawSliced("customers/frost", bx + 4, by + 162, 232, 60);
        }
        // Order contents
        DishIcon(330 - 24 + 80, 210, 0.62f, ["topping_cream", "topping_strawberries"]);
        // 330 - 24 is the left edge of the first bubble, 306. Two items sit near 80 and 180 of its
        // 240 pixels, a single one at 120, the middle. The customer positions are repeated by hand
        // in these lines.
        Draw("pancake/smoothie_full", 330 - 24 + 180, 210, 0.58f);
        DishIcon(800 - 24 + 120, 210, 0.75f, ["topping_chocolate", "topping_banana"]);
        DishIcon(1270 - 24 + 68, 210, 0.6f, []);
        DishIcon(1270 - 24 + 172, 210, 0.6f, ["topping_syrup"]);
        Draw("pancake/smoothie_full", 1640 - 24 + 120, 210, 0.6f);
        Draw("kitchen/order_check", 1640 - 24 + 150, 240, 0.6f);

        // Pans: empty, cooking, cooked (sparkle, ring turning red), burnt (smoke), each with its timer ring.
        float panY = 822;
        float[] panX = [150, 368, 586, 804];
        Draw("pancake/pan_empty", panX[0], panY);
        Draw("pancake/pan_cooking", panX[1], panY);
        Draw("pancake/steam", panX[1] + 10, panY - 100);
        // The ring's back goes under its fill, and both lie over the pan at the same point.
        Draw("pancake/ring_back", panX[1], panY);
        DrawRadial("pancake/ring_fill", panX[1], panY, 0.6f, green);
        Draw("pancake/pan_empty", panX[2], panY);
        Draw("pancake/pancake_cooked", panX[2], panY);
        Draw("pancake/ring_back", panX[2], panY);
        DrawRadial("pancake/ring_fill", panX[2], panY, 0.3f, red);
        Draw("pancake/sparkle", panX[2] + 50, panY - 50, 1f);
        Draw("pancake/sparkle", panX[2] - 52, panY - 14, 0.6f);
        Draw("pancake/pan_empty", panX[3], panY);
        Draw("pancake/pancake_burnt", panX[3], panY);
        Draw("pancake/smoke", panX[3] + 24, panY - 96);
        Draw("pancake/smoke", panX[3] - 40, panY - 60, 0.7f);

        // Plates: empty, plain, chocolate + banana, cream + strawberries, syrup.
        float plateY = 982;
        float[] plateX = [150, 340, 530, 720, 910];
        Draw("pancake/plate", plateX[0], plateY);
        Draw("pancake/plate", plateX[1], plateY);
        Draw("pancake/plate_pancake", plateX[1], plateY);
        Draw("pancake/plate", plateX[2], plateY);
        Draw("pancake/plate_pancake", plateX[2], plateY);
        // Toppings use the plate's own point and rely on their pivots to land on the pancake;
        // later ones cover earlier ones.
        Draw("pancake/topping_chocolate", plateX[2], plateY);
        Draw("pancake/topping_banana", plateX[2], plateY);
        Draw("pancake/plate", plateX[3], plateY);
        Draw("pancake/plate_pancake", plateX[3], plateY);
        Draw("pancake/topping_cream", plateX[3], plateY);
        Draw("pancake/topping_strawberries", plateX[3], plateY);
        Draw("pancake/plate", plateX[4], plateY);
        Draw("pancake/plate_pancake", plateX[4], plateY);
        Draw("pancake/topping_syrup", plateX[4], plateY);

        // Ingredient buttons, two rows.
        string[] buttons = ["button_batter", "button_chocolate", "button_cream", "button_syrup", "button_banana", "button_strawberries"];
        for (int i = 0; i < buttons.Length; i++)
        {
            // Three to a row: button 4 falls in column 1, row 1, at (1200, 920).
            float bx = 1060 + (i % 3) * 140, by = 780 + (i / 3) * 140;
            // The last button is greyed by a tint to look locked; the padlock below is placed by
            // hand at its corner, (1340, 920) plus 36, and must move with it.
            Draw("pancake/" + buttons[i], bx, by, 1f, i == 5 ? new SKColor(0xB8, 0xB8, 0xB8) : null);
        }
        Draw("pancake/padlock_small", 1060 + 2 * 140 + 36, 920 + 36, 0.8f);

        // Smoothies: the machine, two full glasses and one refilling.
        Draw("pancake/smoothie_machine", 1560, 790);
        Draw("pancake/smoothie_full", 1470, 985);
        Draw("pancake/smoothie_full", 1582, 985);
        Draw("pancake/smoothie_empty", 1694, 985);
        // Back and fill need the same scale of 0.5 to stay on top of each other.
        Draw("pancake/ring_back", 1694, 985, 0.5f);
        DrawRadialScaled("pancake/ring_fill", 1694, 985, 0.4f, green, 0.5f);

        Draw("pancake/bin_open", 1838, 988);

        // Feedback: a tip jar on the counter, coins flying to the banner, a combo burst.
        Draw("customers/tip_jar", 1040, 548);
        Draw("customers/coin_stack", 520, 600);
        Draw("kitchen/floating_coin", 700, 560);
        Draw("kitchen/combo_burst", 1250, 640, 0.6f);

        // Banner stand-in (the interface kit owns it): a strip and the clock.
        using (var p = new SKPaint { Color = new SKColor(0x4A, 0x2C, 0x1A, 90) }) canvas.DrawRect(0, 0, 1920, 140, p);
        Draw("kitchen/clock_banner", 960, 70);

        // Finishes pending drawing before the pixels of the frame are read.
        canvas.Flush();
        if (crop is not null)
        {
            var c = crop.Split(',').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            using var part = new SKBitmap();
            // The part shares the frame's pixels instead of copying them, so the frame must live
            // until the part is saved. "100,200,400,300" keeps 400x300 pixels from (100, 200).
            frame.ExtractSubset(part, SKRectI.Create(c[0], c[1], c[2], c[3]));
            Art.Save(part, output);
        }
        else Art.Save(frame, output);
        Console.WriteLine($"mock-up -> {output}");
        return 0;
    }

    /// <summary>
    /// Stacks plate, pancake and toppings at one point and one scale, so the layers stay in
    /// register at any size. An empty list leaves a plain pancake.
    /// </summary>
    static void DishIcon(float x, float y, float s, string[] toppings)
    {
        Draw("pancake/plate", x, y, s);
        Draw("pancake/plate_pancake", x, y, s);
        foreach (string t in toppings) Draw("pancake/" + t, x, y, s);
    }
}
