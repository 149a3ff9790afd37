// Everything the service keeps, behind one small interface: accounts of the local social network
// (with their picture and friends), backend players, session tickets, the players' data entries,
// and the events, shares, transactions and reminders the game sends. The service itself keeps no
// state between requests, so any number of instances can share one store.
namespace Sizzle.Server.Store;

public sealed record SocialAccount(string Id, string Name, string DisplayName, byte[] PasswordHash, byte[] Salt, int Iterations);

public sealed record StoredEvent(string Kind, string Subject, string Name, string ParametersJson, long ClientTime, long Received);

public sealed record StoredReminder(string Subject, string Key, string Text, long DueSeconds, bool Repeats, long Recorded);

public sealed record StoredStatistic(string Name, long Value, long Updated);

public sealed record LeaderboardRow(int Position, string PlayerId, string DisplayName, long Value);

public sealed record StoredTransaction(string Subject, string ProductId, string Currency, int Quantity, double UnitPrice, string Receipt, string Signature, long Received);

/// <summary>What linking a login to a player did.</summary>
public enum LinkResult { Linked, AlreadyLinked, TakenByAnother }

/// <summary>What a session ticket stands for: a player of the backend or an account of the social network.</summary>
public enum TicketKind { Backend, Social }

public interface IGameStore
{
    /// <summary>Creates the schema on first use and brings an older one up to date.</summary>
    void Migrate();

    /// <summary>The schema version the store is at.</summary>
    int SchemaVersion();

    // ---- social network accounts
    /// <summary>Adds an account; false when the name is taken.</summary>
    bool AddSocialAccount(SocialAccount account, long now);
    SocialAccount? FindSocialAccountByName(string normalizedName);
    SocialAccount? FindSocialAccount(string id);
    void SetPicture(string accountId, byte[] png);
    byte[]? Picture(string accountId);
    void AddFriend(string accountId, string friendId);
    IReadOnlyList<SocialAccount> Friends(string accountId);
    void RecordShare(string accountId, string link, long now);
    int ShareCount(string accountId);

    // ---- backend players: found by how they log in, created on the first login
    /// <summary>The player id for a login of this kind ("custom", "social", "device") and key, creating the player when asked.</summary>
    string? FindOrCreatePlayer(string loginKind, string loginKey, string newId, bool create, long now);

    /// <summary>Lets a player log in this way too; a login another player has moves over only when forced.</summary>
    LinkResult LinkLogin(string loginKind, string loginKey, string playerId, bool force);
    /// <summary>Removes a way a player logs in (only their own); false when they had no such login.</summary>
    bool UnlinkLogin(string loginKind, string? loginKey, string playerId);

    /// <summary>The social account a player logs in with, or null.</summary>
    string? SocialAccountOfPlayer(string playerId);
    /// <summary>The player a social account logs in as, or null.</summary>
    string? PlayerOfSocialAccount(string accountId);
    void SetDisplayName(string playerId, string displayName);
    string? DisplayName(string playerId);

    // ---- statistics and their leaderboards
    void UpdateStatistics(string playerId, IReadOnlyDictionary<string, long> values, long now);
    IReadOnlyList<StoredStatistic> Statistics(string playerId, IReadOnlyCollection<string> names);
    /// <summary>Rows from <paramref name="start"/> (0-based), highest value first (ties: the earlier update first), among these players when a list is given.</summary>
    IReadOnlyList<LeaderboardRow> Leaderboard(string name, int start, int count, IReadOnlyCollection<string>? amongPlayers = null);
    /// <summary>The 0-based position of a player on a statistic's board, or -1 without a value.</summary>
    int LeaderboardPosition(string name, string playerId, IReadOnlyCollection<string>? amongPlayers = null);

    // ---- title data: texts the operator sets for every player
    void SetTitleData(IReadOnlyDictionary<string, string> entries, long now);
    IReadOnlyDictionary<string, string> TitleData(IReadOnlyCollection<string> keys);

    // ---- session tickets (kept as their hashes)
    void AddTicket(byte[] ticketHash, TicketKind kind, string subject, long expires);
    /// <summary>The subject of a ticket of this kind that has not expired; null otherwise.</summary>
    string? TicketSubject(byte[] ticketHash, TicketKind kind, long now);

    // ---- the players' data entries
    void WriteEntries(string playerId, IReadOnlyDictionary<string, string> entries, long now);
    IReadOnlyDictionary<string, string> ReadEntries(string playerId, IReadOnlyCollection<string> keys);

    // ---- what the game reports
    void AddEvents(IReadOnlyList<StoredEvent> events);
    IReadOnlyList<StoredEvent> Events(string kind, string? subject = null);
    /// <summary>Sets user properties of a subject (a later value replaces the earlier).</summary>
    void SetUserProperties(string subject, IReadOnlyDictionary<string, string> properties, long now);
    IReadOnlyDictionary<string, string> UserProperties(string subject);
    void AddReminders(IReadOnlyList<StoredReminder> reminders);
    IReadOnlyList<StoredReminder> Reminders(string subject);
    void AddTransaction(StoredTransaction transaction);
    IReadOnlyList<StoredTransaction> Transactions();
}
