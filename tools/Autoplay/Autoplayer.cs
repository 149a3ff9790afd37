// A player for any kitchen, for headless runs. It looks at the kitchen the way a player looks at
// the screen (the waiting customers' bubbles, the cookers, the plates, the glasses) and answers with
// one tap at a time, at its pace, through the same hit test a finger goes through. Its habits, in
// order of priority, are asked of every part of the kitchen in turn (see Habit); a selected dish
// goes in the bin with the next tap. During the kitchen tutorial it does what the step asks. A tap
// whose point would land on something other than its target is counted as blocked. It keeps its
// buffers from one decision to the next, so deciding allocates nothing.
using Sizzle.Engine.Core;
using Sizzle.Engine.Rendering;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Stations;
using Sizzle.Kitchen.Tutorials;
using Sizzle.Shared.Data;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Autoplay;

public sealed class Autoplayer
{
    readonly Runtime world;
    readonly GameManager manager;
    readonly PlayedStation[] stations;
    readonly Moment moment;
    double nextTapAt;
    Product? selectedForBin;

    public Autoplayer(Runtime world, GameManager manager, KitchenLayout kitchen, Pace pace)
    {
        this.world = world;
        this.manager = manager;
        stations = kitchen.Stations.ToArray();
        moment = new Moment(manager, pace, kitchen.Bin);
        Pace = pace;
    }

    public Pace Pace { get; }
    public int Taps { get; private set; }
    /// <summary>Bytes this thread allocated while the player looked and decided (the taps themselves not counted).</summary>
    public long BytesAllocated { get; private set; }
    public List<string> BlockedTaps { get; } = new();
    /// <summary>When and what each tap was for, in order (for reading a run).</summary>
    public List<(double At, string Why)> Log { get; } = new();

    /// <summary>Called once before every frame: taps when the hand is free and there is something worth doing.</summary>
    public void BeforeFrame()
    {
        if (manager.IsEnded || manager.State != LevelState.Playing || GameTime.TimeScale == 0) return;
        if (world.Input.HasQueuedPointerEvents || GameTime.ScaledTime < nextTapAt) return;
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool tapping = Decide(out var tap);
        BytesAllocated += GC.GetAllocatedBytesForCurrentThread() - before;
        if (!tapping) return;
        TapAt(tap);
        nextTapAt = moment.Now + Pace.TapInterval;
    }

    void TapAt(in Tap tap)
    {
        if (tap.Target != null)
        {
            var hit = DrawWalker.HitTest(tap.At)?.GameObject;
            bool onTarget = hit != null && (hit == tap.Target || IsUnder(hit, tap.Target));
            if (!onTarget) BlockedTaps.Add($"{tap.Why}: {tap.Target.Path} is covered by {hit?.Path ?? "nothing"} at {tap.At}");
        }
        selectedForBin = tap.SelectsForBin;
        Taps++;
        Log.Add((moment.Now, tap.Why));
        world.Input.Tap(tap.At);
    }

    static bool IsUnder(GameObject o, GameObject ancestor)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>The last taps of the run, one a line (for a failure message).</summary>
    public string LastTaps(int count) =>
        string.Join("\n", Log.Skip(Math.Max(0, Log.Count - count)).Select(t => $"{t.At,7:0.00} {t.Why}"));

    bool Decide(out Tap tap)
    {
        moment.Refresh();
        var bin = moment.Bin;
        if (selectedForBin is { } chosen)
        {
            selectedForBin = null;
            if (bin != null && chosen.GameObject.ActiveSelf && chosen.CanBeThrownAway() && bin.lastProduct == chosen)
            {
                tap = Tap.On(bin, "bin the dish nobody wants");
                return true;
            }
        }
        foreach (var s in stations) s.Look(moment);
        var step = Tutorial.Instance is { IsShown: true } t ? t.CurrentStep : null;
        if (step != null && TutorialStep(step.stepType, out tap)) return true;
        foreach (var habit in PlayedStation.Priorities)
            foreach (var s in stations)
                if (s.Act(habit, moment, out tap)) return true;
        tap = default;
        return false;
    }

    /// <summary>What a tutorial step asks for when plain play would not give it.</summary>
    bool TutorialStep(StepType type, out Tap tap)
    {
        tap = default;
        switch (type)
        {
            case StepType.None:
                tap = Tap.Anywhere("read the tutorial");
                return true;
            case StepType.Garbage:
                foreach (var s in stations)
                    if (s.AnyDish is { } dish) return moment.BinIt(dish, "tutorial: select a dish for the bin", out tap);
                return false;
            case StepType.ClickIngredientButton when !Any(Habit.Add):
                foreach (var s in stations)
                    if (s.TutorialIngredient(out tap)) return true;
                return false;
            case StepType.ClickCookerButton or StepType.WaitCooker when !AnyCookerBusy():
                foreach (var s in stations)
                    if (s.TutorialStartCooker(out tap)) return true;
                return false;
            case StepType.ClickCooker:
                foreach (var s in stations)
                    if (s.TutorialCooked(out tap)) return true;
                return false;
            case StepType.Sell when !AnyReady():
                foreach (var s in stations)
                    if (s.AnyDish is { } dish) { tap = Tap.On(dish, "tutorial: tap a dish"); return true; }
                return false;
        }
        return false;
    }

    bool Any(Habit habit)
    {
        foreach (var s in stations)
            if (s.Act(habit, moment, out _)) return true;
        return false;
    }

    bool AnyCookerBusy()
    {
        foreach (var s in stations)
            if (s.CookerBusy) return true;
        return false;
    }

    bool AnyReady()
    {
        foreach (var s in stations)
            if (s.HasReady(moment)) return true;
        return false;
    }
}
