/*
 * Runs SkeletonAnimation inside a live world, stepping frames with Frames from WorldTest and
 * drawing through RenderSystem into a NullRenderBackend. Each test registers the one sprite the
 * small ARM skeleton needs, creates a camera and objects, hooks drawing onto EngineLoop.Render,
 * and then checks positions and what was drawn. The first test covers mirroring and a
 * BoneFollower, the second covers culling and deferred posing. SpriteLibrary is shared static
 * state, so each test clears it at the end.
 */
using System.Numerics;

namespace StormSoldier.Engine.Tests.Animation;

public sealed class SkeletonComponentTests : WorldTest
{
    /// <summary>
    /// The hand sits 1 to the right of the root, and wave raises it from 0 to 2 in one second, so
    /// its height is twice the time played.
    /// </summary>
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
        // The body is at x 5 and its scale of -1 turns the hand's offset of 1 into -1, giving 4.
        Assert.Equal(4f, gun.transform.position.X, 3); // mirrored: the hand is left of the body
        // Halfway through the wave the hand is at about 1; the range leaves room for a frame of
        // difference in timing.
        Assert.InRange(gun.transform.position.Y, 0.95f, 1.05f);
        Assert.True(backend.DrawCalls >= 1);
        SpriteLibrary.Clear();
    }

    [Fact]
    public void Out_of_sight_skeletons_and_sprites_are_not_drawn_nor_posed_until_a_bone_is_read()
    {
        var backend = new NullRenderBackend { RecordSprites = true };
        SpriteLibrary.Add(new Sprite("Test/fist", backend.CreateTexture(1, 1, new byte[4]), 0, 0, 9, 9, new Vector2(4.5f, 4.5f)));
        var cam = new GameObject("cam").AddComponent<Camera>();
        // Both skeletons get the same animation before any frame runs, so their clocks stay equal
        // and near can serve as the reference for far.
        SkeletonAnimation Make(string name, float x)
        {
            var go = new GameObject(name);
            go.transform.position = new Vector3(x, 0, 0);
            var a = go.AddComponent<SkeletonAnimation>();
            a.Initialize(SkeletonData.Parse(ARM, "arm.json"));
            a.SetAnimation(0, "wave", true);
            return a;
        }
        var near = Make("near", 0);
        var far = Make("far", 0);
        var crate = new GameObject("crate").AddComponent<SpriteRenderer>();
        crate.sprite = SpriteLibrary.Get("Test/fist");
        EngineLoop.Render += () => RenderSystem.Draw(backend);
        Frames(2); // both drawn once: their reach is known

        far.transform.position = new Vector3(40, 0, 0);
        crate.transform.position = new Vector3(-40, 0, 0);
        Frames(30);
        Assert.True(far.IsPoseDeferred);
        Assert.False(near.IsPoseDeferred);
        // Thirty frames were drawn but one sprite is listed, so the backend's list covers the
        // latest draw only.
        Assert.Equal(new[] { "Test/fist" }, backend.Sprites); // only the near hand
        Assert.Equal(2, RenderSystem.CulledCount); // the far skeleton and the crate
        // Read out of sight, the hand is where the animation has it now, at the object's place.
        var hand = far.FindBone("hand")!;
        // Far's animation went on while its pose was deferred. Reading the bone brings the pose up
        // to date, so it must match near's, shifted by the 40 units between the objects.
        Assert.Equal(near.FindBone("hand")!.WorldX + 40f, hand.WorldX, 3);
        Assert.Equal(near.FindBone("hand")!.WorldY, hand.WorldY, 3);
        Assert.False(far.IsPoseDeferred);

        // Back in sight it is posed and drawn again.
        cam.transform.position = new Vector3(40, 0, 0);
        // One frame is enough to swap the roles: far is drawn, while near, now 40 units from the
        // camera, becomes the deferred one.
        Frames(1);
        Assert.False(far.IsPoseDeferred);
        Assert.True(near.IsPoseDeferred);
        Assert.Equal(new[] { "Test/fist" }, backend.Sprites);
        SpriteLibrary.Clear();
    }
}
