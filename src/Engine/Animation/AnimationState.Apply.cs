/*
 * Turns the tracks of an animation state into one skeleton pose. Apply fills the pose buffers with
 * a base, then takes the tracks in array order: Evaluate gathers a value and a weight for each
 * keyed property, following the chain of entries being faded out, and Composite lays the result
 * over the pose so far. Bone channels hold offsets from the setup pose, or factors for scale,
 * until the end of Apply writes them to the bones. The buffers belong to the state and are reused,
 * so one state can serve only one Apply at a time.
 */
namespace StormSoldier.Engine;

public sealed partial class AnimationState
{
    private readonly PoseBuffers poseBuffers;

    /// <summary>
    /// Poses the skeleton: every bone starts from its setup pose and every slot from its own colour
    /// and attachment; the tracks then blend in, lowest first. Bones and slots no track keys keep
    /// that base. Call <see cref="Skeleton.UpdateWorldTransform"/> afterwards.
    /// </summary>
    public void Apply(Skeleton skeleton)
    {
        // Timelines address bones and slots by index, so another skeleton's data, even with the
        // same name, could send them to the wrong ones.
        if (!ReferenceEquals(skeleton.Data, Data.SkeletonData))
            throw new ArgumentException($"The skeleton \"{skeleton.Data.Name}\" is not the one of this animation state.", nameof(skeleton));
        var p = poseBuffers;
        var bones = skeleton.BoneArray;
        var slots = skeleton.SlotArray;
        // Offset 0 and scale 1 stand for the setup pose, since the final loop adds rotation and
        // translation but multiplies scale.
        Array.Clear(p.Rotate.Pose);
        Array.Clear(p.TranslateX.Pose);
        Array.Clear(p.TranslateY.Pose);
        Array.Fill(p.ScaleX.Pose, 1f);
        Array.Fill(p.ScaleY.Pose, 1f);
        for (int i = 0; i < slots.Length; i++)
        {
            p.PoseColor[i] = slots[i].Color;
            p.PoseAttachment[i] = slots[i].AttachmentName;
        }

        foreach (var entry in tracks)
        {
            if (entry == null) continue;
            // Without this, weights left by the track below would count as part of this one.
            ClearTrackContribution(p);
            Evaluate(entry, p);
            Composite(p, Math.Clamp(entry.Alpha, 0f, 1f));
        }

        for (int i = 0; i < bones.Length; i++)
        {
            var bone = bones[i];
            var data = bone.Data;
            bone.X = data.X + p.TranslateX.Pose[i];
            bone.Y = data.Y + p.TranslateY.Pose[i];
            bone.Rotation = data.Rotation + p.Rotate.Pose[i];
            bone.ScaleX = data.ScaleX * p.ScaleX.Pose[i];
            bone.ScaleY = data.ScaleY * p.ScaleY.Pose[i];
        }
        for (int i = 0; i < slots.Length; i++)
            slots[i].SetApplied(p.PoseAttachment[i], p.PoseColor[i]);
    }

    /// <summary>
    /// Clearing weights is enough, because a value is used only where its weight is above 0. The X
    /// channels also carry the weight for their Y partners.
    /// </summary>
    private static void ClearTrackContribution(PoseBuffers p)
    {
        Array.Clear(p.Rotate.Weight);
        Array.Clear(p.TranslateX.Weight);
        Array.Clear(p.ScaleX.Weight);
        Array.Clear(p.ColorWeight);
        Array.Clear(p.AttachmentWeight);
    }

    /// <summary>
    /// One track's contribution: the oldest entry fading out first, then each newer entry over it
    /// with its mix fraction m. A property a newer entry keys moves towards its value by m; one it
    /// does not key fades by (1 - m), so a fade to an empty animation lets the lower tracks back.
    /// </summary>
    private static void Evaluate(TrackEntry entry, PoseBuffers p)
    {
        // An entry that fades from nothing counts in full.
        float m = 1f;
        if (entry.MixingFrom != null)
        {
            Evaluate(entry.MixingFrom, p);
            // A zero duration is a finished mix and must not reach the division. For example, 0.1
            // s into a 0.4 s mix gives m = 0.25.
            m = entry.MixDuration > 0f ? Math.Min(1f, entry.MixTime / entry.MixDuration) : 1f;
        }
        // Taken after the recursion, which raises the counter too, so a property bearing this
        // stamp was keyed by this entry and not by an older one.
        int stamp = ++p.Stamp;
        float time = entry.AnimationTime;
        var animation = entry.Animation;

        foreach (var timeline in animation.BoneTimelineArray)
        {
            timeline.Evaluate(time, out float x, out float y);
            int b = timeline.BoneIndex;
            switch (timeline.Type)
            {
                case BoneTimelineType.Rotate:
                    MixAngle(p.Rotate, b, x, m, stamp);
                    break;
                case BoneTimelineType.Translate:
                    MixPair(p.TranslateX, p.TranslateY, b, x, y, m, stamp);
                    break;
                case BoneTimelineType.Scale:
                    MixPair(p.ScaleX, p.ScaleY, b, x, y, m, stamp);
                    break;
            }
        }
        foreach (var timeline in animation.ColorTimelineArray)
        {
            int s = timeline.SlotIndex;
            var value = timeline.Evaluate(time);
            float w = p.ColorWeight[s];
            // Weights join as overlapping coverage: w = 0.5 and m = 0.5 give 0.75, and the colour
            // moves 0.5 / 0.75, or two thirds, towards the new value. With w = 0 the value is
            // taken whole, which also avoids dividing by zero when m is 0.
            float combined = 1f - (1f - w) * (1f - m);
            p.ColorValue[s] = w > 0f ? Color.Lerp(p.ColorValue[s], value, m / combined) : value;
            p.ColorWeight[s] = combined;
            p.ColorStamp[s] = stamp;
        }
        foreach (var timeline in animation.AttachmentTimelineArray)
        {
            int s = timeline.SlotIndex;
            float w = p.AttachmentWeight[s];
            // Attachments do not blend: the stronger side shows.
            if (m >= w * (1f - m)) p.AttachmentValue[s] = timeline.Evaluate(time);
            // Weight and stamp advance even when the older attachment stays. Against a full older
            // weight of 1, the new attachment takes over at m = 0.5.
            p.AttachmentWeight[s] = 1f - (1f - w) * (1f - m);
            p.AttachmentStamp[s] = stamp;
        }
        if (m < 1f) FadeUnkeyed(p, stamp, 1f - m);
    }

