// The store over a SQL database: SQLite (one file, the default) or PostgreSQL (for several
// instances behind a load balancer). Both speak the same statements; the dialect gives only the
// connection and the few column types that differ. Every value goes in as a parameter, never into
// the text of a statement. The schema is created on first start and upgraded step by step: the
// table schema_version holds the version reached, and each step runs in its own transaction.
using System.Data.Common;

namespace Sizzle.Server.Store;

/// <summary>
/// Keeps the service's data in SQL tables: a dialect opens connections and names the column types,
/// and the store builds its schema and statements on top of it. Migrate has to run before the other
/// calls, since they expect the tables to exist. A store method opens a connection, runs its
/// statements through Command or Exec and disposes the connection when it returns; writes of
/// several rows share one transaction, so they are stored together or not at all. The dialect is
/// the one field, so nothing is remembered between calls and the database settles races between
/// instances.
/// </summary>
public abstract class SqlDialect
{
    /// <summary>
    /// Returns a connection that is already open and that the caller must dispose. It is called for
    /// nearly every store operation, so an implementation should draw on a pool.
    /// </summary>
    public abstract DbConnection Open();
    /// <summary>An auto-numbered primary key column.</summary>
    public abstract string AutoId { get; }
    /// <summary>A column of bytes.</summary>
    public abstract string Bytes { get; }
    /// <summary>
    /// This text ends up in error messages such as the one in MigrateTo, so it must not carry a
    /// password.
    /// </summary>
    public abstract string Name { get; }
}

public sealed class SqlGameStore : IGameStore
{
    readonly SqlDialect dialect;

    public SqlGameStore(SqlDialect dialect) => this.dialect = dialect;

    public string Name => dialect.Name;

    /// <summary>The schema steps, in order; step i brings the schema to version i + 1.</summary>
    IReadOnlyList<string[]> Steps => new[]
    {
        new[]
        {
            $"CREATE TABLE social_accounts (id TEXT PRIMARY KEY, name TEXT NOT NULL UNIQUE, display_name TEXT NOT NULL, password_hash {dialect.Bytes} NOT NULL, salt {dialect.Bytes} NOT NULL, iterations INTEGER NOT NULL, picture {dialect.Bytes}, created BIGINT NOT NULL)",
            "CREATE TABLE friends (account_id TEXT NOT NULL, friend_id TEXT NOT NULL, PRIMARY KEY (account_id, friend_id))",
            $"CREATE TABLE shares (id {dialect.AutoId}, account_id TEXT NOT NULL, link TEXT NOT NULL, created BIGINT NOT NULL)",
            "CREATE TABLE players (id TEXT PRIMARY KEY, created BIGINT NOT NULL)",
            "CREATE TABLE player_logins (kind TEXT NOT NULL, login_key TEXT NOT NULL, player_id TEXT NOT NULL, PRIMARY KEY (kind, login_key))",
            $"CREATE TABLE tickets (ticket_hash {dialect.Bytes} PRIMARY KEY, kind INTEGER NOT NULL, subject TEXT NOT NULL, expires BIGINT NOT NULL)",
            "CREATE TABLE player_data (player_id TEXT NOT NULL, entry_key TEXT NOT NULL, entry_value TEXT NOT NULL, updated BIGINT NOT NULL, PRIMARY KEY (player_id, entry_key))",
            $"CREATE TABLE events (id {dialect.AutoId}, kind TEXT NOT NULL, subject TEXT NOT NULL, name TEXT NOT NULL, parameters TEXT NOT NULL, client_time BIGINT NOT NULL, received BIGINT NOT NULL)",
            "CREATE INDEX events_by_kind ON events (kind, subject)",
            $"CREATE TABLE transactions (id {dialect.AutoId}, subject TEXT NOT NULL, product_id TEXT NOT NULL, currency TEXT NOT NULL, quantity INTEGER NOT NULL, unit_price DOUBLE PRECISION NOT NULL, receipt TEXT NOT NULL, signature TEXT NOT NULL, received BIGINT NOT NULL)",
        },
        new[]
        {
            $"CREATE TABLE reminders (id {dialect.AutoId}, subject TEXT NOT NULL, reminder_key TEXT NOT NULL, text TEXT NOT NULL, due_seconds BIGINT NOT NULL, repeats INTEGER NOT NULL, recorded BIGINT NOT NULL)",
            "CREATE INDEX reminders_by_subject ON reminders (subject)",
        },
        new[]
        {
            "CREATE TABLE user_properties (subject TEXT NOT NULL, name TEXT NOT NULL, value TEXT NOT NULL, updated BIGINT NOT NULL, PRIMARY KEY (subject, name))",
            "CREATE TABLE statistics (player_id TEXT NOT NULL, name TEXT NOT NULL, value BIGINT NOT NULL, updated BIGINT NOT NULL, PRIMARY KEY (player_id, name))",
            "CREATE INDEX statistics_by_value ON statistics (name, value)",
            "CREATE TABLE display_names (player_id TEXT PRIMARY KEY, display_name TEXT NOT NULL)",
        },
        new[]
        {
            "CREATE TABLE title_data (data_key TEXT PRIMARY KEY, data_value TEXT NOT NULL, updated BIGINT NOT NULL)",
        },
    };

