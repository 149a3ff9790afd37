// Changing the save password setting on a machine that has saves: the saves made under the
// built-in password are read and written again under the new one; a save no known password
// opens is set aside, and the new player that then starts says in the log where it is.
using Sizzle.Engine;
using Sizzle.Engine.Data;
using Sizzle.Foundation;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Save;
using static Sizzle.Tests.Support.TestClock;

namespace Sizzle.Tests.Foundation.Save;

public sealed class SavePasswordTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(GameHarness.ModelOnly);

    const string Setting = "Tq3mWx8rLp2vNb6sKd4fHy7gJz";
    readonly string folder = Path.Combine(Path.GetTempPath(), "sizzle-password-" + Guid.NewGuid().ToString("N"));

    SaveSystem Saves(string? setting) =>
        new(GameStorage.CreateStore(folder, setting, kdfIterations: 10)) { SystemCultureName = () => "en-US" };

    void SavedPlayer(string? setting)
    {
        PlayerData.gameLanguage = "French";
        PlayerData.InitPlayerData(5);
        PlayerData.AddCoins(420);
        PlayerData.totalRollers = 17;
        Saves(setting).SavePlayerPrefs();
        PlayerData.Reset();
    }

    [Fact]
    public void Setting_a_password_keeps_the_player_and_moves_the_saves_to_the_new_password()
    {
        SavedPlayer(setting: null);

        var report = Saves(Setting).LoadPlayerPrefs();
        Assert.Equal(SaveLoadOutcome.Loaded, report.Outcome);
        Assert.Equal((420, 17, "French"), (PlayerData.GetCoins(), PlayerData.totalRollers, PlayerData.gameLanguage));
        Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));

        // Written again under the setting: a store with that password alone reads them.
        PlayerData.Reset();
        var alone = new SaveSystem(new SaveStore(folder, Setting, 10)) { SystemCultureName = () => "en-US" };
        Assert.Equal(SaveLoadOutcome.Loaded, alone.LoadPlayerPrefs().Outcome);
        Assert.Equal(420, PlayerData.GetCoins());
    }

    [Fact]
    public void Unsetting_it_sets_the_saves_aside_and_the_log_says_where_before_a_new_player_starts()
    {
        SavedPlayer(Setting);

        var saves = Saves(setting: null);
        var report = saves.LoadPlayerPrefs();

        Assert.Equal(SaveLoadOutcome.Repaired, report.Outcome);
        var aside = new[] { GameConstants.PLAYER_IDENTIFIER, GameConstants.WORLD_IDENTIFIER }.SelectMany(saves.Store.SetAside).ToList();
        Assert.NotEmpty(aside);
        Assert.Contains(game.Log.Problems, l => l.Contains("Writing the repaired player") && aside.All(l.Contains));
        // The set-aside files are the player's save, whole: with the password back they read.
        foreach (string path in aside.Where(p => !p.Contains(".bak.damaged-")))
        {
            string name = Path.GetFileName(path);
            File.Copy(path, Path.Combine(folder, name[..name.IndexOf('.')] + SaveStore.RecordExtension), overwrite: true);
        }
        PlayerData.Reset();
        Assert.Equal(SaveLoadOutcome.Loaded, Saves(Setting).LoadPlayerPrefs().Outcome);
        Assert.Equal(420, PlayerData.GetCoins());
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        game.Dispose();
    }
}
