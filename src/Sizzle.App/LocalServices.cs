// The outside services as this machine has them: the network is reachable unless --offline says
// otherwise; the app store is the game's local store, whose receipt key comes from --store-key or
// the settings file (the built-in default otherwise, never logged), and it keeps what is not yet
// granted in the data folder; the advertisements are the
// local network's house ads (--ads fail or --ads SECONDS set how loads answer, for developers);
// outward links open in the system browser, and only http(s) ones.
using System.Diagnostics;
using System.Globalization;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Utilities;
using Sizzle.Online.Admob;
using Sizzle.Online.Store;

namespace Sizzle.App;

public static class LocalServices
{
    /// <summary>The local store's receipts not yet granted and purchases awaiting approval, in the data folder.</summary>
    public const string PendingPurchasesFile = "store-pending.json";

    public static void Configure(AppOptions options)
    {
        Application.InternetReachable = !options.Offline;
        ReceiptSigner.Key = options.StoreKey ?? WindowSettings.Load().StoreKey ?? ReceiptSigner.DefaultKey;
        IAPManager.Store.PendingFile = GameStorage.PathInData(PendingPurchasesFile);
        var ads = new LocalAdNetwork();
        if (options.Ads == "fail") ads.FailLoads = true;
        else if (options.Ads != null) ads.LoadSeconds = float.Parse(options.Ads, CultureInfo.InvariantCulture);
        AdmobMananger.Network = ads;
        Application.UrlOpened += OpenInBrowser;
    }

    /// <summary>Opens a checked http(s) address in the system browser: the address is one argument, never a command line.</summary>
    static void OpenInBrowser(string url)
    {
        if (OutwardLinks.Checked(url) is not { } uri) return;
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var _ = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warn($"The link could not be opened in the browser ({e.Message}): {uri.AbsoluteUri}");
        }
    }
}
