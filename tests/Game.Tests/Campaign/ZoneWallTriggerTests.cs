using System.Numerics;
using StormSoldier.Engine;
using StormSoldier.Game.Tests.Enemies;

namespace StormSoldier.Game.Tests.Campaign;

/// <summary>The soldier pressed against a locked zone wall, in the headless battle scene, with the next zone's triggers just beyond it.</summary>
public sealed class ZoneWallTriggerTests : EnemyWorld
{
    private const float WALL_X = 112f;

    // Zone 2's triggers stand just past zone 1's end wall: inside the knife's reach of a soldier
    // held at the wall, out of reach of his body.
    private const string LEVEL = """
        {
          "ground": { "startX": 100, "startY": 0, "pieces": [ { "piece": "Flat", "count": 15 } ] },
          "zones": [
            { "id": 1, "wallStartX": 101, "wallEndX": 112 },
            { "id": 2, "wallStartX": 112, "wallEndX": 128, "isFinalZone": true, "triggers": [
              { "type": "LoadNextEnemyPack", "name": "2", "x": 112.6 },
              { "type": "EnterZone", "x": 112.9 } ] }
          ]
        }
        """;

    [Fact]
    public void A_trigger_beyond_a_locked_zone_wall_waits_for_the_soldier_to_walk_through()
    {
        var file = LevelLoader.Parse(LEVEL, "zone wall", out string? error);
        Assert.True(file is not null, error);
        var level = new LevelBuilder("zone-wall", file!).Build();
        var zone1 = level.root.GetComponentsInChildren<Zone>(true).Single(z => z.id == 1);
        var triggers = level.root.GetComponentsInChildren<MapTriggerPoint>(true);
        Assert.Equal(2, triggers.Length);
        zone1.Lock();
        Frames(1);

        Soldier.transform.position = new Vector3(108f, 0.05f, 0f);
        Stick(1f, 0f);
        Seconds(2f);
        // Held at the wall, his knife's reach over it: nothing on the far side stirs.
        Assert.InRange(Soldier.transform.position.X, WALL_X - 1f, WALL_X);
        Assert.All(triggers, t => Assert.True(t.gameObject.activeSelf, t.gameObject.name));

        zone1.OpenEndWall();
        Seconds(1f);
        Assert.True(Soldier.transform.position.X > WALL_X + 1f);
        Assert.All(triggers, t => Assert.False(t.gameObject.activeSelf, t.gameObject.name));
    }
}
