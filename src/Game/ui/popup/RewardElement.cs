using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>One reward drawn as its icon over its amount.</summary>
public sealed class RewardElement : Behaviour
{
    public const string FORMAT_EXP = "{0:n0}";
    public const string FORMAT_AMOUNT = "x{0:n0}";

    public Image icon = null!;
    public Text value = null!;

    // The icon's box for a round picture, and the tile's width a long one (a gun) may use instead.
    private Vector2 iconBox;
    private float tileWidth;

    /// <summary>Sprites this much wider than tall take the tile's whole width.</summary>
    public const float WIDE_ASPECT = 1.5f;

    /// <summary>Shows one reward; <paramref name="isBonus"/> changes nothing.</summary>
    public void SetInformation(RewardData data, bool isBonus)
    {
        icon.sprite = GameResourcesUtils.GetRewardImage(data.type);
        icon.enabled = icon.sprite is not null;
        bool wide = icon.sprite is { } sp && sp.height > 0 && sp.width / (float)sp.height > WIDE_ASPECT;
        icon.rectTransform.sizeDelta = wide ? new Vector2(MathF.Max(iconBox.X, tileWidth - 10f), iconBox.Y) : iconBox;
        value.text = string.Format(data.type == RewardType.Exp ? FORMAT_EXP : FORMAT_AMOUNT, data.value);
    }

    /// <summary>A cell of the given size: a dark tile, the icon, the amount below.</summary>
    public static RewardElement Create(Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var tile = UIKit.Panel("Reward Cell", parent, anchor, position, size, UIPalette.PanelLight, 12f);
        tile.outlineColor = UIPalette.Ink;
        var cell = tile.gameObject.AddComponent<RewardElement>();
        cell.iconBox = new Vector2(size.X * 0.62f, size.Y * 0.52f);
        cell.tileWidth = size.X;
        cell.icon = UIKit.Icon("Icon", tile.transform, "Effects/coin", UIKit.TopCentre, new Vector2(0, 10), cell.iconBox, new Vector2(0.5f, 0));
        cell.value = UIKit.Label("Value", tile.transform, UIKit.BottomCentre, new Vector2(0, -6), new Vector2(size.X - 6, 30), 22, TextAnchor.MiddleCenter, Color.white, new Vector2(0.5f, 1));
        return cell;
    }
}
