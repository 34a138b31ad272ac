using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Assembles the body every infantry template shares: a dynamic body that never turns with its foot
/// box on the root, the body box on a child (what bullets hit), the skeleton, the check points, the
/// two sensors, the body points and the health bar. Kinds then add their weapon.
/// </summary>
public static class EnemyBuilder
{
    public const float SKELETON_SCALE = 0.6f;
    public const float SKELETON_LIFT = 0.085f;
    public const float GRAVITY_SCALE = 1.6f;
    public static readonly Vector2 BODY_SIZE = new(0.5f, 1.0f);
    public static readonly Vector2 BODY_OFFSET = new(0f, 0.68f);
    public static readonly Vector2 FOOT_SIZE = new(0.34f, 0.2f);
    public const float FAR_SENSOR_RADIUS = 7f;
    public const float NEAR_SENSOR_RADIUS = 3f;
    public const float BODY_CENTER_Y = 0.65f;
    public const float HEALTH_BAR_Y = 1.42f;
    public const float HEALTH_BAR_WIDTH = 0.7f;
    public const string BAR_BACK = "Effects/enemy_bar_back";
    public const string BAR_FILL = "Effects/enemy_bar_fill";
    /// <summary>Skins of the lab and jungle maps (the desert wears the default one).</summary>
    public const string SKIN_MAP_2 = "map2", SKIN_MAP_3 = "map3";

    /// <summary>
    /// Builds an inactive enemy of kind <typeparamref name="T"/> wearing a skeleton. Creatures of
    /// another build give their skeleton's scale and their body box (it stands on the foot box; the
    /// body centre, aim point and health bar follow it).
    /// </summary>
    public static T Build<T>(string name, string skeleton, float farRadius = FAR_SENSOR_RADIUS, float nearRadius = NEAR_SENSOR_RADIUS,
        float scale = SKELETON_SCALE, Vector2? bodySize = null) where T : BaseEnemy, new()
    {
        var size = bodySize ?? BODY_SIZE;
        float bottom = BODY_OFFSET.Y - BODY_SIZE.Y / 2f;
        var bodyOffset = new Vector2(0f, bottom + size.Y / 2f);
        float centreY = BODY_CENTER_Y - BODY_OFFSET.Y + bodyOffset.Y;
        float barY = HEALTH_BAR_Y - (BODY_OFFSET.Y + BODY_SIZE.Y / 2f) + bottom + size.Y;
        var go = new GameObject(name) { tag = StaticValue.TAG_ENEMY, layer = StaticValue.LAYER_FOOT_ENEMY };
        go.SetActive(false);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Dynamic;
        rb.mass = 1f;
        rb.gravityScale = GRAVITY_SCALE;
        rb.freezeRotation = true;
        rb.angularDrag = BaseEnemy.ANGULAR_DRAG_NORMAL;
        var foot = go.AddComponent<BoxCollider2D>();
        foot.size = FOOT_SIZE;
        foot.offset = new Vector2(0f, FOOT_SIZE.Y / 2f);
        foot.friction = 0.8f;
        go.AddComponent<AudioSource>();

        var look = Points.Local(go.transform, "skeleton", new Vector2(0f, SKELETON_LIFT));
        look.localScale = new Vector3(scale, scale, 1f);
        var anim = look.gameObject.AddComponent<SkeletonAnimation>();
        anim.sortingLayerName = "Unit";
        anim.Initialize(skeleton);

        var bodyObject = Points.Local(go.transform, "body", Vector2.Zero).gameObject;
        bodyObject.layer = StaticValue.LAYER_BODY_ENEMY;
        var body = bodyObject.AddComponent<BoxCollider2D>();
        body.size = size;
        body.offset = bodyOffset;
        body.friction = 0f;

        var points = Points.Local(go.transform, "groupTransformPoints", Vector2.Zero);
        var front = Points.Local(points, "frontCheckPoint", new Vector2(0.34f, 0.3f));
        var groundCheck = Points.Local(points, "groundCheckPoint", new Vector2(0.42f, -0.35f));

        var centre = Points.Local(go.transform, "bodyCenterPoint", new Vector2(0f, centreY));
        var far = Sensor<FarSensor>(go.transform, "farSensor", farRadius, centreY);
        var near = Sensor<NearSensor>(go.transform, "nearSensor", nearRadius, centreY);

        var e = go.AddComponent<T>();
        e.skeletonAnimation = anim;
        e.rigid = rb;
        e.bodyCollider = body;
        e.footCollider = foot;
        e.groupTransformPoints = points;
        e.frontCheckPoint = front;
        e.groundCheckPoint = groundCheck;
        e.bodyCenterPoint = centre;
        e.aimPoint = Points.Local(go.transform, "aimPoint", new Vector2(0f, centreY + 0.1f));
        e.showDamagePoint = Points.Local(go.transform, "showDamagePoint", new Vector2(0f, barY - 0.12f));
        e.farSensor = far;
        e.nearSensor = near;
        far.owner = e;
        near.owner = e;
        e.layerMaskCheckObstacle = (1 << StaticValue.LAYER_GROUND) | (1 << StaticValue.LAYER_OBSTACLE);
        e.layerMaskCheckJump = 1 << StaticValue.LAYER_OBSTACLE;
        e.healthBar = HealthBar(go.transform, barY);
        e.soundDie.Add("sfx_death_enemy");
        e.skinMap2 = SKIN_MAP_2;
        e.skinMap3 = SKIN_MAP_3;
        return e;
    }

