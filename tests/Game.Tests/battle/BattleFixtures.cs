using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.battle;

/// <summary>A plain unit that takes hits into its hp and counts its frames.</summary>
internal class DummyUnit : BaseUnit
{
    public int updates;
    public int deactivations;

    /// <summary>
    /// The base update is not called, so a frame does nothing to the unit but raise the count.
    /// </summary>
    protected override void Update() => updates++;

    public override void TakeDamage(AttackData attackData)
    {
        // Hits after death are dropped, so a second blow can't call Die again.
        if (isDead) return;
        stats.AdjustStats(-attackData.damage, StatsType.Hp);
        if (stats.hp <= 0f) Die();
    }

    public override void Deactive()
    {
        base.Deactive();
        deactivations++;
        // The controller is touched only if one exists, which lets the dummy work in a scene
        // without a battle.
        if (GameController.Exists()) GameController.Instance.RemoveUnit(gameObject);
        gameObject.SetActive(false);
    }
}

/// <summary>A boat stand-in that counts its frames like the dummy.</summary>
internal sealed class DummyBoat : RubberBoat
{
    public int updates;

    protected override void Update() => updates++;
}

internal static class BattleFixtures
{
    public static T Unit<T>(string name, string tag = StaticValue.TAG_ENEMY, float hp = 100f) where T : BaseUnit, new()
    {
        var go = new GameObject(name) { tag = tag };
        var unit = go.AddComponent<T>();
        // The record has to be in place before Renew readies the unit.
        unit.baseStats = new SO_BaseUnitStats { _hp = hp, _damage = 10f, _moveSpeed = 2f, _attackTimePerSecond = 1f };
        unit.Renew();
        return unit;
    }

    /// <summary>A flat ground box and, when asked, a wall; on the ground layer.</summary>
    public static void Ground(float left, float right, float y, float? wallX = null)
    {
        var ground = new GameObject("ground") { layer = StaticValue.LAYER_GROUND };
        // The box is 1 high and centred half a unit down, so its top lies at y: -30 to 30 at y 0
        // gives centre (0, -0.5) and width 60.
        ground.transform.position = new Vector3((left + right) / 2f, y - 0.5f, 0f);
        ground.AddComponent<BoxCollider2D>().size = new Vector2(right - left, 1f);
        if (wallX is not { } x) return;
        var wall = new GameObject("wall") { layer = StaticValue.LAYER_OBSTACLE };
        // Centred 2 above y with a height of 4, the wall stands on the ground; it is on the
        // obstacle layer.
        wall.transform.position = new Vector3(x, y + 2f, 0f);
        wall.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 4f);
    }
}
