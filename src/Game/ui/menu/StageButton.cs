/*
 * Draws one stage of a map page and turns a click on it into an event. Create builds the node and
 * hooks the click; Load must then run to fill in the label, stars, lock and ring, and MapChooser
 * does that for the page it is showing. A click on an open stage posts the stage id, which
 * MapChooser receives to open the stage panel.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>A stage on the world map: its id, its stars, a lock while closed, a ring on the current stage.</summary>
public sealed class StageButton : Behaviour
{
    public string stageId = string.Empty;
    public Button button = null!;
    public Image face = null!, lockIcon = null!, focusFrame = null!;
    public Text label = null!;
    public readonly Image[] stars = new Image[3];
    /// <summary>
    /// Set by Load and read by OnClick, so a click follows the state last drawn; false until the
    /// first Load.
    /// </summary>
    public bool isLocked;

    private static readonly Color open = new(0.93f, 0.6f, 0.16f, 1f), closed = new(0.32f, 0.33f, 0.37f, 1f);

    /// <summary>Reads the stage's progress and redraws.</summary>
    public void Load()
    {
        label.text = stageId;
        // Counts won difficulties, so two wins fill slots 0 and 1 whichever two they were.
        int starCount = WorldMapProgress.Stars(stageId);
        isLocked = !WorldMapProgress.IsUnlocked(stageId);
        bool current = stageId == WorldMapProgress.CurrentProgressStageId();
        for (int i = 0; i < stars.Length; i++) stars[i].SetSprite(i < starCount ? "UI/star" : "UI/star_empty");
        lockIcon.gameObject.SetActive(isLocked);
        label.gameObject.SetActive(!isLocked);
        face.color = isLocked ? closed : open;
        focusFrame.gameObject.SetActive(current);
    }

    private void OnClick()
    {
        SoundManager.Instance.PlaySfxClick();
        if (isLocked)
        {
            Popup.Instance.ShowToastMessage(StageInformation.TEXT_LOCKED);
            return;
        }
        this.PostEvent(EventID.ClickStageOnWorldMap, stageId);
        // Tutorial progress is reported for stage 1.1 alone, after the ordinary click event.
        if (GameData.isShowingTutorial && stageId == "1.1") this.PostEvent(EventID.SubStepSelectStage);
    }

    /// <summary>A stage button at a spot of a map page.</summary>
    public static StageButton Create(Transform page, string stageId, Vector2 at)
    {
        var root = UIKit.Node("Stage " + stageId, page, UIKit.TopLeft, at, new Vector2(104, 104), UIKit.Centre);
        var sb = root.AddComponent<StageButton>();
        sb.stageId = stageId;
        var rim = root.AddComponent<Image>();
        rim.color = UIPalette.Ink;
        // Half of the 104 px side, which makes the rim a circle; the ring (128, 64) and the face
        // (94, 47) follow the same rule.
        rim.cornerRadius = 52f;
        sb.focusFrame = UIKit.Panel("Current", root.transform, UIKit.Centre, Vector2.Zero, new Vector2(128, 128), new Color(1f, 0.85f, 0.3f, 0.45f), 64f);
        sb.face = UIKit.Panel("Face", root.transform, UIKit.Centre, Vector2.Zero, new Vector2(94, 94), open, 47f);
        sb.button = root.AddComponent<Button>();
        sb.button.onClick += sb.OnClick;
        sb.label = UIKit.Label("Id", root.transform, UIKit.Centre, new Vector2(0, -4), new Vector2(100, 50), 34, TextAnchor.MiddleCenter, Color.white);
        sb.lockIcon = UIKit.Icon("Lock", root.transform, "UI/lock", UIKit.Centre, new Vector2(0, -4), new Vector2(46, 54));
        // Offsets are -34, 0 and 34 px across; the middle star gets y 28 instead of 34, which
        // lifts it 6 px.
        for (int i = 0; i < 3; i++)
            sb.stars[i] = UIKit.Icon("Star", root.transform, "UI/star_empty", UIKit.BottomCentre, new Vector2((i - 1) * 34, 34 - (i == 1 ? 6 : 0)), new Vector2(34, 32));
        return sb;
    }
}
