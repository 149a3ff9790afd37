// One level button of an event panel: it shows the level's state (locked, open, won) by one of its
// three looks, its number once it is no longer locked, and the present marker of a block's last
// level until that level is won. Its tap asks the manager to start that level of its own event;
// the tap is bound once, however often the panel opens.
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;

namespace Sizzle.WorldMap.Events;

public sealed class EventLevel : Component
{
    /// <summary>Level states of an event record.</summary>
    public const int LOCKED = 0, OPEN = 1, WON = 2;

    public Label? levelText;
    /// <summary>Optional present marker (the last level of a block).</summary>
    public GameObject? present;
    /// <summary>One look per state, shown one at a time.</summary>
    public GameObject?[] levels = Array.Empty<GameObject?>();
    public Button? button;

    EventsManager? manager;
    int eventIndex = -1, levelIndex = -1;

    /// <summary>The state drawn last.</summary>
    public int State { get; private set; }

    public int LevelIndex => levelIndex;

    /// <summary>Binds the button to its event and level; a second call changes the target, not the number of listeners.</summary>
    public void Bind(EventsManager manager, int eventIndex, int levelIndex)
    {
        bool first = this.manager == null;
        this.manager = manager;
        this.eventIndex = eventIndex;
        this.levelIndex = levelIndex;
        button ??= GetComponent<Button>();
        if (first) button?.OnClick.AddListener(OnClick);
        if (levelText != null) levelText.Text = (levelIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void OnClick() => manager?.LoadEventLevel(eventIndex, levelIndex);

    /// <summary>Draws state <paramref name="state"/> (0 locked, 1 open, 2 won).</summary>
    public void InitButton(int state)
    {
        State = state;
        for (int i = 0; i < levels.Length; i++) levels[i]?.SetActive(i == state);
        levelText?.GameObject.SetActive(state != LOCKED);
        present?.SetActive(state != WON);
    }
}