    private static void MixAngle(PoseBuffers.Channel c, int i, float value, float m, int stamp)
    {
        float w = c.Weight[i];
        float combined = 1f - (1f - w) * (1f - m);
        // Wrapping the difference turns the short way round: from 170 to -170 degrees the step is
        // 20, not -340. The result itself is not wrapped.
        c.Value[i] = w > 0f ? c.Value[i] + SkeletonMath.WrapDegrees(value - c.Value[i]) * (m / combined) : value;
        c.Weight[i] = combined;
        c.Stamp[i] = stamp;
    }

    /// <summary>
    /// X and Y are keyed together, so the weight and stamp are kept on the X channel alone; code
    /// that reads the Y channel must use those.
    /// </summary>
    private static void MixPair(PoseBuffers.Channel cx, PoseBuffers.Channel cy, int i, float x, float y, float m, int stamp)
    {
        float w = cx.Weight[i];
        float combined = 1f - (1f - w) * (1f - m);
        if (w > 0f)
        {
            float t = m / combined;
            cx.Value[i] += (x - cx.Value[i]) * t;
            cy.Value[i] += (y - cy.Value[i]) * t;
        }
        else
        {
            cx.Value[i] = x;
            cy.Value[i] = y;
        }
        cx.Weight[i] = combined;
        cx.Stamp[i] = stamp;
    }

    private static void FadeUnkeyed(PoseBuffers p, int stamp, float keep)
    {
        Fade(p.Rotate.Weight, p.Rotate.Stamp, stamp, keep);
        Fade(p.TranslateX.Weight, p.TranslateX.Stamp, stamp, keep);
        Fade(p.ScaleX.Weight, p.ScaleX.Stamp, stamp, keep);
        Fade(p.ColorWeight, p.ColorStamp, stamp, keep);
        Fade(p.AttachmentWeight, p.AttachmentStamp, stamp, keep);
    }

    /// <summary>
    /// Weakens what this entry left unkeyed while its value stays as it was: at m = 0.25 a weight
    /// of 1 drops to 0.75, and the tracks below show through by the rest.
    /// </summary>
    private static void Fade(float[] weights, int[] stamps, int stamp, float keep)
    {
        for (int i = 0; i < weights.Length; i++)
            if (stamps[i] != stamp) weights[i] *= keep;
    }

    /// <summary>Lays one track's contribution over the pose of the tracks below.</summary>
    private static void Composite(PoseBuffers p, float alpha)
    {
        var rotate = p.Rotate;
        for (int i = 0; i < rotate.Pose.Length; i++)
        {
            // Track alpha scales the weight: 0.8 at alpha 0.5 moves the pose 0.4 of the way to
            // this track's value.
            float w = rotate.Weight[i] * alpha;
            if (w > 0f) rotate.Pose[i] += SkeletonMath.WrapDegrees(rotate.Value[i] - rotate.Pose[i]) * w;
            w = p.TranslateX.Weight[i] * alpha;
            if (w > 0f)
            {
                p.TranslateX.Pose[i] += (p.TranslateX.Value[i] - p.TranslateX.Pose[i]) * w;
                p.TranslateY.Pose[i] += (p.TranslateY.Value[i] - p.TranslateY.Pose[i]) * w;
            }
            w = p.ScaleX.Weight[i] * alpha;
            if (w > 0f)
            {
                p.ScaleX.Pose[i] += (p.ScaleX.Value[i] - p.ScaleX.Pose[i]) * w;
                p.ScaleY.Pose[i] += (p.ScaleY.Value[i] - p.ScaleY.Pose[i]) * w;
            }
        }
        for (int i = 0; i < p.PoseColor.Length; i++)
        {
            float w = p.ColorWeight[i] * alpha;
            if (w > 0f) p.PoseColor[i] = Color.Lerp(p.PoseColor[i], p.ColorValue[i], w);
            // An attachment is either replaced or kept, so it needs at least half of the total:
            // weight 0.8 at alpha 0.6 gives 0.48 and leaves the lower track's attachment showing.
            if (p.AttachmentWeight[i] * alpha >= 0.5f) p.PoseAttachment[i] = p.AttachmentValue[i];
        }
    }
}
