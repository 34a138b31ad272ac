namespace StormSoldier.Engine;

/// <summary>The setup pose of one bone: its place in the tree and its local transform.</summary>
public sealed class BoneData
{
    internal BoneData(int index, string name, BoneData? parent)
    {
        Index = index;
        Name = name;
        Parent = parent;
    }

    /// <summary>Position in <see cref="SkeletonData.Bones"/>; parents always come first.</summary>
    public int Index { get; }
    public string Name { get; }
    /// <summary>The parent bone, or null for a root.</summary>
    public BoneData? Parent { get; }
    public float X { get; internal set; }
    public float Y { get; internal set; }
    /// <summary>Degrees, counter-clockwise, relative to the parent's x axis.</summary>
    public float Rotation { get; internal set; }
    public float ScaleX { get; internal set; } = 1f;
    public float ScaleY { get; internal set; } = 1f;
    /// <summary>Length along the bone's x axis, for tools and debug drawing.</summary>
    public float Length { get; internal set; }

    public override string ToString() => Name;
}
