// artcheck: rasterises SVG sprites through the engine into one contact-sheet PNG.
//   dotnet run --project tools/artcheck -- <folder or file.svg> <out.png> [--cell 240] [--scale 1] [--bg dark|light]
//        [--fit] [--only name1,name2] [--crop x,y,w,h]
// Each sprite is drawn at its declared size shrunk to fit a cell (--fit also enlarges small
// ones to fill it; --only keeps the files whose name contains one of the words; --crop shows
// only that pixel rectangle of each sprite, for looking closely at big pictures) (checkerboard behind it, so
// transparency shows). A 9-sliced sprite gets a second cell showing it stretched through its
// slice border, so broken corners are easy to spot. The console lists cell order, size, slice,
// file size and any header warning.
using System.Runtime.InteropServices;
using Sizzle.Bake;
using SkiaSharp;

string? input = null, output = null;
int cell = 240;
float scale = 1f;
bool dark = false, fitAll = false;
string? only = null;
SKRectI? crop = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--cell": cell = int.Parse(args[++i]); break;
        case "--scale": scale = float.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        case "--bg": dark = args[++i] == "dark"; break;
        case "--fit": fitAll = true; break;
        case "--only": only = args[++i]; break;
        case "--crop":
            var c = args[++i].Split(',').Select(int.Parse).ToArray();
            crop = SKRectI.Create(c[0], c[1], c[2], c[3]);
            break;
        default:
            if (input is null) input = args[i];
            else output = args[i];
            break;
    }
}
if (input is null || output is null)
{
    Console.Error.WriteLine("usage: artcheck <folder|file.svg> <out.png> [--cell N] [--scale S] [--bg dark|light] [--fit] [--only a,b] [--crop x,y,w,h]");
    return 2;
}

string[] files = Directory.Exists(input)
    ? Directory.GetFiles(input, "*.svg", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal).ToArray()
    : [input];
if (only is not null)
    files = files.Where(f => only.Split(',').Any(o => Path.GetFileNameWithoutExtension(f).Contains(o, StringComparison.Ordinal))).ToArray();
if (files.Length == 0) { Console.Error.WriteLine("no SVG files"); return 1; }

var tiles = new List<SKBitmap>();
int index = 0, failures = 0;
foreach (string file in files)
{
    var warnings = new List<string>();
    if (!SvgHeader.TryRead(file, out var header, out string headerError, warnings))
    {
        Console.WriteLine($"{index,3}  {file}: HEADER ERROR {headerError}");
        failures++;
    }
    bool ok = SvgRasterizer.TryRasterize(file, scale, out var image, out string error);
    if (!ok) failures++;
    long bytes = new FileInfo(file).Length;
    string slice = header.Slice.IsEmpty ? "" : $" slice {header.Slice.Left} {header.Slice.Top} {header.Slice.Right} {header.Slice.Bottom}";
    Console.WriteLine($"{index,3}  {Path.GetFileNameWithoutExtension(file),-24} {header.Width}x{header.Height}{slice}  {bytes / 1024.0:0.0} KB{(ok ? "" : "  RENDER ERROR " + error)}");
    foreach (string w in warnings) Console.WriteLine($"       warning: {w}");
    var bmp = ToBitmap(image);
    if (crop is SKRectI r)
    {
        var part = new SKBitmap();
        if (bmp.ExtractSubset(part, r)) bmp = part;
    }
    tiles.Add(bmp);
    index++;
    if (!header.Slice.IsEmpty)
    {
        var sb = header.Slice;
        tiles.Add(NineSlice(bmp, sb.Left * scale, sb.Top * scale, sb.Right * scale, sb.Bottom * scale, (int)(bmp.Width * 1.7f), (int)(bmp.Height * 1.35f)));
        index++;
    }
}

int cols = Math.Max(1, (int)Math.Ceiling(Math.Sqrt(tiles.Count * 1.6)));
if (files.Length == 1) cols = tiles.Count;
int rows = (tiles.Count + cols - 1) / cols;
int pad = 8;
using var sheet = new SKBitmap(cols * (cell + pad) + pad, rows * (cell + pad) + pad);
using (var canvas = new SKCanvas(sheet))
{
    canvas.Clear(dark ? new SKColor(0x30, 0x26, 0x22) : new SKColor(0xEE, 0xEE, 0xEE));
    using var paint = new SKPaint { IsAntialias = true };
    for (int t = 0; t < tiles.Count; t++)
    {
        int cx = pad + (t % cols) * (cell + pad), cy = pad + (t / cols) * (cell + pad);
        // checkerboard behind the sprite
        int sq = 12;
        for (int y = 0; y < cell; y += sq)
            for (int x = 0; x < cell; x += sq)
            {
                bool odd = ((x / sq) + (y / sq)) % 2 == 1;
                paint.Color = dark ? (odd ? new SKColor(0x55, 0x4A, 0x44) : new SKColor(0x48, 0x3E, 0x38))
                                   : (odd ? new SKColor(0xD8, 0xD8, 0xD8) : new SKColor(0xFF, 0xFF, 0xFF));
                canvas.DrawRect(cx + x, cy + y, Math.Min(sq, cell - x), Math.Min(sq, cell - y), paint);
            }
        var bmp = tiles[t];
        float fit = Math.Min(1f, Math.Min((float)cell / bmp.Width, (float)cell / bmp.Height));
        if (files.Length == 1 || fitAll) fit = Math.Min((float)cell / bmp.Width, (float)cell / bmp.Height);
        float w = bmp.Width * fit, h = bmp.Height * fit;
        var dst = SKRect.Create(cx + (cell - w) / 2, cy + (cell - h) / 2, w, h);
        using var img = SKImage.FromBitmap(bmp);
        canvas.DrawImage(img, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }
}
Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
using (var data = sheet.Encode(SKEncodedImageFormat.Png, 100))
using (var stream = File.Create(output))
    data.SaveTo(stream);
Console.WriteLine($"{files.Length} files, {failures} failures -> {output}");
return failures == 0 ? 0 : 1;

static SKBitmap ToBitmap(RasterImage image)
{
    var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
    var bmp = new SKBitmap(info);
    Marshal.Copy(image.Rgba, 0, bmp.GetPixels(), image.Rgba.Length);
    return bmp;
}

// Draws src into a w x h bitmap the way a 9-slice sprite is drawn: corners kept, edges and
// centre stretched.
static SKBitmap NineSlice(SKBitmap src, float left, float top, float right, float bottom, int w, int h)
{
    var dst = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
    using var canvas = new SKCanvas(dst);
    canvas.Clear(SKColors.Transparent);
    using var img = SKImage.FromBitmap(src);
    float[] sx = [0, left, src.Width - right, src.Width];
    float[] sy = [0, top, src.Height - bottom, src.Height];
    float[] dx = [0, left, w - right, w];
    float[] dy = [0, top, h - bottom, h];
    using var paint = new SKPaint { IsAntialias = false };
    var sampling = new SKSamplingOptions(SKFilterMode.Linear);
    for (int r = 0; r < 3; r++)
        for (int c = 0; c < 3; c++)
        {
            var s = new SKRect(sx[c], sy[r], sx[c + 1], sy[r + 1]);
            var d = new SKRect(dx[c], dy[r], dx[c + 1], dy[r + 1]);
            if (s.Width > 0 && s.Height > 0 && d.Width > 0 && d.Height > 0)
                canvas.DrawImage(img, s, d, sampling, paint);
        }
    return dst;
}
