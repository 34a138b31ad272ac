/*
 * Fills the static player records of GameData from the profile slots, the new-player documents or
 * the maximum documents. LoadPlayerData and ResetData share LoadAll, which calls LoadRecord slot
 * by slot and, in between, runs the steps that depend on records already loaded. MaxData goes
 * through ReadMax instead and replaces a record just when its document parses. Both readers use
 * ParseRecord and then Clean, and they report trouble in a list handed down the calls. The static
 * tables must be loaded first, because the grenade repair and the achievement pruning compare
 * against them.
 */
using System.Collections;
using System.Text.Json;
using StormSoldier.Engine;

namespace StormSoldier.Game;

public static partial class GameData
{
    /// <summary>
    /// MaxData loads these documents and PlayerDataCheck checks them, so a path added here needs a
    /// step in both.
    /// </summary>
    public const string PATH_JSON_MAX_CAMPAIGN_PROGRESS = "JSON/TMP/max_campaign_progress";
    public const string PATH_JSON_MAX_CAMPAIGN_REWARD_PROGRESS = "JSON/TMP/max_campaign_reward_progress";
    public const string PATH_JSON_MAX_GRENADE_DATA = "JSON/TMP/max_grenade_data";
    public const string PATH_JSON_MAX_GUN_DATA = "JSON/TMP/max_gun_data";
    public const string PATH_JSON_MAX_MELEE_WEAPON_DATA = "JSON/TMP/max_melee_weapon_data";
    public const string PATH_JSON_MAX_RESOURCES_DATA = "JSON/TMP/max_resources_data";
    public const string PATH_JSON_MAX_RAMBO_DATA = "JSON/TMP/max_rambo_data";
    public const string PATH_JSON_MAX_BOOSTER_DATA = "JSON/TMP/max_booster_data";

    /// <summary>
    /// Reads every player record from <see cref="profileSlots"/> (after <see cref="LoadStaticData"/>).
    /// An empty slot is a first start: the record's new-player document is stored in the slot and
    /// used. Ends with a flush. Returns the problems met (also logged); a slot that cannot be read
    /// falls back to the new-player document and keeps its text until the record is next saved.
    /// </summary>
    public static IReadOnlyList<string> LoadPlayerData() => LoadAll(fromDefaults: false);

    /// <summary>
    /// Wipes the stored profile and starts every record again from its new-player document, with the
    /// first-start equipment; then <see cref="PlayerDataReplaced"/>.
    /// </summary>
    public static IReadOnlyList<string> ResetData()
    {
        // The wipe also clears the old-format campaign slot. LoadAll does not read that slot when
        // it starts from defaults, so text left there would be converted into the fresh progress
        // at the next normal load.
        profileSlots.DeleteAll();
        // With fromDefaults set, every slot counts as empty, so each record reports a first start
        // and the starting equipment is set again.
        var problems = LoadAll(fromDefaults: true);
        // Raised after LoadAll has assigned the records and flushed, so handlers see the new data.
        // LoadPlayerData does not raise it.
        PlayerDataReplaced?.Invoke();
        return problems;
    }