    /// <summary>
    /// The version is the number of steps, four now. A schema change goes in as a new step at the
    /// end: an edit to an earlier step would not reach databases that have already passed it.
    /// </summary>
    public int LatestVersion => Steps.Count;

    public void Migrate() => MigrateTo(LatestVersion);

    /// <summary>Brings the schema to <paramref name="version"/> (tests stop at an older one).</summary>
    public void MigrateTo(int version)
    {
        using var c = dialect.Open();
        // This table stands outside the steps because the version must be readable before the
        // first step has run.
        Exec(c, null, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)");
        int current = Version(c);
        // Checked before any step runs, so a service older than its database stops without
        // changing the tables.
        if (current > LatestVersion)
            throw new InvalidOperationException($"the {dialect.Name} database is at schema version {current}, newer than this service ({LatestVersion})");
        // Steps builds its arrays anew on each read, so they are fetched once for the loop.
        var steps = Steps;
        // From version 2 to 4, v = 2 runs steps[2] and records 3, then v = 3 runs steps[3] and
        // records 4. When another instance has moved on, v is set one below the stored version, so
        // that the loop's increment lands on it: stored 3 gives 2, then 3. A target at or below
        // the current version does nothing.
        for (int v = current; v < version; v++)
        {
            // The tables of a step and its new version number are committed together. A step that
            // fails leaves the schema at the version before it, and the next start goes on from
            // there.
            using var t = c.BeginTransaction();
            // Several instances may start at once: the version row is re-read inside the transaction.
            if (Version(c, t) != v) { t.Rollback(); v = Version(c) - 1; continue; }
            foreach (var sql in steps[v]) Exec(c, t, sql);
            // Deleting before inserting keeps a single row in the table.
            Exec(c, t, "DELETE FROM schema_version");
            Exec(c, t, "INSERT INTO schema_version (version) VALUES (@v)", ("v", v + 1));
            t.Commit();
        }
    }

    /// <summary>
    /// The table schema_version must exist, so a migration has to come before this call.
    /// </summary>
    public int SchemaVersion()
    {
        using var c = dialect.Open();
        return Version(c);
    }

    static int Version(DbConnection c, DbTransaction? t = null)
    {
        // MAX over an empty table gives one row holding NULL, not an empty result; it arrives as
        // DBNull and is read below as version 0, a new database.
        using var cmd = Command(c, t, "SELECT MAX(version) FROM schema_version");
        var value = cmd.ExecuteScalar();
        // The drivers return integers of different widths, long from SQLite and int from
        // PostgreSQL, so the value is converted and not cast.
        return value is null or DBNull ? 0 : Convert.ToInt32(value);
    }

    // ---------------------------------------------------------------- social accounts

    public bool AddSocialAccount(SocialAccount a, long now)
    {
        using var c = dialect.Open();
        // The conflict clause names no column, so a taken name and a taken id both insert nothing
        // and give false instead of an exception. The picture is left out and stays NULL until
        // SetPicture.
        using var cmd = Command(c, null,
            "INSERT INTO social_accounts (id, name, display_name, password_hash, salt, iterations, created) VALUES (@id, @name, @display, @hash, @salt, @iter, @now) ON CONFLICT DO NOTHING",
            ("id", a.Id), ("name", a.Name), ("display", a.DisplayName), ("hash", a.PasswordHash), ("salt", a.Salt), ("iter", a.Iterations), ("now", now));
        return cmd.ExecuteNonQuery() == 1;
    }

