/*
 * Assembles a figure from small child shapes and keeps it gently moving. Create places the root at
 * the feet, adds the body parts, hangs the scarf on its own pivot and attaches the component last.
 * The parts share one colour and one sorting order, so their overlaps merge into a single
 * silhouette. Start records the resting position, and Update then moves the root and turns the
 * scarf as functions of time.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The soldier's silhouette on the dune crest, rifle at the ready, breathing and with a scarf
/// in the wind. Shapes are drawn in px around the feet (y down), facing left.
/// </summary>
public sealed class TitleSoldier : Behaviour
{
    /// <summary>
    /// Local position without the breathing offset, the base for each frame's movement.
    /// </summary>
    private Vector3 rest;
    /// <summary>
    /// Null until Create assigns it after AddComponent, so Update checks before using it.
    /// </summary>
    private Transform? scarf;

    /// <summary>Builds the silhouette with its feet at the canvas point.</summary>
    public static GameObject Create(float feetX, float feetY, int sortingOrder)
    {
        var root = new GameObject("Soldier Silhouette");
        var p = TitleArt.World(feetX, feetY);
        root.transform.position = new Vector3(p.X, p.Y, 0);

        // Corners follow the outline in order, and negative y is above the feet: (3, -62) becomes
        // about (0.033, 0.689) in local units.
        Part(root, sortingOrder, (3, -62), (14, -60), (25, -1), (13, 0));          // back leg
        Part(root, sortingOrder, (10, -7), (27, -7), (30, 0), (10, 0));             // back boot
        Part(root, sortingOrder, (-13, -60), (0, -62), (-9, 0), (-21, 0));          // front leg
        Part(root, sortingOrder, (-27, -7), (-9, -7), (-8, 0), (-29, 0));           // front boot
        Part(root, sortingOrder, (10, -99), (25, -95), (25, -67), (12, -64));       // pack
        Part(root, sortingOrder, (-15, -101), (12, -103), (15, -58), (-14, -58));   // torso
        Part(root, sortingOrder, (-6, -108), (4, -108), (4, -99), (-6, -99));        // neck
        Circle(root, sortingOrder, (-2, -114), 10);                                 // head
        Dome(root, sortingOrder, (-1, -116), 13);                                    // helmet
        Part(root, sortingOrder, (-19, -117), (14, -117), (12, -112), (-17, -112));  // brim
        Rifle(root, sortingOrder);
        Part(root, sortingOrder, (-12, -99), (0, -97), (-22, -80), (-30, -86));      // arm to the grip
        Part(root, sortingOrder, (2, -96), (12, -92), (-4, -74), (-12, -78));       // arm to the stock

        // The scarf has its own object placed at the neck, so turning it swings the tail about the
        // knot and not about the feet.
        var scarfGo = new GameObject("Scarf");
        scarfGo.transform.SetParent(root.transform, false);
        var neck = Local(5, -104);
        scarfGo.transform.localPosition = new Vector3(neck.X, neck.Y, 0);
        var tail = scarfGo.AddComponent<ShapeRenderer>();
        // These points are relative to the neck; the tail reaches 34 px right, behind the
        // left-facing figure.
        tail.SetPolygon(new[] { Local(-2, -4), Local(34, 2), Local(30, 6), Local(-2, 4) });
        tail.color = TitleArt.silhouette;
        tail.sortingOrder = sortingOrder;

        var soldier = root.AddComponent<TitleSoldier>();
        soldier.scarf = scarfGo.transform;
        return root;
    }

    /// <summary>
    /// Update rewrites the position from this value each frame, so moving the soldier after Start
    /// also means updating rest.
    /// </summary>
    protected override void Start() => rest = transform.localPosition;

    protected override void Update()
    {
        float t = Time.time;
        // Computed from rest and not added to the current position, so the sway cannot drift; it
        // reaches 1.6 px, about 0.018 units, either way.
        transform.localPosition = rest + new Vector3(0, TitleArt.Units(1.6f) * MathF.Sin(t * 2.1f), 0);
        if (scarf is not null)
            scarf.localRotation = -16f + 8f * MathF.Sin(t * 5.3f) + 4f * MathF.Sin(t * 8.9f + 1.1f);
    }

    // Soldier px (x right, y down, feet at 0,0) to the root's local world units.
    private static Vector2 Local(float x, float y) => new(TitleArt.Units(x), -TitleArt.Units(y));

    private static void Part(GameObject root, int order, params (float x, float y)[] px)
    {
        var points = new Vector2[px.Length];
        for (int i = 0; i < px.Length; i++) points[i] = Local(px[i].x, px[i].y);
        Add(root, order).SetPolygon(points);
    }

    /// <summary>
    /// Unlike Part, this moves the child object to the centre, because SetCircle is given only a
    /// radius.
    /// </summary>
    private static void Circle(GameObject root, int order, (float x, float y) centre, float r)
    {
        var go = new GameObject("Part");
        go.transform.SetParent(root.transform, false);
        var c = Local(centre.x, centre.y);
        go.transform.localPosition = new Vector3(c.X, c.Y, 0);
        var shape = go.AddComponent<ShapeRenderer>();
        shape.SetCircle(TitleArt.Units(r));
        shape.color = TitleArt.silhouette;
        shape.sortingOrder = order;
    }

    private static void Dome(GameObject root, int order, (float x, float y) centre, float r)
    {
        const int STEPS = 14;
        var points = new Vector2[STEPS + 1];
        for (int i = 0; i <= STEPS; i++)
        {
            // Angles from π to 2π have a negative sine, which is up in these y-down pixels, so
            // only the upper half is traced and the closing edge is flat. With r = 13 the 0.9
            // squash puts the top at -116 - 11.7 = -127.7.
            float a = MathF.PI + MathF.PI * i / STEPS;
            points[i] = Local(centre.x + r * MathF.Cos(a), centre.y + r * 0.9f * MathF.Sin(a));
        }
        Add(root, order).SetPolygon(points);
    }

    private static void Rifle(GameObject root, int order)
    {
        // Held across the chest, muzzle forward and up.
        var stock = new Vector2(16, -70);
        var muzzle = new Vector2(-46, -112);
        // Unit vector along the barrel, about (-0.83, -0.56): left and up.
        var dir = Vector2.Normalize(muzzle - stock);
        // Perpendicular to the barrel and 2.6 px long; adding it on one side and subtracting it on
        // the other gives a 5.2 px thick bar.
        var n = new Vector2(-dir.Y, dir.X) * 2.6f;
        Part(root, order, (stock.X + n.X, stock.Y + n.Y), (muzzle.X + n.X, muzzle.Y + n.Y), (muzzle.X - n.X, muzzle.Y - n.Y), (stock.X - n.X, stock.Y - n.Y));
        // The magazine hangs 24 px along the barrel from the stock, at about (-3.9, -83.5).
        var mag = stock + dir * 24f;
        Part(root, order, (mag.X - 3, mag.Y), (mag.X + 3, mag.Y + 2), (mag.X + 1, mag.Y + 13), (mag.X - 5, mag.Y + 11));
        Part(root, order, (stock.X + 9, stock.Y - 6), (stock.X + 2, stock.Y - 4), (stock.X - 1, stock.Y + 5), (stock.X + 8, stock.Y + 6)); // butt
    }

    /// <summary>
    /// The child keeps a zero local offset, so its points are measured from the root's feet. The
    /// caller still has to give it a polygon.
    /// </summary>
    private static ShapeRenderer Add(GameObject root, int order)
    {
        var go = new GameObject("Part");
        go.transform.SetParent(root.transform, false);
        var shape = go.AddComponent<ShapeRenderer>();
        shape.color = TitleArt.silhouette;
        shape.sortingOrder = order;
        return shape;
    }
}
