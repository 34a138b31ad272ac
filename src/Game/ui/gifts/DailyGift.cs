/*
 * Shows the seven-day gift calendar and collects the gift of the day. Create builds the day cells
 * and leaves the panel inactive; Open activates it, redraws and places the focus. The lists days,
 * ticks and items run in parallel, indexed from 0, while DailyGiftCalendar counts days from 1. The
 * calendar holds the rules and the progress, and Refresh only reads them; Collect asks it to pay,
 * then redraws and opens the reward dialog.
 */
using System.Globalization;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The daily gift calendar: seven days with what each gives, a tick on every day collected, today's
/// day lit, and the collect button while today's gift is waiting.
/// </summary>
public sealed class DailyGift : Behaviour
{
    public const string TEXT_TITLE = "每日礼物";
    public const string FORMAT_DAY = "第{0}天";
    public const string TEXT_COLLECT = "领取";
    public const string TEXT_COME_BACK = "明天再来领取新的礼物";
    public const string FORMAT_GUN = "你获得了新枪械：{0}";
    public const int SCOPE_PRIORITY = 50;

    /// <summary>The time of the last day change (copied into the profile when collecting).</summary>
    public static DateTime date;

    public readonly List<Image> days = new();
    public readonly List<GameObject> ticks = new();
    /// <summary>
    /// The outer index is the day, the inner one the item slot; each day has three slots.
    /// </summary>
    public readonly List<List<(Image icon, Text amount)>> items = new();
    public KitButton btnCollect = null!, btnClose = null!;
    public Text textComeBack = null!;
    public FocusScope scope = null!;

    public static DailyGift Create(Transform parent, Action close)
    {
        var root = UIKit.Fill("Panel Daily Gift", parent);
        var g = root.AddComponent<DailyGift>();
        UIKit.Blocker(root.transform);
        var board = UIKit.DialogPanel("Board", root.transform, new Vector2(1160, 520), new Vector2(0, 30));
        var t = board.transform;
        UIKit.Label("Title", t, UIKit.TopCentre, new Vector2(0, 16), new Vector2(600, 56), 40, TextAnchor.MiddleCenter, UIPalette.Title).text = TEXT_TITLE;
        for (int d = 0; d < DailyGiftCalendar.DAYS; d++)
        {
            // Days stand 158 apart and are 146 wide, so the seventh starts at 28 + 6 * 158 = 976
            // and ends at 1122, inside the board's 1160.
            var cell = UIKit.Panel("Day " + (d + 1), t, UIKit.TopLeft, new Vector2(28 + d * 158, 90), new Vector2(146, 290), UIPalette.PanelLight, 14f);
            cell.outlineColor = UIPalette.Ink;
            cell.outlineWidth = 3f;
            g.days.Add(cell);
            UIKit.Label("Day", cell.transform, UIKit.TopCentre, new Vector2(0, 8), new Vector2(140, 36), 26, TextAnchor.MiddleCenter, UIPalette.Body).text =
                string.Format(CultureInfo.InvariantCulture, FORMAT_DAY, d + 1);
            var list = new List<(Image, Text)>();
            for (int i = 0; i < 3; i++)
            {
                var icon = UIKit.Icon("Item " + i, cell.transform, "Effects/coin", UIKit.TopCentre, new Vector2(0, 54 + i * 112), new Vector2(76, 70));
                var amount = UIKit.Label("Amount " + i, cell.transform, UIKit.TopCentre, new Vector2(0, 126 + i * 112), new Vector2(140, 32), 24, TextAnchor.MiddleCenter, Color.white);
                list.Add((icon, amount));
            }
            g.items.Add(list);
            // As large as the day itself, so a collected day is dimmed as a whole behind its mark.
            var tick = UIKit.Panel("Tick", cell.transform, UIKit.Centre, Vector2.Zero, new Vector2(146, 290), new Color(0.05f, 0.12f, 0.05f, 0.7f), 14f);
            UIKit.Label("Mark", tick.transform, UIKit.Centre, Vector2.Zero, new Vector2(140, 120), 96, TextAnchor.MiddleCenter, UIPalette.Gain).text = "✓";
            g.ticks.Add(tick.gameObject);
        }
        g.btnCollect = UIKit.TextButton("Collect", t, UIKit.BottomCentre, new Vector2(-130, -30), new Vector2(240, 72), TEXT_COLLECT, UIPalette.Confirm, g.Collect, 32);
        g.btnClose = UIKit.TextButton("Close", t, UIKit.BottomCentre, new Vector2(130, -30), new Vector2(240, 72), "关闭", UIPalette.Secondary, close, 30);
        // Takes the same part of the board as the collect button; Refresh shows one or the other.
        g.textComeBack = UIKit.Label("Come Back", t, UIKit.BottomCentre, new Vector2(-130, -44), new Vector2(400, 44), 24, TextAnchor.MiddleCenter, UIPalette.Muted);
        g.textComeBack.text = TEXT_COME_BACK;
        g.scope = UIKit.Scope(root, SCOPE_PRIORITY, close);
        root.SetActive(false);
        return g;
    }

