// Writing and reading both records through the store: the start-up load, the new player, the cloud
// push conditions, a store that cannot write, and damaged or missing records, which must never
// leave a broken player nor overwrite saved progress with a new player.
using Sizzle.Engine;
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Foundation;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Save;
using static Sizzle.Tests.Support.TestClock;

namespace Sizzle.Tests.Foundation.Save;

/// <summary>
/// Exercises SaveSystem against an in-memory store, from an empty store through a whole save to
/// damaged, half-missing and unwritable ones. The model is static PlayerData, so the usual path is
/// to fill it, save, reset it or spoil a record in the store, load, and then compare model, store,
/// report and log. A new instance per test gives a new harness and store, and disposing the harness
/// ends the test. A reset between saving and loading is essential, since values left in the model
/// would otherwise pass for loaded ones.
/// </summary>
public sealed class SaveSystemTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(GameHarness.ModelOnly);
    public void Dispose() => game.Dispose();

    /// <summary>
    /// P and W are the ids of the player and world records, used both to spoil a record in the
    /// store and to look it up in reports and pushes.
    /// </summary>
    const string P = GameConstants.PLAYER_IDENTIFIER;
    const string W = GameConstants.WORLD_IDENTIFIER;

    /// <summary>
    /// Besides the current text of each record, the store exposes the backup text of the previous
    /// save and a Damaged list of texts that a load has set aside.
    /// </summary>
    readonly MemorySaveStore store = new();
    readonly SaveSystem saves;
    /// <summary>
    /// Gains one entry per cloud push, so an empty list means that nothing left the device.
    /// </summary>
    readonly List<IReadOnlyDictionary<string, string>> pushed = new();

    public SaveSystemTests()
    {
        // The fixed de-DE culture is why a player without a saved language is expected to come out
        // as "German" below, whatever machine runs the tests.
        saves = new SaveSystem(store)
        {
            SystemCultureName = () => "de-DE",
            CloudPush = data => pushed.Add(data),
        };
    }

    /// <summary>A saved player with progress in both records, and the model cleared as in a new run.</summary>
    void SavedPlayer()
    {
        PlayerData.gameLanguage = "French";
        PlayerData.InitPlayerData(5);
        PlayerData.SetCurrentHearts(2);
        // Two hearts out of five leave three missing, hence three recovery times; this is the
        // relation AssertSoundPlayer checks.
        PlayerData.heartTimeStamps.AddRange(new[] { At(12, 20), At(12, 40), At(13, 0) });
        PlayerData.heartTime = At(12, 20);
        PlayerData.totalRollers = 33;
        PlayerData.AddCoins(250);
        PlayerData.pancakeLevel = 6;
        // Saving must come before the reset: the store then holds the progress while the model is
        // blank, so whatever a test sees after loading came from the records.
        saves.SavePlayerPrefs();
        PlayerData.Reset();
    }

    /// <summary>
    /// Checks the minimum a playable model needs after any load, repaired or not, without fixing
    /// exact values: a language, a heart to play with, a world to stand in and a save that the next
    /// start will find.
    /// </summary>
    void AssertSoundPlayer()
    {
        Assert.False(string.IsNullOrEmpty(PlayerData.gameLanguage));
        Assert.InRange(PlayerData.currentHearts, 1, 5);
        // Each missing heart needs a time to come back at: with 2 hearts at least 3 entries must
        // exist, with 5 none are needed.
        Assert.True(PlayerData.heartTimeStamps.Count >= 5 - PlayerData.currentHearts);
        Assert.NotEmpty(PlayerData.worlds);
        Assert.InRange(PlayerData.currentWorld, 0, PlayerData.worlds.Count - 1);
        Assert.True(saves.HasSavedPlayer());
    }

    [Fact]
    public void With_no_records_loading_does_nothing_and_leaves_first_session_alone()
    {
        // Set to true first because a successful load clears the flag; that it is still true
        // afterwards shows that the early exit did not touch it.
        PlayerData.firstSession = true;
        var report = saves.LoadPlayerPrefs();
        Assert.Equal(SaveLoadOutcome.NoSave, report.Outcome);
        Assert.True(PlayerData.firstSession);
        // Loading from an empty store must not write a player as a side effect, or the next start
        // would take it for a saved one.
        Assert.Empty(store.Ids);
        Assert.False(saves.HasSavedPlayer());
    }

    [Fact]
    public void A_saved_player_loads_back_and_first_session_is_cleared()
    {
        SavedPlayer();
        PlayerData.firstSession = true;

        var report = saves.LoadPlayerPrefs();

        Assert.Equal(SaveLoadOutcome.Loaded, report.Outcome);
        Assert.Equal(("French", 2, 33, 250, 6), (PlayerData.gameLanguage, PlayerData.currentHearts, PlayerData.totalRollers, PlayerData.GetCoins(), PlayerData.pancakeLevel));
        Assert.Equal(new[] { At(12, 20), At(12, 40), At(13, 0) }, PlayerData.heartTimeStamps);
        Assert.False(PlayerData.firstSession);
        Assert.Contains("VolumeMusic: 0", game.Log.Lines(LogLevel.Info));
        // A whole save must load without a warning or error, so that a logged problem keeps its
        // meaning.
        Assert.Empty(game.Log.Problems);
    }

    [Fact]
    public void The_full_model_survives_the_store_round_trip()
    {
        // Fills the whole model, so that a field forgotten in either direction of the record
        // mapping shows up here by name.
        TestPlayer.FillEveryField();
        var before = TestPlayer.Snapshot();
        saves.SavePlayerPrefs();
        PlayerData.Reset();
        // Taken after the reset and before the load: this is what a field that is not restored
        // must still hold afterwards.
        var fresh = TestPlayer.Snapshot();

        saves.LoadPlayerPrefs();

        var after = TestPlayer.Snapshot();
        foreach (var (name, value) in before)
        {
            // Three cases: firstSession is cleared by the load, a field listed in NotRestored
            // keeps its value after the reset, and any other field must return as saved. A new
            // field that is deliberately not saved therefore belongs in NotRestored.
            string expected = name == nameof(PlayerData.firstSession) ? "false"
                : TestPlayer.NotRestored.Contains(name) ? fresh[name] : value;
            // Compares by hand so that the failure message names the field.
            Assert.True(expected == after[name], $"{name}: expected {expected}, got {after[name]}");
        }
    }

    [Fact]
    public void A_damaged_player_record_with_a_good_previous_copy_loads_that_copy()
    {
        SavedPlayer();
        PlayerData.Reset();
        PlayerData.InitPlayerData(5);
        PlayerData.gameLanguage = "Spanish";
        // The second save turns the French save into the previous copy; the cut-off text below
        // then replaces only the current player record.
        saves.SavePlayerPrefs();
        store.SetText(P, "{\"fu\":fal");
        PlayerData.Reset();

        var report = saves.LoadPlayerPrefs();

        Assert.Equal(SaveLoadOutcome.Loaded, report.Outcome);
        Assert.Equal(SaveLoadStatus.RestoredFromBackup, report.PlayerStatus);
        Assert.Equal(("French", 33), (PlayerData.gameLanguage, PlayerData.totalRollers));
        // The World record of the same later save is set aside with it: the two never mix saves.
        Assert.Equal(new[] { P, W }, store.Damaged.Select(d => d.Key));
        // The second save was made from a fresh player with no coins added, so 250 proves that the
        // world record also went back to the first save, although its own text was whole.
        Assert.Equal((SaveLoadStatus.RestoredFromBackup, 250), (report.WorldStatus, PlayerData.GetCoins()));
        Assert.Contains(game.Log.Problems, l => l.Contains("previous good copy"));
    }

    [Fact]
    public void An_unreadable_player_record_without_a_good_copy_gives_a_sound_player_and_keeps_world_progress()
    {
        SavedPlayer();
        // Deleting the record before writing the bad text leaves no previous copy to fall back on,
        // which forces the repair path.
        store.Delete(P);
        store.SetText(P, "not json at all");

        var report = saves.LoadPlayerPrefs();

        Assert.Equal(SaveLoadOutcome.Repaired, report.Outcome);
        Assert.Equal(SaveLoadStatus.Unreadable, report.PlayerStatus);
        Assert.Equal(("German", 5, 3, 3, 5), (PlayerData.gameLanguage, PlayerData.currentHearts, PlayerData.addTime, PlayerData.addClients, PlayerData.spawnCocktails));
        // The world record was whole, so coins and pancake level survive even though the player
        // part had to be rebuilt.
        Assert.Equal((250, 6), (PlayerData.GetCoins(), PlayerData.pancakeLevel));
        Assert.False(PlayerData.firstSession);
        AssertSoundPlayer();
        // The unreadable text is set aside and not discarded, although a repaired record has taken
        // its place.
        Assert.Equal("not json at all", Assert.Single(store.Damaged).Value);
        Assert.Contains(game.Log.Lines(LogLevel.Error), l => l.Contains("Player record cannot be read"));

        // The repaired player was written, so the next start finds it whole.
        PlayerData.Reset();
        // Loaded and not Repaired: a second repair here would mean that the first one had lived
        // only in memory.
        Assert.Equal(SaveLoadOutcome.Loaded, saves.LoadPlayerPrefs().Outcome);
        Assert.Equal(("German", 250), (PlayerData.gameLanguage, PlayerData.GetCoins()));
    }

    [Fact]
    public void An_unreadable_world_record_without_a_good_copy_starts_world_one_and_keeps_the_player()
    {
        SavedPlayer();
        store.Delete(W);
        store.SetText(W, "[1,2");

        var report = saves.LoadPlayerPrefs();

        Assert.Equal(SaveLoadOutcome.Repaired, report.Outcome);
        Assert.Equal(("French", 2, 33), (PlayerData.gameLanguage, PlayerData.currentHearts, PlayerData.totalRollers));
        // World values are those of a new start, no longer the 250 coins and level 6 that were
        // saved, while the player values above are the saved ones.
        Assert.Equal((0, 1, 2), (PlayerData.GetCoins(), PlayerData.pancakeLevel, PlayerData.pancakePansLevel));
        AssertSoundPlayer();
        Assert.Single(store.Damaged);
    }

    [Fact]
    public void A_world_record_without_its_player_record_is_kept_and_the_player_part_starts_afresh()
    {
        SavedPlayer();
        store.Delete(P);
        // One surviving record is enough to count as a saved player; otherwise the start-up would
        // create a new one over the world progress.
        Assert.True(saves.HasSavedPlayer());

        var report = saves.LoadPlayerPrefs();

        // A deleted record reports Missing where a garbled one reports Unreadable; both end in a
        // repair.
        Assert.Equal((SaveLoadOutcome.Repaired, SaveLoadStatus.Missing), (report.Outcome, report.PlayerStatus));
        Assert.Equal((250, "German", 5), (PlayerData.GetCoins(), PlayerData.gameLanguage, PlayerData.currentHearts));
        Assert.True(store.Exists(P));
    }

    [Fact]
    public void Creating_a_new_player_over_saved_progress_loads_that_progress_instead()
    {
        SavedPlayer();
        store.Delete(P);

        // Called with only the world record present, creation has to turn into a load, because
        // writing a new player would wipe the 250 coins.
        saves.CreateNewPlayer();

        Assert.Equal(250, PlayerData.GetCoins());
        Assert.Equal(6, PlayerData.pancakeLevel);
        Assert.Contains(game.Log.Problems, l => l.Contains("instead of creating"));
    }

    [Fact]
    public void A_new_player_takes_the_system_language_and_is_written_to_the_device_only()
    {
        // The login, backend id, network and social conditions for a cloud push are all met when
        // creation starts, so the empty push list below is not the result of being offline or
        // logged out.
        PlayerData.facebookLogin = true;
        PlayerData.playfabId = "ABC";
        saves.IsNetworkReachable = () => true;
        saves.IsSocialUserLoggedIn = () => true;

        saves.CreateNewPlayer();

        Assert.Equal(("German", 5, true), (PlayerData.gameLanguage, PlayerData.currentHearts, PlayerData.firstSession));
        Assert.True(store.Exists(P) && store.Exists(W));
        Assert.Empty(pushed);
        // Reads the record back from the store and not from the model, so the check covers what
        // was really written.
        var world = store.Load<SerializableWorldData>(W)!;
        Assert.Equal(new[] { 1, 0 }, world.w[0].ld);
    }

    /// <summary>
    /// The first row meets all four conditions and each further row breaks exactly one, so a
    /// condition dropped from the check makes its own row fail.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "id", true)]
    [InlineData(false, true, true, "id", false)]
    [InlineData(true, false, true, "id", false)]
    [InlineData(true, true, false, "id", false)]
    [InlineData(true, true, true, "", false)]
    public void The_cloud_copy_is_pushed_only_when_online_logged_in_on_both_sides_and_known_to_the_backend(
        bool network, bool facebookLogin, bool socialLoggedIn, string playfabId, bool expected)
    {
        PlayerData.InitPlayerData(5);
        PlayerData.facebookLogin = facebookLogin;
        PlayerData.playfabId = playfabId;
        saves.IsNetworkReachable = () => network;
        saves.IsSocialUserLoggedIn = () => socialLoggedIn;

        saves.SavePlayerPrefs();

        Assert.Equal(expected, pushed.Count == 1);
        Assert.Equal(expected, game.Log.Lines(LogLevel.Info).Contains("Save Facebook PlayFabData"));
        // The local write does not depend on the push conditions: both records are on the device
        // in every row.
        Assert.True(store.Exists(P) && store.Exists(W));
        if (expected)
        {
            Assert.Equal(new[] { P, W }, pushed[0].Keys.Order());
            // The cloud gets the same text as the device, record by record, so the two copies
            // cannot differ in format or content.
            Assert.Equal(store.GetText(P), pushed[0][P]);
            Assert.Equal(store.GetText(W), pushed[0][W]);
        }
    }

    /// <summary>
    /// Behaves as an empty store when read and throws on both ways of writing, so the failure
    /// arises in the save itself and not in an earlier load.
    /// </summary>
    sealed class FullDisk : ISaveStore
    {
        public bool Exists(string id) => false;
        public void Save<T>(string id, T record) => throw new IOException("disk full");
        public T? Load<T>(string id) where T : class => null;
        public SaveLoadResult<T> LoadDetailed<T>(string id) where T : class => new(null, SaveLoadStatus.Missing);
        public void SaveAll(IReadOnlyList<SaveRecord> records) => throw new IOException("disk full");
        /// <summary>
        /// Answers with one Missing result per request, so the result list stays as long as the
        /// request list.
        /// </summary>
        public IReadOnlyList<SaveLoadResult<object>> LoadAll(IReadOnlyList<SaveRequest> requests) =>
            requests.Select(_ => new SaveLoadResult<object>(null, SaveLoadStatus.Missing)).ToArray();
        public IReadOnlyList<string> SetAside(string id) => Array.Empty<string>();
        public void Delete(string id) { }
    }

    [Fact]
    public void A_store_that_cannot_write_is_logged_and_the_game_goes_on()
    {
        PlayerData.InitPlayerData(5);
        // The exception must end inside SavePlayerPrefs: if it escaped, this call would fail the
        // test before the log is checked.
        new SaveSystem(new FullDisk()).SavePlayerPrefs();
        Assert.Contains(game.Log.Lines(LogLevel.Error), l => l.Contains("disk full"));
    }

    /// <summary>
    /// All these texts are valid JSON, so parsing alone does not reject them; the content has to be
    /// checked: the world list absent, empty, null or holding null, and the power-up field absent,
    /// null or of an unaccepted length.
    /// </summary>
    [Theory]
    [InlineData(W, "{}")]
    [InlineData(W, "{\"cw\":0,\"w\":[]}")]
    [InlineData(W, "{\"cw\":0,\"w\":null}")]
    [InlineData(W, "{\"cw\":0,\"w\":[null]}")]
    [InlineData(P, "{}")]
    [InlineData(P, "{\"pwup\":null}")]
    [InlineData(P, "{\"pwup\":[1,2,3]}")]
    public void A_record_that_reads_but_is_damaged_gives_the_previous_save_and_never_becomes_the_backup(string id, string damaged)
    {
        SavedPlayer();
        PlayerData.Reset();
        // Loads before saving again, so the later save holds the same progress plus 50 coins and
        // the two saves differ only in a known amount.
        saves.LoadPlayerPrefs();
        PlayerData.AddCoins(50);
        saves.SavePlayerPrefs(); // a later save (300 coins), one of whose records is now damaged
        store.SetText(id, damaged);
        PlayerData.Reset();

        var report = saves.LoadPlayerPrefs();

        Assert.Equal(SaveLoadOutcome.Loaded, report.Outcome);
        // 250 and not 300 shows that both records come from the earlier save, whichever of the two
        // was damaged.
        Assert.Equal(("French", 33, 250, 6), (PlayerData.gameLanguage, PlayerData.totalRollers, PlayerData.GetCoins(), PlayerData.pancakeLevel));
        Assert.Equal(damaged, store.Damaged.First(d => d.Key == id).Value);
        Assert.Contains(report.Problems, l => l.StartsWith(id + ":", StringComparison.Ordinal) && l.Contains("previous good copy"));
        // The next saves keep the damaged text out of the backups.
        saves.SavePlayerPrefs();
        // Saves twice because each save moves the current text into the backup; one save alone
        // would not show what a further rotation brings there.
        saves.SavePlayerPrefs();
        Assert.NotEqual(damaged, store.GetBackupText(id));
        // Searches the current and backup texts of all ids. The Damaged list is left out, as the
        // text is meant to remain there.
        Assert.DoesNotContain(store.Ids.SelectMany(i => new[] { store.GetText(i), store.GetBackupText(i) }), t => t == damaged);
    }

    [Fact]
    public void A_model_that_would_give_a_damaged_record_is_not_saved_over_the_good_save()
    {
        SavedPlayer();
        saves.LoadPlayerPrefs();
        // Taken before the worlds are cleared, so an equal text afterwards means that the refused
        // save left the stored world record alone.
        string good = store.GetText(W)!;
        PlayerData.worlds.Clear(); // no world: a World record without one is damaged
        saves.SavePlayerPrefs();
        Assert.Equal(good, store.GetText(W));
        Assert.Contains(game.Log.Lines(LogLevel.Error), l => l.Contains("Save skipped") && l.Contains("w (worlds) is empty"));
    }

    [Fact]
    public void A_loaded_record_without_a_language_takes_the_system_language()
    {
        // No language is set before this save, unlike in SavedPlayer, so the record is whole
        // except for that one value.
        PlayerData.InitPlayerData(5);
        saves.SavePlayerPrefs();
        PlayerData.Reset();

        var report = saves.LoadPlayerPrefs();

        // A missing language is filled in and listed as a problem, but does not turn the outcome
        // into Repaired.
        Assert.Equal(SaveLoadOutcome.Loaded, report.Outcome);
        Assert.Equal("German", PlayerData.gameLanguage);
        Assert.Contains(report.Problems, p => p.Contains("no language"));
        AssertSoundPlayer();
    }
}
