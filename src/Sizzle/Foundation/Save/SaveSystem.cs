// Writing and reading the two save records through the save-file store, and the cloud push that
// goes with a save. The game controller owns one SaveSystem: it saves on every scene load, at the
// end of every level and shortly after currency changes, loads once at start-up, and creates the
// new player after consent.
//
// The two records are written as one save and read as copies of one save (ISaveStore.SaveAll and
// LoadAll), so an action that changes both (a top-up spends rollers and adds coins) is never
// half kept.
//
// A record that cannot be read, or reads but is damaged, never leaves a broken player behind: the
// store first falls back to the previous good save; when there is none, the store keeps the
// damaged copy aside, the part of the model that record holds starts as for a new player (hearts,
// language, starting stock, or the first world), this is logged with where the copies set aside
// are, and the repaired state is written at once so the start-up scene still finds a player and
// does not ask for consent again.
using System.Globalization;
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;

namespace Sizzle.Foundation.Save;

/// <summary>How a start-up load went.</summary>
public enum SaveLoadOutcome
{
    /// <summary>No record exists: a new player (consent first).</summary>
    NoSave,
    /// <summary>Both records were read (perhaps from their previous good copies).</summary>
    Loaded,
    /// <summary>A record could not be read and its part of the model starts afresh; see the problems.</summary>
    Repaired,
}

public sealed record SaveLoadReport(
    SaveLoadOutcome Outcome,
    SaveLoadStatus PlayerStatus,
    SaveLoadStatus WorldStatus,
    IReadOnlyList<string> Problems);

public sealed class SaveSystem
{
    public SaveSystem(ISaveStore store)
    {
        Store = store ?? throw new ArgumentNullException(nameof(store));
    }

    public ISaveStore Store { get; }

    /// <summary>Whether the network is reachable (the platform answers).</summary>
    public Func<bool> IsNetworkReachable { get; set; } = () => false;

    /// <summary>Whether the social network reports a logged-in user (the social service answers).</summary>
    public Func<bool> IsSocialUserLoggedIn { get; set; } = () => false;

    /// <summary>Sends the cloud copy ("Player" and "World", each the record's JSON) to the backend; returns at once.</summary>
    public Action<IReadOnlyDictionary<string, string>>? CloudPush { get; set; }

    /// <summary>The system's culture name, from which a new player's language is chosen.</summary>
    public Func<string> SystemCultureName { get; set; } = () => CultureInfo.CurrentUICulture.Name;

    /// <summary>
    /// Whether a player was saved on this device. Either record counts: a World record without its
    /// Player record still holds progress that a new player must not overwrite.
    /// </summary>
    public bool HasSavedPlayer() =>
        Store.Exists(GameConstants.PLAYER_IDENTIFIER) || Store.Exists(GameConstants.WORLD_IDENTIFIER);

    /// <summary>The cloud copy is written when online, logged in through the social network (model and service agree) and known to the backend.</summary>
    public bool CanPushToCloud() =>
        IsNetworkReachable() && PlayerData.facebookLogin && IsSocialUserLoggedIn() && !string.IsNullOrEmpty(PlayerData.playfabId);

    /// <summary>The two records' JSON texts as the cloud copy holds them.</summary>
    public static Dictionary<string, string> BuildCloudCopy() => new()
    {
        [GameConstants.PLAYER_IDENTIFIER] = Json.Serialize(SerializablePlayerData.FromModel()),
        [GameConstants.WORLD_IDENTIFIER] = Json.Serialize(SerializableWorldData.FromModel()),
    };

    /// <summary>Writes both records, first to the cloud when allowed, then to the device.</summary>
    public void SavePlayerPrefs()
    {
        var player = SerializablePlayerData.FromModel();
        var world = SerializableWorldData.FromModel();
        if (CanPushToCloud() && CloudPush != null)
        {
            Log.Info("Save Facebook PlayFabData");
            CloudPush(new Dictionary<string, string>
            {
                [GameConstants.PLAYER_IDENTIFIER] = Json.Serialize(player),
                [GameConstants.WORLD_IDENTIFIER] = Json.Serialize(world),
            });
        }
        WriteToDevice(player, world);
    }

