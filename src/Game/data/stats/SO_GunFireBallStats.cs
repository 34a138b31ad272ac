/*
 * Gun record that StatsAssets.GunStatsType selects for GUN_ID_FIRE_BALL, adding a damage timing
 * and a distance.
 */
using System.Text.Json.Serialization;

namespace StormSoldier.Game;

public class SO_GunFireBallStats : SO_GunStats
{
    public float _timeApplyDamage;
    public float _distance;

    [JsonIgnore] public float TimeApplyDamage => _timeApplyDamage;
    [JsonIgnore] public float Distance => _distance;
}
