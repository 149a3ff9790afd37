// Whole-process figures, each over several runs of a fresh process (min and median):
//   - a whole level simulated headless by the autoplayer (steakhouse level 50, tier 1): game
//     seconds per wall second, for the process's first level (the JIT warming up), its second and
//     its fourth (the JIT settled);
//   - peak resident memory headless, and (with a display) of the window on the world map and in
//     the busy kitchen, beside that of an empty raylib window (what this machine's runtime, window
//     and GL driver take before anything of ours is drawn: under Xvfb the software GL driver and
//     its copy of every texture live in the process);
//   - process start to the first drawn frame, warm (the art cache already baked): the game started
//     with --frames 1, timed to its exit, so the figure includes closing the window and the save.
// The window rows need a display (xvfb-run) and a Release build of the game (src/Sizzle.App).
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Sizzle.Bench;

public static partial class ProcessBench
{
    public static int Run(int runs)
    {
        string self = typeof(ProcessBench).Assembly.Location;
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        string? app = FindApp();

        var cold = new List<double>();
        var second = new List<double>();
        var settled = new List<double>();
        var headlessPeak = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            var (output, peak) = Child(self, "autoplay steakhouse 50 1 4");
            var ratios = Ratio().Matches(output).Select(m => double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
            if (ratios.Count < 4) { Console.Error.WriteLine("the autoplayer reported too little:\n" + output); return 1; }
            cold.Add(ratios[0]);
            second.Add(ratios[1]);
            settled.Add(ratios[^1]);
            headlessPeak.Add(peak);
        }
        Console.WriteLine($"process figures over {runs} fresh processes (min / median):");
        Console.WriteLine($"  steakhouse level 50 tier 1 played headless by the autoplayer, game s per wall s:");
        Console.WriteLine($"    the first level of the process: {Figure(cold, "x real time")}");
        Console.WriteLine($"    the second: {Figure(second, "x real time")}");
        Console.WriteLine($"    the fourth (the JIT settled): {Figure(settled, "x real time")}");
        Console.WriteLine($"  peak resident memory, headless (four levels): {Figure(headlessPeak, "MB")}");

        if (!display) { Console.WriteLine("  (no DISPLAY: the window rows need xvfb-run)"); return 0; }
        var floorPeak = new List<double>();
        for (int i = 0; i < runs; i++) floorPeak.Add(Child(self, "empty-window 300").peakMB);
        Console.WriteLine($"  peak resident memory, an empty raylib window of 1600x900 (the floor: runtime, window, GL driver): {Figure(floorPeak, "MB")}");
        var kitchenPeak = new List<double>();
        for (int i = 0; i < runs; i++) kitchenPeak.Add(Child(self, "kitchen-window 50 1 600").peakMB);
        Console.WriteLine($"  peak resident memory, window, busy kitchen: {Figure(kitchenPeak, "MB")}");
        if (app == null) { Console.WriteLine("  (no Release build of src/Sizzle.App: dotnet build -c Release src/Sizzle.App)"); return 0; }

        string appFolder = Path.GetDirectoryName(app)!;
        long bytes = new DirectoryInfo(appFolder).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length);
        Console.WriteLine($"  build output of the game ({appFolder}): {bytes / 1048576.0:F0} MB");
        string data = Path.Combine(Path.GetTempPath(), "sizzle-bench-process");
        Directory.CreateDirectory(data);
        Child(app, $"--frames 1 --data-dir {data}"); // bakes the art cache once: the runs below are warm
        var start = new List<double>();
        var mapPeak = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            var sw = Stopwatch.StartNew();
            Child(app, $"--frames 1 --data-dir {data}");
            start.Add(sw.Elapsed.TotalMilliseconds);
            mapPeak.Add(Child(app, $"--frames 300 --scene World_1 --data-dir {data}").peakMB);
        }
        Console.WriteLine($"  process start to first drawn frame (and exit), warm: {Figure(start, "ms")}");
        Console.WriteLine($"  peak resident memory, window, world map (300 frames): {Figure(mapPeak, "MB")}");
        return 0;
    }

    [GeneratedRegex(@"= (\d+)x real time")]
    private static partial Regex Ratio();

    static string Figure(List<double> values, string unit)
    {
        var sorted = values.Order().ToArray();
        return $"{sorted[0]:F0} / {sorted[sorted.Length / 2]:F0} {unit}";
    }

    /// <summary>The game's Release build next to this one in the repository, if built.</summary>
    static string? FindApp()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string folder = Path.Combine(dir.FullName, "src", "Sizzle.App", "bin", "Release", "net10.0");
            if (!Directory.Exists(folder)) continue;
            // The executable's assembly: the one with a runtime configuration.
            var config = Directory.EnumerateFiles(folder, "*.runtimeconfig.json").FirstOrDefault();
            if (config != null) return config[..^".runtimeconfig.json".Length] + ".dll";
        }
        return null;
    }

    /// <summary>Runs a .NET program to its end; its standard output and its peak resident set (VmHWM, polled).</summary>
    static (string output, double peakMB) Child(string dll, string arguments)
    {
        var info = new ProcessStartInfo("dotnet", $"\"{dll}\" {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var p = Process.Start(info) ?? throw new InvalidOperationException("could not start " + dll);
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        long peakKB = 0;
        string status = $"/proc/{p.Id}/status";
        while (!p.HasExited)
        {
            try
            {
                foreach (var line in File.ReadLines(status))
                    if (line.StartsWith("VmHWM:"))
                        peakKB = Math.Max(peakKB, long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim()));
            }
            catch (IOException) { } // it ended between the check and the read
            Thread.Sleep(5);
        }
        p.WaitForExit();
        if (p.ExitCode != 0) Console.Error.WriteLine($"{Path.GetFileName(dll)} {arguments} ended with {p.ExitCode}: {errors.Result}");
        return (output.Result, peakKB / 1024.0);
    }
}
