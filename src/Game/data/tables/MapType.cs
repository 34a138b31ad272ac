/*
 * Numbering starts at 1, so an unset field names no map.
 */
namespace StormSoldier.Game;

public enum MapType
{
    Map_1_Desert = 1,
    Map_2_Lab = 2,
    Map_3_Jungle = 3,
}
