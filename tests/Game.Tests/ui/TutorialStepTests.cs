using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.ui;

/// <summary>A tutorial step on its own: order, passing over what is done, completion once.</summary>
public sealed class TutorialStepTests : WorldTest
{
    public TutorialStepTests() => BattleFixture.PrepareNewPlayer();

    public override void Dispose()
    {
        GameData.ResetRunTimeState();
        base.Dispose();
    }

    private static TutorialStep Step(params TutorialSubStep[] subSteps)
    {
        var overlay = TutorialOverlay.Create("Tutorial Test", TutorialOverlay.SCOPE_PRIORITY_MENU);
        var step = new GameObject("Step").AddComponent<TutorialStep>();
        step.type = TutorialType.Character;
        foreach (var s in subSteps)
        {
            s.overlay = overlay;
            step.subSteps.Add(s);
        }
        step.Init();
        return step;
    }

    [Fact]
    public void Sub_steps_already_done_are_passed_over_and_the_step_completes_once()
    {
        bool upgraded = true, learnt = false;
        var step = Step(
            TutorialMenuController.SubStep("upgrade", EventID.SubStepUpgradeRamboToLevel2).DoneWhen(() => upgraded),
            TutorialMenuController.SubStep("enter", EventID.SubStepEnterSkillTree).DoneWhen(() => learnt),
            TutorialMenuController.SubStep("learn", EventID.SubStepUnlockSkillPhoenixDown).DoneWhen(() => learnt));
        step.Active(true);
        Assert.Equal(1, step.curSubStepIndex);
        Assert.True(step.subSteps[1].isShowing);
        Assert.True(GameData.isShowingTutorial);

        // An event of a sub-step that is not the current one moves nothing.
        EventDispatcher.Instance.PostEvent(EventID.SubStepUnlockSkillPhoenixDown, null);
        Assert.Equal(1, step.curSubStepIndex);

        // Learnt elsewhere meanwhile: entering the tree ends the step, the last one being done too.
        learnt = true;
        EventDispatcher.Instance.PostEvent(EventID.SubStepEnterSkillTree, null);
        Assert.True(GameData.playerTutorials.IsCompletedStep(TutorialType.Character));
        Assert.False(GameData.isShowingTutorial);
        Assert.False(step.isActive);

        // Nothing comes back to life after the end.
        EventDispatcher.Instance.PostEvent(EventID.SubStepUnlockSkillPhoenixDown, null);
        Assert.False(GameData.isShowingTutorial);
        Frames(1);
    }
}
