using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Feedback of the player records and rules in a running game: sounds through the sound manager,
/// toasts, questions and reward dialogs through the shared dialog.
/// </summary>
public sealed class GameFeedback : IGameFeedback
{
    /// <summary>Reward dialogs asked for so far.</summary>
    public int RewardDialogsRequested { get; private set; }

    /// <summary>
    /// Raised for each reward dialog asked for. A screen that shows rewards its own way subscribes;
    /// while nobody does, the shared dialog shows them.
    /// </summary>
    public static event Action<List<RewardData>, string, string>? RewardRequested;

    public void ShowReward(List<RewardData> rewards, string title, string content)
    {
        RewardDialogsRequested++;
        Log.Info($"{title}: {content.Replace('\n', ' ')} ({string.Join(", ", rewards)})");
        if (RewardRequested is { } handler) handler(rewards, title, content);
        else Popup.Instance.ShowReward(rewards, string.IsNullOrEmpty(content) ? null : content, null);
    }

    public void PlaySound(string name) => SoundManager.Instance.PlaySfx(name);

    public void ShowToast(string text) => Popup.Instance.ShowToastMessage(text, ToastLength.Normal);

    public void ShowYesNo(string title, string content, Action yes, string? videoText = null) =>
        Popup.Instance.Show(content, title, PopupType.YesNo, yes, null, videoText ?? string.Empty);

    public void ShowOk(string title, string content, Action? ok = null) =>
        Popup.Instance.Show(content, title, PopupType.Ok, ok);
}
