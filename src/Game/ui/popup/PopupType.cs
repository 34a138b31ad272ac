namespace StormSoldier.Game;

/// <summary>Which buttons the shared dialog shows.</summary>
public enum PopupType
{
    YesNo = 0,
    Ok = 1,
    VideoAndNo = 2,
}
