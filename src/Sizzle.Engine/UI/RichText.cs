// Styled text for labels. Parse turns a string with tags into runs of one style each:
//   <size=N> <size= N> <size=N%> … </size>      font size (canvas units, or a share of the label's size)
//   <color=#RRGGBB> <color=#RRGGBBAA> <color=red> … </color>
//   <b> … </b>, <font=…> … </font>               accepted and ignored (the game's one face is bold)
//   <sprite="name" index=0>, <sprite=name>        an inline picture at the size of its run
//   a line break (a newline character, or a backslash followed by n as text tables write it) is a
//   run of its own.
// Anything that is not one of these tags, a malformed tag or a closer without its opener stays
// literal text. &lt; &gt; &amp; and &#N; stand for characters; Escape() makes any outside text literal.
using System.Globalization;
using System.Text;
using Sizzle.Engine.Mathematics;

namespace Sizzle.Engine.UI;

/// <summary>One piece of styled text: characters, an inline sprite, or a line break.</summary>
/// <param name="Text">The characters ("" for a sprite, "\n" for a line break).</param>
/// <param name="Size">Font size in canvas units at the label's full size; null: the label's size.</param>
/// <param name="SizeScale">Set instead of Size by a percentage: a share of the label's size.</param>
/// <param name="Color">Colour; null: the label's colour.</param>
/// <param name="Sprite">Name of an inline sprite; null for text.</param>
/// <param name="SpriteIndex">The index attribute of a sprite tag (0 when absent).</param>
public readonly record struct TextRun(string Text, float? Size = null, Color? Color = null, string? Sprite = null,
                                      int SpriteIndex = 0, float? SizeScale = null)
{
    public bool IsSprite => Sprite != null;
    public bool IsLineBreak => Sprite == null && Text == "\n";

    /// <summary>The run's size for a label whose base size is <paramref name="baseSize"/>.</summary>
    public float ResolveSize(float baseSize) => Size ?? (SizeScale is { } s ? s * baseSize : baseSize);

    public override string ToString() => IsSprite ? $"[sprite {Sprite}]" : Text;
}

public static class RichText
{
    const int MaxTagLength = 200;

