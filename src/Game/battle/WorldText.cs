using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// In-battle texts placed in the world: the backend draws text only in screen passes, so these
/// project their world point through the main camera and draw bold with a dark outline.
/// </summary>
public static class WorldText
{
    /// <summary>Canvas pixels per point of the game's font sizes at scale 1.</summary>
    public const float PIXELS_PER_FONT_SIZE = 2.8f;
    /// <summary>Drawn under the HUD canvases.</summary>
    public const int SCREEN_ORDER = -100;

    private static readonly Color outline = new(0.08f, 0.06f, 0.05f);

    /// <summary>Canvas point of a world point, false without a camera.</summary>
    public static bool ToCanvas(Vector3 world, out Vector2 canvas)
    {
        var cam = Camera.main;
        if (cam is null) { canvas = default; return false; }
        canvas = cam.WorldToScreenPoint(world);
        return true;
    }

    /// <summary>Pixel size of a font size at a scale, growing with the camera zoom like world text does.</summary>
    public static float PixelSize(float fontSize, float scale) => Zoomed(fontSize * PIXELS_PER_FONT_SIZE * scale);

    /// <summary>A pixel size at the campaign view, scaled by the current camera zoom.</summary>
    public static float Zoomed(float pixels)
    {
        var cam = Camera.main;
        float zoom = cam is null || cam.orthographicSize <= 0f ? 1f : CameraFollow.CAMPAIGN_CAMERA_SIZE / cam.orthographicSize;
        return pixels * zoom;
    }

    /// <summary>Draws centred, bold, outlined text with its centre at a canvas point.</summary>
    public static void Draw(IRenderBackend backend, string text, Vector2 centre, float size, Color color, float alpha)
    {
        if (alpha <= 0f || size <= 0f) return;
        var pos = new Vector2(centre.X, centre.Y - size * 0.5f);
        float o = MathF.Max(1.5f, size * 0.08f);
        var edge = outline.WithAlpha(alpha);
        backend.DrawText(text, pos + new Vector2(-o, 0), size, edge, TextAlign.Center, true);
        backend.DrawText(text, pos + new Vector2(o, 0), size, edge, TextAlign.Center, true);
        backend.DrawText(text, pos + new Vector2(0, -o), size, edge, TextAlign.Center, true);
        backend.DrawText(text, pos + new Vector2(0, o), size, edge, TextAlign.Center, true);
        backend.DrawText(text, pos, size, color.WithAlpha(color.a * alpha), TextAlign.Center, true);
    }
}
