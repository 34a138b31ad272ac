/*
 * Builds and redraws a single square of the weapon grid. Create lays out the child widgets once
 * and hooks the button to the caller's select handler; after that Bind alone changes what they
 * show. The two meet in id, which Bind sets and the click handler passes on, so a cell can stand
 * for different weapons over its life.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// One weapon of the weapon screen's grid: its picture, name and level, a lock while not owned,
/// the equipped tag, the new dot and the selection rim.
/// </summary>
public sealed class WeaponCell : Behaviour
{
    public const string TEXT_EQUIPPED = "已装备";
    public const string FORMAT_LEVEL = "Lv.{0}";

    public Button button = null!;
    public Image face = null!, picture = null!, lockIcon = null!;
    public Text weaponName = null!, level = null!, equipped = null!;
    public GameObject newDot = null!;
    /// <summary>
    /// -1 while the cell stands for no weapon; the panel ignores a press that carries a negative
    /// id.
    /// </summary>
    public int id = -1;

    public static WeaponCell Create(Transform parent, int index, Vector2 position, Vector2 size, Action<int> onSelect)
    {
        var face = UIKit.Panel("Weapon Cell " + index, parent, UIKit.TopLeft, position, size, UIPalette.PanelLight, 14f, new Vector2(0, 0), blocks: true);
        face.outlineColor = UIPalette.Ink;
        face.outlineWidth = 3f;
        var go = face.gameObject;
        var cell = go.AddComponent<WeaponCell>();
        cell.face = face;
        cell.picture = UIKit.Icon("Picture", go.transform, "UI/gun", UIKit.TopCentre, new Vector2(0, 10), new Vector2(size.X - 40, size.Y - 56), new Vector2(0.5f, 0));
        cell.weaponName = UIKit.Label("Name", go.transform, UIKit.BottomLeft, new Vector2(10, -6), new Vector2(size.X - 70, 30), 20, TextAnchor.MiddleLeft, UIPalette.Body, new Vector2(0, 1));
        cell.level = UIKit.Label("Level", go.transform, UIKit.BottomRight, new Vector2(-10, -6), new Vector2(60, 30), 20, TextAnchor.MiddleRight, UIPalette.Title, new Vector2(1, 1));
        cell.lockIcon = UIKit.Icon("Lock", go.transform, "UI/lock", UIKit.BottomRight, new Vector2(-10, -8), new Vector2(28, 28), new Vector2(1, 1));
        var tag = UIKit.Panel("Equipped", go.transform, UIKit.TopLeft, new Vector2(6, 6), new Vector2(70, 26), UIPalette.Confirm, 8f);
        cell.equipped = UIKit.Label("Label", tag.transform, UIKit.Centre, Vector2.Zero, new Vector2(70, 26), 16, TextAnchor.MiddleCenter, Color.white);
        cell.equipped.text = TEXT_EQUIPPED;
        // Badge returns more than the dot, and only the badge object is kept, because Bind just
        // switches it on and off.
        cell.newDot = UIKit.Badge("New", go.transform, UIKit.TopRight, new Vector2(-4, 4)).badge;
        cell.newDot.GetComponent<RectTransform>()!.sizeDelta = new Vector2(18, 18);
        cell.button = go.AddComponent<Button>();
        // The lambda reads cell.id when pressed, not when built, so a rebound cell reports its
        // current weapon.
        cell.button.onClick += () => onSelect(cell.id);
        return cell;
    }

    /// <summary>Shows one weapon of a tab.</summary>
    public void Bind(WeaponTab tab, int weaponId, string name, bool owned, int weaponLevel, bool isEquipped, bool isNew, bool isSelected)
    {
        id = weaponId;
        picture.SetSprite(WeaponArt.For(tab, weaponId));
        picture.color = owned ? Color.white : new Color(0.55f, 0.55f, 0.6f, 1f);
        weaponName.text = name;
        // The level and the lock share the bottom right corner; ownership shows one and blanks the
        // other.
        level.text = owned ? string.Format(FORMAT_LEVEL, weaponLevel) : string.Empty;
        lockIcon.gameObject.SetActive(!owned);
        // The field holds the label; its parent is the coloured tag, so switching the parent hides
        // both.
        equipped.transform.parent!.gameObject.SetActive(isEquipped);
        newDot.SetActive(owned && isNew);
        face.outlineColor = isSelected ? UIPalette.PanelRim : UIPalette.Ink;
        face.outlineWidth = isSelected ? 4f : 3f;
        face.color = isSelected ? new Color(0.26f, 0.28f, 0.35f, 1f) : UIPalette.PanelLight;
    }
}
