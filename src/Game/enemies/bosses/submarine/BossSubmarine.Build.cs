using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// The template: it floats (no gravity, kinematic) on the water line it was put on; its hull and sail
// above the water are its hit box; the ram's zone rides its bow; the fire points ride the pod's tubes
// and the bow's torpedo tube. Its rocket and torpedo templates come with it.
public partial class BossSubmarine
{
    public const string ROCKET_TEMPLATE = ProjectileTemplates.PATH_BULLET + "rocket_boss_submarine";
    public const string TORPEDO_TEMPLATE = ProjectileTemplates.PATH_BULLET + "torpedo";
    public const float SCALE = 1f;
    public static readonly Vector2 FOOT_SIZE = new(6f, 0.3f);
    public static readonly Vector2 BODY_OFFSET = new(0f, 0.75f), BODY_SIZE = new(6.2f, 1.7f);
    public static readonly Vector2 SAIL_OFFSET = new(0.05f, 2.1f), SAIL_SIZE = new(1.8f, 1.4f);
    public static readonly Vector2 GORE_OFFSET = new(3f, 0.6f), GORE_SIZE = new(1.6f, 1.6f);
    public const float BODY_CENTER_Y = 0.9f;
    /// <summary>The marines come up this far ahead of the boss's centre (the first of a wave).</summary>
    public const float MARINE_SPAWN_X = MARINE_AHEAD;

    public static void RegisterProjectiles()
    {
        Templates.Register(ROCKET_TEMPLATE, () =>
        {
            var go = ProjectileTemplates.NewTriggerBody("rocket_boss_submarine", 0.18f).gameObject;
            ProjectileTemplates.AddSprite(go, "Effects/rocket_submarine", "Bullet");
            var rocket = go.AddComponent<RocketBossSubmarine>();
            rocket.isDeactiveWhenOutScreen = false;
            var ring = ProjectileTemplates.AddSprite(go, "Effects/boss_landing_marker", "Foreground");
            ring.sortingOrder = 60;
            ring.transform.localScale = new Vector3(1.2f, 1.2f, 1f);
            ring.gameObject.name = "marker";
            rocket.marker = ring.transform;
            return go;
        });
        Templates.Register(TORPEDO_TEMPLATE, () =>
        {
            var go = ProjectileTemplates.NewTriggerBody("torpedo", 0.22f).gameObject;
            // It runs in the sea's top, over the water drawn in front of the boat.
            var look = ProjectileTemplates.AddSprite(go, "Effects/torpedo", "Foreground");
            look.sortingOrder = 50;
            go.AddComponent<Torpedo>();
            return go;
        });
    }

    public static GameObject Build()
    {
        var b = BossBuilder.Build<BossSubmarine>("boss_submarine", SKELETON, SCALE, FOOT_SIZE, BODY_CENTER_Y);
        var t = b.transform;
        // It floats: no weight on the water, no foot that stands on anything.
        b.rigid!.gravityScale = 0f;
        b.rigid.bodyType = RigidbodyType2D.Kinematic;
        b.footCollider!.isTrigger = true;
        b.bodyCollider = BossBuilder.HitBox(t, "body", BODY_OFFSET, BODY_SIZE);
        var sail = b.bodyCollider.gameObject.AddComponent<BoxCollider2D>();
        sail.size = SAIL_SIZE;
        sail.offset = SAIL_OFFSET;
        var zone = Points.Local(t, "colliderGore", Vector2.Zero).gameObject.AddComponent<BossSubmarineColliderGore>();
        zone.boss = b;
        zone.offset = GORE_OFFSET;
        zone.size = GORE_SIZE;
        b.colliderGore = zone;
        b.rocketFirePoint = BossBuilder.BonePoint(t, b.skeletonAnimation, "rocketFirePoint", "rocket_tip");
        b.torpedoFirePoint = BossBuilder.BonePoint(t, b.skeletonAnimation, "torpedoFirePoint", "torpedo_tip");
        b.marineSpawnPoint = Points.Local(t, "marineSpawnPoint", new Vector2(MARINE_SPAWN_X, 0f));
        b.deathBlastSpread = new Vector2(2.6f, 0.7f);
        b.skeletonAnimation.sortingOrder = 700;
        return b.gameObject;
    }
}