    /// <summary>
    /// Development data: campaign, star boxes, grenades, guns, melee weapons, resources, characters
    /// and boosters replaced by the maximum documents and saved; then <see cref="PlayerDataReplaced"/>.
    /// A document that is missing or unreadable leaves its record as it was.
    /// </summary>
    public static IReadOnlyList<string> MaxData()
    {
        // The steps below are independent: a null from ReadMax skips one record, adds its problem
        // line and lets the rest go on.
        var problems = new List<string>();
        if (ReadMax<_PlayerCampaignStageProgressData>(PATH_JSON_MAX_CAMPAIGN_PROGRESS, "MaxPlayerCampaignProgess=", problems) is { } stages)
        {
            playerCampaignStageProgress = stages;
            stages.Save();
        }
        if (ReadMax<_PlayerCampaignRewardProgressData>(PATH_JSON_MAX_CAMPAIGN_REWARD_PROGRESS, "MaxPlayerCampaignRewardProgess=", problems) is { } boxes)
        {
            playerCampaignRewardProgress = boxes;
            boxes.Save();
        }
        if (ReadMax<_PlayerGrenadeData>(PATH_JSON_MAX_GRENADE_DATA, "MaxPlayerGrenadeData=", problems) is { } grenades)
        {
            playerGrenades = grenades;
            grenades.Save();
        }
        if (ReadMax<_PlayerGunData>(PATH_JSON_MAX_GUN_DATA, "MaxPlayerGunData=", problems) is { } guns)
        {
            playerGuns = guns;
            guns.Save();
        }
        if (ReadMax<_PlayerMeleeWeaponData>(PATH_JSON_MAX_MELEE_WEAPON_DATA, "MaxPlayerMeleeWeaponData=", problems) is { } melee)
        {
            playerMeleeWeapons = melee;
            melee.Save();
        }
        if (ReadMax<_PlayerResourcesData>(PATH_JSON_MAX_RESOURCES_DATA, "MaxPlayerResourcesData=", problems) is { } resources)
        {
            playerResources = resources;
            resources.Save();
        }
        if (ReadMax<_PlayerRamboData>(PATH_JSON_MAX_RAMBO_DATA, "MaxPlayerRamboData=", problems) is { } rambos)
        {
            playerRambos = rambos;
            rambos.Save();
        }
        if (ReadMax<_PlayerBoosterData>(PATH_JSON_MAX_BOOSTER_DATA, "MaxPlayerBoosterData=", problems) is { } boosters)
        {
            playerBoosters = boosters;
            boosters.Save();
        }
        // Raised even when some documents failed, since the other records may have been replaced.
        PlayerDataReplaced?.Invoke();
        return problems;
    }

