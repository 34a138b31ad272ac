/*
 * Exercises the inventory, skill, progress, quest and achievement records that hang off the static
 * GameData. A test begins with LoadNewPlayer, changes a record through its own methods or by
 * setting fields, then compares the result in memory with what the inherited recorders saw: stored
 * slot text, write and flush counts, events, sounds and log lines. Because GameData is shared
 * static state, a test must load the new player before touching any record. Forget belongs between
 * preparation and the call under test wherever the preparation itself saves or raises something
 * that would be counted.
 */
namespace StormSoldier.Game.Tests.Records;

public sealed class InventoryTests : RecordTest
{
    [Theory]
    [InlineData(StaticValue.GUN_ID_SPREAD, 150)] // special: loaded with its level-1 ammunition
    [InlineData(StaticValue.GUN_ID_AWP, 0)]
    public void A_new_gun_arrives_at_level_one_marked_new(int id, int ammo)
    {
        LoadNewPlayer();
        // Checks the table before the record, so a changed table row fails here and is not
        // mistaken for a wrong result of ReceiveNewGun.
        Assert.Equal(ammo, GameData.staticGunData.GetBaseStats(id, 1)!._ammo);
        GameData.playerGuns.ReceiveNewGun(id);
        var gun = GameData.playerGuns[id];
        Assert.Equal((id, 1, ammo, true), (gun.id, gun.level, gun.ammo, gun.isNew));
        // The slot must equal the finished record, so the save has to come after level, ammo and
        // isNew are all set.
        Assert.Equal(TableJson.Serialize(GameData.playerGuns), slots.Read(RecordSlot.playerGunData));
    }

    [Fact]
    public void An_owned_gun_with_a_gem_value_is_paid_back_in_gems_and_stays_as_it_was()
    {
        LoadNewPlayer();
        GameData.playerGuns.ReceiveNewGun(StaticValue.GUN_ID_M4);
        // Level 4 tells the outcomes apart: a gain of two levels would give 6 and a replaced entry
        // would give 1.
        GameData.playerGuns[StaticValue.GUN_ID_M4].level = 4;
        int gems = GameData.playerResources.gem;
        Forget();

        GameData.playerGuns.ReceiveNewGun(StaticValue.GUN_ID_M4);

        int refund = GameData.gunValueGem[StaticValue.GUN_ID_M4];
        Assert.Equal(gems + refund, (int)GameData.playerResources.gem);
        Assert.Equal(4, GameData.playerGuns[StaticValue.GUN_ID_M4].level);
        // Comparing the whole array demands exactly one event, and its payload is the refunded
        // amount, not the new gem balance.
        Assert.Equal(new (EventID, object?)[] { (EventID.ReceiveGem, refund) }, events);
        Assert.Equal(new[] { StaticValue.SOUND_SFX_PURCHASE_SUCCESS }, feedback.sounds);
        Assert.True(Logged($"[ReceiveNewGun] Player guns key exist id=1, refund={refund}"));
    }

    /// <summary>
    /// The rows cover a full step (5 + 2 = 7), steps cut short by the ladder (19 + 2 = 21, held at
    /// 20, and 9 + 2 = 11, held at 10) and a gun already at the top, which stays at 10.
    /// </summary>
    [Theory]
    [InlineData(StaticValue.GUN_ID_AWP, 5, 7)]
    [InlineData(StaticValue.GUN_ID_AWP, 19, 20)] // normal ladder: 20 levels
    [InlineData(StaticValue.GUN_ID_ROCKET_CHASER, 9, 10)] // special ladder: 10 levels
    [InlineData(StaticValue.GUN_ID_ROCKET_CHASER, 10, 10)]
    public void An_owned_gun_without_a_gem_value_gains_two_levels_within_its_ladder(int id, int level, int expected)
    {
        LoadNewPlayer();
        // Precondition: a gun with an entry here would be refunded in gems instead of gaining
        // levels.
        Assert.False(GameData.gunValueGem.ContainsKey(id));
        GameData.playerGuns.ReceiveNewGun(id);
        GameData.playerGuns[id].level = level;
        // The first ReceiveNewGun already saved, so the recorders are cleared to let the flush
        // count below cover the second call alone.
        Forget();
        GameData.playerGuns.ReceiveNewGun(id);
        Assert.Equal(expected, GameData.playerGuns[id].level);
        Assert.True(Logged($"[ReceiveNewGun] ID not in JSON={id}, increase gun level"));
        Assert.Empty(events);
        // Both levels are gained in one save, not one save per level.
        Assert.Equal(1, slots.flushCount);
    }

