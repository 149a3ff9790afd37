// The social-network manager: the login state, the profile name and photo, and the login flow.
// A completed login logs in to the backend with the session (which may bring in the cloud copy of
// the save), then sets PlayerData.facebookLogin and pays the one-time first-login reward (25
// rollers, 150 coins) on the resulting state. The network is behind
// ISocialNetwork; on this machine nobody is logged in.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Online.PlayFab;

namespace Sizzle.Online.Facebook;

public sealed class FacebookManager : Component, ISocialSession
{
    public const int FirstLoginRollers = 25;
    public const int FirstLoginCoins = 150;

    /// <summary>The profile name (outside text: show it escaped).</summary>
    public string fbName = "";
    /// <summary>The profile photo's sprite name; null when there is none.</summary>
    public string? fbPhoto;

    static FacebookManager? instance;
    static ISocialNetwork? network;

    /// <summary>A login started (also the automatic one at start-up).</summary>
    public static event Action OnStartFacebookLogin = () => { };
    /// <summary>The login, the profile query or the backend failed.</summary>
    public static event Action OnFacebookError = () => { };
    /// <summary>The login ended without a logged-in user.</summary>
    public static event Action OnCancelFacebookLogin = () => { };

    static FacebookManager() => Runtime.Resetting += () =>
    {
        instance = null;
        network = null;
        OnStartFacebookLogin = () => { };
        OnFacebookError = () => { };
        OnCancelFacebookLogin = () => { };
    };

    public static FacebookManager? Instance => instance;

    /// <summary>The social network (none on this machine unless one is put in place).</summary>
    public static ISocialNetwork Network
    {
        get => network ??= new OfflineSocialNetwork();
        set => network = value;
    }

    /// <summary>Reports a failure of the social login chain (the backend login after a social login).</summary>
    internal static void RaiseError() => OnFacebookError();

    public string FbName => fbName;
    public string? FbPhoto => fbPhoto;
    public bool IsInitialized => Network.IsInitialized;
    public bool IsLoggedIn => Network.IsLoggedIn;

    protected override void Awake()
    {
        if (Persistent.Claim(ref instance, this)) OnlineSeams.Social = this;
    }

    protected override void OnDestroy()
    {
        OnlineSeams.Withdraw(this);
        Persistent.Release(ref instance, this);
    }

    public void PushPublicPlayerData(IReadOnlyDictionary<string, string> data) => PlayFabManager.UpdatePublicPlayerData(data);

    protected override void Start()
    {
        // A player who logged in before is logged in again at start-up.
        if (instance == this && PlayerData.facebookLogin && !IsLoggedIn) Login();
    }

    /// <summary>Starts a login; the outcome arrives through the class-wide events and the backend login.</summary>
    public void Login()
    {
        OnStartFacebookLogin();
        Network.LogIn(result =>
        {
            switch (result)
            {
                case SocialLoginResult.LoggedIn: OnLoggedIn(); break;
                case SocialLoginResult.Cancelled:
                    Log.Info("Facebook: login cancelled");
                    OnCancelFacebookLogin();
                    break;
                default:
                    Log.Warn("Facebook: login failed");
                    OnFacebookError();
                    break;
            }
        });
    }

    void OnLoggedIn()
    {
        fbName = Network.ProfileName ?? "";
        // The backend login may replace the local state with the cloud copy: the login is recorded
        // (and the first-login reward paid) on the state that results.
        var backend = PlayFabLoginHandler.Instance;
        if (Network.AccessToken is { } token && backend != null) backend.LoginWithSocial(token, RecordLogin);
        else RecordLogin();
    }

    static void RecordLogin()
    {
        PlayerData.facebookLogin = true;
        if (PlayerData.facebookReward) return;
        PlayerData.facebookReward = true;
        PlayerData.AddRollers(FirstLoginRollers);
        PlayerData.AddCoins(FirstLoginCoins);
    }

    public void Logout()
    {
        Network.LogOut();
        PlayerData.facebookLogin = false;
    }

    /// <summary>Logs an app event of the social network.</summary>
    public void LogAppEvent(string name, params KeyValuePair<string, object?>[] parameters)
    {
        if (IsInitialized) Network.LogAppEvent(name, parameters);
    }
}
