/*
 * Checks tutorial layouts by comparing the canvas rectangles of the words, the pointer and the
 * screen's controls. The static helper holds the geometry rules, and the test classes bring up one
 * tutorial each, step a few frames so that the overlay is placed, and hand it over with the screen
 * and the target button. Menu tests start with the tutorials either all done, reopening the one
 * they need, or all pending for the first greeting. The helpers read live rectangles, so they
 * judge only the frame in which they are called.
 */
using StormSoldier.Engine;
using StormSoldier.Game.Tests.Soldier;

namespace StormSoldier.Game.Tests.ui;

/// <summary>Where a tutorial's words and pointer land: never over the screen's title, the control pointed at, or its neighbours.</summary>
internal static class TutorialPlacement
{
    /// <summary>
    /// The shared span must exceed half a unit on both axes, so touching edges and rounding do not
    /// count. Spans 0 to 100 and 99.7 to 150 share only 0.3 and pass as apart; separated rectangles
    /// give a negative span.
    /// </summary>
    private static bool Overlaps(UIRect a, UIRect b) =>
        MathF.Min(a.xMax, b.xMax) - MathF.Max(a.x, b.x) > 0.5f && MathF.Min(a.yMax, b.yMax) - MathF.Max(a.y, b.y) > 0.5f;

    private static bool Inside(Transform t, Transform ancestor)
    {
        // Starts at the transform itself, so an object counts as inside itself.
        for (var p = t; p is not null; p = p.parent) if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }

    /// <summary>Words with nothing to point at hide no text or control of <paramref name="screen"/>.</summary>
    public static void AssertBoxClear(TutorialOverlay overlay, GameObject screen)
    {
        Assert.True(overlay.box.gameObject.activeInHierarchy);
        var box = overlay.box.rectTransform.rect;
        foreach (var b in screen.GetComponentsInChildren<Button>())
            Assert.False(Overlaps(box, b.FocusRect.rect), $"box {box} hides {b.gameObject.name}");
        // Empty texts draw nothing, so covering them does no harm.
        foreach (var t in screen.GetComponentsInChildren<Text>())
            if (!string.IsNullOrEmpty(t.text)) Assert.False(Overlaps(box, t.rectTransform.rect), $"box {box} hides the text \"{t.text}\"");
    }

    /// <summary>The pointer hides no control of <paramref name="screen"/> but the one it points at (in a tight grid it may lean on that one's rim).</summary>
    public static void AssertPointerClear(TutorialOverlay overlay, GameObject screen, Button target)
    {
        Assert.True(overlay.pointer.gameObject.activeInHierarchy);
        var pointer = overlay.pointer.rectTransform.rect;
        // Buttons nested in the target are skipped with it, since they belong to the control being
        // pointed at.
        foreach (var b in screen.GetComponentsInChildren<Button>())
            if (!ReferenceEquals(b, target) && !Inside(b.transform, target.transform))
                Assert.False(Overlaps(pointer, b.FocusRect.rect), $"pointer {pointer} hides {b.gameObject.name}");
    }

    /// <summary>The words hide no text or control of <paramref name="screen"/>, the pointer no control but its own.</summary>
    public static void AssertClear(TutorialOverlay overlay, GameObject screen, Button target, string title)
    {
        // Both must be on screen first, as the rectangles of hidden parts would prove nothing.
        Assert.True(overlay.box.gameObject.activeInHierarchy && overlay.pointer.gameObject.activeInHierarchy);
        var box = overlay.box.rectTransform.rect;
        var pointer = overlay.pointer.rectTransform.rect;
        var canvas = Camera.CanvasSize;
        Assert.True(box.x >= 0 && box.y >= 0 && box.xMax <= canvas.X && box.yMax <= canvas.Y, $"box {box} leaves the canvas");
        // First throws when no text equals the title, so a wrong or missing title fails the test
        // instead of skipping the check.
        var titleText = screen.GetComponentsInChildren<Text>().First(t => t.text == title);
        Assert.False(Overlaps(box, titleText.rectTransform.rect), $"box {box} hides the title {titleText.rectTransform.rect}");
        Assert.False(Overlaps(box, target.FocusRect.rect), "box hides the control it points at");
        Assert.False(Overlaps(box, pointer), "box hides the pointer");
        Assert.False(Overlaps(pointer, target.FocusRect.rect), "pointer sits over the control it points at");
        foreach (var b in screen.GetComponentsInChildren<Button>())
        {
            // The target has had its own stricter checks above; here it and its children are left
            // out so that only the neighbours are judged.
            if (ReferenceEquals(b, target) || Inside(b.transform, target.transform)) continue;
            Assert.False(Overlaps(pointer, b.FocusRect.rect), $"pointer {pointer} hides {b.gameObject.name}");
            Assert.False(Overlaps(box, b.FocusRect.rect), $"box {box} hides {b.gameObject.name}");
        }
        // Labels inside the target are skipped because the box has already been checked against
        // the target's whole rectangle.
        foreach (var t in screen.GetComponentsInChildren<Text>())
            if (!string.IsNullOrEmpty(t.text) && !Inside(t.transform, target.transform))
                Assert.False(Overlaps(box, t.rectTransform.rect), $"box {box} hides the text \"{t.text}\"");
    }
}

