// A busy steakhouse kitchen on the real content: a late level with four customers at a time, and a
// restless player tapping a station every few frames. Headless, it times the game step of every
// frame until the level ends; in the window (under xvfb-run), it also times the draw submission
// and counts texture switches.
using System.Diagnostics;
using Sizzle.Boot;
using Sizzle.Engine.Assets;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Engine.Input;
using Sizzle.Engine.RaylibBackend;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.Timing;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Utilities;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Steakhouse;

namespace Sizzle.Bench;

public static class KitchenBench
{
    const string Scene = "Restaurant_4_Level";
    const float Frame = 1f / 60f;
    static PointerDispatcher? Pointer;

    /// <summary>Headless: the whole level, frame by frame.</summary>
    public static int RunHeadless(int level, int tier, int runs = 1)
    {
        // The first run warms the JIT up (only its whole-level figure is shown); the others are measured.
        PlayHeadless(level, tier, report: false);
        for (int i = 0; i < runs; i++) PlayHeadless(level, tier, report: true);
        return 0;
    }

    static void PlayHeadless(int level, int tier, bool report)
    {
        Boot(window: false);
        var world = Runtime.Current;
        var manager = Open(level, tier);
        var taps = new Tapper(7);
        // The pointer dispatch (hit test, enter/exit, presses) timed apart, inside the step.
        long dispatchTicks = 0;
        var dispatch = world.InputPhase!;
        world.InputPhase = () =>
        {
            long d0 = Stopwatch.GetTimestamp();
            dispatch();
            dispatchTicks += Stopwatch.GetTimestamp() - d0;
        };
        var ticks = new List<long>(20000);
        var walks = new List<long>(20000);
        long stepBytes = 0, walkBytes = 0;
        var whole = Stopwatch.StartNew();
        int frames = 0;
        while (!manager.IsEnded && frames < 60 * 600)
        {
            taps.BeforeFrame(frames);
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            world.Step(Frame);
            ticks.Add(Stopwatch.GetTimestamp() - t0);
            long b1 = GC.GetAllocatedBytesForCurrentThread();
            // The draw walk on the headless renderer (it draws nothing): the engine's share of a drawn frame.
            long t1 = Stopwatch.GetTimestamp();
            DrawWalker.DrawAll(RenderServices.Renderer);
            walks.Add(Stopwatch.GetTimestamp() - t1);
            stepBytes += b1 - b0;
            walkBytes += GC.GetAllocatedBytesForCurrentThread() - b1;
            frames++;
        }
        whole.Stop();
        double simulated = frames * Frame;
        if (!report)
        {
            double seconds = ticks.Sum() / (double)Stopwatch.Frequency;
            Console.WriteLine($"first level of the process (the JIT warming up): {seconds * 1000:F0} ms of game steps = {simulated / seconds:F0}x real time");
            return;
        }
        Console.WriteLine($"kitchen headless: steakhouse level {level} tier {tier}, {frames} frames ({simulated:F0} s), ended {manager.State}, {taps.Taps} taps");
        Console.WriteLine($"  game step: {Report(ticks)}; hit tests in {Pointer!.HitTests * 100.0 / frames:F0}% of the frames");
        Console.WriteLine($"  of which pointer dispatch: mean {dispatchTicks * 1e6 / Stopwatch.Frequency / Math.Max(1, frames):F1} µs");
        Console.WriteLine($"  draw walk (headless renderer, not in the step): {Report(walks)}");
        double stepSeconds = ticks.Sum() / (double)Stopwatch.Frequency;
        Console.WriteLine($"  whole level: {stepSeconds * 1000:F0} ms of game steps = {simulated / stepSeconds:F0}x real time " +
                          $"({whole.Elapsed.TotalMilliseconds:F0} ms wall with the tapping player)");
        Console.WriteLine($"  allocated a frame: {stepBytes / Math.Max(1, frames)} bytes in the step (the game's own included), {walkBytes / Math.Max(1, frames)} bytes in the draw walk");
    }

