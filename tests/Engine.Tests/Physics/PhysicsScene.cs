/*
 * Builds the three kinds of object the physics tests share: a static box, a round rigid body and a
 * static trigger box.
 */
using System.Numerics;

namespace StormSoldier.Engine.Tests.Physics;

/// <summary>Small builders for physics test scenes.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// The box is 1 high and centred on y, so its top face lies at y + 0.5. It gets no Rigidbody2D
    /// and therefore stays static.
    /// </summary>
    public static GameObject Ground(float y = 0f, float width = 20f, int layer = 0, string name = "ground")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(0, y, 0);
        go.AddComponent<BoxCollider2D>().size = new Vector2(width, 1f);
        return go;
    }

    public static (GameObject go, Rigidbody2D rb) Ball(Vector2 at, float radius = 0.5f, int layer = 0, string name = "ball",
        RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(at.X, at.Y, 0);
        // The body is added and given its type before the collider, so the collider attaches to a
        // finished body.
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = type;
        go.AddComponent<CircleCollider2D>().radius = radius;
        return (go, rb);
    }

    public static GameObject Sensor(Vector2 at, Vector2 size, string name = "sensor", int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(at.X, at.Y, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = true;
        return go;
    }
}
