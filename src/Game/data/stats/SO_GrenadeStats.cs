using System.Text.Json.Serialization;

namespace StormSoldier.Game;

/// <summary>Stats of a grenade at one level; the critical values only feed grading and battle power.</summary>
public class SO_GrenadeStats
{
    public float _damage;
    public float _radius;
    /// <summary>seconds between throws.</summary>
    public float _cooldown;
    /// <summary>percent.</summary>
    public float _criticalRate;
    /// <summary>percent.</summary>
    public float _criticalDamageBonus;

    [JsonIgnore] public float Damage => _damage;
    [JsonIgnore] public float Radius => _radius;
    [JsonIgnore] public float Cooldown => _cooldown;
    [JsonIgnore] public float CriticalRate => _criticalRate;
    [JsonIgnore] public float CriticalDamageBonus => _criticalDamageBonus;
}