    /// <summary>In the window at 1920x1080, uncapped: frames of the level after its start.</summary>
    public static int RunWindow(int level, int tier, int frames)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "sizzle-bench-data");
        DataFolder.Override = dataDir;
        var content = Boot(window: true);
        // The art and font as the game's build baked them (the "baked" folder next to these binaries).
        var backend = RaylibHost.Create("Sizzle kitchen benchmark", window: new RaylibWindowOptions { Width = 1920, Height = 1080 });
        Program.ApplyQuadSubmission(backend.Renderer);
        var world = Runtime.Current;
        PointerDispatcher.Install(world);
        var manager = Open(level, tier);
        var taps = new Tapper(7);
        Time.TargetFrameRate = 1000;

        var update = new List<long>(frames);
        var submit = new List<long>(frames);
        var whole = new List<long>(frames);
        long switches = 0, sprites = 0, glyphs = 0, shapes = 0, clips = 0;
        const int warm = 600; // ten seconds in: customers at the counter, stations cooking
        // The game loop's frame, with the tick and the drawing timed apart.
        for (int frame = 0; frame < warm + frames && !manager.IsEnded && !backend.ShouldClose; frame++)
        {
            long t0 = Stopwatch.GetTimestamp();
            float dt = backend.BeginFrame();
            taps.BeforeFrame(frame);
            long t1 = Stopwatch.GetTimestamp();
            world.Tick(dt);
            long t2 = Stopwatch.GetTimestamp();
            backend.Render(world);
            world.EndFrame();
            long t3 = Stopwatch.GetTimestamp();
            if (frame < warm) continue;
            var stats = backend.Renderer.LastFrameStats;
            update.Add(t2 - t1);
            submit.Add(stats.SubmitTicks);
            whole.Add(t3 - t0);
            switches += stats.TextureChanges;
            sprites += stats.Sprites;
            glyphs += stats.Glyphs;
            shapes += stats.Shapes;
            clips += stats.ClipChanges;
        }
        int n = Math.Max(1, whole.Count);
        var frameCost = update.Zip(submit, (a, b) => a + b).ToList();
        Console.WriteLine($"kitchen window 1920x1080: steakhouse level {level} tier {tier}, {whole.Count} frames, ended {manager.State}");
        Console.WriteLine($"  update + draw submission: {Report(frameCost)}");
        Console.WriteLine($"  update: {Report(update)}");
        Console.WriteLine($"  draw submission: {Report(submit)}");
        Console.WriteLine($"  whole frame (with GL and swap): {Report(whole)}; {n / (whole.Sum() / (double)Stopwatch.Frequency):F1} fps");
        Console.WriteLine($"  per frame: {switches / (double)n:F1} texture switches, {sprites / n} sprites, {shapes / n} shapes, {glyphs / n} glyphs, {clips / (double)n:F1} clip changes");
        backend.Shutdown();
        return 0;
    }

    internal static ContentRoot Boot(bool window)
    {
        Log.WriteToConsole = false;
        Runtime.Reset();
        PlayerData.Reset();
        QelUtils.Seed(1234);
        GameStorage.Store = new MemorySaveStore();
        var content = ContentRoot.Find(AppContext.BaseDirectory);
        GameBoot.Configure(content);
        if (!window)
        {
            RenderServices.Renderer = new NullRenderer { SpriteLookup = BakedAssets.LoadSprites().Lookup };
            Pointer = PointerDispatcher.Install(Runtime.Current);
        }
        new GameObject("GameController").AddComponent<GameController>();
        PlayerData.InitPlayerData(GameConstants.MAXHEARTS);
        PlayerData.gameLanguage = "English";
        return content;
    }

    internal static GameManager Open(int level, int tier)
    {
        int levelIndex = GameConstants.UNLOCK_STEAKHOUSE_RESTAURANT + level - 2;
        while (PlayerData.GetLevelsCount() <= levelIndex) PlayerData.AddNewLevel(new PlayerData.Level());
        PlayerData.SetLastLevelClick(levelIndex);
        PlayerData.SetLastLevelUnlock(levelIndex);
        var asset = Resources.LoadAsset<SteakhouseLevelSO>($"World1/Steakhouse/Level{level:00}_T{tier}");
        if (string.IsNullOrEmpty(asset.name)) asset.name = "bench";
        GameController.Instance!.SetCurrentLevel(asset, Resources.LoadAsset<SteakhouseUpgradeSO>("World1/Steakhouse/Upgrades"),
            Resources.LoadAsset<SteakhouseMenuSO>("World1/Steakhouse/Menu"));
        Runtime.Current.Scenes.LoadSceneNow(Scene);
        return GameManager.Instance ?? throw new InvalidOperationException("the level scene has no game manager");
    }

    /// <summary>Taps a random station (anything of the game's that takes a press or a click) every few frames.</summary>
    internal sealed class Tapper(int seed)
    {
        readonly Random rng = new(seed);
        readonly List<Component> targets = new();
        public int Taps;
        /// <summary>Every tap so far, by frame: a replay of them plays the same level without looking for targets.</summary>
        public readonly Dictionary<int, System.Numerics.Vector2> Played = new();

        public void BeforeFrame(int frame)
        {
            if (frame < 120 || frame % 9 != 0) return;
            targets.Clear();
            foreach (var root in Runtime.Current.Roots)
                foreach (var c in root.GetComponentsInChildren<Component>())
                    if (c is IPointerClickHandler or IPointerDownHandler && c.GetType().Assembly == typeof(GameManager).Assembly
                        && c.GetType().Namespace?.StartsWith("Sizzle.Kitchen") == true && c is not Garbage)
                        targets.Add(c);
            if (targets.Count == 0) return;
            var rect = targets[rng.Next(targets.Count)].Transform.WorldRect;
            Runtime.Current.Input.Tap(rect.Center);
            Played[frame] = rect.Center;
            Taps++;
        }
    }

    static double Percentile(List<long> ticks, double p)
    {
        if (ticks.Count == 0) return 0;
        var sorted = ticks.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))] * 1000.0 / Stopwatch.Frequency;
    }

    static string Report(List<long> ticks) =>
        $"mean {ticks.Average() * 1e6 / Stopwatch.Frequency:F1} µs, p50 {Percentile(ticks, 0.5) * 1000:F1} µs, p99 {Percentile(ticks, 0.99) * 1000:F1} µs";
}
