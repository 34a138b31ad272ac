/*
 * Shows daily quests and achievements in two fixed sets of rows that are refilled, not rebuilt.
 * Opening, changing tab, turning a page and a claim event lead to Refresh, which reads lists and
 * counts from the trackers again and rebinds the rows. A press on a claim button goes to a
 * tracker, and the claim events bring the panel up to date while it is enabled. Open has to come
 * first, as it supplies the focus scope that later selections use.
 */
using System.Globalization;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The quests hub: today's daily quests and the achievements on two tabs, each with the count of
/// rewards waiting. Claims go through the trackers, which record the claim before paying.
/// </summary>
public sealed class QuestsController : Behaviour
{
    public const string TEXT_DAILY = "每日任务", TEXT_ACHIEVEMENT = "成就";
    public const string TEXT_PREVIOUS = "上一页", TEXT_NEXT = "下一页";
    public const string FORMAT_PAGE = "{0}/{1}";
    /// <summary>
    /// Serves both as the count of row objects on each tab and as the achievement page size; a
    /// sixth daily quest would have no row to show it.
    /// </summary>
    public const int ROWS = 5;

    public TabGroup tabs = null!;
    public QuestTab tabDaily = null!, tabAchievement = null!;
    public readonly List<QuestRow> dailyRows = new();
    public readonly List<QuestRow> achievementRows = new();
    public KitButton btnPrevious = null!, btnNext = null!;
    public Text textPage = null!;
    public int achievementPage;

    private List<CellViewDailyQuestData> daily = new();
    private List<CellViewAchievementData> achievements = new();
    private FocusScope? scope;

    public static QuestsController Create(Transform parent)
    {
        var root = UIKit.Fill("Panel Quests", parent, 0, 86, 0, 0);
        var q = root.AddComponent<QuestsController>();
        var t = root.transform;
        UIKit.Panel("Shade", t, UIKit.TopLeft, Vector2.Zero, new Vector2(1280, 634), new Color(0.05f, 0.05f, 0.08f, 0.82f), 0f);
        q.tabDaily = Tab(t, new Vector2(40, 14), TEXT_DAILY);
        q.tabAchievement = Tab(t, new Vector2(260, 14), TEXT_ACHIEVEMENT);
        var dailyPage = UIKit.Fill("Daily Quests", t, 0, 80, 0, 0);
        var achievementPage = UIKit.Fill("Achievements", t, 0, 80, 0, 0);
        var size = new Vector2(1200, 96);
        for (int i = 0; i < ROWS; i++)
        {
            // Daily rows take 96 of a 106 step and end at 520; achievement rows take 90 of 100 and
            // end at 490, leaving more height below for the page buttons.
            var d = QuestRow.Create(dailyPage.transform, new Vector2(40, i * 106), size);
            q.dailyRows.Add(d);
            var a = QuestRow.Create(achievementPage.transform, new Vector2(40, i * 100), new Vector2(1200, 90));
            q.achievementRows.Add(a);
        }
        q.btnPrevious = UIKit.TextButton("Previous", achievementPage.transform, UIKit.BottomCentre, new Vector2(-200, -14), new Vector2(180, 46), TEXT_PREVIOUS, UIPalette.Secondary, () => q.Page(-1), 22);
        q.btnNext = UIKit.TextButton("Next", achievementPage.transform, UIKit.BottomCentre, new Vector2(200, -14), new Vector2(180, 46), TEXT_NEXT, UIPalette.Secondary, () => q.Page(1), 22);
        q.textPage = UIKit.Label("Page", achievementPage.transform, UIKit.BottomCentre, new Vector2(0, -18), new Vector2(160, 40), 24, TextAnchor.MiddleCenter, UIPalette.Body);
        q.tabs = root.AddComponent<TabGroup>();
        // The order of the two Add calls fixes the tab indexes (0 daily, 1 achievements) that
        // onHighlight, OnTab, Open and the Switch methods rely on.
        q.tabs.Add(q.tabDaily.button.button, dailyPage);
        q.tabs.Add(q.tabAchievement.button.button, achievementPage);
        q.tabs.onHighlight = (i, on) => (i == 0 ? q.tabDaily : q.tabAchievement).Highlight(on);
        q.tabs.onSelected += q.OnTab;
        root.SetActive(false);
        return q;
    }

    private static QuestTab Tab(Transform parent, Vector2 position, string label)
    {
        var button = UIKit.TextButton("Tab " + label, parent, UIKit.TopLeft, position, new Vector2(200, 56), label, UIPalette.Secondary, null, 26);
        var (badge, count) = UIKit.Badge("Count", button.gameObject.transform, UIKit.TopRight, new Vector2(8, -8));
        return new QuestTab(button, badge, count);
    }

