namespace StormSoldier.Game;

// Guns, projectiles, muzzles, grenades and melee weapons.
public static partial class BattleContent
{
    static partial void RegisterWeaponContent() => WeaponTemplates.RegisterAll();
}
