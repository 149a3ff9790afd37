// The profile picture as a sprite: the downloaded bytes must read as a PNG of at most 512×512
// pixels; the picture is then registered under one fixed sprite name (the next login's picture
// replaces it).
using Sizzle.Engine.Assets;
using Sizzle.Engine.Data;

namespace Sizzle.Online.Facebook;

public static class ProfilePictures
{
    public const string SpriteName = "social/profile-picture";
    public const int MaxSide = 512;

    /// <summary>The sprite name of the picture, or null (and why) when the bytes are not a picture.</summary>
    public static string? Register(byte[] bytes, out string? why)
    {
        if (!PngDecoder.TryDecode(bytes, MaxSide, out int w, out int h, out var rgba, out why)) return null;
        RuntimeSprites.Register(SpriteName, w, h, rgba);
        return SpriteName;
    }
}
