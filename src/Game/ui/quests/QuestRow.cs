/*
 * Builds and fills one reusable card of the quests hub. Create lays out the parts once; Bind then
 * rewrites the texts, bar, reward cells, button and colour in full, so the same row can show
 * another quest after a refresh or page change. The row keeps no quest record and decides nothing
 * about claims: the caller passes the state to Bind and sets onClaim, which the claim button runs.
 */
using System.Globalization;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// One row of the quests hub (a daily quest or an achievement): title and task, the progress bar
/// with its numbers, the rewards, and the claim button (active only when the target is reached).
/// </summary>
public sealed class QuestRow : Behaviour
{
    public const string TEXT_CLAIM = "领取";
    public const string TEXT_CLAIMED = "已领取";
    public const string TEXT_IN_PROGRESS = "进行中";
    public const string TEXT_COMPLETED = "已完成";
    public const int REWARDS = 3;

    public Image face = null!, bar = null!;
    public Text title = null!, description = null!, progress = null!;
    public readonly List<RewardElement> rewards = new();
    public KitButton btnClaim = null!;
    public Action? onClaim;

    public static QuestRow Create(Transform parent, Vector2 position, Vector2 size)
    {
        var face = UIKit.Panel("Quest Row", parent, UIKit.TopLeft, position, size, UIPalette.PanelLight, 14f, null, blocks: true);
        face.outlineColor = UIPalette.Ink;
        face.outlineWidth = 2f;
        var row = face.gameObject.AddComponent<QuestRow>();
        var t = face.transform;
        row.face = face;
        row.title = UIKit.Label("Title", t, UIKit.TopLeft, new Vector2(20, 6), new Vector2(440, 32), 26, TextAnchor.MiddleLeft, UIPalette.Title);
        row.description = UIKit.Label("Description", t, UIKit.TopLeft, new Vector2(20, 38), new Vector2(480, 26), 20, TextAnchor.MiddleLeft, UIPalette.Body, bold: false);
        UIKit.Panel("Bar Back", t, UIKit.BottomLeft, new Vector2(20, -10), new Vector2(340, 14), UIPalette.Ink, 7f);
        row.bar = UIKit.Panel("Bar", t, UIKit.BottomLeft, new Vector2(20, -10), new Vector2(340, 14), UIPalette.Gain, 7f);
        row.bar.filled = true;
        row.progress = UIKit.Label("Progress", t, UIKit.BottomLeft, new Vector2(370, -4), new Vector2(150, 26), 20, TextAnchor.MiddleLeft, UIPalette.Body);
        for (int i = 0; i < REWARDS; i++)
            row.rewards.Add(RewardElement.Create(t, UIKit.MiddleLeft, new Vector2(530 + i * 92, 0), new Vector2(84, size.Y - 16)));
        foreach (var r in row.rewards) { r.value.fontSize = 18; r.GetComponent<RectTransform>()!.pivot = new Vector2(0, 0.5f); }
        // The lambda reads onClaim at the moment of the press, so the owner can replace the
        // handler on each refresh without rebuilding the button; while it is null a press does
        // nothing.
        row.btnClaim = UIKit.TextButton("Claim", t, UIKit.MiddleRight, new Vector2(-16, 0), new Vector2(150, 60), TEXT_CLAIM, UIPalette.Confirm, () => row.onClaim?.Invoke(), 26);
        return row;
    }

    /// <summary>Fills the row; <paramref name="claimed"/> greys it and labels the button.</summary>
    public void Bind(string titleText, string descriptionText, int current, int target, List<RewardData> rewardList, bool ready, bool claimed, string claimedText)
    {
        title.text = titleText;
        description.text = descriptionText;
        // A target of zero or less counts as full, which also avoids dividing by zero; 3 of 4
        // gives 0.75 and 12 of 10 is held at 1.
        bar.fillAmount = target <= 0 ? 1f : Math.Clamp(current / (float)target, 0f, 1f);
        // Progress past the target is cut for display: 12 of 10 reads 10/10.
        progress.text = string.Format(CultureInfo.InvariantCulture, "{0:n0}/{1:n0}", Math.Min(current, Math.Max(target, 0)), target);
        for (int i = 0; i < rewards.Count; i++)
        {
            // Rewards beyond the third cell are not shown, and cells left over from a longer list
            // are hidden.
            bool on = i < rewardList.Count;
            rewards[i].gameObject.SetActive(on);
            if (on) rewards[i].SetInformation(rewardList[i], false);
        }
        // Claimed wins over ready for the label and colour, while the button follows ready alone,
        // so a claimed row has to come with ready false to be disabled.
        btnClaim.label.text = claimed ? claimedText : ready ? TEXT_CLAIM : TEXT_IN_PROGRESS;
        btnClaim.SetInteractable(ready);
        face.color = claimed ? new Color(0.15f, 0.16f, 0.2f, 1f) : ready ? new Color(0.22f, 0.3f, 0.22f, 1f) : UIPalette.PanelLight;
    }
}
