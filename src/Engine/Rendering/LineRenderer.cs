using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>A polyline through world (or local) points, for lasers, tracers and aim guides.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector2[] points = new Vector2[2];
    private Vector2[] world = new Vector2[2];

    /// <summary>Number of points used.</summary>
    public int positionCount { get; private set; }

    /// <summary>Line width in world units.</summary>
    public float width { get; set; } = 0.05f;

    /// <summary>Points are in world space (true) or the object's local space.</summary>
    public bool useWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool loop { get; set; }

    /// <summary>Sets how many points the line has (keeps the existing ones).</summary>
    public void SetPositionCount(int count)
    {
        if (count > points.Length)
        {
            Array.Resize(ref points, count);
            world = new Vector2[count];
        }
        positionCount = Math.Max(0, count);
    }

    /// <summary>Sets one point.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)positionCount) return;
        points[index] = new Vector2(position.X, position.Y);
    }

    /// <summary>Reads one point.</summary>
    public Vector3 GetPosition(int index) => (uint)index < (uint)positionCount ? new Vector3(points[index], 0) : Vector3.Zero;

    /// <inheritdoc/>
    public override void Draw(IRenderBackend backend)
    {
        if (positionCount < 2) return;
        ReadOnlySpan<Vector2> span;
        if (useWorldSpace) span = points.AsSpan(0, positionCount);
        else
        {
            var m = transform.localToWorldMatrix;
            for (int i = 0; i < positionCount; i++) world[i] = Vector2.Transform(points[i], m);
            span = world.AsSpan(0, positionCount);
        }
        backend.DrawPolyline(span, width, color, loop);
    }
}
