// The game backend as the game uses it: log in (by a custom id, the device id or a social-network
// session), write the logged-in player's data by key, read a player's data back. Two backends:
// ServerCloudBackend (the game's service, which checks the session ticket of every request) and
// FolderCloudBackend, which keeps the "cloud" in a folder of our own: cloud/<player id>/<key>.json
// under the data folder. Player ids and keys become file names there, so both must be 1 to 64
// characters of A-Z, a-z, 0-9, '_' and '-'; anything else is refused, never turned into a path.
using System.Security.Cryptography;
using System.Text;
using Sizzle.Engine.Data;

namespace Sizzle.Online.PlayFab;

public interface ICloudBackend
{
    void LoginWithCustomId(string customId, Action<string> loggedIn, Action<string> failed);
    void LoginWithDeviceId(string deviceId, Action<string> loggedIn, Action<string> failed);
    void LoginWithSocialToken(string token, Action<string> loggedIn, Action<string> failed);
    void UpdateUserData(string playerId, IReadOnlyDictionary<string, string> data, Action done, Action<string> failed);
    void GetUserData(string playerId, IReadOnlyList<string> keys, Action<IReadOnlyDictionary<string, string>> done, Action<string> failed);

    // Statistics, leaderboards and the display name live only with the game's service.
    void UpdateStatistics(IReadOnlyList<StatisticValue> values, Action done, Action<string> failed) => failed(Offline);
    void GetStatistics(IReadOnlyList<string> names, Action<IReadOnlyList<StatisticValue>> done, Action<string> failed) => failed(Offline);
    void GetLeaderboard(LeaderboardQuery query, Action<IReadOnlyList<LeaderboardEntry>> done, Action<string> failed) => failed(Offline);
    void UpdateDisplayName(string name, Action<string> done, Action<string> failed) => failed(Offline);
    /// <summary>Links ("link") or unlinks ("unlink") a login of a kind ("custom", "device", "social") to the logged-in player; done gets the answer's text.</summary>
    void ChangeLink(string action, string kind, object body, Action<string> done, Action<string> failed) => failed(Offline);
    void GetTitleData(IReadOnlyList<string> keys, Action<IReadOnlyDictionary<string, string>> done, Action<string> failed) => failed(Offline);
    /// <summary>Social account id → backend player id, for those that have one.</summary>
    void GetPlayerIdsOfSocialAccounts(IReadOnlyList<string> socialIds, Action<IReadOnlyDictionary<string, string>> done, Action<string> failed) => failed(Offline);

    const string Offline = "offline: statistics, leaderboards and names need the game's service";
}

public sealed class FolderCloudBackend : ICloudBackend
{
    const string Extension = ".json";

    public FolderCloudBackend(string folder) => Folder = Path.GetFullPath(folder);

    public string Folder { get; }

    public void LoginWithCustomId(string customId, Action<string> loggedIn, Action<string> failed)
    {
        if (!SaveIds.IsValid(customId)) { failed("invalid custom id"); return; }
        loggedIn(PlayerIdOf("custom:" + customId));
    }

    public void LoginWithDeviceId(string deviceId, Action<string> loggedIn, Action<string> failed)
    {
        if (!SaveIds.IsValid(deviceId)) { failed("invalid device id"); return; }
        loggedIn(PlayerIdOf("device:" + deviceId));
    }

    public void LoginWithSocialToken(string token, Action<string> loggedIn, Action<string> failed)
    {
        if (string.IsNullOrEmpty(token)) { failed("no session token"); return; }
        loggedIn(PlayerIdOf("social:" + token));
    }

    public void UpdateUserData(string playerId, IReadOnlyDictionary<string, string> data, Action done, Action<string> failed)
    {
        if (!SaveIds.IsValid(playerId)) { failed("invalid player id"); return; }
        foreach (var key in data.Keys)
            if (!SaveIds.IsValid(key)) { failed($"invalid key \"{key}\""); return; }
        try
        {
            string dir = Path.Combine(Folder, playerId);
            Directory.CreateDirectory(dir);
            foreach (var (key, value) in data)
            {
                string file = Path.Combine(dir, key + Extension);
                string tmp = file + ".tmp";
                File.WriteAllText(tmp, value, new UTF8Encoding(false));
                File.Move(tmp, file, overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed(e.Message);
            return;
        }
        done();
    }

    public void GetUserData(string playerId, IReadOnlyList<string> keys, Action<IReadOnlyDictionary<string, string>> done, Action<string> failed)
    {
        if (!SaveIds.IsValid(playerId)) { failed("invalid player id"); return; }
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            foreach (var key in keys)
            {
                if (!SaveIds.IsValid(key)) { failed($"invalid key \"{key}\""); return; }
                string file = Path.Combine(Folder, playerId, key + Extension);
                if (File.Exists(file)) result[key] = File.ReadAllText(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed(e.Message);
            return;
        }
        done(result);
    }

    /// <summary>A stable backend id for a login: 16 hexadecimal characters of its SHA-256.</summary>
    static string PlayerIdOf(string login) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(login)))[..16];
}
