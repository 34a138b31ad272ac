using System.Text.Json.Serialization;

namespace StormSoldier.Game;

/// <summary>The flamethrower: burn ticks and the slow of standing in the flame.</summary>
public class SO_EnemyFireStats : SO_BaseUnitStats
{
    public float _timeApplyDamage;
    public float _slowPercent;

    [JsonIgnore] public float TimeApplyDamage => _timeApplyDamage;
    [JsonIgnore] public float SlowPercent => _slowPercent;
}
