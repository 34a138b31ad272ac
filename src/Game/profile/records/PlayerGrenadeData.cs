/*
 * Holds one grenade kind the player owns, kept by _PlayerGrenadeData under its id.
 */
namespace StormSoldier.Game;

public class PlayerGrenadeData
{
    public int id;
    public int level;
    public int quantity;
    public bool isNew;
}
