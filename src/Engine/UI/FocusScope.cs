namespace StormSoldier.Engine;

/// <summary>
/// A screen or dialog whose controls the focus moves among. Only the front scope (highest
/// <see cref="priority"/>, then the latest enabled) takes navigation and the back key, so a
/// dialog over a menu keeps the focus to itself until it closes.
/// </summary>
public sealed class FocusScope : Behaviour
{
    internal int enabledStamp;

    /// <summary>Scopes with a higher priority are in front (dialogs over screens).</summary>
    public int priority { get; set; }

    /// <summary>Esc / pad B while this scope is in front; null lets the key through to the game.</summary>
    public Action? onBack { get; set; }

    /// <summary>While set and in front, the scope keeps every key to itself (a key being chosen for an action).</summary>
    public bool capturingKeys { get; set; }

    /// <summary>The control focused when the scope comes to the front with nothing focused in it.</summary>
    public IFocusable? firstSelected { get; set; }

    /// <summary>The control focused last inside this scope.</summary>
    public IFocusable? lastFocused { get; internal set; }

    /// <inheritdoc/>
    protected override void OnEnable() => UIFocus.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => UIFocus.Remove(this);

    /// <summary>Focuses a control of this scope (a null clears the scope's memory).</summary>
    public void Select(IFocusable? control)
    {
        lastFocused = control;
        if (UIFocus.Front == this) UIFocus.SetFocus(control);
    }

    /// <summary>Every control of the scope that can take the focus now, in hierarchy order.</summary>
    public void Collect(List<IFocusable> into)
    {
        into.Clear();
        Walk(transform, into, true);
    }

    private void Walk(Transform node, List<IFocusable> into, bool root)
    {
        var go = node.gameObject;
        if (!go.activeSelf) return;
        // A nested scope owns its own controls.
        if (!root && go.GetComponent<FocusScope>() is { enabled: true }) return;
        if (go.GetComponent<CanvasGroup>() is { } g && (!g.interactable || g.alpha <= 0.001f)) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IFocusable f && f.CanFocus) into.Add(f);
        for (int i = 0; i < node.childCount; i++) Walk(node.GetChild(i), into, false);
    }

    /// <summary>True when the control sits inside this scope (and not inside a nested one).</summary>
    public bool Contains(IFocusable control)
    {
        if (control is not Component c || c.IsDestroyed) return false;
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var s = t.gameObject.GetComponent<FocusScope>();
            if (s is not null && s.enabled) return ReferenceEquals(s, this);
        }
        return false;
    }
}
