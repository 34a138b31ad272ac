/*
 * Shows the season's standing and one cell for each rank, read from TournamentRules and the rank
 * table. Create builds the cells once and Refresh reloads them; Open refreshes at each showing,
 * since the panel listens to no event. A claim is made inside a cell, which then calls back to
 * Refresh so that the header and the other cells follow. Entering a run is left to the start
 * action passed to Create.
 */
using System.Globalization;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The tournament screen of the menu: the season's score and rank, the seven ranks with the reward
/// each carries (claimable once), and the button that enters a survival run for its gem cost.
/// </summary>
public sealed class TournamentPanel : Behaviour
{
    public const string TEXT_TITLE = "生存锦标赛";
    public const string FORMAT_SEASON_SCORE = "赛季积分：{0}";
    public const string FORMAT_RANK = "当前段位：{0}";
    public const string TEXT_START = "开始挑战";
    public const string FORMAT_COST = "{0} 钻石";
    /// <summary>
    /// Distance between cell centres. Cells are 168 wide, so 8 units are left between them, into
    /// which the widened background of the current rank grows (168 x 1.05 = 176.4).
    /// </summary>
    public const float CELL_STEP = 176f;

    public Text seasonScore = null!, currentRank = null!;
    public KitButton btnStart = null!;
    public readonly List<CellViewRankReward> cells = new();

    public static TournamentPanel Create(Transform parent, Action start)
    {
        var root = UIKit.Fill("Panel Tournament", parent, 0, 86, 0, 0);
        var panel = root.AddComponent<TournamentPanel>();
        var t = root.transform;
        UIKit.Panel("Shade", t, UIKit.TopLeft, Vector2.Zero, new Vector2(1280, 634), new Color(0.05f, 0.05f, 0.08f, 0.82f), 0f);
        UIKit.Label("Title", t, UIKit.TopLeft, new Vector2(40, 14), new Vector2(400, 52), 40, TextAnchor.MiddleLeft, UIPalette.Title).text = TEXT_TITLE;
        panel.currentRank = UIKit.Label("Current Rank", t, UIKit.TopRight, new Vector2(-40, 10), new Vector2(420, 34), 26, TextAnchor.MiddleRight, UIPalette.Body, new Vector2(1, 0));
        panel.seasonScore = UIKit.Label("Season Score", t, UIKit.TopRight, new Vector2(-40, 42), new Vector2(420, 30), 22, TextAnchor.MiddleRight, UIPalette.Muted, new Vector2(1, 0));
        // Centre of the first cell: 7 x 176 = 1232 leaves a margin of 24, and half a step more
        // gives 112. The 7 must match the number of ranks the loop below creates.
        float left = (1280f - CELL_STEP * 7) / 2f + CELL_STEP / 2f;
        for (int i = 0; i <= (int)TournamentRank.Legend; i++)
        {
            var cell = CellViewRankReward.Create(t, (TournamentRank)i, new Vector2(left + i * CELL_STEP, 84));
            cell.onClaimed = panel.Refresh;
            panel.cells.Add(cell);
        }
        panel.btnStart = UIKit.TextButton("Start", t, UIKit.BottomCentre, new Vector2(0, -16), new Vector2(360, 80), TEXT_START, UIPalette.Primary, start, 36, new Vector2(0.5f, 1));
        // Display only: the panel itself neither checks nor takes the gems.
        var cost = UIKit.Node("Cost", panel.btnStart.gameObject.transform, UIKit.MiddleRight, new Vector2(-24, 0), new Vector2(90, 40), new Vector2(1, 0.5f));
        UIKit.Icon("Gem", cost.transform, "Effects/gem", UIKit.MiddleLeft, Vector2.Zero, new Vector2(34, 34), new Vector2(0, 0.5f));
        UIKit.Label("Amount", cost.transform, UIKit.MiddleLeft, new Vector2(38, 0), new Vector2(72, 36), 26, TextAnchor.MiddleLeft, Color.white, new Vector2(0, 0.5f)).text =
            TournamentRules.ENTRY_GEMS.ToString(CultureInfo.InvariantCulture);
        // Moves the caption 40 units left to make room for the cost at the button's right end.
        panel.btnStart.label.transform.localPosition += new Vector3(-40f, 0f, 0f);
        root.SetActive(false);
        return panel;
    }

    /// <summary>Shows the panel with every cell up to date.</summary>
    public void Open(FocusScope scope)
    {
        gameObject.SetActive(true);
        Refresh();
        scope.Select(btnStart.button);
    }

    /// <summary>Score, rank and every cell again (after a claim or a run).</summary>
    public void Refresh()
    {
        int score = TournamentRules.Score;
        seasonScore.text = string.Format(CultureInfo.InvariantCulture, FORMAT_SEASON_SCORE, score.ToString("n0", CultureInfo.InvariantCulture));
        var rank = TournamentRules.GetCurrentRank();
        var row = GameData.staticTournamentRankData.GetData((int)rank);
        // A rank without a table row shows its enum name instead, in capitals as well.
        currentRank.text = string.Format(CultureInfo.InvariantCulture, FORMAT_RANK, (row?.rankName ?? rank.ToString()).ToUpperInvariant());
        foreach (var c in cells) c.Load();
    }

    /// <summary>Any reached rank whose reward waits (the menu's mark on the tournament button).</summary>
    public static bool HasClaimable()
    {
        // Starts at Bronze because Ducky, the first rank, has no reward to claim. Being static and
        // reading only the rules, the check also works when no panel exists.
        for (var r = TournamentRank.Bronze; r <= TournamentRank.Legend; r++)
            if (TournamentRules.IsAvailableClaim(r)) return true;
        return false;
    }
}
