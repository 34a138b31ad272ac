/*
 * Builds Megatron's template, which BossTemplates registers under the boss's path. Build gets an
 * inactive boss from BossBuilder, hangs hit boxes, strike zones, bone points and a marker on it as
 * children, and stores them in the boss's fields for its fight code. Zone makes the strike areas,
 * which start disarmed.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// The template: the robot's body, its two hit boxes (the armour, and the legs at 80 %), the smash
// and landing zones, the fire point on the cannon's muzzle and the landing marker.
public partial class BossMegatron
{
    public static readonly Vector2 FOOT_SIZE = new(1.5f, 0.3f);
    /// <summary>
    /// Heights are measured from the feet. This box spans 1.5 to 3.6 and the legs 0.05 to 1.55, so
    /// they overlap slightly and leave no gap for a bullet.
    /// </summary>
    public static readonly Vector2 BODY_OFFSET = new(0.05f, 2.55f), BODY_SIZE = new(1.7f, 2.1f);
    public static readonly Vector2 LEGS_OFFSET = new(0.05f, 0.8f), LEGS_SIZE = new(1.3f, 1.5f);
    /// <summary>
    /// Given for a boss facing right, reaching from 0.8 to 3.4 ahead; BossZone mirrors it when he
    /// turns.
    /// </summary>
    public static readonly Vector2 SMASH_OFFSET = new(2.1f, 0.7f), SMASH_SIZE = new(2.6f, 1.4f);
    public static readonly Vector2 LANDING_OFFSET = new(0f, 0.6f), LANDING_SIZE = new(2.6f, 1.6f);
    public const float BODY_CENTER_Y = 2.1f;

    public static GameObject Build()
    {
        var b = BossBuilder.Build<BossMegatron>("boss_megatron", SKELETON, SCALE, FOOT_SIZE, BODY_CENTER_Y);
        var t = b.transform;
        b.head = BossBuilder.HitBox(t, "head", BODY_OFFSET, BODY_SIZE);
        // The same collider under two names, so switching off one switches off the other.
        b.bodyCollider = b.head;
        var legs = BossBuilder.HitBox(t, "foot", LEGS_OFFSET, LEGS_SIZE, StaticValue.TAG_ENEMY_BODY_PART);
        b.foot = legs;
        legs.gameObject.AddComponent<BossMegatronFoot>().boss = b;
        b.colliderCheckGround = Zone<BossMegatronColliderGround>(b, "colliderCheckGround", LANDING_OFFSET, LANDING_SIZE);
        b.weapon = Zone<BossMegatronWeapon>(b, "weapon", SMASH_OFFSET, SMASH_SIZE);
        b.firePoint = BossBuilder.BonePoint(t, b.skeletonAnimation, "firePoint", "gun_tip");
        b.fistPoint = BossBuilder.BonePoint(t, b.skeletonAnimation, "fistPoint", "fist_tip");
        b.aimBone = "aim";

        var marker = new GameObject("effectWarningPoint");
        marker.transform.SetParent(t, false);
        var sr = marker.AddComponent<SpriteRenderer>();
        sr.sprite = SpriteLibrary.Get("Effects/boss_landing_marker");
        sr.sortingLayerName = "Effect";
        var pulse = marker.AddComponent<HudPulse>();
        pulse.amplitude = 0.15f;
        pulse.speed = 14f;
        // Stays hidden until the boss's code shows it.
        marker.SetActive(false);
        b.effectWarningPoint = marker;
        return b.gameObject;
    }

    private static T Zone<T>(BossMegatron boss, string name, Vector2 offset, Vector2 size) where T : BossZone, new()
    {
        var z = Points.Local(boss.transform, name, Vector2.Zero).gameObject.AddComponent<T>();
        // WorldBox takes position and facing from the boss; without it the box would not mirror.
        z.boss = boss;
        z.offset = offset;
        z.size = size;
        return z;
    }
}
