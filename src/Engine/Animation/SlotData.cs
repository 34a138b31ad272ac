namespace StormSoldier.Engine;

/// <summary>A slot's setup: the bone it hangs on, its attachment name and its tint.</summary>
public sealed class SlotData
{
    internal SlotData(int index, string name, BoneData bone)
    {
        Index = index;
        Name = name;
        Bone = bone;
    }

    /// <summary>Position in the draw order (0 is drawn first, at the back).</summary>
    public int Index { get; }
    public string Name { get; }
    public BoneData Bone { get; }
    /// <summary>The attachment shown in the setup pose, or null for none.</summary>
    public string? AttachmentName { get; internal set; }
    public Color Color { get; internal set; } = Color.white;
    /// <summary>Position in the file's "slots" array, for messages (skipped slots shift <see cref="Index"/>).</summary>
    internal int SourceIndex { get; init; }

    public override string ToString() => Name;
}
