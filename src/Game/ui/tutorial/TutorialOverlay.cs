using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// What a tutorial shows over its scene: a frame and a pointer at the control to press, the
/// sub-step's words in a box, the next button of a plain sub-step and the skip button. Presses go
/// through to the scene; a plain sub-step alone takes the keys (its next button is focused), a
/// sub-step that waits for a press focuses that control in the scene instead.
/// </summary>
public sealed class TutorialOverlay : Behaviour
{
    public const string TEXT_NEXT = "下一步";
    public const string TEXT_SKIP = "跳过";
    public const int CANVAS_ORDER = 500;
    public const float BOX_WIDTH = 780f;
    /// <summary>In the menu: over the gift views (50), under the shared dialog (100).</summary>
    public const int SCOPE_PRIORITY_MENU = 60;
    /// <summary>In battle: under the battle's screens (50), which take the keys while open.</summary>
    public const int SCOPE_PRIORITY_BATTLE = 45;

    public GameObject content = null!;
    public Image frame = null!, pointer = null!, box = null!;
    public Text text = null!;
    public KitButton btnNext = null!, btnSkip = null!;
    public FocusScope scope = null!;
    public TutorialSubStep? current;
    /// <summary>The scene's own scope, in which a waiting sub-step focuses its control.</summary>
    public Func<FocusScope?>? hostScope;
    public Action? onSkip;
    /// <summary>While true the overlay steps out of sight and off the keys (the battle paused under a screen).</summary>
    public Func<bool>? hideWhile;
    /// <summary>Controls the words must not cover while they show (the battle's touch buttons); null for none.</summary>
    public Func<IReadOnlyList<RectTransform>?>? keepClearOf;

    private float time;
    private bool focusPending, refocus;

    public static TutorialOverlay Create(string name, int scopePriority)
    {
        var canvas = UIKit.CanvasRoot(name, CANVAS_ORDER);
        var root = canvas.gameObject;
        var o = root.AddComponent<TutorialOverlay>();
        // The root stays active (its steps listen to the bus); only the content shows and hides.
        o.content = UIKit.Fill("Content", canvas.transform);
        var t = o.content.transform;
        // A faint wash inside the rim: an image with no colour at all draws nothing, rim included.
        o.frame = UIKit.Panel("Frame", t, UIKit.TopLeft, Vector2.Zero, new Vector2(10, 10), UIPalette.Title.WithAlpha(0.1f), 16f);
        o.frame.outlineColor = UIPalette.Title;
        o.frame.outlineWidth = 5f;
        o.pointer = UIKit.Icon("Pointer", t, "UI/arrow_go", UIKit.TopLeft, Vector2.Zero, new Vector2(84, 84), new Vector2(0.5f, 0.5f));
        o.box = UIKit.Panel("Box", t, UIKit.TopLeft, Vector2.Zero, new Vector2(BOX_WIDTH, 150), new Color(0.07f, 0.08f, 0.11f, 0.94f), 18f, null, blocks: true);
        o.box.outlineColor = UIPalette.PanelRim;
        o.box.outlineWidth = 3f;
        o.text = UIKit.Paragraph("Text", o.box.transform, UIKit.TopLeft, new Vector2(24, 16), new Vector2(BOX_WIDTH - 200, 118), 25, TextAnchor.MiddleLeft);
        o.text.lineSpacing = 1.35f;
        o.btnNext = UIKit.TextButton("Next", o.box.transform, UIKit.TopRight, new Vector2(-20, 20), new Vector2(140, 56), TEXT_NEXT, UIPalette.Confirm, () => o.current?.Next(), 24);
        o.btnSkip = UIKit.TextButton("Skip", o.box.transform, UIKit.BottomRight, new Vector2(-20, -16), new Vector2(140, 44), TEXT_SKIP, UIPalette.Secondary, () => o.onSkip?.Invoke(), 20);
        o.scope = UIKit.Scope(root, scopePriority, null);
        o.scope.enabled = false;
        o.content.SetActive(false);
        return o;
    }

    public void Show(TutorialSubStep step)
    {
        current = step;
        content.SetActive(true);
        text.text = step.text;
        bool plain = step.waitEvent is null;
        btnNext.SetActive(plain);
        scope.enabled = plain;
        if (plain)
        {
            scope.firstSelected = btnNext.button;
            scope.Select(btnNext.button);
        }
        focusPending = !plain;
        // The screen that opened may still set its own focus in this frame: ours is set again after.
        refocus = !plain;
        FocusTarget();
        Place();
    }

