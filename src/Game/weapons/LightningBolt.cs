using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The jagged shape of a lightning bolt: rounds of midpoint subdivision on a unit segment, each
/// midpoint pushed sideways by a share of its segment's length. The shape is kept between
/// regenerations and laid onto whatever start and end the bolt has this frame, so it follows a
/// moving gun without flickering at frame rate.
/// </summary>
public sealed class LightningBolt
{
    private readonly Vector2[] shape;
    private readonly RandomSource random;

    public LightningBolt(int generations, RandomSource random)
    {
        Generations = Math.Clamp(generations, 1, 8);
        shape = new Vector2[(1 << Generations) + 1];
        this.random = random;
        Regenerate(0.15f);
    }

    public int Generations { get; }

    public int PointCount => shape.Length;

    /// <summary>A new shape; <paramref name="chaosFactor"/> scales the sideways kicks.</summary>
    public void Regenerate(float chaosFactor)
    {
        int last = shape.Length - 1;
        shape[0] = Vector2.Zero;
        shape[last] = Vector2.UnitX;
        for (int g = 0; g < Generations; g++)
        {
            int stride = last >> g, half = stride / 2;
            for (int i = 0; i < last; i += stride)
            {
                var a = shape[i];
                var b = shape[i + stride];
                float len = Vector2.Distance(a, b);
                var mid = (a + b) * 0.5f;
                mid.Y += random.Range(-1f, 1f) * chaosFactor * len;
                shape[i + half] = mid;
            }
        }
    }

    /// <summary>Writes the shape into a line from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public void Draw(LineRenderer line, Vector2 start, Vector2 end)
    {
        var along = end - start;
        float len = along.Length();
        var dir = len > 1e-5f ? along / len : Vector2.UnitX;
        var side = new Vector2(-dir.Y, dir.X);
        line.SetPositionCount(shape.Length);
        for (int i = 0; i < shape.Length; i++)
        {
            var s = shape[i];
            var p = start + dir * (s.X * len) + side * (s.Y * len);
            line.SetPosition(i, new Vector3(p, 0f));
        }
    }
}
