// The blocked-level panel: it opens instead of the level panel for a level whose three tiers are
// all won. Its button closes it and, half a second later, scrolls the map to the restaurant's
// repeatable farm level (or to the frontier when the restaurant has none). The wait belongs to the
// map screen, so the scroll still happens after the panel has finished closing.
using System.Collections;
using Sizzle.Engine.Routines;
using Sizzle.Engine.UI;
using Sizzle.Foundation.UI;

namespace Sizzle.WorldMap;

public sealed class BlockLevelPanel : Panel
{
    /// <summary>Seconds between the panel's closing and the scroll.</summary>
    public const float ScrollDelaySeconds = 0.5f;

    /// <summary>Index of the tapped level.</summary>
    public int selectLevel;
    /// <summary>The "find the farm level" button.</summary>
    public Button? findButton;

    protected override void Awake()
    {
        base.Awake();
        findButton?.OnClick.AddListener(OnFindFarmeableLevel);
    }

    public void InitPanel(int selectLevel) => this.selectLevel = selectLevel;

    /// <summary>The button: close, then scroll to the farm level.</summary>
    public void OnFindFarmeableLevel()
    {
        PlayClickSound();
        var map = WorldInterfaceManager.Instance;
        if (map != null) map.StartRoutine(SelectLevel(map, selectLevel));
        OnClickDisable();
    }

    static IEnumerator SelectLevel(WorldInterfaceManager map, int level)
    {
        yield return Wait.Seconds(ScrollDelaySeconds);
        if (WorldManager.Instance?.GetFarmeableLevel(level) is { } target) map.MoveWorldTo(target);
    }
}
