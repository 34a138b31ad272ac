/*
 * Holds the animated state of one skeleton in arrays indexed by bone or slot position, and turns
 * it into world matrices. A caller works through one frame at a time: Reset, then Apply once per
 * track from bottom to top, then AddRotation or direct writes to Attachment, and UpdateWorld last.
 * World changes only in UpdateWorld, so bone changes do not show there until it runs. The arrays
 * get their size in the constructor, so the skeleton must not gain bones or slots afterwards.
 */
using SkiaSharp;

namespace StormSoldier.Tools.ArtPreview;

/// <summary>
/// Samples animations onto a skeleton the way the game's runtime does: a bone's local transform is
/// its setup values plus the keyed offsets, tracks are applied in order and a later track replaces
/// what an earlier one keyed on the same bone, world = parent × local.
/// </summary>
public sealed class Pose
{
    readonly PreviewSkeleton skel;
    readonly float[] rot, tx, ty, sx, sy;
    public readonly string?[] Attachment;
    public readonly uint[] Color;
    public readonly SKMatrix[] World;
    public readonly List<string> FiredEvents = new();

    public Pose(PreviewSkeleton skeleton)
    {
        skel = skeleton;
        int n = skel.Bones.Count;
        rot = new float[n]; tx = new float[n]; ty = new float[n]; sx = new float[n]; sy = new float[n];
        World = new SKMatrix[n];
        Attachment = new string?[skel.Slots.Count];
        Color = new uint[skel.Slots.Count];
        Reset();
    }

    /// <summary>
    /// Offsets go back to 0 but scales to 1, because UpdateWorld adds the former and multiplies by
    /// the latter.
    /// </summary>
    public void Reset()
    {
        Array.Clear(rot); Array.Clear(tx); Array.Clear(ty);
        Array.Fill(sx, 1f); Array.Fill(sy, 1f);
        for (int i = 0; i < skel.Slots.Count; i++)
        {
            Attachment[i] = skel.Slots[i].Attachment;
            Color[i] = skel.Slots[i].Color;
        }
        FiredEvents.Clear();
    }

    public void Apply(string animation, float time)
    {
        if (!skel.Animations.TryGetValue(animation, out var anim))
            throw new ArgumentException($"no animation '{animation}'");
        foreach (var (boneName, tls) in anim.Bones)
        {
            int b = skel.BoneIndex(boneName);
            if (b < 0) throw new InvalidDataException($"animation '{animation}' keys unknown bone '{boneName}'");
            foreach (var (kind, keys) in tls)
            {
                var (a, c) = Sample(keys, time);
                switch (kind)
                {
                    // Each kind is replaced on its own: a later track that keys only rotation
                    // leaves an earlier track's translation in place.
                    case "rotate": rot[b] = a; break;
                    case "translate": tx[b] = a; ty[b] = c; break;
                    case "scale": sx[b] = a; sy[b] = c; break;
                }
            }
        }
        foreach (var (slotName, keys) in anim.Attachments)
        {
            int s = skel.Slots.FindIndex(x => x.Name == slotName);
            if (s < 0) throw new InvalidDataException($"animation '{animation}' keys unknown slot '{slotName}'");
            // Walks back to the newest key at or before time, so keys must be in time order.
            // Before the first key the slot keeps what it had.
            for (int i = keys.Count - 1; i >= 0; i--)
                if (keys[i].Time <= time) { Attachment[s] = keys[i].Name; break; }
        }
        foreach (var (slotName, keys) in anim.Colors)
        {
            int s = skel.Slots.FindIndex(x => x.Name == slotName);
            // Colours step from key to key without blending; the hex text travels in the key's
            // Name.
            for (int i = keys.Count - 1; i >= 0; i--)
                if (keys[i].Time <= time) { Color[s] = Convert.ToUInt32(keys[i].Name, 16); break; }
        }
        foreach (var (t, name) in anim.Events)
            if (t <= time) FiredEvents.Add(name);
    }

    /// <summary>Adds degrees to a bone after the animations, as game code does with the aim bone.</summary>
    public void AddRotation(string bone, float degrees) => rot[skel.BoneIndex(bone)] += degrees;

    public void UpdateWorld()
    {
        // One forward pass is enough because Load only accepts a parent listed before its child.
        for (int i = 0; i < skel.Bones.Count; i++)
        {
            var b = skel.Bones[i];
            var local = SKMatrix.CreateTranslation(b.X + tx[i], b.Y + ty[i])
                .PreConcat(SKMatrix.CreateRotationDegrees(b.Rotation + rot[i]))
                .PreConcat(SKMatrix.CreateScale(b.ScaleX * sx[i], b.ScaleY * sy[i]));
            World[i] = b.Parent < 0 ? local : World[b.Parent].PreConcat(local);
        }
    }

    static (float, float) Sample(List<PreviewSkeleton.Key> keys, float t)
    {
        // Holds the first value before the first key and the last value after the last, and needs
        // at least one key. With angles 0 at 0 s and 40 at 1 s, t = 0.25 gives 10 when linear,
        // 6.25 when smooth and 0 when stepped.
        if (t <= keys[0].Time) return (keys[0].A, keys[0].B);
        for (int i = 0; i < keys.Count - 1; i++)
        {
            var k0 = keys[i];
            var k1 = keys[i + 1];
            if (t >= k1.Time) continue;
            float u = (t - k0.Time) / Math.Max(1e-6f, k1.Time - k0.Time);
            u = k0.Curve switch { "stepped" => 0, "smooth" => u * u * (3 - 2 * u), _ => u };
            return (k0.A + (k1.A - k0.A) * u, k0.B + (k1.B - k0.B) * u);
        }
        var last = keys[^1];
        return (last.A, last.B);
    }
}
