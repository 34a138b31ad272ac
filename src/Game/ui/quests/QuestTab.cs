using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>A tab of the quests hub: its button, lit or dimmed, with the count of rewards waiting.</summary>
public sealed class QuestTab
{
    public readonly KitButton button;
    public readonly GameObject badge;
    public readonly Text count;

    public QuestTab(KitButton button, GameObject badge, Text count)
    {
        this.button = button;
        this.badge = badge;
        this.count = count;
    }

    public void Highlight(bool on)
    {
        button.SetColor(on ? UIPalette.Primary : UIPalette.Secondary);
        button.label.color = on ? Color.white : UIPalette.Muted;
    }

    public void SetCount(int n)
    {
        badge.SetActive(n > 0);
        count.text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
