namespace StormSoldier.Engine;

/// <summary>A sound a backend has made playable from a clip. The default value is "no sound".</summary>
public readonly record struct SoundHandle(int Id)
{
    /// <summary>The handle of no sound; playing it does nothing.</summary>
    public static SoundHandle None => default;

    /// <summary>True for a handle a backend handed out.</summary>
    public bool IsValid => Id > 0;
}
