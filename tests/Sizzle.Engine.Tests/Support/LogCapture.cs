// Collects the log lines written while it is alive and keeps the console quiet; safe to write to
// from worker threads.
using System.Collections;
using Sizzle.Engine.Core;

namespace Sizzle.Engine.Tests.Support;

public sealed class LogCapture : IReadOnlyCollection<(LogLevel Level, string Line)>, IDisposable
{
    readonly List<(LogLevel Level, string Line)> lines = new();
    readonly bool wasWriting = Log.WriteToConsole;

    public LogCapture()
    {
        Log.WriteToConsole = false;
        Log.Message += OnMessage;
    }

    void OnMessage(LogLevel level, string line) { lock (lines) lines.Add((level, line)); }

    List<(LogLevel Level, string Line)> Copy() { lock (lines) return lines.ToList(); }

    public int Count { get { lock (lines) return lines.Count; } }

    /// <summary>The lines of one level, or every line.</summary>
    public IReadOnlyList<string> Lines(LogLevel? level = null) =>
        Copy().Where(l => level == null || l.Level == level).Select(l => l.Line).ToList();

    /// <summary>Warnings and errors together.</summary>
    public IReadOnlyList<string> Problems => Copy().Where(l => l.Level != LogLevel.Info).Select(l => l.Line).ToList();

    public IReadOnlyList<string> Containing(string text) =>
        Copy().Where(l => l.Line.Contains(text, StringComparison.Ordinal)).Select(l => l.Line).ToList();

    public void Clear() { lock (lines) lines.Clear(); }

    public IEnumerator<(LogLevel Level, string Line)> GetEnumerator() => Copy().GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Dispose()
    {
        Log.Message -= OnMessage;
        Log.WriteToConsole = wasWriting;
    }
}
