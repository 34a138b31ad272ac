namespace StormSoldier.Engine;

/// <summary>One play request as a <see cref="NullAudioBackend"/> saw it.</summary>
public readonly record struct AudioPlayRecord(string ClipName, AudioBus Bus, bool Loop, bool OneShot, float Volume, float Pitch, float Pan);
