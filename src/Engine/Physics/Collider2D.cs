namespace StormSoldier.Engine;

/// <summary>Base of every 2D collider: its shape lives in the physics world.</summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>A trigger reports overlaps but doesn't push.</summary>
    public bool isTrigger { get; set; }
}
