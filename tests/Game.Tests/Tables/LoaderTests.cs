/*
 * Checks how GameData.LoadStaticData turns JSON files into the static tables. Each test writes a
 * few files to a temporary data folder, starts a log capture, loads everything, and then inspects
 * the GameData tables, the returned problems or the log lines. As the tables are static, the class
 * belongs to the "GameData" collection, whose tests do not run in parallel with each other.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Tables;

[Collection("GameData")]
public class LoaderTests
{
    [Fact]
    public void GunTableIteratesNormalGunsThenSpecialGunsEachByIndex()
    {
        using var data = new TempDataFolder();
        // The file order is 107, 100, 4, 0, 1. Normal guns come first by index, giving 0, 1, 4,
        // and the special ones follow with their own indexes from 0, giving 100, 107.
        data.Write(StaticValue.PATH_JSON_STATIC_GUN_DATA, """
            {
              "107": { "id": 107, "index": 1, "isSpecialGun": true, "gunName": "Kame Power" },
              "100": { "id": 100, "index": 0, "isSpecialGun": true, "gunName": "Spread" },
              "4":   { "id": 4, "index": 2, "isSpecialGun": false, "gunName": "Shotgun" },
              "0":   { "id": 0, "index": 0, "isSpecialGun": false, "gunName": "Uzi" },
              "1":   { "id": 1, "index": 1, "isSpecialGun": false, "gunName": "M4" }
            }
            """);
        using var log = new LogCapture(debug: false);
        GameData.LoadStaticData();
        Assert.Equal(new[] { 0, 1, 4, 100, 107 }, GameData.staticGunData.Keys);
        Assert.Equal("Kame Power", GameData.staticGunData.GetData(107)!.gunName);
    }

    [Fact]
    public void MembersMatchAnyCaseEnumsByNameOrNumberAndUnknownMembersAreIgnored()
    {
        using var data = new TempDataFolder();
        // Mixes the accepted spellings: member names in any case, the difficulty key "1" for Hard
        // beside "Crazy" by name, and reward type 4 for Medal beside "Gem". The unknown "comment"
        // must not stop the row from loading.
        data.Write(StaticValue.PATH_JSON_STATIC_CAMPAIGN_STAGE_DATA, """
            [ { "STAGENAMEID": "2.1", "Map": "Map_2_Lab", "stamina": [6, 8, 10], "comment": "ignored",
                "firstTimeRewards": { "1": [ { "type": "Gem", "value": 10 } ], "Crazy": [ { "type": 4, "value": 2 } ] } } ]
            """);
        data.Write(StaticValue.PATH_JSON_STATIC_BOOSTER_DATA, """{ "Hp": { "type": 0, "price": 300 }, "2": { "type": "Damage", "price": 400 } }""");
        using var log = new LogCapture(debug: false);
        GameData.LoadStaticData();
        var stage = Assert.Single(GameData.staticCampaignStageData);
        Assert.Equal(MapType.Map_2_Lab, stage.map);
        Assert.Equal(RewardType.Gem, stage.firstTimeRewards[Difficulty.Hard][0].type);
        Assert.Equal(RewardType.Medal, stage.firstTimeRewards[Difficulty.Crazy][0].type);
        // This row was filed under the number "2" and is found by the enum member.
        Assert.Equal(400, GameData.staticBoosterData.GetData(BoosterType.Damage)!.price);
    }

    [Fact]
    public void BrokenOrMissingFilesNameTheFileAndFieldAndLeaveAnEmptyTable()
    {
        using var data = new TempDataFolder();
        // The second upgradeInfo entry is text where a number belongs, so the problem must point
        // at index 1.
        data.Write(StaticValue.PATH_JSON_STATIC_GUN_DATA, """{ "0": { "id": 0, "upgradeInfo": [0, "cheap"] } }""");
        // The text ends in the middle of a row, so no part of the table can be kept.
        data.Write(StaticValue.PATH_JSON_STATIC_RANK_DATA, "[ { \"level\": 1, ");
        using var log = new LogCapture(debug: false);
        var problems = GameData.LoadStaticData();
        Assert.Contains(problems, p => p.Contains("\"JSON/Static Data/static_gun_data\"") && p.Contains("$.0.upgradeInfo[1]"));
        Assert.Contains(problems, p => p.Contains("\"JSON/Static Data/static_rank_data\"") && p.Contains("the table stays empty"));
        // No rank name file was written to the folder, and its absence is reported as a problem
        // too.
        Assert.Contains(problems, p => p.Contains("\"JSON/Mix/rank_name\": file missing"));
        Assert.Empty(GameData.staticGunData);
        Assert.Empty(GameData.staticRankData);
        // Each returned problem has its own Error line, and no other errors are logged.
        Assert.Equal(problems.Count, log.Lines.Count(l => l.level == LogLevel.Error));
    }

    [Fact]
    public void EachTableIsDumpedWithItsLabelWhenDebugging()
    {
        using var data = new TempDataFolder();
        data.Write(StaticValue.PATH_JSON_STATIC_RAMBO_DATA, """{ "0": { "id": 0, "ramboName": "John" } }""");
        using var log = new LogCapture(debug: true);
        GameData.LoadStaticData();
        var labels = log.Lines.Where(l => l.level == LogLevel.Info).Select(l => l.text).ToList();
        // Tables whose files are missing are dumped as well: one file was written, yet 15 lines
        // appear.
        Assert.Equal(15, labels.Count);
        Assert.StartsWith("StaticGunData=", labels[0]);
        // Fields absent from the file show their defaults, empty text and an empty list. The index
        // 6 also pins the order of the dump.
        Assert.Equal("StaticRamboData={\"0\":{\"id\":0,\"ramboName\":\"John\",\"country\":\"\",\"description\":\"\",\"upgradeInfo\":[]}}", labels[6]);
        Assert.StartsWith("TournamentRankRewards=", labels[^1]);
    }
}
