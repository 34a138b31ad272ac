namespace StormSoldier.Game;

/// <summary>Feedback before any dialog or sound exists (login, headless runs, tests): debug lines only.</summary>
public sealed class LoggingFeedback : IGameFeedback
{
    public void ShowReward(List<RewardData> rewards, string title, string content)
    {
        if (DebugCustom.isAllowDebug) DebugCustom.Log($"[ShowReward] {title} | {content} | {string.Join(", ", rewards)}");
    }

    public void PlaySound(string name)
    {
        if (DebugCustom.isAllowDebug) DebugCustom.Log("[PlaySound] " + name);
    }
}
