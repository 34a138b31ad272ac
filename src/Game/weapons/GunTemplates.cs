using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Templates "Gun/gun_{id}" of the player's guns and those of the enemy guns. A gun object carries no
/// sprite: the holder's skeleton shows it (see <see cref="BaseGun.SlotAttachment"/>) and the object
/// rides the skeleton's "gun_tip" bone, its fire and muzzle points at its origin.
/// </summary>
public static class GunTemplates
{
    public const string PATH_GUN_ENEMY = "Gun Enemy/";
    public const string GUN_ENEMY_RIFLE = PATH_GUN_ENEMY + "gun_enemy_rifle";
    public const string GUN_ENEMY_PISTOL = PATH_GUN_ENEMY + "gun_enemy_pistol";
    /// <summary>The bone of the soldier's and the rifleman's skeletons the gun object rides.</summary>
    public const string GUN_TIP_BONE = "gun_tip";

    /// <summary>Template path of a gun id.</summary>
    public static string PathOf(int id) => StaticValue.PATH_GUN_TEMPLATE + "gun_" + id;

    /// <summary>Reads the level-1 stats record of a gun a stage can drop while the battle loads, so picking the drop up mid-fight finds it parsed.</summary>
    public static void WarmDropStats(int id)
    {
        if (id >= 0) EquipmentTemplates.WarmStats(PathOf(id), 1);
    }

    public static void Register()
    {
        RegisterGun<GunUzi>("Uzi", "bullet_uzi", ProjectileTemplates.MUZZLE_PISTOL, "sfx_gun_uzi");
        RegisterGun<GunM4>("M4", "bullet_m4", ProjectileTemplates.MUZZLE_RIFLE, "sfx_gun_m4");
        RegisterGun<GunScarH>("SCAR-H", "bullet_scar_h", ProjectileTemplates.MUZZLE_RIFLE, "sfx_gun_scar_h");
        RegisterGun<GunAWP>("AWP", "bullet_awp", ProjectileTemplates.MUZZLE_RIFLE, "sfx_gun_awp");
        RegisterGun<Shotgun>("Shotgun", "bullet_shotgun", ProjectileTemplates.MUZZLE_SHOTGUN, "sfx_gun_shotgun");
        RegisterGun<GunP100>("P100", "bullet_p100", ProjectileTemplates.MUZZLE_PISTOL, "sfx_gun_p100");
        RegisterGun<GunBullpup>("Bullpup", "bullet_bullpup", ProjectileTemplates.MUZZLE_RIFLE, "sfx_gun_bullpup");
        RegisterGun<GunSniperRifle>("Sniper Rifle", "bullet_sniper_rifle", ProjectileTemplates.MUZZLE_RIFLE, "sfx_gun_sniper_rifle");
        RegisterGun<GunTeslaMini>("Tesla Mini", "bullet_tesla_mini", ProjectileTemplates.MUZZLE_RIFLE, "sfx_gun_tesla_mini");
        RegisterGun<GunSpread>("Spread", "bullet_spread", ProjectileTemplates.MUZZLE_SHOTGUN, "sfx_gun_spread");
        RegisterGun<GunFamas>("Famas", "bullet_famas", ProjectileTemplates.MUZZLE_RIFLE, "sfx_gun_famas");
        RegisterEnemyGun<GunEnemyRifle>(GUN_ENEMY_RIFLE, "bullet_rifle");
        RegisterEnemyGun<GunEnemyPistol>(GUN_ENEMY_PISTOL, "bullet_pistol");
    }

    private static void RegisterGun<T>(string name, string bullet, string muzzle, string sound) where T : BaseGun, new()
    {
        int id = new T().id;
        Templates.Register(PathOf(id), () => BuildGun<T>(name, bullet, muzzle, sound).gameObject);
    }

    /// <summary>
    /// A gun object as every gun template starts: inactive, with its audio source, fire and muzzle
    /// points and the shell-casing emitter; <paramref name="bullet"/> may be null for guns that fire none.
    /// </summary>
    public static T BuildGun<T>(string name, string? bullet, string muzzle, string sound) where T : BaseGun, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.AddComponent<AudioSource>();
        var gun = go.AddComponent<T>();
        gun.equipmentName = name;
        gun.bulletTemplate = bullet is null ? null : ProjectileTemplates.Bullet(bullet);
        gun.muzzleTemplate = muzzle;
        gun.attackSounds = new[] { sound };
        gun.firePoint = Point(go, "firePoint");
        gun.muzzlePoint = Point(go, "muzzlePoint");
        var trash = Point(go, "bulletTrash").gameObject.AddComponent<ParticleEffect>();
        if (ParticleLibrary.Get("shell_casing") is { } kind) trash.Configure(kind, "Effect");
        gun.bulletTrash = trash;
        return gun;
    }

    private static void RegisterEnemyGun<T>(string path, string bullet) where T : BaseGunEnemy, new() =>
        Templates.Register(path, () =>
        {
            var go = new GameObject(path[PATH_GUN_ENEMY.Length..]);
            go.SetActive(false);
            var gun = go.AddComponent<T>();
            gun.bulletTemplate = ProjectileTemplates.Bullet(bullet);
            gun.muzzleTemplate = ProjectileTemplates.MUZZLE_RIFLE;
            gun.firePoint = Point(go, "firePoint");
            gun.muzzlePoint = Point(go, "muzzlePoint");
            return go;
        });

    /// <summary>An empty child at the origin.</summary>
    public static Transform Point(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child.transform;
    }
}
