// The social network's app events: the first-session tutorial completed, and level milestones of
// the first world. It listens to the level events while enabled and reports through the
// social-network manager.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;

namespace Sizzle.Online.Facebook;

public sealed class FacebookEvents : Component
{
    /// <summary>Last unlocked level indices of world 1 that are reported when a win reaches them.</summary>
    public static readonly IReadOnlyList<int> Milestones = new[] { 5, 10, 20, 30, 50, 75, 100 };

    static FacebookEvents? instance;

    static FacebookEvents() => Runtime.Resetting += () => instance = null;

    public static FacebookEvents? Instance => instance;

    bool subscribed;

    protected override void Awake() => Persistent.Claim(ref instance, this);

    protected override void OnDestroy() => Persistent.Release(ref instance, this);

    protected override void OnEnable()
    {
        if (instance != this || subscribed) return;
        subscribed = true;
        LevelEvents.GameFinished += OnGameFinish;
        LevelEvents.GameWon += OnGameWin;
    }

    protected override void OnDisable()
    {
        if (!subscribed) return;
        subscribed = false;
        LevelEvents.GameFinished -= OnGameFinish;
        LevelEvents.GameWon -= OnGameWin;
    }

    void OnGameFinish()
    {
        var facebook = FacebookManager.Instance;
        if (facebook == null || !facebook.IsInitialized) return;
        if (PlayerData.GetLastLevelUnlock() == 1 && !PlayerData.firstTimeTutorial)
        {
            PlayerData.firstTimeTutorial = true;
            facebook.LogAppEvent("Completed_Tutorial");
        }
    }

    void OnGameWin(int coins)
    {
        var facebook = FacebookManager.Instance;
        if (facebook == null || !facebook.IsInitialized || PlayerData.currentWorld != 0) return;
        int level = PlayerData.GetLastLevelUnlock();
        if (Milestones.Contains(level)) facebook.LogAppEvent("Level_" + level);
    }
}
