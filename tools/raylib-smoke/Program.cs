// Throwaway smoke test of the raylib window backend: builds a scene of sprites, fills, rings,
// rounded rects, text in several scripts and nested clips, runs a few frames and saves a
// screenshot. "bench" mode draws 500 sprites and 100 labels and reports the frame rate.
using System.Diagnostics;
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.RaylibBackend;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.Timing;

// Runs the window backend in one of several modes picked by the first argument. "crop", "exp" and
// "host" do their own setup and return early; the other modes share one renderer and backend, and
// the renderer is stored in RenderServices.Renderer before a scene is built because the Text
// helper measures through it. The Build functions place GameObjects carrying Graphic subclasses,
// whose Draw methods turn a transform into a renderer call, while Wobble and Counter change them
// from frame to frame. "dots", "game" and "empty" pick their own content and then join the "bench"
// measurement. What remains is handed to GameLoop, which runs the frames and gets the screenshot
// path.
string root = FindRoot();
string mode = args.Length > 0 ? args[0] : "scene";
string shot = args.Length > 1 ? args[1] : Path.Combine(Path.GetTempPath(), "sizzle-raylib-smoke.png");
// In crop mode the third argument is the output path, so parsing it as a number would throw; that
// mode keeps 5 and doesn't use it.
int frames = mode != "crop" && args.Length > 2 ? int.Parse(args[2]) : 5;

if (mode == "crop")
{
    // crop IN OUT X Y W H ZOOM: a magnified piece of a screenshot, for looking at edges.
    var img = Raylib_cs.Raylib.LoadImage(args[1]);
    // ImageCrop changes img in place, so the Width and Height read for the resize are those of the
    // cut piece. A 40x30 piece at zoom 8 comes out as 320x240, and nearest-neighbour scaling keeps
    // its pixel edges hard instead of blurring them.
    Raylib_cs.Raylib.ImageCrop(ref img, new Raylib_cs.Rectangle(int.Parse(args[3]), int.Parse(args[4]), int.Parse(args[5]), int.Parse(args[6])));
    int zoom = int.Parse(args[7]);
    Raylib_cs.Raylib.ImageResizeNN(ref img, img.Width * zoom, img.Height * zoom);
    Raylib_cs.Raylib.ExportImage(img, args[2]);
    return;
}

