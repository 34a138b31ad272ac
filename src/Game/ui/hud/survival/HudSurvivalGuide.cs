using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The guide shown before a survival run: how the run goes, and the start button that begins it.</summary>
public class HudSurvivalGuide : Behaviour
{
    public const string TITLE = "生存模式";
    public const string BODY = "敌军会一波接一波地来袭，没有复活机会。\n每消灭一个敌人都会得分，越快完成一波得分越多。\n得分会计入锦标赛积分，并按同等数量发放金币。";
    public const string START = "开始";

    public GameObject popup = null!;

    /// <summary>True while the guide is up.</summary>
    public bool IsOpen => popup && popup.activeSelf;

    /// <summary>Builds the guide (closed) under a HUD node.</summary>
    public static HudSurvivalGuide Build(Transform parent)
    {
        var go = HudWidgets.Node("Hud Survival Guide", parent, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        go.GetComponent<RectTransform>()!.Stretch();
        var guide = go.AddComponent<HudSurvivalGuide>();
        var popup = HudWidgets.Panel("Popup", go.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 420), HudWidgets.SheetColor, 22f);
        popup.outlineColor = HudWidgets.Ink;
        popup.outlineWidth = 3f;
        var title = HudWidgets.Label("Title", popup.transform, new Vector2(0.5f, 1f), new Vector2(0, -48), new Vector2(700, 60), 44, TextAnchor.MiddleCenter);
        title.text = TITLE;
        title.color = HudWidgets.Gold;
        var body = HudWidgets.Label("Body", popup.transform, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(680, 200), 26, TextAnchor.MiddleCenter);
        body.wrap = true;
        body.text = BODY;
        var (button, _, _) = HudWidgets.TextButton("Button Start", popup.transform, new Vector2(0, -150), new Vector2(240, 70), HudWidgets.Olive, START, 34);
        button.onClick += guide.StartSurvival;
        guide.popup = popup.gameObject;
        guide.popup.SetActive(false);
        return guide;
    }

    public void Open() => popup.SetActive(true);

    public void Close() => popup.SetActive(false);

    /// <summary>The start button: the guide closes and the first wave is called.</summary>
    public void StartSurvival()
    {
        if (!IsOpen) return;
        Close();
        SoundManager.Instance.PlaySfx(StaticValue.SOUND_SFX_START_MISSION);
        this.PostEvent(EventID.StartFirstWave);
    }
}
