using System.Text.Json.Serialization;

namespace StormSoldier.Game;

/// <summary>Stats of one gun at one level.</summary>
public class SO_GunStats
{
    public bool _hasCartouche;
    public float _damage;
    /// <summary>shots per second.</summary>
    public float _attackTimePerSecond;
    /// <summary>world units per second.</summary>
    public float _bulletSpeed;
    public int _bulletPerShoot;
    /// <summary>full load of a special gun.</summary>
    public int _ammo;
    /// <summary>percent.</summary>
    public float _criticalRate;
    /// <summary>percent.</summary>
    public float _criticalDamageBonus;

    [JsonIgnore] public bool HasCartouche => _hasCartouche;
    [JsonIgnore] public float Damage => _damage;
    [JsonIgnore] public float AttackTimePerSecond => _attackTimePerSecond;
    [JsonIgnore] public float BulletSpeed => _bulletSpeed;
    [JsonIgnore] public int BulletPerShoot => _bulletPerShoot;
    [JsonIgnore] public int Ammo => _ammo;
    [JsonIgnore] public float CriticalRate => _criticalRate;
    [JsonIgnore] public float CriticalDamageBonus => _criticalDamageBonus;
}