    private static T Sensor<T>(Transform parent, string name, float radius, float y) where T : EnemySensor, new()
    {
        var t = Points.Local(parent, name, new Vector2(0f, y));
        var s = t.gameObject.AddComponent<T>();
        s.editorRadius = radius;
        s.SetRadius(radius);
        return s;
    }

    // The bar object (hidden until hit) holds a dark back and the red fill scaled by hp from its left end.
    private static SpriteRenderer HealthBar(Transform parent, float y)
    {
        var bar = Points.Local(parent, "healthBarGroup", new Vector2(-HEALTH_BAR_WIDTH / 2f, y));
        var back = bar.gameObject.AddComponent<SpriteRenderer>();
        back.sprite = SpriteLibrary.Get(BAR_BACK);
        back.sortingLayerName = "Unit";
        back.sortingOrder = 900;
        var fillObject = Points.Local(bar, "healthBar", new Vector2(2f / 90f, 0f));
        var fill = fillObject.gameObject.AddComponent<SpriteRenderer>();
        fill.sprite = SpriteLibrary.Get(BAR_FILL);
        fill.sortingLayerName = "Unit";
        fill.sortingOrder = 901;
        bar.gameObject.SetActive(false);
        return fill;
    }

    /// <summary>A gun attachment from its template, riding the skeleton's bone.</summary>
    public static BaseGunEnemy? AttachGun(BaseEnemy owner, string? template, string bone)
    {
        if (string.IsNullOrEmpty(template)) return null;
        var go = Templates.Instantiate(template);
        if (go is null) return null;
        go.transform.SetParent(owner.transform, false);
        var gun = go.GetComponent<BaseGunEnemy>();
        gun?.Active(owner.skeletonAnimation, bone);
        return gun;
    }

    /// <summary>The melee weapon <paramref name="template"/> carried on <paramref name="bone"/>, or null.</summary>
    public static BaseMeleeWeaponEnemy? AttachMelee(BaseEnemy owner, string? template, string bone)
    {
        if (string.IsNullOrEmpty(template)) return null;
        var go = Templates.Instantiate(template);
        if (go is null) return null;
        go.transform.SetParent(owner.transform, false);
        var weapon = go.GetComponent<BaseMeleeWeaponEnemy>();
        weapon?.Active(owner.skeletonAnimation, bone);
        return weapon;
    }
}
