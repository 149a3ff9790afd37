// The game's service (the --server setting): its address, and the one way every online client of
// the game talks to it. A request runs off the main loop; its answer is handed to the main loop
// (Runtime.Post) before it reaches any game object. Every wait is bounded (RequestTimeout). Tests
// can make the service fail, time out or answer late (Faults). Without an address the game plays
// offline: nothing is sent and every online feature says so.
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;

namespace Sizzle.Online.Connection;

/// <summary>What a client is told to do instead of asking the service (tests).</summary>
public enum ServerFault { None, Fail, TimeOut, Late }

/// <summary>One answer of the service: its status and JSON body, or why there is none.</summary>
public sealed record ServerAnswer(int Status, JsonElement Body, string? Error)
{
    public bool Ok => Error == null && Status is >= 200 and < 300;

    /// <summary>The service's own error text, or the transport's.</summary>
    public string Why => Error ?? (Body.ValueKind == JsonValueKind.Object && Body.TryGetProperty("error", out var e) && e.ValueKind == JsonValueKind.String
        ? $"{Status}: {e.GetString()}" : $"status {Status}");

    public static ServerAnswer Failed(string why) => new(0, default, why);
}

public static class GameServer
{
    /// <summary>How long any request may take before it counts as failed.</summary>
    public static TimeSpan RequestTimeout { get; set; } = TimeSpan.FromSeconds(10);

    static Uri? address;
    static HttpClient? http;

    static GameServer() => Runtime.Resetting += () =>
    {
        address = null;
        Faults = ServerFault.None;
        LateBy = TimeSpan.FromSeconds(2);
        RequestTimeout = TimeSpan.FromSeconds(10);
        Application.InternetReachable = false;
    };

    /// <summary>The service's address; null when the game plays offline.</summary>
    public static Uri? Address => address;

    public static bool IsConfigured => address != null;

    /// <summary>Told by a test: every request fails, never answers within the timeout, or answers late.</summary>
    public static ServerFault Faults { get; set; }
    /// <summary>How late a late answer comes.</summary>
    public static TimeSpan LateBy { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>Sets the service (an absolute http or https address; null or empty: offline). The network counts as reachable while one is set.</summary>
    /// <exception cref="ArgumentException">The address is not http or https.</exception>
    public static void Configure(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            address = null;
            Application.InternetReachable = false;
            return;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"--server {url}: not an http or https address");
        address = new Uri(uri.ToString().TrimEnd('/') + "/");
        Application.InternetReachable = true;
        Log.Info("Online: the game's service is " + address);
    }

    static HttpClient Http => http ??= new HttpClient { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>Sends a JSON request; <paramref name="done"/> runs on the main loop with the answer.</summary>
    public static void Send(HttpMethod method, string path, object? body, Action<ServerAnswer> done,
        IReadOnlyDictionary<string, string>? headers = null, string? bearer = null)
    {
        var runtime = Runtime.Current;
        if (address == null)
        {
            runtime.Post(() => done(ServerAnswer.Failed("offline: no game service is set")));
            return;
        }
        var target = new Uri(address, path);
        string? json = body == null ? null : JsonSerializer.Serialize(body);
        var fault = Faults;
        var late = LateBy;
        var timeout = RequestTimeout;
        _ = Task.Run(async () =>
        {
            var answer = await Ask(method, target, json == null ? null : () => new StringContent(json, Encoding.UTF8, "application/json"), headers, bearer, fault, late, timeout);
            runtime.Post(() => done(answer));
        });
    }

    /// <summary>Sends bytes of a content type (a picture); <paramref name="done"/> runs on the main loop with the answer.</summary>
    public static void SendBytes(HttpMethod method, string path, byte[] bytes, string contentType, Action<ServerAnswer> done, string? bearer = null)
    {
        var runtime = Runtime.Current;
        if (address == null)
        {
            runtime.Post(() => done(ServerAnswer.Failed("offline: no game service is set")));
            return;
        }
        var target = new Uri(address, path);
        var fault = Faults;
        var late = LateBy;
        var timeout = RequestTimeout;
        _ = Task.Run(async () =>
        {
            var answer = await Ask(method, target, () => new ByteArrayContent(bytes) { Headers = { ContentType = new MediaTypeHeaderValue(contentType) } },
                null, bearer, fault, late, timeout);
            runtime.Post(() => done(answer));
        });
    }

    /// <summary>Downloads bytes (a picture) from an http or https address; done gets null and the reason on failure.</summary>
    public static void Download(string url, int maxBytes, Action<byte[]?, string?> done)
    {
        var runtime = Runtime.Current;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            runtime.Post(() => done(null, "not an http or https address"));
            return;
        }
        var fault = Faults;
        var timeout = RequestTimeout;
        var late = LateBy;
        _ = Task.Run(async () =>
        {
            byte[]? bytes = null;
            string? why = null;
            try
            {
                await Delay(fault, late, timeout);
                using var cts = new CancellationTokenSource(timeout);
                using var response = await Http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token);
                if (!response.IsSuccessStatusCode) why = "status " + (int)response.StatusCode;
                else if (response.Content.Headers.ContentLength > maxBytes) why = "too large";
                else
                {
                    var data = await response.Content.ReadAsByteArrayAsync(cts.Token);
                    if (data.Length > maxBytes) why = "too large"; else bytes = data;
                }
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or IOException or FaultException)
            {
                why = e is OperationCanceledException ? "timed out" : e.Message;
            }
            runtime.Post(() => done(bytes, why));
        });
    }

    sealed class FaultException(string message) : Exception(message);

    static async Task Delay(ServerFault fault, TimeSpan late, TimeSpan timeout)
    {
        switch (fault)
        {
            case ServerFault.Fail: throw new FaultException("the service failed (told to)");
            case ServerFault.TimeOut: await Task.Delay(timeout); throw new OperationCanceledException();
            case ServerFault.Late: await Task.Delay(late); break;
        }
    }

    static async Task<ServerAnswer> Ask(HttpMethod method, Uri target, Func<HttpContent>? content, IReadOnlyDictionary<string, string>? headers,
        string? bearer, ServerFault fault, TimeSpan late, TimeSpan timeout)
    {
        try
        {
            await Delay(fault, late, timeout);
            using var cts = new CancellationTokenSource(timeout);
            using var request = new HttpRequestMessage(method, target);
            if (content != null) request.Content = content();
            if (bearer != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
            foreach (var (k, v) in headers ?? new Dictionary<string, string>()) request.Headers.TryAddWithoutValidation(k, v);
            using var response = await Http.SendAsync(request, cts.Token);
            string text = await response.Content.ReadAsStringAsync(cts.Token);
            JsonElement parsed = default;
            if (text.Length > 0)
            {
                try { parsed = JsonDocument.Parse(text).RootElement.Clone(); }
                catch (JsonException) { return new ServerAnswer((int)response.StatusCode, default, "the service's answer is not JSON"); }
            }
            return new ServerAnswer((int)response.StatusCode, parsed, null);
        }
        catch (OperationCanceledException) { return ServerAnswer.Failed("timed out"); }
        catch (Exception e) when (e is HttpRequestException or IOException or FaultException) { return ServerAnswer.Failed(e.Message); }
    }

    /// <summary>A text member of a JSON object, or null.</summary>
    public static string? Text(this JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
