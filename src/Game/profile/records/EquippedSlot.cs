namespace StormSoldier.Game;

/// <summary>The profile's values that hold what the player has equipped, named as the profile names its fields.</summary>
public enum EquippedSlot
{
    ramboId,
    gunSpecialId,
    gunNormalId,
    grenadeId,
    meleeWeaponId,
}
