// Fullscreen on the desktop: F11 and Alt+Enter switch it through the host's switch, the choice is
// kept in the data folder's settings file and switched on again at the next start; a damaged
// settings file is named in the log and read as the defaults; headless the keys do nothing.
using Sizzle.Engine;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Input;
using Sizzle.Foundation;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.UI;
using static Sizzle.Tests.Support.Spawning;
using static Sizzle.Tests.Support.TestClock;

namespace Sizzle.Tests.Foundation.UI;

public sealed class FullscreenTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(GameHarness.Restartable);
    public void Dispose() => game.Dispose();

    readonly List<bool> switched = new();

    void InstallWindow() => Application.FullscreenSwitch = switched.Add;

    void Press(params Key[] keys)
    {
        foreach (var key in keys) game.World.Input.PressKey(key);
        game.Time.Frames(1);
        foreach (var key in keys) game.World.Input.ReleaseKey(key);
        game.Time.Frames(1);
    }

    [Theory]
    [InlineData(new[] { Key.F11 })]
    [InlineData(new[] { Key.Alt, Key.Enter })]
    public void The_key_switches_fullscreen_and_the_next_start_restores_it(Key[] keys)
    {
        InstallWindow();
        DesktopKeys.Ensure();
        game.Time.Frames(1);

        Press(keys);
        Assert.Equal(new[] { true }, switched);
        Assert.True(Application.IsFullscreen);
        Assert.True(WindowSettings.Load().Fullscreen);

        // A restart: the window opens windowed, and the saved choice switches it.
        game.Restart();
        switched.Clear();
        InstallWindow();
        DesktopKeys.Ensure();
        Assert.Equal(new[] { true }, switched);

        Press(keys);
        Assert.Equal(new[] { true, false }, switched);
        Assert.False(WindowSettings.Load().Fullscreen);
    }

    [Fact]
    public void Enter_alone_and_keys_on_a_host_without_window_switch_nothing()
    {
        DesktopKeys.Ensure();
        Press(Key.F11);
        Press(Key.Alt, Key.Enter);
        Assert.False(Application.IsFullscreen);
        Assert.False(File.Exists(WindowSettings.FilePath));

        InstallWindow();
        Press(Key.Enter);
        Assert.Empty(switched);
    }

    [Theory]
    [InlineData("{\n  \"fullscreen\": tru\n}", "line 2")]
    [InlineData("null", "holds no settings")]
    public void A_damaged_settings_file_is_named_and_read_as_the_defaults(string text, string problem)
    {
        Directory.CreateDirectory(game.TempFolder!);
        File.WriteAllText(WindowSettings.FilePath, text);
        InstallWindow();

        DesktopKeys.Ensure();

        Assert.Empty(switched);
        Assert.Contains(game.Log.Lines(LogLevel.Warning), l => l.StartsWith(WindowSettings.FilePath + ":") && l.Contains(problem));
        Press(Key.F11);
        Assert.True(WindowSettings.Load().Fullscreen);
    }
}
