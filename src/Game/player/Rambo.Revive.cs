/*
 * Takes the soldier from a fatal hit to a revive or a lost game, and from a won stage to the
 * victory pose and the end of the battle. Die pauses the battle and starts the death animation;
 * OnDeathAnimationComplete then ends the game or shows the revive offer, and the OnRevive methods
 * renew him where he fell. countRevive, raised with each accepted offer, decides whether another
 * one is made. Immortality is held by source: a timed source is ended by its own coroutine, while
 * one shared blink loop runs until isImmortal turns false.
 */
using System.Collections;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// Death, the revive offer, revive with immortality, and the end of a stage.
public partial class Rambo
{
    public const float DEATH_SLOW_MOTION = 3.5f;
    /// <summary>
    /// Shares of stats.maxHp, not percents: with 200 maximum hp the gem gives back 100 and the ad
    /// 60.
    /// </summary>
    public const float REVIVE_BY_GEM_HP = 0.5f, REVIVE_BY_ADS_HP = 0.3f;
    public const float BLINK_INTERVAL = 0.2f, BLINK_ALPHA = 0.5f;
    public const string FORMAT_REVIVE = "+{0}% 生命值";
    /// <summary>Run report key: how many times the soldier went down.</summary>
    public const string REPORT_DEATHS = "deaths";
    public const float VICTORY_END_DELAY = 0.5f;
    /// <summary>Name of the level's child that marks the stage's end (100 % progress).</summary>
    public const string MAP_END_POINT = "mapEndPoint";

    /// <summary>
    /// Reused at each step, so the blink loop creates no new wait object every 0.2 seconds.
    /// </summary>
    private static readonly WaitForSeconds blinkWait = new(BLINK_INTERVAL);
    /// <summary>
    /// Not null while the blink loop runs; StartImmortal reads it to keep overlapping immortalities
    /// to a single loop.
    /// </summary>
    private Coroutine? immortalBlink;
    private bool isVictoryDone;
    private bool isDeathHandled;

    /// <summary>True once the death animation has ended and the offer or the end was decided.</summary>
    public bool IsDeathHandled => isDeathHandled;

    public override void Die()
    {
        if (isDead) return;
        base.Die();
        isFiring = false;
        // Arms OnDeathAnimationComplete again, which acts on one completion per death.
        isDeathHandled = false;
        if (CameraFollow.Exists())
        {
            var cam = CameraFollow.Instance;
            if (cam.slowMotion) cam.slowMotion.Show(DEATH_SLOW_MOTION, null);
            cam.SetGrayScaleEffect(true);
        }
        if (GameController.Exists())
        {
            GameController.Instance.IsPaused = true;
            GameController.Instance.SetActiveAllUnits(false);
        }
        // Frozen with the others, but the death animation still has to play out.
        enabled = true;
        // StageProgress measures from this spot, and both revive offers put him back on it.
        var p = transform.position;
        lastDiePosition = new Vector2(p.X, p.Y);
        // Track 1 carries shots and swings; left running, they would play on over the death
        // animation.
        skeletonAnimation.state?.ClearTrack(1);
        skeletonAnimation.state?.ClearTrack(2);
        EndLookDown();
        SwitchState(PlayerState.Die);
        SetLowHpSound(false);
        RunReport.Add(REPORT_DEATHS, 1);
        this.PostEvent(EventID.PlayerDie);
    }

    /// <summary>A death animation has ended: end the game or offer a revive.</summary>
    protected virtual void OnDeathAnimationComplete()
    {
        if (isDeathHandled) return;
        isDeathHandled = true;
        // Survival makes no offer, and elsewhere one earlier revive is enough to end the game as
        // lost.
        if (GameData.mode == GameMode.Survival || countRevive > 0)
        {
            this.PostEvent(EventID.GameEnd, false);
            return;
        }
        if (UIController.Exists()) UIController.Instance.ShowSaveMe(StageProgress());
    }

    /// <summary>How far along the stage the soldier died, 0…1, from the spawn point to the end point.</summary>
    public float StageProgress()
    {
        var map = GameController.Exists() ? GameController.Instance.CampaignMap : null;
        var endPoint = map is not null && map ? map.mapEndPoint : null;
        if (map?.playerSpawnPoint is null || endPoint is null) return 0f;
        float start = map.playerSpawnPoint.position.X, end = endPoint.position.X;
        // A start and end at the same X would otherwise divide by zero.
        if (MathF.Abs(end - start) < 1e-4f) return 0f;
        // With the spawn at 10 and the end at 110, dying at 60 gives 0.5 and dying at 5 gives 0. A
        // stage that runs to the left works too, since both differences are then negative.
        return Math.Clamp((lastDiePosition.X - start) / (end - start), 0f, 1f);
    }

    public virtual void OnReviveByGem() => ReviveAndReturn(REVIVE_BY_GEM_HP);

    public virtual void OnReviveByAds() => ReviveAndReturn(REVIVE_BY_ADS_HP);

