/*
 * Holds the idle enemies, and some of their projectiles and traps, that are reused between spawns.
 * EnemyTemplates.PoolOf picks a field by enemy id and calls New on it; a null result makes
 * EnemyTemplates.New instantiate the kind's template instead. The field initialisers give each
 * pool an instance from construction, and InitEnemyPools later swaps in new ones. A kind added
 * here also needs its arm in PoolOf, or its id falls through to EnemyRoster.FromPool.
 */
namespace StormSoldier.Game;

// Pools of the enemy family: one per kind.
public partial class PoolingController
{
    public ObjectPooling<EnemyRifle> poolEnemyRifle = new(INITIAL_POOL_SIZE);
    public ObjectPooling<EnemyGeneral> poolEnemyGeneral = new(INITIAL_POOL_SIZE);
    public ObjectPooling<EnemyGrenade> poolEnemyGrenade = new(INITIAL_POOL_SIZE);
    public ObjectPooling<EnemyKnife> poolEnemyKnife = new(INITIAL_POOL_SIZE);
    public ObjectPooling<EnemySniper> poolEnemySniper = new(INITIAL_POOL_SIZE);
    public ObjectPooling<EnemyBazooka> poolEnemyBazooka = new(INITIAL_POOL_SIZE);
    public ObjectPooling<BulletBazooka> poolBulletBazooka = new(INITIAL_POOL_SIZE);
    /// <summary>
    /// Shared by whichever enemies throw through EnemyThrow.Throw, which instantiates the grenade
    /// template when New gives null.
    /// </summary>
    public ObjectPooling<BaseGrenadeEnemy> poolBaseGrenadeEnemy = new(INITIAL_POOL_SIZE);
    public ObjectPooling<EnemyFire> poolEnemyFire = new(INITIAL_POOL_SIZE);
    public ObjectPooling<EnemyMarine> poolEnemyMarine = new(INITIAL_POOL_SIZE);
    public ObjectPooling<EnemyParachutist> poolEnemyParachutist = new(INITIAL_POOL_SIZE);
    public ObjectPooling<EnemyMonkey> poolEnemyMonkey = new(INITIAL_POOL_SIZE);
    public ObjectPooling<EnemySpider> poolEnemySpider = new(INITIAL_POOL_SIZE);
    public ObjectPooling<BulletSpider> poolBulletSpider = new(INITIAL_POOL_SIZE);
    public ObjectPooling<PoisonTrap> poolPoisonTrap = new(INITIAL_POOL_SIZE);

    /// <summary>
    /// Replaces the pool objects rather than emptying them, so idle units stored earlier are no
    /// longer reachable through these fields. Read the field at each use, as PoolOf does: a
    /// reference cached before this call still points at the old pool. A pool left out here would
    /// keep its earlier contents.
    /// </summary>
    partial void InitEnemyPools()
    {
        poolEnemyRifle = new ObjectPooling<EnemyRifle>(INITIAL_POOL_SIZE);
        poolEnemyGeneral = new ObjectPooling<EnemyGeneral>(INITIAL_POOL_SIZE);
        poolEnemyGrenade = new ObjectPooling<EnemyGrenade>(INITIAL_POOL_SIZE);
        poolEnemyKnife = new ObjectPooling<EnemyKnife>(INITIAL_POOL_SIZE);
        poolEnemySniper = new ObjectPooling<EnemySniper>(INITIAL_POOL_SIZE);
        poolEnemyBazooka = new ObjectPooling<EnemyBazooka>(INITIAL_POOL_SIZE);
        poolBulletBazooka = new ObjectPooling<BulletBazooka>(INITIAL_POOL_SIZE);
        poolBaseGrenadeEnemy = new ObjectPooling<BaseGrenadeEnemy>(INITIAL_POOL_SIZE);
        poolEnemyFire = new ObjectPooling<EnemyFire>(INITIAL_POOL_SIZE);
        poolEnemyMarine = new ObjectPooling<EnemyMarine>(INITIAL_POOL_SIZE);
        poolEnemyParachutist = new ObjectPooling<EnemyParachutist>(INITIAL_POOL_SIZE);
        poolEnemyMonkey = new ObjectPooling<EnemyMonkey>(INITIAL_POOL_SIZE);
        poolEnemySpider = new ObjectPooling<EnemySpider>(INITIAL_POOL_SIZE);
        poolBulletSpider = new ObjectPooling<BulletSpider>(INITIAL_POOL_SIZE);
        poolPoisonTrap = new ObjectPooling<PoisonTrap>(INITIAL_POOL_SIZE);
    }
}
