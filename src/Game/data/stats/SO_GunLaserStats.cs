/*
 * Gun record selected for GUN_ID_LASER, adding a damage timing.
 */
using System.Text.Json.Serialization;

namespace StormSoldier.Game;

public class SO_GunLaserStats : SO_GunStats
{
    public float _timeApplyDamage;

    [JsonIgnore] public float TimeApplyDamage => _timeApplyDamage;
}
