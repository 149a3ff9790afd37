// The storage the bundles are downloaded from: a folder or the game's service over http(s), both
// laid out as <address>/<appVersion>/<file>. Reads run off the main loop and report progress
// from 0 to 1; every failure is a BundleStorageException that says whether the storage could not
// be reached (offline), the file is not there, or the storage answered with an error.
using System.Net;

namespace Sizzle.Online.AssetBundles;

/// <summary>
/// Copies one bundle file from a folder or a web service into a stream the caller owns.
/// BundleStorage.At chooses the reader by address; the reader opens its source and hands it to
/// CopyAsync, which moves the bytes and reports progress. I/O and HTTP errors become a
/// BundleStorageException, while a cancel by the caller passes through as an
/// OperationCanceledException. The target is neither closed nor rewound here, so after a failure it
/// may hold part of the file; BundleDownload deletes its file whatever the outcome.
/// </summary>
public enum BundleStorageFailure { Offline, NotFound, ServerError }

public sealed class BundleStorageException(BundleStorageFailure failure, string message, Exception? inner = null)
    : Exception(message, inner)
{
    public BundleStorageFailure Failure { get; } = failure;
}

public interface IBundleStorage
{
    /// <summary>The address, for messages.</summary>
    string Address { get; }

    /// <summary>Copies a file of the version into <paramref name="into"/>, reporting progress (0 to 1).</summary>
    Task ReadAsync(string appVersion, string file, Stream into, IProgress<float>? progress, CancellationToken cancel);
}

public static class BundleStorage
{
    const int BufferSize = 64 * 1024;

    /// <summary>The storage at an address (see BundleSettings): http(s) for the service, anything else a folder.</summary>
    public static IBundleStorage At(string address, HttpClient? client = null) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? new HttpBundleStorage(uri, client ?? SharedClient.Value)
            : new FolderBundleStorage(address);

    /// <summary>
    /// Created on first use and then shared, so downloads reuse connections. With
    /// ResponseHeadersRead the 60 seconds cover the wait for the headers, not the reading of the
    /// body.
    /// </summary>
    static readonly Lazy<HttpClient> SharedClient = new(() => new HttpClient { Timeout = TimeSpan.FromSeconds(60) });

    internal static async Task CopyAsync(Stream from, Stream into, long? length, IProgress<float>? progress, CancellationToken cancel)
    {
        var buffer = new byte[BufferSize];
        long done = 0;
        progress?.Report(0);
        while (true)
        {
            int n = await from.ReadAsync(buffer, cancel).ConfigureAwait(false);
            if (n == 0) break;
            // Only the first n bytes are fresh; the rest of the buffer may hold bytes of an
            // earlier read.
            await into.WriteAsync(buffer.AsMemory(0, n), cancel).ConfigureAwait(false);
            done += n;
            // With full reads, a 160 KiB file reports 0.4, 0.8 and 1. An unknown or zero length
            // skips this step, leaving just the 0 before the loop and the 1 after it.
            if (length is > 0) progress?.Report(Math.Min(1f, (float)done / length.Value));
        }
        progress?.Report(1);
    }
}

public sealed class FolderBundleStorage(string folder) : IBundleStorage
{
    public string Address { get; } = Path.GetFullPath(folder);

    public async Task ReadAsync(string appVersion, string file, Stream into, IProgress<float>? progress, CancellationToken cancel)
    {
        // The root is checked first, so a missing root counts as Offline, while a missing version
        // folder or file under an existing root counts as NotFound.
        if (!Directory.Exists(Address)) throw new BundleStorageException(BundleStorageFailure.Offline, $"the bundle folder {Address} is not there");
        string path = Path.Combine(Address, appVersion, file);
        if (!File.Exists(path)) throw new BundleStorageException(BundleStorageFailure.NotFound, $"{path} is not there");
        try
        {
            // A buffer size of 1 turns off FileStream's own buffering, since CopyAsync already
            // reads in 64 KiB blocks.
            await using var from = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, useAsync: true);
            await BundleStorage.CopyAsync(from, into, from.Length, progress, cancel).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that vanishes between the check above and the opening ends here too, as
            // ServerError rather than NotFound.
            throw new BundleStorageException(BundleStorageFailure.ServerError, $"{path} cannot be read: {e.Message}", e);
        }
    }
}

public sealed class HttpBundleStorage(Uri baseAddress, HttpClient client) : IBundleStorage
{
    /// <summary>
    /// The closing slash keeps the last path segment when a relative address is resolved: "1.0/a"
    /// against "/bundles" would give "/1.0/a", against "/bundles/" it gives "/bundles/1.0/a".
    /// </summary>
    readonly Uri root = new(baseAddress.ToString().TrimEnd('/') + "/");

    public string Address => root.ToString();

    public async Task ReadAsync(string appVersion, string file, Stream into, IProgress<float>? progress, CancellationToken cancel)
    {
        // Each part is escaped on its own, so a slash or space inside a name stays within its
        // segment ("a b" becomes "a%20b").
        var address = new Uri(root, Uri.EscapeDataString(appVersion) + "/" + Uri.EscapeDataString(file));
        HttpResponseMessage answer;
        // Returns once the headers are in, so the body is streamed with progress instead of being
        // held in memory first.
        try { answer = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false); }
        catch (HttpRequestException e) { throw new BundleStorageException(BundleStorageFailure.Offline, $"{address} cannot be reached: {e.Message}", e); }
        catch (TaskCanceledException e) when (!cancel.IsCancellationRequested)
        {
            // A cancellation the caller did not ask for is the client's timeout; the filter lets
            // the caller's own cancel through.
            throw new BundleStorageException(BundleStorageFailure.Offline, $"{address} did not answer in time", e);
        }
        using (answer)
        {
            if (answer.StatusCode == HttpStatusCode.NotFound) throw new BundleStorageException(BundleStorageFailure.NotFound, $"{address}: not found");
            if (!answer.IsSuccessStatusCode)
                throw new BundleStorageException(BundleStorageFailure.ServerError, $"{address}: the storage answered {(int)answer.StatusCode} {answer.ReasonPhrase}");
            try
            {
                await using var from = await answer.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
                await BundleStorage.CopyAsync(from, into, answer.Content.Headers.ContentLength, progress, cancel).ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpRequestException or IOException)
            {
                // A connection lost midway counts as Offline, although the service had already
                // answered with success.
                throw new BundleStorageException(BundleStorageFailure.Offline, $"{address}: the download broke off: {e.Message}", e);
            }
        }
    }
}
