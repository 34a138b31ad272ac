using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Base of the HUD's full screens (pause, revive, results, boosters): a focus scope, so the
/// keyboard and pad move through its buttons (arrows or stick, Enter/A presses, Esc/B goes back)
/// with the shared focus frame, while the mouse works on the same buttons directly.
/// </summary>
public abstract class HudScreen : Behaviour
{
    /// <summary>Screens sit above the battle HUD and below the shared dialog.</summary>
    public const int SCOPE_PRIORITY = 50;

    private FocusScope? scope;

    /// <summary>True while the screen is shown.</summary>
    public bool IsOpen => gameObject.activeSelf;

    /// <summary>The screen's focus scope.</summary>
    public FocusScope Scope => scope ??= MakeScope();

    private FocusScope MakeScope()
    {
        var s = gameObject.GetComponent<FocusScope>() ?? gameObject.AddComponent<FocusScope>();
        s.priority = ScopePriority;
        s.onBack = OnBack;
        return s;
    }

    /// <summary>Priority of this screen's scope.</summary>
    protected virtual int ScopePriority => SCOPE_PRIORITY;

    /// <summary>Shows the screen with the focus on <paramref name="first"/> (or its first button).</summary>
    protected void Show(Button? first = null)
    {
        var s = Scope;
        s.firstSelected = first;
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        s.Select(first);
    }

    /// <summary>Hides the screen.</summary>
    protected void Hide() => gameObject.SetActive(false);

    /// <summary>Moves the focus onto a button of this screen.</summary>
    public void FocusOn(Button button) => Scope.Select(button);

    /// <summary>Esc or B while this screen is in front.</summary>
    protected virtual void OnBack() { }
}
