// The social network as the game uses it: set-up, login with a name and password (the game draws
// the sign-in dialog), the session token handed to the backend, graph queries for the profile
// ("me?fields=name", "me/picture?…"), link shares, app events and purchases. Every answer arrives
// on the main loop. Two networks: OfflineSocialNetwork (no service: nobody is logged in) and
// ServerSocialNetwork (the local social network of the game's service).
namespace Sizzle.Online.Facebook;

/// <summary>The answer of a graph query: an error text (empty when none), whether it was cancelled, and its entries.</summary>
public sealed record GraphResult(string Error, bool Cancelled, IReadOnlyDictionary<string, object?> Entries)
{
    public static GraphResult Failed(string error) => new(error, false, new Dictionary<string, object?>());
}

/// <summary>A friend on the social network: the account id, the name, and the picture's address (null when none is given).</summary>
public sealed record SocialFriend(string Id, string Name, string? PictureUrl);

/// <summary>The answer of a share: cancelled, or an error text (null when it went through).</summary>
public sealed record ShareResult(bool Cancelled, string? Error);

public interface ISocialNetwork
{
    bool IsInitialized { get; }
    /// <summary>Sets the network up; <paramref name="done"/> runs when it is ready.</summary>
    void Init(Action done);
    bool IsLoggedIn { get; }
    /// <summary>The session token handed to the backend login; null when logged out.</summary>
    string? AccessToken { get; }
    /// <summary>Logs in (or, with <paramref name="create"/>, makes the account first); done gets whether a player is now logged in and, when not, why.</summary>
    void LogIn(string name, string password, bool create, Action<bool, string?> done);
    void LogOut();
    /// <summary>A graph query by path with GET ("me?fields=name", "me/picture?redirect=false&amp;width=128&amp;height=128").</summary>
    void Query(string path, Action<GraphResult> done);
    void ShareLink(string link, string title, string description, Action<ShareResult> done);
    /// <summary>The names of the player's friends; null and why when they cannot be had.</summary>
    void Friends(Action<IReadOnlyList<string>?, string?> done);
    /// <summary>Makes the account of that name a friend; done gets null, or why not.</summary>
    void AddFriend(string name, Action<string?> done);
    /// <summary>The player's friends with their pictures; null and why when they cannot be had.</summary>
    void FriendProfiles(Action<IReadOnlyList<SocialFriend>?, string?> done) =>
        Friends((names, why) => done(names?.Select(n => new SocialFriend("", n, null)).ToList(), why));
    /// <summary>Makes a PNG the player's profile picture; done gets null, or why not.</summary>
    void UploadPicture(byte[] png, Action<string?> done) => done("offline");
    void LogAppEvent(string name, IReadOnlyDictionary<string, object?>? parameters);
    void LogPurchase(float amount, string currency);
}

/// <summary>No social network: set up at once, nobody logged in, every login and query fails.</summary>
public sealed class OfflineSocialNetwork : ISocialNetwork
{
    public bool IsInitialized { get; private set; }
    public void Init(Action done) { IsInitialized = true; done(); }
    public bool IsLoggedIn => false;
    public string? AccessToken => null;
    public void LogIn(string name, string password, bool create, Action<bool, string?> done) => done(false, "offline");
    public void LogOut() { }
    public void Query(string path, Action<GraphResult> done) => done(GraphResult.Failed("offline"));
    public void ShareLink(string link, string title, string description, Action<ShareResult> done) => done(new ShareResult(false, "offline"));
    public void Friends(Action<IReadOnlyList<string>?, string?> done) => done(null, "offline");
    public void AddFriend(string name, Action<string?> done) => done("offline");
    public void LogAppEvent(string name, IReadOnlyDictionary<string, object?>? parameters) { }
    public void LogPurchase(float amount, string currency) { }
}
