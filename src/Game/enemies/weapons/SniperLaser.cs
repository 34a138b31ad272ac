/*
 * Draws a beam from its object's position along its right axis, as a two-point line recast each
 * LateUpdate up to laserRange or the first hit on a layer in collisionMask.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The sniper's aiming line: a thin red beam along the rifle, stopped by what it hits.</summary>
public class SniperLaser : Behaviour
{
    public LineRenderer? laserRender;
    public int collisionMask;
    public float laserWidth = 0.3f;
    public float laserRange = 10f;
    public RaycastHit2D hit;

    protected override void Awake()
    {
        laserRender ??= GetComponent<LineRenderer>();
        if (laserRender is null) return;
        laserRender.SetPositionCount(2);
    }

    protected override void LateUpdate()
    {
        if (laserRender is null) return;
        var p = transform.position;
        var from = new Vector2(p.X, p.Y);
        var dir = transform.right;
        hit = Physics2D.Raycast(from, dir, laserRange, collisionMask);
        // With no hit the beam keeps its full length: from (2, 1) facing right at range 10 it ends
        // at (12, 1).
        var end = hit ? hit.point : from + dir * laserRange;
        laserRender.width = laserWidth;
        laserRender.SetPosition(0, new Vector3(from, 0f));
        laserRender.SetPosition(1, new Vector3(end, 0f));
    }
}
