/*
 * Keeps spent projectiles and grenades for reuse, in one last-in, first-out stack per class. The
 * field initialisers give each pool a working stack as soon as the controller is constructed, and
 * InitPool later calls InitWeaponPools to swap in fresh ones when the battle is created. After
 * that swap a pool fills only through Store, so New returns null until something has been stored,
 * and its caller must be ready to make a copy itself.
 */
namespace StormSoldier.Game;

// Pools of the weapon family: one per projectile class and one for grenades.
public partial class PoolingController
{
    /// <summary>
    /// The size is only the starting capacity of the stack, not a limit or a number of ready
    /// objects: Count begins at 0, and a ninth stored object makes the stack grow.
    /// </summary>
    public ObjectPooling<BulletUzi> poolBulletUzi = new(INITIAL_POOL_SIZE);
    public ObjectPooling<BulletMachineGunM4> poolBulletMachineGunM4 = new(INITIAL_POOL_SIZE);
    public ObjectPooling<BulletScarHGun> poolBulletScarHGun = new(INITIAL_POOL_SIZE);
    public ObjectPooling<BulletAWP> poolBulletAWP = new(INITIAL_POOL_SIZE);
    public ObjectPooling<BulletShotgun> poolBulletShotgun = new(INITIAL_POOL_SIZE);
    public ObjectPooling<BulletP100> poolBulletP100 = new(INITIAL_POOL_SIZE);
    public ObjectPooling<BulletBullpup> poolBulletBullpup = new(INITIAL_POOL_SIZE);
    public ObjectPooling<BulletSniperRifle> poolBulletSniperRifle = new(INITIAL_POOL_SIZE);
    public ObjectPooling<BulletTeslaMini> poolBulletTeslaMini = new(INITIAL_POOL_SIZE);
    public ObjectPooling<BulletSpreadGun> poolBulletSpreadGun = new(INITIAL_POOL_SIZE);
    public ObjectPooling<BulletFamasGun> poolBulletFamasGun = new(INITIAL_POOL_SIZE);
    public ObjectPooling<BulletRifle> poolBulletRifle = new(INITIAL_POOL_SIZE);
    public ObjectPooling<BulletPistol> poolBulletPistol = new(INITIAL_POOL_SIZE);
    public ObjectPooling<BulletSniper> poolBulletSniper = new(INITIAL_POOL_SIZE);
    /// <summary>
    /// Typed by BaseGrenade, so New gives back whichever grenade was stored last; the pool itself
    /// does not tell one kind from another.
    /// </summary>
    public ObjectPooling<BaseGrenade> poolBaseGrenade = new(INITIAL_POOL_SIZE);
    public ObjectPooling<BulletKamePower> poolBulletKamePower = new(INITIAL_POOL_SIZE);
    public ObjectPooling<BulletRocketChaser> poolBulletRocketChaser = new(INITIAL_POOL_SIZE);
    public ObjectPooling<BulletSplitGun> poolBulletSplitGun = new(INITIAL_POOL_SIZE);
    public ObjectPooling<FireBall> poolFireBall = new(INITIAL_POOL_SIZE);
    public ObjectPooling<HomingMissile> poolHomingMissile = new(INITIAL_POOL_SIZE);
    public ObjectPooling<BulletTank> poolBulletTank = new(INITIAL_POOL_SIZE);
    public ObjectPooling<BulletTankCannon> poolBulletTankCannon = new(INITIAL_POOL_SIZE);
    public ObjectPooling<Bomb> poolBomb = new(INITIAL_POOL_SIZE);
    public ObjectPooling<BulletPlasma> poolBulletPlasma = new(INITIAL_POOL_SIZE);

    /// <summary>
    /// Body of the partial hook that InitPool calls. Without a body the compiler drops that call
    /// silently, and the pools from the field initialisers would stay in use.
    /// </summary>
    partial void InitWeaponPools()
    {
        // Replacing the pool lets go of its idle objects without destroying them. Reach a pool
        // through its field each time, since a reference kept from before this point would store
        // into a stack that New no longer reads.
        poolBulletUzi = new ObjectPooling<BulletUzi>(INITIAL_POOL_SIZE);
        poolBulletMachineGunM4 = new ObjectPooling<BulletMachineGunM4>(INITIAL_POOL_SIZE);
        poolBulletScarHGun = new ObjectPooling<BulletScarHGun>(INITIAL_POOL_SIZE);
        poolBulletAWP = new ObjectPooling<BulletAWP>(INITIAL_POOL_SIZE);
        poolBulletShotgun = new ObjectPooling<BulletShotgun>(INITIAL_POOL_SIZE);
        poolBulletP100 = new ObjectPooling<BulletP100>(INITIAL_POOL_SIZE);
        poolBulletBullpup = new ObjectPooling<BulletBullpup>(INITIAL_POOL_SIZE);
        poolBulletSniperRifle = new ObjectPooling<BulletSniperRifle>(INITIAL_POOL_SIZE);
        poolBulletTeslaMini = new ObjectPooling<BulletTeslaMini>(INITIAL_POOL_SIZE);
        poolBulletSpreadGun = new ObjectPooling<BulletSpreadGun>(INITIAL_POOL_SIZE);
        poolBulletFamasGun = new ObjectPooling<BulletFamasGun>(INITIAL_POOL_SIZE);
        poolBulletRifle = new ObjectPooling<BulletRifle>(INITIAL_POOL_SIZE);
        poolBulletPistol = new ObjectPooling<BulletPistol>(INITIAL_POOL_SIZE);
        poolBulletSniper = new ObjectPooling<BulletSniper>(INITIAL_POOL_SIZE);
        poolBaseGrenade = new ObjectPooling<BaseGrenade>(INITIAL_POOL_SIZE);
        poolBulletKamePower = new ObjectPooling<BulletKamePower>(INITIAL_POOL_SIZE);
        poolBulletRocketChaser = new ObjectPooling<BulletRocketChaser>(INITIAL_POOL_SIZE);
        poolBulletSplitGun = new ObjectPooling<BulletSplitGun>(INITIAL_POOL_SIZE);
        poolFireBall = new ObjectPooling<FireBall>(INITIAL_POOL_SIZE);
        poolHomingMissile = new ObjectPooling<HomingMissile>(INITIAL_POOL_SIZE);
        poolBulletTank = new ObjectPooling<BulletTank>(INITIAL_POOL_SIZE);
        poolBulletTankCannon = new ObjectPooling<BulletTankCannon>(INITIAL_POOL_SIZE);
        poolBomb = new ObjectPooling<Bomb>(INITIAL_POOL_SIZE);
        // A pool added above needs its own line here too, or it would carry its idle objects past
        // InitPool.
        poolBulletPlasma = new ObjectPooling<BulletPlasma>(INITIAL_POOL_SIZE);
    }
}
