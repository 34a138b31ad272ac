using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>A sprite placed in a bone's space; the transform puts the sprite's pivot.</summary>
public sealed class AttachmentData
{
    internal AttachmentData(string name, string sprite, float x, float y, float rotation, float scaleX, float scaleY)
    {
        Name = name;
        Sprite = sprite;
        X = x;
        Y = y;
        Rotation = rotation;
        ScaleX = scaleX;
        ScaleY = scaleY;
        LocalTransform = SkeletonMath.Compose(x, y, rotation, scaleX, scaleY);
    }

    public string Name { get; }
    /// <summary>Sprite path under data/Art without extension ("Soldier/torso").</summary>
    public string Sprite { get; }
    public float X { get; }
    public float Y { get; }
    public float Rotation { get; }
    public float ScaleX { get; }
    public float ScaleY { get; }
    /// <summary>The pivot's transform in the bone's space.</summary>
    public Matrix3x2 LocalTransform { get; }

    public override string ToString() => $"{Name} ({Sprite})";
}
