/*
 * Holds bosses to two shared rules: an action goes on when its animation is missing, and a death
 * is announced once. SpawnAt puts any boss type on the terrain with the soldier as target. The
 * first test follows the cycle through the log lines that Count matches in full, the second
 * through dispatched events.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Enemies;

/// <summary>What every boss shares: no hang on a missing animation, one stage end however many blows kill it.</summary>
public sealed class BossCommonRulesTests : EnemyWorld
{
    private const float BOSS_X = 14f;

    private static BaseBoss SpawnAt(BossType id)
    {
        float floor = TestLevelTerrain.SurfaceY(BOSS_X);
        var b = BossTemplates.New(id)!;
        b.Active((int)id, 1, new Vector2(BOSS_X, floor + 0.05f));
        b.basePosition = new Vector2(BOSS_X, floor + 0.05f);
        b.SetTarget(Soldier);
        GameController.Instance.AddUnit(b.gameObject, b);
        return b;
    }

    private int Count(string line) => logs.Count(l => l.text == line);

    [Fact]
    public void An_action_waiting_on_an_animation_the_skeleton_lacks_logs_it_and_carries_on()
    {
        Away();
        Soldier.isImmortal = true;
        var b = (BossMonkey)SpawnAt(BossType.Monkey);
        // Changed before this test runs a frame, so the first throw already asks for the missing
        // name.
        b.throwStone = "noSuchThrow";
        // Gives it 15 seconds at 60 frames each. The spike line can only come once the cycle has
        // got past the stone.
        for (int i = 0; i < 60 * 15 && Count("Active spike") == 0; i++) Frames(1);
        Assert.Equal(1, Count("Active stone"));
        Assert.Equal(1, Count("Active spike"));
        Assert.Contains(logs, l => l.level == LogLevel.Warning && l.text.Contains("noSuchThrow", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(BossType.Professor)]
    [InlineData(BossType.Monkey)]
    public void Several_killing_blows_in_one_step_end_the_stage_once(BossType id)
    {
        Away();
        var b = SpawnAt(id);
        Frames(2);
        int bossDie = 0, finish = 0;
        // Kept in variables because the same delegates are needed to unregister them.
        Action<Component, object?> onDie = (_, _) => bossDie++, onFinish = (_, _) => finish++;
        b.RegisterEvent(EventID.FinalBossDie, onDie);
        b.RegisterEvent(EventID.FinishStage, onFinish);
        try
        {
            b.isImmortal = false;
            // Read once, so each blow alone exceeds the full health. Three go through the
            // AttackData overload and one through the plain number, with no frame between them.
            float hp = b.stats.hp;
            for (int i = 0; i < 3; i++) b.TakeDamage(new AttackData(Soldier, hp + 1f));
            b.TakeDamage(hp + 1f);
            Assert.True(b.isDead);
            Time.timeScale = 1f;
            for (int i = 0; i < 60 * 8 && finish == 0; i++) Frames(1);
            // One more second after the first finish, so that a late second one would be counted.
            Frames(60);
            Assert.Equal(1, bossDie);
            Assert.Equal(1, finish);
        }
        finally
        {
            b.RemoveEvent(EventID.FinalBossDie, onDie);
            b.RemoveEvent(EventID.FinishStage, onFinish);
            Time.timeScale = 1f;
        }
    }
}
