// The log file in the data folder: a new run starts a new log and keeps the one before beside it,
// so the log of a crashed or killed run survives the restart.
using Sizzle.App;
using Sizzle.Engine.Core;

namespace Sizzle.Tests.App;

public sealed class LogFileTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "sizzle-log-" + Guid.NewGuid().ToString("N"));
    readonly bool writeToConsole = Log.WriteToConsole;

    public LogFileTests()
    {
        Directory.CreateDirectory(folder);
        Log.WriteToConsole = false;
    }

    public void Dispose()
    {
        Log.WriteToConsole = writeToConsole;
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    string Read(string name) => File.ReadAllText(Path.Combine(folder, name));

    [Fact]
    public void Each_run_keeps_the_log_of_the_run_before_beside_its_own()
    {
        string path = Path.Combine(folder, LogFile.FileName);
        // A run that was killed: its log is on disk, and nothing closed it in order.
        File.WriteAllText(path, "12:00:00.000 Error   the crash that must be read later\n");

        using (new LogFile(path)) Log.Info("second run " + folder);
        Assert.Contains("the crash that must be read later", Read(LogFile.PreviousFileName));
        Assert.Contains("second run " + folder, Read(LogFile.FileName));
        Assert.DoesNotContain("the crash", Read(LogFile.FileName));

        using (new LogFile(path)) Log.Info("third run " + folder);
        Assert.Contains("second run " + folder, Read(LogFile.PreviousFileName));
        Assert.DoesNotContain("second run", Read(LogFile.FileName));
        Assert.Contains("third run " + folder, Read(LogFile.FileName));
    }
}
