/*
 * Keeps dropped items for reuse: ItemDropController takes from these pools, building from a
 * template on null, and each drop's StoreToPool returns it.
 */
namespace StormSoldier.Game;

// Pools of the drops.
public partial class PoolingController
{
    public ObjectPooling<ItemDropHealth> poolItemDropHealth = new(INITIAL_POOL_SIZE);
    public ObjectPooling<ItemDropCoin> poolItemDropCoin = new(INITIAL_POOL_SIZE);
    public ObjectPooling<ItemDropGun> poolItemDropGun = new(INITIAL_POOL_SIZE);

    partial void InitItemPools()
    {
        // Replaces the pools outright, so drops stored earlier are no longer handed out.
        poolItemDropHealth = new ObjectPooling<ItemDropHealth>(INITIAL_POOL_SIZE);
        poolItemDropCoin = new ObjectPooling<ItemDropCoin>(INITIAL_POOL_SIZE);
        poolItemDropGun = new ObjectPooling<ItemDropGun>(INITIAL_POOL_SIZE);
    }
}
