/*
 * Registers a build function for each projectile under its bullet path, the same path the enemies
 * keep as their template and instantiate when a pool has nothing to give. The missile has its own
 * builder because it carries a second collider that can be hit. The other four share Shell, which
 * differs by component type, sprite and whether gravity pulls it down.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Templates of what the roster's vehicles fire: the homing missile, the tank shells, the bomb, and the armour's plasma bolt.</summary>
public static class RosterTemplates
{
    public const string HOMING_MISSILE = "homing_missile";
    public const string BULLET_TANK = "bullet_tank";
    public const string BULLET_TANK_CANNON = "bullet_tank_cannon";
    public const string BOMB = "bomb";
    public const string BULLET_PLASMA = "bullet_plasma";
    public const float MISSILE_RADIUS = 0.14f, SHELL_RADIUS = 0.14f, BOMB_RADIUS = 0.18f;
    public const float MISSILE_TURN_SPEED = 110f;
    public const float SHELL_GRAVITY_SCALE = 1f, BOMB_GRAVITY_SCALE = 0.8f;

    public static void Register()
    {
        Templates.Register(ProjectileTemplates.Bullet(HOMING_MISSILE), BuildMissile);
        // With falls false the gravity scale is never applied, so the 0 only fills the parameter.
        Templates.Register(ProjectileTemplates.Bullet(BULLET_TANK), () => Shell<BulletTank>(BULLET_TANK, "Effects/tank_shell", falls: false, 0f));
        Templates.Register(ProjectileTemplates.Bullet(BULLET_TANK_CANNON), () => Shell<BulletTankCannon>(BULLET_TANK_CANNON, "Effects/cannon_shell", falls: true, SHELL_GRAVITY_SCALE));
        Templates.Register(ProjectileTemplates.Bullet(BOMB), () => Shell<Bomb>(BOMB, "Effects/bomb", falls: true, BOMB_GRAVITY_SCALE));
        Templates.Register(ProjectileTemplates.Bullet(BULLET_PLASMA), () => Shell<BulletPlasma>(BULLET_PLASMA, "Effects/bullet_plasma", falls: false, 0f));
    }

    private static GameObject BuildMissile()
    {
        var body = ProjectileTemplates.NewTriggerBody(HOMING_MISSILE, MISSILE_RADIUS);
        // Dynamic (and weightless) so the player's kinematic bullets meet its hull.
        body.bodyType = RigidbodyType2D.Dynamic;
        // A dynamic body would otherwise be pulled down by gravity while it chases.
        body.gravityScale = 0f;
        var go = body.gameObject;
        ProjectileTemplates.AddSprite(go, "Effects/homing_missile", "Bullet");
        var missile = go.AddComponent<HomingMissile>();
        missile.turnSpeed = MISSILE_TURN_SPEED;
        // The hull is a child object so it can carry the enemy body tag and layer while the
        // missile's own trigger keeps its own.
        var hullObject = new GameObject("hull") { tag = StaticValue.TAG_ENEMY_BODY_PART, layer = StaticValue.LAYER_BODY_ENEMY };
        hullObject.transform.SetParent(go.transform, false);
        var c = hullObject.AddComponent<CircleCollider2D>();
        // Gives 0.224 against the missile's 0.14, so the hull is easier to hit than the missile's
        // own trigger is wide.
        c.radius = MISSILE_RADIUS * 1.6f;
        c.isTrigger = true;
        missile.hull = hullObject.AddComponent<MissileHull>();
        return go;
    }

    private static GameObject Shell<T>(string name, string sprite, bool falls, float gravityScale) where T : BaseBullet, new()
    {
        // Falling kinds all take the bomb's 0.18, the tank cannon's shell included; the straight
        // ones take 0.14.
        var body = ProjectileTemplates.NewTriggerBody(name, falls ? BOMB_RADIUS : SHELL_RADIUS);
        if (falls)
        {
            body.bodyType = RigidbodyType2D.Dynamic;
            body.gravityScale = gravityScale;
        }
        ProjectileTemplates.AddSprite(body.gameObject, sprite, "Bullet");
        body.gameObject.AddComponent<T>();
        return body.gameObject;
    }
}
