// The end of a level: the regular end when the clock or the customers are done (won or lost by
// the goals), the loss by a broken rule (a customer left unserved, food burnt, food thrown away on
// a level that forbids it), explained by the tutorial before the lose panel, and leaving the level
// from the pause panel. A level ends once: whatever happens afterwards (the routines running on
// behind the loading panel, a second broken rule) changes nothing.
using System.Collections;
using Sizzle.Engine.Routines;
using Sizzle.Foundation.Controller;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;

namespace Sizzle.Kitchen.Flow;

public abstract partial class GameManager
{
    /// <summary>Seconds between an unserved customer leaving and the loss on a level where customers must not leave.</summary>
    public const float CustomerLeftLossDelay = 2f;

    /// <summary>The regular end of the level (clock or customers done): won or lost by the goals.</summary>
    public void CheckEndGame()
    {
        if (IsEnded) return;
        if (IsTimed) gameInterfaceManager?.SetTimeAnimation(ClockIdle);
        if (IsGameWin()) WinGame();
        else LoseGame();
        OnGameFinish();
        LevelEvents.RaiseGameFinished();
    }

    /// <summary>Loses the level: the lose panel opens, then OnGameLose is raised. Only once per level.</summary>
    public void LoseGame()
    {
        if (State is LevelState.Won or LevelState.Lost or LevelState.Left) return;
        State = LevelState.Lost;
        gameInterfaceManager?.LoseLevel();
        OnGameLose();
        LevelEvents.RaiseGameLost();
    }

    /// <summary>Wins the level: books it on the player's progress, opens the win panel, then raises OnGameWin. Only once per level.</summary>
    public void WinGame()
    {
        if (State is LevelState.Won or LevelState.Lost or LevelState.Left) return;
        State = LevelState.Won;
        var level = currentLevel;
        bool? farm = LevelProgress.RecordWin(level?.eventLevel ?? false, level?.ticketLevel ?? false);
        if (farm is { } isFarm && gameController != null) gameController.lastLevelFarmeable = isFarm;
        gameInterfaceManager?.WinLevel();
        OnGameWin();
        LevelEvents.RaiseGameWon(currentCoins);
    }

    void OnBurnCooker()
    {
        OnProductBurn();
        if (currentLevel is { noBurn: true } && !IsGameWin()) StartRuleLoss(LoseReason.NoBurn);
    }

    void OnProductRemoved(Product? product)
    {
        if (currentLevel is { noGarbage: true } && !IsGameWin()) StartRuleLoss(LoseReason.Garbage);
    }

    /// <summary>
    /// Starts the loss by a broken rule, unless the level's end is already decided or the continue
    /// offer is open: a second broken rule, or one that comes while the offer waits, changes nothing.
    /// </summary>
    protected void StartRuleLoss(LoseReason reason)
    {
        if (!IsPlaying) return;
        State = LevelState.ExplainingLoss;
        SetLoseReason(reason);
        StartRoutine(RuleLoss(reason == LoseReason.CustomerCantGo ? CustomerLeftLossDelay : 0f));
    }

    IEnumerator RuleLoss(float delay)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        var tutorial = gameInterfaceManager?.Tutorial;
        if (tutorial != null)
        {
            tutorial.GameObject.SetActive(true);
            tutorial.RestrictTutorial();
            yield return Wait.While(() => tutorial.IsShown);
        }
        LoseGame();
    }

    /// <summary>The player left the level: nothing more is decided, whatever still runs behind the loading panel.</summary>
    void OnLeftLevel()
    {
        if (State is LevelState.Won or LevelState.Lost) return;
        State = LevelState.Left;
        StopAllRoutines();
    }
}
