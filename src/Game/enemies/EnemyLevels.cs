namespace StormSoldier.Game;

/// <summary>The level enemies of the current campaign stage fight at, from the stage table and the difficulty.</summary>
public static class EnemyLevels
{
    /// <summary>The stage's base level, +2 on Hard, +7 on Crazy, within 1 … 20 (1 for a stage without a level).</summary>
    public static int Of(string? stageId, Difficulty difficulty) =>
        stageId is null ? 1 : GameData.staticCampaignStageData.GetLevelEnemy(stageId, difficulty);

    /// <summary>The level of the stage being played.</summary>
    public static int Current() => Of(GameData.currentStage.id, GameData.currentStage.difficulty);
}
