using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>A pointer (mouse or one touch) acting on a UI element.</summary>
public sealed class PointerEvent
{
    /// <summary>−1 for the mouse, else the touch index.</summary>
    public int pointerId { get; internal set; }
    /// <summary>Where the pointer is, canvas px.</summary>
    public Vector2 position { get; internal set; }
    /// <summary>Where it went down.</summary>
    public Vector2 pressPosition { get; internal set; }
    /// <summary>Movement since the last event.</summary>
    public Vector2 delta { get; internal set; }
    /// <summary>The element's rectangle at the time.</summary>
    public UIRect rect { get; internal set; }
}
