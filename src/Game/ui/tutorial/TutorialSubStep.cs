using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// One sub-step of a tutorial: its overlay (a text, and a pointer at what to press) and what ends
/// it, either a press of its next button or the game event that proves the player did it.
/// </summary>
public sealed class TutorialSubStep : Behaviour
{
    public TutorialType type;
    public int stepIndex;
    public string text = string.Empty;
    /// <summary>The event that ends the sub-step; null waits for the next button.</summary>
    public EventID? waitEvent;
    /// <summary>What the pointer shows and the keys focus (null: no pointer).</summary>
    public Func<Button?>? target;
    /// <summary>Runs before the report (the skill sub-step marks its tutorial done at once).</summary>
    public Action? beforeNext;
    /// <summary>True when what the sub-step asks is already done (a player back after quitting mid-step).</summary>
    public Func<bool>? isDone;
    public TutorialOverlay overlay = null!;
    public bool isShowing;

    /// <summary>Marks the sub-step as passed whenever <paramref name="done"/> holds.</summary>
    public TutorialSubStep DoneWhen(Func<bool> done)
    {
        isDone = done;
        return this;
    }

    /// <summary>Subscribes to its event (a plain sub-step has none).</summary>
    public void Init()
    {
        if (waitEvent is EventID id) this.RegisterEvent(id, OnEvent);
    }

    protected override void OnDestroy()
    {
        if (waitEvent is EventID id) this.RemoveEvent(id, OnEvent);
    }

    /// <summary>Shows the overlay for this sub-step.</summary>
    public void StartSubStep()
    {
        isShowing = true;
        Common.Log("Tutorial {0} {1}", type, stepIndex);
        overlay.Show(this);
    }

    /// <summary>Reports the sub-step done and hides it.</summary>
    public void Next()
    {
        SoundManager.Instance.PlaySfxClick();
        beforeNext?.Invoke();
        Hide();
        EventDispatcher.Instance.PostEvent(EventID.CompleteSubStep, null, new TutorialSubStepData(type, stepIndex));
    }

    public void Hide()
    {
        if (!isShowing) return;
        isShowing = false;
        overlay.Hide(this);
    }

    // Only the current sub-step of an active step answers its event: the same event later in the
    // game (a gun upgraded after the tutorial) must not move anything.
    private void OnEvent(Component sender, object? param)
    {
        if (!isShowing) return;
        // A step completed straight from the scene names its own kind.
        if (waitEvent == EventID.CompleteStep && !(param is TutorialType t && t == type)) return;
        Next();
    }
}
