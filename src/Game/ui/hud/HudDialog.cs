using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The HUD's own small question box (title, text, a yes and a no button) for the questions a
/// battle screen asks over itself: watch a video or not, leave survival or not.
/// </summary>
public sealed class HudDialog : HudScreen
{
    public Text textTitle = null!, textContent = null!, textYes = null!, textNo = null!;
    public Button btnYes = null!, btnNo = null!;
    private Action? onYes, onNo;

    protected override int ScopePriority => SCOPE_PRIORITY + 10;

    /// <summary>Builds a hidden dialog under <paramref name="parent"/>.</summary>
    public static HudDialog Create(string name, Transform parent)
    {
        var root = HudWidgets.Node(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        root.GetComponent<RectTransform>()!.Stretch();
        HudWidgets.Dim("Dim", root.transform);
        var d = root.AddComponent<HudDialog>();
        var sheet = HudWidgets.Sheet("Sheet", root.transform, new Vector2(560, 300));
        d.textTitle = HudWidgets.Label("Title", sheet.transform, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(500, 48), 36, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f));
        d.textTitle.color = HudWidgets.Gold;
        d.textContent = HudWidgets.Label("Content", sheet.transform, new Vector2(0.5f, 0.5f), new Vector2(0, -14), new Vector2(500, 90), 28, TextAnchor.MiddleCenter);
        d.textContent.wrap = true;
        var (yes, yesFace, yesText) = HudWidgets.TextButton("Yes", sheet.transform, new Vector2(-130, 90), new Vector2(220, 64), HudWidgets.Olive, "");
        var (no, noFace, noText) = HudWidgets.TextButton("No", sheet.transform, new Vector2(130, 90), new Vector2(220, 64), HudWidgets.Grey, "取消");
        d.btnYes = yes;
        d.btnNo = no;
        d.textYes = yesText;
        d.textNo = noText;
        yes.onClick += d.Yes;
        no.onClick += d.No;
        root.SetActive(false);
        return d;
    }

    /// <summary>Asks; exactly one of the two answers runs, once.</summary>
    public void Ask(string content, string title, string yesText, Action? yes, Action? no, string noText = "取消")
    {
        textContent.text = content;
        textTitle.text = title;
        textYes.text = yesText;
        textNo.text = noText;
        onYes = yes;
        onNo = no;
        Show(btnYes);
    }

    /// <summary>The yes button.</summary>
    public void Yes() => Answer(true);

    /// <summary>The no button (also Esc or B).</summary>
    public void No() => Answer(false);

    protected override void OnBack() => No();

    private void Answer(bool yes)
    {
        if (!IsOpen) return;
        var call = yes ? onYes : onNo;
        onYes = onNo = null;
        SoundManager.Instance.PlaySfxClick();
        Hide();
        call?.Invoke();
    }
}
