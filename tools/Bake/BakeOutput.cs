// Writes a bake into the folder the game reads: the sprite index and font table as JSON, every
// page as a premultiplied RGBA QOI image. The folder is filled under a temporary name and then
// swapped in, so the game never sees half of a bake.
using Sizzle.Engine.Assets;

namespace Sizzle.Bake;

public static class BakeOutput
{
    public static void Write(string folder, BakedAtlas atlas, BakedFont font) => WriteFolder(folder, atlas, font);

    /// <summary>The sprite pages and index alone (a content bundle's own art).</summary>
    public static void WriteAtlas(string folder, BakedAtlas atlas) => WriteFolder(folder, atlas, null);

    static void WriteFolder(string folder, BakedAtlas atlas, BakedFont? font)
    {
        string parent = Path.GetDirectoryName(Path.GetFullPath(folder))!;
        Directory.CreateDirectory(parent);
        string temp = Path.Combine(parent, $".{Path.GetFileName(folder)}.{Environment.ProcessId}.tmp");
        if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true);
        Directory.CreateDirectory(temp);
        try
        {
            Parallel.For(0, atlas.Pages.Count, p =>
            {
                var page = atlas.Pages[p];
                File.WriteAllBytes(Path.Combine(temp, atlas.Index.Pages[p].File), Qoi.Encode(Premultiplied(page.Rgba), page.Width, page.Height));
            });
            for (int p = 0; font != null && p < font.Pages.Count; p++)
            {
                var page = font.Pages[p];
                File.WriteAllBytes(Path.Combine(temp, font.Atlas.Pages[p].File), Qoi.Encode(page.ToPremultipliedRgba(), page.Width, page.Height));
            }
            atlas.Index.Write(Path.Combine(temp, BakedAssets.SpriteIndexFile));
            font?.Atlas.Write(Path.Combine(temp, BakedAssets.FontFile));
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            Directory.Move(temp, folder);
        }
        finally
        {
            if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true);
        }
    }

    /// <summary>Straight RGBA premultiplied by its alpha, rounded to nearest.</summary>
    public static byte[] Premultiplied(byte[] src)
    {
        var dst = new byte[src.Length];
        for (int i = 0; i < src.Length; i += 4)
        {
            int a = src[i + 3];
            dst[i] = (byte)((src[i] * a + 127) / 255);
            dst[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
            dst[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
            dst[i + 3] = (byte)a;
        }
        return dst;
    }
}
