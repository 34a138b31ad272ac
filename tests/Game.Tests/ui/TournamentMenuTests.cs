/*
 * Checks the tournament panel and the header's rank display against a freshly booted profile. Each
 * test sets the score, experience or gems in GameData, opens the menu through the base class, and
 * then acts by button clicks, popup answers or keys. Claims are recorded in the user profile while
 * the score lives in the tournament data, which is why one can be reset without the other. Popup
 * answers take effect only after a further frame, so the entry test steps one after each.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.ui;

/// <summary>The menu's tournament: the rank cells and their once-only rewards, and the paid entry into a run.</summary>
public sealed class TournamentMenuTests : MenuSessionTest
{
    public TournamentMenuTests() : base("menus-tournament", tutorialsDone: true)
    {
    }

    /// <summary>
    /// Score and mode are static and would leak into later tests, so they are put back before the
    /// base class tears down the profile.
    /// </summary>
    public override void Dispose()
    {
        GameData.playerTournamentData.score = 0;
        GameData.mode = GameMode.Campaign;
        base.Dispose();
    }

    /// <summary>
    /// Relies on the panel keeping its cells in the order of the enum's values.
    /// </summary>
    private static CellViewRankReward Cell(MainMenu menu, TournamentRank rank) => menu.tournamentPanel.cells[(int)rank];

    [Fact]
    public void Reached_ranks_offer_their_reward_once_and_the_current_rank_stands_out()
    {
        GameData.playerTournamentData.score = 3000; // exactly Silver's start
        var menu = OpenMenu();
        Assert.True(menu.notiTournament.activeSelf);
        menu.btnTournament.button.Click();
        Assert.Equal(MainMenu.SceneMenu.Tournament, menu.currentScene);
        Assert.True(menu.panelTournament.activeSelf);
        Assert.Equal(7, menu.tournamentPanel.cells.Count);

        // The lowest rank has nothing to claim, so it shows no button, no achieved mark and no
        // score.
        var ducky = Cell(menu, TournamentRank.Ducky);
        Assert.False(ducky.btnClaim.gameObject.activeSelf);
        Assert.False(ducky.achieved.gameObject.activeSelf);
        Assert.Equal(string.Empty, ducky.score.text);
        Assert.True(Cell(menu, TournamentRank.Bronze).btnClaim.gameObject.activeSelf);
        Assert.Equal("Score: 1,000", Cell(menu, TournamentRank.Bronze).score.text);
        var silver = Cell(menu, TournamentRank.Silver);
        // Reaching a rank's starting score is enough: at 3000 both Bronze (1,000) and Silver can
        // be claimed, and Gold cannot.
        Assert.True(silver.btnClaim.gameObject.activeSelf);
        Assert.False(Cell(menu, TournamentRank.Gold).btnClaim.gameObject.activeSelf);
        Assert.Equal(CellViewRankReward.CURRENT_SCALE, silver.background.transform.localScale.X);
        Assert.Equal(1f, Cell(menu, TournamentRank.Bronze).background.transform.localScale.X);
        // Shown reward cells follow the table row; the spare ones are hidden.
        Assert.Equal(silver.rewards.Count, silver.rewardCells.Count(c => c.gameObject.activeSelf));

        int coins = GameData.playerResources.coin, gems = GameData.playerResources.gem;
        var bronze = Cell(menu, TournamentRank.Bronze);
        bronze.btnClaim.button.Click();
        Assert.True(ProfileManager.UserProfile.isClaimedRank1.Value);
        Assert.Equal(coins + 2000, (int)GameData.playerResources.coin);
        Assert.Equal(gems + 10, (int)GameData.playerResources.gem);
        Assert.False(bronze.btnClaim.gameObject.activeSelf);
        Assert.True(bronze.achieved.gameObject.activeSelf);
        Popup.Instance.Hide();
        // Calls the claim directly because its button is now hidden; the coins must stay at 2000
        // above the start, not 4000.
        bronze.Claim();
        Assert.Equal(coins + 2000, (int)GameData.playerResources.coin);

        // A new session of the game starts the score again; the claim stays.
        GameData.playerTournamentData.score = 0;
        // Loading the menu scene again makes the cells read their state afresh: the score of 0
        // makes Ducky current, while Bronze's achieved mark comes from the saved claim.
        menu = OpenMenu();
        menu.ShowTournamentPanel();
        Assert.True(Cell(menu, TournamentRank.Bronze).achieved.gameObject.activeSelf);
        Assert.False(Cell(menu, TournamentRank.Bronze).btnClaim.gameObject.activeSelf);
        Assert.Equal(CellViewRankReward.CURRENT_SCALE, Cell(menu, TournamentRank.Ducky).background.transform.localScale.X);
        Tap(Key.Escape);
        Assert.Equal(MainMenu.SceneMenu.Main, menu.currentScene);
        Assert.False(menu.panelTournament.activeSelf);
    }

    [Fact]
    public void The_header_shows_the_rank_level_and_a_full_bar_at_the_top_rank()
    {
        var menu = OpenMenu();
        Assert.Equal("RANK LEVEL: 1", menu.header.level.text);
        // An empty bar is not drawn at zero: it keeps a minimum width, compared here to three
        // decimals.
        Assert.Equal(RankDisplay.BAR_MIN / RankDisplay.BAR_WIDTH, menu.header.levelBar.fillAmount, 3);
        int top = GameData.staticRankData.Max(r => r.level);
        // Goes 1000 beyond the top level's threshold, so both the level and the bar must stop at
        // their maximum.
        GameData.playerProfile.ReceiveExp(GameData.staticRankData.GetExpOfLevel(top) + 1000);
        Popup.Instance.Hide();
        Assert.Equal($"RANK LEVEL: {top}", menu.header.level.text);
        Assert.Equal(1f, menu.header.levelBar.fillAmount);
    }

    /// <summary>
    /// The two cases sit on either side of the price: 30 gems pay exactly and leave 0, 29 are one
    /// short and stay untouched.
    /// </summary>
    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void The_entry_costs_thirty_gems_and_short_of_them_leads_to_the_shop(int gems, bool enters)
    {
        var menu = OpenMenu();
        GameData.playerResources.gem = gems;
        menu.ShowTournamentPanel();
        menu.tournamentPanel.btnStart.button.Click();
        var popup = Popup.Instance;
        Assert.True(popup.IsShowing);
        Assert.Equal(TournamentRules.TITLE, popup.textTitle.text);
        popup.Yes();
        // The answer is acted on at the end of the frame.
        Assert.Equal(gems, (int)GameData.playerResources.gem);
        Frames(1);
        if (enters)
        {
            Assert.Equal(0, (int)GameData.playerResources.gem);
            Assert.Equal(GameMode.Survival, GameData.mode);
            Assert.Equal(1, ProfileManager.UserProfile.countPlayTournament.Value);
            return;
        }
        // A refused entry charges nothing and replaces the confirmation with a second question,
        // whose yes opens the shop.
        Assert.Equal(29, (int)GameData.playerResources.gem);
        Assert.NotEqual(GameMode.Survival, GameData.mode);
        Assert.True(popup.IsShowing);
        Assert.Contains(Purchase.NOT_ENOUGH_GEM, popup.textContent.text);
        popup.Yes();
        Frames(1);
        Assert.True(menu.panelShop.activeSelf);
        // Back must return to the panel the shop was opened from, not to the main menu.
        menu.Back();
        Assert.True(menu.panelTournament.activeSelf);
    }
}
