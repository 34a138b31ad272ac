using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// The template: the tank's armour as its hit box, the ram's zone at its nose, and the fire points
// riding the cannon's and the gun's muzzles.
public partial class BossMegatank
{
    public const float SCALE = 1f;
    public static readonly Vector2 FOOT_SIZE = new(3.2f, 0.3f);
    public static readonly Vector2 BODY_OFFSET = new(0f, 1.2f), BODY_SIZE = new(3.4f, 2.1f);
    public static readonly Vector2 WHEEL_OFFSET = new(1.7f, 0.8f), WHEEL_SIZE = new(1.4f, 1.6f);
    public const float BODY_CENTER_Y = 1.2f;

    public static GameObject Build()
    {
        var b = BossBuilder.Build<BossMegatank>("boss_megatank", SKELETON, SCALE, FOOT_SIZE, BODY_CENTER_Y);
        var t = b.transform;
        b.bodyCollider = BossBuilder.HitBox(t, "body", BODY_OFFSET, BODY_SIZE);
        var zone = Points.Local(t, "colWheel", Vector2.Zero).gameObject.AddComponent<BossMegatankColliderWheel>();
        zone.boss = b;
        zone.offset = WHEEL_OFFSET;
        zone.size = WHEEL_SIZE;
        b.colWheel = zone;
        b.firePointPlasma = BossBuilder.BonePoint(t, b.skeletonAnimation, "firePointPlasma", "gun_tip");
        b.firePointCannon = BossBuilder.BonePoint(t, b.skeletonAnimation, "firePointCannon", "cannon_tip");
        b.deathBlastSpread = new Vector2(1.6f, 0.8f);
        return b.gameObject;
    }
}
