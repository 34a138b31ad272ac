using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Moves its object sideways at a steady speed, wrapping round the screen (clouds, dust).</summary>
public sealed class TitleDrift : Behaviour
{
    /// <summary>World units per second (negative drifts left).</summary>
    public float speed { get; set; } = 0.2f;

    /// <summary>Half the width of the strip it wraps in, world units.</summary>
    public float wrapHalfWidth { get; set; } = 9.5f;

    protected override void Update()
    {
        var p = transform.position;
        p.X += speed * Time.deltaTime;
        if (p.X > wrapHalfWidth) p.X -= 2f * wrapHalfWidth;
        else if (p.X < -wrapHalfWidth) p.X += 2f * wrapHalfWidth;
        transform.position = p;
    }
}
