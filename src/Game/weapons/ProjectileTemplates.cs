using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Templates of the projectiles and muzzle flashes the guns spawn.</summary>
public static class ProjectileTemplates
{
    public const string PATH_BULLET = "Bullet/";
    public const string PATH_MUZZLE = "Muzzle/";
    public const string MUZZLE_RIFLE = PATH_MUZZLE + "muzzle_rifle";
    public const string MUZZLE_PISTOL = PATH_MUZZLE + "muzzle_pistol";
    public const string MUZZLE_SHOTGUN = PATH_MUZZLE + "muzzle_shotgun";
    public const string BULLET_SPLIT = "bullet_split";

    /// <summary>Art is drawn for a soldier of full size; in battle it stands at this scale.</summary>
    public const float ART_SCALE = 0.6f;
    public const float BULLET_RADIUS = 0.08f;
    /// <summary>Reach of the shotgun blast, in world units.</summary>
    public const float SHOTGUN_DISTANCE = 4f;
    public const float SHOTGUN_BLAST_RADIUS = 0.4f;

    /// <summary>Template path of a projectile by its short name ("bullet_uzi").</summary>
    public static string Bullet(string name) => PATH_BULLET + name;

    public static void Register()
    {
        RegisterBullet<BulletUzi>("bullet_uzi", "Effects/bullet_pistol");
        RegisterBullet<BulletMachineGunM4>("bullet_m4", "Effects/bullet_rifle");
        RegisterBullet<BulletScarHGun>("bullet_scar_h", "Effects/bullet_rifle");
        RegisterBullet<BulletAWP>("bullet_awp", "Effects/bullet_sniper");
        RegisterBullet<BulletP100>("bullet_p100", "Effects/bullet_pistol");
        RegisterBullet<BulletBullpup>("bullet_bullpup", "Effects/bullet_rifle");
        RegisterBullet<BulletSniperRifle>("bullet_sniper_rifle", "Effects/bullet_sniper");
        RegisterBullet<BulletTeslaMini>("bullet_tesla_mini", "Effects/bullet_tesla");
        RegisterBullet<BulletSpreadGun>("bullet_spread", "Effects/bullet_rifle");
        RegisterBullet<BulletFamasGun>("bullet_famas", "Effects/bullet_rifle");
        RegisterBullet<BulletRifle>("bullet_rifle", "Effects/bullet_enemy");
        RegisterBullet<BulletPistol>("bullet_pistol", "Effects/bullet_enemy");
        RegisterBullet<BulletSniper>("bullet_sniper", "Effects/bullet_enemy");
        Templates.Register(Bullet("bullet_shotgun"), BuildShotgunBlast);
        RegisterMuzzle(MUZZLE_RIFLE, "Effects/muzzle_rifle");
        RegisterMuzzle(MUZZLE_PISTOL, "Effects/muzzle_pistol");
        RegisterMuzzle(MUZZLE_SHOTGUN, "Effects/muzzle_shotgun");
    }

    private static void RegisterBullet<T>(string name, string sprite) where T : BaseBullet, new() =>
        Templates.Register(Bullet(name), () => BuildBullet<T>(name, sprite, BULLET_RADIUS).gameObject);

    /// <summary>
    /// An inactive object on a kinematic body with a round trigger: what every projectile flies on
    /// (the body before the collider, so switching the object off parks both together).
    /// </summary>
    public static Rigidbody2D NewTriggerBody(string name, float radius, int layer = 0, string tag = StaticValue.TAG_NONE)
    {
        var go = new GameObject(name) { layer = layer, tag = tag };
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        var collider = go.AddComponent<CircleCollider2D>();
        collider.radius = radius;
        collider.isTrigger = true;
        return body;
    }

    /// <summary>A kinematic trigger that flies by code, with its sprite on a child so it can spin.</summary>
    private static T BuildBullet<T>(string name, string sprite, float radius) where T : BaseBullet, new()
    {
        var go = NewTriggerBody(name, radius).gameObject;
        AddSprite(go, sprite, "Bullet");
        return go.AddComponent<T>();
    }

    private static GameObject BuildShotgunBlast()
    {
        var blast = BuildBullet<BulletShotgun>("bullet_shotgun", "Effects/bullet_shotgun_pellet", SHOTGUN_BLAST_RADIUS);
        blast.distance = SHOTGUN_DISTANCE;
        // A loose cluster of pellets around the blast's centre.
        var offsets = new[] { new Vector2(-0.15f, 0.18f), new Vector2(-0.25f, -0.12f), new Vector2(0.1f, -0.2f), new Vector2(0.12f, 0.1f) };
        foreach (var o in offsets)
        {
            var pellet = AddSprite(blast.gameObject, "Effects/bullet_shotgun_pellet", "Bullet");
            pellet.transform.localPosition = new Vector3(o, 0f);
        }
        return blast.gameObject;
    }

    private static void RegisterMuzzle(string path, string sprite) => Templates.Register(path, () =>
    {
        var go = new GameObject(path[PATH_MUZZLE.Length..]);
        go.SetActive(false);
        AddSprite(go, sprite, "Effect");
        go.AddComponent<BaseMuzzle>();
        return go;
    });

    /// <summary>A child sprite at the art scale.</summary>
    public static SpriteRenderer AddSprite(GameObject parent, string sprite, string sortingLayer)
    {
        var child = new GameObject("sprite");
        child.transform.SetParent(parent.transform, false);
        child.transform.localScale = new Vector3(ART_SCALE, ART_SCALE, 1f);
        var r = child.AddComponent<SpriteRenderer>();
        r.sprite = SpriteLibrary.Get(sprite);
        r.sortingLayerName = sortingLayer;
        return r;
    }
}
