namespace StormSoldier.Game;

/// <summary>Every notification of the event bus. The payload of each id is fixed (see each value).</summary>
public enum EventID
{
    /// <summary>Reserved: nothing posts it.</summary>
    None = 0,
    /// <summary>No payload.</summary>
    ClickButtonJump = 1,
    /// <summary>Payload: bool pressed.</summary>
    ClickButtonShoot = 2,
    /// <summary>No payload.</summary>
    ClickButtonThrowGrenade = 3,
    /// <summary>No payload.</summary>
    ToggleAutoFire = 4,
    /// <summary>No payload.</summary>
    ToggleSwitchGun = 5,
    /// <summary>No payload.</summary>
    SelectBooster = 6,
    /// <summary>No payload.</summary>
    BlockLabel = 7,
    /// <summary>No payload.</summary>
    TimeOutComboKill = 8,
    /// <summary>No payload.</summary>
    GetItemDrop = 9,
    /// <summary>Payload: int gun id.</summary>
    GetGunDrop = 10,
    /// <summary>No payload.</summary>
    OutOfAmmo = 11,
    /// <summary>No payload.</summary>
    PlayerDie = 12,
    /// <summary>No payload.</summary>
    ReviveByGem = 13,
    /// <summary>No payload.</summary>
    ReviveByAds = 14,
    /// <summary>No payload.</summary>
    UseGrenade = 15,
    /// <summary>Reserved: nothing posts it.</summary>
    BulletMegatronOutScreen = 16,
    /// <summary>Payload: 2D point.</summary>
    LaserPoisonHitGround = 17,
    /// <summary>No payload.</summary>
    RocketMegatankHitPlayer = 18,
    /// <summary>No payload.</summary>
    RocketMegatankMissPlayer = 19,
    /// <summary>No payload.</summary>
    EnemyShootHitPlayer = 20,
    /// <summary>Payload: UnitDieData object.</summary>
    UnitDie = 21,
    /// <summary>No payload.</summary>
    GameStart = 22,
    /// <summary>Payload: bool victory.</summary>
    GameEnd = 23,
    /// <summary>Payload: float delay (seconds).</summary>
    FinishStage = 24,
    /// <summary>No payload.</summary>
    TransportJetDone = 25,
    /// <summary>No payload.</summary>
    WarningBossDone = 26,
    /// <summary>No payload.</summary>
    SelectBoosterDone = 27,
    /// <summary>No payload.</summary>
    UseBoosterHP = 28,
    /// <summary>Reserved: nothing posts it.</summary>
    GetCoinCompleteQuest = 29,
    /// <summary>Reserved: nothing posts it.</summary>
    GetGemCompleteQuest = 30,
    /// <summary>Reserved: nothing posts it.</summary>
    GetExpCompleteQuest = 31,
    /// <summary>Reserved: nothing posts it.</summary>
    OutGamePlay = 32,
    /// <summary>Payload: 3D point.</summary>
    BoatTriggerWater = 33,
    /// <summary>No payload.</summary>
    BoatTriggerObstacle = 34,
    /// <summary>No payload.</summary>
    BoatStop = 35,
    /// <summary>Reserved: nothing posts it.</summary>
    EnterHelicopterArena = 36,
    /// <summary>Payload: int zone id.</summary>
    EnterZone = 37,
    /// <summary>Payload: int zone id.</summary>
    ClearZone = 38,
    /// <summary>Payload: int current zone id.</summary>
    MoveCameraToNewZone = 39,
    /// <summary>Payload: int combo count.</summary>
    GetComboKill = 40,
    /// <summary>Payload: int combo count.</summary>
    GetComboKillBySpecialGun = 41,
    /// <summary>No payload.</summary>
    KillEnemyByGrenade = 42,
    /// <summary>No payload.</summary>
    KillEnemyByKnife = 43,
    /// <summary>No payload.</summary>
    KillEnemyBySpecialGun = 44,
    /// <summary>No payload.</summary>
    KillTankByGrenade = 45,
    /// <summary>Reserved: nothing posts it.</summary>
    KillBossMonkeyByGrenade = 46,
    /// <summary>No payload.</summary>
    ShowInfoBossMegatron = 47,
    /// <summary>No payload.</summary>
    ShowInfoBossDone = 48,
    /// <summary>No payload.</summary>
    FinalBossStart = 49,
    /// <summary>Payload: int boss id.</summary>
    FinalBossDie = 50,
    /// <summary>No payload.</summary>
    BossSubmarineDie = 51,
    /// <summary>No payload.</summary>
    BossProfessorSatelliteDie = 52,
    /// <summary>No payload.</summary>
    BossMonkeyDie = 53,
    /// <summary>No payload.</summary>
    BossMonkeySpikeTrapStart = 54,
    /// <summary>No payload.</summary>
    BossMonkeySpikeTrapEnd = 55,
    /// <summary>No payload.</summary>
    BossMonkeySpikeHitPlayer = 56,
    /// <summary>No payload.</summary>
    BossMonkeySpikeDeactive = 57,
    /// <summary>Payload: WeaponTab.</summary>
    SwichTabUpgradeWeapon = 58,
    /// <summary>Payload: CellViewWeaponData of the chosen cell.</summary>
    SelectWeaponCellView = 59,
    /// <summary>No payload.</summary>
    PreviewDummyTakeDamage = 60,
    /// <summary>Payload: string stage name id.</summary>
    ClickStageOnWorldMap = 61,
    /// <summary>Reserved: nothing posts it.</summary>
    AnimateWorldMapDone = 62,
    /// <summary>Payload: Difficulty.</summary>
    SelectDifficulty = 63,
    /// <summary>Payload: int box index.</summary>
    ClaimCampaignBox = 64,
    /// <summary>No payload.</summary>
    CheckTimeNewDayDone = 65,
    /// <summary>No payload.</summary>
    ClaimDailyGift = 66,
    /// <summary>No payload.</summary>
    CloseDailyGiftView = 67,
    /// <summary>Payload: int amount.</summary>
    ReceiveCoin = 68,
    /// <summary>Payload: int amount.</summary>
    ReceiveGem = 69,
    /// <summary>Payload: int amount.</summary>
    ReceiveStamina = 70,
    /// <summary>Payload: int amount.</summary>
    ReceiveMedal = 71,
    /// <summary>Payload: int amount.</summary>
    ConsumeCoin = 72,
    /// <summary>Payload: int amount.</summary>
    ConsumeGem = 73,
    /// <summary>Payload: int amount.</summary>
    ConsumeStamina = 74,
    /// <summary>Payload: int amount.</summary>
    ConsumeMedal = 75,
    /// <summary>Payload: int amount.</summary>
    ReceiveExp = 76,
    /// <summary>Payload: int experience just received.</summary>
    LevelUp = 77,
    /// <summary>Reserved.</summary>
    Reserved78 = 78,
    /// <summary>Reserved.</summary>
    Reserved79 = 79,
    /// <summary>No payload.</summary>
    ViewAdsGetFreeCoin = 80,
    /// <summary>Payload: bool true.</summary>
    ViewAdsx2CoinEndGame = 81,
    /// <summary>No payload.</summary>
    ClaimDailyQuestReward = 82,
    /// <summary>Reserved: nothing posts it.</summary>
    MaintainDailyQuest = 83,
    /// <summary>Payload: date-time.</summary>
    NewDay = 84,
    /// <summary>No payload.</summary>
    CompleteAllDailyQuests = 85,
    /// <summary>No payload.</summary>
    FinishStageWith3Stars = 86,
    /// <summary>No payload.</summary>
    KillEnemyRifle = 87,
    /// <summary>No payload.</summary>
    KillEnemyKnife = 88,
    /// <summary>No payload.</summary>
    KillEnemyGeneral = 89,
    /// <summary>No payload.</summary>
    KillEnemyGrenade = 90,
    /// <summary>No payload.</summary>
    KillEnemyFire = 91,
    /// <summary>No payload.</summary>
    KillEnemyTank = 92,
    /// <summary>No payload.</summary>
    UseBooster = 93,
    /// <summary>No payload.</summary>
    UseBoosterCritical = 94,
    /// <summary>No payload.</summary>
    UseBoosterDamage = 95,
    /// <summary>No payload.</summary>
    UseBoosterSpeed = 96,
    /// <summary>No payload.</summary>
    UseBoosterCoinMagnet = 97,
    /// <summary>Payload: BoosterType.</summary>
    BuyBooster = 98,
    /// <summary>No payload.</summary>
    GetCriticalHit = 99,
    /// <summary>No payload.</summary>
    BuyAmmo = 100,
    /// <summary>No payload.</summary>
    BuyGrenade = 101,
    /// <summary>No payload.</summary>
    CompleteSurvivalWave5 = 102,
    /// <summary>Payload: AchievementType.</summary>
    ClaimAchievementReward = 103,
    /// <summary>No payload.</summary>
    KillEnemyFlying = 104,
    /// <summary>No payload.</summary>
    KillEnemySniperByGunAWP = 105,
    /// <summary>Payload: int kills.</summary>
    GrenadeKillEnemyAtOnce = 106,
    /// <summary>No payload.</summary>
    KillEnemySniper = 107,
    /// <summary>No payload.</summary>
    CompleteStageWithoutReviving = 108,
    /// <summary>Reserved: nothing posts it.</summary>
    NewVersionAvailable = 109,
    /// <summary>No payload.</summary>
    StartFirstWave = 110,
    /// <summary>Payload: int wave.</summary>
    CompleteWave = 111,
    /// <summary>No payload.</summary>
    QuitSurvivalSession = 112,
    /// <summary>No payload.</summary>
    CompleteSurvivalSession = 113,
    /// <summary>No payload.</summary>
    LabelWaveAnimateComplete = 114,
    /// <summary>No payload.</summary>
    BossSurvivalDie = 115,
    /// <summary>No payload.</summary>
    GetFacebookAvatarDone = 116,
    /// <summary>Reserved: nothing posts it.</summary>
    GetFacebookNameDone = 117,
    /// <summary>No payload.</summary>
    UseSupportItemHP = 118,
    /// <summary>Payload: int grenades added (always 10).</summary>
    UseSupportItemGrenade = 119,
    /// <summary>No payload.</summary>
    UseSupportItemBomb = 120,
    /// <summary>Payload: BoosterType.</summary>
    UseSupportItemBooster = 121,
    /// <summary>Payload: TournamentRank.</summary>
    ClaimTournamentRankReward = 122,
    /// <summary>Payload: float skill bonus value.</summary>
    BonusCoinCollected = 123,
    /// <summary>Payload: float skill bonus value.</summary>
    BonusExpWin = 124,
    /// <summary>No payload.</summary>
    RamboActiveSkill = 125,
    /// <summary>No payload.</summary>
    ActiveReflectShield = 126,
    /// <summary>No payload.</summary>
    ActiveBomb = 127,
    /// <summary>No payload.</summary>
    ActiveRage = 128,
    /// <summary>Payload: int id of the upgraded skill.</summary>
    UpgradeSkillSuccess = 129,
    /// <summary>No payload.</summary>
    ResetUISkillTree = 130,
    /// <summary>Payload: int id of the clicked skill node.</summary>
    ClickNodeSkill = 131,
    /// <summary>No payload.</summary>
    ClickStartTournament = 132,
    /// <summary>Payload: TutorialType.</summary>
    CompleteStep = 133,
    /// <summary>No payload.</summary>
    CompleteSubStep = 134,
    /// <summary>No payload.</summary>
    SubStepSelectStage = 135,
    /// <summary>No payload.</summary>
    SubStepSelectBooster = 136,
    /// <summary>No payload.</summary>
    SubStepBuyBooster = 137,
    /// <summary>No payload.</summary>
    SubStepSelectUzi = 138,
    /// <summary>No payload.</summary>
    SubStepUpgradeUziTolevel2 = 139,
    /// <summary>No payload.</summary>
    SubStepUpgradeUziTolevel3 = 140,
    /// <summary>No payload.</summary>
    SubStepSwitchSpecialTab = 141,
    /// <summary>No payload.</summary>
    SubStepSelectKame = 142,
    /// <summary>No payload.</summary>
    SubStepUpgradeRamboToLevel2 = 143,
    /// <summary>No payload.</summary>
    SubStepEnterSkillTree = 144,
    /// <summary>No payload.</summary>
    SubStepSelectSkillPhoenixDown = 145,
    /// <summary>No payload.</summary>
    SubStepUnlockSkillPhoenixDown = 146,
    /// <summary>No payload.</summary>
    SubStepGoUpgradeWeaponFromLose = 147,
    /// <summary>No payload.</summary>
    SubStepGoUpgradeCharacterFromLose = 148,
    /// <summary>No payload.</summary>
    SubStepClickButtonFreeGift = 149,
    /// <summary>No payload.</summary>
    SubStepClickMission = 150,
    /// <summary>No payload.</summary>
    SubStepClickAchievement = 151,
    /// <summary>No payload.</summary>
    SoundEffectChangeVolume = 152,
    /// <summary>Payload: bool enabled.</summary>
    SoundEffectSetEnable = 153,
}
