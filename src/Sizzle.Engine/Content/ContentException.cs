// Errors found in content files: each names the file (relative to the content root) and the place
// inside it (a JSON path such as objects[3].components[1].fields.speed, or a line and column).
// A load that finds errors logs each one and throws one ContentException listing them all.
using Sizzle.Engine.Core;

namespace Sizzle.Engine.Content;

/// <summary>One problem in one content file.</summary>
public sealed record ContentError(string File, string Place, string Message)
{
    public override string ToString() => Place.Length == 0 ? $"{File}: {Message}" : $"{File}: {Place}: {Message}";
}

/// <summary>Content that could not be loaded; <see cref="Errors"/> lists every problem found.</summary>
public sealed class ContentException : Exception
{
    public ContentException(IReadOnlyList<ContentError> errors)
        : base(Describe(errors)) => Errors = errors;

    public ContentException(string file, string place, string message)
        : this(new[] { new ContentError(file, place, message) }) { }

    public IReadOnlyList<ContentError> Errors { get; }

    static string Describe(IReadOnlyList<ContentError> errors) => errors.Count == 1
        ? errors[0].ToString()
        : $"{errors.Count} content errors:" + string.Concat(errors.Select(e => "\n  " + e));
}

/// <summary>Collects errors while a file is read; public entry points report them at the end.</summary>
internal sealed class ErrorList
{
    readonly List<ContentError> items = new();
    readonly HashSet<ContentError> seen = new();

    public int Count => items.Count;
    public IReadOnlyList<ContentError> Items => items;

    public void Add(string file, string place, string message) => Add(new ContentError(file, place, message));

    public void Add(ContentError error)
    {
        if (seen.Add(error)) items.Add(error);
    }

    public void AddRange(IEnumerable<ContentError> errors)
    {
        foreach (var e in errors) Add(e);
    }

    /// <summary>Logs every error and throws them as one exception (does nothing when there are none).</summary>
    public void ThrowIfAny()
    {
        if (items.Count == 0) return;
        foreach (var e in items) Log.Error(e.ToString());
        throw new ContentException(items.ToArray());
    }
}
