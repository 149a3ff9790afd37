// Sprites made while the game runs (a picture downloaded from a service), beside the baked ones:
// premultiplied RGBA pixels under a name. The renderers look here for a name the baked index
// lacks; the window backend uploads each one to the GPU on its first draw.
using System.Collections.Concurrent;
using System.Numerics;
using Sizzle.Engine.Core;

namespace Sizzle.Engine.Assets;

public sealed record RuntimeSprite(string Name, int Width, int Height, byte[] PremultipliedRgba, int Version);

public static class RuntimeSprites
{
    static readonly ConcurrentDictionary<string, RuntimeSprite> sprites = new(StringComparer.Ordinal);
    static int version;

    static RuntimeSprites() => Runtime.Resetting += () => sprites.Clear();

    /// <summary>Adds or replaces a sprite; the pixels are straight RGBA, rows top to bottom.</summary>
    public static void Register(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4) throw new ArgumentException("pixels do not match the size");
        var p = (byte[])rgba.Clone();
        for (int i = 0; i < p.Length; i += 4)
        {
            int a = p[i + 3];
            p[i] = (byte)(p[i] * a / 255); p[i + 1] = (byte)(p[i + 1] * a / 255); p[i + 2] = (byte)(p[i + 2] * a / 255);
        }
        sprites[name] = new RuntimeSprite(name, width, height, p, Interlocked.Increment(ref version));
    }

    public static bool TryGet(string name, out RuntimeSprite sprite) => sprites.TryGetValue(name, out sprite!);

    /// <summary>The sprite's size in canvas units (one pixel each), or null.</summary>
    public static Vector2? SizeOf(string name) => sprites.TryGetValue(name, out var s) ? new Vector2(s.Width, s.Height) : null;
}
