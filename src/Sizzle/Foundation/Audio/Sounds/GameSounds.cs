// Every sound the game names, with the recipe that synthesises it: interface sounds, money,
// cooking, customers, results and the four music loops. The game fills the engine's sound bank
// with them at boot; the music loops are long to build (tens of milliseconds each), so they are
// marked to be built off the frame and start playing once ready.
using Sizzle.Engine.Audio;

namespace Sizzle.Foundation.Audio.Sounds;

public static class GameSounds
{
    static readonly Dictionary<string, Func<AudioClip>> effects = new(StringComparer.Ordinal)
    {
        ["ui_tap"] = Effects.UiTap,
        ["ui_open"] = Effects.UiOpen,
        ["ui_close"] = Effects.UiClose,
        ["ui_refused"] = Effects.UiRefused,
        ["coin"] = Effects.Coin,
        ["coins_many"] = Effects.CoinsMany,
        ["tip"] = Effects.Tip,
        ["combo_1"] = () => Effects.Combo(1),
        ["combo_2"] = () => Effects.Combo(2),
        ["combo_3"] = () => Effects.Combo(3),
        ["combo_4"] = () => Effects.Combo(4),
        ["combo_5"] = () => Effects.Combo(5),
        ["sale"] = Effects.Sale,
        ["cook_start"] = Effects.CookStart,
        ["cook_ready"] = Effects.CookReady,
        ["burn_warning"] = Effects.BurnWarning,
        ["burnt"] = Effects.Burnt,
        ["garbage"] = Effects.Garbage,
        ["pour"] = Effects.Pour,
        ["customer_arrive"] = Effects.CustomerArrive,
        ["customer_angry"] = Effects.CustomerAngry,
        ["customer_happy"] = Effects.CustomerHappy,
        ["win"] = Effects.Win,
        ["lose"] = Effects.Lose,
        ["star"] = Effects.Star,
        ["unlock"] = Effects.Unlock,
        ["whoosh"] = Effects.Whoosh,
        ["heart"] = Effects.Heart,
        ["freeze"] = Effects.Freeze,
        ["countdown_tick"] = Effects.CountdownTick,
        ["time_up"] = Effects.TimeUp,
        ["gift_open"] = Effects.GiftOpen,
        ["pop"] = Effects.Pop,
        ["egg_break"] = Effects.EggBreak,
        ["reward"] = Effects.Reward,
        ["achievement"] = Effects.Achievement,
        ["sardine_stick"] = SeasideEffects.SardineStick,
        ["lemon_squeeze"] = SeasideEffects.LemonSqueeze,
        ["paella_pan"] = PaellaEffects.PanDown,
        ["paella_sizzle"] = PaellaEffects.Sizzle,
        ["purchase"] = Effects.Purchase,
        ["ad_reward"] = Effects.AdReward,
        ["jingle"] = Effects.Jingle,
        ["fire_stoke"] = FireEffects.Stoke,
        ["fire_crackle"] = FireEffects.Crackle,
        ["rice_scoop"] = TokyoEffects.RiceScoop,
        ["tea_pour"] = TokyoEffects.TeaPour,
        ["tea_serve"] = TokyoEffects.TeaServe,
        ["mug_slide"] = TokyoEffects.MugSlide,
        ["scoop_rice"] = ShinjukuEffects.ScoopRice,
        ["scoop_ice"] = ShinjukuEffects.ScoopIce,
        ["freezer_start"] = ShinjukuEffects.FreezerStart,
        ["ice_melt"] = ShinjukuEffects.IceMelt,
        ["knife_chop"] = IzakayaEffects.KnifeChop,
        ["fish_tray"] = IzakayaEffects.FishTray,
        ["tempura_fry"] = IzakayaEffects.TempuraFry,
        ["sake_pour"] = IzakayaEffects.SakePour,
    };

    static readonly Dictionary<string, Func<AudioClip>> music = new(StringComparer.Ordinal)
    {
        ["music_splash"] = () => Songs.Splash().Render(),
        ["music_world"] = () => Songs.World().Render(),
        ["music_kitchen"] = () => Songs.Kitchen().Render(),
        ["music_shop"] = () => Songs.Shop().Render(),
        ["music_christmas"] = () => Songs.Christmas().Render(),
    };

    /// <summary>Every sound name, effects and music.</summary>
    public static IReadOnlyCollection<string> Names { get; } = effects.Keys.Concat(music.Keys).ToArray();

    /// <summary>The music loops' names.</summary>
    public static IReadOnlyCollection<string> MusicNames => music.Keys;

    /// <summary>Puts every recipe into a bank (music marked to be built in the background) and returns the bank.</summary>
    public static SoundBank RegisterIn(SoundBank bank)
    {
        foreach (var (name, build) in effects) bank.Register(name, build);
        foreach (var (name, build) in music) bank.Register(name, build, buildInBackground: true);
        return bank;
    }
}
