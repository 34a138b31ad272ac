/*
 * Walks the soldier through a transport door built from a level description and follows the trip:
 * doors raised, trigger used, screen dark, soldier at the far end, end door shut. The set piece is
 * added to the running test stage, so the stage's own ground carries him at both ends.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Soldier;

/// <summary>The lift between floors a level file places behind its sliding doors.</summary>
public sealed class TransportDoorTests : SoldierWorld
{
    [Fact]
    public void Walking_into_the_door_darkens_the_screen_and_brings_the_soldier_out_at_the_end_door_which_closes()
    {
        PlaceSoldier(-8f);
        var file = new LevelFile
        {
            // The level's own ground lies far off: the soldier walks on the test stage.
            ground = new LevelGround { startX = 60f, startY = -30f, pieces = { new() { piece = LevelGroundKind.Flat, count = 1 } } },
            setPieces = { new LevelSetPiece { type = "TransportDoor", x = -6f, y = 0f, toX = 22f, toY = 0f, height = 2.35f } },
        };
        new LevelBuilder("transport-door-test", file).Build();
        var door = EngineObject.FindObjectsOfType<TriggerOpenTransportDoor>().Single();

        // Time for both doors to rise to the set piece's height of 2.35 above its y of 0.
        Seconds(1.5f);
        Assert.Equal(2.35f, door.startDoor!.position.Y, 2);
        Assert.Equal(2.35f, door.endDoor!.position.Y, 2);

        Stick(1f, 0f);
        // Walks until the trigger is used, for three seconds at most; the door is 2 to the right
        // of where he starts.
        for (int i = 0; i < 180 && !door.IsUsed; i++) Frames(1);
        Stick(0f, 0f);
        Assert.True(door.IsUsed);

        // Keeps the peak, so the check does not hang on which frame is the darkest.
        float darkest = 0f;
        for (int i = 0; i < 90; i++)
        {
            Frames(1);
            darkest = MathF.Max(darkest, SceneFading.Instance.Alpha);
        }
        Assert.True(darkest > 0.9f, $"the screen only went to {darkest:0.00} dark");
        // Compared to whole units, so he may come out up to about half a unit to either side.
        Assert.Equal(22f, Soldier.transform.position.X, 0);
        Assert.InRange(Soldier.transform.position.Y, -0.2f, 0.5f);

        Seconds(2f);
        Assert.Equal(0f, door.endDoor.position.Y, 2);
        Assert.InRange(Soldier.transform.position.X, 21.5f, 22.5f);
    }
}
