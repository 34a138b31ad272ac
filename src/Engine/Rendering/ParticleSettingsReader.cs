/*
 * Turns one JSON object into a ParticleSettings plus a particle capacity. Read first rejects
 * unknown member names, then fills a fresh settings object one member at a time through Float, Int
 * and Colour, which share one pattern: a missing member gives the fallback, a present one must
 * have the right kind, and numbers must also lie in range. The order of reads matters, because
 * each minimum becomes the lower bound of its maximum, and the burst count that of the capacity.
 * The first bad value ends the read with a FormatException.
 */
using System.Text.Json;

namespace StormSoldier.Engine;

/// <summary>Reads one burst of a particle kind file, member by member, with errors naming the member.</summary>
internal static class ParticleSettingsReader
{
    /// <summary>
    /// Names are matched ignoring case. A member that Read handles must also be listed here, or its
    /// presence in a file is refused as unknown.
    /// </summary>
    private static readonly string[] members =
    {
        "count", "lifeMin", "lifeMax", "speedMin", "speedMax", "angle", "spread", "sizeStart", "sizeEnd",
        "colorStart", "colorEnd", "gravity", "damping", "radius", "spinMin", "spinMax", "rotationMin", "rotationMax", "sprite", "frames", "square", "maxParticles",
    };

    /// <summary>
    /// The text in "at" is put straight before the member name in messages, so it has to bring its
    /// own separator.
    /// </summary>
    public static ParticleSettings Read(JsonElement obj, string file, string at, out int capacity)
    {
        // Runs before any value is read, so a misspelt name is reported instead of quietly leaving
        // a default in place.
        foreach (var p in obj.EnumerateObject())
            if (!members.Any(m => m.Equals(p.Name, StringComparison.OrdinalIgnoreCase)))
                throw new FormatException($"{file}: unknown member \"{at}{p.Name}\"");
        var s = new ParticleSettings();
        s.count = Int(obj, file, at, "count", s.count, 1, 2000);
        s.lifeMin = Float(obj, file, at, "lifeMin", s.lifeMin, 0.01f, 30f);
        // The fallback is raised to the minimum just read: lifeMin 2 with no lifeMax gives 2, not
        // 0.6. An explicit lifeMax of 1 would then be refused.
        s.lifeMax = Float(obj, file, at, "lifeMax", Math.Max(s.lifeMax, s.lifeMin), s.lifeMin, 30f);
        s.speedMin = Float(obj, file, at, "speedMin", s.speedMin, 0f, 200f);
        s.speedMax = Float(obj, file, at, "speedMax", Math.Max(s.speedMax, s.speedMin), s.speedMin, 200f);
        s.angle = Float(obj, file, at, "angle", s.angle, -360f, 360f);
        s.spread = Float(obj, file, at, "spread", s.spread, 0f, 180f);
        s.sizeStart = Float(obj, file, at, "sizeStart", s.sizeStart, 0f, 50f);
        s.sizeEnd = Float(obj, file, at, "sizeEnd", s.sizeEnd, 0f, 50f);
        s.colorStart = Colour(obj, file, at, "colorStart", s.colorStart);
        s.colorEnd = Colour(obj, file, at, "colorEnd", s.colorEnd);
        s.gravity = Float(obj, file, at, "gravity", s.gravity, -200f, 200f);
        s.damping = Float(obj, file, at, "damping", s.damping, 0f, 1f);
        s.radius = Float(obj, file, at, "radius", s.radius, 0f, 50f);
        s.spinMin = Float(obj, file, at, "spinMin", s.spinMin, -7200f, 7200f);
        s.spinMax = Float(obj, file, at, "spinMax", Math.Max(s.spinMax, s.spinMin), s.spinMin, 7200f);
        s.rotationMin = Float(obj, file, at, "rotationMin", s.rotationMin, -360f, 360f);
        s.rotationMax = Float(obj, file, at, "rotationMax", Math.Max(s.rotationMax, s.rotationMin), s.rotationMin, 720f);
        if (ParticleLibrary.TryMember(obj, "sprite", out var sprite))
        {
            // An explicit null is accepted and means no sprite, while an empty string is an error.
            if (sprite.ValueKind == JsonValueKind.Null) s.sprite = null;
            else if (sprite.ValueKind == JsonValueKind.String && sprite.GetString()!.Length > 0) s.sprite = sprite.GetString();
            else throw new FormatException($"{file}: {at}sprite must be a sprite name such as \"Effects/spark\"");
        }
        if (ParticleLibrary.TryMember(obj, "frames", out var frames))
        {
            if (frames.ValueKind != JsonValueKind.Array || frames.GetArrayLength() == 0)
                throw new FormatException($"{file}: {at}frames must be a non-empty array of sprite names");
            var names = new List<string>();
            foreach (var f in frames.EnumerateArray())
            {
                // Only accepted names are in the list, so its count is also the index of the entry
                // being checked.
                if (f.ValueKind != JsonValueKind.String || f.GetString()!.Length == 0)
                    throw new FormatException($"{file}: {at}frames[{names.Count}] must be a sprite name");
                names.Add(f.GetString()!);
            }
            s.frames = names.ToArray();
        }
        if (ParticleLibrary.TryMember(obj, "square", out var square))
        {
            if (square.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                throw new FormatException($"{file}: {at}square must be true or false");
            s.square = square.GetBoolean();
        }
        // Read last because it needs the count: the capacity always holds at least one whole
        // burst, whether given or defaulted.
        capacity = Int(obj, file, at, "maxParticles", Math.Max(ParticleLibrary.DEFAULT_CAPACITY, s.count), s.count, 10000);
        return s;
    }

    /// <summary>
    /// The fallback is returned without a range check, so callers must pass one that fits.
    /// </summary>
    private static float Float(JsonElement obj, string file, string at, string member, float fallback, float min, float max)
    {
        if (!ParticleLibrary.TryMember(obj, member, out var v)) return fallback;
        // The kind is tested first because TryGetSingle throws on anything but a number. A huge
        // literal such as 1e999 can parse as infinity, which the finite test refuses.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var f) || !float.IsFinite(f))
            throw new FormatException($"{file}: {at}{member} must be a number");
        if (f < min || f > max)
            throw new FormatException($"{file}: {at}{member} is {ParticleLibrary.Number(f)}, outside {ParticleLibrary.Number(min)}…{ParticleLibrary.Number(max)}");
        return f;
    }

    private static int Int(JsonElement obj, string file, string at, string member, int fallback, int min, int max)
    {
        if (!ParticleLibrary.TryMember(obj, member, out var v)) return fallback;
        // Fractions such as 12.5 and values beyond the int range fail here, before the range
        // check.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var n))
            throw new FormatException($"{file}: {at}{member} must be a whole number");
        if (n < min || n > max) throw new FormatException($"{file}: {at}{member} is {n}, outside {min}…{max}");
        return n;
    }

    private static Color Colour(JsonElement obj, string file, string at, string member, Color fallback)
    {
        if (!ParticleLibrary.TryMember(obj, member, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.String && Color.TryParseHex(v.GetString(), out var c)) return c;
        throw new FormatException($"{file}: {at}{member} must be a colour like \"#ffcc00\" or \"#ffcc0080\"");
    }
}
