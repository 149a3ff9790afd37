// One download of a bundle, off the main loop: it fetches the archive into a file of its own,
// checks it against the manifest's digest and unpacks it into the cache. Each download has its own
// cancel token and its own file, so cancelling one, or checking another restaurant's cache, never
// touches another. The main loop reads Progress and, once Task has ended, its outcome.
namespace Sizzle.Online.AssetBundles;

public sealed class BundleDownload
{
    readonly CancellationTokenSource cancel = new();
    float progress;

    BundleDownload(string name, UInt128 hash, string file)
    {
        Name = name;
        Hash = hash;
        File = file;
    }

    public string Name { get; }
    public UInt128 Hash { get; }
    /// <summary>The file this download writes to, fixed when it starts.</summary>
    public string File { get; }
    public float Progress => Volatile.Read(ref progress);
    public bool Cancelled => cancel.IsCancellationRequested;
    /// <summary>Ends with the unpacked bundle's folder, or faults with the reason.</summary>
    public Task<string> Task { get; private set; } = null!;

    public static BundleDownload Start(IBundleStorage storage, BundleCache cache, Sizzle.Engine.Content.BundleManifestEntry entry)
    {
        var download = new BundleDownload(entry.Name, entry.VersionHash, cache.NewDownloadFile(entry.Name));
        download.Task = System.Threading.Tasks.Task.Run(() => download.Run(storage, cache, entry));
        return download;
    }

    async Task<string> Run(IBundleStorage storage, BundleCache cache, Sizzle.Engine.Content.BundleManifestEntry entry)
    {
        var token = cancel.Token;
        try
        {
            await using (var into = new FileStream(File, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, useAsync: true))
                await storage.ReadAsync(cache.AppVersion, entry.FileName, into, new ProgressSink(this), token).ConfigureAwait(false);
            token.ThrowIfCancellationRequested();
            return cache.Install(entry.Name, entry.VersionHash, File, entry.Sha256);
        }
        finally
        {
            BundleCache.TryDelete(File);
        }
    }

    public void Cancel()
    {
        try { cancel.Cancel(); }
        catch (ObjectDisposedException) { }
    }

    sealed class ProgressSink(BundleDownload owner) : IProgress<float>
    {
        public void Report(float value) => Volatile.Write(ref owner.progress, value);
    }
}
