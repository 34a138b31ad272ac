using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>A piece of equipment that attacks: damage, fire rate and critical values plus its sounds.</summary>
public abstract class BaseWeapon : BaseEquipment
{
    /// <summary>Clip names; one is picked at random per attack.</summary>
    public string[]? attackSounds;
    public float damage;
    public float attackTimePerSecond;
    /// <summary>Percent.</summary>
    public float criticalRate;
    /// <summary>Percent.</summary>
    public float criticalDamageBonus;

    private static readonly RandomSource soundRandom = new("weapon.sound");

    /// <summary>Adds the weapon's damage, fire rate and critical values to the unit's stats.</summary>
    public override void ApplyOptions(BaseUnit unit)
    {
        Init(level);
        if (unit is null || unit.stats is null) return;
        unit.stats.AdjustStats(damage, StatsType.Damage);
        unit.stats.AdjustStats(attackTimePerSecond, StatsType.AttackTimePerSecond);
        unit.stats.AdjustStats(criticalRate, StatsType.CriticalRate);
        unit.stats.AdjustStats(criticalDamageBonus, StatsType.CriticalDamageBonus);
    }

    /// <summary>One attack with a record the holder built.</summary>
    public virtual void Attack(AttackData attackData) { }

    /// <summary>Plays one of <see cref="attackSounds"/> on the sound manager's effect channel.</summary>
    public virtual void PlaySoundAttack()
    {
        if (attackSounds is null || attackSounds.Length == 0) return;
        string name = attackSounds[soundRandom.Range(0, attackSounds.Length)];
        var manager = SoundManager.Instance;
        manager.PlayWeaponSfx(manager.GetAudioClip(name));
    }
}
