using System.Numerics;

namespace StormSoldier.Game;

/// <summary>
/// The walkable surface of a level's ground pieces: its height at any x, its end, and the polyline
/// the physics edge follows (each tile's pivot sits on the surface at its left end; a pit drops by
/// the ground's pit depth with sheer sides).
/// </summary>
public sealed class LevelGroundProfile
{
    private readonly LevelGround ground;

    public LevelGroundProfile(LevelGround ground)
    {
        this.ground = ground;
    }

    public static float Width(LevelGroundKind p) => p is LevelGroundKind.SlopeUp1 or LevelGroundKind.SlopeDown1 or LevelGroundKind.Pit ? 1f : 2f;

    public static float Rise(LevelGroundKind p) => p switch
    {
        LevelGroundKind.SlopeUp1 or LevelGroundKind.SlopeUp2 => 1f,
        LevelGroundKind.SlopeDown1 or LevelGroundKind.SlopeDown2 => -1f,
        _ => 0f,
    };

    /// <summary>The sheer step at a piece's left edge (a cliff).</summary>
    public float Step(LevelGroundKind p) => p switch
    {
        LevelGroundKind.CliffUp => ground.cliffHeight,
        LevelGroundKind.CliffDown => -ground.cliffHeight,
        _ => 0f,
    };

    /// <summary>Every piece with its left end and surface height there.</summary>
    public IEnumerable<(LevelGroundKind piece, float x, float y)> Tiles()
    {
        float x = ground.startX, y = ground.startY;
        foreach (var run in ground.pieces)
        {
            if (run is null) continue;
            for (int i = 0; i < Math.Max(0, run.count); i++)
            {
                y += Step(run.piece);
                yield return (run.piece, x, y);
                x += Width(run.piece);
                y += Rise(run.piece);
            }
        }
    }

    /// <summary>The walkable height at x (the pit floor inside a pit; the end heights beyond the ends).</summary>
    public float SurfaceY(float x)
    {
        float lastY = ground.startY;
        foreach (var (piece, px, py) in Tiles())
        {
            float w = Width(piece);
            if (x < px) return py;
            if (x <= px + w)
            {
                if (piece == LevelGroundKind.Pit) return py - ground.pitDepth;
                return py + Rise(piece) * (x - px) / w;
            }
            lastY = py + Rise(piece);
        }
        return lastY;
    }

    /// <summary>Right end of the ground.</summary>
    public float EndX
    {
        get
        {
            float x = ground.startX;
            foreach (var (piece, px, _) in Tiles()) x = px + Width(piece);
            return x;
        }
    }

    public float StartX => ground.startX;

    public float PitDepth => ground.pitDepth;

    /// <summary>The surface as one polyline, with two units of run-off at each end.</summary>
    public List<Vector2> Surface()
    {
        var points = new List<Vector2> { new(ground.startX - 2f, ground.startY), new(ground.startX, ground.startY) };
        bool inPit = false;
        foreach (var (piece, x, y) in Tiles())
        {
            float w = Width(piece);
            bool pit = piece == LevelGroundKind.Pit;
            if (pit && !inPit) points.Add(new Vector2(x, y - ground.pitDepth));
            if (!pit && inPit) points.Add(new Vector2(x, y));
            if (Step(piece) != 0f && !inPit) points.Add(new Vector2(x, y));
            inPit = pit;
            points.Add(pit ? new Vector2(x + w, y - ground.pitDepth) : new Vector2(x + w, y + Rise(piece)));
        }
        if (inPit) points.Add(new Vector2(points[^1].X, points[^1].Y + ground.pitDepth));
        var last = points[^1];
        points.Add(new Vector2(last.X + 2f, last.Y));
        return points;
    }
}
