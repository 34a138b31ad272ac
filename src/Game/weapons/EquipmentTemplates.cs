using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Templates "Grenade/grenade_{id}" and "Melee Weapon/melee_weapon_{id}". The melee weapon draws in
/// hand through the skeleton's "melee" slot; only its slash effect has a sprite of its own.
/// </summary>
public static class EquipmentTemplates
{
    public const float GRENADE_RADIUS = 0.16f;
    public const float GRENADE_BOUNCINESS = 0.3f;
    public const float GRENADE_FRICTION = 0.6f;

    public static string GrenadePath(int id) => StaticValue.PATH_GRENADE_TEMPLATE + "grenade_" + id;
    public static string MeleePath(int id) => StaticValue.PATH_MELEE_WEAPON_TEMPLATE + "melee_weapon_" + id;

    /// <summary>
    /// Reads the stats record of the equipment at a template path, at a level, while the battle
    /// loads, so building it mid-fight finds the record parsed. A copy of the template, never
    /// activated, is built to ask and then destroyed.
    /// </summary>
    public static void WarmStats(string path, int level)
    {
        if (!Templates.Exists(path)) return;
        var go = Templates.Instantiate(path);
        if (go is null) return;
        if (go.GetComponent<BaseEquipment>() is { } equipment)
        {
            equipment.level = Math.Max(1, level);
            equipment.LoadStatsRecord();
        }
        EngineObject.Destroy(go);
    }

    public static void Register()
    {
        RegisterGrenade(StaticValue.GRENADE_ID_F1, "F1", "Effects/grenade_f1");
        RegisterGrenade(StaticValue.GRENADE_ID_TET_HOLIDAY, "Tet", "Effects/grenade_holiday");
        RegisterMelee<Knife>("Knife", "Effects/swing_knife", "sfx_melee_knife");
        RegisterMelee<Pan>("Pan", "Effects/swing_pan", "sfx_melee_pan");
        RegisterMelee<Guitar>("Guitar", "Effects/swing_guitar", "sfx_melee_guitar");
    }

    private static void RegisterGrenade(int id, string name, string sprite) => Templates.Register(GrenadePath(id), () =>
    {
        var go = new GameObject(name) { layer = StaticValue.LAYER_BULLET_RAMBO };
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody2D>();
        body.angularDrag = 0.5f;
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = GRENADE_RADIUS;
        c.bounciness = GRENADE_BOUNCINESS;
        c.friction = GRENADE_FRICTION;
        ProjectileTemplates.AddSprite(go, sprite, "Bullet");
        var grenade = go.AddComponent<BaseGrenade>();
        grenade.id = id;
        grenade.equipmentName = name;
        grenade.effectTextTemplate = EffectController.TEMPLATE_TEXT_BANG;
        return go;
    });

    private static void RegisterMelee<T>(string name, string swingSprite, string sound) where T : BaseMeleeWeapon, new()
    {
        int id = new T().id;
        Templates.Register(MeleePath(id), () =>
        {
            var go = new GameObject(name);
            go.SetActive(false);
            var weapon = go.AddComponent<T>();
            weapon.equipmentName = name;
            weapon.attackSounds = new[] { sound };
            weapon.effectTextTemplate = EffectController.TEMPLATE_TEXT_WHAM;
            var wind = new GameObject("windEffect");
            wind.transform.SetParent(go.transform, false);
            wind.SetActive(false);
            var r = ProjectileTemplates.AddSprite(wind, swingSprite, "Effect");
            r.transform.localPosition = new Vector3(0.3f, 0f, 0f);
            weapon.windEffect = wind.AddComponent<WindBlade>();
            weapon.windEffect.sprite = r;
            return go;
        });
    }
}
