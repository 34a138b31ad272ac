/*
 * Holds the stats shared by unit kinds as public fields that JSON fills, with read-only properties
 * over them for game code. Boss and enemy records derive from it, so code written for this type
 * accepts them too.
 */
using System.Text.Json.Serialization;

namespace StormSoldier.Game;

/// <summary>Base stats of a unit kind at one level (soldier, enemy, boss, minion).</summary>
public class SO_BaseUnitStats
{
    /// <summary>
    /// A field absent from the JSON stays at 0, as no initializer is set.
    /// </summary>
    public float _damage;
    public float _bulletSpeed;
    public float _hp;
    public float _moveSpeed;
    public float _attackTimePerSecond;
    /// <summary>percent.</summary>
    public float _criticalRate;
    /// <summary>percent.</summary>
    public float _criticalDamageBonus;

    /// <summary>
    /// JsonIgnore keeps the getters out of serialized output, where each value would otherwise
    /// appear twice.
    /// </summary>
    [JsonIgnore] public float Damage => _damage;
    [JsonIgnore] public float BulletSpeed => _bulletSpeed;
    [JsonIgnore] public float Hp => _hp;
    [JsonIgnore] public float MoveSpeed => _moveSpeed;
    [JsonIgnore] public float AttackTimePerSecond => _attackTimePerSecond;
    [JsonIgnore] public float CriticalRate => _criticalRate;
    [JsonIgnore] public float CriticalDamageBonus => _criticalDamageBonus;
}
