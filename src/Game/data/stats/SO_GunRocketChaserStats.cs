/*
 * Gun record selected for GUN_ID_ROCKET_CHASER, adding a damage radius.
 */
using System.Text.Json.Serialization;

namespace StormSoldier.Game;

public class SO_GunRocketChaserStats : SO_GunStats
{
    public float _radiusDealDamage;

    [JsonIgnore] public float RadiusDealDamage => _radiusDealDamage;
}
