using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Weapon choice by map and the aimed shot, shared by the shooting kinds.</summary>
public static class EnemyWeapons
{
    /// <summary>
    /// The entry for the map the enemy wears (campaign: map number − 1; survival: a random one),
    /// clamped to the last entry; an empty list logs and gives null.
    /// </summary>
    public static string? ForMap(string[]? templates, BaseEnemy owner)
    {
        if (templates is null || templates.Length == 0)
        {
            Log.Error($"{owner.name}: no weapon templates");
            return null;
        }
        int index = Math.Clamp(EnemyMaps.CurrentMapNumber() - 1, 0, templates.Length - 1);
        return templates[index];
    }

    /// <summary>Fires the gun straight at the shooter's aim target, whatever the arm's recoil pose.</summary>
    public static void Fire(BaseEnemy shooter, BaseGunEnemy? gun)
    {
        if (gun is null) return;
        var fire = gun.firePoint;
        if (fire is not null && shooter.target) shooterAim(shooter, fire, gun.transform);
        gun.Attack(shooter);
        if (fire is not null) fire.localRotation = 0f;
    }

    private static void shooterAim(BaseEnemy shooter, Transform fire, Transform gun)
    {
        var p = fire.position;
        var t = shooter.AimTarget;
        float angle = MathF.Atan2(t.Y - p.Y, t.X - p.X) * (180f / MathF.PI);
        fire.localRotation = Extensions.DeltaAngle(gun.rotation, angle);
    }
}
