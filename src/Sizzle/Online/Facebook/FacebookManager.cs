// The social-network manager: set-up, the login (through the game's sign-in dialog) with its
// 15-second real-time timeout on the network's answers, the one-time first-login reward (25
// rollers, 150 coins), the profile name and 128×128 picture, the steps of a login as class-wide
// events, the two shares with their one-time rewards, and the return from the background.
// OnFacebookLogin is raised once the picture has arrived: the backend login follows it.
//
// The timeout starts when the dialog's answer goes to the network (the player's typing is not an
// outside answer). A picture that cannot be downloaded, or whose address is not http or https, or
// that is not a picture, ends the login in OnFacebookError, not in a login without a picture. A
// share's reward is paid on the world map: a share answered elsewhere is paid when the map next
// shows, and its flag is set only then.
using System.Collections;
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Routines;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Online.Connection;
using Sizzle.Online.PlayFab;

namespace Sizzle.Online.Facebook;

public sealed class FacebookManager : Component, ISocialSession
{
    public const int FirstLoginRollers = 25;
    public const int FirstLoginCoins = 150;
    public const int ShareRollers = 25;
    public const float LoginTimeoutSeconds = 15f;
    public const string ReadPermission = "public_profile";
    public const string NameQuery = "me?fields=name";
    public const string PictureQueryAfterLogin = "/me/picture?redirect=false&width=128&height=128";
    public const string PictureQueryAutomatic = "me/picture?redirect=false&width=128&height=128";
    public const string ShareTitle = "Tittle";
    public const string ShareDescription = "Descrition";
    public const string BrimvalePage = "https://social.sizzle.example/brimvale";
    public const string QuillmoorPage = "https://social.sizzle.example/quillmoor";
    /// <summary>The largest profile picture taken.</summary>
    public const int MaxPictureBytes = 512 * 1024;

    /// <summary>The profile name (outside text: show it escaped); empty until the name query answers.</summary>
    public string fbName = "";
    /// <summary>The profile picture's sprite name; null until it has been downloaded.</summary>
    public string? fbPhoto;

    RoutineHandle? timeoutRoutine;

    static FacebookManager? instance;
    static ISocialNetwork? network;
    static readonly List<string> pendingShares = new();
    /// <summary>The name last signed in with in this run (the dialog offers it again).</summary>
    static string lastName = "";

    public static event Action OnStartFacebookLogin = () => { };
    public static event Action OnFacebookLogin = () => { };
    public static event Action OnFacebookError = () => { };
    public static event Action OnCancelFacebookLogin = () => { };
    public static event Action OnSessionFinish = () => { };

    static FacebookManager() => Runtime.Resetting += () =>
    {
        instance = null;
        network = null;
        Prompt = new SignInDialogPrompt();
        pendingShares.Clear();
        lastName = "";
        OnStartFacebookLogin = () => { };
        OnFacebookLogin = () => { };
        OnFacebookError = () => { };
        OnCancelFacebookLogin = () => { };
        OnSessionFinish = () => { };
    };

    public static FacebookManager? Instance => instance;

    /// <summary>The social network: the game's service when one is set, none otherwise (tests put their own).</summary>
    public static ISocialNetwork Network
    {
        get => network ??= GameServer.IsConfigured ? new ServerSocialNetwork() : new OfflineSocialNetwork();
        set => network = value;
    }

    /// <summary>How the login asks the player for a name and password (the sign-in dialog unless a test puts its own).</summary>
    public static ISignInPrompt Prompt { get; set; } = new SignInDialogPrompt();

    public string FbName => fbName;
    public string? FbPhoto => fbPhoto;
    public string? CurrentAccessToken => Network.AccessToken;
    public bool IsInitialized => Network.IsInitialized;
    public bool IsLoggedIn => Network.IsLoggedIn;
    /// <summary>Whether a login timeout is running.</summary>
    public bool TimeoutRunning => timeoutRoutine != null;
    /// <summary>Shares answered away from the world map whose reward waits for it.</summary>
    public static IReadOnlyList<string> PendingShares => pendingShares;

    bool subscribed;

    protected override void Awake()
    {
        if (!Persistent.Claim(ref instance, this)) return;
        OnlineSeams.Social = this;
        if (IsInitialized) ActivateApp();
        else Network.Init(() => { OnInitComplete(); ActivateApp(); });
    }

