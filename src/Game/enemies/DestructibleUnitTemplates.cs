/*
 * Builds two kinds of breakable prop in code and places them in the level. Register hands
 * Templates a builder for each name and must run before Place can get either prop by that name.
 * Build leaves its object inactive, and Place activates it only after setting its position and
 * looks.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Templates of the destructible props: the wooden crate and the explosive barrel.</summary>
public static class DestructibleUnitTemplates
{
    public const string CRATE = "Objects/destructible_crate";
    public const string BARREL = "Objects/destructible_barrel";
    public const float CRATE_SIZE = 0.98f;
    public static readonly string[] CrateLooks = { "World/Desert/crate_wood", "World/Desert/crate_wood_damaged_1", "World/Desert/crate_wood_damaged_2" };
    public static readonly string[] BarrelLooks = { "World/Desert/barrel_metal", "World/Desert/barrel_metal_damaged" };

    public static void Register()
    {
        Templates.Register(CRATE, () => Build("crate", CrateLooks, new Vector2(CRATE_SIZE, CRATE_SIZE), 30f, EffectObjectName.WoodBoxBroken, false).gameObject);
        Templates.Register(BARREL, () => Build("barrel", BarrelLooks, new Vector2(0.6f, 0.85f), 20f, EffectObjectName.ExplosionBomb, true).gameObject);
    }

    /// <summary>
    /// Places a prop from its template at a point (its foot on the point), dressed in <paramref name="looks"/>
    /// (whole to nearly broken; names the sprite library lacks are skipped, none left keeps the template's).
    /// </summary>
    public static DestructibleUnit? Place(string template, Vector2 at, IReadOnlyList<string>? looks = null)
    {
        var go = Templates.Instantiate(template);
        if (go is null) return null;
        go.transform.position = new Vector3(at, 0f);
        var unit = go.GetComponent<DestructibleUnit>();
        if (unit is not null && looks is not null) Dress(unit, looks);
        go.SetActive(true);
        return unit;
    }

    private static void Dress(DestructibleUnit unit, IReadOnlyList<string> looks)
    {
        // Filtering changes where the looks switch, because DestructibleUnit spreads them evenly
        // over the hp. If one of three names is unknown, two remain and the second appears at half
        // hp.
        var known = looks.Where(n => !string.IsNullOrEmpty(n) && SpriteLibrary.Get(n) is not null).ToArray();
        if (known.Length == 0) return;
        // This replaces the unit's array instead of writing into it, as the built-in looks are
        // static arrays shared by the props.
        unit.damageLooks = known;
        if (unit.render) unit.render!.sprite = SpriteLibrary.Get(known[0]);
    }

    private static DestructibleUnit Build(string name, string[] looks, Vector2 size, float hp, EffectObjectName effect, bool explosive)
    {
        var go = new GameObject(name) { tag = StaticValue.TAG_DESTRUCTIBLE_OBSTACLE, layer = StaticValue.LAYER_OBSTACLE };
        go.SetActive(false);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = SpriteLibrary.Get(looks[0]);
        r.sortingLayerName = "Middle";
        r.sortingOrder = 20;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        // Lifting the box by half its height puts the object's origin at the foot: the barrel's
        // 0.85 box is centred at 0.425 and spans 0 to 0.85. The body centre and the burst effect
        // use the same half height.
        box.offset = new Vector2(0f, size.Y / 2f);
        var centre = Points.Local(go.transform, "bodyCenterPoint", new Vector2(0f, size.Y / 2f));
        var unit = go.AddComponent<DestructibleUnit>();
        unit.render = r;
        unit.body = box;
        unit.bodyCenterPoint = centre;
        unit.ownStats = new SO_BaseUnitStats { _hp = hp, _damage = explosive ? 60f : 0f };
        unit.damageLooks = looks;
        unit.destructEffect = effect;
        unit.yOffsetSpawnEffect = size.Y / 2f;
        unit.isDealDamageAround = explosive;
        // The obstacle layer is the props' own, so a barrel's blast reaches crates and other
        // barrels as well as enemy bodies. Its damage of 60 exceeds the 30 and 20 hp given to them
        // here.
        unit.layerVictimExplode = (1 << StaticValue.LAYER_BODY_ENEMY) | (1 << StaticValue.LAYER_OBSTACLE);
        return unit;
    }
}
