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
        Frames(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(backend.DrawCalls >= 40);
        Frames(20);
        Assert.Equal(0, fx.AliveCount);

        for (int i = 0; i < 10; i++) fx.Play(Vector3.Zero);
        Assert.Equal(64, fx.AliveCount); // capped, oldest replaced
    }
}
