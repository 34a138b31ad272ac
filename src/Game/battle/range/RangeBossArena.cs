using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The proving ground's boss arena ("--boss ID"): past the pillar, a flat stretch between two walls
/// that rise when the soldier walks in, with the boss trigger at its door. The boss drops in from
/// above the far end and the fight runs exactly as at the end of a campaign stage.
/// </summary>
public static class RangeBossArena
{
    public const float WALL_LEFT = 19.5f, WALL_RIGHT = 36f, TRIGGER_X = 22f;
    public const float BASE_X = 31.5f, SPAWN_HEIGHT = 9f;
    /// <summary>Where the monkey's spikes hang: well inside the view, clear of the HUD along its top.</summary>
    public const float SPIKE_Y = 4.4f;

    /// <summary>Builds the arena and its trigger for the boss; null when the boss can't be made yet.</summary>
    public static TriggerPointBoss? Build(Transform parent, BossType boss, int level)
    {
        if (!BossTemplates.Has(boss))
        {
            Log.Warning($"Range: boss {(int)boss} can't be made yet");
            return null;
        }
        var go = new GameObject("Trigger Point Boss") { layer = GameLayers.Resolve("Ignore Raycast") };
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(TRIGGER_X, 0f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.6f, 6f);
        box.offset = new Vector2(0f, 3f);
        // Venom's trigger carries the two ends of its laser sweep.
        TriggerPointBoss trigger;
        if (boss == BossType.Venom)
        {
            var venom = go.AddComponent<TriggerPointBossVenom>();
            venom.furthestLaserPoint = Points.World(go.transform, "furthestLaserPoint", new Vector2(WALL_LEFT + 1.5f, 0f));
            venom.nearestLaserPoint = Points.World(go.transform, "nearestLaserPoint", new Vector2(BaseX(boss) - 3f, 0f));
            trigger = venom;
        }
        else if (boss == BossType.Professor)
        {
            // The guards come in by both walls.
            var professor = go.AddComponent<TriggerPointBossProfessor>();
            professor.minionSpawnLeftPoint = Points.World(go.transform, "minionSpawnLeftPoint", new Vector2(WALL_LEFT + 1f, 0.1f));
            professor.minionSpawnRightPoint = Points.World(go.transform, "minionSpawnRightPoint", new Vector2(WALL_RIGHT - 1f, 0.1f));
            trigger = professor;
        }
        else if (boss == BossType.Monkey)
        {
            // Its minions leap in beside it and take their places on the near half; spikes hang under the view's top.
            var monkey = go.AddComponent<TriggerPointBossMonkey>();
            monkey.minionSpawnPoint = Points.World(go.transform, "minionSpawnPoint", new Vector2(BASE_X - 1.5f, 0.1f));
            monkey.minionMostLeftPoint = Points.World(go.transform, "minionMostLeftPoint", new Vector2(WALL_LEFT + 3f, 0.1f));
            monkey.minionMostRightPoint = Points.World(go.transform, "minionMostRightPoint", new Vector2(BASE_X - 3f, 0.1f));
            monkey.spikeTrap = BossMonkeySpikeTrap.Create(go.transform, WALL_LEFT + 1f, WALL_RIGHT - 1f, SPIKE_Y);
            trigger = monkey;
        }
        else trigger = go.AddComponent<TriggerPointBoss>();
        trigger.bossTemplate = boss;
        trigger.levelInNormal = level;
        trigger.sensor = box;
        trigger.lockWallLeft = Wall(parent, "Lock Wall Left", WALL_LEFT);
        trigger.lockWallRight = Wall(parent, "Lock Wall Right", WALL_RIGHT);
        // A rooted boss grows where it stands; the others drop or drive in.
        float spawnY = boss == BossType.Venom ? 0f : SPAWN_HEIGHT;
        trigger.spawnPosition = Points.World(go.transform, "spawnPosition", new Vector2(BaseX(boss), spawnY));
        trigger.basePosition = Points.World(go.transform, "basePosition", new Vector2(BaseX(boss), 0f));
        trigger.playerStandPosition = Points.World(go.transform, "playerStandPosition", new Vector2(TRIGGER_X + 2f, 0f));
        go.SetActive(true);
        return trigger;
    }

    /// <summary>
    /// A hovering boss fights over the arena's middle; Venom, whose head rears up behind its root, a
    /// little in from the far wall so the head stays in view; the others from the far end.
    /// </summary>
    public static float BaseX(BossType boss) => boss switch
    {
        BossType.Professor => (WALL_LEFT + WALL_RIGHT) / 2f + 1f,
        BossType.Venom => BASE_X - VENOM_HEAD_ROOM,
        _ => BASE_X,
    };

    /// <summary>How much further in Venom is rooted than the others stand.</summary>
    public const float VENOM_HEAD_ROOM = 2f;

    private static GameObject Wall(Transform parent, string name, float x)
    {
        var wall = new GameObject(name);
        wall.transform.SetParent(parent, false);
        wall.transform.position = new Vector3(x, 0f, 0f);
        TestLevelArt.Sprite(wall.transform, "World/Desert/stone_wall", new Vector2(x, 0), "Middle", 14);
        TestLevelArt.Solid(wall.transform, "Solid", new Vector2(x, 5f), new Vector2(1f, 10f), StaticValue.LAYER_OBSTACLE);
        return wall;
    }
}
