/*
 * Adds speed and count per shot to the projectile damage and radius it inherits, so code taking
 * SO_EnemyHasProjectileStats also accepts this record.
 */
using System.Text.Json.Serialization;

namespace StormSoldier.Game;

/// <summary>The helicopter's homing missiles.</summary>
public class SO_EnemyHelicopterStats : SO_EnemyHasProjectileStats
{
    public float _projectileSpeed;
    public int _numberOfProjectilePerShot;

    [JsonIgnore] public float ProjectileSpeed => _projectileSpeed;
    [JsonIgnore] public int NumberOfProjectilePerShot => _numberOfProjectilePerShot;
}
