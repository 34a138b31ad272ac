using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// One tutorial: its sub-steps in order. Active shows the current one; each completion report of
/// this kind moves to the next; after the last the tutorial is recorded as done, once.
/// </summary>
public sealed class TutorialStep : Behaviour
{
    public const string SKIP_TITLE = "教程";
    public const string SKIP_TEXT = "你确定跳过这段教程么？";
    public const string SKIP_VIDEO_TEXT = "领取奖励";

    public TutorialType type;
    public readonly List<TutorialSubStep> subSteps = new();

    /// <summary>A step of <paramref name="type"/> under <paramref name="parent"/>, holding its sub-steps, all drawn on one overlay.</summary>
    public static TutorialStep Create(Transform parent, TutorialType type, TutorialOverlay overlay, TutorialSubStep[] subSteps)
    {
        var go = new GameObject("Step " + type);
        go.transform.SetParent(parent, false);
        var step = go.AddComponent<TutorialStep>();
        step.type = type;
        foreach (var s in subSteps)
        {
            s.transform.SetParent(go.transform, false);
            s.overlay = overlay;
            step.subSteps.Add(s);
        }
        return step;
    }
    public int curSubStepIndex;
    public bool isActive;
    /// <summary>Runs once the tutorial is done (the menu redraws what it hid).</summary>
    public Action? onComplete;

    public void Init()
    {
        curSubStepIndex = 0;
        for (int i = 0; i < subSteps.Count; i++)
        {
            subSteps[i].type = type;
            subSteps[i].stepIndex = i;
            subSteps[i].Init();
        }
        this.RegisterEvent(EventID.CompleteSubStep, OnCompleteSubStep);
        this.RegisterEvent(EventID.CompleteStep, OnCompleteStep);
    }

    protected override void OnDestroy()
    {
        this.RemoveEvent(EventID.CompleteSubStep, OnCompleteSubStep);
        this.RemoveEvent(EventID.CompleteStep, OnCompleteStep);
    }

    public void Active(bool on)
    {
        if (on)
        {
            isActive = true;
            GameData.isShowingTutorial = true;
            if (!SkipDone()) return;
            for (int i = 0; i < subSteps.Count; i++)
                if (i != curSubStepIndex) subSteps[i].Hide();
            if (curSubStepIndex < subSteps.Count) subSteps[curSubStepIndex].StartSubStep();
            return;
        }
        isActive = false;
        foreach (var s in subSteps) s.Hide();
    }

    /// <summary>The skip button: asks, and a yes completes the tutorial.</summary>
    public void Skip()
    {
        SoundManager.Instance.PlaySfxClick();
        Popup.Instance.Show(SKIP_TEXT, SKIP_TITLE, PopupType.YesNo, Complete, null, SKIP_VIDEO_TEXT);
    }

    public void Complete()
    {
        if (!isActive && GameData.playerTutorials.IsCompletedStep(type)) return;
        GameData.isShowingTutorial = false;
        GameData.playerTutorials.SetComplete(type);
        Common.Log("Tutorial done: {0}", type);
        Active(false);
        onComplete?.Invoke();
    }

    public void OnSubStepComplete(TutorialSubStepData data)
    {
        if (data.type != type || !isActive) return;
        if (curSubStepIndex >= subSteps.Count - 1)
        {
            Complete();
            return;
        }
        curSubStepIndex++;
        if (SkipDone()) subSteps[curSubStepIndex].StartSubStep();
    }

    // Sub-steps whose action the player has already taken are passed over (quitting after the
    // soldier's upgrade must not leave a step waiting for an upgrade that never comes again);
    // false when that finished the step.
    private bool SkipDone()
    {
        while (curSubStepIndex < subSteps.Count && subSteps[curSubStepIndex].isDone?.Invoke() == true) curSubStepIndex++;
        if (curSubStepIndex < subSteps.Count) return true;
        curSubStepIndex = subSteps.Count - 1;
        Complete();
        return false;
    }

    private void OnCompleteSubStep(Component sender, object? param)
    {
        if (param is TutorialSubStepData data) OnSubStepComplete(data);
    }

    private void OnCompleteStep(Component sender, object? param)
    {
        if (param is TutorialType t && t == type && isActive) Complete();
    }
}
