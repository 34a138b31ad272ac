using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Who a weapon's contact counts for. Body parts and destructible props are registered units of their
/// own; anything else counts through its root object's tag. Units are found through the battle's
/// registry; a stage without a battle (the weapon screen's preview) finds them on their own objects.
/// </summary>
public static class WeaponHits
{
    /// <summary>The unit of an object: the battle's registered one, or outside a battle the object's own.</summary>
    public static bool TryGetUnit(GameObject? obj, out BaseUnit? unit)
    {
        unit = null;
        if (obj is null) return false;
        if (GameController.Exists()) return GameController.Instance.TryGetUnit(obj, out unit);
        unit = obj.GetComponent<BaseUnit>();
        return unit is not null;
    }

    private static BaseUnit? UnitOf(GameObject obj)
    {
        if (!GameController.Exists()) return obj.GetComponent<BaseUnit>();
        return GameController.Instance.GetUnit(obj);
    }

    /// <summary>The enemy-side unit a player's weapon touched through this collider, or null.</summary>
    public static BaseUnit? FindEnemyVictim(Collider2D? other)
    {
        if (other is null) return null;
        var go = other.gameObject;
        if (go.CompareTag(StaticValue.TAG_ENEMY_BODY_PART) || go.CompareTag(StaticValue.TAG_DESTRUCTIBLE_OBSTACLE))
            return UnitOf(go);
        var root = other.transform.root.gameObject;
        return root.CompareTag(StaticValue.TAG_ENEMY) ? UnitOf(root) : null;
    }

    /// <summary>The player's unit an enemy weapon touched through this collider, or null.</summary>
    public static BaseUnit? FindPlayerVictim(Collider2D? other)
    {
        if (other is null) return null;
        var root = other.transform.root.gameObject;
        return root.CompareTag(StaticValue.TAG_PLAYER) ? UnitOf(root) : null;
    }

    /// <summary>True when the collider's root object carries the tag.</summary>
    public static bool IsRootTagged(Collider2D? other, string tag) =>
        other is not null && other.transform.root.gameObject.CompareTag(tag);

    /// <summary>True when the layer is one of the mask's.</summary>
    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;

    /// <summary>
    /// Blast fall-off: 1 at the centre up to 0.5 units away, 0.6 at the rim. A radius of 0.5 or less
    /// has no band to fade over, so every victim inside takes the full amount.
    /// </summary>
    public static float BlastFalloff(float distance, float radius)
    {
        float band = radius - 0.5f;
        if (!(band > 0f) || !float.IsFinite(distance)) return 1f;
        float t = Math.Clamp((distance - 0.5f) / band, 0f, 1f);
        return 1f - 0.4f * t;
    }
}
