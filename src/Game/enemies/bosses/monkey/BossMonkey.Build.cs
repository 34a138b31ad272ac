using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// The template: the ape's chest and head as its hit box, the boulder leaving its front hand, the
// slam's dust at its fists.
public partial class BossMonkey
{
    public const float SCALE = 1.8f;
    public static readonly Vector2 FOOT_SIZE = new(1.3f, 0.3f);
    public static readonly Vector2 BODY_OFFSET = new(0.1f, 1.75f), BODY_SIZE = new(1.7f, 2.5f);
    public const float BODY_CENTER_Y = 1.9f;

    public static GameObject Build()
    {
        var b = BossBuilder.Build<BossMonkey>("boss_monkey", SKELETON, SCALE, FOOT_SIZE, BODY_CENTER_Y);
        var t = b.transform;
        b.bodyCollider = BossBuilder.HitBox(t, "body", BODY_OFFSET, BODY_SIZE);
        b.stoneStartPoint = BossBuilder.BonePoint(t, b.skeletonAnimation, "stoneStartPoint", "hand_front");
        b.spawnSlamSmokePoint = Points.Local(t, "spawnSlamSmokePoint", new Vector2(1.4f, 0.1f));
        b.deathBlastSpread = new Vector2(1.1f, 1.4f);
        return b.gameObject;
    }
}
