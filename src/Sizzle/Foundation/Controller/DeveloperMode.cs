// Whether the developer tools are on: only when the command line asked for them (the boot sets it),
// never in a normal run. Scenes opened on their own may then fill in sample state for a look.
using Sizzle.Engine.Core;

namespace Sizzle.Foundation.Controller;

public static class DeveloperMode
{
    /// <summary>On only when the command line asked for it; off again after Runtime.Reset.</summary>
    public static bool Enabled { get; set; }

    static DeveloperMode() => Runtime.Resetting += () => Enabled = false;
}
