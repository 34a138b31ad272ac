using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// A plain revive offer after the soldier's death: revive (posts ReviveByGem) or give up (the game
// ends lost). The full offer with its price and advert belongs to the result screens.
public sealed partial class UIController
{
    public const string FORMAT_PROGRESS = "进度 {0:P0}";

    public GameObject hudSaveMe = null!;
    public Text textSaveMeProgress = null!;

    /// <summary>True while the offer is open.</summary>
    public bool IsSaveMeShown => hudSaveMe is not null && hudSaveMe.activeSelf;

    private void BuildSaveMe(Transform root)
    {
        var panel = HudWidgets.Panel("Hud Save Me", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 250), new Color(0.1f, 0.1f, 0.13f, 0.9f), 18f);
        panel.outlineColor = HudWidgets.Gold;
        panel.outlineWidth = 3f;
        panel.raycastTarget = true;
        hudSaveMe = panel.gameObject;
        var title = HudWidgets.Label("Title", panel.transform, new Vector2(0.5f, 0f), new Vector2(0, 26), new Vector2(400, 50), 40, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f));
        title.text = "复活？";
        title.color = HudWidgets.Gold;
        textSaveMeProgress = HudWidgets.Label("Progress", panel.transform, new Vector2(0.5f, 0f), new Vector2(0, 88), new Vector2(400, 36), 26, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f));
        SaveMeButton(panel.transform, "复活", new Vector2(-105, -50), HudWidgets.Olive, () => Revive());
        SaveMeButton(panel.transform, "放弃", new Vector2(105, -50), new Color(0.45f, 0.16f, 0.14f, 1f), GiveUp);
        hudSaveMe.SetActive(false);
    }

    private static void SaveMeButton(Transform parent, string label, Vector2 at, Color color, Action click)
    {
        var face = HudWidgets.Panel(label, parent, new Vector2(0.5f, 1f), at, new Vector2(180, 64), color, 14f, new Vector2(0.5f, 0.5f));
        face.raycastTarget = true;
        face.outlineColor = Color.white;
        var text = HudWidgets.Label("Text", face.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170, 56), 30, TextAnchor.MiddleCenter);
        text.text = label;
        face.gameObject.AddComponent<Button>().onClick += click;
    }

    /// <summary>Opens the offer with the stage progress of the death (0…1).</summary>
    public void ShowSaveMe(float progress)
    {
        textSaveMeProgress.text = string.Format(FORMAT_PROGRESS, Math.Clamp(progress, 0f, 1f));
        hudSaveMe.SetActive(true);
        panelIngameUI.SetActive(false);
    }

    /// <summary>Takes the offer: the soldier comes back at half health.</summary>
    public void Revive()
    {
        if (!IsSaveMeShown) return;
        hudSaveMe.SetActive(false);
        this.PostEvent(EventID.ReviveByGem);
    }

    /// <summary>Declines the offer: the battle is lost.</summary>
    public void GiveUp()
    {
        if (!IsSaveMeShown) return;
        hudSaveMe.SetActive(false);
        this.PostEvent(EventID.GameEnd, false);
    }

    private void PollSaveMeKeys()
    {
        if (Input.GetButtonDown(InputBindings.SUBMIT)) Revive();
        else if (Input.GetButtonDown(InputBindings.BACK)) GiveUp();
    }
}
