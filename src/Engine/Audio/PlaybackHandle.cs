namespace StormSoldier.Engine;

/// <summary>One playing instance of a sound (a loop or a controllable one-shot). Default is "none".</summary>
public readonly record struct PlaybackHandle(int Id)
{
    /// <summary>The handle of nothing; stopping or changing it does nothing.</summary>
    public static PlaybackHandle None => default;

    /// <summary>True for a handle a backend handed out.</summary>
    public bool IsValid => Id > 0;
}
