/*
 * Builds a breakable crate and changes its look as it loses health. Create assembles the object
 * and hands the sprite and box to the component; the overrides then work on those two. OnDie hides
 * the crate and OnStandUp brings it back whole.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>A wooden crate that stops bullets, cracks as it is hit and bursts into planks.</summary>
public sealed class DestructibleCrate : TestLevelUnit
{
    public const float HP = 30f, SIZE = 0.98f;
    public static readonly string[] Looks = { "World/Desert/crate_wood", "World/Desert/crate_wood_damaged_1", "World/Desert/crate_wood_damaged_2" };

    /// <summary>
    /// Both are null until Create fills them in, so a crate has to be made through Create.
    /// </summary>
    private SpriteRenderer sprite = null!;
    private BoxCollider2D box = null!;

    public static DestructibleCrate Create(Transform? parent, Vector2 at)
    {
        var go = new GameObject("crate") { tag = StaticValue.TAG_DESTRUCTIBLE_OBSTACLE, layer = StaticValue.LAYER_OBSTACLE };
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(at, 0);
        var r = go.AddComponent<SpriteRenderer>();
        r.sortingLayerName = "Middle";
        r.sortingOrder = 20;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(SIZE, SIZE);
        // Raised by half its size, the box has its bottom at the crate's position.
        box.offset = new Vector2(0, SIZE / 2f);
        var centre = new GameObject("bodyCenterPoint").transform;
        centre.SetParent(go.transform, false);
        centre.localPosition = new Vector3(0, SIZE / 2f, 0);
        var crate = go.AddComponent<DestructibleCrate>();
        crate.sprite = r;
        crate.box = box;
        crate.look = r;
        crate.bodyCenterPoint = centre;
        crate.ownStats = new SO_BaseUnitStats { _hp = HP };
        crate.respawnDelay = 8f;
        crate.soundDie.Add("sfx_impact_ground");
        r.sprite = SpriteLibrary.Get(Looks[0]);
        return crate;
    }

    protected override void OnHit()
    {
        // With 30 health, 20 left still looks whole, 19 to 10 show the first damage and 9 or less
        // the second.
        int step = HpPercent > 0.66f ? 0 : HpPercent > 0.33f ? 1 : 2;
        sprite.sprite = SpriteLibrary.Get(Looks[step]);
    }

    protected override void OnDie()
    {
        var c = BodyCenterPoint.position;
        EffectController.Instance.SpawnParticleEffect(EffectObjectName.WoodBoxBroken, c);
        // Switched off rather than destroyed, so OnStandUp can use the same sprite and box again.
        sprite.enabled = false;
        box.enabled = false;
    }

    protected override void OnStandUp()
    {
        // The last hit left a damaged look, so the whole one is set before the crate shows.
        sprite.sprite = SpriteLibrary.Get(Looks[0]);
        sprite.enabled = true;
        box.enabled = true;
    }
}
