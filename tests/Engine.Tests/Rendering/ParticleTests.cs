/*
 * Runs ParticleEmitter through whole frames, with drawing hooked into the loop, to check life
 * span, allocation, the particle cap and the order of flipbook images. Equal minimum and maximum
 * lives keep random variation out of the timing.
 */
using System.Numerics;

namespace StormSoldier.Engine.Tests.Rendering;

public sealed class ParticleTests : WorldTest
{
    [Fact]
    public void A_burst_lives_its_life_span_and_steady_frames_allocate_nothing()
    {
        var backend = new NullRenderBackend();
        new GameObject("cam").AddComponent<Camera>();
        var fx = new GameObject("fx").AddComponent<ParticleEmitter>();
        fx.Configure(new ParticleSettings { count = 20, lifeMin = 0.5f, lifeMax = 0.5f, gravity = -9f, square = true }, 64);
        EngineLoop.Render += () => RenderSystem.Draw(backend);
        Frames(2);
        fx.Play(new Vector3(1, 2, 0));
        fx.Play(new Vector3(1, 2, 0));
        Assert.Equal(40, fx.AliveCount);
        // Lets first-use allocations happen before the count starts.
        Frames(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(backend.DrawCalls >= 40);
        // 35 frames have now passed since Play, more than the 30 that half a second takes at 60 a
        // second.
        Frames(20);
        Assert.Equal(0, fx.AliveCount);

        // Asks for 200 particles from an emitter configured to hold 64.
        for (int i = 0; i < 10; i++) fx.Play(Vector3.Zero);
        Assert.Equal(64, fx.AliveCount); // capped, oldest replaced
    }
}

public sealed class ParticleFlipbookTests : WorldTest
{
    [Fact]
    public void A_flipbook_particle_shows_its_frames_in_order_over_its_life()
    {
        var backend = new NullRenderBackend { RecordSprites = true };
        var seen = new List<string>();
        var texture = backend.CreateTexture(1, 1, new byte[4]);
        foreach (var n in new[] { "F/a", "F/b", "F/c", "F/d" })
            SpriteLibrary.Add(new Sprite(n, texture, 0, 0, 10, 10, System.Numerics.Vector2.Zero));
        new GameObject("cam").AddComponent<Camera>();
        var fx = new GameObject("fx").AddComponent<ParticleEmitter>();
        fx.Configure(new ParticleSettings { count = 1, lifeMin = 0.4f, lifeMax = 0.4f, speedMin = 0, speedMax = 0, frames = new[] { "F/a", "F/b", "F/c", "F/d" } });
        EngineLoop.Render += () => { RenderSystem.Draw(backend); seen.AddRange(backend.Sprites); };
        fx.Play(System.Numerics.Vector3.Zero);
        // A life of 0.4 s is 24 frames, six for each image, so 23 frames reach the last image.
        Frames(23, 1.0 / 60.0);
        // Emptied before the assertion, so a failure leaves no sprites in the static library.
        SpriteLibrary.Clear();
        // Distinct yields names in order of first appearance, so a skipped or misplaced image
        // fails here.
        Assert.Equal(new[] { "F/a", "F/b", "F/c", "F/d" }, seen.Distinct());
    }
}