    private void ReviveAndReturn(float hpPercent)
    {
        countRevive += 1;
        Revive(hpPercent, lastDiePosition);
        if (CameraFollow.Exists()) CameraFollow.Instance.ResetCameraToPlayer();
    }

    /// <summary>
    /// The order matters: Renew clears flags, modifiers and immortality, so the weapon, the hp and
    /// the new immortality all have to follow it.
    /// </summary>
    public virtual void Revive(float hpPercent, Vector2 position)
    {
        Renew();
        // SwitchState ignores a switch to the state it is already in. Starting from Die forces the
        // full change to Idle, which also restores the standing body box.
        state = PlayerState.Die;
        SwitchState(PlayerState.Idle);
        // With no current type, SwitchWeapon cannot leave early, so the gun is shown again and the
        // stats are reloaded.
        currentWeaponType = WeaponType.None;
        SwitchWeapon(WeaponType.NormalGun);
        // Has to come after SwitchWeapon, whose ReloadStats sees the isRenew flag and fills hp to
        // the maximum; this then cuts it down to the share.
        stats.hp = stats.maxHp * hpPercent;
        UpdateHealthBar(false);
        SetLowHpSound(HpPercent < LOW_HP);
        transform.position = new Vector3(position, 0f);
        isFiring = false;
        colliderBody.enabled = false;
        colliderBody.enabled = true;
        ShowCentreText(string.Format(FORMAT_REVIVE, (int)MathF.Round(hpPercent * 100f)), Color.green);
        if (GameController.Exists())
        {
            GameController.Instance.IsPaused = false;
            GameController.Instance.SetActiveAllUnits(true);
        }
        SoundManager.Instance.PlaySfx(soundRevive);
        GameData.isUseRevive = true;
        StartImmortal(ImmortalSource.Revive, GetReviveImmortalDuration());
    }

    public virtual float GetReviveImmortalDuration() => defaultReviveImmortalTime;

    /// <summary>Immortal for a while, blinking; other sources of immortality are left alone.</summary>
    public void StartImmortal(ImmortalSource source, float duration)
    {
        // Must precede the blink, whose loop ends as soon as it finds isImmortal false.
        BeginImmortal(source);
        if (effectImmortal is not null) effectImmortal.SetActive(true);
        StartCoroutine(ImmortalFor(source, duration));
        if (immortalBlink is null) immortalBlink = StartCoroutine(Blink());
    }

    private IEnumerator ImmortalFor(ImmortalSource source, float duration)
    {
        yield return new WaitForSeconds(duration);
        EndImmortal(source);
    }

    /// <summary>
    /// Starts dim and swaps between half and full alpha. isImmortal is looked at only between
    /// waits, so the blink can outlast the immortality by up to 0.2 seconds before full alpha
    /// returns and the handle is freed.
    /// </summary>
    private IEnumerator Blink()
    {
        isBlinkingEffect = true;
        bool dim = false;
        while (isImmortal)
        {
            dim = !dim;
            SetBodyAlpha(dim ? BLINK_ALPHA : 1f);
            yield return blinkWait;
        }
        SetBodyAlpha(1f);
        if (effectImmortal is not null) effectImmortal.SetActive(false);
        isBlinkingEffect = false;
        immortalBlink = null;
    }

    private void SetBodyAlpha(float a)
    {
        var c = skeletonAnimation.color;
        skeletonAnimation.color = new Color(c.r, c.g, c.b, a);
    }

    public virtual void OnFinishStage(float delayEndGame)
    {
        if (flagAnimVictory) return;
        // No timer is started for this source, so unlike a revive's immortality it does not run
        // out after a set time.
        BeginImmortal(ImmortalSource.StageEnd);
        isFiring = false;
        this.StartDelayAction(PlayVictory, delayEndGame);
    }

    private void PlayVictory()
    {
        // He may have died during the delay, and then the death flow goes on undisturbed.
        if (isDead) return;
        // EndFallBackward reads this too, so a knocked-down soldier gets up into the victory pose
        // instead of idle.
        flagAnimVictory = true;
        SoundManager.Instance.PlaySfx(StaticValue.SOUND_SFX_VOICE_VICTORY);
        skeletonAnimation.state?.ClearTrack(1);
        skeletonAnimation.state?.ClearTrack(2);
        enableAttack = enableMoving = enableAiming = false;
        StopMoving();
        PlayBody(victory, false);
    }

    /// <summary>The victory pose ended the first time: report and end the battle once.</summary>
    protected void OnVictoryComplete()
    {
        if (isVictoryDone) return;
        isVictoryDone = true;
        if (countRevive <= 0) this.PostEvent(EventID.CompleteStageWithoutReviving);
        if (UIController.Exists()) UIController.Instance.ActiveIngameUI(false);
        this.StartDelayAction(() => this.PostEvent(EventID.GameEnd, true), VICTORY_END_DELAY);
    }
}
