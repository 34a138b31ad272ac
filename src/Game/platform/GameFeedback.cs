using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Feedback of the player records in a running game: sounds through the sound manager; reward
/// dialogs are logged and counted until the shared dialog exists to show them.
/// </summary>
public sealed class GameFeedback : IGameFeedback
{
    /// <summary>Reward dialogs asked for so far.</summary>
    public int RewardDialogsRequested { get; private set; }

    /// <summary>Raised for each reward dialog the records ask for (the dialog subscribes).</summary>
    public static event Action<List<RewardData>, string, string>? RewardRequested;

    public void ShowReward(List<RewardData> rewards, string title, string content)
    {
        RewardDialogsRequested++;
        Log.Info($"{title}: {content.Replace('\n', ' ')} ({string.Join(", ", rewards)})");
        RewardRequested?.Invoke(rewards, title, content);
    }

    public void PlaySound(string name) => SoundManager.Instance.PlaySfx(name);
}
