// The event panel: the event's title and countdown, its level buttons in rows and its presents. The
// end of its opening clip tells the manager, which may then open the present panel. While it shows
// it keeps the map's "a panel is open" mark, also after the level panel on top of it has closed.
using Sizzle.Foundation.UI;

namespace Sizzle.WorldMap.Events;

public sealed class EventPanel : Panel
{
    /// <summary>Animation event at the end of the opening clip.</summary>
    public void FinishInitPanel() => EventsManager.Instance?.EnablePresentPanel();

    protected override bool HostsPanels => true;
}
