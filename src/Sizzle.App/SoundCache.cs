// Where the window keeps the sounds it has made between runs: WAV files in the data folder's
// cache/sounds/<build>, one folder per build of the game's code, so a changed recipe is never
// served stale; the folders of other builds are removed. Music streams from these files instead
// of being made again each start and held in memory (a song is 10-20 MB of samples).
using System.Reflection;
using Sizzle.Engine.Audio;
using Sizzle.Engine.Core;

namespace Sizzle.App;

public static class SoundCache
{
    public const string Folder = "cache/sounds";

    /// <summary>Gives the sound bank its cache folder under <paramref name="dataFolder"/>.</summary>
    public static void Install(SoundBank bank, string dataFolder)
    {
        string root = Path.Combine(dataFolder, Folder);
        string build = BuildOf(typeof(Sizzle.Foundation.Audio.Sounds.GameSounds).Assembly);
        try
        {
            if (Directory.Exists(root))
                foreach (string old in Directory.EnumerateDirectories(root))
                    if (Path.GetFileName(old) != build) Directory.Delete(old, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Sound cache: the sounds of an older build could not be removed from {root} ({e.Message})");
        }
        bank.CacheFolder = Path.Combine(root, build);
    }

    /// <summary>A name for the build of the assembly that holds the sound recipes.</summary>
    static string BuildOf(Assembly assembly) => assembly.ManifestModule.ModuleVersionId.ToString("N")[..12];
}