    public void Hide(TutorialSubStep step)
    {
        if (!ReferenceEquals(current, step)) return;
        current = null;
        scope.enabled = false;
        content.SetActive(false);
    }

    // The target moves (panels open, lists refresh), so the pointer follows it every frame.
    protected override void LateUpdate()
    {
        if (current is null) return;
        bool hidden = hideWhile?.Invoke() == true;
        if (content.activeSelf == hidden)
        {
            content.SetActive(!hidden);
            scope.enabled = !hidden && current.waitEvent is null;
            if (scope.enabled) scope.Select(btnNext.button);
        }
        if (hidden) return;
        time += Time.unscaledDeltaTime;
        if (refocus) { refocus = false; focusPending = true; }
        if (focusPending) FocusTarget();
        Place();
    }

    // The control may not exist yet when the sub-step starts (a list still showing another tab):
    // the keys' focus goes to it as soon as it shows.
    private void FocusTarget()
    {
        if (!focusPending || current?.target?.Invoke() is not { CanFocus: true } target || hostScope?.Invoke() is not { } host) return;
        host.Select(target);
        focusPending = false;
    }

    private void Place()
    {
        var target = current?.target?.Invoke();
        bool shown = target is not null && target.isActiveAndEnabled;
        frame.gameObject.SetActive(shown);
        pointer.gameObject.SetActive(shown);
        var canvas = Camera.CanvasSize;
        var boxRt = box.rectTransform;
        // A sub-step waiting on a control the player has wandered away from keeps quiet until it is back.
        bool waiting = current is { waitEvent: not null, target: not null };
        box.gameObject.SetActive(shown || !waiting);
        if (!shown)
        {
            PlaceBox(canvas, canvas.Y - 190);
            return;
        }
        var r = target!.FocusRect.rect;
        frame.rectTransform.Place(UIKit.TopLeft, new Vector2(r.x - 8, r.y - 8), new Vector2(r.width + 16, r.height + 16));
        float bob = 8f * MathF.Sin(time * 6f);
        // The pointer comes from the side with more room and points at the control.
        bool fromLeft = r.x > 140;
        pointer.SetSprite(fromLeft ? "UI/arrow_go" : "UI/arrow_go_left");
        float px = fromLeft ? r.x - 56 - bob : r.xMax + 56 + bob;
        pointer.rectTransform.Place(UIKit.TopLeft, new Vector2(px, r.y + r.height / 2f), new Vector2(84, 84), new Vector2(0.5f, 0.5f));
        // The words sit in the half of the screen the control is not in.
        PlaceBox(canvas, r.y + r.height / 2f > canvas.Y / 2f ? TOP_Y : canvas.Y - 190);
    }

    private const float BOX_HEIGHT = 150f, TOP_Y = 110f, CLEARANCE = 12f;

    // The box takes its wished-for place unless a control to keep clear is under it; then it goes
    // just above the highest of those controls, or to the top of the screen.
    private void PlaceBox(Vector2 canvas, float wishedY)
    {
        float x = (canvas.X - BOX_WIDTH) / 2f;
        var avoid = keepClearOf?.Invoke();
        float y = wishedY;
        if (avoid is { Count: > 0 } && Covers(avoid, x, y))
        {
            float top = canvas.Y;
            for (int i = 0; i < avoid.Count; i++)
                if (avoid[i].gameObject.activeInHierarchy && Overlaps(avoid[i].rect, x)) top = MathF.Min(top, avoid[i].rect.y);
            y = MathF.Max(TOP_Y, top - BOX_HEIGHT - CLEARANCE);
            if (Covers(avoid, x, y)) y = TOP_Y;
        }
        box.rectTransform.Place(UIKit.TopLeft, new Vector2(x, y), new Vector2(BOX_WIDTH, BOX_HEIGHT));
    }

    private static bool Overlaps(UIRect r, float boxX) => r.xMax > boxX && r.x < boxX + BOX_WIDTH;

    private static bool Covers(IReadOnlyList<RectTransform> avoid, float x, float y)
    {
        for (int i = 0; i < avoid.Count; i++)
        {
            if (!avoid[i].gameObject.activeInHierarchy) continue;
            var r = avoid[i].rect;
            if (Overlaps(r, x) && r.yMax > y && r.y < y + BOX_HEIGHT) return true;
        }
        return false;
    }
}
