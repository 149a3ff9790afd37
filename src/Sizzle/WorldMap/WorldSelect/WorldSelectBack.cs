// The world-select scene's back button: the current world's map, as the back key does.
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;

namespace Sizzle.WorldMap.WorldSelect;

public sealed class WorldSelectBack : Component
{
    public WorldSelectManager? manager;

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(() => manager?.Back());
}
