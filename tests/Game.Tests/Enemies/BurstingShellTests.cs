/*
 * Instantiates projectiles from their templates, calls SpawnHitEffect directly and reads the shake
 * left on the shared CameraFollow, so no flight or collision is needed.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Enemies;

/// <summary>The heavy shells of the enemy side burst with a camera shake of their own size.</summary>
public sealed class BurstingShellTests : EnemyWorld
{
    [Theory]
    [InlineData(BossSubmarine.TORPEDO_TEMPLATE, BaseBullet.BURST_SHAKE)]
    [InlineData(BossSubmarine.ROCKET_TEMPLATE, BaseBullet.BURST_SHAKE)]
    [InlineData(ProjectileTemplatesBoss.ROCKET_MEGATANK, BaseBullet.BURST_SHAKE)]
    [InlineData(MonkeyTemplates.SPIKE, BaseBullet.BURST_SHAKE)]
    [InlineData(MonkeyTemplates.STONE, BaseBullet.BURST_SHAKE)]
    [InlineData(MonkeyTemplates.STONE_MINION, 0.1f)]
    [InlineData(ProjectileTemplatesBoss.BULLET_MEGATRON, 0.3f)]
    public void A_shell_bursting_shakes_the_camera(string template, float shake)
    {
        var shell = Templates.Instantiate(template)!.GetComponent<BaseBullet>()!;
        // The camera is one shared instance: a shake left over from earlier would otherwise be
        // taken for this shell's.
        CameraFollow.Instance.shakeAmount = 0f;
        shell.SpawnHitEffect();
        Assert.Equal(shake, CameraFollow.Instance.shakeAmount, 3);
    }

    [Fact]
    public void A_plain_bullet_makes_no_shake()
    {
        var shot = Templates.Instantiate(ProjectileTemplatesBoss.BULLET_POISON_VENOM)!.GetComponent<BaseBullet>()!;
        CameraFollow.Instance.shakeAmount = 0f;
        shot.SpawnHitEffect();
        // Compared exactly, unlike the three decimals allowed above, because a plain bullet must
        // leave the zero untouched.
        Assert.Equal(0f, CameraFollow.Instance.shakeAmount);
    }
}