    [Fact]
    public void Ids_a_record_does_not_hold_answer_defaults_and_change_nothing()
    {
        LoadNewPlayer();
        string guns = slots.Read(RecordSlot.playerGunData);
        // Pairs each lookup with its fallback answer and log line. Methods without a result are
        // wrapped to return 0 so that they fit the same delegate, and a null progress is turned
        // into the text "null" for comparison. Missing levels of guns, grenades, weapons and
        // characters answer 1, while missing ammunition, quantities and skill levels answer 0.
        var misses = new (Func<object> call, object expected, string line)[]
        {
            (() => { GameData.playerGuns.ReceiveNewGun(999); return 0; }, 0, "[ReceiveNewGun] Key not found=999"),
            (() => GameData.playerGuns.GetGunLevel(5), 1, "[GetGunLevel] Key not found=5"),
            (() => GameData.playerGuns.GetGunAmmo(100), 0, "[GetGunAmmo] Key not found=100"),
            (() => { GameData.playerGuns.IncreaseGunLevel(5); return 0; }, 0, "[IncreaseGunLevel] Key not found=5"),
            (() => { GameData.playerGuns.SetGunAmmo(100, 5); return 0; }, 0, "[SetGunAmmo] Key not found=100"),
            (() => GameData.playerGrenades.GetQuantityHave(501), 0, "[GetQuantityHave] Dont have grenade id=501"),
            (() => GameData.playerGrenades.GetGrenadeLevel(501), 1, "[GetGrenadeLevel] Key not found=501"),
            (() => { GameData.playerGrenades.RemoveGrenade(501); return 0; }, 0, "[RemoveGrenade] Invalid id=501"),
            (() => { GameData.playerMeleeWeapons.ReceiveNewMeleeWeapon(699); return 0; }, 0, "[ReceiveNewMeleeWeapon] Key not found=699"),
            (() => GameData.playerMeleeWeapons.GetMeleeWeaponLevel(602), 1, "[GetMeleeWeaponLevel] Key not found=602"),
            (() => GameData.playerRambos.GetRamboLevel(3), 1, "[GetRamboLevel] Key not found=3"),
            (() => { GameData.playerRambos.IncreaseRamboLevel(3); return 0; }, 0, "[IncreaseRamboLevel] Key not found=3"),
            (() => GameData.playerRamboSkills.GetRamboSkillProgress(3) ?? (object)"null", "null", "[GetRamboSkillProgress] Rambo id not found=3"),
            (() => GameData.playerRamboSkills[0].GetSkillLevel(77), 0, "[GetSkillLevel] Skill id not found=77"),
            (() => { GameData.playerRamboSkills[0].IncreaseLevel(77); return 0; }, 0, "[IncreaseLevel] Skill id not found=77"),
        };
        foreach (var (call, expected, line) in misses)
        {
            // Cleared for each call, so the expected line must come from this call and not from an
            // earlier one.
            logs.Clear();
            Assert.Equal(expected, call());
            Assert.True(Logged(line), line);
        }
        // A miss in these methods must not save. Receive and Consume on grenades differ: they save
        // even when they refuse the id.
        Assert.Equal(0, slots.writeCount);
        Assert.Equal(guns, slots.Read(RecordSlot.playerGunData));
    }

    [Fact]
    public void Grenades_add_up_clamp_at_zero_and_refuse_unknown_kinds_but_still_save()
    {
        LoadNewPlayer();
        var grenades = GameData.playerGrenades;
        grenades.Receive(StaticValue.GRENADE_ID_F1, 3);
        // The starter kit holds 2 of these, so 2 + 3 - 9 would be -4 and the quantity is held at
        // 0.
        grenades.Consume(StaticValue.GRENADE_ID_F1, 9);
        grenades.Receive(StaticValue.GRENADE_ID_TET_HOLIDAY, 4);
        grenades.Receive(777, 1);
        grenades.Consume(778, 1);
        Assert.Equal(0, grenades.GetQuantityHave(StaticValue.GRENADE_ID_F1));
        var tet = grenades[StaticValue.GRENADE_ID_TET_HOLIDAY];
        // The first receipt of a kind not yet held creates its entry at level 1 with the received
        // quantity, marked new.
        Assert.Equal((1, 4, true), (tet.level, tet.quantity, tet.isNew));
        Assert.False(grenades.ContainsKey(777));
        Assert.True(Logged("[ReceiveGrenade] Invalid id=777"));
        Assert.True(Logged("[ConsumeGrenade] Key not found=778"));
        // One flush for each of the five calls above, including the two refused ones.
        Assert.Equal(5, slots.flushCount);
    }

