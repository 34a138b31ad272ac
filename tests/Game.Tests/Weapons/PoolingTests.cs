/*
 * Checks that bullets are reused. One test fires volleys from a gun and compares the set of bullet
 * objects before and after; the other measures the heap cost of a shot against the bare cost of
 * switching its object on and off. Both first warm the pool, because the first shots have to
 * create their bullets.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Weapons;

public sealed class PoolingTests : WeaponWorld
{
    [Fact]
    public void Bullets_come_back_to_their_pool_and_a_warm_gun_creates_no_new_ones()
    {
        CameraBounds(left: -3f, right: 3f, top: 3f);
        var gun = Gun<GunM4>(StaticValue.GUN_ID_M4);
        var record = Shot(Shooter(), 1f);

        void Volley()
        {
            // No frame passes between the five shots, so all five bullets are out together and the
            // pool has to grow to five.
            for (int i = 0; i < 5; i++) gun.Attack(record);
            Frames(40); // everything has flown off screen
        }

        Volley();
        var warm = All<BulletMachineGunM4>();
        Assert.Equal(5, warm.Count);
        Assert.Empty(Flying<BulletMachineGunM4>());

        for (int round = 0; round < 3; round++) Volley();

        var after = All<BulletMachineGunM4>();
        Assert.Equal(warm.Count, after.Count);
        // An equal count with each bullet already known rules out both new objects and replaced
        // ones.
        Assert.All(after, b => Assert.Contains(b, warm));
    }

    [Fact]
    public void A_warm_shot_allocates_nothing_beyond_the_engines_own_show_and_hide()
    {
        CameraBounds();
        var gun = Gun<GunScarH>(StaticValue.GUN_ID_SCAR_H);
        var record = Shot(Shooter(), 1f);
        gun.ReleaseBullet(record);
        var warm = All<BulletScarHGun>().Single();
        Frames(2);
        warm.Deactive();

        void Cycle()
        {
            gun.ReleaseBullet(record);
            warm.Deactive();
        }

        // Does the same switching on and off without a shot, which gives the baseline to subtract
        // from Cycle.
        void Toggle()
        {
            warm.gameObject.SetActive(true);
            warm.gameObject.SetActive(false);
        }

        // Both paths run before measuring, so one-time costs such as the first growth of a list do
        // not count.
        for (int i = 0; i < 10; i++) { Cycle(); Toggle(); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 2000; i++) Toggle();
        long engine = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 2000; i++) Cycle();
        long shots = GC.GetAllocatedBytesForCurrentThread() - before;

        // Re-enabling a physics body costs the engine about a kilobyte; the shot itself adds nothing
        // (any per-shot object, 2000 times over, would be far beyond the slack of one list growth).
        Assert.InRange(shots, 0, engine + 1024);
        Assert.Single(All<BulletScarHGun>());
    }
}
