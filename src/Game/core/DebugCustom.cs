using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The game's switchable debug logger. Silent unless <see cref="isAllowDebug"/> is on, so release
/// builds print none of the lookup-miss and table dump lines.
/// </summary>
public static class DebugCustom
{
    /// <summary>Process-wide switch; off in this build.</summary>
    public static bool isAllowDebug = false;

    public static void Log(object? message)
    {
        if (isAllowDebug) Engine.Log.Info(message?.ToString() ?? "null");
    }

    public static void LogWarning(object? message)
    {
        if (isAllowDebug) Engine.Log.Warning(message?.ToString() ?? "null");
    }

    public static void LogError(object? message)
    {
        if (isAllowDebug) Engine.Log.Error(message?.ToString() ?? "null");
    }

    public static void LogException(Exception exception)
    {
        if (isAllowDebug) Engine.Log.Error(exception.ToString());
    }
}
