// The install-attribution manager: connects the attribution service at start-up and reports
// events to it. The service is behind IAttributionService; on this machine it only logs.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Controller;

namespace Sizzle.Online.Tenjin;

public sealed class TenjinManager : Component
{
    /// <summary>The attribution key (no attribution service is contacted).</summary>
    public const string AttributionKey = "SIZZLE-LOCAL-ATTRIBUTION";

    static TenjinManager? instance;
    static IAttributionService? service;

    static TenjinManager() => Runtime.Resetting += () => { instance = null; service = null; };

    public static TenjinManager? Instance => instance;

    /// <summary>The attribution service (log only on this machine unless one is put in place).</summary>
    public static IAttributionService Service
    {
        get => service ??= new LogOnlyAttribution();
        set => service = value;
    }

    protected override void Awake() => Persistent.Claim(ref instance, this);

    protected override void OnDestroy() => Persistent.Release(ref instance, this);

    protected override void Start()
    {
        if (instance == this) Service.Connect(AttributionKey);
    }

    /// <summary>Reports an attribution event.</summary>
    public void SendEvent(string name) => Service.SendEvent(name);
}
