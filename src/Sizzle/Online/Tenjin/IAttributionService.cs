// Install attribution as the game uses it: connect once at start-up, report named events. On this
// machine the service only writes what it would report to the log (LogOnlyAttribution).
using Sizzle.Engine.Core;

namespace Sizzle.Online.Tenjin;

public interface IAttributionService
{
    void Connect(string key);
    void SendEvent(string name);
}

public sealed class LogOnlyAttribution : IAttributionService
{
    public void Connect(string key) => Log.Info("Tenjin: install attribution connect (logged only)");
    public void SendEvent(string name) => Log.Info("Tenjin: event " + name);
}
