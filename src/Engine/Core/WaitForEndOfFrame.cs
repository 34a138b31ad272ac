namespace StormSoldier.Engine;

/// <summary>Resumes after the current frame was rendered.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}
