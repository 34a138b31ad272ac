using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Assembles what every boss template shares: a heavy dynamic body that never turns, standing on a
/// physical foot box, the skeleton at the boss's scale, and the body points. A boss has no sensors
/// (it always knows the soldier) and no bar over its head (the HUD shows its health).
/// </summary>
public static class BossBuilder
{
    public const float GRAVITY_SCALE = 1.6f;
    public const float MASS = 40f;

    /// <summary>An inactive boss of kind <typeparamref name="T"/> wearing its skeleton at a scale.</summary>
    public static T Build<T>(string name, string skeleton, float scale, Vector2 footSize, float bodyCenterY) where T : BaseBoss, new()
    {
        var go = new GameObject(name) { tag = StaticValue.TAG_ENEMY, layer = StaticValue.LAYER_FOOT_ENEMY };
        go.SetActive(false);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Dynamic;
        rb.mass = MASS;
        rb.gravityScale = GRAVITY_SCALE;
        rb.freezeRotation = true;
        var foot = go.AddComponent<BoxCollider2D>();
        foot.size = footSize;
        foot.offset = new Vector2(0f, footSize.Y / 2f);
        foot.friction = 0.8f;
        go.AddComponent<AudioSource>();

        var look = Points.Local(go.transform, "skeleton", Vector2.Zero);
        look.localScale = new Vector3(scale, scale, 1f);
        var anim = look.gameObject.AddComponent<SkeletonAnimation>();
        anim.sortingLayerName = "Unit";
        anim.sortingOrder = 800;
        anim.Initialize(skeleton);

        var b = go.AddComponent<T>();
        b.skeletonAnimation = anim;
        b.rigid = rb;
        b.footCollider = foot;
        b.bodyCenterPoint = Points.Local(go.transform, "bodyCenterPoint", new Vector2(0f, bodyCenterY));
        b.aimPoint = Points.Local(go.transform, "aimPoint", new Vector2(0f, bodyCenterY));
        b.showDamagePoint = Points.Local(go.transform, "showDamagePoint", new Vector2(0f, bodyCenterY * 1.6f));
        b.dieAnimationNames = new List<string> { "die" };
        return b;
    }

    /// <summary>A hit box of the boss's body (what the soldier's bullets hit), on a child object.</summary>
    public static BoxCollider2D HitBox(Transform parent, string name, Vector2 offset, Vector2 size, string tag = StaticValue.TAG_NONE)
    {
        var go = Points.Local(parent, name, Vector2.Zero).gameObject;
        go.layer = StaticValue.LAYER_BODY_ENEMY;
        go.tag = tag;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.offset = offset;
        box.friction = 0f;
        return box;
    }

    /// <summary>A point that rides a skeleton bone (fire points, fists).</summary>
    public static Transform BonePoint(Transform parent, SkeletonAnimation skeleton, string name, string bone)
    {
        var t = Points.Local(parent, name, Vector2.Zero);
        var follower = t.gameObject.AddComponent<BoneFollower>();
        follower.followBoneRotation = false;
        follower.SetBone(skeleton, bone);
        return t;
    }

    /// <summary>A line drawn over the fight (beams, lasers), on the effect layer.</summary>
    public static LineRenderer Beam(Transform parent, string name, Color color, float width)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var line = go.AddComponent<LineRenderer>();
        line.sortingLayerName = "Effect";
        line.color = color;
        line.width = width;
        return line;
    }
}
