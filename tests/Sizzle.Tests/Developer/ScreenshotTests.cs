// F9 in developer mode: the capture is named after the local date and time without leading zeros,
// lands in the data folder, and a second capture in the same second gets a suffix instead of
// overwriting the first. A host without a capture only logs.
using Sizzle.Developer;
using Sizzle.Engine;
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Engine.Input;
using Sizzle.Foundation;
using static Sizzle.Tests.Developer.DeveloperScenes;

namespace Sizzle.Tests.Developer;

public sealed class ScreenshotTests : IDisposable
{
    readonly DeveloperScenes dev = DeveloperScenes.Start();
    GameHarness game => dev.Game;
    public void Dispose() => dev.Dispose();

    [Theory]
    [InlineData(2024, 3, 2, 9, 5, 3, "Screenshot202432953.png")]
    [InlineData(2031, 12, 31, 23, 59, 59, "Screenshot20311231235959.png")]
    [InlineData(2025, 1, 1, 0, 0, 0, "Screenshot202511000.png")]
    public void The_name_runs_the_local_date_and_time_together(int year, int month, int day, int hour, int minute, int second, string name)
    {
        Assert.Equal(name, ScreenCapture.FileName(new DateTime(year, month, day, hour, minute, second, DateTimeKind.Local)));
    }

    void PressF9()
    {
        game.World.Input.PressKey(Key.F9);
        game.World.Input.ReleaseKey(Key.F9);
        game.Time.Frames(1);
    }

    [Fact]
    public void Captures_in_the_same_second_keep_every_file_in_the_data_folder()
    {
        dev.DeveloperMode(true);
        var saved = new List<string>();
        ScreenCapture.Capture = path =>
        {
            File.WriteAllText(path, "png");
            saved.Add(path);
            return true;
        };
        Panel();
        game.Time.Frames(1);

        PressF9();
        PressF9();
        PressF9();
        game.Time.Frames(3);

        // The clock stands at 08:05:03 UTC, 09:05:03 local (one hour ahead).
        string folder = DataFolder.Resolve();
        Assert.Equal(new[] { "Screenshot202432953.png", "Screenshot202432953_2.png", "Screenshot202432953_3.png" },
            saved.Select(Path.GetFileName));
        Assert.All(saved, p => Assert.Equal(folder, Path.GetDirectoryName(p)));
        Assert.All(saved, p => Assert.True(File.Exists(p)));
    }

    [Fact]
    public void A_name_handed_out_is_not_given_again_even_before_its_file_is_written()
    {
        var later = new List<string>();
        ScreenCapture.Capture = path => { later.Add(path); return true; };

        ScreenCapture.Take();
        ScreenCapture.Take();

        Assert.Equal(2, later.Distinct().Count());
    }

    [Fact]
    public void Without_a_host_capture_F9_only_logs()
    {
        dev.DeveloperMode(true);
        Panel();
        game.Time.Frames(1);

        PressF9();

        Assert.Contains(game.Log.Lines(LogLevel.Warning), l => l.StartsWith("Screenshot: this host cannot capture"));
        Assert.False(Directory.Exists(DataFolder.Resolve()) && Directory.EnumerateFiles(DataFolder.Resolve()).Any());
    }
}
