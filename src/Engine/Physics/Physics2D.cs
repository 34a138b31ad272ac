using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// The physics world's settings and queries, as gameplay code calls them. Layer masks are int bit
/// masks (bit i = layer i, see <see cref="LayerMask"/>). Queries see the world as of the last step or
/// sync (<see cref="SyncTransforms"/>); shape, trigger and enable changes made since are applied first.
/// </summary>
public static class Physics2D
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>The layer that default ray casts skip.</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    private static PhysicsWorld World => PhysicsWorld.Current;

    /// <summary>World gravity (default (0, −9.81)).</summary>
    public static Vector2 gravity { get => World.gravity; set => World.gravity = value; }

    /// <summary>Whether queries report trigger colliders (default true).</summary>
    public static bool queriesHitTriggers { get => World.queriesHitTriggers; set => World.queriesHitTriggers = value; }

    /// <summary>Whether casts report the colliders they start inside, at distance 0 (default true).</summary>
    public static bool queriesStartInColliders { get => World.queriesStartInColliders; set => World.queriesStartInColliders = value; }

    /// <summary>Makes two layers pass through each other (or collide again when <paramref name="ignore"/> is false).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);

    /// <summary>True when the two layers pass through each other.</summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>Mask of the layers a layer collides with.</summary>
    public static int GetLayerCollisionMask(int layer) => World.GetLayerCollisionMask(layer);

    /// <summary>Sets the layers a layer collides with.</summary>
    public static void SetLayerCollisionMask(int layer, int layerMask) => World.SetLayerCollisionMask(layer, layerMask);

    /// <summary>Applies transforms moved by code to their bodies now, instead of at the next step.</summary>
    public static void SyncTransforms() => World.SyncTransforms();

    /// <summary>The nearest collider on the ray (a zero distance only finds a collider the origin is in).</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(origin, direction, distance, layerMask);

    /// <inheritdoc cref="Raycast(Vector2, Vector2, float, int)"/>
    public static RaycastHit2D Raycast(Vector3 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(new Vector2(origin.X, origin.Y), direction, distance, layerMask);

    /// <summary>Every collider on the ray, nearest first, into the caller's buffer; returns the count.</summary>
    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.RaycastNonAlloc(origin, direction, results, distance, layerMask);

    /// <summary>Every collider on the ray, nearest first, as a new array (allocates).</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var buffer = new RaycastHit2D[64];
        int n = World.RaycastNonAlloc(origin, direction, buffer, distance, layerMask);
        return buffer.AsSpan(0, n).ToArray();
    }

    /// <summary>The nearest collider on the segment from start to end.</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers)
    {
        var d = end - start;
        float len = d.Length();
        return len > 1e-12f
            ? World.Raycast(start, d, len, layerMask)
            : World.Raycast(start, Vector2.UnitX, 0f, layerMask);
    }

    /// <inheritdoc cref="Linecast(Vector2, Vector2, int)"/>
    public static RaycastHit2D Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers) =>
        Linecast(new Vector2(start.X, start.Y), new Vector2(end.X, end.Y), layerMask);

    /// <summary>Colliders overlapping the circle, into the caller's buffer (no allocation); returns the count.</summary>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = AllLayers) =>
        World.OverlapCircle(point, radius, results, layerMask);

    /// <inheritdoc cref="OverlapCircleNonAlloc(Vector2, float, Collider2D[], int)"/>
    public static int OverlapCircleNonAlloc(Vector3 point, float radius, Collider2D[] results, int layerMask = AllLayers) =>
        World.OverlapCircle(new Vector2(point.X, point.Y), radius, results, layerMask);

    /// <summary>One collider overlapping the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers)
    {
        var one = OneBuffer();
        int n = World.OverlapCircle(point, radius, one, layerMask);
        var hit = n > 0 ? one[0] : null;
        one[0] = null!;
        return hit;
    }

    /// <summary>Every collider overlapping the circle, as a new array (allocates).</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = AllLayers)
    {
        var buffer = new Collider2D[256];
        int n = World.OverlapCircle(point, radius, buffer, layerMask);
        return buffer.AsSpan(0, n).ToArray();
    }

    /// <summary>Colliders overlapping a box (size, rotation in degrees), into the caller's buffer; returns the count.</summary>
    public static int OverlapBoxNonAlloc(Vector2 point, Vector2 size, float angle, Collider2D[] results, int layerMask = AllLayers) =>
        World.OverlapBox(point, size, angle, results, layerMask);

    /// <summary>One collider overlapping the box, or null.</summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = AllLayers)
    {
        var one = OneBuffer();
        int n = World.OverlapBox(point, size, angle, one, layerMask);
        var hit = n > 0 ? one[0] : null;
        one[0] = null!;
        return hit;
    }

    /// <summary>A collider containing the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => World.OverlapPoint(point, layerMask);

    /// <summary>True while the two colliders touch (solid contact or trigger overlap).</summary>
    public static bool IsTouching(Collider2D collider1, Collider2D collider2) => collider1.IsTouching(collider2);

    [ThreadStatic] private static Collider2D[]? oneBuffer;

    private static Collider2D[] OneBuffer() => oneBuffer ??= new Collider2D[1];
}
