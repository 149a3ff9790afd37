// The backend's class-wide side: the title id, the backend in use, and the player-data requests.
// Writing never holds the caller up: the result comes back through onResponseReceived or
// onPlayFabError (both unset by default and tested before raising), and a failure is logged.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;

namespace Sizzle.Online.PlayFab;

public static class PlayFabManager
{
    public const string CloudFolderName = "cloud";

    static ICloudBackend? backend;

    /// <summary>The backend's title id (set from the scene by the login handler).</summary>
    public static string titleId = "";

    /// <summary>Raised after a successful player-data update, when set.</summary>
    public static Action? onResponseReceived;
    /// <summary>Raised with the error after a failed request, when set.</summary>
    public static Action<string>? onPlayFabError;

    static PlayFabManager() => Runtime.Resetting += () =>
    {
        backend = null;
        titleId = "";
        onResponseReceived = null;
        onPlayFabError = null;
    };

    /// <summary>The backend (the data folder's cloud folder unless one is put in place).</summary>
    public static ICloudBackend Backend
    {
        get => backend ??= new FolderCloudBackend(GameStorage.PathInData(CloudFolderName));
        set => backend = value;
    }

    /// <summary>Writes every entry of <paramref name="data"/> as public player data of the logged-in player.</summary>
    public static void UpdatePublicPlayerData(IReadOnlyDictionary<string, string> data)
    {
        string player = PlayerData.playfabId;
        if (string.IsNullOrEmpty(player))
        {
            Error("not logged in to the backend");
            return;
        }
        Backend.UpdateUserData(player, data, () => onResponseReceived?.Invoke(), Error);
    }

    /// <summary>Reads the logged-in player's data under these keys (absent keys are left out);
    /// <paramref name="failed"/>, when given, hears of a failure after it was logged.</summary>
    public static void GetPlayerData(IReadOnlyList<string> keys, Action<IReadOnlyDictionary<string, string>> done, Action<string>? failed = null)
    {
        string player = PlayerData.playfabId;
        if (string.IsNullOrEmpty(player))
        {
            Error("not logged in to the backend");
            failed?.Invoke("not logged in to the backend");
            return;
        }
        Backend.GetUserData(player, keys, done, error =>
        {
            Error(error);
            failed?.Invoke(error);
        });
    }

    static void Error(string error)
    {
        Log.Warn("PlayFab error: " + error);
        onPlayFabError?.Invoke(error);
    }
}
