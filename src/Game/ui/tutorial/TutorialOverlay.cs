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
    /// <summary>The screen under the overlay, whose texts and controls the words and the pointer keep off.</summary>
    public Func<GameObject?>? hostRoot;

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
        // A sub-step waiting on a control the player has wandered away from keeps quiet until it is back.
        bool waiting = current is { waitEvent: not null, target: not null };
        box.gameObject.SetActive(shown || !waiting);
        if (!shown)
        {
            CollectClear(null, canvas);
            PlaceBoxFree(canvas);
            return;
        }
        var r = target!.FocusRect.rect;
        var frameRect = new UIRect(r.x - 8, r.y - 8, r.width + 16, r.height + 16);
        frame.rectTransform.Place(UIKit.TopLeft, new Vector2(frameRect.x, frameRect.y), new Vector2(frameRect.width, frameRect.height));
        CollectClear(target, canvas);
        // The pointer sits beside the frame on the side where it hides no other control, and bobs
        // away from the control, never over it.
        var (side, pointerRect) = ChoosePointer(frameRect, canvas);
        PointerSide = side;
        float bob = 6f * (1f - MathF.Cos(time * 6f));
        var d = side switch { PointerFrom.Left => new Vector2(-bob, 0), PointerFrom.Right => new Vector2(bob, 0), PointerFrom.Above => new Vector2(0, -bob), _ => new Vector2(0, bob) };
        pointer.SetSprite(side switch { PointerFrom.Left => "UI/arrow_go", PointerFrom.Right => "UI/arrow_go_left", PointerFrom.Above => "UI/arrow_go_down", _ => "UI/arrow_go_up" });
        pointer.rectTransform.Place(UIKit.TopLeft, pointerRect.center + d, new Vector2(pointerRect.width, pointerRect.height), new Vector2(0.5f, 0.5f));
        PlaceBoxBeside(frameRect, pointerRect, canvas);
    }

    /// <summary>Where the pointer comes from.</summary>
    public enum PointerFrom { Left, Right, Above, Below }

    /// <summary>The side the pointer was last placed on.</summary>
    public PointerFrom PointerSide { get; private set; }

    private const float POINTER_SIZE = 84f, POINTER_GAP = 6f, POINTER_THIN = 56f;
    private const float BOX_TARGETED_HEIGHT = 120f, BOX_SIDE_MIN_WIDTH = 560f, MARGIN = 8f;

    // What the words and the pointer keep off: every text, control and world window of the screen underneath,
    // the battle's touch buttons, but not the control pointed at nor what it holds.
    private readonly List<(UIRect rect, float weight)> clear = new();
    /// <summary>Hiding words counts more than hiding the rest of a control or a window.</summary>
    private const float TEXT_WEIGHT = 3f;
    private readonly List<Text> textScratch = new();
    private readonly List<Button> buttonScratch = new();
    private readonly List<WorldView> viewScratch = new();

    private void CollectClear(Button? target, Vector2 canvas)
    {
        clear.Clear();
        if (hostRoot?.Invoke() is { } root)
        {
            buttonScratch.Clear();
            root.GetComponentsInChildren(buttonScratch);
            for (int i = 0; i < buttonScratch.Count; i++)
                if (buttonScratch[i].isActiveAndEnabled) AddClear(buttonScratch[i].FocusRect, target, canvas, 1f);
            textScratch.Clear();
            root.GetComponentsInChildren(textScratch);
            for (int i = 0; i < textScratch.Count; i++)
                if (textScratch[i].enabled && !string.IsNullOrEmpty(textScratch[i].text)) AddClear(textScratch[i].rectTransform, target, canvas, TEXT_WEIGHT);
            // A window onto the world (the weapon preview) is there to be watched.
            viewScratch.Clear();
            root.GetComponentsInChildren(viewScratch);
            for (int i = 0; i < viewScratch.Count; i++)
                if (viewScratch[i].enabled) AddClear(viewScratch[i].rectTransform, target, canvas, 1f);
            buttonScratch.Clear();
            textScratch.Clear();
            viewScratch.Clear();
        }
        if (keepClearOf?.Invoke() is { } avoid)
            for (int i = 0; i < avoid.Count; i++)
                if (avoid[i].gameObject.activeInHierarchy) clear.Add((avoid[i].rect, 1f));
    }

    private void AddClear(RectTransform rt, Button? target, Vector2 canvas, float weight)
    {
        for (var p = rt.transform; p is not null; p = p.parent)
            if ((target is not null && ReferenceEquals(p, target.transform)) || ReferenceEquals(p, transform)) return;
        var r = rt.rect;
        // A backdrop that takes the whole screen is no control to keep clear of.
        if (r.width <= 0 || r.height <= 0 || (r.width >= canvas.X * 0.9f && r.height >= canvas.Y * 0.9f)) return;
        clear.Add((r, weight));
    }

    private float Covered(in UIRect r)
    {
        float sum = 0;
        for (int i = 0; i < clear.Count; i++) sum += clear[i].weight * Overlap(r, clear[i].rect);
        return sum;
    }

    private static float Overlap(in UIRect a, in UIRect b)
    {
        float w = MathF.Min(a.xMax, b.xMax) - MathF.Max(a.x, b.x);
        float h = MathF.Min(a.yMax, b.yMax) - MathF.Max(a.y, b.y);
        return w > 0 && h > 0 ? w * h : 0f;
    }

    private static bool Inside(in UIRect r, Vector2 canvas) => r.x >= 0 && r.y >= 0 && r.xMax <= canvas.X && r.yMax <= canvas.Y;

    // Left, right, above, below, in that order of preference; the first that hides nothing wins,
    // else the one hiding least.
    private (PointerFrom, UIRect) ChoosePointer(in UIRect f, Vector2 canvas)
    {
        float cx = f.x + f.width / 2f, cy = f.y + f.height / 2f;
        float bobRoom = 12f;
        PointerFrom best = PointerFrom.Left;
        UIRect bestRect = default;
        float bestScore = float.MaxValue;
        for (int i = 0; i < 4; i++)
        {
            var side = (PointerFrom)i;
            var r = side switch
            {
                PointerFrom.Left => new UIRect(f.x - POINTER_GAP - POINTER_SIZE, cy - POINTER_THIN / 2f, POINTER_SIZE, POINTER_THIN),
                PointerFrom.Right => new UIRect(f.xMax + POINTER_GAP, cy - POINTER_THIN / 2f, POINTER_SIZE, POINTER_THIN),
                PointerFrom.Above => new UIRect(cx - POINTER_THIN / 2f, f.y - POINTER_GAP - POINTER_SIZE, POINTER_THIN, POINTER_SIZE),
                _ => new UIRect(cx - POINTER_THIN / 2f, f.yMax + POINTER_GAP, POINTER_THIN, POINTER_SIZE),
            };
            // The reach of its bob counts too.
            var reach = side switch
            {
                PointerFrom.Left => new UIRect(r.x - bobRoom, r.y, r.width + bobRoom, r.height),
                PointerFrom.Right => new UIRect(r.x, r.y, r.width + bobRoom, r.height),
                PointerFrom.Above => new UIRect(r.x, r.y - bobRoom, r.width, r.height + bobRoom),
                _ => new UIRect(r.x, r.y, r.width, r.height + bobRoom),
            };
            // Against the screen's edge it slides in over the rim of its own control, the lesser
            // harm than hiding a neighbour.
            float sx = MathF.Max(0f, -reach.x) - MathF.Max(0f, reach.xMax - canvas.X);
            float sy = MathF.Max(0f, -reach.y) - MathF.Max(0f, reach.yMax - canvas.Y);
            r = new UIRect(r.x + sx, r.y + sy, r.width, r.height);
            reach = new UIRect(reach.x + sx, reach.y + sy, reach.width, reach.height);
            float score = Covered(reach) + 0.25f * Overlap(reach, f);
            if (score < bestScore) { best = side; bestRect = r; bestScore = score; }
            if (score <= 0f) break;
        }
        return (best, bestRect);
    }

    // The words go close to the control without hiding it, its pointer, or any other text or
    // control of the screen (a title above all): above or below it, at the top or the bottom of
    // the screen, or beside it, narrower; when every place hides something, the one hiding least.
    private void PlaceBoxBeside(in UIRect f, in UIRect p, Vector2 canvas)
    {
        float h = BOX_TARGETED_HEIGHT;
        float top = MathF.Min(f.y, p.y) - 12f, bottom = MathF.Max(f.yMax, p.yMax) + 12f;
        float left = MathF.Min(f.x, p.x) - 12f, right = MathF.Max(f.xMax, p.xMax) + 12f;
        float cx = f.x + f.width / 2f, cy = f.y + f.height / 2f;
        float centredX = Math.Clamp(cx - BOX_WIDTH / 2f, MARGIN, MathF.Max(MARGIN, canvas.X - BOX_WIDTH - MARGIN));
        float sideY = Math.Clamp(cy - h / 2f, MARGIN, MathF.Max(MARGIN, canvas.Y - h - MARGIN));
        float leftW = MathF.Min(BOX_WIDTH, left - MARGIN), rightW = MathF.Min(BOX_WIDTH, canvas.X - MARGIN - right);
        Span<UIRect> candidates = stackalloc UIRect[6];
        candidates[0] = new UIRect(centredX, top - h, BOX_WIDTH, h);
        candidates[1] = new UIRect(centredX, bottom, BOX_WIDTH, h);
        candidates[2] = new UIRect(centredX, MARGIN, BOX_WIDTH, h);
        candidates[3] = new UIRect(centredX, canvas.Y - h - MARGIN, BOX_WIDTH, h);
        candidates[4] = leftW >= BOX_SIDE_MIN_WIDTH ? new UIRect(left - leftW, sideY, leftW, h) : default;
        candidates[5] = rightW >= BOX_SIDE_MIN_WIDTH ? new UIRect(right, sideY, rightW, h) : default;
        var best = new UIRect(centredX, f.y + f.height / 2f > canvas.Y / 2f ? MARGIN : canvas.Y - h - MARGIN, BOX_WIDTH, h);
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Length; i++)
        {
            var c = candidates[i];
            if (c.width <= 0 || !Inside(c, canvas) || Overlap(c, f) > 0 || Overlap(c, p) > 0) continue;
            float score = Covered(c);
            if (score < bestScore) { best = c; bestScore = score; }
            if (score <= 0f) break;
        }
        SizeBox(best.width, best.height);
        box.rectTransform.Place(UIKit.TopLeft, new Vector2(best.x, best.y), new Vector2(best.width, best.height));
    }

    // The words take the box's width less the buttons' column.
    private void SizeBox(float width, float height) =>
        text.rectTransform.Place(UIKit.TopLeft, new Vector2(24, 16), new Vector2(width - 200, height - 32));

    private const float BOX_HEIGHT = 150f, BOX_LOW = 190f, SCAN_STEP = 30f;

    // Words with nothing to point at: low in the middle of the screen where that hides nothing,
    // else the lowest place that hides nothing (middle, left or right), else the place hiding least.
    private void PlaceBoxFree(Vector2 canvas)
    {
        float h = BOX_HEIGHT, w = BOX_WIDTH;
        float centred = (canvas.X - w) / 2f;
        var best = new UIRect(centred, canvas.Y - BOX_LOW, w, h);
        float bestScore = Covered(best);
        for (float y = canvas.Y - h - MARGIN; bestScore > 0f && y >= MARGIN; y -= SCAN_STEP)
        {
            for (int i = 0; i < 3 && bestScore > 0f; i++)
            {
                float x = i switch { 0 => centred, 1 => MARGIN, _ => canvas.X - w - MARGIN };
                var c = new UIRect(x, y, w, h);
                float score = Covered(c);
                if (score < bestScore) { best = c; bestScore = score; }
            }
        }
        SizeBox(w, h);
        box.rectTransform.Place(UIKit.TopLeft, new Vector2(best.x, best.y), new Vector2(w, h));
    }
}
