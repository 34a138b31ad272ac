/*
 * Gun record selected for GUN_ID_TESLA, adding a damage timing and an enemy chain count.
 */
using System.Text.Json.Serialization;

namespace StormSoldier.Game;

public class SO_GunTeslaStats : SO_GunStats
{
    public float _timeApplyDamage;
    public int _numberEnemyChain;

    [JsonIgnore] public float TimeApplyDamage => _timeApplyDamage;
    [JsonIgnore] public int NumberEnemyChain => _numberEnemyChain;
}
