namespace StormSoldier.Game;

/// <summary>How long a toast stays.</summary>
public enum ToastLength
{
    Normal = 0,
    Long = 1,
}
