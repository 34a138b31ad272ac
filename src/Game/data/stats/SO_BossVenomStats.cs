/*
 * Extends the common unit stats with shot-series and laser values, and their rage versions.
 */
using System.Text.Json.Serialization;

namespace StormSoldier.Game;

public class SO_BossVenomStats : SO_BaseUnitStats
{
    public int _shootTimes;
    public float _delayShootTime;
    public float _laserDamage;
    public float _rageLaserDamage;
    public int _rageShootTimes;
    /// <summary>
    /// Rage counterpart of the inherited _damage, as _rageBulletSpeed is of _bulletSpeed; the plain
    /// values therefore live in the base class, not here.
    /// </summary>
    public float _rageDamage;
    public float _rageBulletSpeed;

    [JsonIgnore] public int ShootTimes => _shootTimes;
    [JsonIgnore] public float DelayShootTime => _delayShootTime;
    [JsonIgnore] public float LaserDamage => _laserDamage;
    [JsonIgnore] public float RageLaserDamage => _rageLaserDamage;
    [JsonIgnore] public int RageShootTimes => _rageShootTimes;
    [JsonIgnore] public float RageDamage => _rageDamage;
    [JsonIgnore] public float RageBulletSpeed => _rageBulletSpeed;
}
