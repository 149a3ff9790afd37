// Copies every log line into a file in the data folder, so a player's problem can be read later.
using Sizzle.Engine.Core;

namespace Sizzle.App;

public sealed class LogFile : IDisposable
{
    readonly StreamWriter? writer;

    public LogFile(string path)
    {
        try
        {
            writer = new StreamWriter(path, append: false) { AutoFlush = true };
            Log.Message += Write;
        }
        catch (IOException e) { Console.Error.WriteLine($"[warn] log file {path} not opened: {e.Message}"); }
        catch (UnauthorizedAccessException e) { Console.Error.WriteLine($"[warn] log file {path} not opened: {e.Message}"); }
    }

    void Write(LogLevel level, string line) => writer?.WriteLine($"{DateTime.UtcNow:HH:mm:ss.fff} {level,-7} {line}");

    public void Dispose()
    {
        Log.Message -= Write;
        writer?.Dispose();
    }
}
