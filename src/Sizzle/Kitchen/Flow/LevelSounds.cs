// Plays the level flow's sound effects (sales, coins, tips, combos, customers, the clock, the end
// of a level) by their sound-bank names through the audio manager. Every played name is also
// announced, so the interface and tests can follow what the level sounded.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Audio;

namespace Sizzle.Kitchen.Flow;

public static class LevelSounds
{
    public const string Sale = "sale";
    public const string Coin = "coin";
    public const string CoinsMany = "coins_many";
    public const string Tip = "tip";
    public const string CustomerArrive = "customer_arrive";
    public const string CustomerAngry = "customer_angry";
    public const string CustomerHappy = "customer_happy";
    public const string CountdownTick = "countdown_tick";
    public const string TimeUp = "time_up";
    public const string Whoosh = "whoosh";
    public const string Burnt = "burnt";

    /// <summary>The combo step sounds, "combo_1" to "combo_5": the sale that finds the count at i plays entry i.</summary>
    public static readonly string[] ComboSteps = { "combo_1", "combo_2", "combo_3", "combo_4", "combo_5" };

    /// <summary>Raised with the sound's name each time the level flow plays one.</summary>
    public static event Action<string> Played = delegate { };

    static LevelSounds() => Runtime.Resetting += () => Played = delegate { };

    /// <summary>Plays a named sound as a sound effect; an empty name plays nothing.</summary>
    public static void Play(string? sound)
    {
        if (string.IsNullOrEmpty(sound)) return;
        Played(sound);
        AudioManager.Instance?.PlaySfxClip(sound);
    }
}
