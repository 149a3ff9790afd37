// The parent of the kill trials. Each trial starts the writer on one folder (the trials go on
// from each other's saves, as restarts of the game would) and kills it at a random moment: most
// trials some time after its first save, one in four some time after it started (during its
// start-up load, which may put a backup back in place). Then it loads the two records as the game
// does and checks them: a save is there (never a fresh player), both records come from the same
// save, the top-ups are whole, and it is one of the last saves the writer finished (or the one it
// was writing, if that landed).
using System.Diagnostics;
using Sizzle.Engine.Data;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Save;

namespace Sizzle.SaveKill;

/// <param name="Kills">Trials in which the writer was killed while still running.</param>
/// <param name="WentBack">Loads that had to go back to the previous save (the kill fell inside a save).</param>
public sealed record KillReport(int Trials, int Kills, int WentBack, IReadOnlyList<string> Failures, string Folder)
{
    public string Summary =>
        $"kill during save: {Trials} trials, {Kills} kills, {WentBack} inside a save, {Failures.Count} failures" +
        (Failures.Count > 0 ? $" (saves kept in {Folder})" : "");
}

public static class KillTrials
{
    /// <summary>Longest wait after the writer's first save before it is killed.</summary>
    public const int MaxKillDelayMs = 250;
    /// <summary>Longest wait after the writer's start, for the trials that kill it early.</summary>
    public const int MaxEarlyKillMs = 600;

    /// <param name="folder">Where the saves go (a new temporary folder when null; kept for inspection when a trial fails).</param>
    public static KillReport Run(int trials, string? folder = null, int? seed = null)
    {
        folder ??= Path.Combine(Path.GetTempPath(), "sizzle-savekill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var random = seed.HasValue ? new Random(seed.Value) : new Random();
        var failures = new List<string>();
        int kills = 0, wentBack = 0;
        int last = 0;
        string expectedStart = $"loaded {SaveLoadOutcome.NoSave} 0";
        for (int trial = 1; trial <= trials; trial++)
        {
            // The first trial must make a save, so that the early kills have one to find.
            bool early = trial > 1 && random.Next(4) == 0;
            var (started, finished, killed, error) = RunWriter(folder, random.Next((early ? MaxEarlyKillMs : MaxKillDelayMs) + 1), early);
            if (error != null) { failures.Add($"trial {trial}: {error}"); break; }
            if (killed) kills++;
            // The writer's own start-up load (the game's) must have found what the last check found.
            if (started != expectedStart && !(early && started.Length == 0))
                failures.Add($"trial {trial}: the writer started with '{started}', expected '{expectedStart}'");
            int? loaded = Check(folder, finished >= 0 ? finished : last, out bool back, out string? problem);
            if (back) wentBack++;
            if (problem != null) failures.Add($"trial {trial}: {problem}");
            if (loaded == null) break;
            last = loaded.Value;
            expectedStart = $"loaded {SaveLoadOutcome.Loaded} {loaded}";
        }
        if (failures.Count == 0) Directory.Delete(folder, recursive: true);
        return new KillReport(trials, kills, wentBack, failures, folder);
    }

    /// <summary>
    /// Starts the writer, kills it <paramref name="delayMs"/> after its first save (or, when
    /// <paramref name="early"/>, after its start), and tells its first line ("" when it wrote none)
    /// and its last finished save (-1 when none).
    /// </summary>
    static (string Started, int Finished, bool Killed, string? Error) RunWriter(string folder, int delayMs, bool early)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Under "dotnet SaveKill.dll" (or a test host) run the writer's own assembly.
        if (Path.GetFileNameWithoutExtension(info.FileName) != "SaveKill")
        {
            info.FileName = "dotnet";
            info.ArgumentList.Add(typeof(SaveWriter).Assembly.Location);
        }
        info.ArgumentList.Add("writer");
        info.ArgumentList.Add(folder);

        using var child = Process.Start(info) ?? throw new InvalidOperationException("Could not start the save writer.");
        string? started = null;
        int finished = -1;
        var firstSave = new ManualResetEventSlim();
        var lines = new object();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (lines)
            {
                if (started == null) started = e.Data;
                else if (e.Data.StartsWith("saved ", StringComparison.Ordinal) && int.TryParse(e.Data.AsSpan(6), out int n)) finished = n;
            }
            if (finished >= 0) firstSave.Set();
        };
        var errors = new System.Text.StringBuilder();
        child.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();

        if (early)
        {
            Thread.Sleep(delayMs);
            bool running = !child.HasExited;
            if (running) child.Kill(entireProcessTree: true);
            child.WaitForExit();
            lock (lines) return (started ?? "", finished, running, running ? null : $"the writer stopped by itself: {errors}".Trim());
        }
        if (!firstSave.Wait(TimeSpan.FromSeconds(60)) || child.HasExited)
        {
            if (!child.HasExited) child.Kill(entireProcessTree: true);
            child.WaitForExit();
            return (started ?? "", finished, false, $"the writer made no save (exit {(child.HasExited ? child.ExitCode : -1)}): {errors}".Trim());
        }
        Thread.Sleep(delayMs);
        bool killed = !child.HasExited;
        if (killed) child.Kill(entireProcessTree: true);
        child.WaitForExit();
        lock (lines) return (started ?? "", finished, killed, null);
    }

    /// <summary>Loads the pair as the game would; the save it holds, and what is wrong (null when sound).</summary>
    static int? Check(string folder, int finished, out bool wentBack, out string? problem)
    {
        var results = SaveWriter.Store(folder).LoadAll(new[]
        {
            new SaveRequest(GameConstants.PLAYER_IDENTIFIER, typeof(SerializablePlayerData)),
            new SaveRequest(GameConstants.WORLD_IDENTIFIER, typeof(SerializableWorldData)),
        });
        wentBack = results.Any(r => r.Status == SaveLoadStatus.RestoredFromBackup);
        if (results[0].Value is not SerializablePlayerData player || results[1].Value is not SerializableWorldData world)
        {
            problem = $"no save to load after save {finished} was finished ({results[0].Status}, {results[1].Status}: {results[0].Problem ?? results[1].Problem})";
            return null;
        }
        int p = player.vrv, w = world.w.Count > 0 ? world.w[0].s : -1;
        if (p != w) { problem = $"the records come from different saves: Player of save {p}, World of save {w}"; return null; }
        if (player.tr + world.w[0].c / 10 != SaveWriter.StartRollers)
        {
            problem = $"save {p} holds a half top-up: {player.tr} rollers and {world.w[0].c} coins";
            return p;
        }
        if (p < finished - 1 || p > finished + 1)
        {
            problem = $"save {p} loaded, but save {finished} was the last the writer finished";
            return p;
        }
        problem = null;
        return p;
    }
}
