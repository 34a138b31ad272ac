using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// One sprite of a <see cref="StaticSpriteMesh"/>: what its renderer drew, fixed when the level was
/// built. <see cref="live"/> turns false when the renderer left the batch (moved, changed or
/// switched off), and the sprite is then drawn by its renderer again.
/// </summary>
public readonly record struct StaticSprite(Sprite sprite, Matrix3x2 toWorld, Color tint, bool live);
