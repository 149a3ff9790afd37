// Plays the kitchen stations' sound effects by their sound-bank names through the audio manager.
// Every played name is also announced, so effects and tests can follow what the stations sounded.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Audio;

namespace Sizzle.Kitchen.Stations;

public static class StationSounds
{
    /// <summary>Raised with the sound's name each time a station plays one.</summary>
    public static event Action<string> Played = delegate { };

    static StationSounds() => Runtime.Resetting += () => Played = delegate { };

    /// <summary>Plays a named sound as a sound effect; an empty name plays nothing.</summary>
    public static void Play(string? sound)
    {
        if (string.IsNullOrEmpty(sound)) return;
        Played(sound);
        AudioManager.Instance?.PlaySfxClip(sound);
    }
}