    static readonly Dictionary<string, Color> namedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = new(1, 0, 0),
        ["green"] = new(0, 1, 0),
        ["yellow"] = new(1, 0.92f, 0.016f),
        ["blue"] = new(0, 0, 1),
        ["orange"] = new(1, 0.5f, 0),
        ["purple"] = new(0.63f, 0.13f, 0.94f),
    };

    /// <summary>Makes any text show literally when put into a rich-text label (player names,
    /// texts from outside the game).</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (text.AsSpan().IndexOfAny('<', '&', '\\') < 0) return text;
        var sb = new StringBuilder(text.Length + 16);
        foreach (var ch in text)
        {
            if (ch == '<') sb.Append("&lt;");
            else if (ch == '&') sb.Append("&amp;");
            else if (ch == '\\') sb.Append("&#92;");
            else sb.Append(ch);
        }
        return sb.ToString();
    }

    /// <summary>Text without any tag interpretation, split at line breaks.</summary>
    public static List<TextRun> Plain(string? text)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            if (i > start) runs.Add(new TextRun(text[start..i].Replace("\r", "")));
            if (i < text.Length) runs.Add(new TextRun("\n"));
            start = i + 1;
        }
        runs.RemoveAll(r => r.Text.Length == 0);
        return runs;
    }

    public static List<TextRun> Parse(string? text)
    {
        var state = new ParseState();
        if (string.IsNullOrEmpty(text)) return state.Runs;
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<' && TryTag(text, i, state, out int next)) { i = next; continue; }
            if (ch == '&' && TryEntity(text, i, out char decoded, out int after)) { state.Append(decoded); i = after; continue; }
            if (ch == '\n') state.LineBreak();
            else if (ch == '\\' && i + 1 < text.Length && text[i + 1] == 'n') { state.LineBreak(); i++; }
            else if (ch != '\r') state.Append(ch);
            i++;
        }
        state.Flush();
        return state.Runs;
    }

    static readonly (string name, char ch)[] entities = { ("&lt;", '<'), ("&gt;", '>'), ("&amp;", '&') };

    static bool TryEntity(string text, int at, out char decoded, out int after)
    {
        decoded = '\0'; after = at;
        foreach (var (name, ch) in entities)
            if (string.CompareOrdinal(text, at, name, 0, name.Length) == 0)
            {
                decoded = ch; after = at + name.Length; return true;
            }
        // &#N; with a decimal character code
        if (at + 3 < text.Length && text[at + 1] == '#')
        {
            int end = text.IndexOf(';', at + 2);
            if (end < 0 || end - at > 8) return false;
            if (!int.TryParse(text.AsSpan(at + 2, end - at - 2), NumberStyles.None, CultureInfo.InvariantCulture, out int code)
                || code <= 0 || code > 0xFFFF || char.IsSurrogate((char)code)) return false;
            decoded = (char)code; after = end + 1;
            return true;
        }
        return false;
    }

    static bool TryTag(string text, int at, ParseState state, out int next)
    {
        next = at;
        int end = -1;
        for (int j = at + 1; j < text.Length && j - at <= MaxTagLength; j++)
        {
            if (text[j] == '>') { end = j; break; }
            if (text[j] == '<' || text[j] == '\n') return false;
        }
        if (end < 0) return false;
        if (!TagReader.Read(text.AsSpan(at + 1, end - at - 1), out var tag)) return false;
        if (!state.Apply(tag)) return false;
        next = end + 1;
        return true;
    }

    static bool TryParseSize(string? value, out float? size, out float? scale)
    {
        size = scale = null;
        if (string.IsNullOrWhiteSpace(value)) return false;
        var v = value.Trim();
        bool percent = v.EndsWith('%');
        if (percent) v = v[..^1];
        else if (v.EndsWith("px", StringComparison.OrdinalIgnoreCase)) v = v[..^2];
        if (v.Length == 0 || v[0] is '+' or '-') return false;
        if (!float.TryParse(v, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float n) || !float.IsFinite(n) || n <= 0)
            return false;
        if (percent) scale = n / 100f; else size = n;
        return true;
    }

    static bool TryParseColor(string? value, out Color color)
    {
        color = Color.White;
        if (string.IsNullOrEmpty(value)) return false;
        if (value[0] == '#') return value.Length is 7 or 9 or 4 && Color.TryParseHex(value, out color);
        return namedColors.TryGetValue(value, out color);
    }

    sealed class ParseState
    {
        public readonly List<TextRun> Runs = new();
        readonly StringBuilder pending = new();
        readonly Stack<(float? size, float? scale)> sizes = new();
        readonly Stack<Color?> colors = new();
        int boldDepth, fontDepth;
        float? size, scale;
        Color? color;

        public void Append(char ch) => pending.Append(ch);

        public void LineBreak()
        {
            Flush();
            Runs.Add(new TextRun("\n", size, color, SizeScale: scale));
        }

        public void Flush()
        {
            if (pending.Length == 0) return;
            var run = new TextRun(pending.ToString(), size, color, SizeScale: scale);
            pending.Clear();
            // Neighbouring runs of one style become one.
            if (Runs.Count > 0 && Runs[^1] is { IsSprite: false, IsLineBreak: false } last
                && last.Size == run.Size && last.SizeScale == run.SizeScale && last.Color == run.Color)
                Runs[^1] = last with { Text = last.Text + run.Text };
            else Runs.Add(run);
        }

        /// <summary>Applies a well-formed tag; false when it is not one we know (shown literally).</summary>
        public bool Apply(in TagReader.Tag tag)
        {
            switch (tag.Name)
            {
                case "size" when !tag.Closing && tag.Attributes.Count == 0:
                    if (!TryParseSize(tag.Value, out var s, out var sc)) return false;
                    Flush();
                    sizes.Push((size, scale));
                    (size, scale) = (s, sc);
                    return true;
                case "size" when tag.Closing && tag.IsBare:
                    if (sizes.Count == 0) return false;
                    Flush();
                    (size, scale) = sizes.Pop();
                    return true;
                case "color" when !tag.Closing && tag.Attributes.Count == 0:
                    if (!TryParseColor(tag.Value, out var c)) return false;
                    Flush();
                    colors.Push(color);
                    color = c;
                    return true;
                case "color" when tag.Closing && tag.IsBare:
                    if (colors.Count == 0) return false;
                    Flush();
                    color = colors.Pop();
                    return true;
                case "b" when tag.IsBare:
                    if (!tag.Closing) { boldDepth++; return true; }
                    if (boldDepth == 0) return false;
                    boldDepth--;
                    return true;
                case "font" when !tag.Closing && !string.IsNullOrEmpty(tag.Value):
                    fontDepth++;
                    return true;
                case "font" when tag.Closing && tag.IsBare:
                    if (fontDepth == 0) return false;
                    fontDepth--;
                    return true;
                case "sprite" when !tag.Closing:
                    return Sprite(tag);
                default:
                    return false;
            }
        }

        bool Sprite(in TagReader.Tag tag)
        {
            string? name = tag.Value;
            int index = 0;
            foreach (var (key, value) in tag.Attributes)
            {
                switch (key)
                {
                    case "name" when name == null: name = value; break;
                    case "index":
                        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out index)) return false;
                        break;
                    case "tint" or "color": break; // sprites keep their own colours
                    default: return false;
                }
            }
            if (string.IsNullOrWhiteSpace(name)) return false;
            Flush();
            Runs.Add(new TextRun("", size, color, name, index, scale));
            return true;
        }
    }
}