    public SocialAccount? FindSocialAccountByName(string normalizedName) => FindAccount("name", normalizedName);

    public SocialAccount? FindSocialAccount(string id) => FindAccount("id", id);

    /// <summary>
    /// Shared by the two lookups above; any column other than "id" is treated as the name.
    /// </summary>
    SocialAccount? FindAccount(string column, string value)
    {
        using var c = dialect.Open();
        // The column is one of two fixed names chosen above, never outside text.
        using var cmd = Command(c, null, $"SELECT id, name, display_name, password_hash, salt, iterations FROM social_accounts WHERE {(column == "id" ? "id" : "name")} = @v", ("v", value));
        using var r = cmd.ExecuteReader();
        // The id is the primary key and the name is unique, so there is at most one row to read.
        return r.Read() ? ReadAccount(r) : null;
    }

    /// <summary>
    /// Reads by position: the SELECTs in FindAccount and Friends must both list id, name, display
    /// name, hash, salt and iterations in this order. The picture is not among them, so looking up
    /// accounts does not load images.
    /// </summary>
    static SocialAccount ReadAccount(DbDataReader r) =>
        new(r.GetString(0), r.GetString(1), r.GetString(2), (byte[])r.GetValue(3), (byte[])r.GetValue(4), Convert.ToInt32(r.GetValue(5)));

    /// <summary>
    /// Replaces an earlier picture. An unknown id matches no row and passes without an error.
    /// </summary>
    public void SetPicture(string accountId, byte[] png)
    {
        using var c = dialect.Open();
        Exec(c, null, "UPDATE social_accounts SET picture = @p WHERE id = @id", ("p", png), ("id", accountId));
    }

    public byte[]? Picture(string accountId)
    {
        using var c = dialect.Open();
        using var cmd = Command(c, null, "SELECT picture FROM social_accounts WHERE id = @id", ("id", accountId));
        // No such account gives null and an account without a picture gives DBNull; the cast turns
        // both into null, on which the picture endpoint draws one.
        return cmd.ExecuteScalar() as byte[];
    }

    public void AddFriend(string accountId, string friendId)
    {
        using var c = dialect.Open();
        using var t = c.BeginTransaction();
        // A friendship is two rows, (A, B) and (B, A), so either side finds it by its own id.
        // Sharing a transaction keeps it from being stored one way only, and the conflict clause
        // lets the same pair be added again.
        foreach (var (a, b) in new[] { (accountId, friendId), (friendId, accountId) })
            Exec(c, t, "INSERT INTO friends (account_id, friend_id) VALUES (@a, @b) ON CONFLICT DO NOTHING", ("a", a), ("b", b));
        t.Commit();
    }

    public IReadOnlyList<SocialAccount> Friends(string accountId)
    {
        using var c = dialect.Open();
        // One direction is enough here, as AddFriend writes both. The join drops a friend id that
        // has no account, and the order is that of the normalized names.
        using var cmd = Command(c, null,
            "SELECT s.id, s.name, s.display_name, s.password_hash, s.salt, s.iterations FROM friends f JOIN social_accounts s ON s.id = f.friend_id WHERE f.account_id = @a ORDER BY s.name",
            ("a", accountId));
        using var r = cmd.ExecuteReader();
        var list = new List<SocialAccount>();
        while (r.Read()) list.Add(ReadAccount(r));
        return list;
    }

    public void RecordShare(string accountId, string link, long now)
    {
        using var c = dialect.Open();
        // Each call adds a row, so a link shared twice counts twice in ShareCount.
        Exec(c, null, "INSERT INTO shares (account_id, link, created) VALUES (@a, @l, @n)", ("a", accountId), ("l", link), ("n", now));
    }

    public int ShareCount(string accountId)
    {
        using var c = dialect.Open();
        using var cmd = Command(c, null, "SELECT COUNT(*) FROM shares WHERE account_id = @a", ("a", accountId));
        return Convert.ToInt32(cmd.ExecuteScalar());
    }