    /// <summary>
    /// The order matters. An equipped id is set right after the record that owns it, the grenade
    /// repair needs the loaded grenades, and the tutorials are derived once stages, characters and
    /// guns are in place.
    /// </summary>
    private static List<string> LoadAll(bool fromDefaults)
    {
        var problems = new List<string>();
        playerProfile = LoadRecord<_PlayerProfile>(RecordSlot.playerProfile, StaticValue.PATH_JSON_NEW_PLAYER_PROFILE, "PlayerProfile=", fromDefaults, problems, out _);
        playerResources = LoadRecord<_PlayerResourcesData>(RecordSlot.playerResourcesData, StaticValue.PATH_JSON_NEW_PLAYER_RESOURCES_DATA, "PlayerResources=", fromDefaults, problems, out _);

        playerRambos = LoadRecord<_PlayerRamboData>(RecordSlot.playerRamboData, StaticValue.PATH_JSON_NEW_PLAYER_RAMBO_DATA, "PlayerRambos=", fromDefaults, problems, out bool first);
        // The flag is true just for an empty slot. A damaged slot falls back to the default record
        // but leaves the equipped id as stored.
        if (first) profileSlots.SetEquipped(EquippedSlot.ramboId, StaticValue.RAMBO_ID_JOHN);
        playerRamboSkills = LoadRecord<_PlayerRamboSkillData>(RecordSlot.playerRamboSkillData, StaticValue.PATH_JSON_NEW_PLAYER_RAMBO_SKILL_DATA, "PlayerRamboSkills=", fromDefaults, problems, out _);

        playerGuns = LoadRecord<_PlayerGunData>(RecordSlot.playerGunData, StaticValue.PATH_JSON_NEW_PLAYER_GUN_DATA, "PlayerGuns=", fromDefaults, problems, out first);
        if (first)
        {
            profileSlots.SetEquipped(EquippedSlot.gunNormalId, StaticValue.GUN_ID_UZI);
            // -1 means that no special gun is equipped.
            profileSlots.SetEquipped(EquippedSlot.gunSpecialId, -1);
        }
        playerGrenades = LoadRecord<_PlayerGrenadeData>(RecordSlot.playerGrenadeData, StaticValue.PATH_JSON_NEW_PLAYER_GRENADE_DATA, "PlayerGrenades=", fromDefaults, problems, out first);
        if (first) profileSlots.SetEquipped(EquippedSlot.grenadeId, StaticValue.GRENADE_ID_F1);
        // Must follow the first-start equip above, so that the id being checked is the one now in
        // force.
        RepairEquippedGrenade();
        playerMeleeWeapons = LoadRecord<_PlayerMeleeWeaponData>(RecordSlot.playerMeleeWeaponData, StaticValue.PATH_JSON_NEW_PLAYER_MELEE_WEAPON_DATA, "PlayerMeleeWeapons=", fromDefaults, problems, out first);
        if (first) profileSlots.SetEquipped(EquippedSlot.meleeWeaponId, StaticValue.MELEE_WEAPON_ID_KNIFE);

        LoadCampaignProgress(fromDefaults, problems);
        playerCampaignRewardProgress = LoadRecord<_PlayerCampaignRewardProgressData>(RecordSlot.playerCampaignRewardProgessData, StaticValue.PATH_JSON_NEW_PLAYER_CAMPAIGN_REWARD_PROGRESS_DATA, "PlayerCampaignRewardProgress=", fromDefaults, problems, out _);
        playerBoosters = LoadRecord<_PlayerBoosterData>(RecordSlot.playerBoosterData, StaticValue.PATH_JSON_NEW_PLAYER_BOOSTER_DATA, "PlayerBoosters=", fromDefaults, problems, out _);
        selectingBoosters = LoadRecord<_PlayerSelectingBooster>(RecordSlot.playerSelectingBooster, StaticValue.PATH_JSON_NEW_PLAYER_SELECTING_BOOSTER, "PlayerSelectingBooster=", fromDefaults, problems, out _);
        playerDailyQuests = LoadRecord<_PlayerDailyQuestData>(RecordSlot.playerDailyQuestData, StaticValue.PATH_JSON_NEW_PLAYER_DAILY_QUEST_DATA, "PlayerDailyQuestData=", fromDefaults, problems, out _);

        playerAchievements = LoadRecord<_PlayerAchievementData>(RecordSlot.playerAchievementData, StaticValue.PATH_JSON_NEW_PLAYER_ACHIEVEMENT_DATA, "PlayerAchievementData=", fromDefaults, problems, out _);
        // An empty table means it failed to load: pruning against it would wipe every entry.
        if (staticAchievementData.Count > 0 && playerAchievements.RemoveUnlisted() > 0) playerAchievements.Save();
        // The lambda reads the static field at each call, so it keeps working after
        // playerAchievements is replaced by a later load.
        playerAchievementState = type => playerAchievements.GetState(type);

        playerTutorials = LoadRecord<_PlayerTutorialData>(RecordSlot.playerTutorialData, StaticValue.PATH_JSON_NEW_PLAYER_TUTORIAL_DATA, "PlayerTutorialData=", fromDefaults, problems, out _);
        // Needs the stage, character and gun records loaded above, and writes into the tutorial
        // record loaded just before.
        DeriveTutorials();

        // One flush at the end covers the default texts, equipped ids and conversion results
        // written on the way.
        profileSlots.Flush();
        return problems;
    }

    /// <summary>A grenade dropped from the catalogue cannot stay equipped (nor owned): back to the F1.</summary>
    private static void RepairEquippedGrenade()
    {
        int equipped = profileSlots.GetEquipped(EquippedSlot.grenadeId);
        // An empty table means it failed to load, not that every grenade was withdrawn.
        if (staticGrenadeData.Count == 0 || staticGrenadeData.ContainsKey(equipped)) return;
        // The owned entry goes as well, so the player does not keep a grenade that has no row in
        // the table.
        if (playerGrenades.ContainsKey(equipped)) playerGrenades.RemoveGrenade(equipped);
        profileSlots.SetEquipped(EquippedSlot.grenadeId, StaticValue.GRENADE_ID_F1);
    }

