// The backend login. At start-up, when the network is reachable, it logs in with the device id
// (kept in the data folder); the social-network manager asks for a login with its session. After
// a login the backend id goes into PlayerData.playfabId; with a social session the cloud copy of
// the save is read and merged first (CloudMerge checks it before it may replace the local state),
// then OnPlayFabLogin is raised with the id.
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Engine.Hosting;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Save;
using Sizzle.Online.Facebook;

namespace Sizzle.Online.PlayFab;

public sealed class PlayFabLoginHandler : Component
{
    public const string DeviceIdFile = "device_id";

    /// <summary>The backend's title id (scene data).</summary>
    public string titleId = "";

    static PlayFabLoginHandler? instance;

    /// <summary>A backend login completed (for a social login: after the cloud merge); the argument is the backend id.</summary>
    public static event Action<string> OnPlayFabLogin = _ => { };

    static PlayFabLoginHandler() => Runtime.Resetting += () =>
    {
        instance = null;
        OnPlayFabLogin = _ => { };
    };

    public static PlayFabLoginHandler? Instance => instance;

    protected override void Awake()
    {
        if (!Persistent.Claim(ref instance, this)) return;
        if (!string.IsNullOrEmpty(titleId)) PlayFabManager.titleId = titleId;
    }

    protected override void OnDestroy() => Persistent.Release(ref instance, this);

    protected override void Start()
    {
        if (instance != this) return;
        if (Application.InternetReachable) LoginWithDevice();
        else Log.Info("PlayFab: no network; the game goes on without the backend");
    }

    public void LoginWithDevice() => PlayFabManager.Backend.LoginWithDeviceId(DeviceId(), id => OnLoginSuccess(id, null), OnLoginFailure);

    /// <summary>Logs in with a social session; <paramref name="afterMerge"/> runs once the cloud copy
    /// was read and merged (or could not be), before the login is reported.</summary>
    public void LoginWithSocial(string token, Action? afterMerge = null) =>
        PlayFabManager.Backend.LoginWithSocialToken(token, id => OnLoginSuccess(id, afterMerge), error =>
        {
            OnLoginFailure(error);
            afterMerge?.Invoke();
        });

    void OnLoginSuccess(string playFabId, Action? afterMerge)
    {
        PlayerData.playfabId = playFabId;
        Log.Info("PlayFab: logged in");
        if (FacebookManager.Instance?.IsLoggedIn != true)
        {
            afterMerge?.Invoke();
            OnPlayFabLogin(playFabId);
            return;
        }
        PlayFabManager.GetPlayerData(new[] { GameConstants.PLAYER_IDENTIFIER, GameConstants.WORLD_IDENTIFIER }, data =>
        {
            var decision = CloudMerge.Decide(data);
            decision.Apply();
            afterMerge?.Invoke();
            if (decision.RaisesLoginEvent) OnPlayFabLogin(playFabId);
        },
        // A read that failed (logged by the manager) leaves the local state; the social login still counts.
        _ => afterMerge?.Invoke());
    }

    void OnLoginFailure(string error)
    {
        Log.Warn("PlayFab: login failed: " + error);
        if (FacebookManager.Instance?.IsLoggedIn == true) FacebookManager.RaiseError();
    }

    /// <summary>This device's id: made once and kept in the data folder.</summary>
    public static string DeviceId()
    {
        string path = GameStorage.PathInData(DeviceIdFile);
        try
        {
            if (File.Exists(path))
            {
                string kept = File.ReadAllText(path).Trim();
                if (SaveIds.IsValid(kept)) return kept;
                Log.Warn("PlayFab: the kept device id is not valid; a new one is made");
            }
            string made = Guid.NewGuid().ToString("N");
            File.WriteAllText(path, made);
            return made;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("PlayFab: the device id cannot be kept: " + e.Message);
            return Guid.NewGuid().ToString("N");
        }
    }
}
