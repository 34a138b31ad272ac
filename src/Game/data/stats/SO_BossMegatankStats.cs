/*
 * Adds plasma, rocket and gore values to the common unit stats, plus a second set for the rage
 * state. The record only stores both sets; choosing between them is left to the code that reads
 * it.
 */
using System.Text.Json.Serialization;

namespace StormSoldier.Game;

public class SO_BossMegatankStats : SO_BaseUnitStats
{
    /// <summary>
    /// Has no rage counterpart, and neither does _rocketRadius.
    /// </summary>
    public float _plasmaDuration;
    public float _rocketDamage;
    public float _rocketRadius;
    public float _goreDamage;
    public float _rageGunDamage;
    public float _rageRocketDamage;
    public float _rageGoreDamage;
    /// <summary>
    /// Spelled without the "Per" of the inherited _attackTimePerSecond, so a rename would also
    /// affect the JSON key.
    /// </summary>
    public float _rageAttackTimeSecond;
    public float _rageBulletSpeed;

    [JsonIgnore] public float PlasmaDuration => _plasmaDuration;
    [JsonIgnore] public float RocketDamage => _rocketDamage;
    [JsonIgnore] public float RocketRadius => _rocketRadius;
    [JsonIgnore] public float GoreDamage => _goreDamage;
    [JsonIgnore] public float RageGunDamage => _rageGunDamage;
    [JsonIgnore] public float RageRocketDamage => _rageRocketDamage;
    [JsonIgnore] public float RageGoreDamage => _rageGoreDamage;
    [JsonIgnore] public float RageAttackTimeSecond => _rageAttackTimeSecond;
    [JsonIgnore] public float RageBulletSpeed => _rageBulletSpeed;
}
