// Copies every log line into a file in the data folder, so a player's problem can be read later.
// The log of the run before is kept beside it (log.previous.txt): after a crash or a killed run,
// the restart would otherwise overwrite the only record of what went wrong.
using Sizzle.Engine.Core;

namespace Sizzle.App;

public sealed class LogFile : IDisposable
{
    public const string FileName = "log.txt";
    public const string PreviousFileName = "log.previous.txt";

    readonly StreamWriter? writer;

    /// <summary>Opens a new log at <paramref name="path"/>; an existing one there becomes the previous log.</summary>
    public LogFile(string path)
    {
        Path = path;
        PreviousPath = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!, PreviousFileName);
        try
        {
            if (File.Exists(path)) File.Move(path, PreviousPath, overwrite: true);
        }
        catch (IOException e) { Console.Error.WriteLine($"[warn] log file {path}: the previous log is not kept: {e.Message}"); }
        catch (UnauthorizedAccessException e) { Console.Error.WriteLine($"[warn] log file {path}: the previous log is not kept: {e.Message}"); }
        try
        {
            writer = new StreamWriter(path, append: true) { AutoFlush = true };
            Log.Message += Write;
        }
        catch (IOException e) { Console.Error.WriteLine($"[warn] log file {path} not opened: {e.Message}"); }
        catch (UnauthorizedAccessException e) { Console.Error.WriteLine($"[warn] log file {path} not opened: {e.Message}"); }
    }

    public string Path { get; }

    /// <summary>Where the log of the run before is kept.</summary>
    public string PreviousPath { get; }

    void Write(LogLevel level, string line) => writer?.WriteLine($"{DateTime.UtcNow:HH:mm:ss.fff} {level,-7} {line}");

    public void Dispose()
    {
        Log.Message -= Write;
        writer?.Dispose();
    }
}
