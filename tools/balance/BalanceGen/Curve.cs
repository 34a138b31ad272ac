using System.Text.Json;
using System.Text.Json.Serialization;

namespace StormSoldier.Balance;

/// <summary>
/// A value that changes with level. In the sheet it is either a plain number (the same at every
/// level) or an object:
/// <list type="bullet">
/// <item><c>{"at1": 3, "atMax": 16}</c> — from level 1 to the top level, growing by a constant factor
/// (<c>"shape": "exp"</c>, the default) or a constant step (<c>"shape": "linear"</c>);</item>
/// <item><c>{"at1": 100, "mul": 1.2}</c> — × mul per level, or <c>{"at1": 5, "add": 2}</c> — + add per level;</item>
/// <item><c>"round"</c> — the step results snap to (default 0.01; 1 for whole numbers, 5, 10 …).</item>
/// </list>
/// </summary>
[JsonConverter(typeof(CurveConverter))]
public sealed class Curve
{
    public double at1;
    public double? atMax;
    public string shape = "exp";
    public double mul = 1;
    public double add;
    public double round = 0.01;
    /// <summary>Name of a reference curve of the sheet; the value is that curve × <see cref="times"/>.</summary>
    public string? @ref;
    public double times = 1;

    public static Curve Constant(double value) => new() { at1 = value, round = 0 };

    /// <summary>The value at <paramref name="level"/> (1-based) for a ladder whose top is <paramref name="maxLevel"/>.</summary>
    public double At(int level, int maxLevel, IReadOnlyDictionary<string, ReferenceCurve>? refs = null)
    {
        if (@ref != null)
        {
            if (refs == null || !refs.TryGetValue(@ref, out var basis))
                throw new BalanceSheetException($"unknown reference curve \"{@ref}\"");
            return Snap(basis.curve.At(level, basis.maxLevel) * times, round);
        }
        double value;
        int steps = level - 1;
        if (atMax is { } top && maxLevel > 1)
        {
            double t = (double)steps / (maxLevel - 1);
            value = shape == "linear" || at1 <= 0 || top <= 0
                ? at1 + (top - at1) * t
                : at1 * Math.Pow(top / at1, t);
        }
        else
        {
            value = (at1 + add * steps) * Math.Pow(mul, steps);
        }
        return Snap(value, round);
    }

    public static double Snap(double value, double step) =>
        step > 0 ? Math.Round(Math.Round(value / step, MidpointRounding.AwayFromZero) * step, 6) : Math.Round(value, 6);
}

/// <summary>A named curve other curves scale (for example the hp of a level-L rifleman).</summary>
public sealed class ReferenceCurve
{
    public int maxLevel = 20;
    public Curve curve = new();
}

/// <summary>Reads a curve written as a number or an object.</summary>
public sealed class CurveConverter : JsonConverter<Curve>
{
    public override Curve Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number) return Curve.Constant(reader.GetDouble());
        if (reader.TokenType is JsonTokenType.True or JsonTokenType.False) return Curve.Constant(reader.GetBoolean() ? 1 : 0);
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a curve is a number or an object");
        var curve = new Curve();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string name = reader.GetString() ?? string.Empty;
            reader.Read();
            switch (name.ToLowerInvariant())
            {
                case "at1": curve.at1 = reader.GetDouble(); break;
                case "atmax": curve.atMax = reader.GetDouble(); break;
                case "shape": curve.shape = reader.GetString() ?? "exp"; break;
                case "mul": curve.mul = reader.GetDouble(); break;
                case "add": curve.add = reader.GetDouble(); break;
                case "round": curve.round = reader.GetDouble(); break;
                case "ref": curve.@ref = reader.GetString(); break;
                case "times": curve.times = reader.GetDouble(); break;
                default: throw new JsonException($"unknown curve member \"{name}\" (at1, atMax, shape, mul, add, round)");
            }
        }
        return curve;
    }

    public override void Write(Utf8JsonWriter writer, Curve value, JsonSerializerOptions options) =>
        throw new NotSupportedException();
}