    // ---------------------------------------------------------------- players

    public string? FindOrCreatePlayer(string loginKind, string loginKey, string newId, bool create, long now)
    {
        using var c = dialect.Open();
        // Runs once before and once after the insert. Its command carries no transaction, so it
        // must stay outside the block below: SQLite's driver refuses such a command while a
        // transaction is open on the connection.
        string? Find()
        {
            using var cmd = Command(c, null, "SELECT player_id FROM player_logins WHERE kind = @k AND login_key = @key", ("k", loginKind), ("key", loginKey));
            return cmd.ExecuteScalar() as string;
        }
        var found = Find();
        // Most logins end here without a write. When the caller does not want a player created, an
        // unknown login gives null.
        if (found != null || !create) return found;
        using (var t = c.BeginTransaction())
        {
            // Two first logins at once: only one login row wins; the other finds it below.
            using var insert = Command(c, t, "INSERT INTO player_logins (kind, login_key, player_id) VALUES (@k, @key, @id) ON CONFLICT DO NOTHING",
                ("k", loginKind), ("key", loginKey), ("id", newId));
            // The player row is written only by the call whose login row went in, so a call that
            // lost the race leaves no player without a login behind.
            if (insert.ExecuteNonQuery() == 1)
                Exec(c, t, "INSERT INTO players (id, created) VALUES (@id, @n)", ("id", newId), ("n", now));
            t.Commit();
        }
        // The id returned may not be newId. If two calls bring p1 and p2 for the same login and p1
        // is inserted first, both return p1.
        return Find();
    }

    /// <summary>
    /// Decides by who owns the login now: the player already, another player, or nobody. For
    /// example, P1 has social account S1 and links S2, which belongs to P2, with force: S1's row is
    /// deleted, S2's row is moved to P1, and P2 keeps no login through S2. Without force nothing
    /// changes.
    /// </summary>
    public LinkResult LinkLogin(string loginKind, string loginKey, string playerId, bool force)
    {
        using var c = dialect.Open();
        using var t = c.BeginTransaction();
        string? owner;
        using (var find = Command(c, t, "SELECT player_id FROM player_logins WHERE kind = @k AND login_key = @key", ("k", loginKind), ("key", loginKey)))
            owner = find.ExecuteScalar() as string;
        if (owner == playerId) { t.Commit(); return LinkResult.AlreadyLinked; }
        if (owner != null && !force) { t.Rollback(); return LinkResult.TakenByAnother; }
        // A player has one social account: a new one replaces the old. Custom ids and devices add up.
        if (loginKind == "social") Exec(c, t, "DELETE FROM player_logins WHERE kind = @k AND player_id = @p", ("k", loginKind), ("p", playerId));
        // Kind and key form the primary key, so a login that has an owner must be moved by an
        // update; a second insert would fail.
        if (owner != null) Exec(c, t, "UPDATE player_logins SET player_id = @p WHERE kind = @k AND login_key = @key", ("p", playerId), ("k", loginKind), ("key", loginKey));
        else Exec(c, t, "INSERT INTO player_logins (kind, login_key, player_id) VALUES (@k, @key, @p)", ("k", loginKind), ("key", loginKey), ("p", playerId));
        t.Commit();
        return LinkResult.Linked;
    }

    public bool UnlinkLogin(string loginKind, string? loginKey, string playerId)
    {
        using var c = dialect.Open();
        // Without a key, the player's logins of this kind all go. The player is part of both
        // conditions, so a login of someone else stays even when its key is given.
        using var cmd = loginKey == null
            ? Command(c, null, "DELETE FROM player_logins WHERE kind = @k AND player_id = @p", ("k", loginKind), ("p", playerId))
            : Command(c, null, "DELETE FROM player_logins WHERE kind = @k AND login_key = @key AND player_id = @p", ("k", loginKind), ("key", loginKey), ("p", playerId));
        // More than one row can go when no key was given, hence "> 0" and not "== 1".
        return cmd.ExecuteNonQuery() > 0;
    }

