using System.Numerics;
using StormSoldier.Game.Tests.Soldier;

namespace StormSoldier.Game.Tests.Enemies;

/// <summary>The test stage's battle with its own enemies cleared away, so each test fields only the ones it spawns.</summary>
public abstract class EnemyWorld : SoldierWorld
{
    public const float ENEMY_X = 5f;

    protected EnemyWorld()
    {
        BaseEnemy.ResetEnemyRandom();
        GameController.Instance.DeactiveEnemies();
        PlaceSoldier(-8f);
    }

    protected static T Spawn<T>(int id, float x = ENEMY_X) where T : BaseEnemy
    {
        var e = (T)EnemyTemplates.Spawn(id, 1, new Vector2(x, TestLevelTerrain.SurfaceY(x) + 0.05f))!;
        Frames(2);
        return e;
    }

    protected static void Away() => PlaceSoldier(-8f);
}
