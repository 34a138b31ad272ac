using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The builder of the in-battle HUD root, installed by the HUD's own code.</summary>
public static class BattleHud
{
    private static Func<GameObject?>? builder;

    /// <summary>Installs (or replaces) the HUD builder.</summary>
    public static void Register(Func<GameObject?> build) => builder = build;

    /// <summary>True when a HUD builder is installed.</summary>
    public static bool IsRegistered => builder is not null;

    /// <summary>Builds the HUD root, or returns null when there is no HUD builder (the battle runs without one).</summary>
    public static GameObject? Build() => builder?.Invoke();

    /// <summary>Forgets the builder (tests).</summary>
    public static void Clear() => builder = null;
}