if (mode == "exp")
{
    // Raw costs of a frame's fixed parts on this GL: swap only, + canvas clear, + blit.
    Raylib_cs.Raylib.SetConfigFlags(0);
    // Flags and log level go in before InitWindow: raylib reads the flags while it creates the
    // window, and its startup messages would otherwise be printed. The render texture and the
    // uploaded image below need the GL context, so they must come after it.
    Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
    Raylib_cs.Raylib.InitWindow(1920, 1080, "exp");
    var rt = Raylib_cs.Raylib.LoadRenderTexture(1920, 1080);
    // Fill rate: four full-canvas quads per frame (8.3 Mpx) of each kind.
    var img = Raylib_cs.Raylib.GenImageChecked(2048, 2048, 64, 64, Raylib_cs.Color.Red, new Raylib_cs.Color(0, 0, 255, 128));
    var big = Raylib_cs.Raylib.LoadTextureFromImage(img);
    foreach (string kind in new[] { "rect", "tex-bilinear", "tex-point", "tex-bilinear-premul", "tex-bilinear-noblend-ish", "tex-scaled-half" })
    {
        // The filter is state of the texture itself, so it is set again for each kind; otherwise
        // "tex-point" would leak into the kinds after it.
        Raylib_cs.Raylib.SetTextureFilter(big, kind == "tex-point" ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        var sw1 = Stopwatch.StartNew();
        for (int i = 0; i < 60; i++)
        {
            Raylib_cs.Raylib.BeginTextureMode(rt);
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Beige);
            if (kind == "tex-bilinear-premul") Raylib_cs.Raylib.BeginBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
            // Sliding the source by 8 texels per quad gives offsets 0, 8, 16 and 24. The furthest
            // right edge is 24 + 1920 = 1944, still inside the 2048 texture, so no wrapping enters
            // the measurement. The "ish" kind differs by its opaque white tint; blending stays
            // switched on for it.
            for (int q = 0; q < 4; q++)
            {
                if (kind == "rect") Raylib_cs.Raylib.DrawRectangle(0, 0, 1920, 1080, new Raylib_cs.Color(255, 0, 0, 128));
                else if (kind == "tex-scaled-half") Raylib_cs.Raylib.DrawTexturePro(big, new Raylib_cs.Rectangle(0, 0, 2048, 2048), new Raylib_cs.Rectangle(0, 0, 1920, 1080), Vector2.Zero, 0, Raylib_cs.Color.White);
                else Raylib_cs.Raylib.DrawTexturePro(big, new Raylib_cs.Rectangle(q * 8, 0, 1920, 1080), new Raylib_cs.Rectangle(0, 0, 1920, 1080), Vector2.Zero, 0, kind.EndsWith("ish") ? Raylib_cs.Color.White : new Raylib_cs.Color(255, 255, 255, 200));
            }
            if (kind == "tex-bilinear-premul") Raylib_cs.Raylib.EndBlendMode();
            Raylib_cs.Raylib.EndTextureMode();
            Raylib_cs.Raylib.BeginDrawing();
            // The negative source height flips the picture: OpenGL stores a render texture bottom
            // row first, so without it the canvas would appear upside down.
            Raylib_cs.Raylib.DrawTexturePro(rt.Texture, new Raylib_cs.Rectangle(0, 0, 1920, -1080), new Raylib_cs.Rectangle(0, 0, 1920, 1080), Vector2.Zero, 0, Raylib_cs.Color.White);
            Raylib_cs.Raylib.EndDrawing();
        }
        // The time covers drawing the canvas, copying it to the window and the swap in EndDrawing,
        // so compare kinds with each other rather than reading a figure as pure fill cost.
        Console.WriteLine($"{kind}: {sw1.Elapsed.TotalMilliseconds / 60:F2} ms/frame");
    }
    foreach (int count in new[] { 0, 500, 2000, 8000 })
    {
        // Many small quads (64x64, same texture): the cost per primitive.
        var sw2 = Stopwatch.StartNew();
        for (int i = 0; i < 60; i++)
        {
            Raylib_cs.Raylib.BeginTextureMode(rt);
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Beige);
            // The multipliers scatter the quads without a random generator, so each run draws the
            // same picture. For q = 100 the source starts at 10 * 64 = 640 and the target is x =
            // 3700 % 1850 = 0, y = 5300 % 1010 = 250. The remainders keep the 64 px quads inside
            // 1920x1080.
            for (int q = 0; q < count; q++)
                Raylib_cs.Raylib.DrawTexturePro(big, new Raylib_cs.Rectangle(q % 30 * 64, 0, 64, 64), new Raylib_cs.Rectangle(q * 37 % 1850, q * 53 % 1010, 64, 64), Vector2.Zero, 0, new Raylib_cs.Color(255, 255, 255, 200));
            Raylib_cs.Raylib.EndTextureMode();
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.DrawTexturePro(rt.Texture, new Raylib_cs.Rectangle(0, 0, 1920, -1080), new Raylib_cs.Rectangle(0, 0, 1920, 1080), Vector2.Zero, 0, Raylib_cs.Color.White);
            Raylib_cs.Raylib.EndDrawing();
        }
        Console.WriteLine($"{count} quads of 64x64: {sw2.Elapsed.TotalMilliseconds / 60:F2} ms/frame");
    }
    // The variants build on each other. 0 clears the window and swaps, 1 adds a canvas clear, 2
    // adds the copy as a textured quad, and 3 is 2 without the window clear. 4 and 5 copy with a
    // framebuffer blit instead, with and without the window clear. The difference between two
    // lines of output is the cost of the step that separates them.
    foreach (int variant in new[] { 0, 1, 2, 3, 4, 5 })
    {
        var sw0 = Stopwatch.StartNew();
        for (int i = 0; i < 100; i++)
        {
            if (variant >= 1) { Raylib_cs.Raylib.BeginTextureMode(rt); Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Beige); Raylib_cs.Raylib.EndTextureMode(); }
            Raylib_cs.Raylib.BeginDrawing();
            if (variant != 3 && variant != 5) Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
            // raylib queues its draws, so the batch is flushed before the framebuffer bindings
            // change behind its back; otherwise queued work could land in the wrong target. Source
            // and target rectangles are equal, so nothing is scaled, and framebuffer 0, the
            // window, is bound again before EndDrawing.
            if (variant >= 4) { Raylib_cs.Rlgl.DrawRenderBatchActive(); Native.rlBindFramebuffer(0x8CA8, rt.Id); Native.rlBindFramebuffer(0x8CA9, 0); Native.rlBlitFramebuffer(0, 0, 1920, 1080, 0, 0, 1920, 1080, 0x4000); Native.rlBindFramebuffer(0x8D40, 0); }
            else if (variant >= 2) Raylib_cs.Raylib.DrawTexturePro(rt.Texture, new Raylib_cs.Rectangle(0, 0, 1920, -1080), new Raylib_cs.Rectangle(0, 0, 1920, 1080), Vector2.Zero, 0, Raylib_cs.Color.White);
            Raylib_cs.Raylib.EndDrawing();
        }
        Console.WriteLine($"variant {variant}: {sw0.Elapsed.TotalMilliseconds / 100:F2} ms/frame");
    }
    Raylib_cs.Raylib.CloseWindow();
    return;
}

