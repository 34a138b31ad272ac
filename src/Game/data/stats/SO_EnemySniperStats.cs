using System.Text.Json.Serialization;

namespace StormSoldier.Game;

/// <summary>The sniper, who draws a knife at close range.</summary>
public class SO_EnemySniperStats : SO_BaseUnitStats
{
    public float _knifeDamage;
    public float _knifeAttackTimePerSecond;

    [JsonIgnore] public float KnifeDamage => _knifeDamage;
    [JsonIgnore] public float KnifeAttackTimePerSecond => _knifeAttackTimePerSecond;
}
