using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// One sprite to draw: its path under data/Art (without ".svg"), the world transform of its pivot
/// and its tint (skeleton colour × slot colour).
/// </summary>
public readonly record struct SkeletonDrawItem(string Sprite, Matrix3x2 Transform, Color Tint, AttachmentData Attachment, int SlotIndex)
{
    /// <summary>
    /// The transform as position, rotation (degrees of the sprite's x axis) and scale; a mirrored
    /// transform gives a negative y scale. Exact unless a non-uniform parent scale shears it.
    /// </summary>
    public void Decompose(out Vector2 position, out float rotationDegrees, out Vector2 scale)
    {
        var m = Transform;
        position = m.Translation;
        rotationDegrees = MathF.Atan2(m.M12, m.M11) * SkeletonMath.RAD_TO_DEG;
        float scaleX = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        scale = new Vector2(scaleX, scaleX > 0f ? m.GetDeterminant() / scaleX : 0f);
    }
}
