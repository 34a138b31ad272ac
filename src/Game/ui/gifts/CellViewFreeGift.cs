/*
 * Shows one free gift slot and starts the ad that earns it. Create builds the three alternatives
 * for the bottom of the cell, and UpdateState picks between them from the state FreeGifts reports
 * for times. While a slot counts down, a coroutine writes the remaining time and at its end asks
 * the owner to update.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>One free gift: its reward, and the watch button, the count-down or the achieved label.</summary>
public sealed class CellViewFreeGift : Behaviour
{
    /// <summary>
    /// The key of this slot in every call to FreeGifts.
    /// </summary>
    public int times;
    public RewardElement reward = null!;
    public KitButton btnWatch = null!;
    public Text textCountdown = null!, textAchieved = null!;
    private FreeGiftController owner = null!;
    /// <summary>
    /// The running count-down, or null when none runs.
    /// </summary>
    private Coroutine? countDown;

    public static CellViewFreeGift Create(Transform parent, Vector2 position, int times, FreeGiftController owner)
    {
        var face = UIKit.Panel("Free Gift " + times, parent, UIKit.TopLeft, position, new Vector2(168, 236), UIPalette.PanelLight, 14f);
        face.outlineColor = UIPalette.Ink;
        face.outlineWidth = 3f;
        var c = face.gameObject.AddComponent<CellViewFreeGift>();
        c.times = times;
        c.owner = owner;
        c.reward = RewardElement.Create(face.transform, UIKit.TopCentre, new Vector2(0, 14), new Vector2(130, 130));
        c.btnWatch = UIKit.TextButton("Watch", face.transform, UIKit.BottomCentre, new Vector2(0, -14), new Vector2(148, 56), FreeGiftController.TEXT_WATCH, UIPalette.Video, c.ViewAds, 22);
        c.textCountdown = UIKit.Label("Countdown", face.transform, UIKit.BottomCentre, new Vector2(0, -20), new Vector2(148, 44), 30, TextAnchor.MiddleCenter, UIPalette.Title);
        c.textAchieved = UIKit.Label("Achieved", face.transform, UIKit.BottomCentre, new Vector2(0, -20), new Vector2(148, 44), 26, TextAnchor.MiddleCenter, UIPalette.Gain);
        c.textAchieved.text = FreeGiftController.TEXT_ACHIEVED;
        return c;
    }

    public void UpdateState()
    {
        var rewards = FreeGifts.GetRewards(times);
        // Only the first reward is shown; an empty list leaves the display as it was.
        if (rewards.Count > 0) reward.SetInformation(rewards[0], false);
        var state = FreeGifts.GetState(times);
        textAchieved.gameObject.SetActive(state == FreeGiftSlotState.Achieved);
        // A locked slot shows the button too, but it cannot be pressed.
        btnWatch.SetActive(state is FreeGiftSlotState.Ready or FreeGiftSlotState.Locked);
        btnWatch.SetInteractable(state == FreeGiftSlotState.Ready);
        textCountdown.gameObject.SetActive(state == FreeGiftSlotState.CountingDown);
        // Each update would otherwise add another coroutine writing to the same label.
        if (countDown is not null) { StopCoroutine(countDown); countDown = null; }
        // A coroutine needs an active object, so a hidden cell starts none. The end callback
        // clears the handle before calling the owner, so a following update does not stop a
        // coroutine that has already finished.
        if (state == FreeGiftSlotState.CountingDown && isActiveAndEnabled)
            countDown = StartCoroutine(FreeGifts.CountDown(s => textCountdown.text = s, () => { countDown = null; owner.UpdateState(); }));
    }

    public void ViewAds()
    {
        // Disabled before the ad is asked for, so a second press cannot ask again.
        btnWatch.SetInteractable(false);
        FreeGifts.ViewAds(times, paid =>
        {
            // Null means nothing was paid; the update then restores the button according to the
            // slot's state.
            if (paid is null) UpdateState();
        });
    }
}
