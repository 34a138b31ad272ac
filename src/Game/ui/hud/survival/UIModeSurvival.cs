using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The survival panel of the battle HUD: wave number, score, the count-down notice and the wave-complete label.</summary>
public class UIModeSurvival : Behaviour
{
    public const string WAVE_FORMAT = "第 {0} 波";
    public const string WAVE_COMPLETE = "本波完成！";

    public Text textWave = null!, textScore = null!, textNotice = null!;
    public WaveCompleteLabel labelWaveComplete = null!;
    public HudSurvivalGuide? guide;

    /// <summary>Builds the panel under the HUD's survival node.</summary>
    public static UIModeSurvival Build(Transform parent)
    {
        var root = parent.gameObject;
        var ui = root.AddComponent<UIModeSurvival>();
        var waveBack = HudWidgets.Panel("Wave Panel", parent, new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(220, 52), HudWidgets.PanelDark, 14f, new Vector2(0.5f, 0f));
        ui.textWave = HudWidgets.Label("Text Wave", waveBack.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(210, 48), 32, TextAnchor.MiddleCenter);
        var scoreBack = HudWidgets.Panel("Score Panel", parent, new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(220, 44), HudWidgets.PanelDark, 12f, new Vector2(0.5f, 0f));
        ui.textScore = HudWidgets.Label("Text Score", scoreBack.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(210, 40), 28, TextAnchor.MiddleCenter);
        ui.textScore.color = HudWidgets.Gold;
        ui.textNotice = HudWidgets.Label("Text Notice", parent, new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(700, 80), 52, TextAnchor.MiddleCenter);
        ui.textNotice.color = HudWidgets.Khaki;
        var label = HudWidgets.Label("Label Wave Complete", parent, new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(800, 110), 72, TextAnchor.MiddleCenter);
        label.text = WAVE_COMPLETE;
        label.color = HudWidgets.Gold;
        label.outlineWidth = 4f;
        ui.labelWaveComplete = label.gameObject.AddComponent<WaveCompleteLabel>();
        label.gameObject.SetActive(false);
        SurvivalHud.panel = ui;
        ui.Init();
        return ui;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(SurvivalHud.panel, this)) SurvivalHud.panel = null;
    }

    /// <summary>Empty wave and score, no notice.</summary>
    public void Init()
    {
        textWave.text = string.Empty;
        textScore.text = string.Empty;
        HideNotice();
    }

    public void SetTextWave(int number) => textWave.text = string.Format(WAVE_FORMAT, number);

    /// <summary>The score with thousands separators.</summary>
    public void SetScoreText(int score) => textScore.text = FormatScore(score);

    /// <summary>A number with thousands separators and no decimals ("n0").</summary>
    public static string FormatScore(int score) => score.ToString("n0", System.Globalization.CultureInfo.InvariantCulture);

    public void ShowNotice(string content)
    {
        textNotice.text = content;
        textNotice.gameObject.SetActive(true);
    }

    public void HideNotice()
    {
        textNotice.text = string.Empty;
        textNotice.gameObject.SetActive(false);
    }

    /// <summary>Replays the wave-complete label (off and on again); false when it can't be shown.</summary>
    public bool ShowComplete()
    {
        if (!labelWaveComplete || !gameObject.activeInHierarchy) return false;
        labelWaveComplete.gameObject.SetActive(false);
        labelWaveComplete.gameObject.SetActive(true);
        return true;
    }
}
