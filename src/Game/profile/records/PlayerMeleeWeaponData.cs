/*
 * Plain record of one melee weapon: its id, level and new mark.
 */
namespace StormSoldier.Game;

public class PlayerMeleeWeaponData
{
    public int id;
    public int level;
    public bool isNew;
}
