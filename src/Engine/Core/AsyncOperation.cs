namespace StormSoldier.Engine;

/// <summary>A scene load in progress: progress climbs to 0.9, then waits for activation.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(string sceneName) { this.sceneName = sceneName; }

    internal string sceneName { get; }

    /// <summary>0…0.9 while preparing, 1 when done.</summary>
    public float progress { get; internal set; }

    /// <summary>True once the scene has been activated.</summary>
    public bool isDone { get; internal set; }

    /// <summary>While false the load holds at 0.9.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Called once when done.</summary>
    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
