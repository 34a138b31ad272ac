namespace StormSoldier.Game;

/// <summary>A campaign stage's spawn file ("JSON/Map Enemy Data/" + stage key).</summary>
public class MapData
{
    public List<EnemySpawnData> enemyData = new();
    public List<BomberPointData> bomberData = new();
    public List<HelicopterPointData> helicopterData = new();
    public BossPointData? bossData;
}
