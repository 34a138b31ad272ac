namespace StormSoldier.Engine;

/// <summary>One note (or chord) of a music line: start and length in beats, MIDI notes, velocity.</summary>
public readonly record struct NoteEvent(float Beat, float Length, int[] Midi, float Velocity);