    /// <summary>Writes both records to the device only (the first write of a new player).</summary>
    public void SaveToDevice() => WriteToDevice(SerializablePlayerData.FromModel(), SerializableWorldData.FromModel());

    void WriteToDevice(SerializablePlayerData player, SerializableWorldData world)
    {
        // A record the store would set aside on reading is not written over the good save.
        var damage = player.FindDamage().Select(d => "Player: " + d).Concat(world.FindDamage().Select(d => "World: " + d)).ToList();
        if (damage.Count > 0)
        {
            Log.Error("Save skipped, the previous records are kept: the player model gives damaged records (" + string.Join("; ", damage) + ")");
            return;
        }
        try
        {
            Store.SaveAll(new[]
            {
                new SaveRecord(GameConstants.PLAYER_IDENTIFIER, player),
                new SaveRecord(GameConstants.WORLD_IDENTIFIER, world),
            });
        }
        catch (IOException e)
        {
            // The store keeps the previous records; the game goes on and the next save tries again.
            Log.Error("Save failed, the previous records are kept: " + e.Message);
        }
    }

    /// <summary>
    /// Reads both records at start-up and clears firstSession. With neither record nothing happens
    /// (a new player). A record that cannot be read is repaired (see the file comment).
    /// </summary>
    public SaveLoadReport LoadPlayerPrefs()
    {
        bool hasPlayer = Store.Exists(GameConstants.PLAYER_IDENTIFIER);
        bool hasWorld = Store.Exists(GameConstants.WORLD_IDENTIFIER);
        if (!hasPlayer && !hasWorld)
            return new SaveLoadReport(SaveLoadOutcome.NoSave, SaveLoadStatus.Missing, SaveLoadStatus.Missing, Array.Empty<string>());

        var problems = new List<string>();
        var both = Store.LoadAll(new[]
        {
            new SaveRequest(GameConstants.PLAYER_IDENTIFIER, typeof(SerializablePlayerData)),
            new SaveRequest(GameConstants.WORLD_IDENTIFIER, typeof(SerializableWorldData)),
        });
        var player = new SaveLoadResult<SerializablePlayerData>((SerializablePlayerData?)both[0].Value, both[0].Status, both[0].Problem);
        var world = new SaveLoadResult<SerializableWorldData>((SerializableWorldData?)both[1].Value, both[1].Status, both[1].Problem);
        Note(GameConstants.PLAYER_IDENTIFIER, player.Status, player.Problem, problems);
        Note(GameConstants.WORLD_IDENTIFIER, world.Status, world.Problem, problems);

        if (player.HasValue)
        {
            // Values out of range are mended (and logged) as they are copied in.
            player.Value.Deserialize();
            Log.Info("VolumeMusic: " + PlayerData.volumeMusic.ToString(CultureInfo.InvariantCulture));
            if (string.IsNullOrEmpty(PlayerData.gameLanguage))
            {
                PlayerData.gameLanguage = Localization.LanguageFromCulture(SystemCultureName());
                problems.Add("Player: no language; the system language is used");
                Log.Warn($"The Player record holds no language; {PlayerData.gameLanguage} (the system language) is used");
            }
        }
        else
        {
            StartPlayerPartAfresh();
        }

        if (world.HasValue)
        {
            world.Value.Deserialize();
        }
        else
        {
            StartWorldPartAfresh();
        }
        problems.AddRange(RepairWorlds());

        PlayerData.firstSession = false;

        bool repaired = !player.HasValue || !world.HasValue;
        if (repaired)
        {
            ReportSetAside("Writing the repaired player so that it is kept");
            SaveToDevice();
        }
        return new SaveLoadReport(repaired ? SaveLoadOutcome.Repaired : SaveLoadOutcome.Loaded, player.Status, world.Status, problems);
    }

