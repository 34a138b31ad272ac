/*
 * Runs the player records over ProfileManager and UserProfileSlots with a store on disk, then
 * checks the new-player documents with PlayerDataCheck. ProfileManager.Init comes before the first
 * load because the slots read and write the profile it sets up. Calling Init again with a newly
 * opened store on the same fixture imitates a restart: what was only in memory is gone, and
 * LoadPlayerData sees what reached the file.
 */
using StormSoldier.Engine;
using StormSoldier.Game.Tests.Tables;

namespace StormSoldier.Game.Tests.Records;

public sealed class ProfileWiringAndContentTests : RecordTest
{
    [Fact]
    public void Over_the_protected_profile_a_first_start_reaches_disk_and_the_next_start_reads_it_back()
    {
        using var fixture = new ProfileFixture();
        ProfileManager.Init(fixture.OpenStore(), new ProfileSettings());
        GameData.profileSlots = new UserProfileSlots();

        Assert.Empty(GameData.LoadPlayerData());
        GameData.profileSlots.SetEquipped(EquippedSlot.gunNormalId, StaticValue.GUN_ID_AWP);
        GameData.playerResources.ReceiveGem(7);

        // a new process: the store from disk, the profile read back through its encryption
        var (_, profile) = fixture.OpenProfile();
        // Read through a second profile opened from disk, so the gems must have been saved by
        // ReceiveGem itself; the test never asks for a flush.
        Assert.Equal(TableJson.Serialize(GameData.playerResources), (string)profile.playerResourcesData);
        Assert.Equal(DataFile(StaticValue.PATH_JSON_NEW_PLAYER_GUN_DATA), (string)profile.playerGunData);
        Assert.Equal((StaticValue.GUN_ID_AWP, -1, 500, 600), ((int)profile.gunNormalId, (int)profile.gunSpecialId, (int)profile.grenadeId, (int)profile.meleeWeaponId));

        ProfileManager.Init(fixture.OpenStore(), new ProfileSettings());
        Assert.Empty(GameData.LoadPlayerData());
        // The new player starts with 30 gems and received 7; a restart that fell back to the
        // default would show 30.
        Assert.Equal(30 + 7, (int)GameData.playerResources.gem);
        Assert.Equal(StaticValue.GUN_ID_AWP, GameData.profileSlots.GetEquipped(EquippedSlot.gunNormalId));
    }