    protected override void OnDestroy()
    {
        OnlineSeams.Withdraw(this);
        Persistent.Release(ref instance, this);
    }

    protected override void OnEnable()
    {
        if (instance != this || subscribed) return;
        subscribed = true;
        PlayFabLoginHandler.OnPlayFabError += OnPlayFabError;
        OnFacebookError += OnError;
        Application.Paused += OnApplicationPause;
        Application.Quitting += OnApplicationQuit;
        OnlineSeams.MapShown += PayPendingShares;
    }

    protected override void OnDisable()
    {
        if (!subscribed) return;
        subscribed = false;
        PlayFabLoginHandler.OnPlayFabError -= OnPlayFabError;
        OnFacebookError -= OnError;
        Application.Paused -= OnApplicationPause;
        Application.Quitting -= OnApplicationQuit;
        OnlineSeams.MapShown -= PayPendingShares;
    }

    public void PushPublicPlayerData(IReadOnlyDictionary<string, string> data) => PlayFabManager.UpdatePublicPlayerData(data);

    void ActivateApp() => Network.LogAppEvent("fb_mobile_activate_app_session", null);

    void OnApplicationPause(bool paused)
    {
        if (paused) return;
        if (IsInitialized) ActivateApp();
        else Network.Init(() => { OnInitComplete(); ActivateApp(); });
        OnSessionFinish();
    }

    void OnApplicationQuit() => OnSessionFinish();

    /// <summary>After every set-up: a player who had logged in logs in again (the dialog asks for the password).</summary>
    public void OnInitComplete()
    {
        if (!PlayerData.facebookLogin || !Application.InternetReachable) return;
        OnStartFacebookLogin();
        if (IsLoggedIn)
        {
            StartTimeout();
            Network.Query(NameQuery, GetFacebookData);
            Network.Query(PictureQueryAutomatic, ProfilePhotoCallback);
            return;
        }
        AskAndLogIn();
    }

    /// <summary>Starts a login (the caller has found the network reachable).</summary>
    public void OnLogin()
    {
        OnStartFacebookLogin();
        AskAndLogIn();
    }

    void AskAndLogIn()
    {
        Prompt.Ask(lastName, (name, password, create, answer) =>
        {
            StartTimeout();
            Network.LogIn(name, password, create, (loggedIn, why) =>
            {
                // The dialog shows why a login did not go through and lets the player try again.
                if (!loggedIn && why is "refused" or "taken" or "invalid")
                {
                    StopTimeout();
                    answer(why);
                    return;
                }
                answer(null);
                if (loggedIn) lastName = name;
                AuthCallback(loggedIn);
            });
        }, () =>
        {
            StopTimeout();
            OnCancelFacebookLogin();
        });
    }

    void StartTimeout()
    {
        if (timeoutRoutine == null) timeoutRoutine = StartRoutine(TimeoutLogin());
    }

    void StopTimeout()
    {
        if (timeoutRoutine is { } r) StopRoutine(r);
        timeoutRoutine = null;
    }

    IEnumerator TimeoutLogin()
    {
        yield return Wait.RealSeconds(LoginTimeoutSeconds);
        timeoutRoutine = null;
        Log.Warn("Facebook: no answer within 15 s");
        OnFacebookError();
    }

    /// <summary>The login result: the reward on the first login, then the name and picture queries.</summary>
    public void AuthCallback(bool loggedIn)
    {
        if (!loggedIn)
        {
            OnCancelFacebookLogin();
            StopTimeout();
            return;
        }
        PlayerData.facebookLogin = true;
        if (!PlayerData.facebookReward)
        {
            PlayerData.facebookReward = true;
            PlayerData.AddRollers(FirstLoginRollers);
            PlayerData.AddCoins(FirstLoginCoins);
        }
        Network.Query(NameQuery, GetFacebookData);
        Network.Query(PictureQueryAfterLogin, ProfilePhotoCallback);
    }

    void GetFacebookData(GraphResult result)
    {
        if (!string.IsNullOrEmpty(result.Error) || result.Cancelled)
        {
            Log.Warn("Facebook: the name query failed: " + result.Error);
            OnFacebookError();
            return;
        }
        fbName = result.Entries.TryGetValue("name", out var name) ? name as string ?? "" : "";
    }

