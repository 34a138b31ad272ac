/*
 * Extends the common unit stats with separate damage values for the smash and the jump,
 * independent of the inherited _damage.
 */
using System.Text.Json.Serialization;

namespace StormSoldier.Game;

public class SO_BossMegatronStats : SO_BaseUnitStats
{
    public float _smashDamage;
    public float _jumpDamage;

    [JsonIgnore] public float SmashDamage => _smashDamage;
    [JsonIgnore] public float JumpDamage => _jumpDamage;
}
