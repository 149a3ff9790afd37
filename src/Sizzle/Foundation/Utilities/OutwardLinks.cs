// Every link the game opens outside itself goes through here: it must be an absolute http or https
// address without spaces or control characters; it is logged and handed to the host, which opens it
// in the system browser only. Anything else is refused and logged.
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;

namespace Sizzle.Foundation.Utilities;

public static class OutwardLinks
{
    /// <summary>The address, checked; null when it is not a plain http(s) address.</summary>
    public static Uri? Checked(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c))) return null;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp) return null;
        if (string.IsNullOrEmpty(uri.Host) || !string.IsNullOrEmpty(uri.UserInfo)) return null;
        return uri;
    }

    /// <summary>Opens a link in the system browser; false (logged) when it is refused.</summary>
    public static bool Open(string? url)
    {
        if (Checked(url) is not { } uri)
        {
            Log.Warn($"Outward link refused (only http and https addresses open): '{url}'");
            return false;
        }
        Application.OpenUrl(uri.AbsoluteUri);
        return true;
    }
}
