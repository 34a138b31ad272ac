namespace StormSoldier.Game;

// Which zone a unit belongs to and whether it is one of the zone's main units.
public partial class Map
{
    private readonly Dictionary<BaseUnit, (int zoneId, bool isMain)> members = new();

    /// <summary>Records the zone of a unit that is not an enemy kind (an enemy carries its own zone).</summary>
    public void Track(BaseUnit unit, int zoneId, bool isMain) => members[unit] = (zoneId, isMain);

    private bool TryGetZoneOf(BaseUnit unit, out int zoneId, out bool isMain)
    {
        if (unit is BaseEnemy enemy)
        {
            zoneId = enemy.zoneId;
            isMain = enemy.isMainUnit;
            return true;
        }
        if (members.TryGetValue(unit, out var m))
        {
            (zoneId, isMain) = m;
            return true;
        }
        zoneId = 0;
        isMain = false;
        return false;
    }
}