// This list feeds the allocation and measuring checks. It is a local of the top-level code, which
// the static functions below can't capture, so they read Program.texts0 instead.
string[] texts =
[
    "Sizzle! The quick brown fox jumps over the lazy dog 0123456789",
    "Crème brûlée — façade, Ærø, naïve, ½ price © ¿Qué? ¡Sí! «ÉÀÜ»",
    "いらっしゃいませ！パンケーキ屋へようこそ。注文を受けて焼こう",
    "팬케이크 가게에 오신 것을 환영합니다",
    "欢迎来到煎饼店！顾客在等你",
    "Clipped text that runs far beyond the right edge of its mask and is cut there",
    "Nested clip", "Level 12", "Tips: 1,250", "Time 00:42", "欢迎光临", "Combo x3! Next customer", "小さな文字のテスト：注文が入りました 작은 글씨 테스트 小字测试",
];

if (mode == "host")
{
    // The app's call, default window options: scene, five frames, screenshot.
    // The game's baked art and font (build src/Sizzle.App first).
    var hostBackend = RaylibHost.Create("Sizzle host check", Path.Combine(root, "src/Sizzle.App/bin/Release/net10.0/baked"));
    Console.WriteLine($"host: window {Raylib_cs.Raylib.GetScreenWidth()}x{Raylib_cs.Raylib.GetScreenHeight()}, letterbox {hostBackend.Letterbox}, renderer installed {ReferenceEquals(RenderServices.Renderer, hostBackend.Renderer)}");
    // The host call has to come first: the scene's Text helper measures through
    // RenderServices.Renderer, and this branch doesn't set it itself. The line printed above shows
    // whether it is the backend's renderer.
    BuildScene();
    new GameLoop(hostBackend).Run(frames, shot);
    return;
}

var renderer = RaylibHost.CreateRenderer(Path.Combine(root, "src/Sizzle.App/bin/Release/net10.0/baked"));
renderer.FontMipmaps = Environment.GetEnvironmentVariable("SMOKE_FONTMIP") != "0";
// The variables set the window up without a rebuild. MSAA is off unless SMOKE_MSAA is exactly "1",
// while DrawDirect, like the font mipmaps above, stays on unless its variable is exactly "0".
var backend = new RaylibBackend("Sizzle raylib smoke", renderer, new RaylibWindowOptions { Width = int.Parse(Environment.GetEnvironmentVariable("SMOKE_W") ?? "1920"), Height = int.Parse(Environment.GetEnvironmentVariable("SMOKE_H") ?? "1080"), Msaa = Environment.GetEnvironmentVariable("SMOKE_MSAA") == "1", DrawDirect = Environment.GetEnvironmentVariable("SMOKE_DIRECT") != "0" });
// Must happen before any Build function runs, as Text and BuildGameLike ask this shared renderer
// for sizes while they place objects.
RenderServices.Renderer = renderer;

