namespace StormSoldier.Game;

/// <summary>
/// What the records show or play for the player (the rank-up reward dialog, a purchase sound). The
/// dialog and the sound manager install themselves in <see cref="GameData.feedback"/>; the records
/// never depend on either.
/// </summary>
public interface IGameFeedback
{
    /// <summary>Shows a reward list in the congratulation dialog.</summary>
    void ShowReward(List<RewardData> rewards, string title, string content);

    /// <summary>Plays a one-shot sound by name.</summary>
    void PlaySound(string name);

    /// <summary>A short message that fades by itself (a refused purchase, a reward taken).</summary>
    void ShowToast(string text) => DebugCustom.Log("[Toast] " + text);

    /// <summary>
    /// A yes/no question; <paramref name="yes"/> runs only when the player agrees. Until a dialog
    /// installs itself nothing is asked, which is the same as declining.
    /// </summary>
    void ShowYesNo(string title, string content, Action yes, string? videoText = null) =>
        DebugCustom.Log($"[YesNo] {title} | {content}");

    /// <summary>A notice with one button; <paramref name="ok"/> runs when it is pressed.</summary>
    void ShowOk(string title, string content, Action? ok = null) => DebugCustom.Log($"[Ok] {title} | {content}");
}
