/*
 * Covers the text formats behind a sound: recipe JSON, note names, note lines and drum step lines.
 * Bad input must be refused through a false result and an error that names the file and field, not
 * through an exception. The good cases pin the parsed values, including times in beats and MIDI
 * numbers.
 */
using StormSoldier.Engine;

namespace StormSoldier.Engine.Tests;

public class SoundRecipeTests
{
    /// <summary>
    /// Each case breaks one rule and gives the path that the error must contain. The last is
    /// cut-off JSON, where no field can be named, so only the file name is expected.
    /// </summary>
    [Theory]
    [InlineData("""{ "voices": [ { "wave": "sinus" } ] }""", "voices[0].wave")]
    [InlineData("""{ "voices": [ { "wave": "sine", "freq": -5 } ] }""", "voices[0].freq")]
    [InlineData("""{ "voices": [ { "note": "H4" } ] }""", "voices[0].note")]
    [InlineData("""{ "voices": [ { "loudness": 3 } ] }""", "loudness")]
    [InlineData("""{ "voices": [ { "filter": { "type": "reverb" } } ] }""", "voices[0].filter")]
    [InlineData("""{ "voices": [ { "effects": [ { "type": "delay", "feedback": 1.2 } ] } ] }""", "voices[0].effects[0]")]
    [InlineData("""{ }""", "voices")]
    [InlineData("""{ "music": { "tempo": 0, "channels": [ { "instrument": "x", "notes": "C4" } ] } }""", "music.tempo")]
    [InlineData("""{ "music": { "channels": [ { "instrument": "x", "notes": "C4:1 Q9:1" } ] } }""", "music.channels[0].notes")]
    [InlineData("""{ "music": { "channels": [ { "drums": { "kick": "x..z" } } ] } }""", "music.channels[0].drums.kick")]
    [InlineData("""{ "music": { "channels": [ { "notes": "C4" } ] } }""", "music.channels[0].instrument")]
    [InlineData("""{ "voices": [ """, "bad.json")]
    public void BadRecipesAreRefusedNamingFileAndField(string json, string field)
    {
        Assert.False(SoundRecipe.TryParse(json, "bad.json", out var recipe, out var error));
        Assert.Null(recipe);
        Assert.StartsWith("bad.json", error);
        Assert.Contains(field, error);
    }

    [Fact]
    public void RecipeReadsCommentsEnumNamesAndNotesAsStringOrList()
    {
        // Also has a trailing comma and a capital in "Square", both of which must be accepted.
        const string json = """
            {
              // comment
              "voices": [ { "wave": "Square", "duty": 0.25, "note": "C#3" } ],
              "music": { "channels": [ { "instrument": "i", "notes": "C4 D4" }, { "instrument": "i", "notes": [ "C4", "D4:2" ] } ] },
            }
            """;
        Assert.True(SoundRecipe.TryParse(json, "sounds/blip.json", out var r, out var error), error);
        // The recipe has no name of its own, so it comes from the file name without folder and
        // extension.
        Assert.Equal("blip", r!.Name);
        Assert.Equal(Waveform.Square, r.Voices![0].Wave);
        Assert.Equal(2, r.Music!.Channels[1].Notes!.Count);
        // What ToJson writes must be readable by the same parser, and the note must survive the
        // trip.
        Assert.True(SoundRecipe.TryParse(r.ToJson(), "again.json", out var again, out error), error);
        Assert.Equal("C#3", again!.Voices![0].Note);
    }

    /// <summary>
    /// The number is 12 * (octave + 1) plus the semitone above C: A4 is 12 * 5 + 9 = 69, and B-1 is
    /// 0 + 11. The frequency is 440 Hz times 2 to the power (number - 69) / 12.
    /// </summary>
    [Theory]
    [InlineData("A4", 69, 440f)]
    [InlineData("C4", 60, 261.63f)]
    [InlineData("C#4", 61, 277.18f)]
    [InlineData("Db4", 61, 277.18f)]
    [InlineData("B-1", 11, 15.43f)]
    [InlineData("a2", 45, 110f)]
    public void NoteNamesGiveMidiAndFrequency(string name, int midi, float hz)
    {
        Assert.True(NoteName.TryGetMidi(name, out int m));
        Assert.Equal(midi, m);
        Assert.True(NoteName.TryGetFrequency(name, out float f));
        Assert.Equal(hz, f, 0.02f);
    }

    /// <summary>
    /// By the same count C10 would be 132, above the MIDI maximum of 127.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C10")]
    [InlineData("Cx4")]
    public void BadNoteNamesAreRefused(string name) => Assert.False(NoteName.TryGetMidi(name, out _));

    [Fact]
    public void NoteLinesKeepLengthsChordsRestsAndVelocities()
    {
        var events = new List<NoteEvent>();
        // A note without a length takes the previous one, so E4 lasts 0.5. The rest fills beats 1
        // to 2, the chord 2 to 4, and the second string goes on from 4 with three notes of 1/3,
        // ending at 5.
        float? beats = MusicPattern.ParseNotes(new[] { "C4:0.5 E4 | r:1 C4+E4+G4:2@0.5", "A3:1/3 B3 C4" }, events, out var error);
        Assert.Null(error);
        Assert.Equal(5f, beats!.Value, 4);
        Assert.Equal(new[] { 0f, 0.5f, 2f, 4f, 4f + 1f / 3 }, events.Take(5).Select(e => e.Beat).ToArray());
        // Index 2 is the chord because the rest moves time forward without adding an event.
        Assert.Equal(new[] { 60, 64, 67 }, events[2].Midi);
        Assert.Equal(0.5f, events[2].Velocity);
        Assert.Equal(0.5f, events[1].Length);

        var hits = new List<(int, float)>();
        // The space is skipped and the other eight characters are one step each. The letters X, x,
        // o and g give falling velocities, while "." and "-" are silent steps.
        Assert.Equal(8, MusicPattern.ParseSteps("X.x. o-g.", hits, out _));
        Assert.Equal(new[] { (0, 1f), (2, 0.75f), (4, 0.5f), (6, 0.3f) }, hits);
    }
}
