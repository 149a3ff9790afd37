// The window host. The whole platform layer of the game is this folder:
//   RaylibHost      – what the app calls: reads the baked atlases, opens the window, installs the renderer;
//   RaylibBackend   – IHostBackend: the window (and its fullscreen), frame cap, input, drawing the canvas letterboxed, screenshots;
//   RaylibRenderer  – IRenderer: sprites, shapes, text and clips drawn into the canvas render texture;
//   Letterbox, KeyMap, GpuTextures, PageTextures – the fit of canvas into window, key table, texture
//   upload, the baked pages kept on the GPU for the open scene.
// The game draws on a fixed 1920x1080 canvas, which the window shows scaled to fit, centred, with
// black bars: drawn straight into the window through a scaling matrix (or, optionally, into a
// render texture that is then copied scaled). Mouse positions are mapped back into canvas units. Drawing blends premultiplied alpha throughout.
// Frame cap: raylib's SetTargetFPS (VSync off), following Time.TargetFrameRate.
using System.Text;
using System.Numerics;
using Raylib_cs;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.Timing;
using RlColor = Raylib_cs.Color;

namespace Sizzle.Engine.RaylibBackend;

/// <summary>How the window opens. Null sizes take SIZZLE_WINDOW_SIZE when set, else 1920x1080 when
/// the screen has room for it (with its title bar), else 1600x900, else the largest 16:9 that fits.</summary>
public sealed record RaylibWindowOptions
{
    public int? Width { get; init; }
    public int? Height { get; init; }
    /// <summary>Asks for a 4x multisampled window (dropped again when the display cannot give one).
    /// Off by default: the game draws into the canvas render texture, which raylib never
    /// multisamples (shapes bring their own antialiased edge), so the window's samples only cost
    /// time (about 14 ms a frame at 1920x1080 under Mesa's software GL) and change nothing seen.</summary>
    public bool Msaa { get; init; }
    public bool Resizable { get; init; } = true;
    /// <summary>Draw straight into the window, scaled to fit, instead of into the canvas texture
    /// and copying that (screenshots then draw the scene once more, into the canvas).</summary>
    public bool DrawDirect { get; init; } = true;
    public static RaylibWindowOptions Default { get; } = new();
}

public sealed class RaylibBackend : IHostBackend
{
    /// <summary>The canvas background: cream #FFF4E0.</summary>
    public static readonly RlColor Background = new(0xFF, 0xF4, 0xE0, 0xFF);

    const int CanvasW = (int)CanvasSize.Width, CanvasH = (int)CanvasSize.Height;

    readonly RaylibRenderer renderer;
    RenderTexture2D canvas;
    bool hasCanvas;
    int appliedFrameRate;
    bool pointerHeld;
    bool seenFocus;
    bool closed;
    int drawFailures;
    readonly bool drawDirect;
    bool canvasCurrent;

    /// <summary>Opens the window and uploads the renderer's textures. Must run on the thread that draws.</summary>
    public RaylibBackend(string title, RaylibRenderer renderer, RaylibWindowOptions? options = null)
        : this(title, () => renderer, options) { }

    /// <summary>Opens the window, then takes the renderer (which may still be loading meanwhile) and
    /// uploads its textures. Must run on the thread that draws.</summary>
    public RaylibBackend(string title, Func<RaylibRenderer> renderer, RaylibWindowOptions? options = null)
    {
        options ??= RaylibWindowOptions.Default;
        drawDirect = options.DrawDirect;
        OpenWindow(title, options);
        this.renderer = renderer();
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        Rlgl.DisableBackfaceCulling(); // mirrored sprites must not vanish
        this.renderer.Upload();
        ApplyFrameRate();
    }

    public RaylibRenderer Renderer => renderer;

    /// <summary>True once the canvas render texture exists: it is made the first time a frame is
    /// drawn through it or a screenshot is taken, so a window drawn into directly never holds its
    /// colour and depth buffers (about 16 MB, in system memory under software GL).</summary>
    public bool HasCanvasTexture => hasCanvas;

    RenderTexture2D Canvas()
    {
        if (hasCanvas) return canvas;
        canvas = Raylib.LoadRenderTexture(CanvasW, CanvasH);
        Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(canvas.Texture, TextureWrap.Clamp);
        hasCanvas = true;
        return canvas;
    }

    /// <summary>Where the canvas sits in the window right now.</summary>
    public Letterbox Letterbox => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Frames per second raylib measured over the last second.</summary>
    public int Fps => closed ? 0 : Raylib.GetFPS();

