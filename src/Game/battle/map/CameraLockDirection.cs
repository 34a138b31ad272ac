namespace StormSoldier.Game;

/// <summary>Which camera margin a zone wall pins while its zone is locked.</summary>
public enum CameraLockDirection
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
}