/// <summary>Reads the inside of one tag: [/]name[=value] (key=value)*, values bare or quoted.</summary>
internal static class TagReader
{
    internal readonly struct Tag
    {
        public string Name { get; init; }
        public bool Closing { get; init; }
        public string? Value { get; init; }
        public List<(string key, string value)> Attributes { get; init; }
        public bool IsBare => Value == null && Attributes.Count == 0;
    }

    public static bool Read(ReadOnlySpan<char> s, out Tag tag)
    {
        tag = default;
        int i = 0;
        bool closing = false;
        if (i < s.Length && s[i] == '/') { closing = true; i++; }
        string name = Word(s, ref i).ToLowerInvariant();
        if (name.Length == 0) return false;
        int afterName = i;
        SkipSpace(s, ref i);
        string? value = null;
        if (i < s.Length && s[i] == '=')
        {
            i++;
            SkipSpace(s, ref i);
            if (!Value(s, ref i, out value)) return false;
        }
        else i = afterName;
        var attributes = new List<(string, string)>();
        while (true)
        {
            int before = i;
            SkipSpace(s, ref i);
            if (i >= s.Length) break;
            if (i == before) return false; // attributes are separated by blanks
            string key = Word(s, ref i).ToLowerInvariant();
            if (key.Length == 0) return false;
            SkipSpace(s, ref i);
            if (i >= s.Length || s[i] != '=') return false;
            i++;
            SkipSpace(s, ref i);
            if (!Value(s, ref i, out var v)) return false;
            attributes.Add((key, v));
        }
        tag = new Tag { Name = name, Closing = closing, Value = value, Attributes = attributes };
        return true;
    }

    static string Word(ReadOnlySpan<char> s, ref int i)
    {
        int start = i;
        while (i < s.Length && (char.IsAsciiLetter(s[i]) || (i > start && (char.IsAsciiDigit(s[i]) || s[i] == '-')))) i++;
        return s[start..i].ToString();
    }

    static void SkipSpace(ReadOnlySpan<char> s, ref int i)
    {
        while (i < s.Length && s[i] is ' ' or '\t') i++;
    }

    static bool Value(ReadOnlySpan<char> s, ref int i, out string value)
    {
        value = "";
        if (i >= s.Length) return false;
        char q = s[i];
        if (q is '"' or '\'')
        {
            int close = s[(i + 1)..].IndexOf(q);
            if (close < 0) return false;
            value = s.Slice(i + 1, close).ToString();
            i += close + 2;
            return true;
        }
        int start = i;
        while (i < s.Length && s[i] is not (' ' or '\t' or '"' or '\'')) i++;
        if (i == start) return false;
        value = s[start..i].ToString();
        return true;
    }
}