    static void OpenWindow(string title, RaylibWindowOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = options.Resizable ? ConfigFlags.ResizableWindow : 0;
        if ((options.Width is null || options.Height is null) && SizeFromEnvironment() is var (ew, eh))
            options = options with { Width = ew, Height = eh };
        int w = options.Width ?? 1600, h = options.Height ?? 900;
        Raylib.SetConfigFlags(flags | (options.Msaa ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(w, h, title);
        if (!Raylib.IsWindowReady() && options.Msaa)
        {
            Log.Warn("window: no multisampled window available; opening one without MSAA");
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(w, h, title);
        }
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("window: could not open a window (is a display available?)");
        Raylib.SetWindowMinSize(480, 270);

        if (options.Width is null || options.Height is null)
        {
            int monitor = Raylib.GetCurrentMonitor();
            int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
            (int, int)? size = null;
            const int chrome = 80; // title bar and panels
            if (mw >= CanvasW && mh >= CanvasH + chrome) size = (CanvasW, CanvasH);
            else if (mw >= 1600 && mh >= 900 + chrome) size = null;
            else if (mw > 0 && mh > 0)
            {
                float s = MathF.Min(mw * 0.9f / CanvasW, (mh - chrome) * 0.9f / CanvasH);
                size = (Math.Max(480, (int)(CanvasW * s)), Math.Max(270, (int)(CanvasH * s)));
            }
            if (size is var (sw, sh) && (sw != w || sh != h))
            {
                w = sw;
                h = sh;
                Raylib.SetWindowSize(w, h);
            }
            if (mw > 0 && mh > 0) Raylib.SetWindowPosition(Math.Max(0, (mw - w) / 2), Math.Max(0, (mh - h) / 2));
        }
        Log.Info($"window: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, canvas {CanvasW}x{CanvasH}");
    }

    /// <summary>SIZZLE_WINDOW_SIZE=WIDTHxHEIGHT (e.g. 1920x1080 under Xvfb, which has no title bar
    /// to make room for) overrides the automatic window size.</summary>
    static (int, int)? SizeFromEnvironment()
    {
        var value = Environment.GetEnvironmentVariable("SIZZLE_WINDOW_SIZE");
        if (string.IsNullOrWhiteSpace(value)) return null;
        var parts = value.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w >= 160 && h >= 90)
            return (w, h);
        Log.Warn($"window: SIZZLE_WINDOW_SIZE=\"{value}\" is not WIDTHxHEIGHT; ignored");
        return null;
    }

    void ApplyFrameRate()
    {
        int fps = Time.TargetFrameRate;
        if (fps == appliedFrameRate) return;
        Raylib.SetTargetFPS(fps);
        appliedFrameRate = fps;
    }

    /// <summary>Switches between the window and borderless fullscreen on the window's monitor (the
    /// canvas stays letterboxed either way).</summary>
    public void SetFullscreen(bool fullscreen)
    {
        if (closed || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) == fullscreen) return;
        Raylib.ToggleBorderlessWindowed();
        Log.Info(fullscreen ? "window: fullscreen" : "window: windowed");
    }

    // ---- IHostBackend ----------------------------------------------------------------------------

    public bool ShouldClose => closed || Raylib.WindowShouldClose();

    /// <summary>Re-applies the frame cap when it changed and returns the seconds the last frame took
    /// (raylib waits for the cap at the end of each drawn frame).</summary>
    public float BeginFrame()
    {
        if (closed) return 0;
        ApplyFrameRate();
        return Raylib.GetFrameTime();
    }

    public void PollInput(Runtime runtime)
    {
        if (closed) return;
        var input = runtime.Input;
        input.MovePointer(Letterbox.ToCanvas(Raylib.GetMousePosition()));

        // Pressed and released both count, so a click inside one frame gives a down and an up.
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (released && pointerHeld) SetHeld(input, false);
        if (pressed) SetHeld(input, true);
        if (released && pointerHeld && !down) SetHeld(input, false);
        if (!pressed && !released && down != pointerHeld) SetHeld(input, down);

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.Scroll(wheel);

        // Typed characters come from raylib's character queue (layout and dead keys applied).
        for (int ch = Raylib.GetCharPressed(); ch > 0; ch = Raylib.GetCharPressed())
            if (Rune.IsValid(ch)) input.TypeText(new Rune(ch).ToString());

        if (Raylib.IsFileDropped()) input.DropFiles(Raylib.GetDroppedFiles());

        foreach (var (key, rl) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyPressed(rl)) input.PressKey(key);
            if (Raylib.IsKeyReleased(rl)) input.ReleaseKey(key);
        }

