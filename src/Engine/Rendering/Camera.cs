using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// An orthographic camera: it sees <see cref="orthographicSize"/> world units above and below its
/// position, and as much as the 16:9 canvas allows to each side.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The camera the frame is drawn with (the first enabled one).</summary>
    public static Camera? main { get; private set; }

    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize { get; set; } = 4f;

    /// <summary>Colour behind everything.</summary>
    public Color backgroundColor { get; set; } = new(0.35f, 0.55f, 0.8f);

    /// <summary>Draws the world in grey tones.</summary>
    public bool grayscale { get; set; }

    /// <summary>Blurs the world (behind dialogs).</summary>
    public bool blur { get; set; }

    /// <summary>Extra offset added for this frame's shake, set by whoever shakes the camera.</summary>
    public Vector2 shakeOffset { get; set; }

    /// <summary>Canvas size the camera maps onto.</summary>
    public static Vector2 CanvasSize { get; set; } = new(1280, 720);

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth => orthographicSize * CanvasSize.X / CanvasSize.Y;

    /// <summary>Where the camera looks, shake included.</summary>
    public Vector2 ViewCentre
    {
        get { var p = transform.position; return new Vector2(p.X, p.Y) + shakeOffset; }
    }

    /// <summary>World units to canvas pixels (y down).</summary>
    public Matrix3x2 WorldToCanvas
    {
        get
        {
            float ppu = CanvasSize.Y / (2f * orthographicSize);
            var c = ViewCentre;
            return Matrix3x2.CreateTranslation(-c.X, -c.Y)
                   * Matrix3x2.CreateScale(ppu, -ppu)
                   * Matrix3x2.CreateTranslation(CanvasSize.X / 2f, CanvasSize.Y / 2f);
        }
    }

    /// <summary>World point to canvas pixels.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world) => Vector2.Transform(new Vector2(world.X, world.Y), WorldToCanvas);

    /// <summary>Canvas pixels to world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 canvas)
    {
        Matrix3x2.Invert(WorldToCanvas, out var inv);
        var w = Vector2.Transform(canvas, inv);
        return new Vector3(w.X, w.Y, 0);
    }

    /// <summary>Left, bottom, right, top of the visible world.</summary>
    public (float left, float bottom, float right, float top) VisibleBounds
    {
        get
        {
            var c = ViewCentre;
            return (c.X - HalfWidth, c.Y - orthographicSize, c.X + HalfWidth, c.Y + orthographicSize);
        }
    }

    /// <summary>What the main camera sees, grown by <paramref name="margin"/>; everything without a camera.</summary>
    public static WorldRect CullRect(float margin)
    {
        var cam = main;
        if (cam is null) return WorldRect.Everything;
        var (l, b, r, t) = cam.VisibleBounds;
        return new WorldRect(l, b, r, t).Expanded(margin);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (main is null || !main.isActiveAndEnabled) main = this;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (main == this || ReferenceEquals(main, this)) main = null;
    }
}
