// Frame-cost benchmarks of the engine layer.
//   headless [objects] [routines] [frames]: a frame with many active objects (each with a per-frame
//       behaviour) and many running routines, no window.
//   window [sprites] [labels] [frames]: the Raylib window at 1920×1080 drawing many sprites and
//       labels, uncapped, reporting frames per second (run under xvfb-run on a machine without a display).
//   kitchen [level] [tier]: a busy steakhouse level on the real content, headless, to its end: the
//       game step per frame and the whole level against real time.
//   kitchen-window [level] [tier] [frames]: the same kitchen in the window: update, draw submission,
//       whole frame and texture switches per frame (under xvfb-run).
//   autoplay [restaurant] [level] [tier] [runs]: a whole level played by the autoplayer, headless,
//       several times in one process: game seconds per wall second of each.
//   micro [BenchmarkDotNet options]: the micro figures on BenchmarkDotNet (a busy kitchen's game
//       step and draw walk, order generation, recipe-pool building); see MicroBench.
//   process [runs]: whole-process figures over fresh processes, min and median (level simulation
//       ratio, peak resident memory headless and in the window, start to first frame); see ProcessBench.
//   empty-window [frames]: a bare raylib window clearing itself, nothing of ours drawn: the floor
//       under the window's memory figures on this machine (runtime, window, GL driver).
// The window modes submit quads as the renderer does by default; SIZZLE_BENCH_QUADS=vertices or
// =drawtexturepro picks the way to compare them.
// Usage: dotnet run -c Release --project bench/Sizzle.Bench -- micro | process | headless | window | kitchen | kitchen-window
using System.Collections;
using System.Diagnostics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Input;
using Sizzle.Engine.Routines;

string mode = args.Length > 0 ? args[0] : "headless";
int Arg(int i, int fallback) => args.Length > i ? int.Parse(args[i]) : fallback;
if (mode == "autoplay") return Sizzle.Bench.AutoplayBench.Run(args.Length > 1 ? args[1] : "steakhouse", Arg(2, 50), Arg(3, 1), Arg(4, 4));
if (mode == "micro") return Sizzle.Bench.MicroBench.Run(args[1..]);
if (mode == "process") return Sizzle.Bench.ProcessBench.Run(Arg(1, 5));
if (mode == "window") return Sizzle.Bench.WindowBench.Run(Arg(1, 500), Arg(2, 100), Arg(3, 600));
if (mode == "kitchen") return Sizzle.Bench.KitchenBench.RunHeadless(Arg(1, 50), Arg(2, 1), Arg(3, 1));
if (mode == "empty-window") return Sizzle.Bench.WindowBench.RunEmpty(Arg(1, 300));
if (mode == "kitchen-window") return Sizzle.Bench.KitchenBench.RunWindow(Arg(1, 50), Arg(2, 1), Arg(3, 1200));

int objects = Arg(1, 2000);
int routines = Arg(2, 500);
int frames = Arg(3, 3000);

var world = Runtime.Reset();
Log.WriteToConsole = false;
world.Scenes.Register("Bench", 0, _ => { });
world.Scenes.LoadSceneNow("Bench");
PointerDispatcher.Install(world);

var root = new GameObject("Root");
root.Transform.Stretch();
var rows = new List<GameObject>();
for (int i = 0; i < objects; i++)
{
    // Rows of 20: a row object under the root with 19 children, so the tree has some depth.
    var o = new GameObject("O" + i, i % 20 == 0 ? root : rows[^1]);
    if (i % 20 == 0) rows.Add(o);
    o.Transform.AnchoredPosition = new(i % 1900, i % 1000);
    o.AddComponent<Spinner>();
}
var owners = root.GetComponentsInChildren<Spinner>();
for (int i = 0; i < routines; i++) owners[i % owners.Count].StartRoutine(Spinner.Blink(i));

// Warm up, then measure.
for (int i = 0; i < 200; i++) { world.Input.MovePointer(new(i, i)); world.Step(1f / 60f); }
var sw = Stopwatch.StartNew();
for (int i = 0; i < frames; i++)
{
    world.Input.MovePointer(new(i % 1920, i % 1080));
    world.Step(1f / 60f);
}
sw.Stop();
double perFrame = sw.Elapsed.TotalMilliseconds / frames;
Console.WriteLine($"headless frame: {objects} objects, {world.Routines.RunningCount} routines: {perFrame:F3} ms/frame over {frames} frames");
return 0;

sealed class Spinner : Component
{
    float angle;
    protected override void Update() => angle += 0.5f;

    public static IEnumerator Blink(int seed)
    {
        var wait = Wait.Seconds(0.05f + seed % 7 * 0.01f);
        while (true)
        {
            yield return null;
            yield return wait;
        }
    }
}

static partial class Program
{
    /// <summary>SIZZLE_BENCH_QUADS, when set, picks how the renderer submits its quads.</summary>
    public static void ApplyQuadSubmission(Sizzle.Engine.RaylibBackend.RaylibRenderer renderer)
    {
        switch (Environment.GetEnvironmentVariable("SIZZLE_BENCH_QUADS")?.ToLowerInvariant())
        {
            case "vertices": renderer.Submission = Sizzle.Engine.RaylibBackend.QuadSubmission.Vertices; break;
            case "drawtexturepro": renderer.Submission = Sizzle.Engine.RaylibBackend.QuadSubmission.DrawTexturePro; break;
        }
        Console.WriteLine($"quads submitted as {renderer.Submission}");
    }
}
