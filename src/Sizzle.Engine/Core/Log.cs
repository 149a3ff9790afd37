// The engine's log: plain lines with a level, written to standard error and offered to
// listeners (tests capture them; the window host may show them). Nothing here knows the game.
namespace Sizzle.Engine.Core;

public enum LogLevel { Info, Warning, Error }

public static class Log
{
    /// <summary>Raised for every line, after it was written.</summary>
    public static event Action<LogLevel, string>? Message;

    /// <summary>When false, lines are only raised as events (tests keep the console quiet).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Lowest level written to the console.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static void Info(string line) => Write(LogLevel.Info, line);
    public static void Warn(string line) => Write(LogLevel.Warning, line);
    public static void Error(string line) => Write(LogLevel.Error, line);

    public static void Write(LogLevel level, string line)
    {
        if (WriteToConsole && level >= ConsoleLevel)
        {
            string prefix = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "" };
            Console.Error.WriteLine(prefix + line);
        }
        Message?.Invoke(level, line);
    }
}
