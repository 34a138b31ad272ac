namespace StormSoldier.Engine;

/// <summary>
/// Tabs over pages: pressing a tab's button shows its page and hides the others. Looks are the
/// screen's own business through <see cref="onHighlight"/>; the pad shoulders step the tabs
/// while the group's scope is in front.
/// </summary>
public sealed class TabGroup : Behaviour
{
    private readonly List<(Button tab, GameObject page)> tabs = new();

    /// <summary>The page shown, or −1.</summary>
    public int selectedIndex { get; private set; } = -1;

    /// <summary>Called for every tab on a switch with (index, selected) to restyle it.</summary>
    public Action<int, bool>? onHighlight { get; set; }

    /// <summary>Called after a switch with the new index.</summary>
    public event Action<int>? onSelected;

    /// <summary>Number of tabs.</summary>
    public int Count => tabs.Count;

    /// <summary>Adds a tab and its page; returns the index.</summary>
    public int Add(Button tab, GameObject page)
    {
        int index = tabs.Count;
        tabs.Add((tab, page));
        tab.onClick += () => Select(index);
        page.SetActive(false);
        return index;
    }

    /// <summary>Shows page <paramref name="index"/> (already shown: nothing, unless forced).</summary>
    public void Select(int index, bool force = false)
    {
        if (index < 0 || index >= tabs.Count) return;
        if (index == selectedIndex && !force) return;
        selectedIndex = index;
        for (int i = 0; i < tabs.Count; i++)
        {
            tabs[i].page.SetActive(i == index);
            onHighlight?.Invoke(i, i == index);
        }
        onSelected?.Invoke(index);
    }

    /// <summary>Steps to the next or previous tab, wrapping.</summary>
    public void Step(int delta)
    {
        if (tabs.Count == 0) return;
        Select(((selectedIndex < 0 ? 0 : selectedIndex) + delta + tabs.Count) % tabs.Count);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var scope = GetComponentInParent<FocusScope>();
        if (scope is not null && !ReferenceEquals(UIFocus.Front, scope)) return;
        if (Input.GetPadButtonDown(GamepadButton.RightShoulder)) Step(1);
        else if (Input.GetPadButtonDown(GamepadButton.LeftShoulder)) Step(-1);
    }
}