if (mode == "alloc")
{
    // Every renderer call, many times, inside one drawn frame: must allocate nothing.
    Raylib_cs.Raylib.BeginDrawing();
    var red = new Color(1, 0, 0, 0.8f);
    // Two rounds, because the first may include one-time work such as filling caches; the second
    // shows the steady state. The result is only printed, so a reader has to check the number.
    for (int round = 0; round < 2; round++)
    {
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            renderer.DrawSprite("demo/coin", new RectF(i, 10, 96, 96), Color.White, i % 3 == 0 ? 15 : 0, new Vector2(0.5f, 0.5f), new SpriteFill(FillMethod.Radial360, 0.4f), false);
            renderer.DrawSprite("demo/panel", new RectF(i, 200, 500, 300), Color.White, 0, new Vector2(0.5f, 0.5f), new SpriteFill(FillMethod.Horizontal, 0.7f), true);
            renderer.DrawSprite("missing/one", new RectF(i, 200, 50, 30), Color.White, 0, Vector2.Zero, SpriteFill.Whole, false);
            renderer.DrawRect(new RectF(10, 10, 200, 100), red, 16);
            renderer.DrawRing(new Vector2(300, 300), 20, 40, 0, 250, red);
            // Each push is matched by a pop in the same pass, so 200 passes leave the clip stack
            // as deep as it was.
            renderer.PushClip(new RectF(0, 0, 800, 600));
            renderer.DrawText(texts[2], new Vector2(20, 500), 32, red);
            renderer.PopClip();
            var m = renderer.MeasureText(texts[1], 28);
            _ = renderer.HasSprite("demo/coin") && renderer.SpriteSize("demo/pancake").X > 0 && !renderer.SpriteSlice("demo/panel").IsEmpty && m.X > 0;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
        Console.WriteLine($"alloc round {round}: {bytes} bytes for 200 x 10 renderer calls");
        // Runs after the byte count is taken, so its own strings don't spoil the figure. It
        // compares MeasureText with the font's own Measure for 13 texts at 4 sizes, 52 pairs a
        // round, by exact equality, and stays silent when they agree.
        foreach (var t in texts)
            foreach (float size in new[] { 16f, 23.5f, 64f, 100f })
                if (renderer.MeasureText(t, size) != renderer.Font.Measure(t, size)) Console.WriteLine($"measure differs from the atlas: {t} @ {size}");
    }
    Raylib_cs.Raylib.EndDrawing();
    backend.Shutdown();
    return;
}
if (mode == "dots")
{
    // Many small circles (particles): rounded rects with radius = half the size.
    var rnd = new Random(3);
    int n = int.Parse(Environment.GetEnvironmentVariable("SMOKE_DOTS") ?? "500");
    float size = float.Parse(Environment.GetEnvironmentVariable("SMOKE_DOT_SIZE") ?? "12");
    for (int i = 0; i < n; i++)
        AddShape(new RectGraphic { Radius = size / 2, Color = new Color(1, 0.6f, 0.2f, 0.8f) }, rnd.Next(0, 1900), rnd.Next(0, 1060), size, size);
    // Changing the mode here doesn't trigger BuildBench, since this if/else chain has already
    // taken its branch; it only selects the measuring code further down.
    mode = "bench";
}
else if (mode == "game") BuildGameLike();
else if (mode == "bench") BuildBench();
else if (mode != "empty") BuildScene();
// Done after the chain, so that "empty" measures a frame without objects and "game" its own scene.
// An unknown mode has built the default scene by now and keeps its name, so it skips the
// benchmark.
if (mode is "empty" or "game") mode = "bench";

var loop = new GameLoop(backend);
if (mode == "bench")
{
    Time.TargetFrameRate = args.Length > 3 ? int.Parse(args[3]) : 1000;
    // Thirty unmeasured frames let first-use costs such as JIT compilation pass before the clocks
    // start.
    for (int i = 0; i < 30; i++) loop.RunFrame();
    if (args.Length > 4 && args[4] == "phases")
    {
        // Where a frame goes: the game's tick, the canvas draw, the blit and buffer swap.
        var sw = new Stopwatch();
        double tTick = 0, tDraw = 0;
        long aTick = 0, aDraw = 0;
        for (int i = 0; i < frames; i++)
        {
            // Steps through a frame by hand so that its parts can be timed apart, in the order
            // begin, input, tick, render, end. Keep that order when editing. Input and EndFrame
            // lie outside both the clocks and the byte counts.
            float dt = backend.BeginFrame();
            backend.PollInput(Runtime.Current);
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart(); Runtime.Current.Tick(dt); tTick += sw.Elapsed.TotalMilliseconds;
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart(); backend.Render(Runtime.Current); tDraw += sw.Elapsed.TotalMilliseconds;
            long a2 = GC.GetAllocatedBytesForCurrentThread();
            Runtime.Current.EndFrame();
            aTick += a1 - a0; aDraw += a2 - a1;
        }
        // The byte figures use whole-number division, so 900 bytes over 300 frames print as 3, but
        // 200 bytes over 300 frames print as 0.
        Console.WriteLine($"phases per frame: tick {tTick / frames:F2} ms ({aTick / frames} B), render incl. GL and swap {tDraw / frames:F2} ms ({aDraw / frames} B)");
    }
    // This part also runs after "phases", so that option prints both reports.
    var watch = Stopwatch.StartNew();
    long before = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < frames; i++) loop.RunFrame();
    long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
    double secs = watch.Elapsed.TotalSeconds;
    // Read once after the loop, so the counts are a snapshot and not an average over the run.
    var st = renderer.LastFrameStats;
    Console.WriteLine($"bench: {frames} frames in {secs:F2} s = {frames / secs:F1} fps (cap {Time.TargetFrameRate}); " +
                      $"sprites {st.Sprites}, glyphs {st.Glyphs}, shapes {st.Shapes}, texture changes {st.TextureChanges}, pages {renderer.Atlas.Pages.Count}; allocated {allocated / frames} B/frame");
    // Saved after the clock and the byte count have been read, so writing the image doesn't count
    // against the frame rate.
    backend.SaveScreenshot(shot);
    backend.Shutdown();
    return;
}
// An unset or empty variable fails the pattern, and the run falls through to the normal loop and
// screenshot below.
if (Environment.GetEnvironmentVariable("SMOKE_WINDOW_SHOT") is { Length: > 0 } windowShot)
{
    // What the window shows (the back buffer keeps the last frame under Xvfb): checks the letterbox copy.
    for (int i = 0; i < frames; i++) loop.RunFrame();
    // The image must be read before Shutdown, while the window and its GL context still exist.
    var screen = Raylib_cs.Raylib.LoadImageFromScreen();
    Raylib_cs.Raylib.ExportImage(screen, windowShot);
    Raylib_cs.Raylib.UnloadImage(screen);
    backend.Shutdown();
    return;
}
loop.Run(frames, shot);

