using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>An enemy's blade: rides the skeleton's melee bone (the skeleton draws the blade) and carries its swing effect.</summary>
public class BaseMeleeWeaponEnemy : Behaviour
{
    public SkeletonAnimation? skeletonAnimation;
    public string windBone = "effect_wind";
    public BoneFollower? bone;

    /// <summary>Binds to the owner's skeleton at the named bone and shows itself.</summary>
    public void Active(SkeletonAnimation skeleton, string boneName)
    {
        skeletonAnimation = skeleton;
        bone ??= GetComponent<BoneFollower>() ?? gameObject.AddComponent<BoneFollower>();
        bone.followBoneRotation = true;
        bone.SetBone(skeleton, boneName);
        gameObject.SetActive(true);
    }
}
