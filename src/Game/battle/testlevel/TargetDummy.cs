/*
 * Builds a practice target tagged and layered as an enemy, with a box sized from its sprite.
 * Create wires up the sprite, box and aim point that the overrides and the base class use. OnDie
 * lays it flat and OnStandUp reverses that.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>A straw target on a post: an enemy that never fights back, for trying weapons on.</summary>
public sealed class TargetDummy : TestLevelUnit
{
    public const float HP = 120f;

    private SpriteRenderer sprite = null!;
    private BoxCollider2D box = null!;

    public static TargetDummy Create(Transform? parent, Vector2 at)
    {
        var go = new GameObject("target dummy") { tag = StaticValue.TAG_ENEMY, layer = StaticValue.LAYER_BODY_ENEMY };
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(at, 0);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = SpriteLibrary.Get("Effects/target_dummy");
        r.sortingLayerName = "Unit";
        // Without a sprite the height falls back to 1.3, which gives a box 1.17 high centred at
        // 0.585, so its bottom still rests at the dummy's position.
        float h = r.sprite?.worldSize.Y ?? 1.3f;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.6f, h * 0.9f);
        box.offset = new Vector2(0, h * 0.45f);
        var centre = new GameObject("bodyCenterPoint").transform;
        centre.SetParent(go.transform, false);
        // Somewhat above the middle of the box (0.6 of the height against 0.45); the same point
        // serves as body centre and aim point.
        centre.localPosition = new Vector3(0, h * 0.6f, 0);
        var dummy = go.AddComponent<TargetDummy>();
        dummy.sprite = r;
        dummy.box = box;
        dummy.look = r;
        dummy.bodyCenterPoint = centre;
        dummy.aimPoint = centre;
        dummy.ownStats = new SO_BaseUnitStats { _hp = HP };
        dummy.respawnDelay = 3f;
        dummy.soundDie.Add("sfx_impact_ground");
        return dummy;
    }

    protected override void OnDie()
    {
        EffectController.Instance.SpawnParticleEffect(EffectObjectName.StoneBrokenSmall, BodyCenterPoint.position);
        // The sprite stays visible while the dummy is down, but without its box nothing collides
        // with it.
        box.enabled = false;
        // Knocked flat on its post.
        transform.localRotation = -80f;
        sprite.color = new Color(0.8f, 0.8f, 0.8f, 1f);
    }

    protected override void OnStandUp()
    {
        // Undoes the tilt, tint and disabled box from OnDie; any further change made there needs
        // its reversal here.
        transform.localRotation = 0f;
        sprite.color = Color.white;
        box.enabled = true;
    }
}
