// Shared plumbing of the baked-asset cache: content hashes, PNG pages (straight RGBA8, lossless
// round trip) and folders that appear all at once, so a half-written cache is never read.
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using SkiaSharp;

namespace Sizzle.Engine.Assets;

/// <summary>One texture page: straight-alpha RGBA8 rows from the top.</summary>
public sealed class AtlasPage
{
    public AtlasPage(byte[] rgba, int width, int height)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{rgba.Length} bytes do not make a {width}x{height} RGBA page");
        Rgba = rgba;
        Width = width;
        Height = height;
    }

    public byte[] Rgba { get; }
    public int Width { get; }
    public int Height { get; }
}

internal static class BakeCache
{
    /// <summary>Incremental SHA-256 over tagged fields (length-prefixed so fields cannot run together).</summary>
    internal sealed class Hasher : IDisposable
    {
        readonly IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);

        public Hasher Add(string text)
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            return Add(bytes);
        }

        public Hasher Add(ReadOnlySpan<byte> bytes)
        {
            Span<byte> len = stackalloc byte[8];
            BitConverter.TryWriteBytes(len, (long)bytes.Length);
            hash.AppendData(len);
            hash.AppendData(bytes);
            return this;
        }

        public Hasher Add(float value) => Add(BitConverter.GetBytes(value));
        public Hasher Add(int value) => Add(BitConverter.GetBytes(value));

        /// <summary>The first 16 bytes as lower-case hex: short folder names, ample against collisions.</summary>
        public string Finish() => Convert.ToHexStringLower(hash.GetHashAndReset().AsSpan(0, 16));

        public void Dispose() => hash.Dispose();
    }

    internal static void WritePng(string path, AtlasPage page)
    {
        var info = new SKImageInfo(page.Width, page.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(page.Rgba, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), info.RowBytes);
            // Fast zlib level: the cache is written once and read on every start.
            using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 3));
            if (data is null) throw new IOException($"could not encode {path} as PNG");
            using var file = File.Create(path);
            data.SaveTo(file);
        }
        finally { handle.Free(); }
    }

    /// <summary>Reads a page written by <see cref="WritePng"/>; null when the file is missing, broken or of another size.</summary>
    internal static AtlasPage? ReadPng(string path, int width, int height)
    {
        if (!File.Exists(path)) return null;
        using var codec = SKCodec.Create(path);
        if (codec is null || codec.Info.Width != width || codec.Info.Height != height) return null;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bytes = new byte[info.BytesSize];
        var handle = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            var result = codec.GetPixels(info, handle.AddrOfPinnedObject());
            return result is SKCodecResult.Success ? new AtlasPage(bytes, width, height) : null;
        }
        finally { handle.Free(); }
    }

    /// <summary>
    /// Writes a cache folder through a temporary sibling and renames it into place. When another
    /// process got there first its folder is kept (same hash, same content).
    /// </summary>
    internal static void Publish(string finalDir, Action<string> writeInto)
    {
        string parent = Path.GetDirectoryName(Path.GetFullPath(finalDir))!;
        Directory.CreateDirectory(parent);
        string temp = Path.Combine(parent, $".{Path.GetFileName(finalDir)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        Directory.CreateDirectory(temp);
        try
        {
            writeInto(temp);
            if (Directory.Exists(finalDir)) Directory.Delete(finalDir, recursive: true);
            Directory.Move(temp, finalDir);
        }
        catch (IOException) when (Directory.Exists(finalDir))
        {
            // Lost a race with another writer of the same hash: theirs is as good as ours.
        }
        finally
        {
            if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true);
        }
    }
}
