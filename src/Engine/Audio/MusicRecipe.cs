namespace StormSoldier.Engine;

/// <summary>
/// A piece of music: tempo, bars and channels of notes and drums. It renders to exactly
/// bars × beats-per-bar beats; tails that ring past the end fold back onto the start so the
/// clip loops without a seam.
/// </summary>
public sealed class MusicRecipe
{
    /// <summary>Beats per minute.</summary>
    public float Tempo { get; set; } = 120f;
    public int BeatsPerBar { get; set; } = 4;
    public int Bars { get; set; } = 8;
    /// <summary>Delays every second step of 8ths by this share of a step (0 straight … 0.5).</summary>
    public float Swing { get; set; }

    /// <summary>Instruments of this piece by name (a recipe each; voices follow the note).</summary>
    public Dictionary<string, SoundRecipe>? Instruments { get; set; }
    public List<MusicChannel> Channels { get; set; } = new();

    /// <summary>Seconds per beat.</summary>
    public float BeatSeconds => 60f / Tempo;

    /// <summary>Length of the loop in seconds.</summary>
    public float LoopSeconds => Bars * BeatsPerBar * BeatSeconds;
}
