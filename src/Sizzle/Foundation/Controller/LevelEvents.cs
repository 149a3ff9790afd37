// The class-wide events of a running level, raised by the kitchen and heard by the long-lived
// managers (the game controller, analytics, the social app events). The kitchen raises each one
// at the moment named below; listeners subscribe while enabled. Every event is preset to an empty
// handler, so raising one needs no test, and a runtime reset drops every listener.
using Sizzle.Engine.Core;

namespace Sizzle.Foundation.Controller;

public static class LevelEvents
{
    /// <summary>A level began: its interface is up and the customer flow starts (a heart is spent).</summary>
    public static event Action GameStarted = () => { };
    /// <summary>A level was won; the argument is the coins it earned.</summary>
    public static event Action<int> GameWon = _ => { };
    /// <summary>A level was lost (time, customers, a broken rule).</summary>
    public static event Action GameLost = () => { };
    /// <summary>A level ended, won or lost, after GameWon or GameLost.</summary>
    public static event Action GameFinished = () => { };
    /// <summary>The paused level goes on again.</summary>
    public static event Action LevelUnpaused = () => { };
    /// <summary>The player left the level from the pause panel (it counts as a loss).</summary>
    public static event Action LeftLevel = () => { };
    /// <summary>A customer was served in full.</summary>
    public static event Action CustomerServed = () => { };

    static LevelEvents() => Runtime.Resetting += Clear;

    public static void RaiseGameStarted() => GameStarted();
    public static void RaiseGameWon(int coins) => GameWon(coins);
    public static void RaiseGameLost() => GameLost();
    public static void RaiseGameFinished() => GameFinished();
    public static void RaiseLevelUnpaused() => LevelUnpaused();
    public static void RaiseLeftLevel() => LeftLevel();
    public static void RaiseCustomerServed() => CustomerServed();

    /// <summary>No listeners, as in a fresh process.</summary>
    public static void Clear()
    {
        GameStarted = () => { };
        GameWon = _ => { };
        GameLost = () => { };
        GameFinished = () => { };
        LevelUnpaused = () => { };
        LeftLevel = () => { };
        CustomerServed = () => { };
    }
}
