using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The test level's ground: a walkable profile of flat runs and slopes, drawn with the desert tiles
/// (each tile's pivot sits on the walkable surface at its left end; widths are whole units) and
/// backed by one edge chain along the same surface, so the physics is exactly the art.
/// </summary>
public static class TestLevelTerrain
{
    public enum Piece { Flat, SlopeUp2, SlopeDown2, SlopeUp1, SlopeDown1 }

    /// <summary>The profile from the left end: each piece with the number of times it repeats.</summary>
    public static readonly (Piece piece, int count)[] Profile =
    {
        (Piece.Flat, 9), (Piece.SlopeUp2, 1), (Piece.Flat, 3), (Piece.SlopeDown2, 1),
        (Piece.Flat, 7), (Piece.SlopeUp1, 1), (Piece.Flat, 2), (Piece.SlopeDown1, 1),
        (Piece.Flat, 14),
    };

    public const float START_X = -12f, FILL_BOTTOM = -5f;

    public static float Width(Piece p) => p is Piece.SlopeUp1 or Piece.SlopeDown1 ? 1f : 2f;

    public static float Rise(Piece p) => p switch
    {
        Piece.SlopeUp1 or Piece.SlopeUp2 => 1f,
        Piece.SlopeDown1 or Piece.SlopeDown2 => -1f,
        _ => 0f,
    };

    /// <summary>The walkable height at x (0 outside the profile).</summary>
    public static float SurfaceY(float x)
    {
        float px = START_X, py = 0f;
        foreach (var (piece, count) in Profile)
            for (int i = 0; i < count; i++)
            {
                float w = Width(piece), r = Rise(piece);
                if (x <= px + w) return x < px ? py : py + r * (x - px) / w;
                px += w;
                py += r;
            }
        return py;
    }

    /// <summary>Right end of the ground.</summary>
    public static float EndX
    {
        get
        {
            float x = START_X;
            foreach (var (piece, count) in Profile) x += Width(piece) * count;
            return x;
        }
    }

    /// <summary>Builds the tiles and the surface collider under a parent.</summary>
    public static void Build(Transform parent)
    {
        var ground = new GameObject("Ground") { layer = StaticValue.LAYER_GROUND, tag = StaticValue.TAG_MAP };
        ground.transform.SetParent(parent, false);
        var surface = new List<Vector2> { new(START_X - 2f, 0f), new(START_X, 0f) };
        float x = START_X, y = 0f;
        foreach (var (piece, count) in Profile)
            for (int i = 0; i < count; i++)
            {
                Tile(ground.transform, piece, x, y);
                x += Width(piece);
                y += Rise(piece);
                surface.Add(new Vector2(x, y));
            }
        surface.Add(new Vector2(x + 2f, y));
        var edge = ground.AddComponent<EdgeCollider2D>();
        edge.points = surface.ToArray();
        edge.friction = 0.4f;
    }

    private static void Tile(Transform parent, Piece piece, float x, float y)
    {
        string name = piece switch
        {
            Piece.SlopeUp2 => "World/Desert/slope_up_1x2",
            Piece.SlopeDown2 => "World/Desert/slope_down_1x2",
            Piece.SlopeUp1 => "World/Desert/slope_up_1x1",
            Piece.SlopeDown1 => "World/Desert/slope_down_1x1",
            _ => "World/Desert/ground_top",
        };
        TestLevelArt.Scenery(parent, name, new Vector2(x, y), "Middle", 10);
        // The top tile reaches two units below its surface (a slope tile one unit below its lower
        // end); fill tiles close the rest down past the bottom of the view.
        float top = piece switch
        {
            Piece.Flat => y - 2f,
            Piece.SlopeUp2 or Piece.SlopeUp1 => y - 1f,
            _ => y - 2f,
        };
        // A one-unit slope's fill is two units wide too; the next tile draws over the overlap.
        for (float fy = top; fy > FILL_BOTTOM; fy -= 1f)
            TestLevelArt.Scenery(parent, "World/Desert/ground_fill", new Vector2(x, fy), "Middle", 9);
    }
}