public sealed class DefeatTutorialPlacementTests : SoldierWorld
{
    [Fact]
    public void The_recommendation_words_leave_the_defeat_title_and_buttons_in_sight()
    {
        // The controller is created before the defeat screen opens, so that it is there when the
        // opening calls for the tutorial.
        TutorialGamePlayController.Create();
        Hud.hudLose.Open();
        Frames(2);
        var overlay = TutorialGamePlayController.Instance!.overlay;
        TutorialPlacement.AssertClear(overlay, Hud.hudLose.gameObject, Hud.hudLose.btnUpgradeWeapon, "失败");
    }
}

public sealed class SoldierTutorialPlacementTests : MenuSessionTest
{
    public SoldierTutorialPlacementTests() : base("tutorial-placement", tutorialsDone: true)
    {
    }

    [Fact]
    public void The_soldier_upgrade_words_leave_the_title_stats_and_buttons_in_sight()
    {
        // The base constructor marked every tutorial done; reopening just this one keeps the
        // others from taking the overlay.
        GameData.playerTutorials[TutorialType.Character] = false;
        GameData.playerResources.ReceiveCoin(5000);
        var menu = OpenMenu();
        menu.ShowSoldiers();
        Frames(2);
        var overlay = TutorialMenuController.Instance!.overlay;
        // The target is a delegate, invoked here to prove that the expected step is showing before
        // its placement is judged.
        Assert.Same(menu.soldierPanel.btnUpgrade.button, overlay.current!.target!.Invoke());
        TutorialPlacement.AssertClear(overlay, menu.gameObject, menu.soldierPanel.btnUpgrade.button, SoldierPanel.TEXT_TITLE);
    }

    [Fact]
    public void The_pointer_at_the_first_gun_hides_none_of_its_neighbours_and_the_words_leave_the_preview_in_sight()
    {
        GameData.playerTutorials[TutorialType.Weapon] = false;
        GameData.playerResources.ReceiveCoin(5000);
        var menu = OpenMenu();
        menu.ShowWeapon();
        Frames(2);
        var overlay = TutorialMenuController.Instance!.overlay;
        var uzi = menu.weaponPanel.cells.Find(c => c.id == StaticValue.GUN_ID_UZI)!.button;
        Assert.Same(uzi, overlay.current!.target!.Invoke());
        // Samples the pointer 20 times, 3 frames apart, covering 60 frames, so a pointer that
        // moves is checked at many positions and not just where it first lands.
        for (int i = 0; i < 20; i++)
        {
            Frames(3);
            TutorialPlacement.AssertPointerClear(overlay, menu.gameObject, uzi);
        }
        // The words leave the preview of the gun in sight.
        var preview = menu.weaponPanel.previewStage!.view.rectTransform.rect;
        var box = overlay.box.rectTransform.rect;
        // Stricter than the shared overlap test: with no half-unit allowance, any common area with
        // the preview fails.
        Assert.False(MathF.Min(box.xMax, preview.xMax) > MathF.Max(box.x, preview.x) && MathF.Min(box.yMax, preview.yMax) > MathF.Max(box.y, preview.y),
            $"box {box} hides the preview {preview}");
    }
}

public sealed class GreetingPlacementTests : MenuSessionTest
{
    public GreetingPlacementTests() : base("tutorial-greeting", tutorialsDone: false)
    {
    }

    [Fact]
    public void The_first_greeting_leaves_the_menu_buttons_and_title_in_sight()
    {
        var menu = OpenMenu();
        // The daily gift panel may open over the menu, and it has to be closed before the greeting
        // can be judged.
        if (menu.panelDailyGift.activeSelf) Tap(Key.Escape);
        Frames(2);
        var overlay = TutorialMenuController.Instance!.overlay;
        Assert.Equal(TutorialType.WorldMap, overlay.current!.type);
        // The greeting points at nothing, so only the box is checked, by the helper that needs no
        // target.
        Assert.Null(overlay.current.target);
        TutorialPlacement.AssertBoxClear(overlay, menu.gameObject);
    }
}
