// Readers for field types that are not plain records: other parts of the engine or the game register,
// in code, how a value of their type is read from JSON (a curve from its keys, a clip by its name).
// A reader throws FormatException (or ArgumentException) with a message for a bad value; the loader
// reports it at the value's place. Readers are checked at load and run again for every instance.
using System.Text.Json;

namespace Sizzle.Engine.Content;

public static class ContentValues
{
    static readonly Dictionary<Type, Func<JsonElement, object?>> readers = new();

    /// <summary>Reads fields of type <typeparamref name="T"/> with this function (replacing an earlier one).</summary>
    public static void Register<T>(Func<JsonElement, T> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        lock (readers) readers[typeof(T)] = e => read(e);
    }

    /// <summary>Fields of type <typeparamref name="T"/> are given by name (a string) and found with
    /// <paramref name="lookup"/>; null from it is reported as an unknown name.</summary>
    public static void RegisterNamed<T>(Func<string, T?> lookup) where T : class
    {
        ArgumentNullException.ThrowIfNull(lookup);
        Register<T>(e =>
        {
            if (e.ValueKind != JsonValueKind.String) throw new FormatException($"expected the name of a {typeof(T).Name}, found {JsonText.Describe(e)}");
            var name = e.GetString()!;
            return lookup(name) ?? throw new FormatException($"unknown {typeof(T).Name} '{name}'");
        });
    }

    internal static Func<JsonElement, object?>? ReaderFor(Type t)
    {
        lock (readers) return readers.GetValueOrDefault(t);
    }
}