    protected override void OnEnable()
    {
        // Registered only while enabled and removed in OnDisable with the same handler, so a
        // hidden panel does no work on claims; the next Open refreshes it anyway.
        this.RegisterEvent(EventID.ClaimDailyQuestReward, OnClaimed);
        this.RegisterEvent(EventID.ClaimAchievementReward, OnClaimed);
    }

    protected override void OnDisable()
    {
        this.RemoveEvent(EventID.ClaimDailyQuestReward, OnClaimed);
        this.RemoveEvent(EventID.ClaimAchievementReward, OnClaimed);
    }

    /// <summary>Each opening starts on the daily quests.</summary>
    public void Open(FocusScope menuScope)
    {
        // Scope and page are set before the selection because OnTab and Refresh use them.
        scope = menuScope;
        gameObject.SetActive(true);
        achievementPage = 0;
        tabs.Select(0, force: true);
    }

    public void SwitchDailyQuest() => tabs.Select(0);

    public void SwitchAchievement() => tabs.Select(1);

    private void OnTab(int index)
    {
        if (index == 1)
        {
            SoundManager.Instance.PlaySfxClick();
            if (GameData.isShowingTutorial) EventDispatcher.Instance.PostEvent(EventID.SubStepClickAchievement, null);
        }
        // Has to run before the search below, which depends on the row visibility and button
        // states it sets. With no claimable row, focus falls to the tab's own button.
        Refresh();
        var rows = index == 0 ? dailyRows : achievementRows;
        var ready = rows.Find(r => r.gameObject.activeSelf && r.btnClaim.button.interactable);
        scope?.Select(ready?.btnClaim.button ?? (index == 0 ? tabDaily : tabAchievement).button.button);
    }

    private void Page(int delta)
    {
        SoundManager.Instance.PlaySfxClick();
        // May step outside the range here; Refresh clamps it before use.
        achievementPage += delta;
        Refresh();
    }

    private void OnClaimed(Component sender, object? param) => Refresh();

    /// <summary>Both lists and both badges from the records.</summary>
    public void Refresh()
    {
        tabDaily.SetCount(DailyQuestTracker.CalculateNotification());
        tabAchievement.SetCount(AchievementTracker.CalculateNotification());
        daily = DailyQuestTracker.CreateDailyQuestData();
        for (int i = 0; i < dailyRows.Count; i++)
        {
            var row = dailyRows[i];
            row.gameObject.SetActive(i < daily.Count);
            if (i >= daily.Count) continue;
            var d = daily[i];
            row.Bind(d.title, d.description, d.progress, d.target, d.rewards, d.IsReady, d.isClaimed, QuestRow.TEXT_CLAIMED);
            // The handler keeps the type of the quest bound now, and the next refresh replaces it
            // together with the row's content.
            var type = d.type;
            row.onClaim = () => DailyQuestTracker.Instance?.ClaimReward(type);
        }

        achievements = AchievementTracker.CreateAchievementData();
        // Rounds up: 12 achievements give (12 + 4) / 5 = 3 pages, and an empty list still counts
        // as one page.
        int pages = Math.Max(1, (achievements.Count + ROWS - 1) / ROWS);
        achievementPage = Math.Clamp(achievementPage, 0, pages - 1);
        textPage.text = string.Format(CultureInfo.InvariantCulture, FORMAT_PAGE, achievementPage + 1, pages);
        btnPrevious.SetInteractable(achievementPage > 0);
        btnNext.SetInteractable(achievementPage < pages - 1);
        for (int i = 0; i < achievementRows.Count; i++)
        {
            // On the third page the rows map to indexes 10 to 14, so with 12 achievements two rows
            // show and three are hidden.
            int index = achievementPage * ROWS + i;
            var row = achievementRows[i];
            row.gameObject.SetActive(index < achievements.Count);
            if (index >= achievements.Count) continue;
            var a = achievements[index];
            row.Bind(a.title, a.description, a.progress, a.target, a.rewards, a.IsReady, a.isCompleted, QuestRow.TEXT_COMPLETED);
            var type = a.type;
            row.onClaim = () => AchievementTracker.Instance?.ClaimReward(type);
        }
        // Rebinding may have disabled the focused button, such as a claim just made or Next on the
        // last page; focus then moves to the selected tab instead of staying on a control that
        // cannot hold it.
        if (scope is not null && UIFocus.Current is Button b && !b.CanFocus) scope.Select(tabs.selectedIndex == 1 ? tabAchievement.button.button : tabDaily.button.button);
    }
}