    /// <summary>Shows the calendar as it stands.</summary>
    public void Open()
    {
        gameObject.SetActive(true);
        Refresh();
        // The collect button is hidden when there is nothing to collect, so the focus must then
        // start on Close.
        scope.firstSelected = DailyGiftCalendar.CanCollect ? btnCollect.button : btnClose.button;
        scope.Select(scope.firstSelected);
    }

    public void Refresh()
    {
        var p = ProfileManager.UserProfile;
        int next = DailyGiftCalendar.NextDay;
        bool canCollect = DailyGiftCalendar.CanCollect;
        for (int d = 0; d < days.Count; d++)
        {
            // Turns the list index into the calendar's day number: index 0 is day 1.
            int day = d + 1;
            // The same day can give something else once the first week is passed, so the flag goes
            // into each lookup.
            var gift = GiftItems.Of(DailyGiftCalendar.GetGift(day, p.isPassFirstWeek));
            var list = items[d];
            for (int i = 0; i < list.Count; i++)
            {
                // Slots beyond the gift's items are hidden, and their old sprite and text are left
                // alone.
                bool on = i < gift.Count;
                list[i].icon.gameObject.SetActive(on);
                list[i].amount.gameObject.SetActive(on);
                if (!on) continue;
                list[i].icon.SetSprite(gift[i].sprite);
                // A gun is long and flat: it takes the day's whole width to read.
                var sprite = list[i].icon.sprite;
                // The height is tested before dividing, and the cast keeps the fraction: 150 by
                // 100 gives 1.5, where whole numbers would give 1.
                bool wide = sprite is not null && sprite.height > 0 && sprite.width / (float)sprite.height > RewardElement.WIDE_ASPECT;
                list[i].icon.rectTransform.sizeDelta = wide ? new Vector2(136, 70) : new Vector2(76, 70);
                list[i].amount.text = gift[i].amount;
            }
            ticks[d].SetActive(DailyGiftCalendar.IsTicked(day));
            // Both tests are needed: the calendar still names a next day when today's gift has
            // been taken, and that day must not be lit.
            bool today = canCollect && day == next;
            days[d].outlineColor = today ? UIPalette.PanelRim : UIPalette.Ink;
            days[d].outlineWidth = today ? 5f : 3f;
            days[d].color = today ? new Color(0.3f, 0.26f, 0.16f, 1f) : UIPalette.PanelLight;
        }
        btnCollect.SetActive(canCollect);
        textComeBack.gameObject.SetActive(!canCollect);
    }

    /// <summary>The collect button: pays today's gift once and shows it.</summary>
    public void Collect()
    {
        int day = DailyGiftCalendar.NextDay;
        // Day and gift are read before Collected(), so the dialog shows what was paid even if that
        // call moves the calendar on.
        var gift = DailyGiftCalendar.GetGift(day, ProfileManager.UserProfile.isPassFirstWeek);
        // When the calendar refuses, the panel is only redrawn and no reward is announced.
        if (!DailyGiftCalendar.Collected()) { Refresh(); return; }
        Refresh();
        // Refresh may just have hidden the collect button that held the focus.
        scope.Select(btnClose.button);
        // A gun has no reward cell of its own: the dialog names it.
        string? content = gift.gunId >= 0 ? string.Format(FORMAT_GUN, GameData.staticGunData.GetData(gift.gunId)?.gunName) : null;
        Popup.Instance.ShowReward(RewardsOf(gift), content, null);
    }

    /// <summary>The gift as reward entries for the reward dialog.</summary>
    public static List<RewardData> RewardsOf(DailyGiftReward gift)
    {
        var list = new List<RewardData>();
        if (gift.coins > 0) list.Add(new RewardData(RewardType.Coin, gift.coins));
        if (gift.gems > 0) list.Add(new RewardData(RewardType.Gem, gift.gems));
        if (gift.grenadesF1 > 0) list.Add(new RewardData(RewardType.GrenadeF1, gift.grenadesF1));
        if (gift.eachBooster > 0) list.Add(new RewardData(RewardType.BoosterHp, gift.eachBooster));
        return list;
    }
}
