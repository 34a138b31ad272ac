using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// Facts about the run that game code fills in (stage, result, kills, coins, player hp and
/// position) and the host writes into the run report at exit. Keys are free-form; the constants
/// are the ones the report tools look for. Values are numbers, strings, booleans or 2D points.
/// </summary>
public static class RunReport
{
    public const string STAGE = "stage";
    public const string DIFFICULTY = "difficulty";
    public const string MODE = "mode";
    public const string RESULT = "result";
    public const string KILLS = "kills";
    public const string COINS = "coins";
    public const string COINS_COLLECTED = "coinsCollected";
    public const string COINS_PAID = "coinsPaid";
    public const string ZONE = "zone";
    public const string ZONES = "zones";
    public const string PLAYER_HP = "playerHp";
    public const string PLAYER_POSITION = "playerPosition";

    // Numbers live unboxed in tables of their own, so the counters a battle bumps on every kill
    // or coin allocate nothing; the other kinds of value are kept as objects.
    private static readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, long> wholes = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, double> reals = new(StringComparer.Ordinal);

    /// <summary>Every field set so far, in no particular order (a copy: numbers boxed as <c>long</c> or <c>double</c>).</summary>
    public static IReadOnlyDictionary<string, object> Values
    {
        get
        {
            var all = new Dictionary<string, object>(values, StringComparer.Ordinal);
            foreach (var (key, value) in wholes) all[key] = value;
            foreach (var (key, value) in reals) all[key] = value;
            return all;
        }
    }

    /// <summary>Sets a number.</summary>
    public static void Set(string key, double value)
    {
        Forget(key);
        reals[key] = value;
    }

    /// <summary>Sets a whole number.</summary>
    public static void Set(string key, long value)
    {
        Forget(key);
        wholes[key] = value;
    }

    /// <summary>Sets a text (null removes the field).</summary>
    public static void Set(string key, string? value)
    {
        Forget(key);
        if (value is not null) values[key] = value;
    }

    /// <summary>Sets a flag.</summary>
    public static void Set(string key, bool value)
    {
        Forget(key);
        values[key] = value;
    }

    /// <summary>Sets a point (written as <c>{"x":…,"y":…}</c>).</summary>
    public static void Set(string key, Vector2 value)
    {
        Forget(key);
        values[key] = value;
    }

    /// <summary>Adds to a number field (0 when absent).</summary>
    public static void Add(string key, long amount)
    {
        if (wholes.TryGetValue(key, out long l)) wholes[key] = l + amount;
        else if (reals.TryGetValue(key, out double d)) reals[key] = d + amount;
        else Set(key, amount);
    }

    private static void Forget(string key)
    {
        values.Remove(key);
        wholes.Remove(key);
        reals.Remove(key);
    }

    /// <summary>The field listing the steps of the run, in order (<see cref="AddStep"/>).</summary>
    public const string STEPS = "steps";

    /// <summary>Appends a step of the run (a screen reached, a choice made) to the "steps" list.</summary>
    public static void AddStep(string step)
    {
        if (!values.TryGetValue(STEPS, out var v) || v is not List<string> list)
        {
            Forget(STEPS);
            values[STEPS] = list = new List<string>();
        }
        list.Add(step);
    }

    /// <summary>The steps recorded so far.</summary>
    public static IReadOnlyList<string> Steps => values.TryGetValue(STEPS, out var v) && v is List<string> list ? list : Array.Empty<string>();

    /// <summary>The value of a field, or null.</summary>
    public static object? Get(string key) =>
        wholes.TryGetValue(key, out long l) ? l : reals.TryGetValue(key, out double d) ? (object)d : values.TryGetValue(key, out var v) ? v : null;

    /// <summary>Forgets every field.</summary>
    public static void Clear()
    {
        values.Clear();
        wholes.Clear();
        reals.Clear();
    }
}