    public void SetTitleData(IReadOnlyDictionary<string, string> entries, long now)
    {
        using var c = dialect.Open();
        using var t = c.BeginTransaction();
        // Known keys get the new text and time; keys in the table that are not among the entries
        // stay as they are.
        foreach (var (key, value) in entries)
            Exec(c, t, "INSERT INTO title_data (data_key, data_value, updated) VALUES (@k, @v, @n) ON CONFLICT (data_key) DO UPDATE SET data_value = @v, updated = @n",
                ("k", key), ("v", value), ("n", now));
        t.Commit();
    }

    public IReadOnlyDictionary<string, string> TitleData(IReadOnlyCollection<string> keys)
    {
        using var c = dialect.Open();
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        // A key asked for twice is looked up once, and a key without a text is left out of the
        // result, so callers must not expect an entry for each key.
        foreach (var key in keys.Distinct())
        {
            using var cmd = Command(c, null, "SELECT data_value FROM title_data WHERE data_key = @k", ("k", key));
            if (cmd.ExecuteScalar() is string value) result[key] = value;
        }
        return result;
    }

    public string? SocialAccountOfPlayer(string playerId)
    {
        using var c = dialect.Open();
        // LinkLogin removes a player's earlier social login before adding another, so one row is
        // expected here.
        using var cmd = Command(c, null, "SELECT login_key FROM player_logins WHERE kind = 'social' AND player_id = @p", ("p", playerId));
        return cmd.ExecuteScalar() as string;
    }

    public string? PlayerOfSocialAccount(string accountId)
    {
        using var c = dialect.Open();
        // Kind and key are the primary key of the table, so an account leads to one player at
        // most.
        using var cmd = Command(c, null, "SELECT player_id FROM player_logins WHERE kind = 'social' AND login_key = @a", ("a", accountId));
        return cmd.ExecuteScalar() as string;
    }

    public void SetDisplayName(string playerId, string displayName)
    {
        using var c = dialect.Open();
        // One name per player, replaced on a later call; nothing here keeps two players from
        // having the same name.
        Exec(c, null, "INSERT INTO display_names (player_id, display_name) VALUES (@p, @n) ON CONFLICT (player_id) DO UPDATE SET display_name = @n",
            ("p", playerId), ("n", displayName));
    }

    public string? DisplayName(string playerId)
    {
        using var c = dialect.Open();
        using var cmd = Command(c, null, "SELECT display_name FROM display_names WHERE player_id = @p", ("p", playerId));
        return cmd.ExecuteScalar() as string;
    }

    // ---------------------------------------------------------------- statistics

    public void UpdateStatistics(string playerId, IReadOnlyDictionary<string, long> values, long now)
    {
        using var c = dialect.Open();
        using var t = c.BeginTransaction();
        // The new value replaces the old one, even when it is lower. The time is renewed even for
        // an equal value, which matters for ties: a player with 100 since time 5 who sends 100
        // again at time 9 falls behind one who reached 100 at time 7.
        foreach (var (name, value) in values)
            Exec(c, t, "INSERT INTO statistics (player_id, name, value, updated) VALUES (@p, @n, @v, @u) ON CONFLICT (player_id, name) DO UPDATE SET value = @v, updated = @u",
                ("p", playerId), ("n", name), ("v", value), ("u", now));
        t.Commit();
    }

    public IReadOnlyList<StoredStatistic> Statistics(string playerId, IReadOnlyCollection<string> names)
    {
        using var c = dialect.Open();
        var list = new List<StoredStatistic>();
        // Results follow the order of the names asked for; a statistic the player has no value for
        // is skipped.
        foreach (var name in names.Distinct())
        {
            using var cmd = Command(c, null, "SELECT value, updated FROM statistics WHERE player_id = @p AND name = @n", ("p", playerId), ("n", name));
            using var r = cmd.ExecuteReader();
            if (r.Read()) list.Add(new StoredStatistic(name, Convert.ToInt64(r.GetValue(0)), Convert.ToInt64(r.GetValue(1))));
        }
        return list;
    }

