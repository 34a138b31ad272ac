/*
 * Gun record selected for GUN_ID_TESLA_MINI, adding a stun chance and duration; GUN_ID_TESLA uses
 * a different class.
 */
using System.Text.Json.Serialization;

namespace StormSoldier.Game;

public class SO_GunTeslaMiniStats : SO_GunStats
{
    /// <summary>percent.</summary>
    public float _stunChance;
    /// <summary>seconds.</summary>
    public float _stunDuration;

    [JsonIgnore] public float StunChance => _stunChance;
    [JsonIgnore] public float StunDuration => _stunDuration;
}
