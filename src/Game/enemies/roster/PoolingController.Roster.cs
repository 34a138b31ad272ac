namespace StormSoldier.Game;

// Pools of the vehicles and creatures of the roster: one per kind.
public partial class PoolingController
{
    public ObjectPooling<EnemyHelicopter> poolEnemyHelicopter = new(INITIAL_POOL_SIZE);
    public ObjectPooling<EnemyBomber> poolEnemyBomber = new(INITIAL_POOL_SIZE);
    public ObjectPooling<EnemyTank> poolEnemyTank = new(INITIAL_POOL_SIZE);
    public ObjectPooling<EnemyTankCannon> poolEnemyTankCannon = new(INITIAL_POOL_SIZE);

    /// <summary>Creates the roster's pools empty.</summary>
    public void InitRosterPools()
    {
        poolEnemyHelicopter = new ObjectPooling<EnemyHelicopter>(INITIAL_POOL_SIZE);
        poolEnemyBomber = new ObjectPooling<EnemyBomber>(INITIAL_POOL_SIZE);
        poolEnemyTank = new ObjectPooling<EnemyTank>(INITIAL_POOL_SIZE);
        poolEnemyTankCannon = new ObjectPooling<EnemyTankCannon>(INITIAL_POOL_SIZE);
    }
}
