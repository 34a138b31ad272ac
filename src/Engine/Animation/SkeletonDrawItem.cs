using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// One sprite to draw: its path under data/Art (without ".svg"), the world transform of its pivot
/// and its tint (skeleton colour × slot colour).
/// </summary>
public readonly record struct SkeletonDrawItem(string Sprite, Matrix3x2 Transform, Color Tint, AttachmentData Attachment, int SlotIndex);
