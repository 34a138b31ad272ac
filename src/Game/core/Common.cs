using System.Globalization;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The game's logger: every line goes to the engine log; nothing here stops the game.</summary>
public static class Common
{
    /// <summary>True when an info line reaches anyone (see <see cref="Engine.Log.Wants"/>).</summary>
    public static bool IsLogging => Engine.Log.Wants(LogLevel.Info);

    /// <summary>Logs a message at info level.</summary>
    public static void Log(object? message) => Engine.Log.Info(message?.ToString() ?? "Null");

    /// <summary>Formats with composite-format rules, then logs at info level.</summary>
    public static void Log(string format, params object?[] args) => Engine.Log.Info(Format(format, args));

    /// <summary>Logs a warning; the context object is accepted for call-site symmetry.</summary>
    public static void LogWarning(object? message, EngineObject? context = null) =>
        Engine.Log.Warning(message?.ToString() ?? "Null");

    /// <summary>Formats, then logs a warning.</summary>
    public static void LogWarning(EngineObject? context, string format, params object?[] args) =>
        Engine.Log.Warning(Format(format, args));

    /// <summary>Logs a warning when the condition holds.</summary>
    public static void Warning(bool condition, object? message)
    {
        if (condition) LogWarning(message);
    }

    /// <summary>Logs a formatted warning when the condition holds.</summary>
    public static void Warning(bool condition, string format, params object?[] args)
    {
        if (condition) Engine.Log.Warning(Format(format, args));
    }

    /// <summary>Logs an error when the condition fails.</summary>
    public static void Assert(bool condition, object? message = null)
    {
        if (!condition) Engine.Log.Error("Assertion failed" + (message is null ? "" : ": " + message));
    }

    /// <summary>Logs a formatted error when the condition fails.</summary>
    public static void Assert(bool condition, string format, params object?[] args)
    {
        if (!condition) Engine.Log.Error("Assertion failed: " + Format(format, args));
    }

    private static string Format(string format, object?[] args)
    {
        // A plain line with nothing to fill in is its own text (a state change logged mid-fight makes no copy).
        if (args.Length == 0 && format.AsSpan().IndexOfAny('{', '}') < 0) return format;
        try { return string.Format(CultureInfo.InvariantCulture, format, args); }
        catch (FormatException) { return format; }
    }
}
