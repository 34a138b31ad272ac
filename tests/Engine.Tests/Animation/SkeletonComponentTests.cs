using System.Numerics;

namespace StormSoldier.Engine.Tests.Animation;

public sealed class SkeletonComponentTests : WorldTest
{
    private const string ARM = """
        {
          "name": "arm",
          "bones": [ { "name": "root" }, { "name": "hand", "parent": "root", "x": 1, "y": 0 } ],
          "slots": [ { "name": "hand", "bone": "hand", "attachment": "fist" } ],
          "skins": { "default": { "hand": { "fist": { "sprite": "Test/fist" } } } },
          "animations": {
            "wave": { "bones": { "hand": { "translate": [ { "time": 0, "x": 0, "y": 0 }, { "time": 1, "x": 0, "y": 2 } ] } } }
          }
        }
        """;

    [Fact]
    public void Skeleton_follows_its_object_mirrors_and_moves_a_bone_follower()
    {
        var backend = new NullRenderBackend();
        SpriteLibrary.Add(new Sprite("Test/fist", backend.CreateTexture(1, 1, new byte[4]), 0, 0, 9, 9, new Vector2(4.5f, 4.5f)));
        new GameObject("cam").AddComponent<Camera>();
        var body = new GameObject("body");
        body.transform.position = new Vector3(5, 0, 0);
        body.transform.localScale = new Vector3(-1, 1, 1);
        var anim = body.AddComponent<SkeletonAnimation>();
        anim.Initialize(SkeletonData.Parse(ARM, "arm.json"));
        anim.SetAnimation(0, "wave", true);
        var gun = new GameObject("gun").AddComponent<BoneFollower>();
        gun.SetBone(anim, "hand");
        EngineLoop.Render += () => RenderSystem.Draw(backend);

        Frames(30); // half a second of the wave
        Assert.Equal(4f, gun.transform.position.X, 3); // mirrored: the hand is left of the body
        Assert.InRange(gun.transform.position.Y, 0.95f, 1.05f);
        Assert.True(backend.DrawCalls >= 1);
        SpriteLibrary.Clear();
    }
}
