using System.Text.Json.Serialization;

namespace StormSoldier.Game;

/// <summary>Stats of a melee weapon at one level.</summary>
public class SO_MeleeWeaponStats
{
    public float _damage;
    /// <summary>swings per second.</summary>
    public float _attackTimePerSecond;
    /// <summary>percent.</summary>
    public float _criticalRate;
    /// <summary>percent.</summary>
    public float _criticalDamageBonus;

    [JsonIgnore] public float Damage => _damage;
    [JsonIgnore] public float AttackTimePerSecond => _attackTimePerSecond;
    [JsonIgnore] public float CriticalRate => _criticalRate;
    [JsonIgnore] public float CriticalDamageBonus => _criticalDamageBonus;
}
