// The social-login prompt of the settings: what logging in gives and a login button. With no
// network it says so and starts nothing; otherwise the social network's login starts (its own
// dialog asks for the account). When the login has gone through, the prompt goes, and on a world
// map the game starts again from the start-up scene, so the cloud copy is taken up from the start.
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.UI;
using Sizzle.Online.Facebook;

namespace Sizzle.WorldMap;

public sealed class FacebookReward : Panel
{
    public const string NoInternetKey = "Global_NoInternet";

    public Button? loginButton;

    static int showing;

    static FacebookReward() => Runtime.Resetting += () => showing = 0;

    /// <summary>Whether a prompt is open: a login it started ends in the start-up scene, which it loads itself.</summary>
    public static bool IsShowing => showing > 0;

    protected override void Awake()
    {
        base.Awake();
        loginButton?.OnClick.AddListener(OnLogin);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        showing++;
        FacebookManager.OnFacebookLogin += OnFacebookLogin;
    }

    protected override void OnDisable()
    {
        showing = Math.Max(0, showing - 1);
        FacebookManager.OnFacebookLogin -= OnFacebookLogin;
    }

    public void OnLogin()
    {
        PlayClickSound();
        if (!Application.InternetReachable)
        {
            WorldInterfaceManager.Instance?.ShowInfoKey(NoInternetKey);
            return;
        }
        FacebookManager.Instance?.OnLogin();
    }

    public void OnFacebookLogin()
    {
        OnDisablePanel();
        var scene = Runtime.Current.Scenes.ActiveScene?.Name;
        if (scene != null && GameController.Instance?.worldScenes.Contains(scene) == true) Runtime.Current.Scenes.LoadScene(0);
    }
}
