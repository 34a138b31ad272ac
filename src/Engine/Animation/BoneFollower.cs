using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>Keeps this object on a bone of a skeleton (a gun on the hand, an effect on the muzzle).</summary>
public sealed class BoneFollower : Behaviour
{
    private SkeletonAnimation? target;
    private Bone? bone;

    /// <summary>Also takes the bone's world rotation.</summary>
    public bool followBoneRotation { get; set; } = true;

    /// <summary>The followed bone's name.</summary>
    public string? boneName { get; private set; }

    /// <summary>Follows a bone; false when the skeleton has no such bone.</summary>
    public bool SetBone(SkeletonAnimation skeleton, string name)
    {
        if (target is not null) target.UpdateComplete -= Follow;
        target = skeleton;
        boneName = name;
        bone = skeleton.FindBone(name);
        skeleton.UpdateComplete += Follow;
        if (bone is null) Log.Warning($"BoneFollower: bone '{name}' not found in '{skeleton.skeletonName}'");
        else Follow(skeleton);
        return bone is not null;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (target is not null) target.UpdateComplete -= Follow;
    }

    private void Follow(SkeletonAnimation s)
    {
        if (!isActiveAndEnabled || bone is null) return;
        var z = transform.position.Z;
        transform.position = new Vector3(bone.WorldX, bone.WorldY, z);
        if (followBoneRotation) transform.rotation = bone.WorldRotation;
    }
}
