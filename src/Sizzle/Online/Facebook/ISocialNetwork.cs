// The social network as the game uses it: is a user logged in, log in, log out, the profile, and
// app events. This machine has no social network (OfflineSocialNetwork): nobody is ever logged
// in, a login fails without a connection and is cancelled with one, and app events go to the
// game's analytics log.
using Sizzle.Online.Firebase;

namespace Sizzle.Online.Facebook;

public enum SocialLoginResult { LoggedIn, Cancelled, Error }

public interface ISocialNetwork
{
    bool IsInitialized { get; }
    bool IsLoggedIn { get; }
    /// <summary>The session token handed to the backend login; null when logged out.</summary>
    string? AccessToken { get; }
    /// <summary>The profile's display name: text from outside the game, never markup.</summary>
    string ProfileName { get; }
    void LogIn(Action<SocialLoginResult> done);
    void LogOut();
    void LogAppEvent(string name, IReadOnlyList<KeyValuePair<string, object?>>? parameters);
}

public sealed class OfflineSocialNetwork : ISocialNetwork
{
    public bool IsInitialized => true;
    public bool IsLoggedIn => false;
    public string? AccessToken => null;
    public string ProfileName => "";

    public void LogIn(Action<SocialLoginResult> done) =>
        done(Sizzle.Engine.Hosting.Application.InternetReachable ? SocialLoginResult.Cancelled : SocialLoginResult.Error);

    public void LogOut() { }

    public void LogAppEvent(string name, IReadOnlyList<KeyValuePair<string, object?>>? parameters) =>
        FirebaseManager.Sink.LogEvent("app_" + name, parameters);
}