// ---------------------------------------------------------------------------------------------

static GameObject Place(string name, float x, float y, float w, float h, GameObject? parent = null)
{
    // Zero anchor and zero pivot make x and y the object's corner, counted from the parent's
    // corner, or from the root when there is no parent.
    var go = new GameObject(name, parent);
    go.Transform.SetAnchor(Vector2.Zero);
    go.Transform.Pivot = Vector2.Zero;
    go.Transform.AnchoredPosition = new Vector2(x, y);
    go.Transform.SizeDelta = new Vector2(w, h);
    return go;
}

static SpriteGraphic Sprite(string sprite, float x, float y, float w, float h, GameObject? parent = null,
    SpriteFill? fill = null, bool sliced = false, float rotation = 0)
{
    var go = Place(sprite, x, y, w, h, parent);
    // Replaces the corner pivot with the centre so that rotation turns the sprite on the spot, and
    // moves the position by half the size to keep x and y meaning the corner. A 96x96 coin at 40,
    // 30 gets its position at 88, 78.
    go.Transform.Pivot = new Vector2(0.5f, 0.5f);
    go.Transform.AnchoredPosition = new Vector2(x + w / 2, y + h / 2);
    go.Transform.LocalRotation = rotation;
    var g = go.AddComponent<SpriteGraphic>();
    g.Sprite = sprite;
    g.Fill = fill ?? SpriteFill.Whole;
    g.Sliced = sliced;
    return g;
}

static TextGraphic Text(string text, float x, float y, float size, Color color, GameObject? parent = null, bool box = false)
{
    // The object's size comes from this first measurement and isn't updated when the text changes
    // later. It needs RenderServices.Renderer to be set.
    var m = RenderServices.Renderer.MeasureText(text, size);
    var go = Place("text", x, y, m.X, m.Y, parent);
    var t = go.AddComponent<TextGraphic>();
    t.Text = text;
    t.Size = size;
    t.Color = color;
    t.ShowBox = box;
    return t;
}

