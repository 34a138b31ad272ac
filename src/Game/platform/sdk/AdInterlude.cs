/*
 * Shows a timed card and reports through a callback whether the reward was earned. Play reuses one
 * persistent card, or builds it with Create, then resets and shows it. Update advances the time
 * and redraws through Refresh, while Claim, Close and the end of the time all lead to Finish. The
 * board's active state is what counts as playing: Finish hides it and the card itself stays for
 * the next Play.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The desktop's stand-in for a rewarded video: a few seconds of an in-game card with a tip and a
/// count-down; after it the reward can be claimed (it is claimed by itself at the end), and
/// closing before that earns nothing. Runs on real time, so it also plays over a paused battle.
/// </summary>
public sealed class AdInterlude : Behaviour
{
    /// <summary>
    /// The claim opens after 3 seconds; at 6 the card ends by itself and counts as watched.
    /// </summary>
    public const float LENGTH_SECONDS = 6f, SKIP_AFTER_SECONDS = 3f;
    public const int CANVAS_ORDER = 1500;
    public const string TITLE = "奖励时间";
    public const string TEXT_WAIT = "{0} 秒后可领取奖励";
    public const string TEXT_READY = "可以领取奖励了";
    public const string TEXT_CLAIM = "领取奖励";
    public const string TEXT_CLOSE = "关闭";

    private static AdInterlude? s_instance;
    private Action<bool>? done;
    private float elapsed;
    private Text status = null!, tip = null!;
    private Image bar = null!;
    private KitButton claim = null!;
    private FocusScope scope = null!;
    private GameObject board = null!;

    /// <summary>True while it plays.</summary>
    public static bool IsPlaying => s_instance is not null && !s_instance.IsDestroyed && s_instance.board.activeSelf;

    /// <summary>The live card (tests press its buttons).</summary>
    public static AdInterlude? Current => s_instance;

    /// <summary>Starts the card; false when one is already playing.</summary>
    public static bool Play(Action<bool> onDone)
    {
        if (IsPlaying) return false;
        // A destroyed card can still be referenced here, so it is replaced rather than reused.
        var card = s_instance is null || s_instance.IsDestroyed ? Create() : s_instance;
        card.done = onDone;
        card.elapsed = 0f;
        card.tip.text = TipText();
        card.board.SetActive(true);
        card.scope.Select(null);
        // Drawn at once, since the card may still show its last run: with elapsed at 0 this
        // empties the bar and locks the claim button again.
        card.Refresh();
        return true;
    }

    /// <summary>Claims the reward (only once the count-down has run).</summary>
    public void Claim()
    {
        if (elapsed < SKIP_AFTER_SECONDS) return;
        Finish(true);
    }

    /// <summary>Closes it: before the count-down ends nothing is earned.</summary>
    public void Close() => Finish(elapsed >= LENGTH_SECONDS);

    protected override void Update()
    {
        // The component sits on the canvas, outside the board, so hiding the board doesn't stop
        // its updates.
        if (!board.activeSelf) return;
        elapsed += Time.unscaledDeltaTime;
        Refresh();
        if (elapsed >= LENGTH_SECONDS) Finish(true);
    }

    private void Refresh()
    {
        bool ready = elapsed >= SKIP_AFTER_SECONDS;
        // Rounding up makes the text count 3, 2, 1: at 0.4 seconds 2.6 remain and it shows 3. Zero
        // is not shown, because the ready text takes over.
        status.text = ready ? TEXT_READY : string.Format(TEXT_WAIT, (int)MathF.Ceiling(SKIP_AFTER_SECONDS - elapsed));
        bar.fillAmount = Math.Clamp(elapsed / LENGTH_SECONDS, 0f, 1f);
        // Runs only when the state flips, so focus jumps to the claim button once and the player
        // can then move it away.
        if (claim.button.interactable != ready)
        {
            claim.SetInteractable(ready);
            if (ready) scope.Select(claim.button);
        }
    }

    private void Finish(bool watched)
    {
        // Keeps a second ending, such as a button pressed after the time ran out, from reporting
        // twice.
        if (!board.activeSelf) return;
        board.SetActive(false);
        // The board is hidden and the callback cleared before the call, so the receiver may start
        // another Play without its new callback being wiped.
        var call = done;
        done = null;
        call?.Invoke(watched);
    }

    /// <summary>
    /// Picks a random tip from a JSON list of strings. Missing text, an empty list or malformed
    /// JSON gives an empty line, so the card still plays without a tip.
    /// </summary>
    private static string TipText()
    {
        var text = Resources.LoadText(Loading.TIPS_PATH);
        try
        {
            var tips = text is null ? null : System.Text.Json.JsonSerializer.Deserialize<List<string>>(text);
            if (tips is { Count: > 0 }) return string.Format(Loading.FORMAT_TIP, tips[RandomSource.Shared.Range(0, tips.Count)]);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or NotSupportedException) { }
        return string.Empty;
    }

    private static AdInterlude Create()
    {
        var canvas = UIKit.CanvasRoot("Ad Interlude", CANVAS_ORDER, persistent: true);
        var card = canvas.gameObject.AddComponent<AdInterlude>();
        s_instance = card;
        card.board = UIKit.Fill("Board", canvas.transform);
        UIKit.Blocker(card.board.transform, new Color(0.02f, 0.02f, 0.04f, 0.92f));
        var panel = UIKit.DialogPanel("Card", card.board.transform, new Vector2(820, 480));
        var t = panel.transform;
        UIKit.Label("Title", t, UIKit.TopCentre, new Vector2(0, 20), new Vector2(700, 56), 40, TextAnchor.MiddleCenter, UIPalette.Title, new Vector2(0.5f, 0)).text = TITLE;
        UIKit.Label("Name", t, UIKit.TopCentre, new Vector2(0, 90), new Vector2(700, 70), 54, TextAnchor.MiddleCenter, Color.white, new Vector2(0.5f, 0)).text = TitleScreen.GAME_NAME;
        card.tip = UIKit.Paragraph("Tip", t, UIKit.TopCentre, new Vector2(0, 172), new Vector2(720, 90), 24);
        card.tip.alignment = TextAnchor.UpperCenter;
        card.status = UIKit.Label("Status", t, UIKit.TopCentre, new Vector2(0, 270), new Vector2(700, 40), 26, TextAnchor.MiddleCenter, UIPalette.Body, new Vector2(0.5f, 0));
        var track = UIKit.Panel("Track", t, UIKit.TopCentre, new Vector2(0, 320), new Vector2(640, 14), new Color(0, 0, 0, 0.6f), 7f, new Vector2(0.5f, 0));
        card.bar = UIKit.Panel("Bar", track.transform, UIKit.Centre, Vector2.Zero, new Vector2(640, 14), UIPalette.Video, 7f);
        card.bar.filled = true;
        UIKit.TextButton("Close", t, UIKit.BottomCentre, new Vector2(-130, -26), new Vector2(220, 70), TEXT_CLOSE, UIPalette.Secondary, card.Close, pivot: new Vector2(0.5f, 1));
        card.claim = UIKit.TextButton("Claim", t, UIKit.BottomCentre, new Vector2(130, -26), new Vector2(220, 70), TEXT_CLAIM, UIPalette.Confirm, card.Claim, pivot: new Vector2(0.5f, 1));
        card.scope = UIKit.Scope(card.board, Popup.SCOPE_PRIORITY + 50, card.Close);
        // Left hidden, so a new card doesn't count as playing until Play has filled it in.
        card.board.SetActive(false);
        return card;
    }
}
