// What the service accepts as names and ids from outside. Everything a request names is checked
// here before it reaches the store; nothing from a request becomes a path, markup or a command.
using System.Text.RegularExpressions;

namespace Sizzle.Server.Accounts;

public static partial class Ids
{
    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex IdPattern();

    [GeneratedRegex("^[A-Za-z0-9_]{1,40}$")]
    private static partial Regex EventNamePattern();

    /// <summary>An id, a data key or a custom id: 1 to 64 of A-Z, a-z, 0-9, '_' and '-'.</summary>
    public static bool IsId(string? text) => text != null && IdPattern().IsMatch(text);

    /// <summary>An event name or parameter key: 1 to 40 of A-Z, a-z, 0-9 and '_'.</summary>
    public static bool IsEventName(string? text) => text != null && EventNamePattern().IsMatch(text);

    /// <summary>A social account's name: 3 to 24 letters, digits, spaces, '_', '-' or '.', not starting or ending with a space.</summary>
    public static bool IsAccountName(string? text) =>
        text != null && text.Length is >= 3 and <= 24 && text.Trim() == text
        && text.All(ch => char.IsLetterOrDigit(ch) || ch is ' ' or '_' or '-' or '.');

    /// <summary>The form a name is looked up by: case does not make a second account.</summary>
    public static string Normalize(string name) => name.ToLowerInvariant();

    /// <summary>A new random id of 16 hexadecimal characters.</summary>
    public static string NewId() => Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(8));

    /// <summary>An absolute http or https address.</summary>
    public static bool IsWebAddress(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
