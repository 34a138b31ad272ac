/*
 * Gun record selected for GUN_ID_SPLIT, adding a separate split damage.
 */
using System.Text.Json.Serialization;

namespace StormSoldier.Game;

public class SO_GunSplitStats : SO_GunStats
{
    public float _damageSplit;

    [JsonIgnore] public float DamageSplit => _damageSplit;
}