    /// <summary>
    /// Stage progress, converted once from the earlier per-difficulty format when that slot still
    /// holds data. Conversion adds to whatever the stage slot already holds, then empties the old slot.
    /// </summary>
    private static void LoadCampaignProgress(bool fromDefaults, List<string> problems)
    {
        // Starting from defaults treats the old slot as empty, so no conversion takes place.
        string oldText = fromDefaults ? string.Empty : profileSlots.Read(RecordSlot.playerCampaignProgessData);
        // Null means either nothing to convert or text that cannot be parsed. In the second case a
        // problem is recorded and the old slot is left untouched, so the next load tries it again.
        var old = string.IsNullOrEmpty(oldText)
            ? null
            : ParseRecord<_PlayerCampaignProgressData>(oldText, $"Profile value \"{RecordSlot.playerCampaignProgessData}\"", problems);

        // The label is withheld while a conversion is pending, because the record is not complete
        // yet; the merged result is logged at the end instead.
        playerCampaignStageProgress = LoadRecord<_PlayerCampaignStageProgressData>(RecordSlot.playerCampaignStageProgessData,
            StaticValue.PATH_JSON_NEW_PLAYER_CAMPAIGN_STAGE_PROGRESS_DATA, old == null ? "PlayerCampaignProgress=" : null, fromDefaults, problems, out _);
        if (old == null) return;

        // Null entries must go before ConvertInto walks the old record.
        Clean(old);
        playerCampaignProgress = old;
        Dump("PlayerCampaignProgress OLD=", old);
        old.ConvertInto(playerCampaignStageProgress);
        string json = TableJson.Serialize(playerCampaignStageProgress);
        // The merged stages are written before the old slot is emptied, so the old text is not
        // given up until its replacement is stored. The empty text then marks the conversion as
        // done: the next load finds nothing to convert.
        profileSlots.Write(RecordSlot.playerCampaignStageProgessData, json);
        profileSlots.Write(RecordSlot.playerCampaignProgessData, string.Empty);
        if (DebugCustom.isAllowDebug) DebugCustom.Log("PlayerCampaignProgress=" + json);
    }

    /// <summary>Tutorials the player has plainly got past already (older saves predate some of them).</summary>
    private static void DeriveTutorials()
    {
        // One stage entry is enough to show that the player has been through the map, the booster
        // choice and a fight.
        if (playerCampaignStageProgress.Count > 0)
        {
            MarkTutorial(TutorialType.WorldMap);
            MarkTutorial(TutorialType.Booster);
            MarkTutorial(TutorialType.ActionInGame);
        }
        // Looks at the equipped character alone; level 2 means it has been upgraded at least once.
        if (playerRambos.GetRamboLevel(profileSlots.GetEquipped(EquippedSlot.ramboId)) >= 2) MarkTutorial(TutorialType.Character);
        // Any Uzi level other than 1 counts, and so does owning the second gun. A player with a
        // level 1 Uzi and without that gun still gets the tutorial.
        if (playerGuns.GetGunLevel(StaticValue.GUN_ID_UZI) != 1 || playerGuns.ContainsKey(StaticValue.GUN_ID_KAME_POWER)) MarkTutorial(TutorialType.Weapon);
    }

    /// <summary>
    /// A missing entry and a false one both count as not done. A tutorial already complete is
    /// skipped, so loading does not complete it again each time.
    /// </summary>
    private static void MarkTutorial(TutorialType type)
    {
        if (!playerTutorials.TryGetValue(type, out bool done) || !done) playerTutorials.SetComplete(type);
    }

