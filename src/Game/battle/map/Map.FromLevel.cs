using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// A level built without a Map of its own (bench and test arenas): a Map with no zones is put on it,
// taking the level's points and margins.
public partial class Map
{
    /// <summary>Puts a zone-less Map on a built level.</summary>
    public static Map FromLevel(BattleLevel level)
    {
        var map = level.root.AddComponent<Map>();
        map.stageNameId = GameData.currentStage.id;
        map.playerSpawnPoint = level.playerSpawnPoint;
        map.cameraInitialPoint = level.cameraInitialPoint;
        map.mapEndPoint = level.root.transform.Find(Rambo.MAP_END_POINT);
        map.isAutoSpawnEnemy = false;
        var t = level.root.transform;
        map.marginLeft = Points.World(t, "marginLeft", new Vector2(level.marginLeft, 0f));
        map.marginRight = Points.World(t, "marginRight", new Vector2(level.marginRight, 0f));
        map.marginTop = Points.World(t, "marginTop", new Vector2(0f, level.marginTop));
        map.marginBottom = Points.World(t, "marginBottom", new Vector2(0f, level.marginBottom));
        return map;
    }
}
