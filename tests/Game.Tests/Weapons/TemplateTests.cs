/*
 * Checks that each listed weapon path builds an object that can serve as that weapon. Paths pairs
 * a path with the type its object must carry; the theory instantiates it, initialises it at level
 * 1 and asks for a stats record, with further checks for guns. The templates are registered by the
 * base constructor before the test body runs.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Weapons;

public sealed class TemplateTests : WeaponWorld
{
    public static TheoryData<string, Type> Paths()
    {
        var data = new TheoryData<string, Type>();
        foreach (int id in new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 100, 102 }) data.Add(GunTemplates.PathOf(id), typeof(BaseGun));
        data.Add(GunTemplates.GUN_ENEMY_RIFLE, typeof(GunEnemyRifle));
        data.Add(GunTemplates.GUN_ENEMY_PISTOL, typeof(GunEnemyPistol));
        data.Add(EquipmentTemplates.GrenadePath(StaticValue.GRENADE_ID_F1), typeof(BaseGrenade));
        data.Add(EquipmentTemplates.GrenadePath(StaticValue.GRENADE_ID_TET_HOLIDAY), typeof(BaseGrenade));
        data.Add(EquipmentTemplates.MeleePath(StaticValue.MELEE_WEAPON_ID_KNIFE), typeof(Knife));
        data.Add(EquipmentTemplates.MeleePath(StaticValue.MELEE_WEAPON_ID_PAN), typeof(Pan));
        data.Add(EquipmentTemplates.MeleePath(StaticValue.MELEE_WEAPON_ID_GUITAR), typeof(Guitar));
        return data;
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_weapon_template_builds_with_its_class_and_a_stats_record_for_level_1(string path, Type type)
    {
        var go = Templates.Instantiate(path);
        Assert.NotNull(go);
        // Subclasses count as a match, so a row typed BaseGun accepts any gun class, while the
        // Knife or Pan rows demand that class or one derived from it.
        var component = go!.Components.FirstOrDefault(type.IsInstanceOfType);
        Assert.NotNull(component);
        if (component is BaseEquipment equipment)
        {
            equipment.Init(1);
            // The record is reached through each family's own class; equipment outside the three
            // yields null and fails the assertion below.
            object? record = equipment switch
            {
                BaseGun g => g.baseStats,
                BaseGrenade g => g.baseStats,
                BaseMeleeWeapon m => m.baseStats,
                _ => null,
            };
            Assert.NotNull(record);
        }
        if (component is BaseGun gun)
        {
            // The id must lead back to the path it was built from, which catches a template
            // carrying another gun's id.
            Assert.Equal(path, GunTemplates.PathOf(gun.id));
            Assert.True(Templates.Exists(gun.bulletTemplate!));
            Assert.True(Templates.Exists(gun.muzzleTemplate!));
            Assert.True(gun.damage > 0f && gun.attackTimePerSecond > 0f && gun.bulletSpeed > 0f);
        }
    }
}