    /// <summary>
    /// Gets a record in up to three tries: the slot's text, then the default document, then an
    /// empty object, so the result is never null. firstStart tells the caller that the slot was
    /// empty, not that the default was used: a damaged slot uses the default too but gives false.
    /// </summary>
    private static T LoadRecord<T>(RecordSlot slot, string defaultPath, string? label, bool fromDefaults, List<string> problems, out bool firstStart)
        where T : class, new()
    {
        string text = fromDefaults ? string.Empty : profileSlots.Read(slot);
        firstStart = string.IsNullOrEmpty(text);
        T? record = firstStart ? null : ParseRecord<T>(text, $"Profile value \"{slot}\"", problems);
        if (record == null)
        {
            string? defaultText = Resources.LoadText(defaultPath);
            if (defaultText == null)
                RecordProblem(problems, $"Player data \"{defaultPath}\": file missing; the record starts empty");
            else
            {
                // A damaged slot is not overwritten here, which keeps its text until the record is
                // next saved.
                if (firstStart) profileSlots.Write(slot, defaultText);
                record = ParseRecord<T>(defaultText, $"Player data \"{defaultPath}\"", problems);
            }
            // Reached with null when the default document is missing or does not parse.
            record ??= new T();
        }
        // Applies to stored and default records alike. The tidied form stays in memory; this
        // method does not write it back.
        Clean(record);
        if (label != null) Dump(label, record);
        return record;
    }

    /// <summary>
    /// Unlike LoadRecord, it has no fallback: null tells MaxData to keep the current record. It
    /// stores nothing itself, as the caller saves.
    /// </summary>
    private static T? ReadMax<T>(string path, string label, List<string> problems) where T : class, new()
    {
        string? text = Resources.LoadText(path);
        if (text == null)
        {
            RecordProblem(problems, $"Player data \"{path}\": file missing; the record is left as it was");
            return null;
        }
        var record = ParseRecord<T>(text, $"Player data \"{path}\"", problems);
        if (record == null) return null;
        Clean(record);
        Dump(label, record);
        return record;
    }

    /// <summary>One record document, or null (with one problem line naming the source and field).</summary>
    internal static T? ParseRecord<T>(string text, string source, List<string> problems) where T : class
    {
        try
        {
            // Text holding just the JSON word null deserialises to null without an exception,
            // hence the check below.
            var record = JsonSerializer.Deserialize<T>(text, TableJson.Read);
            if (record == null) RecordProblem(problems, $"{source}: document is null");
            return record;
        }
        catch (JsonException e)
        {
            // The exception may carry no path; "$" then names the document root.
            string field = string.IsNullOrEmpty(e.Path) ? "$" : e.Path;
            string where = e.LineNumber is { } line ? $" (line {line + 1})" : string.Empty;
            RecordProblem(problems, $"{source}: field {field}{where} cannot be read: {FirstSentence(e.Message)}");
        }
        catch (Exception e) when (JsonInput.IsBadInput(e) || e is NotSupportedException or ArgumentException)
        {
            // Exceptions outside the two filters are not caught and reach the caller.
            RecordProblem(problems, $"{source}: {JsonInput.Describe(e)}");
        }
        return null;
    }

    /// <summary>Null entries (from hand-edited or damaged documents) are dropped so lookups never meet them.</summary>
    private static void Clean(object record)
    {
        if (record is IDictionary map)
        {
            // Keys are gathered first so that the map is not changed while it is being enumerated.
            var empty = new List<object>();
            foreach (DictionaryEntry entry in map)
                if (entry.Value == null) empty.Add(entry.Key);
            foreach (var key in empty) map.Remove(key);
        }
        else if (record is IList list)
        {
            // Going backwards keeps the unvisited indexes valid after a removal. In [a, null,
            // null, b], removing index 2 leaves index 1 where it was, and the result is [a, b].
            for (int i = list.Count - 1; i >= 0; i--)
                if (list[i] == null) list.RemoveAt(i);
        }
        // Tested separately from the branches above, because the stage record is a dictionary as
        // well and needs both steps, nulls first.
        if (record is _PlayerCampaignStageProgressData stages) stages.Normalise();
    }

    /// <summary>
    /// Goes both to the log and to the list the public methods return.
    /// </summary>
    private static void RecordProblem(List<string> problems, string message)
    {
        Log.Error(message);
        problems.Add(message);
    }
}
