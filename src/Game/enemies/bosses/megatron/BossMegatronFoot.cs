using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Megatron's legs: a unit of their own that bullets can hit, passing every hit on to the boss at
/// 80 % of its damage. Registered with the game controller while enabled.
/// </summary>
public class BossMegatronFoot : BaseUnit
{
    public const float DAMAGE_FACTOR = 0.8f;
    public BossMegatron? boss;
    // The hit passed on: a copy, so the shot's own record is never scaled twice.
    private readonly AttackData passed = new(null, 0f);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (GameController.Exists() && !GameController.Instance.TryGetUnit(gameObject, out _)) GameController.Instance.AddUnit(gameObject, this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (GameController.Exists() && GameController.Instance.TryGetUnit(gameObject, out _)) GameController.Instance.RemoveUnit(gameObject);
    }

    public override void TakeDamage(AttackData attackData)
    {
        if (!boss || boss!.isDead) return;
        passed.Set(attackData.attacker, attackData.damage * DAMAGE_FACTOR, attackData.radiusDealDamage, attackData.isCritical,
            attackData.weapon, attackData.weaponId, attackData.debuffs);
        boss.TakeDamage(passed);
    }

    public override void TakeDamage(float damage)
    {
        if (boss && !boss!.isDead) boss.TakeDamage(damage * DAMAGE_FACTOR);
    }

    public override void Die() { }
}
