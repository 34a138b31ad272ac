/*
 * Builds in code the objects that enemies shoot with or throw. Register files one builder per key
 * with Templates, and the bazooka names its rocket by such a key, so a key and its uses must
 * change together. Gun makes the part that the rifle and the bazooka share, while the rocket and
 * the glob start from a trigger body of ProjectileTemplates. The flame has no key: AttachFire puts
 * it straight on the owner it is given.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Templates of the enemy-only guns and projectiles: the sniper's rifle with its laser, the bazooka and its rocket, the thrown grenade, the knife.</summary>
public static class EnemyProjectiles
{
    public const string GUN_ENEMY_AWP = GunTemplates.PATH_GUN_ENEMY + "gun_enemy_awp";
    public const string GUN_ENEMY_BAZOOKA = GunTemplates.PATH_GUN_ENEMY + "gun_enemy_bazooka";
    public const string BULLET_BAZOOKA = ProjectileTemplates.PATH_BULLET + "bullet_bazooka";
    public const string GRENADE_ENEMY = "Grenade Enemy/grenade_enemy";

    /// <summary>Enemy grenades built ahead for a stage with throwers: about as many as fly at once.</summary>
    public const int WARM_GRENADES = 3;
    public const string KNIFE_ENEMY = "Melee Weapon Enemy/knife_enemy";
    public const string BULLET_SPIDER = ProjectileTemplates.PATH_BULLET + "bullet_spider";
    public const float SPIDER_GLOB_RADIUS = 0.13f;
    /// <summary>Fire puffs drawn along the flamethrower's flame.</summary>
    public const int FIRE_PUFFS = 6;
    public const float GRENADE_RADIUS = 0.12f;
    public static readonly Color LaserColor = new(1f, 0.15f, 0.12f, 0.55f);

    public static void Register()
    {
        Templates.Register(GUN_ENEMY_AWP, BuildAwp);
        Templates.Register(GUN_ENEMY_BAZOOKA, () => Gun<GunEnemyBazooka>("gun_enemy_bazooka", BULLET_BAZOOKA, ProjectileTemplates.MUZZLE_SHOTGUN).gameObject);
        Templates.Register(BULLET_BAZOOKA, BuildRocket);
        Templates.Register(GRENADE_ENEMY, BuildGrenade);
        Templates.Register(BULLET_SPIDER, BuildSpiderGlob);
        Templates.Register(KNIFE_ENEMY, () =>
        {
            var go = new GameObject("knife_enemy");
            go.SetActive(false);
            go.AddComponent<BaseMeleeWeaponEnemy>();
            return go;
        });
    }

    /// <summary>
    /// The object is switched off before its first component goes on and is returned still
    /// inactive. Both points start at the gun's own origin.
    /// </summary>
    private static T Gun<T>(string name, string bullet, string muzzle) where T : BaseGunEnemy, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var gun = go.AddComponent<T>();
        gun.bulletTemplate = bullet;
        gun.muzzleTemplate = muzzle;
        gun.firePoint = Points.Local(go.transform, "firePoint", Vector2.Zero);
        gun.muzzlePoint = Points.Local(go.transform, "muzzlePoint", Vector2.Zero);
        return gun;
    }

    private static GameObject BuildAwp()
    {
        var gun = Gun<GunEnemyAWP>("gun_enemy_awp", ProjectileTemplates.Bullet("bullet_sniper"), ProjectileTemplates.MUZZLE_RIFLE);
        var laser = Points.Local(gun.transform, "laserAim", Vector2.Zero);
        var line = laser.gameObject.AddComponent<LineRenderer>();
        line.sortingLayerName = "Effect";
        line.color = LaserColor;
        var sight = laser.gameObject.AddComponent<SniperLaser>();
        sight.laserRender = line;
        // Set on the sight and not on the line, because SniperLaser copies its laserWidth to the
        // line every frame and would overwrite a width given there.
        sight.laserWidth = 0.035f;
        // One bit per layer, joined by OR: the beam ends at ground, obstacles or the player and
        // passes through anything on other layers.
        sight.collisionMask = (1 << StaticValue.LAYER_GROUND) | (1 << StaticValue.LAYER_OBSTACLE) | (1 << BulletLayers.LAYER_PLAYER);
        gun.laserAim = sight;
        // Hidden until GunEnemyAWP.ActiveLaserAim switches this child object on.
        laser.gameObject.SetActive(false);
        return gun.gameObject;
    }

    private static GameObject BuildRocket()
    {
        var go = ProjectileTemplates.NewTriggerBody("bullet_bazooka", 0.14f).gameObject;
        ProjectileTemplates.AddSprite(go, "Effects/rocket_bazooka", "Bullet");
        go.AddComponent<BulletBazooka>();
        return go;
    }

    private static GameObject BuildSpiderGlob()
    {
        var go = ProjectileTemplates.NewTriggerBody("bullet_spider", SPIDER_GLOB_RADIUS).gameObject;
        ProjectileTemplates.AddSprite(go, "Effects/bullet_spider", "Bullet");
        var glob = go.AddComponent<BulletSpider>();
        glob.hitEffect = EffectObjectName.BulletImpactNormal;
        return go;
    }

    /// <summary>The flamethrower's flame, riding the nozzle of his gun: its puffs, its roar and its area.</summary>
    public static Fire AttachFire(EnemyFire owner)
    {
        var go = new GameObject("fire") { layer = StaticValue.LAYER_BULLET_ENEMY };
        go.transform.SetParent(owner.transform, false);
        var follow = go.AddComponent<BoneFollower>();
        // The flame follows the nozzle's place but not its tilt, which fits Fire.Area: a level box
        // set by position and facing alone.
        follow.followBoneRotation = false;
        follow.SetBone(owner.skeletonAnimation, GunTemplates.GUN_TIP_BONE);
        // Must be added before Fire, whose Awake looks it up; without a source Fire.Loop returns
        // at once and the flame is silent.
        go.AddComponent<AudioSource>();
        var effect = new GameObject("fireEffect");
        effect.transform.SetParent(go.transform, false);
        var puffs = new SpriteRenderer[FIRE_PUFFS];
        for (int i = 0; i < puffs.Length; i++)
        {
            puffs[i] = ProjectileTemplates.AddSprite(effect, "Effects/fire", "Effect");
            // Orders run from 5 to 10, so puffs farther from the nozzle draw over nearer ones.
            // Fire.Animate spaces them by index: puff 0 sits at 2.1 / 6 - 0.1 = 0.25, puff 5 at
            // 2.0.
            puffs[i].sortingOrder = 5 + i;
        }
        // Matches Fire.isActive, which starts false. Fire.SetActive ignores a call that changes
        // nothing, so a drawing left on here would show before the flame is lit.
        effect.SetActive(false);
        var fire = go.AddComponent<Fire>();
        fire.owner = owner;
        fire.fireEffect = effect.transform;
        fire.puffs = puffs;
        return fire;
    }

    /// <summary>
    /// Sets up its own body instead of taking a trigger body, so gravity, spin drag and bounce are
    /// chosen here.
    /// </summary>
    private static GameObject BuildGrenade()
    {
        var go = new GameObject("grenade_enemy") { layer = StaticValue.LAYER_BULLET_ENEMY };
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 1f;
        body.angularDrag = 0.5f;
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = GRENADE_RADIUS;
        c.bounciness = 0.2f;
        ProjectileTemplates.AddSprite(go, "Effects/grenade_f1", "Bullet");
        go.AddComponent<BaseGrenadeEnemy>().rigid = body;
        return go;
    }
}
