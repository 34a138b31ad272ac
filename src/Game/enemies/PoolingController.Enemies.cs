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
    public ObjectPooling<BaseGrenadeEnemy> poolBaseGrenadeEnemy = new(INITIAL_POOL_SIZE);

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
    }
}
