using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Campaign;

/// <summary>The boat a level file moors at the shore for the soldier to board.</summary>
public sealed class LevelBoatTests : WorldTest
{
    private const string KEY = "boat-test";
    private readonly Func<float> stick = RubberBoat.horizontalInput;

    public LevelBoatTests()
    {
        BattleFixture.PrepareNewPlayer();
        GameData.currentStage = new StageData(KEY, Difficulty.Normal);
        MapUtils.SetMapData(KEY, new MapData());
        RubberBoatTemplate.Register();
    }

    public override void Dispose()
    {
        RubberBoat.horizontalInput = stick;
        MapUtils.ClearCache();
        GameData.ResetRunTimeState();
        base.Dispose();
    }

    [Fact]
    public void A_moored_boat_stays_put_while_the_stick_is_held_and_stands_at_the_top_of_the_scene()
    {
        var file = new LevelFile
        {
            ground = new LevelGround { pieces = { new() { piece = LevelGroundKind.Flat, count = 20 } } },
            setPieces =
            {
                new LevelSetPiece { type = "Water", x = 4f, width = 20f, y = 0f, height = 1f },
                new LevelSetPiece { type = "TransportBoat", x = 10f, y = 0f, sensorX = 8f, autoMove = false },
            },
        };
        var root = new LevelBuilder(KEY, file).Build().root;
        var boat = EngineObject.FindObjectsOfType<RubberBoat>().Single();

        // The soldier walking to the shore holds the stick right: the empty boat must not sail off.
        RubberBoat.horizontalInput = () => 1f;
        Frames(120);

        Assert.Equal(10f, boat.transform.position.X, 2);
        // Once he is in, triggers look at the root of what they touch: the boat must be its own root.
        Assert.Same(boat.transform, boat.transform.root);
        Assert.NotSame(root.transform, boat.transform.root);
    }
}
