namespace StormSoldier.Engine;

/// <summary>
/// A slot of a posed skeleton. <see cref="Color"/> and <see cref="AttachmentName"/> are the slot's
/// own values (setup pose, or what code set); animations that key the slot blend over them, and
/// the result of the last <see cref="AnimationState.Apply"/> is <see cref="AppliedColor"/> and
/// <see cref="Attachment"/>, which is what is drawn.
/// </summary>
public sealed class Slot
{
    private Color color;

    internal Slot(SlotData data, Skeleton skeleton, Bone bone)
    {
        Data = data;
        Skeleton = skeleton;
        Bone = bone;
        SetToSetupPose();
    }

    public SlotData Data { get; }
    public Skeleton Skeleton { get; }
    public Bone Bone { get; }
    public string Name => Data.Name;

    /// <summary>The slot's own tint (rrggbbaa of the setup pose by default); alpha 0 hides it.</summary>
    public Color Color
    {
        get => color;
        set
        {
            color = value;
            AppliedColor = value;
        }
    }

    /// <summary>The slot's own attachment name, or null for none.</summary>
    public string? AttachmentName { get; private set; }

    /// <summary>The attachment drawn now (after animations), or null.</summary>
    public AttachmentData? Attachment { get; private set; }
    /// <summary>The name of the attachment drawn now; may name one the current skin lacks.</summary>
    public string? AppliedAttachmentName { get; private set; }
    /// <summary>The tint drawn now (after animations).</summary>
    public Color AppliedColor { get; private set; }

    /// <summary>
    /// Sets the slot's own attachment by name (null hides it). False when neither the current skin
    /// nor the default skin has it; the name is kept, so a later skin that has it shows it.
    /// </summary>
    public bool SetAttachment(string? attachmentName)
    {
        AttachmentName = attachmentName;
        SetApplied(attachmentName, AppliedColor);
        return attachmentName == null || Attachment != null;
    }

    public void SetToSetupPose()
    {
        Color = Data.Color;
        AttachmentName = Data.AttachmentName;
        AppliedAttachmentName = null;
        Attachment = null;
        SetApplied(AttachmentName, color);
    }

    internal void SetApplied(string? attachmentName, Color appliedColor)
    {
        AppliedColor = appliedColor;
        if (attachmentName != AppliedAttachmentName)
        {
            AppliedAttachmentName = attachmentName;
            Attachment = Skeleton.GetAttachment(Data.Index, attachmentName);
        }
    }

    /// <summary>Looks the drawn attachment up again (after a skin change).</summary>
    internal void RefreshAttachment() => Attachment = Skeleton.GetAttachment(Data.Index, AppliedAttachmentName);

    public override string ToString() => Name;
}
