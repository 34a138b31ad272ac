namespace StormSoldier.Game;

/// <summary>
/// Analytics hooks at the points the game reports ("N_…" names). They change no game state; this
/// build sends nothing and only writes a debug line.
/// </summary>
public static class FirebaseAnalyticsHelper
{
    public static void LogEvent(string name, int value) => DebugCustom.Log($"[Analytics] {name} {value}");

    public static void LogEvent(string name, params string[] values) => DebugCustom.Log($"[Analytics] {name} {string.Join(" ", values)}");
}