    /// <summary>A board's rows in order; the players to keep are filtered here, never put into the statement.</summary>
    List<(string Player, long Value)> Board(string name, IReadOnlyCollection<string>? amongPlayers)
    {
        using var c = dialect.Open();
        // The order must stay the same here, in Leaderboard and in LeaderboardPosition, or a
        // player's position would not match the rows shown. The player id comes last so that equal
        // values with equal times still have a fixed order.
        using var cmd = Command(c, null, "SELECT player_id, value FROM statistics WHERE name = @n ORDER BY value DESC, updated ASC, player_id ASC", ("n", name));
        using var r = cmd.ExecuteReader();
        // Null means everyone, while an empty list keeps nobody and gives an empty board.
        var among = amongPlayers == null ? null : new HashSet<string>(amongPlayers, StringComparer.Ordinal);
        var rows = new List<(string, long)>();
        while (r.Read())
        {
            string player = r.GetString(0);
            if (among == null || among.Contains(player)) rows.Add((player, Convert.ToInt64(r.GetValue(1))));
        }
        return rows;
    }

    public IReadOnlyList<LeaderboardRow> Leaderboard(string name, int start, int count, IReadOnlyCollection<string>? amongPlayers = null)
    {
        if (amongPlayers == null)
        {
            // Everyone's board: only the rows asked for leave the database.
            using var c = dialect.Open();
            // The left join keeps players who have set no display name; they appear with an empty
            // one. A negative start is read as 0.
            using var cmd = Command(c, null,
                "SELECT s.player_id, s.value, d.display_name FROM statistics s LEFT JOIN display_names d ON d.player_id = s.player_id WHERE s.name = @n ORDER BY s.value DESC, s.updated ASC, s.player_id ASC LIMIT @c OFFSET @s",
                ("n", name), ("c", count), ("s", Math.Max(0, start)));
            using var r = cmd.ExecuteReader();
            var page = new List<LeaderboardRow>();
            // The page's count is read before the row is added, so with start 10 the first row
            // gets position 10 and the next 11.
            while (r.Read())
                page.Add(new LeaderboardRow(Math.Max(0, start) + page.Count, r.GetString(0), r.IsDBNull(2) ? "" : r.GetString(2), Convert.ToInt64(r.GetValue(1))));
            return page;
        }
        // Positions count within the chosen players, not the whole board: with A, B, C, D in order
        // and B and D chosen, B is 0 and D is 1. The whole board of this statistic is read to find
        // them.
        var rows = Board(name, amongPlayers);
        var list = new List<LeaderboardRow>();
        // DisplayName opens a connection of its own for each row, so names are fetched just for
        // the rows returned.
        for (int i = Math.Max(0, start); i < rows.Count && list.Count < count; i++)
            list.Add(new LeaderboardRow(i, rows[i].Player, DisplayName(rows[i].Player) ?? "", rows[i].Value));
        return list;
    }

    public int LeaderboardPosition(string name, string playerId, IReadOnlyCollection<string>? amongPlayers = null)
    {
        // FindIndex gives -1 for a player who is not on the filtered board, the same answer as
        // without a value below.
        if (amongPlayers != null) return Board(name, amongPlayers).FindIndex(r => r.Player == playerId);
        // Everyone's board: the rows ahead of the player's, in the board's order, are counted.
        using var c = dialect.Open();
        long value, updated;
        using (var own = Command(c, null, "SELECT value, updated FROM statistics WHERE name = @n AND player_id = @p", ("n", name), ("p", playerId)))
        using (var r = own.ExecuteReader())
        {
            if (!r.Read()) return -1;
            (value, updated) = (Convert.ToInt64(r.GetValue(0)), Convert.ToInt64(r.GetValue(1)));
        }
        // The number of rows ahead is the 0-based position. With C at 70, A at 50 since time 1 and
        // B at 50 since time 2, B has C ahead by value and A by time, so its position is 2.
        using var ahead = Command(c, null,
            "SELECT COUNT(*) FROM statistics WHERE name = @n AND (value > @v OR (value = @v AND (updated < @u OR (updated = @u AND player_id < @p))))",
            ("n", name), ("v", value), ("u", updated), ("p", playerId));
        return Convert.ToInt32(ahead.ExecuteScalar());
    }

    // ---------------------------------------------------------------- tickets

