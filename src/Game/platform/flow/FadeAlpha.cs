namespace StormSoldier.Game;

/// <summary>Targets of the screen fade.</summary>
public enum FadeAlpha
{
    Transparent = 0,
    Black = 1,
}
