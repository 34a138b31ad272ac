namespace StormSoldier.Engine;

/// <summary>Effects applied to the world layer of a frame (the UI stays sharp and coloured).</summary>
public readonly record struct ScreenEffects(bool grayscale, bool blur)
{
    /// <summary>No effect.</summary>
    public static readonly ScreenEffects None = new(false, false);
}
