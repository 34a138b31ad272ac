using System.Text.Json.Serialization;

namespace StormSoldier.Game;

/// <summary>An enemy that also lobs or drops a projectile.</summary>
public class SO_EnemyHasProjectileStats : SO_BaseUnitStats
{
    public float _projectileDamage;
    public float _projectileDamageRadius;

    [JsonIgnore] public float ProjectileDamage => _projectileDamage;
    [JsonIgnore] public float ProjectileDamageRadius => _projectileDamageRadius;
}
