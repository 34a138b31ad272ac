/*
 * Carries poses, velocities and collider changes between transforms and solver bodies. Step calls
 * PreStep just before the solver runs and PostStep after the solver and the movers, ahead of the
 * trigger pass, which therefore sees corrected positions. The two halves share state kept on each
 * PhysicsBody: PreStep saves the old velocities and the starting position, and PostStep uses them
 * to undo what the step should not leave behind. SyncColliders also serves SyncTransforms, which
 * applies changes without stepping.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace StormSoldier.Engine;

// The transform ↔ body sync around a step: teleports, collider changes, moves, gravity scale and
// frozen axes before it; frozen axes, move targets and the write-back to transforms after it.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// dt must be above zero, as move targets divide by it; Step returns early otherwise.
    /// </summary>
    private void PreStep(float dt)
    {
        var g = world.Gravity;
        int continuous = 0;
        for (int i = 0; i < bodies.Count; i++)
        {
            var h = bodies[i];
            var b = h.body;
            if (!h.active) continue;
            // Comes before the move targets, so their velocities are measured from the pose the
            // transform has just set.
            h.SyncFromTransform();
            SyncColliders(h);
            var rb = h.rigidbody;
            // A body without a rigidbody only carries fixed colliders and needs nothing beyond the
            // sync above.
            if (rb is null || b.BodyType == BodyType.Static) continue;

            if (h.hasMoveTarget)
            {
                h.velocityBeforeMove = PhysicsConvert.ToEngine(b.LinearVelocity);
                // Picks the velocity that covers the gap in exactly one step: 1 unit away with dt
                // 0.02 gives 50 units per second. The old velocity is saved first so PostStep can
                // restore it.
                b.LinearVelocity = PhysicsConvert.ToPhysics((h.moveTarget - PhysicsConvert.ToEngine(b.Position)) / dt);
            }
            if (h.hasRotationTarget)
            {
                h.angularVelocityBeforeMove = b.AngularVelocity;
                b.AngularVelocity = (PhysicsConvert.ToPhysicsAngle(h.rotationTarget) - b.Rotation) / dt;
            }
            if (b.BodyType != BodyType.Dynamic) continue;
            if (rb.collisionDetectionMode == CollisionDetectionMode2D.Continuous) continuous++;

            float scale = rb.gravityScale;
            // Applies the whole scaled weight, not a difference from normal gravity: mass 3 at
            // scale 2 gets 6g of force and accelerates at 2g. Sleeping bodies are left out because
            // a force would wake them.
            if (scale != 1f && scale != 0f && b.Awake) b.ApplyForce(g * (scale * b.Mass));
            var frozen = rb.constraints & RigidbodyConstraints2D.FreezePosition;
            if (frozen != 0)
            {
                // Zeroing the velocity does not stop contacts from pushing the body along a frozen
                // axis, so PostStep needs this position to put it back.
                h.stepStartPosition = PhysicsConvert.ToEngine(b.Position);
                var v = b.LinearVelocity;
                if ((frozen & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0f;
                if ((frozen & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0f;
                b.LinearVelocity = v;
            }
        }
        // The solver's sweep pass costs as much as the rest of the step even when every body opts
        // out of it, so it only runs while some body asks for it.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = continuous > 0;
        FlushPending();
    }

    private void PostStep()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var h = bodies[i];
            var b = h.body;
            var rb = h.rigidbody;
            if (rb is null || !h.active || b.BodyType == BodyType.Static) continue;

            if (b.BodyType == BodyType.Dynamic)
            {
                var frozen = rb.constraints & RigidbodyConstraints2D.FreezePosition;
                if (frozen != 0)
                {
                    // Only frozen axes are reset. With Y frozen, a body that went from (0, 5) to
                    // (1, 4.9) ends at (1, 5).
                    var p = PhysicsConvert.ToEngine(b.Position);
                    var v = b.LinearVelocity;
                    if ((frozen & RigidbodyConstraints2D.FreezePositionX) != 0) { p.X = h.stepStartPosition.X; v.X = 0f; }
                    if ((frozen & RigidbodyConstraints2D.FreezePositionY) != 0) { p.Y = h.stepStartPosition.Y; v.Y = 0f; }
                    b.SetTransform(PhysicsConvert.ToPhysics(p), b.Rotation);
                    b.LinearVelocity = v;
                }
            }
            if (h.hasMoveTarget)
            {
                h.hasMoveTarget = false;
                // A kinematic body lands exactly on its target, whereas a dynamic one stays where
                // contacts let it get to.
                if (b.BodyType == BodyType.Kinematic) b.SetTransform(PhysicsConvert.ToPhysics(h.moveTarget), b.Rotation);
                b.LinearVelocity = PhysicsConvert.ToPhysics(h.velocityBeforeMove);
            }
            if (h.hasRotationTarget)
            {
                h.hasRotationTarget = false;
                // Follows the position snap, so b.Position here is already the final one.
                if (b.BodyType == BodyType.Kinematic) b.SetTransform(b.Position, PhysicsConvert.ToPhysicsAngle(h.rotationTarget));
                b.AngularVelocity = h.angularVelocityBeforeMove;
            }
            // Done last, so the transform receives the pose after freezing and snapping.
            if (b.Awake) h.WriteToTransform();
        }
    }

    /// <summary>Layer changes, re-parenting and shape changes (including the transform's scale) of a body's colliders.</summary>
    private void SyncColliders(PhysicsBody h)
    {
        // Runs backwards so that a collider leaving the list does not make the loop skip another.
        for (int j = h.colliders.Count - 1; j >= 0; j--)
        {
            var c = h.colliders[j];
            if (LayerOf(c) != c.appliedLayer) ApplyFilter(c);
            var ct = c.transform;
            // Re-parented: a static collider may now sit under a body, a child may have left its body.
            if ((h.rigidbody is null || !ReferenceEquals(ct, h.transform)) && !ReferenceEquals(ct.parent, c.appliedParent))
            {
                // A new parent matters only if it leads to a different rigidbody; otherwise
                // recording it below is enough, and the check stays quiet until the parent changes
                // again.
                if (!ReferenceEquals(FindRigidbody(c), h.rigidbody))
                {
                    DetachCollider(c);
                    // Attachment waits in the queue instead of happening here, while the bodies
                    // are being walked.
                    attachQueue.Add(c);
                    continue;
                }
                c.appliedParent = ct.parent;
            }
            // Maps collider space to world, then world to body space; the order matters. A
            // collider at (5, 2) on an unrotated body at (3, 2) gets a translation of (2, 0).
            var toBody = ct.localToWorldMatrix * h.worldToBody;
            if (c.shapeDirty) Rebuild(c, toBody);
            else if (!NearlyEqual(toBody, c.appliedToBody))
            {
                // When the shape comes out the same under both matrices, storing the new one
                // avoids a rebuild.
                if (c.SameShapeUnder(toBody, c.appliedToBody)) c.appliedToBody = toBody;
                else Rebuild(c, toBody);
            }
        }
    }

    /// <summary>
    /// Compares element by element with the matrix last applied. Since that one is not updated
    /// while the two count as equal, slow drift adds up until it reaches MATRIX_EPSILON and is
    /// noticed.
    /// </summary>
    private static bool NearlyEqual(in Matrix3x2 a, in Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) < MATRIX_EPSILON && MathF.Abs(a.M12 - b.M12) < MATRIX_EPSILON &&
        MathF.Abs(a.M21 - b.M21) < MATRIX_EPSILON && MathF.Abs(a.M22 - b.M22) < MATRIX_EPSILON &&
        MathF.Abs(a.M31 - b.M31) < MATRIX_EPSILON && MathF.Abs(a.M32 - b.M32) < MATRIX_EPSILON;
}
