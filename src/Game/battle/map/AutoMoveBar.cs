using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>A moving platform the soldier rides: while he stands on it he is its child.</summary>
public class AutoMoveBar : Behaviour
{
    /// <inheritdoc/>
    public override void OnCollisionEnter2D(Collision2D collision)
    {
        var root = collision.transform.root;
        if (root.gameObject.CompareTag(StaticValue.TAG_PLAYER)) root.SetParent(transform, true);
    }

    /// <inheritdoc/>
    public override void OnCollisionExit2D(Collision2D collision)
    {
        if (!collision.gameObject.CompareTag(StaticValue.TAG_PLAYER)) return;
        var t = collision.transform;
        while (t.parent is not null && t.parent != transform) t = t.parent;
        if (t.parent == transform) t.SetParent(null, true);
    }
}