    /// <summary>
    /// From level 1 the gain is full (1 + 2 = 3); from level 9 it stops at the top of the ladder
    /// (10, not 11).
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(9, 10)]
    public void An_owned_melee_weapon_gains_two_levels_within_its_ladder(int level, int expected)
    {
        LoadNewPlayer();
        GameData.playerMeleeWeapons[StaticValue.MELEE_WEAPON_ID_KNIFE].level = level;
        // The new player already owns the knife, so this single call takes the branch for an owned
        // weapon.
        GameData.playerMeleeWeapons.ReceiveNewMeleeWeapon(StaticValue.MELEE_WEAPON_ID_KNIFE);
        Assert.Equal(expected, GameData.playerMeleeWeapons.GetMeleeWeaponLevel(StaticValue.MELEE_WEAPON_ID_KNIFE));
        Assert.True(Logged("[ReceiveNewMeleeWeapon] Player melee weapons key exist id=600, increase level"));
        // The pan is not owned yet, so it arrives as a new entry instead of gaining levels.
        GameData.playerMeleeWeapons.ReceiveNewMeleeWeapon(StaticValue.MELEE_WEAPON_ID_PAN);
        Assert.True(GameData.playerMeleeWeapons[StaticValue.MELEE_WEAPON_ID_PAN].isNew);
    }

    /// <summary>
    /// Unused points are level - 1 - learnt, not below zero: level 5 with 2 learnt leaves 4 - 2 =
    /// 2, and level 3 with 4 learnt would be 2 - 4 = -2, answered as 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(5, 2, 2)]
    [InlineData(3, 4, 0)] // more learnt than earned (older save): never negative
    public void One_skill_point_per_level_above_one_less_one_per_learnt_skill(int level, int learnt, int unused)
    {
        LoadNewPlayer();
        GameData.playerRambos[0].level = level;
        var tree = GameData.playerRamboSkills[0];
        // The levels given run from 1 to 3, so counting skills and adding up levels differ: ids 0
        // and 1 would get levels 1 and 2, which is 2 used points, not 3. ToList fixes the ids
        // before the loop writes into the same tree.
        foreach (int id in tree.Keys.Take(learnt).ToList()) tree[id] = id % 3 + 1;
        Assert.Equal(learnt, GameData.playerRamboSkills.GetUsedSkillPoints(0));
        Assert.Equal(unused, GameData.playerRamboSkills.GetUnusedSkillPoints(0));
    }

    [Fact]
    public void Skill_changes_save_the_whole_tree_record()
    {
        LoadNewPlayer();
        var tree = GameData.playerRamboSkills[0];
        tree.IncreaseLevel(3);
        tree.IncreaseLevel(3);
        Assert.Equal(2, tree.GetSkillLevel(3));
        // The change is made on one character's tree, but the slot holds the trees of all
        // characters, so the tree has to bring about a save of the whole record.
        Assert.Equal(TableJson.Serialize(GameData.playerRamboSkills), slots.Read(RecordSlot.playerRamboSkillData));
        tree.Reset();
        Assert.All(tree.Values, v => Assert.Equal(0, v));
        Assert.Equal(TableJson.Serialize(GameData.playerRamboSkills), slots.Read(RecordSlot.playerRamboSkillData));
    }

    [Fact]
    public void Boosters_stage_boxes_and_tutorials_keep_their_lookup_rules()
    {
        LoadNewPlayer();
        // Removing the entry makes Receive meet a missing key, which it logs.
        GameData.playerBoosters.Remove(BoosterType.Speed);
        GameData.playerBoosters.Receive(BoosterType.Speed, 2);
        Assert.True(Logged("[ReceiveBooster] Key not found=Speed"));
        GameData.playerBoosters.Consume(BoosterType.Speed, 5);
        Assert.Equal(0, GameData.playerBoosters.GetQuantityHave(BoosterType.Speed));
        // Consuming more than is held leaves an entry with 0 in the stored text, not a missing
        // key.
        Assert.Contains("\"Speed\":0", slots.Read(RecordSlot.playerBoosterData));

        var fresh = GameData.playerCampaignStageProgress.GetProgress("2.3");
        Assert.Equal(new[] { false, false, false }, fresh);
        // Asking for the progress of an unplayed stage answers three false flags without adding
        // the stage to the record.
        Assert.False(GameData.playerCampaignStageProgress.ContainsKey("2.3"));

        GameData.playerCampaignRewardProgress.ClaimReward(MapType.Map_2_Lab, 0);
        Assert.True(Logged("[ClaimReward] Map not found=Map_2_Lab"));
        // A claim on a map without an entry is only logged, so the entry has to be added before a
        // claim can stick. The stored flags show that the earlier claim of index 0 left no trace.
        GameData.playerCampaignRewardProgress.AddNewProgress(MapType.Map_2_Lab);
        GameData.playerCampaignRewardProgress.ClaimReward(MapType.Map_2_Lab, 1);
        Assert.Equal("{\"Map_2_Lab\":[false,true,false]}", slots.Read(RecordSlot.playerCampaignRewardProgessData));

        GameData.playerTutorials.Remove(TutorialType.Mission);
        // Counted after the removal so that the lookup below is measured alone: it adds the
        // missing tutorial in memory as not completed, but writes nothing.
        int writes = slots.writeCount;
        Assert.False(GameData.playerTutorials.IsCompletedStep(TutorialType.Mission));
        Assert.True(GameData.playerTutorials.ContainsKey(TutorialType.Mission));
        Assert.Equal(writes, slots.writeCount);
        GameData.playerTutorials.SkipTutorial(TutorialType.Mission);
        Assert.True(GameData.playerTutorials.IsCompletedStep(TutorialType.Mission));
        Assert.Contains("\"Mission\":true", slots.Read(RecordSlot.playerTutorialData));
    }

    [Fact]
    public void Ready_quests_and_achievements_follow_the_static_targets()
    {
        LoadNewPlayer();
        var kill = GameData.staticDailyQuestData.GetData(DailyQuestType.KILL_ENEMY)!;
        // Progress exactly at the target already counts as ready.
        GameData.playerDailyQuests.First(q => q.type == DailyQuestType.KILL_ENEMY).progress = kill.value;
        GameData.playerDailyQuests.First(q => q.type == DailyQuestType.COMPLETE_STAGE).progress = 999;
        // A claimed quest is left out of the ready count however far its progress has gone, so the
        // count below stays at 1.
        GameData.playerDailyQuests.First(q => q.type == DailyQuestType.COMPLETE_STAGE).isClaimed = true;
        Assert.Equal(1, GameData.playerDailyQuests.GetNumberReadyQuest());
        Assert.True(GameData.playerDailyQuests.IsAlreadyClaimed(DailyQuestType.COMPLETE_STAGE));
        Assert.False(GameData.playerDailyQuests.IsAlreadyClaimed(DailyQuestType.BUY_AMMO));

        var row = GameData.staticAchievementData.GetData(AchievementType.KILL_ENEMY)!;
        var entry = GameData.playerAchievements[AchievementType.KILL_ENEMY];
        // claimTimes doubles as the index of the next milestone: after one claim, progress is
        // measured against milestones[1].
        entry.claimTimes = 1;
        entry.progress = row.milestones[1].requirement;
        Assert.Equal(1, GameData.playerAchievements.GetNumberReadyAchievement());
        // With every milestone claimed there is no next one to compare with, so the entry is
        // completed and no longer ready, although its progress is unchanged.
        entry.claimTimes = row.milestones.Count;
        Assert.Equal(0, GameData.playerAchievements.GetNumberReadyAchievement());
        Assert.True(GameData.playerAchievements.IsAlreadyCompleted(AchievementType.KILL_ENEMY));
        Assert.Equal(new AchievementState(row.milestones.Count, entry.progress), GameData.playerAchievementState(AchievementType.KILL_ENEMY));
    }
}