        // A display without a window manager may never give focus: only a focus once had and
        // lost, or a minimised window, counts as going to the background.
        bool focused = Raylib.IsWindowFocused();
        if (focused) seenFocus = true;
        Application.SetFocus(!Raylib.IsWindowMinimized() && (focused || !seenFocus));
    }

    void SetHeld(Input.InputState input, bool held)
    {
        pointerHeld = held;
        input.SetPointerHeld(held);
    }

    /// <summary>Draws the frame straight into the window: canvas units scaled to fit, centred, with
    /// black bars on the long side. Without <see cref="RaylibWindowOptions.DrawDirect"/> (or on a
    /// display whose pixels are not the window's units) the scene goes into the canvas render
    /// texture first, which is then drawn scaled to fit.</summary>
    public void Render(Runtime runtime)
    {
        if (closed) return;
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        var box = Letterbox.Fit(sw, sh);
        bool bars = box.X > 0 || box.Y > 0 || box.Width < sw || box.Height < sh;
        bool direct = drawDirect && Raylib.GetRenderWidth() == sw && Raylib.GetRenderHeight() == sh;
        if (direct)
        {
            // No canvas texture: saves its colour and depth buffers (about 16 MB, in system memory
            // under software GL) and a full-window copy every frame.
            Raylib.BeginDrawing();
            if (bars) Raylib.ClearBackground(RlColor.Black);
            Rlgl.PushMatrix();
            Rlgl.Translatef(box.X, box.Y, 0);
            Rlgl.Scalef(box.Scale, box.Scale, 1);
            DrawScene(box, bars);
            Rlgl.PopMatrix();
            Raylib.EndDrawing();
            canvasCurrent = false;
            return;
        }
        Raylib.BeginTextureMode(Canvas());
        DrawScene(CanvasUnits, clipToCanvas: false);
        Raylib.EndTextureMode();
        canvasCurrent = true;

        Raylib.BeginDrawing();
        // Black bars only where the canvas does not cover the window.
        if (bars) Raylib.ClearBackground(RlColor.Black);
        // Render textures are stored bottom-up: a negative source height turns the canvas upright.
        Raylib.DrawTexturePro(canvas.Texture, new Rectangle(0, 0, CanvasW, -CanvasH),
            new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0, RlColor.White);
        Raylib.EndDrawing();
    }

    static readonly Letterbox CanvasUnits = new(0, 0, CanvasW, CanvasH, 1);

    /// <summary>Fills the canvas with the background and draws every graphic into whatever target is
    /// bound, whose pixels the canvas occupies as <paramref name="into"/> says (the matrix already
    /// maps canvas units there).</summary>
    void DrawScene(Letterbox into, bool clipToCanvas)
    {
        if (clipToCanvas) Raylib.DrawRectangle(0, 0, CanvasW, CanvasH, Background);
        else Raylib.ClearBackground(Background);
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        renderer.BeginCanvas(into, clipToCanvas);
        try
        {
            DrawWalker.DrawAll(renderer);
        }
        catch (Exception e)
        {
            // One bad graphic must not take the window down; keep the log readable.
            if (drawFailures++ < 10 || drawFailures % 600 == 0) Log.Error($"renderer: drawing failed ({drawFailures}x): {e}");
        }
        finally
        {
            renderer.EndCanvas();
            Raylib.EndBlendMode();
        }
    }

    /// <summary>Saves the canvas (1920x1080, upright) as PNG; creates the folder.</summary>
    public bool SaveScreenshot(string path)
    {
        if (closed) return false;
        try
        {
            string full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            if (!canvasCurrent)
            {
                // The last frame went straight to the window: draw the scene again into the canvas.
                Raylib.BeginTextureMode(Canvas());
                DrawScene(CanvasUnits, clipToCanvas: false);
                Raylib.EndTextureMode();
                canvasCurrent = true;
            }
            var image = Raylib.LoadImageFromTexture(canvas.Texture);
            try
            {
                Raylib.ImageFlipVertical(ref image);
                return Raylib.ExportImage(image, full);
            }
            finally { Raylib.UnloadImage(image); }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"screenshot {path}: {e.Message}");
            return false;
        }
    }

    public void Shutdown()
    {
        if (closed) return;
        closed = true;
        if (ReferenceEquals(RenderServices.Renderer, renderer)) RenderServices.Renderer = new NullRenderer();
        renderer.Unload();
        if (hasCanvas) Raylib.UnloadRenderTexture(canvas);
        hasCanvas = false;
        Raylib.CloseWindow();
    }
}
