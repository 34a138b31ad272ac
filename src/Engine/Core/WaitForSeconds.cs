namespace StormSoldier.Engine;

/// <summary>Waits the given seconds of game time: stretched by slow motion, frozen at time scale 0.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}
