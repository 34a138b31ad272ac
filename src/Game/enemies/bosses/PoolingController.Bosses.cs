/*
 * Holds the pools from which the bosses' shots, and the Monkey boss's minions, are taken and to
 * which they go back. Boss code reaches them through PoolingController.Instance: Megatank, for
 * example, asks poolRocketBossMegatank for a rocket, builds one from its template when New gives
 * null, and the rocket stores itself back in the same pool. InitBossPools swaps the pools for
 * fresh ones.
 */
namespace StormSoldier.Game;

// Pools of the bosses' projectiles.
public partial class PoolingController
{
    public ObjectPooling<BulletBossMegatron> poolBulletBossMegatron = new(INITIAL_POOL_SIZE);
    public ObjectPooling<RocketBossMegatank> poolRocketBossMegatank = new(INITIAL_POOL_SIZE);
    public ObjectPooling<BulletPoisonBossVenom> poolBulletPoisonBossVenom = new(INITIAL_POOL_SIZE);
    public ObjectPooling<RocketBossSubmarine> poolRocketBossSubmarine = new(INITIAL_POOL_SIZE);
    public ObjectPooling<Torpedo> poolTorpedo = new(INITIAL_POOL_SIZE);
    public ObjectPooling<BulletBossProfessor> poolBulletBossProfessor = new(INITIAL_POOL_SIZE);
    public ObjectPooling<StoneBossMonkey> poolStoneBossMonkey = new(INITIAL_POOL_SIZE);
    public ObjectPooling<StoneBossMonkeyMinion> poolStoneBossMonkeyMinion = new(INITIAL_POOL_SIZE);
    public ObjectPooling<Spike> poolSpike = new(INITIAL_POOL_SIZE);
    public ObjectPooling<BossMonkeyMinion> poolBossMonkeyMinion = new(INITIAL_POOL_SIZE);

    /// <summary>
    /// Replaces the pool objects themselves, so a reference to an earlier pool, and whatever that
    /// pool still held, is no longer reached through these fields. A pool added above needs its
    /// line here too, or it keeps its old contents.
    /// </summary>
    partial void InitBossPools()
    {
        poolBulletBossMegatron = new ObjectPooling<BulletBossMegatron>(INITIAL_POOL_SIZE);
        poolRocketBossMegatank = new ObjectPooling<RocketBossMegatank>(INITIAL_POOL_SIZE);
        poolBulletPoisonBossVenom = new ObjectPooling<BulletPoisonBossVenom>(INITIAL_POOL_SIZE);
        poolRocketBossSubmarine = new ObjectPooling<RocketBossSubmarine>(INITIAL_POOL_SIZE);
        poolTorpedo = new ObjectPooling<Torpedo>(INITIAL_POOL_SIZE);
        poolBulletBossProfessor = new ObjectPooling<BulletBossProfessor>(INITIAL_POOL_SIZE);
        poolStoneBossMonkey = new ObjectPooling<StoneBossMonkey>(INITIAL_POOL_SIZE);
        poolStoneBossMonkeyMinion = new ObjectPooling<StoneBossMonkeyMinion>(INITIAL_POOL_SIZE);
        poolSpike = new ObjectPooling<Spike>(INITIAL_POOL_SIZE);
        poolBossMonkeyMinion = new ObjectPooling<BossMonkeyMinion>(INITIAL_POOL_SIZE);
    }
}
