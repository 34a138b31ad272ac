using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The boat's template: a light dynamic body without gravity on the soldier's layer, a hull box and
/// a box over the seat where the rider stands (what enemy shots hit while he rides), the skeleton
/// drawn over the rider's legs, and the event forwarder.
/// </summary>
public static class RubberBoatTemplate
{
    public static readonly Vector2 HULL_OFFSET = new(0f, 0.05f), HULL_SIZE = new(2.3f, 0.5f);
    public static readonly Vector2 SEAT_OFFSET = new(0f, 1f), SEAT_SIZE = new(0.55f, 1.5f);
    public const int SORTING_ORDER = 900;

    public static void Register() => Templates.Register(RubberBoat.TEMPLATE, Build);

    /// <summary>A fresh boat (inactive) from the template, or null when it can't be made.</summary>
    public static RubberBoat? New() => Templates.Instantiate(RubberBoat.TEMPLATE)?.GetComponent<RubberBoat>();

    public static GameObject Build()
    {
        var go = new GameObject("rubber_boat") { tag = StaticValue.TAG_NONE, layer = GameLayers.Resolve("Player") };
        go.SetActive(false);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Dynamic;
        rb.gravityScale = 0f;
        rb.mass = 1f;
        rb.freezeRotation = true;
        var hull = go.AddComponent<BoxCollider2D>();
        hull.size = HULL_SIZE;
        hull.offset = HULL_OFFSET;
        hull.friction = 0f;
        var seat = go.AddComponent<BoxCollider2D>();
        seat.size = SEAT_SIZE;
        seat.offset = SEAT_OFFSET;
        seat.friction = 0f;
        go.AddComponent<AudioSource>();

        var look = Points.Local(go.transform, "skeleton", Vector2.Zero);
        var anim = look.gameObject.AddComponent<SkeletonAnimation>();
        anim.sortingLayerName = "Player";
        anim.sortingOrder = SORTING_ORDER;
        anim.Initialize(RubberBoat.SKELETON);

        var boat = go.AddComponent<RubberBoat>();
        boat.skeletonAnimation = anim;
        boat.rigid = rb;
        boat.bodyCenterPoint = Points.Local(go.transform, "bodyCenterPoint", new Vector2(0f, 1f));
        boat.baseStats = new SO_BaseUnitStats { _hp = 1f };
        look.gameObject.AddComponent<AnimationEventTrigger>().Bind(anim, boat);
        return go;
    }
}
