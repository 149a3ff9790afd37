// The backend's class-wide side: the title id, the backend in use (the game's service when one is
// set, the data folder's cloud folder otherwise), one operation per backend call, a class-wide
// result callback per kind of answer (each unset by default and raised only when set), and one
// error path for all: every error is logged and raised through onPlayFabError. Writing never
// holds the caller up.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Online.Connection;

namespace Sizzle.Online.PlayFab;

public static class PlayFabManager
{
    public const string CloudFolderName = "cloud";

    static ICloudBackend? backend;

    /// <summary>The backend's title id (set from the scene by the login handler).</summary>
    public static string titleId = "";

    public static Action? onResponseReceived;
    public static Action<string>? onLoginSuccess;
    public static Action<IReadOnlyDictionary<string, string>>? onGetPlayerData;
    public static Action<string>? onPlayFabError;
    public static Action? onPlayerStatisticUpdated;
    public static Action<IReadOnlyList<StatisticValue>>? onGetPlayerStatistics;
    public static Action<IReadOnlyList<LeaderboardEntry>>? onGetLeaderboard;
    public static Action<IReadOnlyList<LeaderboardEntry>>? onGetLeaderboardAroundPlayer;
    public static Action<string>? onNameUpdated;
    public static Action<IReadOnlyDictionary<string, string>>? onGetTitleData;
    public static Action<string>? onFacebookAccountLinked;
    public static Action<string>? onResultInfo;
    public static Action<IReadOnlyDictionary<string, string>>? onGetPlayFabIdFromFacebook;

    static PlayFabManager() => Runtime.Resetting += () =>
    {
        backend = null;
        titleId = "";
        onResponseReceived = null;
        onLoginSuccess = null;
        onGetPlayerData = null;
        onPlayFabError = null;
        onPlayerStatisticUpdated = null;
        onGetPlayerStatistics = null;
        onGetLeaderboard = null;
        onGetLeaderboardAroundPlayer = null;
        onNameUpdated = null;
        onGetTitleData = null;
        onFacebookAccountLinked = null;
        onResultInfo = null;
        onGetPlayFabIdFromFacebook = null;
    };

    public static ICloudBackend Backend
    {
        get => backend ??= GameServer.IsConfigured ? new ServerCloudBackend() : new FolderCloudBackend(GameStorage.PathInData(CloudFolderName));
        set => backend = value;
    }

    public static void Init(string title)
    {
        if (!string.IsNullOrEmpty(title)) titleId = title;
    }

    public static void LoginWithFacebook(string accessToken, bool createAccount) =>
        Backend.LoginWithSocialToken(accessToken, id => onLoginSuccess?.Invoke(id), OnPlayFabError);

    public static void LoginWithAndroidDeviceID() =>
        Backend.LoginWithDeviceId(PlayFabLoginHandler.DeviceId(), id => onLoginSuccess?.Invoke(id), OnPlayFabError);

    public static void LoginWithCustomIDRequest(string customId) =>
        Backend.LoginWithCustomId(customId, id => onLoginSuccess?.Invoke(id), OnPlayFabError);

    /// <summary>Reads player <paramref name="userID"/>'s data under these keys (absent keys are left out).</summary>
    public static void GetPublicPlayerData(IReadOnlyList<string> keys, string userID) =>
        Backend.GetUserData(userID, keys, data => onGetPlayerData?.Invoke(data), OnPlayFabError);

    /// <summary>Writes every entry of <paramref name="data"/> as public player data of the logged-in player.</summary>
    public static void UpdatePublicPlayerData(IReadOnlyDictionary<string, string> data)
    {
        string player = PlayerData.playfabId;
        if (string.IsNullOrEmpty(player))
        {
            OnPlayFabError("not logged in to the backend");
            return;
        }
        Backend.UpdateUserData(player, data, () => onResponseReceived?.Invoke(), OnPlayFabError);
    }

    /// <summary>One statistic of the logged-in player.</summary>
    public static void UpdatePlayerStatistic(string statisticsName, int value) => UpdatePlayerStatistics(new[] { new StatisticValue(statisticsName, value) });

    /// <summary>Several statistics of the logged-in player in one request.</summary>
    /// <remarks>With <paramref name="failed"/>, an error goes there alone (the game's own background posts), not down the one error path.</remarks>
    public static void UpdatePlayerStatistics(IReadOnlyList<StatisticValue> values, Action<string>? failed = null) =>
        Backend.UpdateStatistics(values, () => onPlayerStatisticUpdated?.Invoke(), failed ?? OnPlayFabError);

