namespace StormSoldier.Game;

/// <summary>Registers every weapon template: guns, projectiles, muzzles, grenades and melee weapons.</summary>
public static class WeaponTemplates
{
    public static void RegisterAll()
    {
        ProjectileTemplates.Register();
        GunTemplates.Register();
        SpecialGunTemplates.Register();
        EquipmentTemplates.Register();
    }
}
