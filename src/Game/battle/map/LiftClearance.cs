using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Whether a lift's deck may go down another step. A kinematic deck gives way to nothing, so one
/// coming down onto the soldier (or any unit) standing under it would press him through the ground
/// and out of the world; a lift whose way down is blocked waits until he has stepped clear.
/// </summary>
public static class LiftClearance
{
    // Extra room looked at under the deck beyond the step itself.
    public const float MARGIN = 0.05f;

    private static readonly Collider2D[] hits = new Collider2D[16];

    /// <summary>True when a moving body is under the deck within the next <paramref name="step"/>.</summary>
    public static bool BlockedBelow(Rigidbody2D deck, float step)
    {
        var box = deck.GetComponent<BoxCollider2D>();
        if (box is null) return false;
        var b = box.bounds;
        float depth = step + MARGIN;
        // A sliver narrower than the deck: a soldier brushing its side is not under it.
        var centre = new Vector2(b.center.X, b.min.Y - depth / 2f);
        var size = new Vector2(Math.Max(0.1f, b.size.X - 0.1f), depth);
        int n = Physics2D.OverlapBoxNonAlloc(centre, size, 0f, hits);
        bool blocked = false;
        for (int i = 0; i < n; i++)
        {
            var c = hits[i];
            hits[i] = null!;
            if (blocked || c is null || c.isTrigger || c == box) continue;
            if (c.attachedRigidbody is { } rb && rb != deck && rb.bodyType == RigidbodyType2D.Dynamic) blocked = true;
        }
        return blocked;
    }
}
