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

    /// <summary>Shows one reward; <paramref name="isBonus"/> changes nothing.</summary>
    public void SetInformation(RewardData data, bool isBonus)
    {
        icon.sprite = GameResourcesUtils.GetRewardImage(data.type);
        icon.enabled = icon.sprite is not null;
        value.text = string.Format(data.type == RewardType.Exp ? FORMAT_EXP : FORMAT_AMOUNT, data.value);
    }

    /// <summary>A cell of the given size: a dark tile, the icon, the amount below.</summary>
    public static RewardElement Create(Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var tile = UIKit.Panel("Reward Cell", parent, anchor, position, size, UIPalette.PanelLight, 12f);
        tile.outlineColor = UIPalette.Ink;
        var cell = tile.gameObject.AddComponent<RewardElement>();
        cell.icon = UIKit.Icon("Icon", tile.transform, "Effects/coin", UIKit.TopCentre, new Vector2(0, 10), new Vector2(size.X * 0.62f, size.Y * 0.52f), new Vector2(0.5f, 0));
        cell.value = UIKit.Label("Value", tile.transform, UIKit.BottomCentre, new Vector2(0, -6), new Vector2(size.X - 6, 30), 22, TextAnchor.MiddleCenter, Color.white, new Vector2(0.5f, 1));
        return cell;
    }
}
