// What a reward pickup pays and when. Power-ups are paid the moment the pickup is created; coins,
// rollers and infinite-life minutes when the pickup lands. Each landing reward is an entry in a
// class-wide ledger until it is paid, and is paid exactly once: when its pickup lands or is
// destroyed with the map scene, or, for whatever is still in flight, when the application goes to
// the background or quits (the save is then written at once), so no reward is lost and none is
// paid twice. The coins of a won level travel to the map in the game controller, which is not
// saved: when the game quits before a map has flown them, they are paid at once as well.
using System.Runtime.CompilerServices;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Shared;

namespace Sizzle.WorldMap;

/// <summary>One reward waiting to be paid. <see cref="Credit"/> pays it the first time only.</summary>
public sealed class PendingReward
{
    internal PendingReward(RewardType kind, int quantity, int world, bool paid)
    {
        Kind = kind;
        Quantity = quantity;
        World = world;
        IsPaid = paid;
    }

    public RewardType Kind { get; }
    /// <summary>Coins, or minutes of infinite lives; rollers pay one whatever it says.</summary>
    public int Quantity { get; }
    /// <summary>The world the reward was won in (coins belong to a world).</summary>
    public int World { get; }
    public bool IsPaid { get; private set; }

    /// <summary>Pays the reward unless it was paid already. True when this call paid it.</summary>
    public bool Credit()
    {
        if (IsPaid) return false;
        IsPaid = true;
        RewardCredits.Forget(this);
        RewardCredits.Pay(Kind, Quantity, World);
        return true;
    }
}

public static class RewardCredits
{
    static readonly List<PendingReward> pending = new();
    static bool listening;

    static RewardCredits() => Runtime.Resetting += () =>
    {
        pending.Clear();
        listening = false;
        Application.Quitting += OnQuitting;
    };

#pragma warning disable CA2255 // The game's own assembly: the quit guard must hold from the first scene on.
    [ModuleInitializer]
    internal static void HookQuit() => Application.Quitting += OnQuitting;
#pragma warning restore CA2255

    /// <summary>
    /// The game quits: everything in flight is paid, and so are the rewards of a won level that no
    /// map has taken yet (they are held in memory only); the save is written when anything was paid.
    /// </summary>
    static void OnQuitting()
    {
        bool paid = pending.Count > 0;
        foreach (var reward in pending.ToArray()) reward.Credit();
        if (GameController.Instance is { levelCoins: > 0 } controller)
        {
            LevelRewards.CreditWithoutFlight(controller);
            paid = true;
        }
        if (paid) Save();
    }

    static void Save()
    {
        var controller = GameController.Instance;
        if (controller == null) return;
        if (controller.savingData) controller.FlushPendingSave();
        else controller.SavePlayerPrefs();
    }

    /// <summary>Rewards created but not paid yet.</summary>
    public static IReadOnlyList<PendingReward> Pending => pending;

    /// <summary>Power-ups are paid when their pickup is created, the other kinds when it lands.</summary>
    public static bool PaidAtCreation(RewardType kind) => kind is RewardType.MoreTime or RewardType.MoreClients
        or RewardType.FreezeClients or RewardType.MultiplieCoins or RewardType.InstantCook or RewardType.NoBurn;

    /// <summary>Whether a kind pays anything at all (None pays nothing).</summary>
    public static bool PaysOnLanding(RewardType kind) => kind is RewardType.Coins or RewardType.Rollers or RewardType.InfiniteLives;

    /// <summary>
    /// A new pickup's reward: a power-up is paid now and comes back paid; a landing reward is kept
    /// in the ledger until its <see cref="PendingReward.Credit"/> (or the application leaving).
    /// </summary>
    public static PendingReward Open(RewardType kind, int quantity)
    {
        int world = PlayerData.currentWorld;
        if (PaidAtCreation(kind))
        {
            Pay(kind, quantity, world);
            return new PendingReward(kind, quantity, world, paid: true);
        }
        if (!PaysOnLanding(kind)) return new PendingReward(kind, quantity, world, paid: true);
        var reward = new PendingReward(kind, quantity, world, paid: false);
        pending.Add(reward);
        Listen();
        return reward;
    }

    /// <summary>Pays everything still in flight and writes the save at once.</summary>
    public static void CreditAllPending()
    {
        if (pending.Count == 0) return;
        foreach (var reward in pending.ToArray()) reward.Credit();
        Save();
    }

    internal static void Forget(PendingReward reward) => pending.Remove(reward);

    /// <summary>Pays one reward of a kind into the world it was won in.</summary>
    internal static void Pay(RewardType kind, int quantity, int world)
    {
        switch (kind)
        {
            case RewardType.Coins:
                InWorld(world, () => PlayerData.AddCoins(quantity));
                break;
            case RewardType.Rollers:
                PlayerData.AddRollers(1);
                break;
            case RewardType.InfiniteLives:
                HeartClock.AddInfiniteLives(quantity);
                GameController.Instance?.ResetHeart();
                break;
            case RewardType.MoreTime: PlayerData.AddPowerUpTime(1); break;
            case RewardType.MoreClients: PlayerData.AddPowerUpClient(1); break;
            case RewardType.FreezeClients: PlayerData.AddPowerUpFreeze(1); break;
            case RewardType.MultiplieCoins: PlayerData.AddPowerUpMutiplieCoins(1); break;
            case RewardType.InstantCook: PlayerData.AddPowerUpInstantCook(1); break;
            case RewardType.NoBurn: PlayerData.AddPowerUpNoBurn(1); break;
        }
    }

    static void InWorld(int world, Action pay)
    {
        int current = PlayerData.currentWorld;
        if (world == current || world < 0 || world >= PlayerData.worlds.Count)
        {
            pay();
            return;
        }
        PlayerData.currentWorld = world;
        try { pay(); }
        finally { PlayerData.currentWorld = current; }
    }

    static void Listen()
    {
        if (listening) return;
        listening = true;
        Application.Paused += OnPaused;
        // A pickup credits itself when it is destroyed with the map scene; anything still open
        // when the next scene has loaded is credited then.
        Runtime.Current.Scenes.SceneLoaded += _ => CreditAllPending();
    }

    static void OnPaused(bool paused)
    {
        if (paused) CreditAllPending();
    }
}