    public void AddTicket(byte[] ticketHash, TicketKind kind, string subject, long expires)
    {
        using var c = dialect.Open();
        // The kind is stored as its number, so reordering TicketKind would change what tickets
        // already stored stand for. A hash that is already there makes the insert fail.
        Exec(c, null, "INSERT INTO tickets (ticket_hash, kind, subject, expires) VALUES (@h, @k, @s, @e)", ("h", ticketHash), ("k", (int)kind), ("s", subject), ("e", expires));
    }

    public string? TicketSubject(byte[] ticketHash, TicketKind kind, long now)
    {
        using var c = dialect.Open();
        // The kind must match too, so a social ticket does not pass as a backend one. A ticket is
        // refused from the very millisecond it expires, since expires must be greater than now.
        using var cmd = Command(c, null, "SELECT subject FROM tickets WHERE ticket_hash = @h AND kind = @k AND expires > @n", ("h", ticketHash), ("k", (int)kind), ("n", now));
        return cmd.ExecuteScalar() as string;
    }

    // ---------------------------------------------------------------- player data

    public void WriteEntries(string playerId, IReadOnlyDictionary<string, string> entries, long now)
    {
        using var c = dialect.Open();
        using var t = c.BeginTransaction();
        // Entries are added or replaced one by one; the player's other entries are not touched.
        foreach (var (key, value) in entries)
            Exec(c, t, "INSERT INTO player_data (player_id, entry_key, entry_value, updated) VALUES (@p, @k, @v, @n) ON CONFLICT (player_id, entry_key) DO UPDATE SET entry_value = @v, updated = @n",
                ("p", playerId), ("k", key), ("v", value), ("n", now));
        t.Commit();
    }

    public IReadOnlyDictionary<string, string> ReadEntries(string playerId, IReadOnlyCollection<string> keys)
    {
        using var c = dialect.Open();
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        // As with title data, keys without a value are missing from the result, not present with
        // null.
        foreach (var key in keys.Distinct())
        {
            using var cmd = Command(c, null, "SELECT entry_value FROM player_data WHERE player_id = @p AND entry_key = @k", ("p", playerId), ("k", key));
            if (cmd.ExecuteScalar() is string value) result[key] = value;
        }
        return result;
    }

    // ---------------------------------------------------------------- reports

    public void AddEvents(IReadOnlyList<StoredEvent> events)
    {
        using var c = dialect.Open();
        using var t = c.BeginTransaction();
        // Inserted in list order, which the auto-numbered id records and Events reads back.
        foreach (var e in events)
            Exec(c, t, "INSERT INTO events (kind, subject, name, parameters, client_time, received) VALUES (@k, @s, @n, @p, @c, @r)",
                ("k", e.Kind), ("s", e.Subject), ("n", e.Name), ("p", e.ParametersJson), ("c", e.ClientTime), ("r", e.Received));
        t.Commit();
    }

