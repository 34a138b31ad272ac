/*
 * Extends the common unit stats with values for a satellite, an energy pulse and spawned enemies.
 * The satellite's hp is stored apart from the inherited _hp.
 */
using System.Text.Json.Serialization;

namespace StormSoldier.Game;

public class SO_BossProfessorStats : SO_BaseUnitStats
{
    public float _satelliteHp;
    /// <summary>degrees per second.</summary>
    public float _rotateSpeed;
    public float _shootDuration;
    public float _energyPulseDamage;
    public int _numberEnemySpawn;
    /// <summary>
    /// Lower end of a level pair with _enemyMaxLevel; both are kept exactly as loaded, with no
    /// ordering or clamping here.
    /// </summary>
    public int _enemyMinLevel;
    public int _enemyMaxLevel;

    [JsonIgnore] public float SatelliteHp => _satelliteHp;
    [JsonIgnore] public float RotateSpeed => _rotateSpeed;
    [JsonIgnore] public float ShootDuration => _shootDuration;
    [JsonIgnore] public float EnergyPulseDamage => _energyPulseDamage;
    [JsonIgnore] public int NumberEnemySpawn => _numberEnemySpawn;
    [JsonIgnore] public int EnemyMinLevel => _enemyMinLevel;
    [JsonIgnore] public int EnemyMaxLevel => _enemyMaxLevel;
}
