using StormSoldier.Game;

namespace StormSoldier.Tools.Campaign;

/// <summary>
/// Boss fights on the proving ground, named "range:ID" in the runner's table. The range arms the
/// soldier for the boss's stage itself (RangeBossStage); with a preset, the profile of the map whose
/// stages end in that boss adds its grenades and spare gems.
/// </summary>
internal static class BossStages
{
    private const string PREFIX = "range:";

    // The map each boss guards (a mid-map stage and the map's last one).
    private static readonly (BossType boss, MapType map)[] Guards =
    {
        (BossType.Megatank, MapType.Map_1_Desert), (BossType.Megatron, MapType.Map_1_Desert),
        (BossType.Venom, MapType.Map_2_Lab), (BossType.Professor, MapType.Map_2_Lab),
        (BossType.Submarine, MapType.Map_3_Jungle), (BossType.Monkey, MapType.Map_3_Jungle),
    };

    public static IEnumerable<string> All => Guards.Select(g => PREFIX + (int)g.boss);

    public static MapType MapOf(string stage) =>
        stage.StartsWith(PREFIX, StringComparison.Ordinal)
            ? Guards.First(g => PREFIX + (int)g.boss == stage).map
            : MapUtils.GetMapType(stage);

    public static IEnumerable<string> StageArguments(string stage) =>
        stage.StartsWith(PREFIX, StringComparison.Ordinal)
            ? new[] { "--stage", "range", "--boss", stage[PREFIX.Length..] }
            : new[] { "--stage", stage };
}
