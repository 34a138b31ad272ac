/*
 * Builds the menu's five tutorials as data: for each, the panels it may show on and its ordered
 * sub-steps. TutorialMenuController.Create calls Build once, after setting the menu and before
 * each step's Init. A sub-step with an event waits for it, while one without gets the overlay's
 * next button. The targets are lambdas that the overlay calls again every frame, so they follow
 * lists and panels as these change.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The sub-steps of each menu tutorial, in order, with their words and what they point at.</summary>
public static class TutorialMenuSteps
{
    /// <summary>The defense skill the soldier tutorial teaches (longer safety after a revive).</summary>
    public const int SKILL_PHOENIX_DOWN = 6;

    public static void Build(TutorialMenuController c)
    {
        var m = c.menu;
        // A delegate has no optional parameters, so every call passes all four: words, awaited
        // event, control, action before next.
        var sub = (Func<string, EventID?, Func<Button?>?, Action?, TutorialSubStep>)TutorialMenuController.SubStep;

        // The second target changes with the panel: the campaign button while the main panel is
        // active, then the button of stage 1.1.
        c.AddStep(TutorialType.WorldMap, new[] { MainMenu.SceneMenu.Main, MainMenu.SceneMenu.Campaign },
            sub("指挥官，欢迎来到风暴战场！跟着指引，打响你的第一场战斗。", null, null, null),
            sub("点击“战役”打开世界地图，选择第一关 1.1。", EventID.SubStepSelectStage,
                () => m.panelMainMenu.activeSelf ? m.btnCampaign : FirstStage(m), null),
            sub("难度选“普通”，点击开始战斗！", EventID.CompleteStep, () => m.mapChooser.stageInfoController.btnStart.button, null));

        c.AddStep(TutorialType.Mission, new[] { MainMenu.SceneMenu.Main, MainMenu.SceneMenu.Quests },
            sub("每天都有新的每日任务，完成就能领取奖励。点击“任务”看看吧。", EventID.SubStepClickMission, () => m.btnQuests.button, null),
            sub("成就记录你的战绩，每达成一个目标都有丰厚奖励。切换到“成就”。", EventID.SubStepClickAchievement,
                () => m.questsController.tabAchievement.button.button, null),
            sub("目标达成后回到这里，点击“领取”拿走奖励！", null, null, null));

        c.AddStep(TutorialType.FreeGift, new[] { MainMenu.SceneMenu.Main },
            sub("每天都能领取免费礼物。点击“免费礼物”。", EventID.SubStepClickButtonFreeGift, () => m.btnFreeGift.button, null),
            sub("观看一段视频就能领取一份礼物，每天有好几次机会。", null, null, null));

        // OnWeaponScreen asks for the price of both upgrades up front: at 100 and 200 coins, 300
        // are needed, so the second upgrade can be paid too.
        c.AddStep(TutorialType.Weapon, new[] { MainMenu.SceneMenu.Weapons },
            sub("这里是你的武器库。先选中你的 Uzi。", EventID.SubStepSelectUzi, () => Cell(m, StaticValue.GUN_ID_UZI), null),
            sub("用金币升级武器，伤害更高。点击“升级”。", EventID.SubStepUpgradeUziTolevel2, () => m.weaponPanel.btnUpgrade.button, null),
            sub("再升一级！", EventID.SubStepUpgradeUziTolevel3, () => m.weaponPanel.btnUpgrade.button, null),
            sub("特殊枪械威力巨大，但弹药有限。切换到“特殊枪械”。", EventID.SubStepSwitchSpecialTab, () => m.weaponPanel.tabButtons[1].button, null),
            sub("选中 Kame Power，看看它的本事。", EventID.SubStepSelectKame, () => Cell(m, StaticValue.GUN_ID_KAME_POWER), null),
            sub("解锁的特殊枪械可以在战斗中随时切换。祝你好运，指挥官！", null, null, null));

        // Both panels are listed because the path crosses from one to the other; OnPanel would put
        // the step away on an unlisted one. OnSoldierScreen checks coins but not the level, so the
        // conditions read the player's actual progress.
        c.AddStep(TutorialType.Character, new[] { MainMenu.SceneMenu.Soldier, MainMenu.SceneMenu.SkillTree },
            sub("升级士兵可以提升生命值和移动速度。点击“升级”。", EventID.SubStepUpgradeRamboToLevel2, () => m.soldierPanel.btnUpgrade.button, null)
                .DoneWhen(() => UpgradeSoldierController.Level >= 2),
            sub("每升一级获得一个技能点。打开“技能树”。", EventID.SubStepEnterSkillTree, () => m.btnSkill.button, null)
                .DoneWhen(PhoenixLearnt),
            sub("选中防御技能“浴火重生”。", EventID.SubStepSelectSkillPhoenixDown, () => Node(m, SKILL_PHOENIX_DOWN), null)
                .DoneWhen(PhoenixLearnt),
            sub("用技能点学习它，复活后的无敌时间更长！", EventID.SubStepUnlockSkillPhoenixDown, () => m.skillTreePanel.btnTrain.button,
                () => GameData.playerTutorials.SetComplete(TutorialType.Character)).DoneWhen(PhoenixLearnt));
    }

    private static bool PhoenixLearnt() => UpgradeSkillController.GetSkillLevel(SKILL_PHOENIX_DOWN) >= 1;

    /// <summary>
    /// Null while no cell has this id; the overlay then hides frame, pointer and words until one
    /// does.
    /// </summary>
    private static Button? Cell(MainMenu m, int gunId) => m.weaponPanel.cells.Find(c => c.id == gunId)?.button;

    private static Button? Node(MainMenu m, int skillId) => m.skillTreePanel.nodes.Find(n => n.skillId == skillId)?.button;

    /// <summary>
    /// The id must match TutorialGamePlayController.STAGE_FIRST, which gates the battle controls
    /// tutorial.
    /// </summary>
    private static Button? FirstStage(MainMenu m)
    {
        foreach (var page in m.mapChooser.stageButtons)
            foreach (var b in page)
                if (b.stageId == "1.1") return b.button;
        return null;
    }
}
