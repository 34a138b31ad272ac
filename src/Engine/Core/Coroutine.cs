using System.Collections;

namespace StormSoldier.Engine;

/// <summary>A running timed sequence; keep it to stop it later.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal static readonly Coroutine Finished = new(null!, null!) { done = true };

    internal readonly Behaviour owner;
    // Enumerators yielded from inside the root, innermost last; made only when one is yielded.
    internal Stack<IEnumerator>? nested;
    internal IEnumerator root;
    internal bool done;
    internal WaitKind wait;
    internal double resumeAt;
    internal Func<bool>? condition;
    internal bool conditionWanted;
    internal Coroutine? child;
    internal int resumeFrame;

    internal Coroutine(Behaviour owner, IEnumerator root)
    {
        this.owner = owner;
        this.root = root;
    }

    /// <summary>The enumerator to resume: the innermost nested one, else the root.</summary>
    internal IEnumerator Top => nested is { Count: > 0 } n ? n.Peek() : root;

    /// <summary>True once it ran to its end or was stopped.</summary>
    public bool IsDone => done;
}
