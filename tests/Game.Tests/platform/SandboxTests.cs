/*
 * Plays the sandbox scene from scripted keys for 300 frames and checks that the soldier ran,
 * jumped, fired and downed an enemy. Sprites, enemy randomness and the scene have to be ready
 * before the script is added and the loop ticks.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.platform;

using Input = StormSoldier.Engine.Input;

public sealed class SandboxTests : WorldTest
{
    [Fact]
    public void Scripted_run_moves_jumps_fires_and_downs_a_rifleman()
    {
        SpriteLibrary.Load(new NullRenderBackend(), rasterize: false);
        // The enemies' patrols roll from a shared source: start it fresh so earlier tests don't move them.
        BaseEnemy.ResetEnemyRandom();
        SceneManager.Register(SandboxScene.NAME, SandboxScene.Build);
        SceneManager.LoadSceneImmediate(SandboxScene.NAME);
        Input.AddSource(ScriptedInput.Parse("""
            @0.3 down D
            @0.5 down J
            @1.6 up D
            @4.0 up J
            @4.2 tap Space
            """));
        var soldier = SandboxSoldier.Current!;
        float startX = soldier.transform.position.X;
        bool jumped = false, downed = false;
        for (int i = 0; i < 300; i++)
        {
            EngineLoop.Tick(FRAME);
            // Gathered over all frames, since the jump is over by the end. The height limit keeps
            // a brief loss of ground contact from counting.
            jumped |= !soldier.IsGrounded && soldier.transform.position.Y > 0.5f;
            if (i % 20 == 0) Console.WriteLine($"f{i} y={soldier.transform.position.Y:F3} g={soldier.IsGrounded} x={soldier.transform.position.X:F2}");
            downed |= EngineObject.FindObjectsOfType<BaseEnemy>().Any(r => r.isDead);
        }
        // D is held from 0.3 to 1.6 s, so 3 units need an average of about 2.3 per second.
        Assert.True(soldier.transform.position.X - startX > 3f, $"moved only to {soldier.transform.position.X}");
        Assert.True(jumped);
        // 3.5 / 0.12 is about 29 shots; the range leaves room for frame timing.
        Assert.InRange(soldier.ShotsFired, 25, 35); // 3.5 s of fire at 0.12 s
        Assert.True(downed);
        Assert.Equal(0, EngineLoop.ExceptionCount);
        SpriteLibrary.Clear();
    }
}
