using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Weapons;

/// <summary>A unit that only records the damage it takes.</summary>
public sealed class DummyUnit : BaseUnit
{
    public readonly List<float> hits = new();
    public float hpLeft = float.MaxValue;

    public override void TakeDamage(AttackData attackData)
    {
        hits.Add(attackData.damage);
        hpLeft -= attackData.damage;
        if (hpLeft <= 0f) isDead = true;
    }
}

/// <summary>Builders of small battle scenes for weapon tests: units, geometry and the camera markers.</summary>
public abstract class WeaponWorld : WorldTest
{
    protected WeaponWorld()
    {
        // The scene controllers of an earlier test went with its world.
        GameController.Reset();
        PoolingController.Reset();
        CameraFollow.Reset();
        Physics2D.gravity = Vector2.Zero;
        WeaponTemplates.RegisterAll();
    }

    /// <summary>A registered unit with a dynamic body, as the battle's units are.</summary>
    protected static DummyUnit Unit(Vector2 at, string tag = StaticValue.TAG_ENEMY, int? layer = null, string name = "enemy")
    {
        var go = new GameObject(name) { tag = tag, layer = layer ?? StaticValue.LAYER_BODY_ENEMY };
        go.transform.position = new Vector3(at, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 1f);
        var unit = go.AddComponent<DummyUnit>();
        GameController.Instance.AddUnit(go, unit);
        return unit;
    }

    /// <summary>The attacker of a shot: the soldier or an enemy, by tag.</summary>
    protected static DummyUnit Shooter(string tag = StaticValue.TAG_PLAYER)
    {
        var go = new GameObject("shooter") { tag = tag, layer = tag == StaticValue.TAG_PLAYER ? BulletLayers.LAYER_PLAYER : StaticValue.LAYER_BODY_ENEMY };
        go.transform.position = new Vector3(-50f, -50f, 0f);
        return go.AddComponent<DummyUnit>();
    }

    /// <summary>A static box of level geometry.</summary>
    protected static GameObject Wall(Vector2 at, int layer, Vector2? size = null, bool trigger = false)
    {
        var go = new GameObject("wall") { layer = layer };
        go.transform.position = new Vector3(at, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size ?? new Vector2(0.5f, 4f);
        box.isTrigger = trigger;
        return go;
    }

    /// <summary>The camera's edge markers around the origin.</summary>
    protected static void CameraBounds(float left = -8f, float right = 8f, float top = 4f, float bottom = -4f)
    {
        var cam = CameraFollow.Instance;
        cam.left = Marker("left", left, 0f);
        cam.right = Marker("right", right, 0f);
        cam.top = Marker("top", 0f, top);
        cam.bottom = Marker("bottom", 0f, bottom);
    }

    private static Transform Marker(string name, float x, float y)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 0f);
        return go.transform;
    }

    /// <summary>Every live component of T in the loaded scenes, active or not.</summary>
    protected static List<T> All<T>() where T : class
    {
        var found = new List<T>();
        foreach (var root in SceneManager.AllRoots()) root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    /// <summary>Projectiles of T now flying.</summary>
    protected static List<T> Flying<T>() where T : BaseBullet => All<T>().Where(b => b.gameObject.activeInHierarchy).ToList();

    /// <summary>A point to fire from, facing the given angle.</summary>
    protected static Transform Point(Vector2 at, float angle = 0f)
    {
        var go = new GameObject("point");
        go.transform.position = new Vector3(at, 0f);
        go.transform.rotation = angle;
        return go.transform;
    }

    protected static AttackData Shot(BaseUnit attacker, float damage, WeaponType weapon = WeaponType.NormalGun, float radius = 0f) =>
        new(attacker, damage, radius, false, weapon, -1, null);

    /// <summary>A projectile from its template, fired from a point.</summary>
    protected static T Fire<T>(string template, AttackData record, Vector2 from, float angle = 0f, float speed = 20f) where T : BaseBullet
    {
        var bullet = Templates.Instantiate(ProjectileTemplates.Bullet(template))!.GetComponent<T>()!;
        bullet.Active(record, Point(from, angle), speed, null);
        return bullet;
    }

    /// <summary>A gun from its template, initialised and standing at the origin facing right.</summary>
    protected static T Gun<T>(int id, int level = 1) where T : BaseGun
    {
        var go = Templates.Instantiate(GunTemplates.PathOf(id))!;
        go.SetActive(true);
        var gun = go.GetComponent<T>()!;
        gun.Init(level);
        return gun;
    }
}