    /// <summary>
    /// The new player after consent: language from the system, 5 hearts, world 1 and its starting
    /// items, written to the device only. When a record is already kept, that player is loaded
    /// instead, so a saved player is never replaced by a new one.
    /// </summary>
    public SaveLoadReport CreateNewPlayer()
    {
        if (HasSavedPlayer())
        {
            Log.Warn("A saved player exists; loading it instead of creating a new one");
            return LoadPlayerPrefs();
        }
        ReportSetAside("Creating a new player");
        PlayerData.gameLanguage = Localization.LanguageFromCulture(SystemCultureName());
        PlayerData.InitPlayerData(GameConstants.MAXHEARTS);
        SaveToDevice();
        return new SaveLoadReport(SaveLoadOutcome.NoSave, SaveLoadStatus.Missing, SaveLoadStatus.Missing, Array.Empty<string>());
    }

    /// <summary>Logs what is about to happen and, when copies of the records were set aside, where they are kept.</summary>
    void ReportSetAside(string action)
    {
        var aside = new[] { GameConstants.PLAYER_IDENTIFIER, GameConstants.WORLD_IDENTIFIER }
            .SelectMany(Store.SetAside).ToList();
        if (aside.Count == 0) { Log.Info(action); return; }
        Log.Warn($"{action}; earlier save copies set aside are kept, untouched: {string.Join(", ", aside)}");
    }

    static void Note(string id, SaveLoadStatus status, string? problem, List<string> problems)
    {
        switch (status)
        {
            case SaveLoadStatus.RestoredFromBackup:
                problems.Add($"{id}: damaged or of an unfinished save, its previous good copy was used ({problem})");
                Log.Warn($"The {id} record could not be used; its previous good copy was loaded ({problem})");
                break;
            case SaveLoadStatus.Unreadable:
                problems.Add($"{id}: unreadable ({problem})");
                Log.Error($"The {id} record cannot be read and has no good copy; the damaged file is kept aside and this part starts afresh ({problem})");
                break;
            case SaveLoadStatus.Missing:
                problems.Add($"{id}: missing");
                Log.Error($"The {id} record is missing while the other one exists; this part starts afresh");
                break;
        }
    }

    /// <summary>What the Player record holds, as for a new player: hearts, language, starting stock.</summary>
    void StartPlayerPartAfresh()
    {
        PlayerData.gameLanguage = Localization.LanguageFromCulture(SystemCultureName());
        PlayerData.heartTimeStamps.Clear();
        PlayerData.SetCurrentHearts(GameConstants.MAXHEARTS);
        PlayerData.spawnCocktails = 5;
        PlayerData.SetPowerUpTime(3);
        PlayerData.SetPowerUpClient(3);
    }

    /// <summary>What the World record holds, as for a new player: world 1 with its starting items.</summary>
    static void StartWorldPartAfresh()
    {
        PlayerData.currentWorld = 0;
        if (PlayerData.worlds.Count == 0) PlayerData.InitWorldUSA();
    }

    /// <summary>A loaded world list must hold the current world: an empty list gets world 1, a current world out of range becomes world 1.</summary>
    static List<string> RepairWorlds()
    {
        var problems = new List<string>();
        if (PlayerData.worlds.Count == 0)
        {
            problems.Add("World: no world; world 1 starts afresh");
            Log.Error("The World record holds no world; world 1 starts afresh");
            PlayerData.currentWorld = 0;
            // Only the world record itself: the item levels read from the record stay.
            PlayerData.AppendNewWorld();
        }
        if (PlayerData.currentWorld < 0 || PlayerData.currentWorld >= PlayerData.worlds.Count)
        {
            problems.Add($"World: current world {PlayerData.currentWorld} does not exist; world 1 is current");
            Log.Error($"The World record's current world {PlayerData.currentWorld} does not exist ({PlayerData.worlds.Count} worlds); world 1 is current");
            PlayerData.currentWorld = 0;
        }
        return problems;
    }
}
