namespace StormSoldier.Game;

public static partial class GameData
{
    // The player's records, loaded by LoadPlayerData; each saves itself when changed.
    public static _PlayerProfile playerProfile = new();
    public static _PlayerResourcesData playerResources = new();
    public static _PlayerRamboData playerRambos = new();
    public static _PlayerRamboSkillData playerRamboSkills = new();
    public static _PlayerGunData playerGuns = new();
    public static _PlayerGrenadeData playerGrenades = new();
    public static _PlayerMeleeWeaponData playerMeleeWeapons = new();
    /// <summary>Earlier save format; only held while it is converted.</summary>
    public static _PlayerCampaignProgressData playerCampaignProgress = new();
    public static _PlayerCampaignStageProgressData playerCampaignStageProgress = new();
    public static _PlayerCampaignRewardProgressData playerCampaignRewardProgress = new();
    public static _PlayerBoosterData playerBoosters = new();
    public static _PlayerSelectingBooster selectingBoosters = new();
    public static _PlayerDailyQuestData playerDailyQuests = new();
    public static _PlayerAchievementData playerAchievements = new();
    public static _PlayerTutorialData playerTutorials = new();

    /// <summary>Where the records are stored: the protected profile; tests and trace-free runs swap in memory.</summary>
    public static IProfileSlots profileSlots = new UserProfileSlots();

    /// <summary>The reward dialog and sounds the records ask for; debug lines until the UI installs itself.</summary>
    public static IGameFeedback feedback = new LoggingFeedback();

    /// <summary>
    /// Raised after <see cref="ResetData"/> or <see cref="MaxData"/> has replaced and saved the
    /// records: the scene flow hooks it to fade back to the menu scene.
    /// </summary>
    public static event Action? PlayerDataReplaced;

    // Run-time choices, never stored.
    public static GameMode mode = GameMode.Campaign;
    public static StageData currentStage = new();
    public static bool isAutoFire;
    public static bool isAutoCollectCoin;
    public static bool isUseRevive;
    public static bool isShowingTutorial;
    public static PlayerTournamentData playerTournamentData = new();
    public static BoosterType survivalUsingBooster = BoosterType.None;
    public static int durationNextGift;
    public static float timeCloseFreeGift;

    /// <summary>Puts the run-time choices back to their start values (a new process, or a test).</summary>
    public static void ResetRunTimeState()
    {
        mode = GameMode.Campaign;
        currentStage = new StageData();
        isAutoFire = isAutoCollectCoin = isUseRevive = isShowingTutorial = false;
        playerTournamentData = new PlayerTournamentData();
        survivalUsingBooster = BoosterType.None;
        durationNextGift = 0;
        timeCloseFreeGift = 0f;
    }
}
