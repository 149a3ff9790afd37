// The backend login that follows every successful social login: with a social session it logs in
// by its token (the account is made on the first login) and reads the cloud copy ("Player" and
// "World"); the take-whole rule (CloudMerge) decides whether it replaces the local state; then
// OnPlayFabLogin announces the player id. Without a social session it logs in by the device and
// announces the id at once. Any error comes out as OnPlayFabError. Once logged in, the display
// name follows the social name, the device's id is linked to the player, and every won level
// posts the player's progress as statistics.
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Save;
using Sizzle.Online.Connection;
using Sizzle.Online.Facebook;

namespace Sizzle.Online.PlayFab;

public sealed class PlayFabLoginHandler : Component
{
    public const string DeviceIdFile = "device_id";

    /// <summary>The backend's title id (scene data).</summary>
    public string titleId = "sizzle";
    /// <summary>The backend player id of the last login.</summary>
    public string playFabId = "";

    static PlayFabLoginHandler? instance;

    public static event Action<string> OnPlayFabLogin = _ => { };
    public static event Action OnPlayFabError = () => { };

    static PlayFabLoginHandler() => Runtime.Resetting += () =>
    {
        instance = null;
        OnPlayFabLogin = _ => { };
        OnPlayFabError = () => { };
    };

    public static PlayFabLoginHandler? Instance => instance;

    bool subscribed;

    protected override void Awake() => Persistent.Claim(ref instance, this);

    protected override void OnDestroy() => Persistent.Release(ref instance, this);

    protected override void Start()
    {
        if (instance == this) PlayFabManager.Init(titleId);
    }

    protected override void OnEnable()
    {
        if (instance != this || subscribed) return;
        subscribed = true;
        PlayFabManager.onLoginSuccess += OnLoginSuccess;
        PlayFabManager.onGetPlayerData += OnGetPlayerData;
        PlayFabManager.onPlayFabError += OnLoginError;
        FacebookManager.OnFacebookLogin += OnFacebookLogin;
        LevelEvents.GameWon += OnGameWin;
    }

    protected override void OnDisable()
    {
        if (!subscribed) return;
        subscribed = false;
        PlayFabManager.onLoginSuccess -= OnLoginSuccess;
        PlayFabManager.onGetPlayerData -= OnGetPlayerData;
        PlayFabManager.onPlayFabError -= OnLoginError;
        FacebookManager.OnFacebookLogin -= OnFacebookLogin;
        LevelEvents.GameWon -= OnGameWin;
    }

    static bool SocialLoggedIn => FacebookManager.Instance?.IsLoggedIn == true;

    public void OnFacebookLogin()
    {
        if (SocialLoggedIn && FacebookManager.Instance!.CurrentAccessToken is { } token) PlayFabManager.LoginWithFacebook(token, true);
        else PlayFabManager.LoginWithAndroidDeviceID();
    }

    public void OnLoginSuccess(string id)
    {
        playFabId = id;
        PlayerData.playfabId = id;
        Log.Info("PlayFab: logged in");
        // The boards show the player under their social name.
        if (SocialLoggedIn && FacebookManager.Instance!.FbName is { Length: >= 3 and <= 24 } name && GameServer.IsConfigured)
            PlayFabManager.UpdatePlayerName(name, Quietly("the display name"));
        // This device's id goes with the signed-in player from now on (its analytics among them).
        if (SocialLoggedIn && GameServer.IsConfigured) LinkDevice();
        if (SocialLoggedIn) GetDataFromCloud();
        else OnPlayFabLogin(playFabId);
    }

    public void GetDataFromCloud() =>
        PlayFabManager.GetPublicPlayerData(new[] { GameConstants.PLAYER_IDENTIFIER, GameConstants.WORLD_IDENTIFIER }, playFabId);

    public void OnGetPlayerData(IReadOnlyDictionary<string, string> data)
    {
        // The copy is checked before it may replace anything; nothing is saved here.
        CloudMerge.Decide(data).Apply();
        OnPlayFabLogin(playFabId);
    }

    void OnLoginError(string error) => OnPlayFabError();

    /// <summary>What the game sends on its own beside the login (name, device link, statistics): a failure is
    /// logged and tried again next time, never shown as a failed login.</summary>
    static Action<string> Quietly(string what) => why => Log.Warn($"PlayFab: {what} did not reach the service ({why}); it goes again next time");

    static void LinkDevice()
    {
        void Linked(string _)
        {
            PlayFabManager.onResultInfo -= Linked;
            (Firebase.FirebaseManager.Sink as Firebase.ServerAnalytics)?.LogInAgain();
        }
        PlayFabManager.onResultInfo += Linked;
        PlayFabManager.LinkCustomID(why =>
        {
            PlayFabManager.onResultInfo -= Linked;
            Quietly("the device link")(why);
        });
    }

    /// <summary>After a won level the player's progress goes to the service's boards (once logged in to it).</summary>
    void OnGameWin(int coins)
    {
        if (string.IsNullOrEmpty(PlayerData.playfabId) || !GameServer.IsConfigured) return;
        PlayFabManager.UpdatePlayerStatistics(ProgressStatistics.Current(), Quietly("the progress statistics"));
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
