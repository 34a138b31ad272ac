using System.Collections;

namespace StormSoldier.Engine;

/// <summary>A running timed sequence; keep it to stop it later.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal static readonly Coroutine Finished = new(null!, null!) { done = true };

    internal readonly Behaviour owner;
    internal readonly Stack<IEnumerator> stack = new(2);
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
        if (root is not null) stack.Push(root);
    }

    /// <summary>True once it ran to its end or was stopped.</summary>
    public bool IsDone => done;
}
