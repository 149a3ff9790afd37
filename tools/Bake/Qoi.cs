// Writes RGBA8 images in the QOI format ("Quite OK Image", qoiformat.org): lossless, a fraction of
// the raw size for flat art, and decoded by raylib's LoadImage in one fast pass. Decoding is here
// too, for checking what was written.
using System.Buffers.Binary;

namespace Sizzle.Bake;

/// <summary>
/// Turns pixels into a byte stream and back, with Encode and Decode mirroring each other step by
/// step. Both walk the image in row order, keeping the previous pixel and a 64-slot table of
/// colours already met, and each pixel is written as the shortest form that those two allow.
/// Nothing is shared between calls, so the two stay in step only by starting from the same state
/// and updating it alike; change one and the other must follow.
/// </summary>
public static class Qoi
{
    /// <summary>
    /// The first four are told apart by their top two bits, the low six carrying data; OpRgb and
    /// OpRgba are whole bytes taken from the top of OpRun's range.
    /// </summary>
    const byte OpIndex = 0x00, OpDiff = 0x40, OpLuma = 0x80, OpRun = 0xC0, OpRgb = 0xFE, OpRgba = 0xFF;
    static readonly byte[] End = [0, 0, 0, 0, 0, 0, 0, 1];

    /// <summary>
    /// Slot of a colour in the table: opaque red gives (765 + 2805) % 64 = 50. Colours may collide,
    /// the later one replacing the earlier.
    /// </summary>
    static int Hash(byte r, byte g, byte b, byte a) => (r * 3 + g * 5 + b * 7 + a * 11) % 64;

    /// <summary>Encodes <paramref name="rgba"/> (rows from the top, 4 bytes a pixel).</summary>
    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height)
    {
        // Multiplied as long, so huge sizes cannot wrap round to a matching length.
        if (width <= 0 || height <= 0 || rgba.Length != (long)width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes do not make a {width}x{height} RGBA image");
        using var output = new MemoryStream(rgba.Length / 4 + 64);
        Span<byte> header = stackalloc byte[14];
        "qoif"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt32BigEndian(header[4..], (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header[8..], (uint)height);
        header[12] = 4; // RGBA
        header[13] = 0; // sRGB with linear alpha
        output.Write(header);

        Span<uint> seen = stackalloc uint[64];
        // Zeroed slots count as transparent black, so a first pixel of 0,0,0,0 already matches
        // slot 0.
        seen.Clear();
        byte pr = 0, pg = 0, pb = 0, pa = 255;
        int run = 0;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            byte r = rgba[i], g = rgba[i + 1], b = rgba[i + 2], a = rgba[i + 3];
            if (r == pr && g == pg && b == pb && a == pa)
            {
                // A run stops at 62, stored as 61 (0xFD), because 63 and 64 would produce the
                // bytes of OpRgb and OpRgba.
                if (++run == 62) { output.WriteByte((byte)(OpRun | (run - 1))); run = 0; }
                continue;
            }
            // The pending run must go out before this pixel's own bytes to keep pixel order.
            if (run > 0) { output.WriteByte((byte)(OpRun | (run - 1))); run = 0; }
            int h = Hash(r, g, b, a);
            uint packed = (uint)(r | g << 8 | b << 16 | a << 24);
            if (seen[h] == packed)
            {
                output.WriteByte((byte)(OpIndex | h));
            }
            else
            {
                seen[h] = packed;
                if (a == pa)
                {
                    // Differences wrap at a byte: from 255 to 0 is +1, which the decoder's byte
                    // addition undoes.
                    int dr = (sbyte)(r - pr), dg = (sbyte)(g - pg), db = (sbyte)(b - pb);
                    int drg = dr - dg, dbg = db - dg;
                    if (dr is >= -2 and <= 1 && dg is >= -2 and <= 1 && db is >= -2 and <= 1)
                        output.WriteByte((byte)(OpDiff | (dr + 2) << 4 | (dg + 2) << 2 | (db + 2)));
                    else if (dg is >= -32 and <= 31 && drg is >= -8 and <= 7 && dbg is >= -8 and <= 7)
                    {
                        // Red and blue are stored relative to green's change: for changes 12, 10,
                        // 7 the bytes are 0xAA and 0xA5.
                        output.WriteByte((byte)(OpLuma | (dg + 32)));
                        output.WriteByte((byte)((drg + 8) << 4 | (dbg + 8)));
                    }
                    else
                    {
                        output.WriteByte(OpRgb);
                        output.WriteByte(r); output.WriteByte(g); output.WriteByte(b);
                    }
                }
                else
                {
                    output.WriteByte(OpRgba);
                    output.WriteByte(r); output.WriteByte(g); output.WriteByte(b); output.WriteByte(a);
                }
            }
            (pr, pg, pb, pa) = (r, g, b, a);
        }
        if (run > 0) output.WriteByte((byte)(OpRun | (run - 1)));
        output.Write(End);
        return output.ToArray();
    }

    /// <summary>Decodes a QOI file's bytes to RGBA8; throws <see cref="InvalidDataException"/> when they are not one.</summary>
    public static (byte[] Rgba, int Width, int Height) Decode(ReadOnlySpan<byte> data)
    {
        if (data.Length < 14 + End.Length || !data[..4].SequenceEqual("qoif"u8)) throw new InvalidDataException("not a QOI image");
        int width = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]), height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[8..]);
        // Sizes above int.MaxValue have turned negative by here; the pixel cap keeps the byte
        // count within an int.
        if (width <= 0 || height <= 0 || (long)width * height > 1 << 28) throw new InvalidDataException($"QOI size {width}x{height} out of range");
        var rgba = new byte[width * height * 4];
        Span<uint> seen = stackalloc uint[64];
        seen.Clear();
        byte r = 0, g = 0, b = 0, a = 255;
        int pos = 14, run = 0, limit = data.Length - End.Length;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            if (run > 0) run--;
            else
            {
                // Only the op byte is checked: the longest op reads four more bytes, and the
                // eight-byte end marker keeps those inside data.
                if (pos >= limit) throw new InvalidDataException("QOI data ends early");
                byte op = data[pos++];
                // Tested before the two-bit switch, which would take both for runs.
                if (op == OpRgb) { r = data[pos++]; g = data[pos++]; b = data[pos++]; }
                else if (op == OpRgba) { r = data[pos++]; g = data[pos++]; b = data[pos++]; a = data[pos++]; }
                else switch (op & 0xC0)
                {
                    case OpIndex: { uint c = seen[op]; (r, g, b, a) = ((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24)); break; }
                    case OpDiff: r += (byte)((op >> 4 & 3) - 2); g += (byte)((op >> 2 & 3) - 2); b += (byte)((op & 3) - 2); break;
                    case OpLuma:
                    {
                        int dg = (op & 0x3F) - 32, next = data[pos++];
                        r += (byte)(dg - 8 + (next >> 4)); g += (byte)dg; b += (byte)(dg - 8 + (next & 0xF));
                        break;
                    }
                    // The stored value is the length less one, since this pass writes the first
                    // pixel itself.
                    default: run = op & 0x3F; break;
                }
                seen[Hash(r, g, b, a)] = (uint)(r | g << 8 | b << 16 | a << 24);
            }
            rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b; rgba[i + 3] = a;
        }
        return (rgba, width, height);
    }
}
