using System.Globalization;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// One tournament rank on the tournament panel: its badge, name and starting score, the rewards it
/// carries and the claim button (shown once the rank is reached, hidden again once claimed). The
/// rank the player holds now stands out a little wider than the others.
/// </summary>
public sealed class CellViewRankReward : Behaviour
{
    public const string TEXT_CLAIM = "领取";
    public const string TEXT_ACHIEVED = "已领取";
    public const int REWARDS = 3;
    public const float REWARD_STEP = 52f;
    public const float CURRENT_SCALE = 1.05f;
    public static readonly Vector2 SIZE = new(168, 440);

    /// <summary>The background of each rank, Ducky first.</summary>
    public static readonly Color[] bgSprites =
    {
        new(0.3f, 0.28f, 0.2f, 1f), new(0.34f, 0.22f, 0.14f, 1f), new(0.27f, 0.3f, 0.34f, 1f), new(0.38f, 0.29f, 0.1f, 1f),
        new(0.14f, 0.3f, 0.32f, 1f), new(0.14f, 0.22f, 0.4f, 1f), new(0.38f, 0.12f, 0.12f, 1f),
    };

    public TournamentRank rankType;
    public Image background = null!, rankIcon = null!;
    public Text rankName = null!, score = null!, achieved = null!;
    public KitButton btnClaim = null!;
    public readonly List<RewardElement> rewardCells = new();
    public List<RewardData> rewards = new();

    /// <summary>Raised after a claim (the panel refreshes its other cells).</summary>
    public Action? onClaimed;

    public static string RankIcon(TournamentRank rank) => "UI/tournament_rank_" + (int)rank;

    public static CellViewRankReward Create(Transform parent, TournamentRank rank, Vector2 position)
    {
        var node = UIKit.Node("Rank " + rank, parent, UIKit.TopLeft, position, SIZE, new Vector2(0.5f, 0));
        var cell = node.AddComponent<CellViewRankReward>();
        cell.rankType = rank;
        var t = node.transform;
        cell.background = UIKit.Panel("Background", t, UIKit.Centre, Vector2.Zero, SIZE, bgSprites[(int)rank], 16f);
        cell.background.outlineColor = UIPalette.Ink;
        cell.background.outlineWidth = 3f;
        cell.rankIcon = UIKit.Icon("Rank Icon", t, RankIcon(rank), UIKit.TopCentre, new Vector2(0, 16), new Vector2(104, 116), new Vector2(0.5f, 0));
        cell.rankName = UIKit.Label("Name", t, UIKit.TopCentre, new Vector2(0, 140), new Vector2(160, 40), 30, TextAnchor.MiddleCenter, UIPalette.Title, new Vector2(0.5f, 0));
        cell.score = UIKit.Label("Score", t, UIKit.TopCentre, new Vector2(0, 182), new Vector2(160, 28), 20, TextAnchor.MiddleCenter, UIPalette.Body, new Vector2(0.5f, 0));
        for (int i = 0; i < REWARDS; i++)
        {
            var r = RewardElement.Create(t, UIKit.TopCentre, new Vector2((i - 1) * REWARD_STEP, 224), new Vector2(48, 76));
            r.value.fontSize = 15;
            cell.rewardCells.Add(r);
        }
        cell.btnClaim = UIKit.TextButton("Claim", t, UIKit.BottomCentre, new Vector2(0, -20), new Vector2(140, 56), TEXT_CLAIM, UIPalette.Confirm, cell.Claim, 26, new Vector2(0.5f, 1));
        cell.achieved = UIKit.Label("Achieved", t, UIKit.BottomCentre, new Vector2(0, -28), new Vector2(150, 40), 26, TextAnchor.MiddleCenter, UIPalette.Gain, new Vector2(0.5f, 1));
        cell.achieved.text = TEXT_ACHIEVED;
        return cell;
    }

    /// <summary>Fills the cell from the rank table and the tournament score.</summary>
    public void Load()
    {
        var row = GameData.staticTournamentRankData.GetData((int)rankType);
        var current = TournamentRules.GetCurrentRank();
        background.color = bgSprites[Math.Clamp((int)rankType, 0, bgSprites.Length - 1)];
        rankName.text = (row?.rankName ?? rankType.ToString()).ToUpperInvariant();
        score.text = row is { score: > 0 } ? string.Format(CultureInfo.InvariantCulture, TournamentRules.SCORE_FORMAT, row.score.ToString("n0", CultureInfo.InvariantCulture)) : string.Empty;
        rewards = row?.rewards ?? new List<RewardData>();
        int shown = Math.Min(rewards.Count, rewardCells.Count);
        for (int i = 0; i < rewardCells.Count; i++)
        {
            bool on = i < shown;
            rewardCells[i].gameObject.SetActive(on);
            if (!on) continue;
            rewardCells[i].SetInformation(rewards[i], false);
            // The row of rewards sits centred under the badge, however many there are.
            var rt = rewardCells[i].GetComponent<RectTransform>()!;
            rt.anchoredPosition = new Vector2((i - (shown - 1) / 2f) * REWARD_STEP, rt.anchoredPosition.Y);
        }
        if (rankType == TournamentRank.Ducky)
        {
            achieved.gameObject.SetActive(false);
            btnClaim.SetActive(false);
        }
        else
        {
            bool claimed = TournamentRules.IsClaimed(rankType);
            achieved.gameObject.SetActive(claimed);
            btnClaim.SetActive(current >= rankType && !claimed);
        }
        float s = rankType == current ? CURRENT_SCALE : 1f;
        background.transform.localScale = new Vector3(s, 1f, 1f);
    }

    /// <summary>Reached, not Ducky, and not claimed yet.</summary>
    public bool IsAvailableClaim() => TournamentRules.IsAvailableClaim(rankType);

    /// <summary>Claims the rank's reward (recorded before it is paid); a second press does nothing.</summary>
    public void Claim()
    {
        SoundManager.Instance.PlaySfxClick();
        if (TournamentRules.Claim(rankType) is null) return;
        btnClaim.SetActive(false);
        achieved.gameObject.SetActive(true);
        onClaimed?.Invoke();
    }
}
