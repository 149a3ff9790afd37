// The child of the kill trials: plays the part of the game writing its save over and over. It
// loads the save in the folder as the game does at start-up (and says how that went), then
// repeats a top-up, one roller spent for ten coins, as one save of both records, printing the
// number of each save once it was written.
//
// Every save n holds n in both records (the Player record's vrv and the first world's stars), so a
// load that pairs records of different saves shows, and rollers + coins / 10 stays the same.
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Save;

namespace Sizzle.SaveKill;

public static class SaveWriter
{
    /// <summary>Rollers a new player of the trials starts with (so every top-up has one to spend).</summary>
    public const int StartRollers = 1_000_000;
    public const string Password = "Kt5vWq2mZr8xLb3nHp6dJs9fGc";
    public const int KdfIterations = 1_000;

    public static SaveStore Store(string folder) => new(folder, Password, KdfIterations);

    public static int Run(string folder)
    {
        Log.WriteToConsole = false;
        var saves = new SaveSystem(Store(folder)) { SystemCultureName = () => "en-US" };
        var report = saves.LoadPlayerPrefs();
        if (report.Outcome == SaveLoadOutcome.NoSave)
        {
            PlayerData.gameLanguage = "English";
            PlayerData.InitPlayerData(GameConstants.MAXHEARTS);
            PlayerData.SetRollers(StartRollers);
        }
        int n = PlayerData.videoRewardViewed;
        Console.Out.WriteLine($"loaded {report.Outcome} {n}");
        Console.Out.Flush();
        while (true)
        {
            n++;
            PlayerData.RemoveRollers(1);
            PlayerData.AddCoins(10);
            PlayerData.videoRewardViewed = n;
            PlayerData.worlds[0].stars = n;
            saves.SavePlayerPrefs();
            Console.Out.WriteLine($"saved {n}");
            Console.Out.Flush();
        }
    }
}
