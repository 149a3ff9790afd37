// String helpers carried for convenience: capitalizing, dropping and truncating characters,
// reversing, splitting with trimming, and lenient number and enumeration parsing.
using System.Globalization;

namespace Sizzle.Foundation.Utilities;

public static class StringExtensions
{
    /// <summary>The first character in upper case (invariant culture), the rest unchanged.</summary>
    public static string Capitalize(this string s) => s.Capitalize(CultureInfo.InvariantCulture);

    /// <summary>The first character in the culture's upper case, the rest unchanged.</summary>
    public static string Capitalize(this string s, CultureInfo culture)
    {
        if (string.IsNullOrEmpty(s)) return s;
        if (s.Length == 1) return s.ToUpper(culture);
        return char.ToUpper(s[0], culture) + s[1..];
    }

    /// <summary>Without its first <paramref name="count"/> characters; empty when count reaches the length.</summary>
    public static string DropFirst(this string s, int count)
    {
        if (string.IsNullOrEmpty(s)) return s;
        if (count >= s.Length) return "";
        return count <= 0 ? s : s[count..];
    }

    /// <summary>Without its last <paramref name="count"/> characters; empty when count reaches the length.</summary>
    public static string DropLast(this string s, int count)
    {
        if (string.IsNullOrEmpty(s)) return s;
        if (count >= s.Length) return "";
        return count <= 0 ? s : s[..^count];
    }

    /// <summary>The characters in reverse order.</summary>
    public static string Reverse(this string s)
    {
        if (s == null || s.Length < 2) return s!;
        var chars = s.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }

    /// <summary>The first <paramref name="count"/> characters, or the whole text when it is shorter.</summary>
    public static string Truncate(this string s, int count) =>
        s != null && count >= 0 && s.Length >= count ? s[..count] : s!;

    public static string[] SplitAndTrim(this string s, params char[] separators) =>
        Trim(s.Split(separators));

    public static string[] SplitAndTrim(this string s, char[] separators, int count) =>
        Trim(s.Split(separators, count));

    public static string[] SplitAndTrim(this string s, char[] separators, StringSplitOptions options) =>
        Trim(s.Split(separators, options));

    public static string[] SplitAndTrim(this string s, string[] separators, StringSplitOptions options) =>
        Trim(s.Split(separators, options));

    public static string[] SplitAndTrim(this string s, char[] separators, int count, StringSplitOptions options) =>
        Trim(s.Split(separators, count, options));

    public static string[] SplitAndTrim(this string s, string[] separators, int count, StringSplitOptions options) =>
        Trim(s.Split(separators, count, options));

    static string[] Trim(string[] pieces)
    {
        for (int i = 0; i < pieces.Length; i++) pieces[i] = pieces[i].Trim();
        return pieces;
    }

    public static int ToInt(this string s, int fallback = 0) =>
        s.TryParse(text => (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v), v), fallback);

    public static long ToLong(this string s, long fallback = 0) =>
        s.TryParse(text => (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v), v), fallback);

    public static float ToFloat(this string s, float fallback = 0) =>
        s.TryParse(text => (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v), v), fallback);

    public static double ToDouble(this string s, double fallback = 0) =>
        s.TryParse(text => (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v), v), fallback);

    /// <summary>The member named <paramref name="s"/>, ignoring case.</summary>
    /// <exception cref="ArgumentException">No member has that name.</exception>
    public static object ToEnum(this string s, Type enumType) => Enum.Parse(enumType, s, ignoreCase: true);

    /// <inheritdoc cref="ToEnum(string, Type)"/>
    public static T ToEnum<T>(this string s) where T : struct, Enum => Enum.Parse<T>(s, ignoreCase: true);

    /// <summary>The parsing function's result when it succeeds, else <paramref name="defaultValue"/>.</summary>
    public static T TryParse<T>(this string s, Func<string, (bool ok, T value)> parse, T defaultValue)
    {
        if (s == null) return defaultValue;
        var (ok, value) = parse(s);
        return ok ? value : defaultValue;
    }
}
