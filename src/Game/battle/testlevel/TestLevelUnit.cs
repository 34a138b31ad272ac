using System.Collections;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Shared rules of the test level's targets: they register with the game controller, take hits
/// through the damage model (numbers, hit flash, "CRIT"), die, and stand up again after a while so
/// the level stays playable.
/// </summary>
public abstract class TestLevelUnit : BaseUnit
{
    public float respawnDelay = 4f;
    /// <summary>What tints while hit (the skeleton or the sprite).</summary>
    protected Renderer? look;

    private float flash;
    private bool registered;
    private static readonly WaitForSeconds flashWait = new(0.06f);

    /// <summary>The record the unit is made from (no per-level asset for props).</summary>
    protected SO_BaseUnitStats? ownStats;

    public override void LoadStatsRecord()
    {
        if (ownStats is not null) baseStats = ownStats;
    }

    protected override void Start()
    {
        Renew();
        if (!registered)
        {
            GameController.Instance.AddUnit(gameObject, this);
            registered = true;
        }
    }

    protected override void OnDestroy()
    {
        if (registered && GameController.Exists()) GameController.Instance.RemoveUnit(gameObject);
    }

    public override void TakeDamage(AttackData attackData)
    {
        if (isDead || isImmortal) return;
        if (attackData.isCritical)
        {
            var c = BodyCenterPoint.position;
            EffectController.Instance.SpawnTextCRIT(new System.Numerics.Vector2(c.X, c.Y + 0.4f), null);
            this.PostEvent(EventID.GetCriticalHit);
        }
        ShowTextDamageTaken(attackData);
        stats.AdjustStats(-attackData.damage, StatsType.Hp);
        EffectTakeDamage();
        OnHit();
        if (stats.hp <= 0f) Die(attackData);
    }

    public override void TakeDamage(float damage) =>
        TakeDamage(new AttackData(null, damage, 0f, false, WeaponType.None, -1, null));

    public override void EffectTakeDamage()
    {
        if (look is null || flash > 0f || !gameObject.activeInHierarchy) return;
        StartCoroutine(Flash());
    }

    private IEnumerator Flash()
    {
        flash = 1f;
        look!.color = new Color(1f, 0.45f, 0.45f, look.color.a);
        yield return flashWait;
        look.color = new Color(1f, 1f, 1f, look.color.a);
        flash = 0f;
    }

    private void Die(AttackData killer)
    {
        Die();
        OnDie();
        if (CompareTag(StaticValue.TAG_ENEMY)) this.PostEvent(EventID.UnitDie, new UnitDieData(this, killer));
        StartCoroutine(StandUp());
    }

    private IEnumerator StandUp()
    {
        yield return new WaitForSeconds(respawnDelay);
        Renew();
        OnStandUp();
    }

    /// <summary>Each hit that leaves it standing or not (look changes).</summary>
    protected virtual void OnHit() { }

    /// <summary>Hp reached 0.</summary>
    protected abstract void OnDie();

    /// <summary>Back after the respawn delay, renewed.</summary>
    protected abstract void OnStandUp();
}
