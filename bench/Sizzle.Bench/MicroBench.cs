// The micro figures, on BenchmarkDotNet: a game step of a busy kitchen, the draw walk of that
// kitchen on the headless renderer, and the order generation and recipe-pool building of the
// steakhouse level with the largest recipe pools of world 1.
// Usage: dotnet run -c Release --project bench/Sizzle.Bench -- micro [--filter *Step*] [BenchmarkDotNet options]
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Rendering;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Orders;
using Sizzle.Restaurants.Steakhouse;
using Sizzle.Shared;

namespace Sizzle.Bench;

public static class MicroBench
{
    public static int Run(string[] args)
    {
        // Reports go next to the build (bin/ is not kept in the repository).
        var config = DefaultConfig.Instance.WithOptions(ConfigOptions.JoinSummary)
            .WithArtifactsPath(Path.Combine(AppContext.BaseDirectory, "BenchmarkDotNet.Artifacts"));
        var switcher = BenchmarkSwitcher.FromTypes([typeof(KitchenFrameBench), typeof(OrderBench), typeof(TokyoOrderBench)]);
        // Without a filter every benchmark runs, rather than asking which one on the console.
        var rest = args.Any(a => a.StartsWith("--filter")) ? args : [.. args, "--filter", "*"];
        switcher.Run(rest, config);
        return 0;
    }
}

/// <summary>The busy steakhouse kitchen (level 50, tier 1) with a restless player, ten seconds in.
/// The player's taps are recorded once and replayed, so its search for targets is not timed.</summary>
[MemoryDiagnoser]
public class KitchenFrameBench
{
    const float Frame = 1f / 60f;
    const int Warm = 600; // ten seconds in: customers at the counter, stations cooking
    const int Frames = 1200; // then twenty seconds of the level
    Dictionary<int, System.Numerics.Vector2> taps = null!;
    GameManager manager = null!;
    int frame;

    [GlobalSetup]
    public void Record()
    {
        KitchenBench.Boot(window: false);
        manager = KitchenBench.Open(50, 1);
        var player = new KitchenBench.Tapper(7);
        for (frame = 0; frame < Warm + Frames; frame++) { player.BeforeFrame(frame); Runtime.Current.Step(Frame); }
        taps = player.Played;
    }

    void Replay(int frames)
    {
        var world = Runtime.Current;
        for (int i = 0; i < frames && !manager.IsEnded; i++, frame++)
        {
            if (taps.TryGetValue(frame, out var at)) world.Input.Tap(at);
            world.Step(Frame);
        }
    }

    [IterationSetup(Target = nameof(Step))]
    public void BeforeSteps()
    {
        KitchenBench.Boot(window: false);
        manager = KitchenBench.Open(50, 1);
        frame = 0;
        Replay(Warm);
    }

    /// <summary>One game step (input, starts, updates, routines, late updates, end of frame) with the player's taps.</summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public void Step() => Replay(Frames);

    /// <summary>The draw submission walk of the kitchen, thirty seconds in, on the headless renderer
    /// (the engine's share of a drawn frame).</summary>
    [Benchmark]
    public void DrawWalk() => DrawWalker.DrawAll(RenderServices.Renderer);
}

/// <summary>Orders and recipe pools of the steakhouse level of world 1 with the most recipes.</summary>
[MemoryDiagnoser]
public class OrderBench
{
    GameManager manager = null!;
    CustomerPlate[] largestPoolRecipes = null!;
    readonly List<CustomerPlate> pool = new();

    [GlobalSetup]
    public void Setup()
    {
        var content = KitchenBench.Boot(window: false);
        // The level whose three multi-recipe dishes list the most elements.
        int best = 50, bestTier = 1, most = -1;
        for (int level = 1; level <= 50; level++)
            for (int tier = 1; tier <= 3; tier++)
            {
                string path = $"World1/Steakhouse/Level{level:00}_T{tier}";
                if (!File.Exists(Path.Combine(content.Folder, "data", path + ".json"))) continue;
                var asset = Resources.LoadAsset<SteakhouseLevelSO>(path);
                int listed = asset.beefIngredients.Count + asset.lobsterIngredients.Count + asset.soupIngredients.Count;
                if (listed > most) (most, best, bestTier) = (listed, level, tier);
            }
        manager = KitchenBench.Open(best, bestTier);
        Runtime.Current.Step(1f / 60f);
        var largest = manager.levelPlates.MaxBy(p => p.Count)!;
        largestPoolRecipes = largest.Distinct().ToArray();
        Console.WriteLine($"// steakhouse level {best} tier {bestTier}: pools of {string.Join(", ", manager.levelPlates.Select(p => p.Count))} entries");
    }

    /// <summary>The whole run's orders of the level, built at once (as before the first customer).</summary>
    [Benchmark]
    public GameMenu Orders()
    {
        var level = manager.currentLevel!;
        return new GameMenu(level, level.numberClients, level.levelDish, level.coins, manager.levelPlates,
            manager.maxQuantityPlateType, LoseReason.None, new Random(7));
    }

    /// <summary>The largest pool built again: every recipe twenty times, shuffled once.</summary>
    [Benchmark]
    public int RecipePoolOfLargest()
    {
        pool.Clear();
        RecipePool.AddRecipes(pool, largestPoolRecipes, new Random(7));
        return pool.Count;
    }
}
