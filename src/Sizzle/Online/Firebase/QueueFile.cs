// A file that holds a queue's latest state, written off the main loop. Each save hands over the
// lines as they stand; one writer at a time writes the newest of them to a temporary file and then
// renames it over the queue, so a crash mid-write leaves the previous queue whole. Saves that come
// while a write runs are folded into the next one.
using System.Text;
using Sizzle.Engine.Core;

namespace Sizzle.Online.Firebase;

public sealed class QueueFile
{
    readonly object gate = new();
    string[]? pending;
    Runtime? runtime;
    Task writer = Task.CompletedTask;

    public QueueFile(string path) => Path = System.IO.Path.GetFullPath(path);

    public string Path { get; }

    /// <summary>Hands the queue's lines over for writing; returns at once.</summary>
    public void Save(IEnumerable<string> lines)
    {
        var snapshot = lines.ToArray();
        lock (gate)
        {
            bool idle = pending == null && writer.IsCompleted;
            pending = snapshot;
            runtime = Runtime.Current;
            if (idle) writer = Task.Run(WriteAll);
        }
    }

    /// <summary>Waits (bounded) until every handed-over state is on disk.</summary>
    public bool WaitWritten(TimeSpan timeout)
    {
        Task current;
        lock (gate) current = writer;
        return current.Wait(timeout);
    }

    void WriteAll()
    {
        while (true)
        {
            string[] lines;
            lock (gate)
            {
                if (pending == null) return;
                lines = pending;
                pending = null;
            }
            Write(lines);
        }
    }

    void Write(string[] lines)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            string tmp = Path + ".tmp";
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var w = new StreamWriter(stream, new UTF8Encoding(false)))
            {
                foreach (var line in lines) { w.Write(line); w.Write('\n'); }
                w.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The log's listeners live on the main loop.
            string line = $"Analytics: the queue {Path} cannot be written ({e.Message})";
            Runtime? to;
            lock (gate) to = runtime;
            if (to != null) to.Post(() => Log.Warn(line)); else Log.Warn(line);
        }
    }
}