    public static void GetPlayerStatistics(IReadOnlyList<string> statisticsNames) =>
        Backend.GetStatistics(statisticsNames, list => onGetPlayerStatistics?.Invoke(list), OnPlayFabError);

    /// <summary>A statistic's board: around the player (at most maxCount rows) or from startPosition.</summary>
    public static void GetLeaderboard(string statisticName, int startPosition, int maxCount, bool aroundPlayer) =>
        Backend.GetLeaderboard(new LeaderboardQuery(statisticName, startPosition, maxCount, aroundPlayer), rows =>
        {
            if (aroundPlayer) onGetLeaderboardAroundPlayer?.Invoke(rows);
            else onGetLeaderboard?.Invoke(rows);
        }, OnPlayFabError);

    /// <summary>The board of the player and their friends, answered to the caller (a screen that asked for it); a failure goes to <paramref name="failed"/> only.</summary>
    public static void GetFriendLeaderboard(string statisticName, int maxCount, Action<IReadOnlyList<LeaderboardEntry>> done, Action<string> failed) =>
        Backend.GetLeaderboard(new LeaderboardQuery(statisticName, 0, maxCount, FriendsOnly: true), done, failed);

    public static void UpdatePlayerName(string newName, Action<string>? failed = null) =>
        Backend.UpdateDisplayName(newName, name => onNameUpdated?.Invoke(name), failed ?? OnPlayFabError);

    /// <summary>The title data of one key (absent when the operator set none).</summary>
    public static void GetTitleData(string key) =>
        Backend.GetTitleData(new[] { key }, data => onGetTitleData?.Invoke(data), OnPlayFabError);

    /// <summary>Links a social-network account by its access token, moving it from another player when forced.</summary>
    public static void LinkFacebookAccount(string accessToken, bool forceLink) =>
        Backend.ChangeLink("link", "social", new { accessToken, forceLink }, answer => onFacebookAccountLinked?.Invoke(answer), OnPlayFabError);

    public static void UnlinkFacebookAccount() =>
        Backend.ChangeLink("unlink", "social", new { }, _ => onResponseReceived?.Invoke(), OnPlayFabError);

    /// <summary>Links this device's id as a custom id of the logged-in player (forced).</summary>
    public static void LinkCustomID(Action<string>? failed = null) =>
        Backend.ChangeLink("link", "custom", new { customId = PlayFabLoginHandler.DeviceId(), forceLink = true }, Linked, failed ?? OnPlayFabError);

    public static void UnlinkCustomID(string id) =>
        Backend.ChangeLink("unlink", "custom", new { customId = id }, _ => onResponseReceived?.Invoke(), OnPlayFabError);

    /// <summary>Links this device (its id, model and system) to the logged-in player (forced).</summary>
    public static void LinkAndroidDevice() =>
        Backend.ChangeLink("link", "device", new { deviceId = PlayFabLoginHandler.DeviceId(), deviceModel = "desktop", operatingSystem = Environment.OSVersion.VersionString, forceLink = true }, Linked, OnPlayFabError);

    public static void UnlinkAndroidDevice() =>
        Backend.ChangeLink("unlink", "device", new { deviceId = PlayFabLoginHandler.DeviceId() }, _ => onResponseReceived?.Invoke(), OnPlayFabError);

    /// <summary>The backend id of one social-network account (an empty map when it has none).</summary>
    public static void GetPlayFabIdFromFacebook(string facebookId) =>
        Backend.GetPlayerIdsOfSocialAccounts(new[] { facebookId }, ids => onGetPlayFabIdFromFacebook?.Invoke(ids), OnPlayFabError);

    /// <summary>The backend ids of these social-network accounts (those that have one), answered to the caller; a failure goes to <paramref name="failed"/> only.</summary>
    public static void GetPlayerIdsOfSocialAccounts(IReadOnlyList<string> socialIds, Action<IReadOnlyDictionary<string, string>> done, Action<string> failed) =>
        Backend.GetPlayerIdsOfSocialAccounts(socialIds, done, failed);

    public static void LogNotImplementedException() => Log.Error(new NotImplementedException("NOT YET IMPLEMENTED").ToString());

    static void Linked(string answer)
    {
        onResponseReceived?.Invoke();
        onResultInfo?.Invoke(answer);
    }

    static void OnPlayFabError(string error)
    {
        Log.Warn("PlayFab error: " + error);
        onPlayFabError?.Invoke(error);
    }
}
