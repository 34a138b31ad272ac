namespace StormSoldier.Game;

/// <summary>What a finished battle asks the world map to show when it opens.</summary>
public enum WorldMapNavigation
{
    None = 0,
    NextStageFromGame = 1,
}
