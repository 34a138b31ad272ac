/*
 * Turns physics callbacks into an ordered text log that tests compare, and keeps the normal and
 * relative velocity of the latest collision enter.
 */
using System.Numerics;

namespace StormSoldier.Engine.Tests.Physics;

/// <summary>Writes every contact callback it receives as "kind:otherName".</summary>
public sealed class ContactRecorder : Behaviour
{
    public readonly List<string> log = new();
    public Vector2 lastNormal;
    public Vector2 lastRelativeVelocity;
    /// <summary>
    /// Both hooks run after the entry is logged, so a hook that throws or destroys its object still
    /// leaves the event on record.
    /// </summary>
    public Action<Collider2D>? onTriggerEnter;
    public Action<Collision2D>? onCollisionEnter;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        log.Add("trigger-enter:" + other.gameObject.name);
        onTriggerEnter?.Invoke(other);
    }

    public override void OnTriggerExit2D(Collider2D other) => log.Add("trigger-exit:" + other.gameObject.name);

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        log.Add("collision-enter:" + collision.gameObject.name);
        lastNormal = collision.normal;
        lastRelativeVelocity = collision.relativeVelocity;
        onCollisionEnter?.Invoke(collision);
    }

    public override void OnCollisionExit2D(Collision2D collision) => log.Add("collision-exit:" + collision.gameObject.name);

    /// <summary>
    /// Matches whole entries, so "trigger-enter:bullet" does not count "trigger-enter:bullet0".
    /// </summary>
    public int Count(string entry) => log.Count(e => e == entry);
}
