/*
 * Reads the shipped player documents and reports whatever does not fit the static tables, without
 * changing or saving a record. Run calls one method per kind of record, twice where there is also
 * a maximum document, and all of them append to the same list. Documents come through Read, which
 * shares GameData.ParseRecord with the real loading but leaves out its cleaning, so null entries
 * can still turn up in the checks. The tables must be loaded beforehand, since most checks report
 * an id that an empty table does not hold.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Cross-checks the new-player and maximum-data documents against the loaded tables: each parses
/// into its record and names only weapons, characters, skills, stages, boosters, quests and
/// achievements the tables have, at levels their ladders reach. One line per problem.
/// </summary>
public static class PlayerDataCheck
{
    /// <summary>
    /// An empty list means that no check failed. A document that cannot be read costs its own
    /// checks, and the run goes on with the next one.
    /// </summary>
    public static List<string> Run()
    {
        var problems = new List<string>();
        Profile(problems, StaticValue.PATH_JSON_NEW_PLAYER_PROFILE);
        Balances(problems, StaticValue.PATH_JSON_NEW_PLAYER_RESOURCES_DATA);
        Balances(problems, GameData.PATH_JSON_MAX_RESOURCES_DATA);
        Rambos(problems, StaticValue.PATH_JSON_NEW_PLAYER_RAMBO_DATA);
        Rambos(problems, GameData.PATH_JSON_MAX_RAMBO_DATA);
        Skills(problems, StaticValue.PATH_JSON_NEW_PLAYER_RAMBO_SKILL_DATA);
        Guns(problems, StaticValue.PATH_JSON_NEW_PLAYER_GUN_DATA);
        Guns(problems, GameData.PATH_JSON_MAX_GUN_DATA);
        Grenades(problems, StaticValue.PATH_JSON_NEW_PLAYER_GRENADE_DATA);
        Grenades(problems, GameData.PATH_JSON_MAX_GRENADE_DATA);
        Melee(problems, StaticValue.PATH_JSON_NEW_PLAYER_MELEE_WEAPON_DATA);
        Melee(problems, GameData.PATH_JSON_MAX_MELEE_WEAPON_DATA);
        Stages(problems, StaticValue.PATH_JSON_NEW_PLAYER_CAMPAIGN_STAGE_PROGRESS_DATA);
        Stages(problems, GameData.PATH_JSON_MAX_CAMPAIGN_PROGRESS);
        Boxes(problems, StaticValue.PATH_JSON_NEW_PLAYER_CAMPAIGN_REWARD_PROGRESS_DATA);
        Boxes(problems, GameData.PATH_JSON_MAX_CAMPAIGN_REWARD_PROGRESS);
        Boosters(problems, StaticValue.PATH_JSON_NEW_PLAYER_BOOSTER_DATA);
        Boosters(problems, GameData.PATH_JSON_MAX_BOOSTER_DATA);
        // This record is a plain list of booster types, so membership in the table is all there is
        // to check.
        if (Read<_PlayerSelectingBooster>(problems, StaticValue.PATH_JSON_NEW_PLAYER_SELECTING_BOOSTER) is { } selected)
            foreach (var type in selected)
                if (!GameData.staticBoosterData.ContainsKey(type)) problems.Add(At(StaticValue.PATH_JSON_NEW_PLAYER_SELECTING_BOOSTER, $"booster {type} is not in the booster table"));
        Quests(problems, StaticValue.PATH_JSON_NEW_PLAYER_DAILY_QUEST_DATA);
        Achievements(problems, StaticValue.PATH_JSON_NEW_PLAYER_ACHIEVEMENT_DATA);
        // Parsing is the whole check here; Read adds the problem line if it fails.
        Read<_PlayerTutorialData>(problems, StaticValue.PATH_JSON_NEW_PLAYER_TUTORIAL_DATA);
        // Comes last because it relies on the calls above having reported missing or unreadable
        // files.
        StarterKit(problems);
        return problems;
    }

    /// <summary>
    /// Null means that a problem line has already been added, so callers simply return.
    /// </summary>
    private static T? Read<T>(List<string> problems, string path) where T : class
    {
        string? text = Engine.Resources.LoadText(path);
        if (text == null)
        {
            problems.Add($"Player data \"{path}\": file missing");
            return null;
        }
        return GameData.ParseRecord<T>(text, $"Player data \"{path}\"", problems);
    }

    /// <summary>
    /// Uses the same prefix as Read, so all lines about one document start alike.
    /// </summary>
    private static string At(string path, string what) => $"Player data \"{path}\": {what}";

    private static void Profile(List<string> problems, string path)
    {
        if (Read<_PlayerProfile>(problems, path) is not { } p) return;
        // The level is derived from the experience and must agree with it. An empty rank table
        // skips the comparison, as there is nothing to derive from.
        if (GameData.staticRankData.Count > 0 && GameData.staticRankData.GetLevelByExp(p.exp) != p.level)
            problems.Add(At(path, $"level {p.level} does not match {p.exp} experience"));
    }

    private static void Balances(List<string> problems, string path)
    {
        if (Read<_PlayerResourcesData>(problems, path) is not { } r) return;
        // Gives one line per document, however many balances are below zero; zero itself passes.
        if (r.coin < 0 || r.gem < 0 || r.stamina < 0 || r.medal < 0 || r.tournamentTicket < 0) problems.Add(At(path, "a negative balance"));
    }

    private static void Rambos(List<string> problems, string path)
    {
        if (Read<_PlayerRamboData>(problems, path) is not { } rambos) return;
        foreach (var (id, data) in rambos)
        {
            // The number of upgradeInfo rows is the highest level a character can have.
            if (!GameData.staticRamboData.TryGetValue(id, out var row)) problems.Add(At(path, $"character {id} is not in the character table"));
            else Ladder(problems, path, $"character {id}", id, data.id, data.level, row.upgradeInfo.Length);
        }
    }

    private static void Skills(List<string> problems, string path)
    {
        if (Read<_PlayerRamboSkillData>(problems, path) is not { } trees) return;
        foreach (var (ramboId, tree) in trees)
        {
            // An unknown character does not end the pass; its skills are still checked below.
            if (!GameData.staticRamboData.ContainsKey(ramboId)) problems.Add(At(path, $"character {ramboId} is not in the character table"));
            foreach (var (skillId, level) in tree)
            {
                var skill = GameData.staticRamboSkillData.FirstOrDefault(s => s.id == skillId);
                // A skill that exists but belongs to another character is reported as well. Level
                // 0 is valid here, unlike on the weapon ladders: with maxLevel 5, levels 0 to 5
                // pass and 6 is reported.
                if (skill == null || skill.ramboId != ramboId) problems.Add(At(path, $"skill {skillId} is not a skill of character {ramboId}"));
                else if (level < 0 || level > skill.maxLevel) problems.Add(At(path, $"skill {skillId} at level {level}, outside 0…{skill.maxLevel}"));
            }
            // The reverse check: every skill the table gives this character must have an entry in
            // the tree, even at level 0.
            foreach (var skill in GameData.staticRamboSkillData)
                if (skill.ramboId == ramboId && !tree.ContainsKey(skill.id)) problems.Add(At(path, $"skill {skill.id} of character {ramboId} is not listed (it could never be learnt)"));
        }
    }

    private static void Guns(List<string> problems, string path)
    {
        if (Read<_PlayerGunData>(problems, path) is not { } guns) return;
        foreach (var (id, gun) in guns)
        {
            // Without a row there is no ladder or gun kind to compare with, so the remaining
            // checks are skipped for this gun.
            if (!GameData.staticGunData.TryGetValue(id, out var row)) { problems.Add(At(path, $"gun {id} is not in the gun table")); continue; }
            Ladder(problems, path, $"gun {id}", id, gun.id, gun.level, row.upgradeInfo.Length);
            // Independent of the next check: a normal gun with -5 rounds gives two lines, a
            // special gun with -5 gives one.
            if (!row.isSpecialGun && gun.ammo != 0) problems.Add(At(path, $"normal gun {id} carries ammunition"));
            if (gun.ammo < 0) problems.Add(At(path, $"gun {id} has negative ammunition"));
        }
    }

    private static void Grenades(List<string> problems, string path)
    {
        if (Read<_PlayerGrenadeData>(problems, path) is not { } grenades) return;
        foreach (var (id, g) in grenades)
        {
            if (!GameData.staticGrenadeData.TryGetValue(id, out var row)) { problems.Add(At(path, $"grenade {id} is not in the grenade table")); continue; }
            Ladder(problems, path, $"grenade {id}", id, g.id, g.level, row.upgradeInfo.Length);
            // Zero is accepted: a grenade can be owned with none left.
            if (g.quantity < 0) problems.Add(At(path, $"grenade {id} has a negative quantity"));
        }
    }

    private static void Melee(List<string> problems, string path)
    {
        if (Read<_PlayerMeleeWeaponData>(problems, path) is not { } weapons) return;
        foreach (var (id, m) in weapons)
        {
            // Level and id are compared just when the table has a row, which supplies the top
            // level.
            if (!GameData.staticMeleeWeaponData.TryGetValue(id, out var row)) problems.Add(At(path, $"melee weapon {id} is not in the melee weapon table"));
            else Ladder(problems, path, $"melee weapon {id}", id, m.id, m.level, row.upgradeInfo.Length);
        }
    }

    private static void Stages(List<string> problems, string path)
    {
        if (Read<_PlayerCampaignStageProgressData>(problems, path) is not { } stages) return;
        foreach (var (stageId, flags) in stages)
        {
            if (!GameData.staticCampaignStageData.Any(s => s.stageNameId == stageId)) problems.Add(At(path, $"stage {stageId} is not in the stage table"));
            // The null test is needed because Read does not clean the record. It also comes before
            // Count, which would throw on null.
            if (flags == null || flags.Count != _PlayerCampaignStageProgressData.FLAG_COUNT) problems.Add(At(path, $"stage {stageId} needs one flag per difficulty"));
        }
    }

    private static void Boxes(List<string> problems, string path)
    {
        if (Read<_PlayerCampaignRewardProgressData>(problems, path) is not { } maps) return;
        foreach (var (map, boxes) in maps)
        {
            // A map key can parse and still match no enum member; the cast prints its number.
            if (!Enum.IsDefined(map)) problems.Add(At(path, $"map {(int)map} does not exist"));
            if (boxes == null || boxes.Count != _PlayerCampaignRewardProgressData.BOX_COUNT) problems.Add(At(path, $"{map} needs one flag per star box"));
        }
    }

    private static void Boosters(List<string> problems, string path)
    {
        if (Read<_PlayerBoosterData>(problems, path) is not { } boosters) return;
        foreach (var (type, count) in boosters)
        {
            if (!GameData.staticBoosterData.ContainsKey(type)) problems.Add(At(path, $"booster {type} is not in the booster table"));
            // Separate from the table check, so an unknown booster with a negative count gives two
            // lines.
            if (count < 0) problems.Add(At(path, $"booster {type} has a negative count"));
        }
    }

    private static void Quests(List<string> problems, string path)
    {
        if (Read<_PlayerDailyQuestData>(problems, path) is not { } quests) return;
        // Null entries are passed over, since loading removes them from the list.
        foreach (var quest in quests)
            if (quest != null && !GameData.staticDailyQuestData.Any(q => q.type == quest.type)) problems.Add(At(path, $"daily quest {quest.type} is not in the quest table"));
    }

    private static void Achievements(List<string> problems, string path)
    {
        if (Read<_PlayerAchievementData>(problems, path) is not { } entries) return;
        foreach (var (type, entry) in entries)
        {
            // The row supplies the milestone count used below, so an unlisted achievement is
            // skipped once reported.
            var row = GameData.staticAchievementData.FirstOrDefault(a => a.type == type);
            if (row == null) { problems.Add(At(path, $"achievement {type} is not in the achievement table")); continue; }
            // A null entry is dropped at load and counts as no progress, so it is not a problem.
            if (entry == null) continue;
            // The type is stored twice, as key and inside the entry, and the two must agree.
            if (entry.type != type) problems.Add(At(path, $"achievement {type} holds an entry of {entry.type}"));
            // claimTimes may equal the milestone count, which means everything is claimed: with 3
            // milestones, 0 to 3 pass and 4 is reported.
            if (entry.claimTimes < 0 || entry.claimTimes > row.milestones.Count) problems.Add(At(path, $"achievement {type} claimed {entry.claimTimes} of {row.milestones.Count} milestones"));
        }
    }

    /// <summary>A first start equips character 0, the Uzi, the F1 and the knife: the new player must own them.</summary>
    private static void StarterKit(List<string> problems)
    {
        // These ids repeat what GameData.LoadAll equips on a first start, so a change to either
        // place needs the same change in the other. The special gun starts at -1 and needs no
        // owner.
        Owns<_PlayerRamboData>(problems, StaticValue.PATH_JSON_NEW_PLAYER_RAMBO_DATA, StaticValue.RAMBO_ID_JOHN, "character");
        Owns<_PlayerGunData>(problems, StaticValue.PATH_JSON_NEW_PLAYER_GUN_DATA, StaticValue.GUN_ID_UZI, "gun");
        Owns<_PlayerGrenadeData>(problems, StaticValue.PATH_JSON_NEW_PLAYER_GRENADE_DATA, StaticValue.GRENADE_ID_F1, "grenade");
        Owns<_PlayerMeleeWeaponData>(problems, StaticValue.PATH_JSON_NEW_PLAYER_MELEE_WEAPON_DATA, StaticValue.MELEE_WEAPON_ID_KNIFE, "melee weapon");
        // The starting character also needs a skill tree under its id, although this is not an
        // equipped value.
        Owns<_PlayerRamboSkillData>(problems, StaticValue.PATH_JSON_NEW_PLAYER_RAMBO_SKILL_DATA, StaticValue.RAMBO_ID_JOHN, "skill tree of character");
    }

    /// <summary>
    /// The IDictionary constraint lets one method look up an int key in records whose value types
    /// differ.
    /// </summary>
    private static void Owns<T>(List<string> problems, string path, int id, string what) where T : class, System.Collections.IDictionary
    {
        var text = Engine.Resources.LoadText(path);
        if (text == null) return; // already reported
        // Parse problems go to a throwaway list because Read has already added them to the real
        // one; they are still logged a second time.
        var record = GameData.ParseRecord<T>(text, $"Player data \"{path}\"", new List<string>());
        if (record != null && !record.Contains(id)) problems.Add(At(path, $"the first start equips {what} {id}, which the new player does not own"));
    }

    /// <summary>
    /// Checks an owned item against its key and its upgrade ladder. Levels count from 1 up to and
    /// including top: with 10 upgrade rows, 1 and 10 pass while 0 and 11 are reported. If top is 0,
    /// no level passes.
    /// </summary>
    private static void Ladder(List<string> problems, string path, string what, int key, int id, int level, int top)
    {
        // The id is stored both as the dictionary key and inside the entry. A mismatch does not
        // stop the level check, so one item can give two lines.
        if (id != key) problems.Add(At(path, $"{what} is stored with id {id}"));
        if (level < 1 || level > top) problems.Add(At(path, $"{what} at level {level}, outside 1…{top}"));
    }
}
