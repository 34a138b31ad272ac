namespace StormSoldier.Engine;

/// <summary>Note names ("A4", "C#3", "Eb2", "B-1") to MIDI numbers and frequencies (A4 = 440 Hz).</summary>
public static class NoteName
{
    private static readonly int[] letterSemitone = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    /// <summary>Parses a note name into a MIDI number (C4 = 60); false for anything else.</summary>
    public static bool TryGetMidi(ReadOnlySpan<char> name, out int midi)
    {
        midi = 0;
        if (name.Length < 2) return false;
        char letter = char.ToUpperInvariant(name[0]);
        if (letter < 'A' || letter > 'G') return false;
        int semitone = letterSemitone[letter - 'A'];
        int i = 1;
        while (i < name.Length && (name[i] == '#' || name[i] == 'b'))
        {
            semitone += name[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(name[i..], System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out int octave) || octave < -1 || octave > 9)
            return false;
        midi = (octave + 1) * 12 + semitone;
        return midi is >= 0 and <= 127;
    }

    /// <summary>Frequency in Hz of a MIDI number (fractional numbers allowed).</summary>
    public static float MidiToFrequency(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>Parses a note name into its frequency; false for anything else.</summary>
    public static bool TryGetFrequency(ReadOnlySpan<char> name, out float hz)
    {
        if (TryGetMidi(name, out int midi))
        {
            hz = MidiToFrequency(midi);
            return true;
        }
        hz = 0f;
        return false;
    }
}
