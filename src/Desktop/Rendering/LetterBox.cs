using System.Numerics;

namespace StormSoldier.Desktop;

/// <summary>
/// Where the 1280×720 canvas sits in a window: the largest 16:9 box that fits, centred, with
/// black bars filling the rest.
/// </summary>
public readonly record struct LetterBox(int X, int Y, int Width, int Height, float Scale)
{
    public const int CANVAS_WIDTH = 1280;
    public const int CANVAS_HEIGHT = 720;

    /// <summary>The box for a window of the given pixel size (at least 1×1).</summary>
    public static LetterBox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        float scale = MathF.Min(windowWidth / (float)CANVAS_WIDTH, windowHeight / (float)CANVAS_HEIGHT);
        int w = Math.Clamp((int)MathF.Round(CANVAS_WIDTH * scale), 1, windowWidth);
        int h = Math.Clamp((int)MathF.Round(CANVAS_HEIGHT * scale), 1, windowHeight);
        return new LetterBox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h, scale);
    }

    /// <summary>Window pixels to canvas pixels (outside the box gives values outside the canvas).</summary>
    public Vector2 WindowToCanvas(float x, float y) =>
        new((x - X) * CANVAS_WIDTH / (float)Width, (y - Y) * CANVAS_HEIGHT / (float)Height);

    /// <summary>Canvas pixels to window pixels.</summary>
    public Vector2 CanvasToWindow(float x, float y) =>
        new(X + x * Width / (float)CANVAS_WIDTH, Y + y * Height / (float)CANVAS_HEIGHT);
}
