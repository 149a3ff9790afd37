// Where content bundles come from: a download by bundle name that answers with the bundle's hash
// (null when it could not be fetched). This machine has no bundle storage (OfflineBundleSource).
namespace Sizzle.Online.AssetBundles;

public interface IBundleSource
{
    void Download(string bundleName, Action<UInt128?> done);
}

public sealed class OfflineBundleSource : IBundleSource
{
    public void Download(string bundleName, Action<UInt128?> done) => done(null);
}
