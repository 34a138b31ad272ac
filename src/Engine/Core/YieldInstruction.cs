namespace StormSoldier.Engine;

/// <summary>
/// Something a timed sequence can wait on. Instructions hold no per-run state, so one instance
/// (for example a shared one-second wait) can be yielded by any number of sequences at once.
/// </summary>
public abstract class YieldInstruction
{
}
