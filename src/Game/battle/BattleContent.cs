using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Registers what the battle scene instantiates by name (soldier and weapon templates, levels,
/// the HUD) before the first battle is built. Each content area fills in its own hook in its own
/// partial file; a hook nobody fills in is simply skipped.
/// </summary>
public static partial class BattleContent
{
    // The data folder the hooks last registered from: null until they run.
    private static string? registeredFrom;

    /// <summary>
    /// Runs every registration hook once per data folder: the levels found in one folder are stale
    /// once the game reads another (a verify run of a different folder, a copied data folder).
    /// </summary>
    public static void EnsureRegistered()
    {
        string root = Resources.DataRoot;
        if (registeredFrom == root) return;
        registeredFrom = root;
        RegisterSoldierContent();
        RegisterWeaponContent();
        RegisterLevelContent();
        RegisterEnemyContent();
    }

    /// <summary>Lets the next <see cref="EnsureRegistered"/> run the hooks again (tests that clear the registries).</summary>
    public static void Reset() => registeredFrom = null;

    // The soldier templates ("Rambo/rambo_{id}") and the HUD.
    static partial void RegisterSoldierContent();

    // Gun, grenade and melee templates, bullet templates.
    static partial void RegisterWeaponContent();

    // Levels by stage id (LevelBuilders).
    static partial void RegisterLevelContent();

    // Enemy templates.
    static partial void RegisterEnemyContent();
}
