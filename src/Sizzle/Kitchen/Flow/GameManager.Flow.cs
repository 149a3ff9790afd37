// The level controller's flow: customers are called to the counter one after another, the level
// clock runs on timed levels, and when the clock or the customers run out short of the goals the
// continue offer is opened; the player's choice either adds 30 seconds or 3 customers, or ends
// the level as lost.
using System.Collections;
using Sizzle.Engine.Routines;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Orders;
using Sizzle.Shared;
using Time = Sizzle.Engine.Timing.Time;

namespace Sizzle.Kitchen.Flow;

public abstract partial class GameManager
{
    /// <summary>On a timed level nobody is called once this many seconds or fewer are left; the closing banner shows.</summary>
    public const float LastCallSeconds = 6f;
    /// <summary>The clock rings from this many seconds left.</summary>
    public const float RingSeconds = 10f;
    /// <summary>Seconds between the last customer leaving and the end of the level.</summary>
    public const float EndDelaySeconds = 1f;
    public const string ClockIdle = "Idle";
    public const string ClockRing = "LevelClockRing";

    /// <summary>A tutorial level played for the first time: the tutorial decides when customers come and how many.</summary>
    bool TutorialGuidesCustomers =>
        currentLevel is { levelTutorial: true, eventLevel: false } && gameInterfaceManager?.Tutorial != null
        && PlayerData.GetLevelsCount() > 0 && PlayerData.GetLastLevelClick() == PlayerData.GetLastLevelUnlock();

    bool TutorialShown => gameInterfaceManager?.Tutorial is { IsShown: true };

    /// <summary>Whether customers come and are served (not ended, no continue offer open).</summary>
    protected bool IsPlaying => State == LevelState.Playing;

    /// <summary>Whether the level's end is decided: won, lost, left, or lost by a broken rule being explained.</summary>
    public bool IsEnded => State is not (LevelState.Playing or LevelState.ContinueOffered);

    IEnumerator GameFlow()
    {
        OnGameStart();
        LevelEvents.RaiseGameStarted();

        if (TutorialGuidesCustomers) yield return Wait.Until(() => gameInterfaceManager?.Tutorial is not { NeedClients: false });
        else yield return Wait.Seconds(currentLevel!.levelStartTime);

        int i = tutorialCustomers;
        while (true)
        {
            while (i < queueLength)
            {
                yield return Wait.Until(() => IsEnded || (IsPlaying && CanCallCustomer()));
                if (IsEnded) yield break;
                if (!IsTimed) closeBanner?.SetActive(i + 1 == queueLength);
                if (!IsTimed || currentTime > LastCallSeconds)
                {
                    EnableCustomer();
                    i++;
                    float gap = currentLevel!.queueTime;
                    yield return Wait.Seconds(gap == 0 ? 1f : gap);
                    if (TutorialGuidesCustomers)
                        yield return Wait.Until(() => gameInterfaceManager?.Tutorial is not { } t || t.TutorialClients >= customerQueue.Count);
                }
                else yield return null;
            }

            yield return Wait.Until(() => customerQueue.Count == 0);
            queueLength = 0;
            if (!IsPlaying) yield break;
            if (finishLevel || IsGameWin() || IsTimed) break;

            SetLoseReason(LoseReason.Customers);
            yield return OfferContinue();
            if (!IsPlaying || queueLength == 0) break;
            i = 0;
        }

        yield return Wait.Seconds(EndDelaySeconds);
        if (IsPlaying) CheckEndGame();
    }

    IEnumerator LevelTime()
    {
        var level = currentLevel!;
        int lastTick = int.MaxValue;
        while (true)
        {
            if (IsEnded) yield break;
            if (TutorialShown) levelStartTime += Time.DeltaTime;
            currentTime = level.time - (Now - levelStartTime);
            int shown = Math.Max(0, (int)currentTime);
            gameInterfaceManager?.UpdateTimer(shown);
            closeBanner?.SetActive(currentTime <= LastCallSeconds);
            if (currentTime <= RingSeconds && shown < lastTick && currentTime > 0) LevelSounds.Play(LevelSounds.CountdownTick);
            lastTick = shown;

            if (currentTime <= 0)
            {
                currentTime = 0;
                LevelSounds.Play(LevelSounds.TimeUp);
                if (!finishLevel && !IsGameWin())
                {
                    SetLoseReason(LoseReason.Time);
                    yield return OfferContinue();
                    if (!IsPlaying) yield break;
                    currentTime = level.time - (Now - levelStartTime);
                    if (currentTime > 0)
                    {
                        lastTick = int.MaxValue;
                        continue;
                    }
                }
                gameInterfaceManager?.SetTimeAnimation(ClockIdle);
                CheckEndGame();
                yield break;
            }

            yield return null;
            gameInterfaceManager?.SetTimeAnimation(currentTime <= RingSeconds ? ClockRing : ClockIdle);
        }
    }

    /// <summary>
    /// Opens the continue offer and waits for the player's decision. The offer sets finishLevel on
    /// both answers, having added the time or customers first when the player took them.
    /// </summary>
    IEnumerator OfferContinue()
    {
        State = LevelState.ContinueOffered;
        finishLevel = false;
        gameInterfaceManager?.EnablePowerUpPanel();
        yield return Wait.Until(() => finishLevel || State != LevelState.ContinueOffered);
        finishLevel = false;
        if (State == LevelState.ContinueOffered) State = LevelState.Playing;
    }

    /// <summary>The time continue: the clock gains <paramref name="seconds"/>.</summary>
    public void AddTimeToLevel(float seconds)
    {
        levelStartTime += seconds;
        if (PlayerData.levelAnalytics != null) PlayerData.levelAnalytics.addTime++;
        SetLoseReason(LoseReason.None);
    }

    /// <summary>The customer continue: a new run of <paramref name="customers"/> customers with generic orders.</summary>
    public void AddCustomerLevel(int customers)
    {
        var level = currentLevel!;
        customersInQueue = queueLength = customers;
        queueCount = 0;
        gameMenu = new GameMenu(level, customers, level.levelDish, level.coins, levelPlates, maxQuantityPlateType, LoseReason);
        GenerateTips();
        gameInterfaceManager?.QueueText(queueLength);
        if (PlayerData.levelAnalytics != null) PlayerData.levelAnalytics.addClients++;
        SetLoseReason(LoseReason.None);
    }
}
