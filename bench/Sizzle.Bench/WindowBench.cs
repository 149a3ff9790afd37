// The window benchmark: many sprites and labels on the canvas, drawn uncapped, frames per second.
using System.Diagnostics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.RaylibBackend;
using Sizzle.Engine.Timing;
using Sizzle.Engine.UI;

namespace Sizzle.Bench;

/// <summary>
/// Holds two independent window runs that share no state and return 0 as the process's exit code.
/// RunEmpty measures nothing itself: ProcessBench starts it as a child process and polls that
/// process's peak memory while the window is open. Run builds one static scene, lets GameLoop draw
/// it, and sums the renderer's statistics after each frame to print averages.
/// </summary>
public static class WindowBench
{
    /// <summary>A bare raylib window of the game's size that only clears itself: what the runtime,
    /// the window and the GL driver take before the game draws anything.</summary>
    public static int RunEmpty(int frames)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitWindow(1600, 900, "Sizzle benchmark (empty)");
        // The frame count sets how long the process lives for its memory to be polled; a close
        // request ends it sooner.
        for (int i = 0; i < frames && !Raylib_cs.Raylib.WindowShouldClose(); i++)
        {
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(RaylibBackend.Background);
            Raylib_cs.Raylib.EndDrawing();
        }
        Raylib_cs.Raylib.CloseWindow();
        return 0;
    }

    public static int Run(int sprites, int labels, int frames)
    {
        Runtime.Reset();
        string[] words = { "Pancakes", "Pfannkuchen", "パンケーキ", "팬케이크", "煎饼", "Crêpes", "Tortitas" };
        var backend = RaylibHost.Create("Sizzle benchmark", window: new RaylibWindowOptions { Width = 1920, Height = 1080 });
        Program.ApplyQuadSubmission(backend.Renderer);
        // Read after the reset above, so the scene and objects below belong to the new world.
        var world = Runtime.Current;
        world.Scenes.Register("Bench", 0, _ => { });
        world.Scenes.LoadSceneNow("Bench");
        var loop = new GameLoop(backend);

        var root = new GameObject("Root");
        root.AddComponent<Sizzle.Engine.Rendering.Canvas>();
        root.Transform.Stretch();
        string[] art = { "icons/coin", "icons/heart", "icons/roller", "ui/star_full", "icons/clock", "ui/button_green" };
        // The fixed seed gives the same positions and rotations on each run, so results with equal
        // arguments are comparable.
        var rng = new Random(7);
        for (int i = 0; i < sprites; i++)
        {
            var o = new GameObject("S" + i, root);
            o.Transform.AnchoredPosition = new(rng.Next(-900, 900), rng.Next(-500, 500));
            o.Transform.SizeDelta = new(96, 96);
            o.Transform.LocalRotation = rng.Next(0, 360);
            o.AddComponent<Image>().Sprite = art[i % art.Length];
        }
        for (int i = 0; i < labels; i++)
        {
            var o = new GameObject("L" + i, root);
            o.Transform.AnchoredPosition = new(rng.Next(-800, 800), rng.Next(-480, 480));
            o.Transform.SizeDelta = new(360, 60);
            var l = o.AddComponent<Label>();
            // Words cycle through several scripts, and the tag colours just the number: label 8
            // takes words[1], "Pfannkuchen".
            l.Text = $"{words[i % words.Length]} <color=#E8504AFF>{i}</color>";
            l.FontSize = 36;
        }

        Time.TargetFrameRate = 1000; // uncapped as far as the window allows
        // These 60 frames run before the watch starts, keeping first-use costs out of the average.
        for (int i = 0; i < 60; i++) loop.RunFrame();
        var watch = Stopwatch.StartNew();
        int ran = 0;
        long submit = 0, switches = 0;
        // The count is tested first, so no extra frame is drawn once the target is reached; a
        // false from RunFrame ends the measurement early.
        while (ran < frames && loop.RunFrame())
        {
            ran++;
            // The statistics cover the last frame only, hence the sum inside the loop.
            submit += backend.Renderer.LastFrameStats.SubmitTicks;
            switches += backend.Renderer.LastFrameStats.TextureChanges;
        }
        watch.Stop();
        // Uses the frames really run: 600 in 3 s give 200 fps, or 5 ms each.
        double fps = ran / watch.Elapsed.TotalSeconds;
        Console.WriteLine($"window 1920x1080: {sprites} sprites, {labels} labels: {fps:F1} frames per second ({watch.Elapsed.TotalMilliseconds / ran:F2} ms/frame over {ran} frames); " +
                          $"draw submission {submit * 1000.0 / Stopwatch.Frequency / Math.Max(1, ran):F2} ms/frame, {switches / (double)Math.Max(1, ran):F1} texture switches/frame");
        backend.Shutdown();
        return 0;
    }
}
