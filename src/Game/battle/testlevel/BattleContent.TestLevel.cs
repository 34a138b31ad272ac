namespace StormSoldier.Game;

// The test stage.
public static partial class BattleContent
{
    static partial void RegisterLevelContent() => TestLevel.Register();
}
