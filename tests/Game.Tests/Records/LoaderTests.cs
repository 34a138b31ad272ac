/*
 * Covers how GameData.LoadPlayerData turns profile slots into player records: an empty slot takes
 * its shipped new-player document, a stored one is read back, and outdated content is converted or
 * pruned and written back. Tests that need an older save write raw JSON into a slot before
 * loading. LoadPlayerData returns the problems it met, so an empty result means that each slot
 * could be read. ResetData and MaxData, which replace the records as a whole, are checked through
 * the same slots. Many expectations are exact JSON strings, so the order of keys and fields
 * matters.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Records;

public sealed class LoaderTests : RecordTest
{
    /// <summary>
    /// Pairs each slot with the document it must hold after a first start and after a reset. A
    /// record with a new default document needs a row here to be covered by both tests. The old
    /// campaign slot is absent because it has no default and must stay empty.
    /// </summary>
    private static readonly (RecordSlot slot, string path)[] Defaults =
    {
        (RecordSlot.playerProfile, StaticValue.PATH_JSON_NEW_PLAYER_PROFILE),
        (RecordSlot.playerResourcesData, StaticValue.PATH_JSON_NEW_PLAYER_RESOURCES_DATA),
        (RecordSlot.playerRamboData, StaticValue.PATH_JSON_NEW_PLAYER_RAMBO_DATA),
        (RecordSlot.playerRamboSkillData, StaticValue.PATH_JSON_NEW_PLAYER_RAMBO_SKILL_DATA),
        (RecordSlot.playerGunData, StaticValue.PATH_JSON_NEW_PLAYER_GUN_DATA),
        (RecordSlot.playerGrenadeData, StaticValue.PATH_JSON_NEW_PLAYER_GRENADE_DATA),
        (RecordSlot.playerMeleeWeaponData, StaticValue.PATH_JSON_NEW_PLAYER_MELEE_WEAPON_DATA),
        (RecordSlot.playerCampaignStageProgessData, StaticValue.PATH_JSON_NEW_PLAYER_CAMPAIGN_STAGE_PROGRESS_DATA),
        (RecordSlot.playerCampaignRewardProgessData, StaticValue.PATH_JSON_NEW_PLAYER_CAMPAIGN_REWARD_PROGRESS_DATA),
        (RecordSlot.playerBoosterData, StaticValue.PATH_JSON_NEW_PLAYER_BOOSTER_DATA),
        (RecordSlot.playerSelectingBooster, StaticValue.PATH_JSON_NEW_PLAYER_SELECTING_BOOSTER),
        (RecordSlot.playerDailyQuestData, StaticValue.PATH_JSON_NEW_PLAYER_DAILY_QUEST_DATA),
        (RecordSlot.playerAchievementData, StaticValue.PATH_JSON_NEW_PLAYER_ACHIEVEMENT_DATA),
        (RecordSlot.playerTutorialData, StaticValue.PATH_JSON_NEW_PLAYER_TUTORIAL_DATA),
    };

    [Fact]
    public void A_fresh_profile_stores_every_default_document_as_it_ships_and_equips_the_starter_kit()
    {
        slots.SetEquipped(EquippedSlot.gunNormalId, 5); // whatever a fresh profile holds, the first start decides
        Assert.Empty(GameData.LoadPlayerData());

        // The comparison is with the document's own text, so a default that was parsed and
        // serialised again with other formatting would fail.
        foreach (var (slot, path) in Defaults)
            Assert.Equal(DataFile(path), slots.Read(slot));
        Assert.Equal(string.Empty, slots.Read(RecordSlot.playerCampaignProgessData));
        // The ids are character, normal gun, special gun, grenade and melee weapon; -1 means that
        // no special gun is equipped. The normal gun must be 0, although 5 was set before the
        // load.
        Assert.Equal((0, 0, -1, 500, 600), (slots.GetEquipped(EquippedSlot.ramboId), slots.GetEquipped(EquippedSlot.gunNormalId),
            slots.GetEquipped(EquippedSlot.gunSpecialId), slots.GetEquipped(EquippedSlot.grenadeId), slots.GetEquipped(EquippedSlot.meleeWeaponId)));
        Assert.True(slots.flushCount >= 1);
        Assert.Contains(logs, l => l.text.StartsWith("PlayerGuns={\"0\":{\"id\":0,\"level\":1"));

        // the starter kit is what the equipped ids point at
        Assert.Equal(1, GameData.playerGuns.GetGunLevel(StaticValue.GUN_ID_UZI));
        Assert.Equal(2, GameData.playerGrenades.GetQuantityHave(StaticValue.GRENADE_ID_F1));
        Assert.True(GameData.playerMeleeWeapons.ContainsKey(StaticValue.MELEE_WEAPON_ID_KNIFE));
        // A new player has one achievement entry for each row of the static table.
        Assert.Equal(GameData.staticAchievementData.Count, GameData.playerAchievements.Count);
        Assert.All(GameData.playerTutorials.Values, Assert.False);
        Assert.Equal(new AchievementState(0, 0), GameData.playerAchievementState(AchievementType.KILL_ENEMY));
    }

    [Fact]
    public void A_returning_player_keeps_stored_records_and_equipment()
    {
        LoadNewPlayer();
        // Moves the coins off their default, so a load that fell back to the new-player document
        // would be noticed.
        GameData.playerResources.ReceiveCoin(5);
        GameData.playerGuns.ReceiveNewGun(StaticValue.GUN_ID_AWP);
        // Differs from the starter gun, so running the first-start equipment step again would show
        // up as id 0.
        slots.SetEquipped(EquippedSlot.gunNormalId, StaticValue.GUN_ID_AWP);
        int coins = GameData.playerResources.coin;

        // A second load over the same slots plays the part of the next start.
        Assert.Empty(GameData.LoadPlayerData());
        Assert.Equal(coins, (int)GameData.playerResources.coin);
        Assert.True(GameData.playerGuns.ContainsKey(StaticValue.GUN_ID_AWP));
        Assert.Equal(StaticValue.GUN_ID_AWP, slots.GetEquipped(EquippedSlot.gunNormalId));
    }

    [Fact]
    public void An_equipped_grenade_gone_from_the_catalogue_is_dropped_and_the_f1_equipped()
    {
        // Grenade 500 has a level and quantity unlike the starter kit's, so the test can tell a
        // kept entry from one made again from the default. Grenade 502 is the one missing from the
        // table.
        slots.Write(RecordSlot.playerGrenadeData,
            "{\"500\":{\"id\":500,\"level\":2,\"quantity\":3,\"isNew\":false},\"502\":{\"id\":502,\"level\":1,\"quantity\":4,\"isNew\":false}}");
        slots.SetEquipped(EquippedSlot.grenadeId, 502);
        Assert.Empty(GameData.LoadPlayerData());
        // The equipped id has to move together with the pruning, or it would point at a grenade
        // the player no longer holds.
        Assert.Equal(StaticValue.GRENADE_ID_F1, slots.GetEquipped(EquippedSlot.grenadeId));
        Assert.Equal(new[] { 500 }, GameData.playerGrenades.Keys);
        // The pruned record is written back, so the next start does not meet the dropped entry
        // again.
        Assert.Equal("{\"500\":{\"id\":500,\"level\":2,\"quantity\":3,\"isNew\":false}}", slots.Read(RecordSlot.playerGrenadeData));
    }

    [Fact]
    public void An_old_campaign_record_is_converted_once_into_stage_flags()
    {
        // The old shape goes from difficulty to stage, the new one from stage to three flags in
        // the order Normal, Hard, Crazy. Stage 1.1 is finished on Normal and Hard and becomes
        // [true,true,false]; 1.2 is finished on Normal alone and becomes [true,false,false].
        slots.Write(RecordSlot.playerCampaignProgessData,
            "{\"Normal\":{\"stageProgress\":{\"1.1\":[true],\"1.2\":[true]}},\"Hard\":{\"stageProgress\":{\"1.1\":[true]}},\"Crazy\":{\"stageProgress\":{}}}");
        Assert.Empty(GameData.LoadPlayerData());

        Assert.Equal(new[] { true, true, false }, GameData.playerCampaignStageProgress["1.1"]);
        Assert.Equal(new[] { true, false, false }, GameData.playerCampaignStageProgress["1.2"]);
        // Emptying the old slot is what makes the conversion happen once: a later load finds
        // nothing to convert and cannot overwrite newer progress.
        Assert.Equal(string.Empty, slots.Read(RecordSlot.playerCampaignProgessData));
        Assert.Equal("{\"1.1\":[true,true,false],\"1.2\":[true,false,false]}", slots.Read(RecordSlot.playerCampaignStageProgessData));
        Assert.Contains(logs, l => l.text.StartsWith("PlayerCampaignProgress OLD="));
        // a player with finished stages has seen the first tutorials
        Assert.True(GameData.playerTutorials[TutorialType.WorldMap]);
        Assert.True(GameData.playerTutorials[TutorialType.Booster]);
        Assert.True(GameData.playerTutorials[TutorialType.ActionInGame]);
        // Tutorials marked done during the load are saved as well, not just set in memory.
        Assert.Contains("\"WorldMap\":true", slots.Read(RecordSlot.playerTutorialData));
    }

    /// <summary>
    /// Each row names the record to store, its JSON and the tutorial it should complete, with null
    /// for none. A character or gun above level 1 is enough. The last two rows differ just in the
    /// id of the second gun: owning 107 at level 1 completes Weapon, owning 100 does not.
    /// </summary>
    public static TheoryData<string, string, TutorialType?> Derived => new()
    {
        { "rambo", "{\"0\":{\"id\":0,\"level\":2}}", TutorialType.Character },
        { "gun", "{\"0\":{\"id\":0,\"level\":3,\"ammo\":0,\"isNew\":false}}", TutorialType.Weapon },
        { "gun", "{\"0\":{\"id\":0,\"level\":1,\"ammo\":0,\"isNew\":false},\"107\":{\"id\":107,\"level\":1,\"ammo\":20,\"isNew\":true}}", TutorialType.Weapon },
        { "gun", "{\"0\":{\"id\":0,\"level\":1,\"ammo\":0,\"isNew\":false},\"100\":{\"id\":100,\"level\":1,\"ammo\":20,\"isNew\":true}}", null },
    };

    [Theory, MemberData(nameof(Derived))]
    public void Tutorials_the_player_has_plainly_passed_are_marked_done(string record, string json, TutorialType? done)
    {
        // One slot is filled and the rest take their defaults, in which no tutorial is done, so a
        // completed tutorial can only have been derived from this record.
        slots.Write(record == "rambo" ? RecordSlot.playerRamboData : RecordSlot.playerGunData, json);
        Assert.Empty(GameData.LoadPlayerData());
        var completed = GameData.playerTutorials.Where(t => t.Value).Select(t => t.Key).ToList();
        // Compares the full list, so a tutorial completed by mistake fails the test as well.
        Assert.Equal(done is { } t ? new[] { t } : Array.Empty<TutorialType>(), completed);
    }

    [Fact]
    public void Achievement_entries_of_kinds_no_longer_listed_are_pruned()
    {
        // Precondition: if this kind were in the table, its entry would be valid and nothing would
        // be pruned.
        Assert.Null(GameData.staticAchievementData.GetData(AchievementType.COMPLETE_MAP_1_NORMAL));
        slots.Write(RecordSlot.playerAchievementData,
            "{\"KILL_ENEMY\":{\"type\":0,\"claimTimes\":1,\"progress\":70,\"isReady\":false},\"COMPLETE_MAP_1_NORMAL\":{\"type\":27,\"claimTimes\":0,\"progress\":3,\"isReady\":false}}");
        Assert.Empty(GameData.LoadPlayerData());
        Assert.Equal(new[] { AchievementType.KILL_ENEMY }, GameData.playerAchievements.Keys);
        Assert.DoesNotContain("COMPLETE_MAP_1_NORMAL", slots.Read(RecordSlot.playerAchievementData));
    }

    [Fact]
    public void An_unreadable_slot_is_reported_by_name_and_field_and_its_text_kept()
    {
        const string broken = "{\"coin\":\"lots\",\"gem\":3}";
        slots.Write(RecordSlot.playerResourcesData, broken);
        var problems = GameData.LoadPlayerData();
        // One bad slot yields one problem, and the remaining records load without adding to the
        // list.
        var line = Assert.Single(problems);
        // The line gives the slot name and the JSON path of the field, which is enough to find the
        // bad value in a save.
        Assert.StartsWith("Profile value \"playerResourcesData\": field $.coin", line);
        Assert.Contains(logs, l => l.level == LogLevel.Error && l.text == line);
        Assert.Equal(1000, (int)GameData.playerResources.coin); // the new-player document stands in
        // The default is used in memory only; the load must not write it over the unreadable text.
        Assert.Equal(broken, slots.Read(RecordSlot.playerResourcesData));
    }

    [Fact]
    public void Reset_starts_every_record_and_the_equipment_again_then_tells_the_scene_flow()
    {
        LoadNewPlayer();
        GameData.playerProfile.ReceiveExp(1000);
        GameData.playerGuns.ReceiveNewGun(StaticValue.GUN_ID_AWP);
        slots.SetEquipped(EquippedSlot.gunNormalId, StaticValue.GUN_ID_AWP);
        GameData.playerTutorials.SetComplete(TutorialType.Mission);
        int replaced = 0;
        // A named local function lets the same handler be removed later. The event is static, so a
        // handler left behind would keep running in later tests, hence the finally block.
        void OnReplaced() => replaced++;
        GameData.PlayerDataReplaced += OnReplaced;
        try
        {
            Assert.Empty(GameData.ResetData());
        }
        finally
        {
            GameData.PlayerDataReplaced -= OnReplaced;
        }
        // Replacing all the records raises the event once, not once per record.
        Assert.Equal(1, replaced);
        Assert.Equal(1, (int)GameData.playerProfile.level);
        Assert.False(GameData.playerGuns.ContainsKey(StaticValue.GUN_ID_AWP));
        Assert.Equal(StaticValue.GUN_ID_UZI, slots.GetEquipped(EquippedSlot.gunNormalId));
        Assert.False(GameData.playerTutorials[TutorialType.Mission]);
        // After a reset the slots hold the same texts as after a first start.
        foreach (var (slot, path) in Defaults)
            Assert.Equal(DataFile(path), slots.Read(slot));
    }

    [Fact]
    public void Max_data_unlocks_and_tops_out_everything_the_tables_offer()
    {
        LoadNewPlayer();
        int replaced = 0;
        void OnReplaced() => replaced++;
        GameData.PlayerDataReplaced += OnReplaced;
        try
        {
            Assert.Empty(GameData.MaxData());
        }
        finally
        {
            GameData.PlayerDataReplaced -= OnReplaced;
        }
        Assert.Equal(1, replaced);
        foreach (var (id, row) in GameData.staticGunData)
        {
            // The number of upgrade rows is also the highest level, so a maxed gun stands on its
            // last row.
            Assert.Equal(row.upgradeInfo.Length, GameData.playerGuns.GetGunLevel(id));
            // Special guns are filled to the ammunition of their top level; normal guns carry 0.
            int full = row.isSpecialGun ? GameData.staticGunData.GetBaseStats(id, row.upgradeInfo.Length)!._ammo : 0;
            Assert.Equal(full, GameData.playerGuns.GetGunAmmo(id));
        }
        foreach (var (id, row) in GameData.staticGrenadeData) Assert.Equal(row.upgradeInfo.Length, GameData.playerGrenades.GetGrenadeLevel(id));
        foreach (var (id, row) in GameData.staticMeleeWeaponData) Assert.Equal(row.upgradeInfo.Length, GameData.playerMeleeWeapons.GetMeleeWeaponLevel(id));
        foreach (var (id, row) in GameData.staticRamboData) Assert.Equal(row.upgradeInfo.Length, GameData.playerRambos.GetRamboLevel(id));
        // GetProgress answers three false flags for a stage without an entry, so three true ones
        // prove that the stage was really unlocked.
        foreach (var stage in GameData.staticCampaignStageData)
            Assert.Equal(new[] { true, true, true }, GameData.playerCampaignStageProgress.GetProgress(stage.stageNameId));
        // Runs over the enum, so a newly added map must be covered by MaxData too.
        foreach (var map in Enum.GetValues<MapType>())
            Assert.Equal(new[] { true, true, true }, GameData.playerCampaignRewardProgress[map]);
        foreach (var type in GameData.staticBoosterData.Keys) Assert.True(GameData.playerBoosters.GetQuantityHave(type) > 0);
        // The maxed record must reach its slot as well, not just memory.
        Assert.Equal(TableJson.Serialize(GameData.playerGuns), slots.Read(RecordSlot.playerGunData));
        Assert.Contains(logs, l => l.text.StartsWith("MaxPlayerGunData="));
    }
}
