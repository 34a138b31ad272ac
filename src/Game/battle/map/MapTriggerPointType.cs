namespace StormSoldier.Game;

/// <summary>What a level trigger point does when the soldier walks into it.</summary>
public enum MapTriggerPointType
{
    EnterZone = 0,
    LockZone = 1,
    LoadNextEnemyPack = 2,
}
