/*
 * Draws one skill as a clickable tile and keeps it in step with the player's records. Create
 * builds the widgets once and wires the button to the caller's onSelect, leaving the level and
 * learnt colours unset. Bind fills these in from the static skill row and the current level, and
 * can be repeated because it only overwrites. SkillTreePanel creates the tiles and binds them
 * again on each refresh.
 */
using System.Globalization;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>One skill of the tree: its icon, name and level; dim until learnt, a dot when it can be learnt now.</summary>
public sealed class SkillNode : Behaviour
{
    public int skillId;
    public Button button = null!;
    public Image face = null!, icon = null!;
    public Text skillName = null!, level = null!;
    public GameObject canLearn = null!;
    public Color branchColor;

    /// <summary>The icon sprite: the skill's own art (learnt or locked look) when present, else a star.</summary>
    public static string IconName(int id, int skillLevel)
    {
        // For id 7 at level 0 this gives "UI/Skills/skill_7_lock", falling back to
        // "UI/star_empty"; at level 2 it gives "UI/Skills/skill_7", falling back to "UI/star".
        string own = "UI/Skills/skill_" + id + (skillLevel > 0 ? string.Empty : "_lock");
        return SpriteLibrary.Exists(own) ? own : skillLevel > 0 ? "UI/star" : "UI/star_empty";
    }

    public static SkillNode Create(Transform parent, Vector2 position, Vector2 size, int skillId, Color branchColor, Action<int> onSelect)
    {
        var face = UIKit.Panel("Skill " + skillId, parent, UIKit.TopLeft, position, size, UIPalette.PanelLight, 14f, null, blocks: true);
        face.outlineColor = UIPalette.Ink;
        face.outlineWidth = 3f;
        var node = face.gameObject.AddComponent<SkillNode>();
        node.skillId = skillId;
        node.face = face;
        node.branchColor = branchColor;
        // Sizes follow the tile height: a 220 by 78 tile gets a 62 square icon, with the text
        // starting at 78 and 134 wide.
        node.icon = UIKit.Icon("Icon", face.transform, "UI/star", UIKit.MiddleLeft, new Vector2(8, 0), new Vector2(size.Y - 16, size.Y - 16));
        node.skillName = UIKit.Label("Name", face.transform, UIKit.TopLeft, new Vector2(size.Y, 8), new Vector2(size.X - size.Y - 8, 32), 22, TextAnchor.MiddleLeft, UIPalette.Body);
        node.level = UIKit.Label("Level", face.transform, UIKit.BottomLeft, new Vector2(size.Y, -8), new Vector2(size.X - size.Y - 8, 28), 20, TextAnchor.MiddleLeft, UIPalette.Muted);
        node.canLearn = UIKit.Badge("Can Learn", face.transform, UIKit.TopRight, new Vector2(6, -6)).badge;
        node.canLearn.GetComponent<RectTransform>()!.sizeDelta = new Vector2(20, 20);
        node.button = face.gameObject.AddComponent<Button>();
        node.button.onClick += () => onSelect(node.skillId);
        return node;
    }

    public void Bind(bool selected)
    {
        // A skill without a static row still binds, with an empty name and a maximum of 0.
        var row = GameData.staticRamboSkillData.GetData(skillId);
        int lv = UpgradeSkillController.GetSkillLevel(skillId);
        skillName.text = row?.skillName ?? string.Empty;
        level.text = string.Format(CultureInfo.InvariantCulture, SkillTreePanel.FORMAT_NODE_LEVEL, lv, row?.maxLevel ?? 0);
        icon.SetSprite(IconName(skillId, lv));
        icon.color = lv > 0 ? Color.white : new Color(0.6f, 0.6f, 0.65f, 1f);
        skillName.color = lv > 0 ? Color.white : UIPalette.Muted;
        face.color = lv > 0 ? Mix(UIPalette.PanelLight, branchColor, 0.45f) : UIPalette.PanelLight;
        face.outlineColor = selected ? UIPalette.PanelRim : UIPalette.Ink;
        face.outlineWidth = selected ? 4f : 3f;
        canLearn.SetActive(NodeSkillInfo.CanLearn(skillId));
    }

    /// <summary>
    /// Blends linearly without clamping t and forces alpha to 1: from 0.2 towards 0.8 at 0.45 gives
    /// 0.47.
    /// </summary>
    private static Color Mix(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, 1f);
}
