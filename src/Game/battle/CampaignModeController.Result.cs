using System.Collections;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// The end of a stage: the music fades into the win or lose theme; a win records the stage's
// progress and pays its rewards, then the result screens take over.
public partial class CampaignModeController
{
    public const float MUSIC_FADE_STEP = 0.2f, MUSIC_FADE_INTERVAL = 0.2f;
    /// <summary>How long a headless run lingers on the result before it exits.</summary>
    public const float HEADLESS_EXIT_DELAY = 2f;

    private static readonly WaitForSeconds fadeWait = new(MUSIC_FADE_INTERVAL);
    private bool ended;

    /// <summary>The result of the stage once it ended: true won, false lost, null still playing.</summary>
    public bool? Result { get; private set; }

    /// <summary>What a win paid (empty until then, and after a loss).</summary>
    public List<RewardData> WinRewards { get; private set; } = new();

    /// <summary>Raised after a win was recorded and paid, with the rewards paid (the victory screen shows them).</summary>
    public static event Action<List<RewardData>>? WinScreenRequested;

    /// <summary>Raised after a loss (the defeat screen opens on it).</summary>
    public static event Action? LoseScreenRequested;

    /// <inheritdoc/>
    public override void EndGame(bool isWin)
    {
        if (ended) return;
        ended = true;
        Result = isWin;
        StartCoroutine(FadeMusicInto(isWin ? StaticValue.SOUND_MUSIC_WIN : StaticValue.SOUND_MUSIC_LOSE));
        long paid = 0;
        if (isWin)
        {
            PostBoosterStatistics();
            coinCollected += Map?.CoinCompleteStage ?? 0;
            coinTotal += coinCollected + coinBonusComboKill;
            var stage = GameData.currentStage;
            bool passedBefore = MapUtils.IsStagePassed(stage.id, stage.difficulty);
            WinRewards = BuildWinRewards(passedBefore, GameData.staticCampaignStageData.GetFirstTimeRewards(stage.id, stage.difficulty), coinTotal);
            MapUtils.UnlockCampaignProgress(stage);
            GameData.playerDailyQuests.Save();
            GameData.playerAchievements.Save();
            RewardUtils.Receive(WinRewards);
            foreach (var r in WinRewards) if (r.type == RewardType.Coin) paid += Math.Max(0, r.value);
            WinScreenRequested?.Invoke(WinRewards);
        }
        else
        {
            SoundManager.Instance.PlaySfx(StaticValue.SOUND_SFX_VOICE_GAME_OVER);
            LoseScreenRequested?.Invoke();
        }
        RunReport.Set(RunReport.RESULT, isWin ? "win" : "lose");
        RunReport.Set(RunReport.COINS, (long)(coinCollected + coinBonusComboKill));
        RunReport.Set(RunReport.COINS_COLLECTED, (long)coinCollected);
        RunReport.Set(RunReport.COINS_PAID, paid);
        if (Map is not null) RunReport.Set(RunReport.ZONE, (long)Map.CurrentZoneId);
        GameController.Instance.ReportPlayer();
        Common.Log("Stage {0} ({1}) ended: {2}, paid {3} coins", GameData.currentStage.id, GameData.currentStage.difficulty, isWin ? "win" : "lose", paid);
        // Nobody looks at an unattended headless run's result screen: it ends once the result is recorded.
        if (Application.isBatchMode && LaunchSettings.unattended) this.StartDelayAction(Application.Quit, HEADLESS_EXIT_DELAY);
    }

    /// <summary>
    /// The rewards of a win: a stage won before at this difficulty pays only its coins; a first win
    /// pays a copy of the table's first-time list with the coins added to its one coin row (a row is
    /// appended when the list has none). The table's own list is never changed.
    /// </summary>
    public static List<RewardData> BuildWinRewards(bool passedBefore, List<RewardData>? firstTime, int coinTotal)
    {
        if (passedBefore) return new List<RewardData> { new(RewardType.Coin, coinTotal) };
        var rewards = new List<RewardData>();
        bool coinAdded = false;
        foreach (var r in firstTime ?? new List<RewardData>())
        {
            if (r is null) continue;
            var copy = new RewardData(r.type, r.value);
            if (copy.type == RewardType.Coin && !coinAdded)
            {
                copy.value += coinTotal;
                coinAdded = true;
            }
            rewards.Add(copy);
        }
        if (!coinAdded) rewards.Add(new RewardData(RewardType.Coin, coinTotal));
        return rewards;
    }

    // The daily quests count the boosters a won stage used.
    private void PostBoosterStatistics()
    {
        var selected = GameData.selectingBoosters;
        if (selected is null || selected.Count == 0) return;
        this.PostEvent(EventID.UseBooster);
        foreach (var b in selected)
        {
            switch (b)
            {
                case BoosterType.Damage: this.PostEvent(EventID.UseBoosterDamage); break;
                case BoosterType.Critical: this.PostEvent(EventID.UseBoosterCritical); break;
                case BoosterType.Speed: this.PostEvent(EventID.UseBoosterSpeed); break;
                case BoosterType.CoinMagnet: this.PostEvent(EventID.UseBoosterCoinMagnet); break;
            }
        }
    }

    private IEnumerator FadeMusicInto(string theme)
    {
        var sound = SoundManager.Instance;
        float volume = sound.audioMusic.volume;
        while (sound.audioMusic.volume > 0f)
        {
            sound.audioMusic.volume = Math.Max(0f, sound.audioMusic.volume - MUSIC_FADE_STEP);
            yield return fadeWait;
        }
        sound.StopMusic();
        sound.audioMusic.volume = volume;
        // The win and lose themes are short stings played once over the effects channel.
        sound.PlaySfx(sound.musicDictionary.TryGetValue(theme, out var clip) ? clip : sound.GetAudioClip(theme));
    }
}