static void BuildScene()
{
    var brown = Color.Hex("#4A2C1A");
    // Row 1: sprites at their own size, scaled, rotated, sliced, missing.
    Sprite("demo/coin", 40, 30, 96, 96);
    Sprite("demo/coin", 150, 30, 192, 192);
    Sprite("demo/coin", 360, 30, 48, 48);
    Sprite("demo/pancake", 420, 30, 180, 124);
    Sprite("demo/pancake", 620, 30, 180, 124, rotation: 30);
    Sprite("demo/button_green", 830, 30, 400, 112, sliced: true);
    Sprite("demo/button_green", 830, 160, 160, 60, sliced: true);
    Sprite("demo/button_green", 1010, 160, 220, 60, sliced: false);
    Sprite("demo/panel", 1260, 30, 620, 200, sliced: true);
    Sprite("missing/sprite", 360, 110, 48, 48);
    Text("Native 96 / 2x / 0.5x / rotated 30 / sliced 400x112, 160x60 / unsliced / panel", 40, 235, 22, brown);

    // Row 2: fills.
    float[] radial = [0.1f, 0.3f, 0.625f, 0.9f];
    // Steps of 110 put the four coins at x = 40, 150, 260 and 370; the reversed one after the loop
    // continues the row at 480.
    for (int i = 0; i < radial.Length; i++)
        Sprite("demo/coin", 40 + i * 110, 280, 96, 96, fill: new SpriteFill(FillMethod.Radial360, radial[i]));
    Sprite("demo/coin", 480, 280, 96, 96, fill: new SpriteFill(FillMethod.Radial360, 0.3f, FromEnd: true));
    Sprite("demo/pancake", 600, 270, 180, 124, fill: new SpriteFill(FillMethod.Radial360, 0.375f));
    Sprite("demo/button_green", 800, 280, 400, 112, sliced: true, fill: new SpriteFill(FillMethod.Horizontal, 0.5f));
    Sprite("demo/button_green", 1220, 280, 240, 112, sliced: true, fill: new SpriteFill(FillMethod.Horizontal, 0.5f, FromEnd: true));
    Sprite("demo/pancake", 1480, 270, 180, 124, fill: new SpriteFill(FillMethod.Vertical, 0.6f));
    Sprite("demo/pancake", 1680, 270, 180, 124, fill: new SpriteFill(FillMethod.Vertical, 0.6f, FromEnd: true));
    Text("Radial 0.1 0.3 0.625 0.9, 0.3 ccw / radial 0.375 / horizontal 0.5 sliced, from end / vertical 0.6, from end", 40, 400, 22, brown);

    // Row 3: rings, rounded rects, translucency.
    var red = Color.Hex("#E0483C");
    var green = Color.Hex("#6BBF59");
    AddShape(new RingGraphic { Inner = 30, Outer = 44, From = 0, To = 270, Color = green }, 40, 450, 100, 100);
    AddShape(new RingGraphic { Inner = 0, Outer = 44, From = 0, To = 200, Color = red }, 160, 450, 100, 100);
    AddShape(new RingGraphic { Inner = 43, Outer = 44, From = 0, To = 360, Color = brown }, 280, 450, 100, 100);
    // 90 to 450 is a full turn that starts a quarter of the way round and runs past 360. At half
    // alpha, an overlap or gap where the ends meet would show up.
    AddShape(new RingGraphic { Inner = 20, Outer = 44, From = 90, To = 450, Color = brown.WithAlpha(0.5f) }, 400, 450, 100, 100);
    AddShape(new RectGraphic { Radius = 0, Color = green }, 540, 460, 120, 80);
    AddShape(new RectGraphic { Radius = 8, Color = green }, 680, 460, 120, 80);
    AddShape(new RectGraphic { Radius = 24, Color = red }, 820, 460, 120, 80);
    // Radius 40 is half the 80 px height, the largest that fits, so the short sides become half
    // circles.
    AddShape(new RectGraphic { Radius = 40, Color = brown }, 960, 460, 120, 80);
    // Overlaps the previous rectangle from x 1020 to 1080 and y 460 to 500, so the blending can be
    // seen over both brown and the background.
    AddShape(new RectGraphic { Radius = 20, Color = Color.Black.WithAlpha(0.35f) }, 1020, 440, 200, 60);
    Text("Rings 0-270, pie 0-200, 1 px, half alpha / rects r 0 8 24 40, 35% black overlay", 40, 560, 22, brown);

    // Row 4: text.
    var dark = Color.Hex("#3A2416");
    Text(texts0[0], 40, 600, 18, dark, box: true);
    Text(texts0[0], 40, 625, 28, dark, box: true);
    Text(texts0[1], 40, 665, 40, dark, box: true);
    Text(texts0[2], 40, 720, 44, dark, box: true);
    Text(texts0[3], 40, 780, 44, dark, box: true);
    Text(texts0[4], 40, 840, 44, dark, box: true);
    Text("Sizzle 64", 40, 900, 64, red, box: true);
    Text("Big 120", 360, 880, 120, green, box: true);
    Text("two\nlines", 800, 900, 30, dark, box: true);
    Text("小さな文字のテスト：注文が入りました 작은 글씨 테스트 小字测试", 40, 1000, 20, dark, box: true);
    Text("Small Latin text at 16 px: Crème brûlée, naïve façade", 40, 1035, 16, dark, box: true);

    // Clipped area with a nested clip.
    var mask = Place("mask", 1100, 600, 500, 300);
    mask.AddComponent<RectGraphic>().Color = Color.Hex("#F4DDB6");
    mask.AddComponent<RectMask>();
    Text(texts0[5], -40, 20, 40, dark, mask);
    Sprite("demo/pancake", 400, 200, 180, 124, mask);
    Sprite("demo/coin", -40, 220, 96, 96, mask);
    var inner = Place("inner", 150, 90, 200, 100, mask);
    inner.AddComponent<RectGraphic>().Color = Color.Hex("#FFE9A0");
    inner.AddComponent<RectMask>();
    Text("Nested clip", -30, 30, 50, red, inner);
    Sprite("demo/coin", 150, 60, 96, 96, inner);
}

