// The game executable started as a process, headless, for a few frames: what stops the start
// (bad folders, a bad scene list, marker or start scene, an unknown or developer-only scene) gives
// one clear "sizzle: " line and exit status 2, never an unhandled exception.
using System.Diagnostics;
using Sizzle.App;

namespace Sizzle.Tests.App;

/// <summary>
/// Runs SizzleGame.dll in a child process and judges it only by its exit status and error output.
/// Each case turns its key into command-line arguments, building a damaged content folder under
/// temp where it needs one, and passes them to RunGame. The refused starts must give one line with
/// the expected message, and the developer scenes must run to the end. xUnit makes a new instance
/// for each case, so the cases share no files.
/// </summary>
public sealed class StartupTests : IDisposable
{
    readonly string temp = Path.Combine(Path.GetTempPath(), "sizzle-start-" + Guid.NewGuid().ToString("N"));

    public StartupTests() => Directory.CreateDirectory(temp);

    public void Dispose()
    {
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }

    (int code, string stdout, string stderr) RunGame(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SizzleGame.dll"));
        // The case's own arguments come last. The data:file case therefore gives --data-dir twice
        // and relies on the second one being used.
        foreach (var a in new[] { "--headless", "--frames", "3", "--data-dir", Path.Combine(temp, "data") }.Concat(args)) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        // Both streams are read while the game runs. If they were read only after the exit, a full
        // pipe would block the game and the wait would run into its limit of two minutes.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the game did not exit");
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>A small content folder: the marker and the given files (path → text).</summary>
    string Content(params (string path, string text)[] files)
    {
        // The folder is the same for each call within a test, so a second call writes over the
        // first one's files.
        var folder = Path.Combine(temp, "content");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "content.json"), "{ \"name\": \"test\" }");
        foreach (var (path, text) in files)
        {
            var full = Path.Combine(folder, path);
            // A path such as scenes/Start.json needs its subfolder made before the file can be
            // written.
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }
        return folder;
    }

    const string OneScene = "[ { \"name\": \"Start\", \"index\": 0, \"file\": \"Start.json\" } ]";

    /// <summary>
    /// The rows hold keys instead of arguments because this member is static and can't reach the
    /// instance's temp folder.
    /// </summary>
    public static TheoryData<string, string> Cases() => new()
    {
        { "scene:Nope", "there is no scene 'Nope' (scenes: " },
        { "scene:Demo", "'Demo' is a developer scene; it opens with --developer" },
        { "content:missing", "the folder does not exist" },
        { "content:file", "is a file, not a folder" },
        { "data:file", "is a file, not a folder" },
        { "list:broken", "scenes/scenes.json: line 1" },
        { "list:wrong", "scenes/scenes.json: [0].index" },
        { "marker:broken", "content.json: line 1" },
        { "start:broken", "scenes/Start.json: objects[0]" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_start_that_cannot_go_on_prints_one_clear_line_and_exits_with_status_2(string what, string message)
    {
        // Each folder has one fault and is otherwise sound as far as the start gets. In
        // list:wrong, for example, the index is the text "zero", so the message must point at
        // [0].index.
        string[] args = what switch
        {
            "scene:Nope" => new[] { "--scene", "Nope" },
            "scene:Demo" => new[] { "--scene", "Demo" },
            "content:missing" => new[] { "--content", Path.Combine(temp, "nowhere") },
            "content:file" => new[] { "--content", Content() + "/content.json" },
            "data:file" => new[] { "--data-dir", Content() + "/content.json" },
            "list:broken" => new[] { "--content", Content(("scenes/scenes.json", "[ { \"name\": ")) },
            "list:wrong" => new[] { "--content", Content(("scenes/scenes.json", "[ { \"name\": \"Start\", \"index\": \"zero\", \"file\": \"Start.json\" } ]")) },
            "marker:broken" => new[] { "--content", BrokenMarker() },
            "start:broken" => new[] { "--content", Content(("scenes/scenes.json", OneScene), ("scenes/Start.json", "{ \"objects\": [ { \"name\": 3 } ] }")) },
            _ => throw new ArgumentException(what),
        };

        var (code, _, stderr) = RunGame(args);

        Assert.Equal(ExitCodes.CannotStart, code);
        Assert.DoesNotContain("Unhandled exception", stderr);
        Assert.DoesNotContain("   at ", stderr);
        // Prefix and message must stand on the same line; finding them on two different lines
        // doesn't count.
        Assert.Contains(stderr.Split('\n'), l => l.StartsWith("sizzle: cannot start: ", StringComparison.Ordinal) && l.Contains(message));
    }

    string BrokenMarker()
    {
        // Content writes a sound marker first, so the cut-off one has to be written after it.
        var folder = Content(("scenes/scenes.json", OneScene));
        File.WriteAllText(Path.Combine(folder, "content.json"), "{ \"name\": ");
        return folder;
    }

    [Theory]
    [InlineData("Demo")]
    [InlineData("InterfaceWin")]
    public void Developer_scenes_open_with_the_developer_option(string scene)
    {
        var (code, _, stderr) = RunGame("--scene", scene, "--developer");

        Assert.Equal(ExitCodes.Ran, code);
        Assert.DoesNotContain("sizzle:", stderr);
    }
}
