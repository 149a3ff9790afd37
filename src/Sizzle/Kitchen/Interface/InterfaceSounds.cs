// Plays the in-level interface's sounds (taps, results, stars, panel swooshes) by their sound-bank
// names on the audio manager's interface channel, which keeps playing while a level is paused.
// Every played name is also announced, so tests can follow what the interface sounded.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Audio;

namespace Sizzle.Kitchen.Interface;

public static class InterfaceSounds
{
    public const string Tap = "ui_tap";
    public const string Win = "win";
    public const string Lose = "lose";
    public const string Star = "star";
    public const string CoinsMany = "coins_many";
    public const string Whoosh = "whoosh";

    /// <summary>Raised with the sound's name each time the interface plays one.</summary>
    public static event Action<string> Played = delegate { };

    static InterfaceSounds() => Runtime.Resetting += () => Played = delegate { };

    /// <summary>Plays a named sound on the interface channel; an empty name plays nothing.</summary>
    public static void Play(string? sound)
    {
        if (string.IsNullOrEmpty(sound)) return;
        Played(sound);
        AudioManager.Instance?.PlayUiClip(sound);
    }
}
