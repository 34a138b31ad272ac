using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// The active skill's button: the skill's icon over a dimmed copy of itself, filling from the
// bottom while the cool-down runs, with the seconds left on it and its key beside it. It sits with
// the always-visible panels, so a keyboard player sees the cool-down too.
public sealed partial class UIController
{
    public const float SIZE_SKILL = 64f;
    public const string FORMAT_COOLDOWN_SKILL = "{0:n0}";

    public Button btnActiveSkill = null!;
    /// <summary>The skill's icon in full; its fill shows how far the cool-down has come.</summary>
    public Image imgSkill = null!;
    /// <summary>The same icon, dimmed, behind the fill.</summary>
    public Image imgSkillBackground = null!;
    public Text textCooldownSkill = null!;
    /// <summary>The key that fires the skill, on a cap beside the button.</summary>
    public Text skillKey = null!;

    private ButtonActionIngame skillLook = null!;
    private int shownCooldownSeconds = -1;

    /// <summary>True while the skill button responds.</summary>
    public bool IsSkillEnabled => btnActiveSkill.gameObject.activeSelf && !skillLook.isDisabled;

    private void BuildSkillButton(Transform panel)
    {
        var (skill, face) = HudWidgets.RoundButton("Button Active Skill", panel, Vector2.Zero, SIZE_SKILL, new Color(0.16f, 0.2f, 0.3f, 1f));
        skill.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(56, 306), new Vector2(SIZE_SKILL, SIZE_SKILL), new Vector2(0.5f, 0.5f));
        face.outlineColor = HudWidgets.Ink;
        face.outlineWidth = 3f;
        imgSkillBackground = HudWidgets.Icon("Image Skill Background", skill.transform, "UI/star", new Vector2(50, 50));
        imgSkillBackground.color = new Color(0.35f, 0.35f, 0.4f, 0.9f);
        imgSkill = HudWidgets.Icon("Image Skill", skill.transform, "UI/star", new Vector2(50, 50));
        imgSkill.filled = true;
        imgSkill.fillMethod = FillMethod.Vertical;
        // The key's cap sits beside the button, outside its fade, as the HP booster's does.
        var cap = HudWidgets.Panel("Skill Key", panel, Vector2.Zero, new Vector2(96, 306), new Vector2(34, 30), new Color(0.08f, 0.08f, 0.1f, 0.8f), 6f, new Vector2(0, 0.5f));
        cap.outlineColor = HudWidgets.Khaki;
        cap.outlineWidth = 2f;
        skillKey = HudWidgets.Label("Text", cap.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34, 30), 20, TextAnchor.MiddleCenter);
        skillKey.color = HudWidgets.Khaki;
        skillKey.text = InputBindings.PrimaryKey(InputBindings.SKILL).ToString();
        skill.onDown += ActiveSkill;
        btnActiveSkill = skill;
        skillLook = skill.gameObject.AddComponent<ButtonActionIngame>().Bind(skill, face, SIZE_SKILL, SIZE_SKILL + 8);
        // The seconds sit over the faded button, at full strength.
        textCooldownSkill = HudWidgets.Label("Text Cooldown Skill", panel, Vector2.Zero, new Vector2(56, 306), new Vector2(64, 40), 28, TextAnchor.MiddleCenter, new Vector2(0.5f, 0.5f));
        textCooldownSkill.gameObject.SetActive(false);
        skill.gameObject.SetActive(false);
        cap.gameObject.SetActive(false);
    }

    /// <summary>The button and its dimmed background both take the learnt icon of skill <paramref name="id"/>.</summary>
    public void SetSkillIcon(int id)
    {
        string sprite = SkillNode.IconName(id, 1);
        imgSkill.SetSprite(sprite);
        imgSkillBackground.SetSprite(sprite);
    }

    /// <summary>Shows or hides the skill button (a soldier without an active skill has none).</summary>
    public void ShowSkillButton(bool isShown)
    {
        btnActiveSkill.gameObject.SetActive(isShown);
        if (isShown) return;
        textCooldownSkill.gameObject.SetActive(false);
        skillKey.transform.parent!.gameObject.SetActive(false);
    }

    /// <summary>Ready: the button responds, full; cooling down: it ignores presses and shows the seconds left.</summary>
    public void EnableSkill(bool isActive)
    {
        if (isActive) skillLook.Enable();
        else skillLook.Disable();
        textCooldownSkill.gameObject.SetActive(!isActive && btnActiveSkill.gameObject.activeSelf);
        if (isActive) imgSkill.fillAmount = 1f;
        skillKey.transform.parent!.gameObject.SetActive(isActive && btnActiveSkill.gameObject.activeSelf);
    }

    /// <summary>How far the cool-down has come, 0…1: the icon fills up from the bottom.</summary>
    public void SetCooldownSkill(float percent) => imgSkill.fillAmount = Math.Clamp(percent, 0f, 1f);

    /// <summary>The seconds left on the button.</summary>
    public void SetTextCooldownSkill(float remaining)
    {
        int seconds = (int)MathF.Ceiling(MathF.Max(0f, remaining));
        if (seconds == shownCooldownSeconds && textCooldownSkill.text.Length > 0) return;
        shownCooldownSeconds = seconds;
        textCooldownSkill.text = string.Format(FORMAT_COOLDOWN_SKILL, seconds);
    }
}