    public IReadOnlyList<StoredEvent> Events(string kind, string? subject = null)
    {
        using var c = dialect.Open();
        // Without a subject, the events of everyone of this kind are returned. Both statements
        // list the columns in the order in which the record is filled below.
        using var cmd = subject == null
            ? Command(c, null, "SELECT kind, subject, name, parameters, client_time, received FROM events WHERE kind = @k ORDER BY id", ("k", kind))
            : Command(c, null, "SELECT kind, subject, name, parameters, client_time, received FROM events WHERE kind = @k AND subject = @s ORDER BY id", ("k", kind), ("s", subject));
        using var r = cmd.ExecuteReader();
        var list = new List<StoredEvent>();
        while (r.Read()) list.Add(new(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3), Convert.ToInt64(r.GetValue(4)), Convert.ToInt64(r.GetValue(5))));
        return list;
    }

    public void SetUserProperties(string subject, IReadOnlyDictionary<string, string> properties, long now)
    {
        using var c = dialect.Open();
        using var t = c.BeginTransaction();
        // Properties not named here keep their values, so a caller can send just what changed.
        foreach (var (name, value) in properties)
            Exec(c, t, "INSERT INTO user_properties (subject, name, value, updated) VALUES (@s, @n, @v, @u) ON CONFLICT (subject, name) DO UPDATE SET value = @v, updated = @u",
                ("s", subject), ("n", name), ("v", value), ("u", now));
        t.Commit();
    }

    public IReadOnlyDictionary<string, string> UserProperties(string subject)
    {
        using var c = dialect.Open();
        using var cmd = Command(c, null, "SELECT name, value FROM user_properties WHERE subject = @s ORDER BY name", ("s", subject));
        using var r = cmd.ExecuteReader();
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        while (r.Read()) d[r.GetString(0)] = r.GetString(1);
        return d;
    }

    public void AddReminders(IReadOnlyList<StoredReminder> reminders)
    {
        using var c = dialect.Open();
        using var t = c.BeginTransaction();
        // A reminder is always a new row, even with a key the subject has used before. Repeats
        // goes in as 1 or 0 because its column is an integer, and Reminders reads anything but 0
        // as true.
        foreach (var m in reminders)
            Exec(c, t, "INSERT INTO reminders (subject, reminder_key, text, due_seconds, repeats, recorded) VALUES (@s, @k, @t, @d, @r, @n)",
                ("s", m.Subject), ("k", m.Key), ("t", m.Text), ("d", m.DueSeconds), ("r", m.Repeats ? 1 : 0), ("n", m.Recorded));
        t.Commit();
    }

    public IReadOnlyList<StoredReminder> Reminders(string subject)
    {
        using var c = dialect.Open();
        using var cmd = Command(c, null, "SELECT subject, reminder_key, text, due_seconds, repeats, recorded FROM reminders WHERE subject = @s ORDER BY id", ("s", subject));
        using var r = cmd.ExecuteReader();
        var list = new List<StoredReminder>();
        while (r.Read()) list.Add(new(r.GetString(0), r.GetString(1), r.GetString(2), Convert.ToInt64(r.GetValue(3)), Convert.ToInt32(r.GetValue(4)) != 0, Convert.ToInt64(r.GetValue(5))));
        return list;
    }

    public void AddTransaction(StoredTransaction x)
    {
        using var c = dialect.Open();
        // Adds a row per call; nothing in the table ties a receipt to a single row.
        Exec(c, null, "INSERT INTO transactions (subject, product_id, currency, quantity, unit_price, receipt, signature, received) VALUES (@s, @p, @c, @q, @u, @r, @g, @n)",
            ("s", x.Subject), ("p", x.ProductId), ("c", x.Currency), ("q", x.Quantity), ("u", x.UnitPrice), ("r", x.Receipt), ("g", x.Signature), ("n", x.Received));
    }

    public IReadOnlyList<StoredTransaction> Transactions()
    {
        using var c = dialect.Open();
        // Returns the whole table in the order of recording, held in memory as one list.
        using var cmd = Command(c, null, "SELECT subject, product_id, currency, quantity, unit_price, receipt, signature, received FROM transactions ORDER BY id");
        using var r = cmd.ExecuteReader();
        var list = new List<StoredTransaction>();
        while (r.Read())
            list.Add(new(r.GetString(0), r.GetString(1), r.GetString(2), Convert.ToInt32(r.GetValue(3)), Convert.ToDouble(r.GetValue(4)), r.GetString(5), r.GetString(6), Convert.ToInt64(r.GetValue(7))));
        return list;
    }

    // ---------------------------------------------------------------- helpers

    static DbCommand Command(DbConnection c, DbTransaction? t, string sql, params (string Name, object Value)[] parameters)
    {
        // The caller owns the command and must dispose it.
        var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        // Must be the transaction open on this connection, or null when there is none; a statement
        // meant to be part of a transaction has to be given it here.
        cmd.Transaction = t;
        foreach (var (name, value) in parameters)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = "@" + name;
            // A database NULL would need DBNull.Value; a plain null is not a value the drivers
            // accept.
            p.Value = value;
            cmd.Parameters.Add(p);
        }
        return cmd;
    }

    /// <summary>
    /// Drops the number of rows changed; methods that depend on it, such as AddSocialAccount and
    /// UnlinkLogin, use Command directly.
    /// </summary>
    static void Exec(DbConnection c, DbTransaction? t, string sql, params (string Name, object Value)[] parameters)
    {
        using var cmd = Command(c, t, sql, parameters);
        cmd.ExecuteNonQuery();
    }
}
