using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// An on-screen stick: pressing inside its area centres the base under the finger, dragging
/// sets the "Horizontal" and "Vertical" axes (y up), releasing returns them to 0.
/// </summary>
public sealed class VirtualJoystick : Graphic, IPointerHandler
{
    private Vector2 centre, knob;
    private bool held;

    /// <summary>Travel of the knob in px for a full deflection.</summary>
    public float radius { get; set; } = 90f;
    /// <summary>Horizontal axis name.</summary>
    public string horizontalAxis { get; set; } = "Horizontal";
    /// <summary>Vertical axis name.</summary>
    public string verticalAxis { get; set; } = "Vertical";

    /// <summary>Current deflection, each axis −1…1, y up.</summary>
    public Vector2 Value { get; private set; }

    /// <inheritdoc/>
    public override void DrawUI(IRenderBackend backend, in UIRect rect, float alpha)
    {
        var c = held ? centre : new Vector2(rect.x + radius * 1.2f, rect.yMax - radius * 1.2f);
        var k = held ? knob : c;
        backend.FillCircle(c, radius, new Color(0.05f, 0.05f, 0.08f, 0.35f * alpha));
        backend.DrawPolyline(CircleOutline(c, radius), 3f, new Color(1, 1, 1, 0.35f * alpha), true);
        backend.FillCircle(k, radius * 0.45f, new Color(1, 1, 1, (held ? 0.75f : 0.5f) * alpha));
    }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEvent e)
    {
        held = true;
        centre = e.position;
        knob = centre;
        Apply(Vector2.Zero);
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEvent e)
    {
        var d = e.position - centre;
        if (d.Length() > radius) d = Vector2.Normalize(d) * radius;
        knob = centre + d;
        Apply(new Vector2(d.X / radius, -d.Y / radius));
    }

    /// <inheritdoc/>
    public void OnPointerUp(PointerEvent e, bool inside)
    {
        held = false;
        Apply(Vector2.Zero);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (held) OnPointerUp(new PointerEvent(), false);
    }

    private void Apply(Vector2 v)
    {
        Value = v;
        Input.SetVirtualAxis(horizontalAxis, v.X);
        Input.SetVirtualAxis(verticalAxis, v.Y);
    }

    private readonly Vector2[] ring = new Vector2[32];

    private ReadOnlySpan<Vector2> CircleOutline(Vector2 c, float r)
    {
        for (int i = 0; i < ring.Length; i++)
        {
            float a = i * MathF.Tau / ring.Length;
            ring[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return ring;
    }
}
