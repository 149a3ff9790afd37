// The world map's button to the world-select scene: a tap goes through the map screen, which
// refuses it while the map is leaving.
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;

namespace Sizzle.WorldMap;

public sealed class WorldSelectButton : Component
{
    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(() => WorldInterfaceManager.Instance?.OnOpenWorldSelect());
}
