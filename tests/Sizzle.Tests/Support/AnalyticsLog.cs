// An analytics sink that keeps every event the game logged, with its parameters, in order.
using Sizzle.Online;
using Sizzle.Online.Firebase;

namespace Sizzle.Tests.Support;

public sealed class AnalyticsLog : IAnalyticsSink
{
    public readonly List<(string Name, Dictionary<string, object?> Parameters)> Logged = new();

    public bool IsAvailable => true;

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object?>>? parameters = null) =>
        Logged.Add((name, (parameters ?? Array.Empty<KeyValuePair<string, object?>>()).ToDictionary(p => p.Key, p => p.Value)));

    public IEnumerable<string> Names => Logged.Select(e => e.Name);
}
