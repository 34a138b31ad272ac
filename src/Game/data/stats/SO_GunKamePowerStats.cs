/*
 * Gun record selected for GUN_ID_KAME_POWER, adding a charge time.
 */
using System.Text.Json.Serialization;

namespace StormSoldier.Game;

public class SO_GunKamePowerStats : SO_GunStats
{
    public float _chargeTime;

    [JsonIgnore] public float ChargeTime => _chargeTime;
}
