/*
 * Sets the stage for special-gun tests. The constructor registers a bare stats record for each id
 * in SpecialIds, hooks a listener that counts out-of-ammo events and makes a shooter with 10
 * damage. A test then takes its gun from Held and moves time on with Seconds. Dispose takes the
 * listener and the records out before the base resets the world.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Weapons;

/// <summary>Special guns at the origin facing right, their rounds counted, fired by a shooter with a known damage.</summary>
public abstract class SpecialGunWorld : WeaponWorld
{
    protected static readonly int[] SpecialIds =
    {
        StaticValue.GUN_ID_ROCKET_CHASER, StaticValue.GUN_ID_LASER, StaticValue.GUN_ID_SPLIT, StaticValue.GUN_ID_FIRE_BALL,
        StaticValue.GUN_ID_TESLA, StaticValue.GUN_ID_KAME_POWER, StaticValue.GUN_ID_FLAME,
    };

    protected int outOfAmmo;
    private readonly DummyUnit listener;
    protected readonly DummyUnit shooter;

    protected SpecialGunWorld()
    {
        CameraBounds(right: 12f);
        // The table is static and would carry these records into later tests, so Dispose removes
        // the same ids.
        foreach (int id in SpecialIds) GameData.staticGunData[id] = new StaticGunData { id = id, isSpecialGun = true };
        listener = new GameObject("listener").AddComponent<DummyUnit>();
        listener.RegisterEvent(EventID.OutOfAmmo, (_, _) => outOfAmmo++);
        shooter = Shooter();
        shooter.transform.position = Vector3.Zero;
        shooter.stats.damage = 10f;
    }

    public override void Dispose()
    {
        listener.RemoveEvent(EventID.OutOfAmmo, null);
        foreach (int id in SpecialIds) GameData.staticGunData.Remove(id);
        base.Dispose();
    }

    /// <summary>A special gun held by the test's shooter, with that many rounds.</summary>
    protected T Held<T>(int id, int ammo = 100) where T : BaseGun
    {
        var gun = Gun<T>(id);
        gun.ammo = ammo;
        if (gun is HoldToFireGun hold) hold.shooter = shooter;
        return gun;
    }

    protected static float Seconds(float s)
    {
        // Time passes in whole frames, so the time really simulated is returned: 0.33 s is 19.8
        // frames, runs as 20 and gives back 0.3333.
        int n = (int)MathF.Round(s * 60f);
        Frames(n);
        return n / 60f;
    }
}
