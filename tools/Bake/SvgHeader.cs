// Reads what the engine needs from an SVG's root element without rendering it: its size in
// SVG units (= canvas units), the optional 9-slice border and pivot.
using System.Globalization;
using System.Numerics;
using System.Xml;
using Sizzle.Engine.Rendering;

namespace Sizzle.Bake;

/// <summary>
/// Root attributes of a sprite SVG. <c>data-slice="l t r b"</c> (or one value for all four
/// sides) marks a 9-slice border; <c>data-pivot="x y"</c> gives the pivot as fractions of the
/// size (default the centre). <c>data-page="own"</c> asks for a page of its own whatever the
/// size: a picture shown one of several at a time (a building in each of its states) is then
/// loaded only while it is in view.
/// </summary>
public sealed record SvgHeader(float Width, float Height, SliceBorder Slice, Vector2 Pivot, bool OwnPage = false)
{
    public static readonly Vector2 DefaultPivot = new(0.5f, 0.5f);

    /// <summary>Size given to a sprite whose file cannot be read at all.</summary>
    public const float FallbackSize = 64f;

    public static SvgHeader Fallback { get; } = new(FallbackSize, FallbackSize, SliceBorder.None, DefaultPivot);

    /// <summary>
    /// Reads the root element of <paramref name="path"/>. On failure <paramref name="error"/>
    /// says why; attribute problems that still leave a usable size (a bad slice, say) are
    /// returned as <paramref name="warnings"/> and the attribute is ignored.
    /// </summary>
    public static bool TryRead(string path, out SvgHeader header, out string error, List<string>? warnings = null)
    {
        header = Fallback;
        error = "";
        try
        {
            using var stream = File.OpenRead(path);
            return TryRead(stream, out header, out error, warnings);
        }
        catch (IOException e) { error = e.Message; }
        catch (UnauthorizedAccessException e) { error = e.Message; }
        return false;
    }

    public static bool TryRead(Stream stream, out SvgHeader header, out string error, List<string>? warnings = null)
    {
        header = Fallback;
        error = "";
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Ignore,
            XmlResolver = null,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
        };
        try
        {
            using var reader = XmlReader.Create(stream, settings);
            if (reader.MoveToContent() != XmlNodeType.Element)
            {
                error = "no root element";
                return false;
            }
            if (reader.LocalName != "svg")
            {
                error = $"root element is <{reader.LocalName}>, not <svg>";
                return false;
            }
            string? page = reader.GetAttribute("data-page");
            if (!FromAttributes(
                    reader.GetAttribute("width"), reader.GetAttribute("height"), reader.GetAttribute("viewBox"),
                    reader.GetAttribute("data-slice"), reader.GetAttribute("data-pivot"),
                    out header, out error, warnings))
                return false;
            if (page == "own") header = header with { OwnPage = true };
            else if (page is not null) warnings?.Add($"data-page \"{page}\" is not \"own\"; ignored");
            return true;
        }
        catch (XmlException e)
        {
            error = e.Message;
            return false;
        }
    }

    internal static bool FromAttributes(string? width, string? height, string? viewBox, string? slice, string? pivot,
        out SvgHeader header, out string error, List<string>? warnings)
    {
        header = Fallback;
        error = "";
        float[]? box = viewBox is null ? null : ParseNumbers(viewBox);
        if (box is not null && (box.Length != 4 || box[2] <= 0 || box[3] <= 0))
        {
            warnings?.Add($"viewBox \"{viewBox}\" is not \"x y width height\"");
            box = null;
        }

        float w = ParseLength(width) ?? box?[2] ?? 0;
        float h = ParseLength(height) ?? box?[3] ?? 0;
        // Only one side given: keep the viewBox's aspect ratio.
        if (box is not null)
        {
            if (w > 0 && ParseLength(height) is null) h = w * box[3] / box[2];
            if (h > 0 && ParseLength(width) is null) w = h * box[2] / box[3];
        }
        if (!(w > 0) || !(h > 0) || float.IsInfinity(w) || float.IsInfinity(h))
        {
            error = "no usable width/height (give width and height in px, or a viewBox)";
            return false;
        }

        var border = SliceBorder.None;
        if (slice is not null)
        {
            float[]? v = ParseNumbers(slice);
            if (v is { Length: 1 }) v = [v[0], v[0], v[0], v[0]];
            if (v is not { Length: 4 } || v.Any(x => x < 0))
                warnings?.Add($"data-slice \"{slice}\" is not four non-negative numbers \"left top right bottom\"; ignored");
            else if (v[0] + v[2] > w || v[1] + v[3] > h)
                warnings?.Add($"data-slice \"{slice}\" is larger than the {w}x{h} sprite; ignored");
            else
                border = new SliceBorder(v[0], v[1], v[2], v[3]);
        }

        var pv = DefaultPivot;
        if (pivot is not null)
        {
            float[]? v = ParseNumbers(pivot);
            if (v is { Length: 2 }) pv = new Vector2(v[0], v[1]);
            else warnings?.Add($"data-pivot \"{pivot}\" is not two numbers \"x y\"; ignored");
        }

        header = new SvgHeader(w, h, border, pv);
        return true;
    }

    /// <summary>An SVG length in user units; null when absent, a percentage or unreadable.</summary>
    internal static float? ParseLength(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        string t = text.Trim();
        float factor = 1f;
        (string unit, float f)[] units = [("px", 1f), ("pt", 4f / 3f), ("pc", 16f), ("in", 96f), ("cm", 96f / 2.54f), ("mm", 96f / 25.4f)];
        foreach (var (unit, f) in units)
        {
            if (t.EndsWith(unit, StringComparison.OrdinalIgnoreCase))
            {
                t = t[..^unit.Length].TrimEnd();
                factor = f;
                break;
            }
        }
        if (!float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out float v)) return null;
        return v * factor;
    }

    /// <summary>Numbers separated by blanks and/or commas; null when any part is not a number.</summary>
    internal static float[]? ParseNumbers(string text)
    {
        var parts = text.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        var result = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out result[i]) || !float.IsFinite(result[i]))
                return null;
        }
        return parts.Length == 0 ? null : result;
    }
}