// Takes a graphic that is already filled in and hangs it on a new root object named after its
// type. Pass a new instance per call, since it becomes that object's component.
static void AddShape(Graphic g, float x, float y, float w, float h)
{
    var go = Place(g.GetType().Name, x, y, w, h);
    go.AddComponent(g);
}

static void BuildBench()
{
    // The fixed seed gives the same layout on each run, so results can be compared. The Wobble
    // phases come from Random.Shared and do vary.
    var rnd = new Random(7);
    string[] names = ["demo/coin", "demo/pancake", "demo/button_green", "demo/panel"];
    int spriteCount = int.Parse(Environment.GetEnvironmentVariable("SMOKE_SPRITES") ?? "500");
    int labelCount = int.Parse(Environment.GetEnvironmentVariable("SMOKE_LABELS") ?? "100");
    for (int i = 0; i < spriteCount; i++)
    {
        // Cycling through the names makes neighbours in the list differ in sprite, size and
        // slicing, instead of grouping equal sprites together.
        string n = names[i % names.Length];
        float w = n == "demo/coin" ? 96 : n == "demo/pancake" ? 180 : n == "demo/panel" ? 300 : 240;
        float h = n == "demo/coin" ? 96 : n == "demo/pancake" ? 124 : n == "demo/panel" ? 200 : 112;
        var g = Sprite(n, rnd.Next(0, 1800), rnd.Next(0, 1000), w, h, sliced: n != "demo/coin" && n != "demo/pancake");
        g.GameObject.AddComponent<Wobble>();
    }
    for (int i = 0; i < labelCount; i++)
    {
        // Five texts against four sizes (24, 32, 40, 48) give 20 combinations before they repeat.
        // The sixth text belongs to the mask scene and isn't used here.
        var t = Text(texts0[i % 5], rnd.Next(0, 1400), rnd.Next(0, 1050), 24 + (i % 4) * 8, Color.Hex("#3A2416"));
        t.GameObject.AddComponent<Counter>().Label = t;
    }
}

static void BuildGameLike()
{
    // Closer to a real screen: a full-screen background, some sliced buttons, many icons, short labels.
    var rnd = new Random(11);
    var r = RenderServices.Renderer;
    Sprite("splash/background", 0, 0, 1920, 1080);
    // Sorting matters: the file system promises no order, and with a fixed seed the order decides
    // which icon lands where. A file star.svg becomes "icons/star". The folder must hold at least
    // one svg, because the loop below takes a remainder by the array's length.
    var icons = Directory.GetFiles(Path.Combine(FindRoot(), "content/art/icons"), "*.svg").Select(f => "icons/" + Path.GetFileNameWithoutExtension(f)).Order().ToArray();
    string[] buttons = ["ui/button_green", "ui/button_blue", "ui/button_red", "ui/button_orange"];
    // Starts at 1 because the background is the first of 500 sprites. 1 to 40 are sliced buttons,
    // 41 to 80 round buttons, and 81 to 499 icons; those divisible by 3, 166 in all, also move.
    for (int i = 1; i < 500; i++)
    {
        string n = i <= 40 ? buttons[i % 4] : i <= 80 ? "ui/button_round_green" : icons[i % icons.Length];
        var size = r.SpriteSize(n);
        var g = Sprite(n, rnd.Next(0, 1800), rnd.Next(0, 1000), size.X, size.Y, sliced: i <= 40);
        if (i % 3 == 0) g.GameObject.AddComponent<Wobble>();
    }
    string[] shortTexts = ["Level 12", "Tips: 1,250", "Time 00:42", "いらっしゃいませ", "환영합니다", "欢迎光临", "Crème brûlée", "Combo x3!", "Next customer"];
    for (int i = 0; i < 100; i++)
    {
        var t = Text(shortTexts[i % shortTexts.Length], rnd.Next(0, 1700), rnd.Next(0, 1040), 24 + (i % 4) * 8, Color.Hex("#3A2416"));
        t.GameObject.AddComponent<Counter>().Label = t;
    }
}

static string FindRoot()
{
    // Climbs from the folder of the built program, several levels below the solution, until it
    // meets Sizzle.slnx. If no parent has it, the current directory is used, so relative paths
    // then depend on where the tool was started.
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Sizzle.slnx"))) return dir.FullName;
    return Directory.GetCurrentDirectory();
}

