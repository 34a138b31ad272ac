/*
 * Plain record that pairs an id with the level reached.
 */
namespace StormSoldier.Game;

public class PlayerRamboData
{
    public int id;
    public int level;
}
