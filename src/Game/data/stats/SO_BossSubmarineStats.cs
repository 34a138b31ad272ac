/*
 * Extends the common unit stats with bullet, rocket, marine and gore values, and rage versions of
 * some of them. Both sets sit side by side in one record, and the reader selects the one to use.
 */
using System.Text.Json.Serialization;

namespace StormSoldier.Game;

public class SO_BossSubmarineStats : SO_BaseUnitStats
{
    /// <summary>
    /// Has no rage version, so rage leaves this record with a single bullet count.
    /// </summary>
    public int _numberOfBullet;
    public int _numberOfRocket;
    /// <summary>
    /// The two delays, this one and _timeDelaySpawnMarine, also exist only once, while rocket
    /// count, damage and speed each have a rage value.
    /// </summary>
    public float _timeDelayRocket;
    public float _rocketSpeed;
    public float _rocketDamage;
    public int _numberOfMarine;
    public float _timeDelaySpawnMarine;
    public int _marineLevel;
    public float _goreDamage;
    /// <summary>
    /// Stored as a full count, not as an addition to _numberOfRocket.
    /// </summary>
    public int _rageNumberOfRocket;
    public float _rageRocketDamage;
    public float _rageRocketSpeed;
    public int _rageNumberOfMarine;
    public int _rageMarineLevel;
    public float _rageGoreDamage;

    [JsonIgnore] public int NumberOfBullet => _numberOfBullet;
    [JsonIgnore] public int NumberOfRocket => _numberOfRocket;
    [JsonIgnore] public float TimeDelayRocket => _timeDelayRocket;
    [JsonIgnore] public float RocketSpeed => _rocketSpeed;
    [JsonIgnore] public float RocketDamage => _rocketDamage;
    [JsonIgnore] public int NumberOfMarine => _numberOfMarine;
    [JsonIgnore] public float TimeDelaySpawnMarine => _timeDelaySpawnMarine;
    [JsonIgnore] public int MarineLevel => _marineLevel;
    [JsonIgnore] public float GoreDamage => _goreDamage;
    [JsonIgnore] public int RageNumberOfRocket => _rageNumberOfRocket;
    [JsonIgnore] public float RageRocketDamage => _rageRocketDamage;
    [JsonIgnore] public float RageRocketSpeed => _rageRocketSpeed;
    [JsonIgnore] public int RageNumberOfMarine => _rageNumberOfMarine;
    [JsonIgnore] public int RageMarineLevel => _rageMarineLevel;
    [JsonIgnore] public float RageGoreDamage => _rageGoreDamage;
}
