using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The sandbox's enemies: the real infantry kinds standing guard along the strip (the sandbox has no
/// battle around them, so they patrol and take hits but pick no target), each sent back in where it
/// stood a few seconds after it went down.
/// </summary>
public sealed class SandboxEnemies : Behaviour
{
    public const float RESPAWN_SECONDS = 3f;

    private readonly List<(BaseEnemy enemy, Vector2 at, int id)> enemies = new();
    private readonly List<float> downSince = new();

    /// <summary>The enemies standing in the sandbox.</summary>
    public IEnumerable<BaseEnemy> Enemies => enemies.Select(e => e.enemy);

    public void Spawn(int id, Vector2 at)
    {
        var e = EnemyTemplates.Spawn(id, 1, at);
        if (e is null) return;
        e.Face(false);
        enemies.Add((e, at, id));
        downSince.Add(float.PositiveInfinity);
    }

    protected override void Update()
    {
        for (int i = 0; i < enemies.Count; i++)
        {
            var (e, at, id) = enemies[i];
            if (e.gameObject.activeSelf) continue;
            if (downSince[i] == float.PositiveInfinity) downSince[i] = Time.time;
            if (Time.time - downSince[i] < RESPAWN_SECONDS) continue;
            downSince[i] = float.PositiveInfinity;
            e.Active(id, 1, at);
            e.Face(false);
        }
    }
}