partial class Program
{
    /// <summary>
    /// Top-level code compiles into the class Program, so this static field is reachable from the
    /// static functions and from Counter. Indexes 0 to 5 are used directly, so keep at least six
    /// entries in this order.
    /// </summary>
    internal static string[] texts0 =
    [
        "Sizzle! The quick brown fox jumps over the lazy dog 0123456789",
        "Crème brûlée — façade, Ærø, naïve, ½ price © ¿Qué? ¡Sí! «ÉÀÜ»",
        "いらっしゃいませ！パンケーキ屋へようこそ。注文を受けて焼こう",
        "팬케이크 가게에 오신 것을 환영합니다",
        "欢迎来到煎饼店！顾客在等你",
        "Clipped text that runs far beyond the right edge of its mask and is cut there",
    ];
}

sealed class SpriteGraphic : Graphic
{
    public string Sprite { get; set; } = "";
    public SpriteFill Fill { get; set; } = SpriteFill.Whole;
    public bool Sliced { get; set; }

    /// <summary>
    /// The graphic's own alpha is multiplied by the group's: 0.8 in a group at 0.5 is drawn at 0.4.
    /// The other graphics here do the same.
    /// </summary>
    public override void Draw(IRenderer renderer, float groupAlpha) =>
        renderer.DrawSprite(Sprite, Transform.WorldRect, Color.WithAlpha(Color.A * groupAlpha), Transform.WorldRotation, Transform.Pivot, Fill, Sliced);
}

sealed class TextGraphic : Graphic
{
    public string Text { get; set; } = "";
    public float Size { get; set; } = 32;
    public bool ShowBox { get; set; }

    public override void Draw(IRenderer renderer, float groupAlpha)
    {
        var r = Transform.WorldRect;
        if (ShowBox)
        {
            // Measured again at each draw instead of using the transform's size, so the box still
            // fits after Counter has changed the text.
            var m = renderer.MeasureText(Text, Size);
            renderer.DrawRect(new RectF(r.X, r.Y, m.X, m.Y), new Color(0.3f, 0.5f, 1f, 0.18f));
        }
        renderer.DrawText(Text, new Vector2(r.X, r.Y), Size, Color.WithAlpha(Color.A * groupAlpha));
    }
}

sealed class RingGraphic : Graphic
{
    public float Inner { get; set; }
    public float Outer { get; set; }
    public float From { get; set; }
    public float To { get; set; }

    /// <summary>
    /// The transform supplies just the centre. The radii are independent of its size, so an Outer
    /// of 44 fits a 100x100 box with 6 px to spare on each side.
    /// </summary>
    public override void Draw(IRenderer renderer, float groupAlpha) =>
        renderer.DrawRing(Transform.WorldRect.Center, Inner, Outer, From, To, Color.WithAlpha(Color.A * groupAlpha));
}

sealed class RectGraphic : Graphic
{
    public float Radius { get; set; }

    public override void Draw(IRenderer renderer, float groupAlpha) =>
        renderer.DrawRect(Transform.WorldRect, Color.WithAlpha(Color.A * groupAlpha), Radius);
}

/// <summary>Moves and turns a sprite a little every frame (the benchmark's animation).</summary>
sealed class Wobble : Component
{
    /// <summary>
    /// A random start between 0 and 6 radians, nearly a full turn, keeps the sprites from swinging
    /// in step.
    /// </summary>
    float phase = Random.Shared.NextSingle() * 6;
    protected override void Update()
    {
        // Three radians a second make one swing last about 2.1 seconds. The rotation is
        // overwritten with a value between -10 and 10 degrees, so a starting angle is lost, while
        // the position is added to, by at most half a pixel per frame.
        phase += Time.DeltaTime * 3;
        Transform.LocalRotation = MathF.Sin(phase) * 10;
        Transform.AnchoredPosition += new Vector2(MathF.Cos(phase) * 0.5f, 0);
    }
}

/// <summary>Changes a label's text now and then, like a score counter.</summary>
sealed class Counter : Component
{
    public TextGraphic? Label;
    protected override void Update()
    {
        // Labels share the frame counter, so they change together on each 30th frame. A text under
        // 20 characters turns into a number: at frame 60, 60 % 7 = 4 gives "Tips: 0,004". That is
        // 11 characters, so the label stays in the short group from then on.
        if (Label != null && Time.FrameCount % 30 == 0) Label.Text = Label.Text.Length < 20 ? (Time.FrameCount % 7).ToString("Tips: 0,000") : Program.texts0[Time.FrameCount % 5];
    }
}

static class Native
{
    /// <summary>
    /// Direct calls into the native raylib library for the blit variants of "exp". They act on the
    /// current GL context, so they are valid only between InitWindow and CloseWindow.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("raylib")] public static extern void rlBlitFramebuffer(int a, int b, int c, int d, int e, int f, int g, int h, int mask);
    [System.Runtime.InteropServices.DllImport("raylib")] public static extern void rlBindFramebuffer(uint target, uint fbo);
}
