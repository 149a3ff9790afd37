// Fitting the fixed 1920x1080 canvas into a window of any size: uniform scale, centred, black
// bars on the long side; and the inverse, so window mouse positions become canvas positions.
using System.Numerics;
using Sizzle.Engine.Core;

namespace Sizzle.Engine.RaylibBackend;

/// <summary>Where the canvas sits inside the window (window pixels).</summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height, float Scale)
{
    public static Letterbox Fit(float windowWidth, float windowHeight, float canvasWidth = CanvasSize.Width, float canvasHeight = CanvasSize.Height)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(0, 0, 0, 0, 0);
        float scale = MathF.Min(windowWidth / canvasWidth, windowHeight / canvasHeight);
        // Whole pixels, so a window of exactly the canvas size gets a 1:1 copy.
        float w = MathF.Round(canvasWidth * scale), h = MathF.Round(canvasHeight * scale);
        float x = MathF.Floor((windowWidth - w) / 2), y = MathF.Floor((windowHeight - h) / 2);
        return new Letterbox(x, y, w, h, scale);
    }

    /// <summary>A window position in canvas coordinates (outside the canvas in the bars).</summary>
    public Vector2 ToCanvas(Vector2 window) =>
        Scale <= 0 ? new Vector2(-1, -1) : new Vector2((window.X - X) / Scale, (window.Y - Y) / Scale);

    public Vector2 ToWindow(Vector2 canvas) => new(X + canvas.X * Scale, Y + canvas.Y * Scale);
}
