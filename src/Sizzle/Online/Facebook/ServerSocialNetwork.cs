// The local social network of the game's service. A login sends the name and password once and
// keeps only the session token it answers (in memory: a new run signs in again through the
// dialog). Graph queries map to the service's profile calls; the picture's address comes back as
// the service gives it and is checked by the manager before anything is downloaded. App events and
// purchases go out as they happen, fire and forget.
using System.Text.Json;
using Sizzle.Engine.Core;
using Sizzle.Online.Connection;

namespace Sizzle.Online.Facebook;

public sealed class ServerSocialNetwork : ISocialNetwork
{
    string? token;

    public bool IsInitialized { get; private set; }
    public void Init(Action done) { IsInitialized = true; done(); }
    public bool IsLoggedIn => token != null;
    public string? AccessToken => token;

    public void LogIn(string name, string password, bool create, Action<bool, string?> done)
    {
        void Login() => GameServer.Send(HttpMethod.Post, "social/login", new { name, password }, a =>
        {
            if (a.Ok && a.Body.Text("accessToken") is { Length: > 0 } t) { token = t; done(true, null); }
            else done(false, a.Status == 401 ? "refused" : a.Why);
        });
        if (!create) { Login(); return; }
        GameServer.Send(HttpMethod.Post, "social/accounts", new { name, password }, a =>
        {
            if (a.Ok) Login();
            else done(false, a.Status == 409 ? "taken" : a.Status == 400 ? "invalid" : a.Why);
        });
    }

    public void LogOut() => token = null;

    public void Query(string path, Action<GraphResult> done)
    {
        if (token == null) { done(GraphResult.Failed("not logged in")); return; }
        string trimmed = path.TrimStart('/');
        string target = trimmed.StartsWith("me/picture", StringComparison.Ordinal) ? "social/" + trimmed
            : trimmed.StartsWith("me", StringComparison.Ordinal) ? "social/me" : "";
        if (target.Length == 0) { done(GraphResult.Failed("unknown query " + path)); return; }
        GameServer.Send(HttpMethod.Get, target, null, a => done(a.Ok ? new GraphResult("", false, Entries(a.Body)) : GraphResult.Failed(a.Why)), bearer: token);
    }

    public void ShareLink(string link, string title, string description, Action<ShareResult> done)
    {
        if (token == null) { done(new ShareResult(false, "not logged in")); return; }
        GameServer.Send(HttpMethod.Post, "social/me/shares", new { link, title, description }, a => done(new ShareResult(false, a.Ok ? null : a.Why)), bearer: token);
    }

    public void Friends(Action<IReadOnlyList<string>?, string?> done)
    {
        if (token == null) { done(null, "not logged in"); return; }
        GameServer.Send(HttpMethod.Get, "social/me/friends", null, a =>
        {
            if (!a.Ok || !a.Body.TryGetProperty("data", out var list) || list.ValueKind != JsonValueKind.Array) { done(null, a.Why); return; }
            // Names are outside text: whoever shows them shows them escaped.
            done(list.EnumerateArray().Select(f => f.Text("name")).OfType<string>().ToList(), null);
        }, bearer: token);
    }

    public void FriendProfiles(Action<IReadOnlyList<SocialFriend>?, string?> done)
    {
        if (token == null) { done(null, "not logged in"); return; }
        GameServer.Send(HttpMethod.Get, "social/me/friends", null, a =>
        {
            if (!a.Ok || !a.Body.TryGetProperty("data", out var list) || list.ValueKind != JsonValueKind.Array) { done(null, a.Why); return; }
            // Only plain ids are kept (they name the friend's picture sprite); the address is checked again when downloaded.
            done(list.EnumerateArray()
                .Where(f => f.Text("name") is { Length: > 0 } && Sizzle.Engine.Data.SaveIds.IsValid(f.Text("id")))
                .Select(f => new SocialFriend(f.Text("id")!, f.Text("name")!, f.Text("picture"))).ToList(), null);
        }, bearer: token);
    }

    public void UploadPicture(byte[] png, Action<string?> done)
    {
        if (token == null) { done("not logged in"); return; }
        GameServer.SendBytes(HttpMethod.Put, "social/me/picture", png, "image/png", a => done(a.Ok ? null : a.Why), bearer: token);
    }

    public void AddFriend(string name, Action<string?> done)
    {
        if (token == null) { done("not logged in"); return; }
        GameServer.Send(HttpMethod.Post, "social/me/friends", new { name }, a => done(a.Ok ? null : a.Why), bearer: token);
    }

    public void LogAppEvent(string name, IReadOnlyDictionary<string, object?>? parameters) => SendEvent(name, parameters);

    public void LogPurchase(float amount, string currency) =>
        SendEvent("fb_mobile_purchase", new Dictionary<string, object?> { ["amount"] = amount, ["currency"] = currency });

    void SendEvent(string name, IReadOnlyDictionary<string, object?>? parameters)
    {
        if (token == null) return;
        var e = new { name, parameters = parameters ?? new Dictionary<string, object?>(), time = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() };
        GameServer.Send(HttpMethod.Post, "social/me/events", new { events = new[] { e } }, a =>
        {
            if (!a.Ok) Log.Warn($"Facebook: app event {name} not sent ({a.Why})");
        }, bearer: token);
    }

    /// <summary>A JSON object as entries: objects stay nested, texts are texts, numbers are longs or doubles.</summary>
    static IReadOnlyDictionary<string, object?> Entries(JsonElement e)
    {
        var d = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (e.ValueKind != JsonValueKind.Object) return d;
        foreach (var p in e.EnumerateObject()) d[p.Name] = Value(p.Value);
        return d;
    }

    static object? Value(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Object => Entries(v),
        JsonValueKind.String => v.GetString(),
        JsonValueKind.Number => v.TryGetInt64(out long l) ? l : v.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };
}