    void ProfilePhotoCallback(GraphResult result)
    {
        if (!string.IsNullOrEmpty(result.Error) || result.Cancelled)
        {
            Log.Warn("Facebook: the picture query failed: " + result.Error);
            OnFacebookError();
            return;
        }
        string? url = result.Entries.TryGetValue("data", out var data) && data is IReadOnlyDictionary<string, object?> d
            && d.TryGetValue("url", out var u) ? u as string : null;
        FetchProfilePic(url);
    }

    /// <summary>Downloads the picture; only a picture that arrived and reads as one completes the login.</summary>
    public void FetchProfilePic(string? url)
    {
        if (url == null || !Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warn("Facebook: the profile picture has no http or https address");
            OnFacebookError();
            return;
        }
        GameServer.Download(url, MaxPictureBytes, (bytes, why) =>
        {
            string? sprite = bytes == null ? null : ProfilePictures.Register(bytes, out why);
            if (sprite == null)
            {
                Log.Warn("Facebook: the profile picture could not be downloaded: " + why);
                OnFacebookError();
                return;
            }
            fbPhoto = sprite;
            OnFacebookLogin();
            StopTimeout();
        });
    }

    void OnError() => StopTimeout();

    void OnPlayFabError()
    {
        OnFacebookError();
        StopTimeout();
    }

    public void Logout()
    {
        Network.LogOut();
        PlayerData.facebookLogin = false;
    }

    /// <summary>The friends' names (outside text: show them escaped); null and why when there are none to be had.</summary>
    public void GetFriends(Action<IReadOnlyList<string>?, string?> done) => Network.Friends(done);

    public void AddFriend(string name, Action<string?> done) => Network.AddFriend(name, done);

    public void GetFriendProfiles(Action<IReadOnlyList<SocialFriend>?, string?> done) => Network.FriendProfiles(done);

    /// <summary>Largest picture file the player may send (the service takes no more).</summary>
    public const int MaxUploadBytes = 256 * 1024;

    /// <summary>Makes a PNG the player's picture: checked here first (a PNG of at most 512×512 pixels and 256 KB),
    /// then sent; once the service has it, it is the picture shown. done gets null, "invalid" or why it failed.</summary>
    public void UploadPicture(byte[] png, Action<string?> done)
    {
        string? why = png.Length > MaxUploadBytes ? "too large" : null;
        if (why != null || !PngDecoder.TryDecode(png, ProfilePictures.MaxSide, out _, out _, out _, out why))
        {
            Log.Warn($"Facebook: the chosen picture is not a PNG of at most 512×512 pixels and 256 KB ({why})");
            done("invalid");
            return;
        }
        Network.UploadPicture(png, failed =>
        {
            if (failed != null) { Log.Warn("Facebook: the picture was not taken: " + failed); done(failed); return; }
            fbPhoto = ProfilePictures.Register(png, out _) ?? fbPhoto;
            done(null);
        });
    }

    // ---------------------------------------------------------------- shares

    public void ShareBrimvale() => Share(BrimvalePage);

    public void ShareQuillmoor() => Share(QuillmoorPage);

    void Share(string page) => Network.ShareLink(page, ShareTitle, ShareDescription, result =>
    {
        if (result.Cancelled || result.Error != null)
        {
            Log.Info("Facebook: share not done: " + (result.Cancelled ? "cancelled" : result.Error));
            return;
        }
        if (ShareFlag(page)) return;
        if (!pendingShares.Contains(page)) pendingShares.Add(page);
        PayPendingShares();
    });

    static bool ShareFlag(string page) => page == BrimvalePage ? PlayerData.facebookShareBrimvale : PlayerData.facebookShareQuillmoor;

    /// <summary>Pays the shares waiting for the world map, when it is on screen.</summary>
    static void PayPendingShares()
    {
        if (pendingShares.Count == 0 || OnlineSeams.MapRewards is not { } map) return;
        foreach (var page in pendingShares.ToList())
        {
            pendingShares.Remove(page);
            if (ShareFlag(page)) continue;
            if (page == BrimvalePage) PlayerData.facebookShareBrimvale = true; else PlayerData.facebookShareQuillmoor = true;
            for (int i = 0; i < ShareRollers; i++) map.SpawnRollerPickup();
        }
    }

    /// <summary>Logs an app event of the social network (only while it is set up).</summary>
    public void LogAppEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        if (IsInitialized) Network.LogAppEvent(name, parameters);
    }
}
