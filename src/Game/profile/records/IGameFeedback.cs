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
}
