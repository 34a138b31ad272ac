namespace StormSoldier.Engine;

/// <summary>
/// One line of a music pattern: either melodic <see cref="Notes"/> played by
/// <see cref="Instrument"/>, or <see cref="Drums"/> (instrument → step line). A line shorter than
/// the piece repeats until the piece ends.
/// </summary>
public sealed class MusicChannel
{
    /// <summary>Instrument of the notes: a key of the piece's instruments or a sound resource name.</summary>
    public string? Instrument { get; set; }

    /// <summary>
    /// Note tokens separated by spaces: <c>NOTE[+NOTE…][:beats][@velocity]</c>, "r" for a rest,
    /// "|" ignored (bar marks). A token without a length keeps the previous one (1 beat at first).
    /// Several strings are joined one after the other.
    /// </summary>
    public List<string>? Notes { get; set; }

    /// <summary>Drum lines: instrument → steps ("X" accent, "x" hit, "o" soft, "g" ghost, "." rest).</summary>
    public Dictionary<string, string>? Drums { get; set; }
    /// <summary>Length of one drum step in beats.</summary>
    public float Step { get; set; } = 0.25f;

    public float Gain { get; set; } = 1f;
    public float Pan { get; set; }
    public float Transpose { get; set; }
    /// <summary>Share of each note's length the key is held, 0…1.</summary>
    public float Gate { get; set; } = 0.9f;
    /// <summary>Start of the line in beats.</summary>
    public float Offset { get; set; }
    /// <summary>Repeat the line until the piece ends (default) or play it once.</summary>
    public bool Repeat { get; set; } = true;

    public List<EffectRecipe>? Effects { get; set; }
}