    [Fact]
    public void A_record_saved_again_and_again_is_stored_in_the_protected_form_each_time_and_a_warm_save_makes_almost_no_garbage()
    {
        using var fixture = new ProfileFixture();
        ProfileManager.Init(fixture.OpenStore(), new ProfileSettings());
        GameData.profileSlots = new UserProfileSlots();
        Assert.Empty(GameData.LoadPlayerData());
        // Entry names are encrypted in the file too, so the test has to encrypt the name to find
        // the record. The arguments must match those the store uses.
        string key = new DataEncryption("qjd", "Hb4mTr8W").Encrypt("player_resources_data");
        string file = Path.Combine(fixture.Directory, "prefs.json");

        long warmBytes = 0;
        for (int i = 1; i <= 40; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Changes the amount in each round, so no save can be skipped as unchanged.
            GameData.playerResources.coin += i * 37;
            GameData.playerResources.Save();
            // The first three saves are warm-up and stay out of the sum, leaving 37 of 40. The sum
            // is taken before the disk check below, whose own allocations therefore do not count.
            if (i > 3) warmBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            // The disk is inspected in rounds 13, 26 and 39.
            if (i % 13 != 0) continue;
            // What reached the disk is the record's own JSON, encrypted and hashed as any stored value.
            var prefs = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))!;
            Assert.Equal(TableJson.Serialize(GameData.playerResources), ReferenceCipher.Decrypt(prefs[key]));
        }
        // A whole save (record written, hashed, encrypted, file rewritten and synced) costs a file
        // handle and some bookkeeping, not copies of the record or of the file.
        Assert.InRange(warmBytes / 37, 0, 1024);
    }

    [Theory]
    [InlineData("hash")]
    [InlineData("cipher")]
    public void A_tampered_record_slot_is_made_again_from_its_default_at_the_next_start_and_nothing_else_is_lost(string part)
    {
        using var fixture = new ProfileFixture();
        ProfileManager.Init(fixture.OpenStore(), new ProfileSettings());
        GameData.profileSlots = new UserProfileSlots();
        Assert.Empty(GameData.LoadPlayerData());
        // The gun makes the record differ from its default, and the gems sit in another slot, so
        // the loss of one and the survival of the other can both be seen.
        GameData.playerGuns.ReceiveNewGun(StaticValue.GUN_ID_M4);
        GameData.playerResources.ReceiveGem(7);

        // Edit the stored gun record on disk, the way a player with a text editor would.
        string file = Path.Combine(fixture.Directory, "prefs.json");
        var prefs = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))!;
        string key = new DataEncryption("qjd", "Hb4mTr8W").Encrypt("player_gun_data");
        string value = prefs[key];
        int dot = value.IndexOf('.');
        // A stored value is a hash, a dot and the cipher text. One case replaces the first
        // character of the hash, the other the first four characters after the dot; the length
        // stays the same in both.
        prefs[key] = part == "hash" ? "0" + value[1..] : value[..(dot + 1)] + "QUFB" + value[(dot + 5)..];
        File.WriteAllText(file, System.Text.Json.JsonSerializer.Serialize(prefs));

        ProfileManager.Init(fixture.OpenStore(), new ProfileSettings());
        // No problem is reported here: the altered slot is handled like an empty one, unlike a
        // slot whose JSON can be read but does not fit the record.
        Assert.Empty(GameData.LoadPlayerData());
        Assert.Equal(DataFile(StaticValue.PATH_JSON_NEW_PLAYER_GUN_DATA), (string)ProfileManager.UserProfile.playerGunData);
        Assert.False(GameData.playerGuns.ContainsKey(StaticValue.GUN_ID_M4));
        Assert.Equal(30 + 7, (int)GameData.playerResources.gem);
    }

    [Fact]
    public void The_shipped_player_documents_hold_together_with_the_tables()
    {
        Assert.Empty(PlayerDataCheck.Run());
    }

    [Fact]
    public void The_content_check_names_the_file_and_what_is_wrong()
    {
        // Documents not written into this folder count as missing, which the max_gun_data
        // expectation below relies on.
        using var data = new TempDataFolder();
        // Puts several faults into one document, so the check must go on after its first finding.
        data.Write(StaticValue.PATH_JSON_NEW_PLAYER_GUN_DATA, "{\"0\":{\"id\":0,\"level\":21,\"ammo\":5},\"999\":{\"id\":999,\"level\":1}}");
        // Skill 0 is above the limit of 5, skill 40 is unknown, and skill 1 is left out on
        // purpose, since an unlisted skill is a fault too.
        data.Write(StaticValue.PATH_JSON_NEW_PLAYER_RAMBO_SKILL_DATA, "{\"0\":{\"0\":9,\"40\":0}}");
        data.Write(StaticValue.PATH_JSON_NEW_PLAYER_PROFILE, "{\"level\":\"high\"}");
        var problems = PlayerDataCheck.Run();
        const string guns = "Player data \"JSON/New Player Data/new_player_gun_data\": ";
        Assert.Contains(guns + "gun 0 at level 21, outside 1…20", problems);
        Assert.Contains(guns + "normal gun 0 carries ammunition", problems);
        Assert.Contains(guns + "gun 999 is not in the gun table", problems);
        const string skills = "Player data \"JSON/New Player Data/new_player_rambo_skill_data\": ";
        Assert.Contains(skills + "skill 0 at level 9, outside 0…5", problems);
        Assert.Contains(skills + "skill 40 is not a skill of character 0", problems);
        Assert.Contains(skills + "skill 1 of character 0 is not listed (it could never be learnt)", problems);
        Assert.Contains(problems, p => p.StartsWith("Player data \"JSON/New Player Data/new_player_profile\": field $.level"));
        Assert.Contains("Player data \"JSON/TMP/max_gun_data\": file missing", problems);
        // Gun 1 is a valid entry, but without gun 0 the equipment set at the first start would
        // point at a gun the player lacks.
        data.Write(StaticValue.PATH_JSON_NEW_PLAYER_GUN_DATA, "{\"1\":{\"id\":1,\"level\":1}}");
        Assert.Contains(guns + "the first start equips gun 0, which the new player does not own", PlayerDataCheck.Run());
    }
}
