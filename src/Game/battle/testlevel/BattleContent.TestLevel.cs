namespace StormSoldier.Game;

// The test stage, the campaign levels of data/Map, the survival arenas and the level objects they instantiate.
public static partial class BattleContent
{
    static partial void RegisterLevelContent()
    {
        TestLevel.Register();
        LevelLoader.RegisterAll();
        LevelObjects.Register();
        AirTriggerTemplates.Register();
        RangeLevel.Register();
        SurvivalArenas.Register();
    }
}
