using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// A bone of a posed skeleton. <see cref="X"/>…<see cref="ScaleY"/> are the local pose (written
/// by <see cref="AnimationState.Apply"/>); the world transform is computed by
/// <see cref="Skeleton.UpdateWorldTransform"/>. Code can take over the position or rotation of a
/// bone (the aim bone) with the Override methods: an override holds until cleared and wins over
/// whatever the animations key, because it is resolved while the world transform is computed.
/// </summary>
public sealed class Bone
{
    [Flags]
    private enum Overrides
    {
        None = 0,
        LocalPosition = 1,
        WorldPosition = 2,
        LocalRotation = 4,
        WorldRotation = 8,
    }

    private Overrides overrides;
    private Vector2 overridePosition;
    private float overrideRotation;

    internal Bone(BoneData data, Skeleton skeleton, Bone? parent)
    {
        Data = data;
        Skeleton = skeleton;
        Parent = parent;
        SetToSetupPose();
        worldTransform = Matrix3x2.Identity;
    }

    public BoneData Data { get; }
    public Skeleton Skeleton { get; }
    public Bone? Parent { get; }
    public string Name => Data.Name;

    /// <summary>Local position in the parent's space.</summary>
    public float X { get; set; }
    public float Y { get; set; }
    /// <summary>Local rotation in degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }
    public float ScaleX { get; set; }
    public float ScaleY { get; set; }

    /// <summary>Bone space to world space (row vectors: world = local × WorldTransform).</summary>
    public Matrix3x2 WorldTransform
    {
        get
        {
            // A skeleton out of sight is posed when something first asks where its bones are.
            Skeleton.EnsurePosed();
            return worldTransform;
        }
    }

    private Matrix3x2 worldTransform;
    public float WorldX => WorldTransform.M31;
    public float WorldY => WorldTransform.M32;
    public Vector2 WorldPosition => WorldTransform.Translation;
    /// <summary>World angle of the bone's x axis in degrees (a mirrored skeleton's bones point left at 180).</summary>
    public float WorldRotation => MathF.Atan2(WorldTransform.M12, WorldTransform.M11) * SkeletonMath.RAD_TO_DEG;
    /// <summary>Length of the bone's x axis in world space.</summary>
    public float WorldScaleX => MathF.Sqrt(WorldTransform.M11 * WorldTransform.M11 + WorldTransform.M12 * WorldTransform.M12);
    /// <summary>Length of the y axis, negative when the world transform mirrors.</summary>
    public float WorldScaleY
    {
        get
        {
            float length = MathF.Sqrt(WorldTransform.M21 * WorldTransform.M21 + WorldTransform.M22 * WorldTransform.M22);
            return WorldTransform.GetDeterminant() < 0f ? -length : length;
        }
    }

    /// <summary>True while any override is set.</summary>
    public bool HasOverride => overrides != Overrides.None;

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldTransform);

    /// <summary>A world point in this bone's space (the bone's origin when the transform is degenerate).</summary>
    public Vector2 WorldToLocal(Vector2 world) =>
        Matrix3x2.Invert(WorldTransform, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    /// <summary>Places the bone's origin at a world point (replaces a local position override).</summary>
    public void OverrideWorldPosition(Vector2 world)
    {
        overrides = (overrides & ~Overrides.LocalPosition) | Overrides.WorldPosition;
        overridePosition = world;
    }

    /// <summary>Places the bone's origin at a point of its parent's space (replaces a world position override).</summary>
    public void OverrideLocalPosition(Vector2 local)
    {
        overrides = (overrides & ~Overrides.WorldPosition) | Overrides.LocalPosition;
        overridePosition = local;
    }

    /// <summary>Sets the local rotation in degrees (replaces a world rotation override).</summary>
    public void OverrideLocalRotation(float degrees)
    {
        overrides = (overrides & ~Overrides.WorldRotation) | Overrides.LocalRotation;
        overrideRotation = degrees;
    }

    /// <summary>Points the bone's x axis at a world angle in degrees (replaces a local rotation override).</summary>
    public void OverrideWorldRotation(float degrees)
    {
        overrides = (overrides & ~Overrides.LocalRotation) | Overrides.WorldRotation;
        overrideRotation = degrees;
    }

    /// <summary>Gives the bone back to the animations.</summary>
    public void ClearOverrides() => overrides = Overrides.None;

    internal void UpdateWorld(in Matrix3x2 parentWorld)
    {
        if (overrides != Overrides.None) ResolveOverrides(parentWorld);
        worldTransform = SkeletonMath.Compose(X, Y, Rotation, ScaleX, ScaleY) * parentWorld;
    }

    private void ResolveOverrides(in Matrix3x2 parentWorld)
    {
        Matrix3x2 inverse = default;
        bool needsInverse = (overrides & (Overrides.WorldPosition | Overrides.WorldRotation)) != 0;
        bool invertible = needsInverse && Matrix3x2.Invert(parentWorld, out inverse);
        if ((overrides & Overrides.LocalPosition) != 0)
        {
            X = overridePosition.X;
            Y = overridePosition.Y;
        }
        else if ((overrides & Overrides.WorldPosition) != 0 && invertible)
        {
            var local = Vector2.Transform(overridePosition, inverse);
            X = local.X;
            Y = local.Y;
        }
        if ((overrides & Overrides.LocalRotation) != 0)
            Rotation = overrideRotation;
        else if ((overrides & Overrides.WorldRotation) != 0 && invertible)
        {
            var (sin, cos) = MathF.SinCos(overrideRotation * SkeletonMath.DEG_TO_RAD);
            var local = Vector2.TransformNormal(new Vector2(cos, sin), inverse);
            Rotation = MathF.Atan2(local.Y, local.X) * SkeletonMath.RAD_TO_DEG;
        }
    }

    public override string ToString() => Name;
}
