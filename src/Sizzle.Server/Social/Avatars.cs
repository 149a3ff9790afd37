// Profile pictures: an account that has not sent one gets its own, drawn here from its id (a
// symmetric 5×5 pattern in a colour of its own on a light disc, 128×128 PNG). A picture an account
// sends is kept only when it is a PNG of at most 512×512 pixels and 256 KB.
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Sizzle.Server.Social;

public static class Avatars
{
    public const int Size = 128;
    public const int MaxUploadBytes = 256 * 1024;
    public const int MaxSide = 512;
    static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>Whether the bytes are a PNG whose header gives a size within the limits.</summary>
    public static bool IsAcceptablePng(byte[] data)
    {
        if (data.Length < 33 || data.Length > MaxUploadBytes || !data.AsSpan(0, 8).SequenceEqual(Signature)) return false;
        if (Encoding.ASCII.GetString(data, 12, 4) != "IHDR") return false;
        int w = ReadInt(data, 16), h = ReadInt(data, 20);
        return w is > 0 and <= MaxSide && h is > 0 and <= MaxSide;
    }

    public static byte[] Draw(string accountId)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(accountId));
        var (r, g, b) = Colour(hash[0] / 255.0);
        var rgba = new byte[Size * Size * 4];
        const int cell = 16, margin = 24;
        float c = (Size - 1) / 2f;
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            int i = (y * Size + x) * 4;
            float dx = x - c, dy = y - c;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float alpha = Math.Clamp(Size / 2f - d, 0, 1);
            byte pr = 250, pg = 240, pb = 224;
            int gx = (x - margin) / cell, gy = (y - margin) / cell;
            if (x >= margin && y >= margin && gx < 5 && gy < 5)
            {
                int col = gx < 3 ? gx : 4 - gx;
                if ((hash[1 + gy] >> col & 1) == 1) (pr, pg, pb) = (r, g, b);
            }
            rgba[i] = pr; rgba[i + 1] = pg; rgba[i + 2] = pb; rgba[i + 3] = (byte)(alpha * 255);
        }
        return EncodePng(Size, Size, rgba);
    }

    static (byte, byte, byte) Colour(double hue)
    {
        // A warm, saturated colour of the house palette's range, from the hue.
        double h = hue * 6, x = 1 - Math.Abs(h % 2 - 1);
        var (r, g, b) = ((int)h) switch { 0 => (1.0, x, 0.0), 1 => (x, 1.0, 0.0), 2 => (0.0, 1.0, x), 3 => (0.0, x, 1.0), 4 => (x, 0.0, 1.0), _ => (1.0, 0.0, x) };
        return ((byte)(40 + r * 180), (byte)(40 + g * 150), (byte)(40 + b * 150));
    }

    /// <summary>An 8-bit RGBA PNG of the pixels (rows top to bottom).</summary>
    public static byte[] EncodePng(int width, int height, byte[] rgba)
    {
        using var raw = new MemoryStream();
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0);
                z.Write(rgba, y * width * 4, width * 4);
            }
        using var png = new MemoryStream();
        png.Write(Signature);
        var header = new byte[13];
        WriteInt(header, 0, width);
        WriteInt(header, 4, height);
        header[8] = 8; header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteInt(len, 0, data.Length);
        s.Write(len);
        var body = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(body);
        var crc = new byte[4];
        WriteInt(crc, 0, (int)Crc32(body));
        s.Write(crc);
    }

    static uint Crc32(byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    static int ReadInt(byte[] d, int at) => d[at] << 24 | d[at + 1] << 16 | d[at + 2] << 8 | d[at + 3];

    static void WriteInt(byte[] d, int at, int v)
    {
        d[at] = (byte)(v >> 24); d[at + 1] = (byte)(v >> 16); d[at + 2] = (byte)(v >> 8); d[at + 3] = (byte)v;
    }
}
