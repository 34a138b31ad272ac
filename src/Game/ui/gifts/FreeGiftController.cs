/*
 * Builds a hidden dialog with a row of gift cells and a close button, and keeps the cells in step
 * with the gift state. Create makes everything once and leaves the root inactive. Open activates
 * it, which also subscribes to ViewAdsGetFreeCoin, gives FreeGifts the time, refreshes the cells
 * and then picks the focus. Close reports the time and deactivates the root, which ends the
 * subscription.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The free gifts: one slot per video of the day, each paying its reward list; the next slot waits
/// out a short cool-down after each gift, shown as a count-down.
/// </summary>
public sealed class FreeGiftController : Behaviour
{
    public const string TEXT_TITLE = "免费礼物";
    public const string TEXT_WATCH = "观看视频";
    public const string TEXT_ACHIEVED = "已领取";
    public const string TEXT_CLOSE = "关闭";

    public readonly List<CellViewFreeGift> cells = new();
    public KitButton btnClose = null!;
    public FocusScope scope = null!;

    public static FreeGiftController Create(Transform parent, Action close)
    {
        var root = UIKit.Fill("Panel Free Gift", parent);
        var f = root.AddComponent<FreeGiftController>();
        UIKit.Blocker(root.transform);
        // An empty gift table still gives one slot, so the board has a cell and a sensible width.
        int slots = Math.Max(1, GameData.staticFreeGiftData.Count);
        // Three slots give 60 + 540 = 600; from seven slots on the cap of 1200 applies.
        float width = Math.Min(1200, 60 + slots * 180);
        var board = UIKit.DialogPanel("Board", root.transform, new Vector2(width, 440), new Vector2(0, 30));
        var t = board.transform;
        UIKit.Label("Title", t, UIKit.TopCentre, new Vector2(0, 16), new Vector2(600, 56), 40, TextAnchor.MiddleCenter, UIPalette.Title).text = TEXT_TITLE;
        for (int i = 0; i < slots; i++)
            f.cells.Add(CellViewFreeGift.Create(t, new Vector2(36 + i * 180, 90), i + 1, f));
        // The button and the focus scope run the caller's action, not Close, so that action has to
        // lead to Close.
        f.btnClose = UIKit.TextButton("Close", t, UIKit.BottomCentre, new Vector2(0, -24), new Vector2(240, 64), TEXT_CLOSE, UIPalette.Secondary, close, 28);
        f.scope = UIKit.Scope(root, DailyGift.SCOPE_PRIORITY, close);
        root.SetActive(false);
        return f;
    }

    protected override void OnEnable() => this.RegisterEvent(EventID.ViewAdsGetFreeCoin, OnGift);

    protected override void OnDisable() => this.RemoveEvent(EventID.ViewAdsGetFreeCoin, OnGift);

    public void Open()
    {
        gameObject.SetActive(true);
        FreeGifts.OnReopen(Time.realtimeSinceStartup);
        UpdateState();
        // Searches after the refresh, because it reads the buttons' current state; with no gift
        // ready the focus falls to the close button.
        var ready = cells.Find(c => c.btnWatch.gameObject.activeSelf && c.btnWatch.button.interactable);
        scope.firstSelected = ready?.btnWatch.button ?? btnClose.button;
        scope.Select(scope.firstSelected);
    }

    public void Close()
    {
        FreeGifts.OnClose(Time.realtimeSinceStartup);
        gameObject.SetActive(false);
    }

    public bool CheckNotification() => FreeGifts.HasNotification;

    public void UpdateState()
    {
        foreach (var c in cells) c.UpdateState();
    }

    private void OnGift(Component sender, object? param) => UpdateState();
}
