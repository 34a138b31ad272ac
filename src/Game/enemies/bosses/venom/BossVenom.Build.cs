/*
 * Assembles the boss's object in code, for use as a template. Build makes the base object first,
 * since the hit boxes, fire points and beam are attached to its transform or to bones of its
 * skeleton. The beam, its noise line and its spark hang under one eye object, so the combat code
 * shows or hides them together by switching that object.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// The template: the heaving body and the head as hit boxes, the laser riding the brow eye and the
// three glands' fire points.
public partial class BossVenom
{
    public const float SCALE = 1.15f;
    public static readonly Vector2 FOOT_SIZE = new(2.4f, 0.3f);
    public static readonly Vector2 BODY_OFFSET = new(0f, 1.1f), BODY_SIZE = new(2.6f, 2.1f);
    public static readonly Vector2 HEAD_OFFSET = new(1.35f, 2.0f), HEAD_SIZE = new(1.4f, 1.1f);
    public const float BODY_CENTER_Y = 1.3f;
    public static readonly Color LaserColor = new(1f, 0.25f, 0.2f, 0.95f), NoiseColor = new(0.75f, 1f, 0.45f, 0.9f);

    public static GameObject Build()
    {
        var b = BossBuilder.Build<BossVenom>("boss_venom", SKELETON, SCALE, FOOT_SIZE, BODY_CENTER_Y);
        var t = b.transform;
        b.bodyCollider = BossBuilder.HitBox(t, "body", BODY_OFFSET, BODY_SIZE);
        b.head = BossBuilder.HitBox(t, "head", HEAD_OFFSET, HEAD_SIZE);
        b.rigid!.bodyType = RigidbodyType2D.Kinematic;
        // The order matters: FirePoison picks a point by index, and shoot events 1, 2 and 3 pass
        // 0, 1 and 2.
        b.poisonFirePoints = new[]
        {
            BossBuilder.BonePoint(t, b.skeletonAnimation, "poisonFirePoint0", "gland_tip0"),
            BossBuilder.BonePoint(t, b.skeletonAnimation, "poisonFirePoint1", "gland_tip1"),
            BossBuilder.BonePoint(t, b.skeletonAnimation, "poisonFirePoint2", "gland_tip2"),
        };
        var eye = BossBuilder.BonePoint(t, b.skeletonAnimation, "laser", "eye");
        var laser = eye.gameObject.AddComponent<LaserBossVenom>();
        laser.laserRender = BossBuilder.Beam(eye, "laserRender", LaserColor, 0.12f);
        laser.laserNoise = BossBuilder.Beam(eye, "laserNoise", NoiseColor, 0.05f);
        // One bit per layer, so a single mask covers ground, obstacles and the player.
        laser.collisionMask = (1 << StaticValue.LAYER_GROUND) | (1 << StaticValue.LAYER_OBSTACLE) | (1 << BulletLayers.LAYER_PLAYER);
        laser.boss = b;
        var spark = new GameObject("hitEffect");
        spark.transform.SetParent(eye, false);
        var sr = spark.AddComponent<SpriteRenderer>();
        sr.sprite = SpriteLibrary.Get("Effects/laser_spark");
        sr.sortingLayerName = "Effect";
        laser.hitEffect = spark.transform;
        b.laser = laser;
        // Left inactive so a new boss shows no beam; OnActionEvent switches it on at the firing
        // animation's event.
        eye.gameObject.SetActive(false);
        b.deathBlastSpread = new Vector2(1.3f, 1f);
        return b.gameObject;
    }
}
