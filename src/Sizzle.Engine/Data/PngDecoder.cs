// Reads a PNG into straight RGBA pixels: 8-bit greyscale, grey with alpha, RGB, RGBA or palette
// images, not interlaced (what services send as pictures). Anything else, a damaged file, a CRC
// that does not match, or a picture larger than the limit is refused with the reason.
using System.IO.Compression;
using System.Text;

namespace Sizzle.Engine.Data;

/// <summary>
/// Decoding happens in one pass over the chunks, then three steps over whole buffers. Decode walks
/// the chunks, checks each CRC and gathers the header, palette, alphas and compressed bytes. It
/// then inflates the rows, undoes their filters and widens every pixel to four bytes. Refusals
/// travel as exceptions inside Decode, and TryDecode turns the expected kinds into false with a
/// message. No state is kept between calls.
/// </summary>
public static class PngDecoder
{
    static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>
    /// The outputs are assigned only after Decode returns, so a refusal leaves zero sizes and an
    /// empty array. Exception types not named in the filter pass through to the caller.
    /// </summary>
    public static bool TryDecode(byte[] data, int maxSide, out int width, out int height, out byte[] rgba, out string? why)
    {
        width = height = 0;
        rgba = Array.Empty<byte>();
        try { (width, height, rgba) = Decode(data, maxSide); why = null; return true; }
        catch (Exception e) when (e is InvalidDataException or IndexOutOfRangeException or ArgumentException or EndOfStreamException)
        {
            why = e.Message;
            return false;
        }
    }

    static (int, int, byte[]) Decode(byte[] d, int maxSide)
    {
        if (d.Length < 8 || !d.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG");
        int pos = 8, width = 0, height = 0, colorType = -1;
        byte[]? palette = null, alphas = null;
        // The compressed stream may be split between IDAT chunks at any byte, so the pieces are
        // joined here before inflating.
        using var idat = new MemoryStream();
        while (pos + 12 <= d.Length)
        {
            int length = Int(d, pos);
            string type = Encoding.ASCII.GetString(d, pos + 4, 4);
            if (length < 0 || pos + 12 + length > d.Length) throw new InvalidDataException("a chunk runs past the end");
            // The checksum covers the four type bytes and the data, but not the length field.
            if (Crc(d, pos + 4, length + 4) != (uint)Int(d, pos + 8 + length)) throw new InvalidDataException($"chunk {type} is damaged");
            var body = d.AsSpan(pos + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = Int(d, pos + 8); height = Int(d, pos + 12);
                    if (body[8] != 8) throw new InvalidDataException("only 8-bit pictures are read");
                    colorType = body[9];
                    if (body[12] != 0) throw new InvalidDataException("interlaced pictures are not read");
                    if (width <= 0 || height <= 0 || width > maxSide || height > maxSide) throw new InvalidDataException($"the picture is {width}×{height}, more than {maxSide}×{maxSide}");
                    break;
                case "PLTE": palette = body.ToArray(); break;
                case "tRNS": alphas = body.ToArray(); break;
                case "IDAT": idat.Write(body); break;
                // Moving to the end stops the loop, and continue skips the usual advance, so bytes
                // after IEND are ignored.
                case "IEND": pos = d.Length; continue;
            }
            pos += 12 + length;
        }
        // A file without a header chunk still has -1 here and is refused as an unknown colour
        // type.
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new InvalidDataException("unknown colour type") };
        if (colorType == 3 && palette == null) throw new InvalidDataException("a palette picture without its palette");
        int stride = width * channels;
        // Each row starts with one filter byte: a 2×2 RGB picture has a stride of 6, so 14 raw
        // bytes give 12 pixel bytes.
        var raw = new byte[(stride + 1) * height];
        // Writing left the position at the end; without the rewind there would be nothing to
        // inflate.
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.ReadExactly(raw);
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                int v = raw[y * (stride + 1) + 1 + x];
                // The neighbours are bytes already unfiltered: left, above and above left, with 0
                // outside the picture. Rows must therefore run top down and bytes left to right.
                int a = x >= channels ? pixels[y * stride + x - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                v += filter switch
                {
                    0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("unknown row filter"),
                };
                // Filter sums wrap modulo 256: 200 + 100 is stored as 44.
                pixels[y * stride + x] = (byte)v;
            }
        }
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            byte r, g, bl, al = 255;
            switch (colorType)
            {
                case 0: r = g = bl = pixels[i]; break;
                case 4: r = g = bl = pixels[i * 2]; al = pixels[i * 2 + 1]; break;
                case 2: r = pixels[i * 3]; g = pixels[i * 3 + 1]; bl = pixels[i * 3 + 2]; break;
                case 3:
                    int k = pixels[i];
                    if (k * 3 + 2 >= palette!.Length) throw new InvalidDataException("a colour outside the palette");
                    r = palette[k * 3]; g = palette[k * 3 + 1]; bl = palette[k * 3 + 2];
                    // The alpha table may be shorter than the palette; with two alphas, index 2 is
                    // opaque.
                    al = alphas != null && k < alphas.Length ? alphas[k] : (byte)255;
                    break;
                default: r = pixels[i * 4]; g = pixels[i * 4 + 1]; bl = pixels[i * 4 + 2]; al = pixels[i * 4 + 3]; break;
            }
            rgba[i * 4] = r; rgba[i * 4 + 1] = g; rgba[i * 4 + 2] = bl; rgba[i * 4 + 3] = al;
        }
        return (width, height, rgba);
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20, 12 the
    /// estimate is 18, so b wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// Big-endian; a set top bit gives a negative number, which the length and size checks refuse.
    /// </summary>
    static int Int(byte[] d, int at) => d[at] << 24 | d[at + 1] << 16 | d[at + 2] << 8 | d[at + 3];

    static uint Crc(byte[] d, int at, int length)
    {
        uint crc = 0xFFFFFFFF;
        for (int i = at; i < at + length; i++)
        {
            crc ^= d[i];
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
