namespace StormSoldier.Game;

// Pools of the enemy family: one per kind.
public partial class PoolingController
{
    public ObjectPooling<EnemyRifle> poolEnemyRifle = new(INITIAL_POOL_SIZE);

    partial void InitEnemyPools()
    {
        poolEnemyRifle = new ObjectPooling<EnemyRifle>(INITIAL_POOL_SIZE);
    }
}
