// Whether the developer tools are on: only when the command line asked for them (the boot sets it),
// never in a normal run. Scenes opened on their own may then fill in sample state for a look.
namespace Sizzle.Foundation.Controller;

public static class DeveloperMode
{
    public static bool Enabled { get; set; }
}
