/*
 * Builds the special guns and what they shoot out of bare objects, and registers each builder with
 * Templates under a path. Register is the entry point; it must run before these paths can be
 * instantiated. Guns start from GunTemplates.BuildGun and then get their extra parts, while beams,
 * projectiles and glows are assembled here on roots that are switched off first. Guns and their
 * beams are joined only by path strings, so a path has to read the same where it is registered and
 * where it is handed over.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Templates of the counted-rounds guns with mechanics of their own (beams, flame, lightning, charge
/// cannon, hunting rocket, splitting shell, fireball), their projectiles, beams and muzzle glows.
/// </summary>
public static class SpecialGunTemplates
{
    /// <summary>
    /// Each of these paths is both a key in Register and, for the beams, the value written into the
    /// gun or bolt that spawns from it, so change it here and not at one of its uses.
    /// </summary>
    public const string LASER = ProjectileTemplates.PATH_BULLET + "laser_by_gun";
    public const string TESLA = ProjectileTemplates.PATH_BULLET + "tesla";
    public const string TESLA_SUB = ProjectileTemplates.PATH_BULLET + "tesla_sub";
    public const string MUZZLE_LASER = ProjectileTemplates.PATH_MUZZLE + "muzzle_laser";
    public const string MUZZLE_TESLA = ProjectileTemplates.PATH_MUZZLE + "muzzle_tesla";

    public static readonly Color LaserCore = new(1f, 0.93f, 0.96f);
    public static readonly Color LaserBeam = new(1f, 0.23f, 0.42f, 0.95f);
    public static readonly Color LaserGlow = new(1f, 0.3f, 0.5f, 0.3f);
    public static readonly Color TeslaCore = new(0.92f, 0.98f, 1f);
    public static readonly Color TeslaGlow = new(0.44f, 0.83f, 1f, 0.45f);

    /// <summary>
    /// Collider radii, handed to NewTriggerBody; the drawn size comes from the sprite and its art
    /// scale, so changing one leaves the other as it was.
    /// </summary>
    public const float KAME_RADIUS = 0.3f, ROCKET_RADIUS = 0.14f, SPLIT_RADIUS = 0.16f;
    /// <summary>Degrees per second a hunting rocket turns.</summary>
    public const float ROCKET_TURN_SPEED = 240f;
    /// <summary>Where the rocket parks before the hunt, from the muzzle (ahead and above).</summary>
    public static readonly Vector2 RocketReady = new(0.7f, 0.9f);

    public static void Register()
    {
        Templates.Register(GunTemplates.PathOf(StaticValue.GUN_ID_LASER), BuildLaserGun);
        Templates.Register(GunTemplates.PathOf(StaticValue.GUN_ID_FLAME), BuildFlameGun);
        Templates.Register(GunTemplates.PathOf(StaticValue.GUN_ID_TESLA), BuildTeslaGun);
        Templates.Register(GunTemplates.PathOf(StaticValue.GUN_ID_KAME_POWER), BuildKameGun);
        Templates.Register(GunTemplates.PathOf(StaticValue.GUN_ID_ROCKET_CHASER), BuildRocketGun);
        // The split gun and the fire ball gun need nothing beyond BuildGun, so they are built in
        // place.
        Templates.Register(GunTemplates.PathOf(StaticValue.GUN_ID_SPLIT), () =>
            GunTemplates.BuildGun<GunSplit>("Split", ProjectileTemplates.BULLET_SPLIT, ProjectileTemplates.MUZZLE_RIFLE, "sfx_gun_split").gameObject);
        Templates.Register(GunTemplates.PathOf(StaticValue.GUN_ID_FIRE_BALL), () =>
            GunTemplates.BuildGun<GunFireBall>("Fire Ball", "fire_ball", ProjectileTemplates.MUZZLE_SHOTGUN, "sfx_gun_fire_ball").gameObject);

        Templates.Register(LASER, BuildLaser);
        Templates.Register(TESLA, BuildTesla);
        Templates.Register(TESLA_SUB, BuildTeslaSub);
        Templates.Register(ProjectileTemplates.Bullet("bullet_kame_power"), BuildKameBall);
        Templates.Register(ProjectileTemplates.Bullet("bullet_rocket_chaser"), BuildRocket);
        // The shell's short name is shared with the gun above through BULLET_SPLIT; Bullet turns
        // it into "Bullet/bullet_split".
        Templates.Register(ProjectileTemplates.Bullet(ProjectileTemplates.BULLET_SPLIT), BuildSplitShell);
        Templates.Register(ProjectileTemplates.Bullet("fire_ball"), BuildFireBall);
        RegisterGlowMuzzle(MUZZLE_LASER, "Effects/muzzle_laser");
        RegisterGlowMuzzle(MUZZLE_TESLA, "Effects/tesla_spark");
    }

    private static GameObject BuildLaserGun()
    {
        // No projectile name is given, because this gun's shot is the beam named by laserTemplate
        // below.
        var gun = GunTemplates.BuildGun<GunLaser>("Laser", null, MUZZLE_LASER, "sfx_gun_laser");
        gun.laserPoint = gun.firePoint;
        gun.laserTemplate = LASER;
        return gun.gameObject;
    }

    private static GameObject BuildFlameGun()
    {
        var gun = GunTemplates.BuildGun<GunFlame>("Flame", null, ProjectileTemplates.MUZZLE_SHOTGUN, "sfx_gun_flame");
        var go = new GameObject("flame");
        go.transform.SetParent(gun.transform, false);
        go.AddComponent<AudioSource>();
        var flame = go.AddComponent<Flame>();
        var puffs = new SpriteRenderer[7];
        for (int i = 0; i < puffs.Length; i++)
        {
            puffs[i] = ProjectileTemplates.AddSprite(go, "Effects/fire", "Effect");
            // Orders run from 5 to 11, so the puffs have a fixed stacking, each later one drawn
            // over those before it.
            puffs[i].sortingOrder = 5 + i;
        }
        flame.puffs = puffs;
        gun.flame = flame;
        // The flame starts switched off, so a newly built gun shows no fire.
        go.SetActive(false);
        return gun.gameObject;
    }

    private static GameObject BuildTeslaGun()
    {
        var gun = GunTemplates.BuildGun<GunTesla>("Tesla", null, MUZZLE_TESLA, "sfx_gun_tesla");
        gun.teslaPoint = gun.firePoint;
        gun.teslaTemplate = TESLA;
        return gun.gameObject;
    }

    private static GameObject BuildKameGun()
    {
        var gun = GunTemplates.BuildGun<GunKamePower>("Kame Power", "bullet_kame_power", ProjectileTemplates.MUZZLE_SHOTGUN, "sfx_gun_kame_power");
        var charge = new GameObject("chargeEffect");
        charge.transform.SetParent(gun.transform, false);
        charge.AddComponent<ChargeGlow>();
        ProjectileTemplates.AddSprite(charge, "Effects/kame_charge", "Effect");
        charge.SetActive(false);
        gun.chargeEffect = charge;
        // The charging sound's source sits on the glow object rather than on the gun, so it is
        // switched on and off together with the glow.
        gun.audioSourceCharge = charge.AddComponent<AudioSource>();
        return gun.gameObject;
    }

    private static GameObject BuildRocketGun()
    {
        var gun = GunTemplates.BuildGun<GunRocketChaser>("Rocket Chaser", "bullet_rocket_chaser", ProjectileTemplates.MUZZLE_SHOTGUN, "sfx_gun_rocket_chaser");
        var ready = GunTemplates.Point(gun.gameObject, "rocketReadyPosition");
        ready.localPosition = new Vector3(RocketReady, 0f);
        gun.rocketReadyPosition = ready;
        return gun.gameObject;
    }

    private static GameObject BuildLaser()
    {
        var go = new GameObject("laser_by_gun");
        go.SetActive(false);
        // The source goes on before the beam, whose Awake looks for it with GetComponent on this
        // same object.
        go.AddComponent<AudioSource>();
        var laser = go.AddComponent<LaserByGun>();
        // Three lines share one path, widest at the bottom: glow 0.32, beam 0.12, filament 0.04.
        // Trace raises the filament's width to at least noiseWidth, 0.02 by default, so the 0.04
        // set here stands.
        laser.laserGlow = Line(go, "glow", 0.32f, LaserGlow, 0);
        laser.laserRender = Line(go, "beam", 0.12f, LaserBeam, 1);
        laser.laserNoise = Line(go, "noise", 0.04f, LaserCore, 2);
        var spark = ProjectileTemplates.AddSprite(go, "Effects/laser_spark", "Effect");
        spark.gameObject.AddComponent<ChargeGlow>();
        // Trace moves this child to the beam's end each frame, which is why the beam gets its
        // transform and not its renderer.
        laser.hitEffect = spark.transform;
        return go;
    }

    private static GameObject BuildTesla()
    {
        var go = new GameObject("tesla");
        go.SetActive(false);
        // As with the laser, the source comes before the component whose Awake fetches it.
        go.AddComponent<AudioSource>();
        var tesla = go.AddComponent<Tesla>();
        tesla.glowRenderer = Line(go, "glow", 0.22f, TeslaGlow, 0);
        tesla.lineRenderer = Line(go, "bolt", 0.06f, TeslaCore, 1);
        tesla.hitEffect = ProjectileTemplates.AddSprite(go, "Effects/tesla_spark", "Effect").transform;
        // Tesla makes links from this path only as its chain grows and keeps them for reuse; with
        // an empty path it would make none and strike the main victim alone.
        tesla.teslaSubTemplate = TESLA_SUB;
        return go;
    }

    private static GameObject BuildTeslaSub()
    {
        var go = new GameObject("tesla_sub");
        go.SetActive(false);
        var sub = go.AddComponent<TeslaSub>();
        sub.glowRenderer = Line(go, "glow", 0.16f, TeslaGlow, 0);
        sub.lineRenderer = Line(go, "bolt", 0.045f, TeslaCore, 1);
        sub.hitEffect = ProjectileTemplates.AddSprite(go, "Effects/tesla_spark", "Effect").transform;
        // This replaces the 0.6 art scale that AddSprite has just set and does not multiply it, so
        // a link's spark is two thirds the size of the main bolt's.
        sub.hitEffect.localScale = new Vector3(0.4f, 0.4f, 1f);
        return go;
    }

    private static GameObject BuildKameBall()
    {
        // NewTriggerBody returns the object already switched off, with its body and trigger in
        // place, so only the picture and the behaviour are left to add.
        var go = ProjectileTemplates.NewTriggerBody("bullet_kame_power", KAME_RADIUS).gameObject;
        ProjectileTemplates.AddSprite(go, "Effects/kame_ball", "Bullet");
        go.AddComponent<BulletKamePower>();
        return go;
    }

    private static GameObject BuildRocket()
    {
        var go = ProjectileTemplates.NewTriggerBody("bullet_rocket_chaser", ROCKET_RADIUS).gameObject;
        ProjectileTemplates.AddSprite(go, "Effects/rocket_chaser", "Bullet");
        var rocket = go.AddComponent<BulletRocketChaser>();
        // At 240 degrees a second a half turn takes 0.75 seconds; a lower value widens the
        // rocket's curve at the same flying speed.
        rocket.turnSpeed = ROCKET_TURN_SPEED;
        return go;
    }

    private static GameObject BuildSplitShell()
    {
        var go = ProjectileTemplates.NewTriggerBody(ProjectileTemplates.BULLET_SPLIT, SPLIT_RADIUS).gameObject;
        var sprite = ProjectileTemplates.AddSprite(go, "Effects/split_shell", "Bullet");
        var shell = go.AddComponent<BulletSplitGun>();
        // AddSprite puts the picture on a child, so the shell is handed that child's renderer; its
        // own object has none.
        shell.sprRenderer = sprite;
        shell.sprBullet = SpriteLibrary.Get("Effects/split_shell");
        shell.sprBulletSub = SpriteLibrary.Get("Effects/split_shard");
        shell.splitPoint = GunTemplates.Point(go, "splitPoint");
        return go;
    }

    private static GameObject BuildFireBall()
    {
        // Unlike the other projectiles here, the ball gets no rigid body or collider from this
        // builder; its size is the radius set on the component below.
        var go = new GameObject("fire_ball");
        go.SetActive(false);
        var sprite = ProjectileTemplates.AddSprite(go, "Effects/fire_ball", "Bullet");
        var ball = go.AddComponent<FireBall>();
        // Only the picture's child is given as the part to spin, so turning it leaves the root's
        // own rotation, and with it the root's axes, alone.
        ball.spin = sprite.transform;
        ball.radius = 0.24f;
        return go;
    }

    private static void RegisterGlowMuzzle(string path, string sprite) => Templates.Register(path, () =>
    {
        // Cuts off the folder prefix, so "Muzzle/muzzle_laser" names the object "muzzle_laser".
        // The path must begin with PATH_MUZZLE: the cut goes by length and does not check the
        // text.
        var go = new GameObject(path[ProjectileTemplates.PATH_MUZZLE.Length..]);
        go.SetActive(false);
        ProjectileTemplates.AddSprite(go, sprite, "Effect");
        // MuzzleLaserGun clears isDeactiveByTime and has an empty Update, so the glow does not
        // time out as a flash would and has to be switched off by its user.
        go.AddComponent<MuzzleLaserGun>();
        go.AddComponent<ChargeGlow>();
        return go;
    });

    /// <summary>
    /// Adds a line on a child of its own, so that one object can carry several. No points are set
    /// here; the owner lays them out when it draws. All these lines share the "Effect" layer, so
    /// order alone decides which lies on top.
    /// </summary>
    private static LineRenderer Line(GameObject parent, string name, float width, Color color, int order)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        var line = child.AddComponent<LineRenderer>();
        line.width = width;
        line.color = color;
        line.sortingLayerName = "Effect";
        line.sortingOrder = order;
        return line;
    }
}
