using StormSoldier.Engine;

namespace StormSoldier.Game;

// The action buttons: each posts its event on the bus. The keyboard and the pad press the same
// buttons through the named input buttons, so both paths behave alike (a disabled button ignores
// its key too).
public sealed partial class UIController
{
    private bool isFireKeyHeld;

    public void Jump() => this.PostEvent(EventID.ClickButtonJump);

    public void Shoot(bool isHold) => this.PostEvent(EventID.ClickButtonShoot, isHold ? BoxedTrue : BoxedFalse);

    public void ThrowGrenade() => this.PostEvent(EventID.ClickButtonThrowGrenade);

    public void ToggleSwitchGun() => this.PostEvent(EventID.ToggleSwitchGun);

    public void ToggleAutoFire() => this.PostEvent(EventID.ToggleAutoFire);

    public void ActiveSkill() => this.PostEvent(EventID.RamboActiveSkill);

    /// <summary>Spends the battle's HP booster: the soldier heals.</summary>
    public void UseBoosterHP()
    {
        if (totalBoosterHP <= 0) return;
        totalBoosterHP -= 1;
        textRemainingBoosterHP.text = totalBoosterHP > 0 ? string.Format(FORMAT_BOOSTER_HP, totalBoosterHP) : string.Empty;
        if (totalBoosterHP <= 0) buttonUseBoosterHP.Disable();
        ShowBoosterHpKey();
        this.PostEvent(EventID.UseBoosterHP);
    }

    // Boxed once: the fire button is pressed often.
    private static readonly object BoxedTrue = true, BoxedFalse = false;

    protected override void Update()
    {
        if (takeDamageAlpha > 0f)
        {
            takeDamageAlpha = MathF.Max(0f, takeDamageAlpha - Time.unscaledDeltaTime * 1.5f);
            takeDamageScreen.color = takeDamageScreen.color.WithAlpha(takeDamageAlpha);
        }
        touchControls.Refresh();
        if (!panelIngameUI.activeSelf || AnyScreenOpen) return;
        TrackMapProgress();
        // A key a screen or dialog just took (Esc closing the pause, Enter on a button) is not also a battle key.
        if (UIFocus.BackConsumed || UIFocus.SubmitConsumed) return;
        PollKeys();
    }

    // The marker follows the soldier from the stage's spawn point to its end point.
    private void TrackMapProgress()
    {
        if (!GameController.Exists()) return;
        var gc = GameController.Instance;
        var map = gc.CampaignMap;
        if (!gc.IsGameStarted || gc.Player is not { } player || !player || map is null || !map) return;
        if (map.playerSpawnPoint is not { } spawn || map.mapEndPoint is not { } end) return;
        float start = spawn.position.X, span = end.position.X - start;
        if (MathF.Abs(span) < 1e-4f) return;
        UpdateMapProgress((player.transform.position.X - start) / span);
    }

    private void PollKeys()
    {
        bool fireHeld = Input.GetButton(InputBindings.FIRE);
        if (fireHeld != isFireKeyHeld)
        {
            isFireKeyHeld = fireHeld;
            Shoot(fireHeld);
        }
        if (Input.GetButtonDown(InputBindings.JUMP)) Jump();
        if (Input.GetButtonDown(InputBindings.GRENADE) && !buttonThrowGrenade.isDisabled) ThrowGrenade();
        if (Input.GetButtonDown(InputBindings.SWITCH_GUN) && !buttonSwitchGun.isDisabled) ToggleSwitchGun();
        if (Input.GetButtonDown(InputBindings.AUTO_FIRE)) ToggleAutoFire();
        if (Input.GetButtonDown(InputBindings.SKILL) && IsSkillEnabled) ActiveSkill();
        if (Input.GetButtonDown(InputBindings.BOOSTER_HP) && !buttonUseBoosterHP.isDisabled) UseBoosterHP();
        if (Input.GetButtonDown(InputBindings.PAUSE) && CanPause) hudPause.Open();
    }
}
