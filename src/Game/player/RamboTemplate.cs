/*
 * Registers a build function under the soldier's template path, so that the template store can
 * assemble him in code. Build makes the root inactive, adds the physics body and collider, then
 * hangs the skeleton, the melee sensor and the helper points on it as children. The Rambo_0
 * component comes after the parts it refers to, and its fields are filled from the locals made
 * before it. Firing, throwing and directional aim points sit under groupTransformFlip, while body
 * points sit on the root.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The template "Rambo/rambo_0": the soldier's skeleton scaled so its body fits the 1.09-unit body
/// box, a dynamic body that never turns, the ground check, the melee sensor, the aim points and the
/// tuning that makes it feel quick (about 3 units a second, jumps about 2.5 units high).
/// </summary>
public static class RamboTemplate
{
    /// <summary>
    /// WarmEquipmentBuilds composes the same prefix, "rambo_" and an id, so the ending must keep
    /// that form for id 0 to be found.
    /// </summary>
    public const string PATH = StaticValue.PATH_RAMBO_TEMPLATE + "rambo_0";
    public const float SKELETON_SCALE = 0.6f;
    /// <summary>The skeleton's feet sit on the bottom of the body box.</summary>
    public const float SKELETON_LIFT = 0.085f;
    public const float GRAVITY_SCALE = 1.6f;
    /// <summary>
    /// Equals the Y of Rambo.idleAimPointPosition, which keeps the line from spawnCrossBulletPoint
    /// to straightAimPoint level; change both together.
    /// </summary>
    public const float SHOULDER_Y = 0.78f;
    public static readonly Vector2 MELEE_SENSOR_SIZE = new(2.2f, 1.3f);

    public static void Register() => Templates.Register(PATH, Build);

    public static GameObject Build()
    {
        var go = new GameObject("rambo_0") { tag = StaticValue.TAG_PLAYER, layer = GameLayers.Resolve("Player") };
        go.SetActive(false);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Dynamic;
        rb.mass = 1f;
        rb.gravityScale = GRAVITY_SCALE;
        rb.freezeRotation = true;
        rb.angularDrag = Rambo.ANGULAR_DRAG_NORMAL;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = Rambo.BODY_SIZE;
        box.offset = Rambo.BODY_OFFSET;
        // Without friction the body does not cling to a wall it is pushed against, but slopes do
        // not hold it either, which leaves that to AvoidSlideOnInclinedPlane.
        box.friction = 0f;
        go.AddComponent<AudioSource>();

        var look = Points.Local(go.transform, "skeleton", new Vector2(0, SKELETON_LIFT));
        // Rambo.IsFacingRight reads the sign of this X scale, so a positive value makes him start
        // out facing right.
        look.localScale = new Vector3(SKELETON_SCALE, SKELETON_SCALE, 1);
        var anim = look.gameObject.AddComponent<SkeletonAnimation>();
        anim.sortingLayerName = "Player";
        anim.Initialize("soldier");

        var flip = Points.Local(go.transform, "groupTransformFlip", Vector2.Zero);
        var weapons = Points.Local(go.transform, "groupWeapon", Vector2.Zero);

        // Hung on the root and centred on X, the sensor reaches 1.1 units to both sides whichever
        // way he faces, and from 0 to 1.3 in height.
        var sensor = Points.Local(go.transform, "meleeSensor", new Vector2(0, 0.65f));
        sensor.gameObject.layer = GameLayers.Resolve("Trigger");
        var area = sensor.gameObject.AddComponent<BoxCollider2D>();
        area.size = MELEE_SENSOR_SIZE;
        area.isTrigger = true;
        var zone = sensor.gameObject.AddComponent<MeleeZone>();

        var r = go.AddComponent<Rambo_0>();
        r.skeletonAnimation = anim;
        r.colliderBody = box;
        r.rigid = rb;
        r.groupTransformFlip = flip;
        r.groupWeapon = weapons;
        r.meleeSensor = zone;
        r.groundCheck = Points.Local(go.transform, "groundCheck", new Vector2(0, -0.12f));
        r.bodyCenterPoint = Points.Local(go.transform, "bodyCenterPoint", new Vector2(0, 0.63f));
        r.aimPoint = Points.Local(go.transform, "aimPoint", new Vector2(0, 0.7f));
        r.showDamagePoint = Points.Local(go.transform, "showDamagePoint", new Vector2(0, 1.25f));
        r.spawnCrossBulletPoint = Points.Local(flip, "spawnCrossBulletPoint", new Vector2(0.55f, SHOULDER_Y));
        r.throwGrenadePoint = Points.Local(flip, "throwGrenadePoint", new Vector2(0.25f, 1.0f));
        r.straightAimPoint = Points.Local(flip, "straightAimPoint", r.idleAimPointPosition);
        r.crouchAimPoint = Points.Local(flip, "crouchAimPoint", r.crouchAimPointPosition);
        r.crossAimPoint = Points.Local(flip, "crossAimPoint", new Vector2(3f, 3.8f));
        r.upAimPoint = Points.Local(flip, "upAimPoint", new Vector2(0.25f, 6f));
        r.downAimPoint = Points.Local(flip, "downAimPoint", new Vector2(0.5f, -5f));
        // A mask holds one bit per layer number, hence the shifts; the OR lets a check hit either
        // layer.
        r.layerMaskCheckObstacle = (1 << StaticValue.LAYER_GROUND) | (1 << StaticValue.LAYER_OBSTACLE);
        r.soundDie.Add("sfx_death_soldier");
        return go;
    }
}
