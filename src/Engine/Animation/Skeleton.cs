using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// A posed instance of a <see cref="SkeletonData"/>: bones with local and world transforms and
/// slots with attachments and colours. Each frame: <see cref="AnimationState.Apply"/>, then any
/// bone overrides, then <see cref="UpdateWorldTransform"/>, then <see cref="GetDrawItems"/>.
/// </summary>
public sealed class Skeleton
{
    private readonly Bone[] bones;
    private readonly Slot[] slots;
    private readonly Dictionary<string, Bone> bonesByName;
    private readonly Dictionary<string, Slot> slotsByName;
    private readonly SkeletonDrawItem[] drawItems;
    private int drawCount;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        bones = new Bone[data.BoneArray.Length];
        bonesByName = new Dictionary<string, Bone>(bones.Length, StringComparer.Ordinal);
        foreach (var boneData in data.BoneArray)
        {
            var bone = new Bone(boneData, this, boneData.Parent == null ? null : bones[boneData.Parent.Index]);
            bones[boneData.Index] = bone;
            bonesByName[bone.Name] = bone;
        }
        slots = new Slot[data.SlotArray.Length];
        slotsByName = new Dictionary<string, Slot>(slots.Length, StringComparer.Ordinal);
        drawItems = new SkeletonDrawItem[slots.Length];
        foreach (var slotData in data.SlotArray)
        {
            var slot = new Slot(slotData, this, bones[slotData.Bone.Index]);
            slots[slotData.Index] = slot;
            slotsByName[slot.Name] = slot;
        }
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }
    public IReadOnlyList<Bone> Bones => bones;
    /// <summary>Slots in draw order.</summary>
    public IReadOnlyList<Slot> Slots => slots;
    public Bone RootBone => bones[0];

    /// <summary>Mirrors the skeleton about its origin's vertical axis (facing left).</summary>
    public bool FlipX { get; set; }
    /// <summary>Mirrors the skeleton about its origin's horizontal axis.</summary>
    public bool FlipY { get; set; }
    /// <summary>Where the skeleton's origin sits in the world (the owner's transform); identity by default.</summary>
    public Matrix3x2 RootTransform { get; set; } = Matrix3x2.Identity;
    /// <summary>Tint of the whole skeleton, multiplied into every slot (alpha blinking, hit flashes).</summary>
    public Color Color { get; set; } = Color.white;

    /// <summary>The current skin, or null when only the default skin is used.</summary>
    public Skin? Skin { get; private set; }

    internal Bone[] BoneArray => bones;
    internal Slot[] SlotArray => slots;

    public Bone? FindBone(string? name) => name != null && bonesByName.TryGetValue(name, out var b) ? b : null;
    public Slot? FindSlot(string? name) => name != null && slotsByName.TryGetValue(name, out var s) ? s : null;

    /// <summary>
    /// Switches the skin by name; null, empty or "default" uses the default skin only. An unknown
    /// name logs a warning, keeps the current skin and returns false.
    /// </summary>
    public bool SetSkin(string? skinName)
    {
        if (string.IsNullOrEmpty(skinName) || skinName == Skin.DEFAULT_NAME)
        {
            SetSkin((Skin?)null);
            return true;
        }
        var skin = Data.FindSkin(skinName);
        if (skin == null)
        {
            Log.Warning($"{Data.File}: no skin \"{skinName}\"");
            return false;
        }
        SetSkin(skin);
        return true;
    }

    /// <summary>Switches the skin; the slots keep their attachment names and show the new skin's sprites.</summary>
    public void SetSkin(Skin? skin)
    {
        Skin = skin == Data.DefaultSkin ? null : skin;
        foreach (var slot in slots) slot.RefreshAttachment();
    }

    /// <summary>The attachment for a slot from the current skin, else from the default skin.</summary>
    public AttachmentData? GetAttachment(int slotIndex, string? attachmentName)
    {
        if (attachmentName == null) return null;
        return Skin?.GetAttachment(slotIndex, attachmentName) ?? Data.DefaultSkin.GetAttachment(slotIndex, attachmentName);
    }

    /// <summary>Sets a slot's attachment (null hides it); false when the slot or the attachment is unknown.</summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName);
        return slot != null && slot.SetAttachment(attachmentName);
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    /// <summary>Setup pose for every bone; overrides are cleared too.</summary>
    public void SetBonesToSetupPose()
    {
        foreach (var bone in bones)
        {
            bone.SetToSetupPose();
            bone.ClearOverrides();
        }
    }

    public void SetSlotsToSetupPose()
    {
        foreach (var slot in slots) slot.SetToSetupPose();
    }

    /// <summary>Computes every bone's world transform from the local pose, flips and <see cref="RootTransform"/>.</summary>
    public void UpdateWorldTransform()
    {
        EnsurePosed();
        var root = Matrix3x2.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f) * RootTransform;
        foreach (var bone in bones)
            bone.UpdateWorld(bone.Parent == null ? root : bone.Parent.WorldTransform);
    }

    /// <summary>
    /// The visible attachments in draw order (back first), from the current world transforms.
    /// The span is reused by the next call.
    /// </summary>
    public ReadOnlySpan<SkeletonDrawItem> GetDrawItems()
    {
        EnsurePosed();
        drawCount = 0;
        foreach (var slot in slots)
        {
            var attachment = slot.Attachment;
            if (attachment == null) continue;
            var tint = Color * slot.AppliedColor;
            if (tint.a <= 0f) continue;
            drawItems[drawCount++] = new SkeletonDrawItem(attachment.Sprite, attachment.LocalTransform * slot.Bone.WorldTransform,
                tint, attachment, slot.Data.Index);
        }
        return new ReadOnlySpan<SkeletonDrawItem>(drawItems, 0, drawCount);
    }

    // Set by an owner that skipped posing this frame: run before any world transform is read.
    private Action? pendingPose;

    /// <summary>Defers the pose to the first read of a world transform or of the draw items.</summary>
    internal void DeferPose(Action pose) => pendingPose = pose;

    /// <summary>True while a deferred pose has not run.</summary>
    internal bool IsPosePending => pendingPose is not null;

    internal void EnsurePosed()
    {
        var pose = pendingPose;
        if (pose is null) return;
        pendingPose = null;
        pose();
    }

    public override string ToString() => Data.Name;
}
