using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The sprite that stands for a weapon in lists and panels.</summary>
public static class WeaponArt
{
    public const string FOLDER_GUNS = "UI/Weapons/gun_";

    // The guns' own picture names, made once each: a weapon switch mid-fight asks for its icon.
    private static readonly Dictionary<int, string> gunNames = new();

    /// <summary>The gun's own picture when it has one, else the generic one of its kind.</summary>
    public static string Gun(int id)
    {
        if (!gunNames.TryGetValue(id, out var own)) gunNames[id] = own = FOLDER_GUNS + id;
        if (SpriteLibrary.Exists(own)) return own;
        return GameData.staticGunData.TryGetValue(id, out var row) && row.isSpecialGun ? "UI/gun_special" : "UI/gun";
    }

    public const string FOLDER_WEAPONS = "UI/Weapons/";

    /// <summary>The grenade's large picture, else its battle sprite.</summary>
    public static string Grenade(int id) =>
        Own(FOLDER_WEAPONS + "grenade_" + id) ?? (id == StaticValue.GRENADE_ID_TET_HOLIDAY ? "Effects/grenade_holiday" : "Effects/grenade_f1");

    /// <summary>The melee weapon's large picture, else its battle sprite.</summary>
    public static string Melee(int id) => Own(FOLDER_WEAPONS + "melee_" + id) ?? id switch
    {
        StaticValue.MELEE_WEAPON_ID_PAN => "Soldier/pan",
        StaticValue.MELEE_WEAPON_ID_GUITAR => "Soldier/guitar",
        _ => "Soldier/knife",
    };

    private static string? Own(string name) => SpriteLibrary.Exists(name) ? name : null;

    public static string For(WeaponTab tab, int id) => tab switch
    {
        WeaponTab.Grenade => Grenade(id),
        WeaponTab.MeleeWeapon => Melee(id),
        _ => Gun(id),
    };
}
