// The monkey: random taps and back-key presses in the game's scenes, headless, from a seed.
// Prints one line per scene and, for a failure, what went wrong and the command that repeats it.
using Sizzle.Monkey;

var options = MonkeyOptions.Parse(args);
if (options.ShowHelp) { Console.WriteLine(MonkeyOptions.Usage); return 0; }
if (options.Error != null)
{
    Console.Error.WriteLine("monkey: " + options.Error);
    Console.Error.WriteLine(MonkeyOptions.Usage);
    return 2;
}

var scenes = options.All ? MonkeyScenes.Game.Concat(options.Scenes).Distinct().ToList() : options.Scenes.ToList();
int failed = 0;
foreach (var scene in scenes)
{
    var started = DateTime.UtcNow;
    var report = MonkeyRun.Play(scene, options.Taps, options.Seed, options.ShowLog ? line => Console.WriteLine("      " + line) : null);
    double seconds = (DateTime.UtcNow - started).TotalSeconds;
    string visited = string.Join(" > ", report.Visited);
    if (report.Passed)
    {
        Console.WriteLine($"ok    {scene}: {report.TapsPlayed} taps, {report.Frames} frames, {seconds:0.0} s (seed {report.Seed}; {visited})");
        continue;
    }
    failed++;
    Console.WriteLine($"FAIL  {scene}: after {report.TapsPlayed} of {report.Taps} taps, seed {report.Seed}: {report.Failure}");
    Console.WriteLine($"      scenes: {visited}");
    Console.WriteLine($"      repeat: {report.Repeat}");
}
Console.WriteLine(failed == 0 ? $"monkey: {scenes.Count} scene(s) passed" : $"monkey: {failed} of {scenes.Count} scene(s) failed");
return failed == 0 ? 0 : 1;
