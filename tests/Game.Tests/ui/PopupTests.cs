/*
 * Drives the shared Popup instance through its public calls and button clicks, then reads the
 * widgets back to see what a player would. The dialog tests count callback runs with local
 * counters, the reward tests compare cell visibility, text and rectangles, and the overlay test
 * measures time by stepping frames, sixty to a second. Nothing in the popup advances until Frames
 * is called, so timed and key-driven checks depend on the exact number of frames stepped before
 * them.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.ui;

public sealed class PopupTests : WorldTest
{
    [Fact]
    public void Yes_no_and_video_dialogs_show_their_buttons_and_run_each_answer_once()
    {
        var popup = Popup.Instance;
        int yes = 0, no = 0;
        // The text goes in with a lower-case "ok" and is expected back as "OK", while the colour
        // tags must stay lower-case to keep working as markup.
        popup.Show("进入生存模式需要花费<color=yellow>30</color>个<color=yellow>钻石</color> ok", "通知", PopupType.YesNo, () => yes++, () => no++);
        Assert.True(popup.IsShowing);
        Assert.Equal((true, true, false, false), (popup.btnYes.gameObject.activeSelf, popup.btnNo.gameObject.activeSelf, popup.btnOk.gameObject.activeSelf, popup.btnWatchVideo.gameObject.activeSelf));
        Assert.EndsWith("<color=yellow>钻石</color> OK", popup.textContent.text);
        popup.btnYes.button.Click();
        popup.btnYes.button.Click(); // the dialog is closed: a second press does nothing
        Assert.Equal((1, 0), (yes, no));
        Assert.False(popup.IsShowing);

        popup.Show("是否观看视频领取双倍奖励", "通知", PopupType.VideoAndNo, () => yes++, () => no++, "领取奖励");
        Assert.Equal("领取奖励", popup.textVideo.text);
        popup.OkClickWatchVideo();
        Assert.True(popup.IsShowing); // stays up until the video answers
        popup.No();
        // The counters carry over from the first dialog: yes goes from 1 to 2 by the video button,
        // no from 0 to 1 by the refusal.
        Assert.Equal((2, 1), (yes, no));
    }

    [Fact]
    public void The_reward_dialog_shows_the_first_cells_and_the_default_text()
    {
        var popup = Popup.Instance;
        var rewards = new List<RewardData>();
        // Two rewards more than there are cells, so the surplus must be dropped without an error.
        for (int i = 0; i < Popup.REWARD_CELLS + 2; i++) rewards.Add(new RewardData(RewardType.Coin, 1500));
        rewards[0] = new RewardData(RewardType.Exp, 1500);
        popup.ShowReward(rewards, null, null);
        Assert.Equal(Popup.TEXT_REWARD_DEFAULT, popup.textRewardContent.text);
        Assert.Equal(Popup.TITLE_REWARD, popup.textTitle.text);
        Assert.All(popup.rewardCells, c => Assert.True(c.gameObject.activeSelf));
        // Experience is written as a plain amount, while coins get an "x" in front.
        Assert.Equal("1,500", popup.rewardCells[0].value.text);
        Assert.Equal("x1,500", popup.rewardCells[1].value.text);
        Assert.True(popup.btnOk.gameObject.activeSelf && !popup.btnYes.gameObject.activeSelf);

        // Shown over the full dialog without hiding it first, so the cells left on by the previous
        // call must be switched off.
        popup.ShowReward(new List<RewardData> { new(RewardType.Gem, 7) }, "RANK UP", null);
        Assert.Single(popup.rewardCells, c => c.gameObject.activeSelf);
    }

    [Fact]
    public void A_doubled_six_reward_payout_shows_six_cells_centred_on_the_board_and_apart()
    {
        var popup = Popup.Instance;
        var six = new List<RewardData> { new(RewardType.Coin, 12500), new(RewardType.Gem, 20), new(RewardType.Exp, 1500), new(RewardType.Medal, 3), new(RewardType.Coin, 800), new(RewardType.Gem, 5) };
        popup.ShowReward(six, null, null);
        // Sorted by left edge because the gap check below compares each cell only with the one
        // before it.
        var cells = popup.rewardCells.Where(c => c.gameObject.activeInHierarchy).Select(c => c.GetComponent<RectTransform>()!.rect).OrderBy(r => r.x).ToList();
        Assert.Equal(6, cells.Count);
        var board = popup.rewardPopup.transform.parent!.GetComponent<RectTransform>()!.rect;
        // Y grows downwards here, so a cell's yMax at or above the button's y means the cell ends
        // before the button begins.
        Assert.All(cells, c => Assert.True(c.x >= board.x && c.xMax <= board.xMax && c.yMax <= popup.btnOk.button.GetComponent<RectTransform>()!.rect.y, $"cell {c.x:0}..{c.xMax:0} off the board {board.x:0}..{board.xMax:0}"));
        for (int i = 1; i < cells.Count; i++) Assert.True(cells[i].x >= cells[i - 1].xMax, "cells overlap");
        Assert.Equal(board.x + board.width / 2f, (cells[0].x + cells[^1].xMax) / 2f, 1f);
    }

    [Fact]
    public void The_wait_overlay_counts_down_real_seconds_and_a_second_show_restarts_it()
    {
        var popup = Popup.Instance;
        popup.ShowInstantLoading(15);
        Time.timeScale = 0f; // also over a paused battle
        Frames(60 * 10);
        popup.ShowInstantLoading(15);
        // 14.5 of the 15 seconds have passed since the second show, and the half second left is
        // displayed rounded up as 1. Without the restart the overlay would have closed after 5 of
        // them. The next 40 frames cross the end.
        Frames(60 * 14 + 30);
        Assert.True(popup.IsInstantLoading);
        Assert.Equal("1", popup.instantLoading.labelTimeout.text);
        Frames(40);
        Assert.False(popup.IsInstantLoading);
        Time.timeScale = 1f;
    }

    [Fact]
    public void Back_answers_no_and_the_overlay_swallows_it()
    {
        var popup = Popup.Instance;
        int no = 0;
        popup.Show("x", "y", PopupType.YesNo, null, () => no++);
        Frames(1);
        var keys = new KeyPress();
        Engine.Input.AddSource(keys);
        popup.ShowInstantLoading(5);
        // The dialog is still open under the overlay, so this Escape must reach neither its answer
        // nor its closing; the same key works once the overlay is hidden.
        keys.Tap(Key.Escape);
        Assert.Equal(0, no);
        popup.HideInstantLoading();
        keys.Tap(Key.Escape);
        Assert.Equal(1, no);
        Assert.False(popup.IsShowing);
    }

    private sealed class KeyPress : IInputSource
    {
        private Key? held;
        public void Poll(InputState s) { if (held is { } k) s.keys[(int)k] = true; }
        /// <summary>
        /// The released frame matters: without it a second tap of the same key would look like one
        /// long hold, not a new press.
        /// </summary>
        public void Tap(Key k) { held = k; Frames(1); held = null; Frames(1); }
    }
}
