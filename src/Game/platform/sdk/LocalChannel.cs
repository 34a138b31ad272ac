using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The platform side on the desktop, with no advert network: login succeeds at once, a rewarded
/// video is a short in-game interlude whose end answers "1" (or "0" when closed early), and
/// interstitials show nothing. Answers arrive on the next frame, as a phone's do.
/// </summary>
public sealed class LocalChannel : INativeChannel
{
    public const string LOCAL_ACCOUNT = "local";
    private readonly Queue<string> answers = new();
    private readonly Func<Action<bool>, bool> playInterlude;

    /// <param name="playInterlude">Starts the interlude and calls back with whether it was watched; false when it can't start.</param>
    public LocalChannel(Func<Action<bool>, bool> playInterlude) => this.playInterlude = playInterlude;

    /// <summary>Messages the channel has received (tests).</summary>
    public readonly List<(int type, string msg)> received = new();

    public void ReciveMessageFromGame(int type, string msg)
    {
        received.Add((type, msg));
        switch (type)
        {
            case ZarnMessage.Login:
                Answer(ZarnMessage.LoginSuccess, LOCAL_ACCOUNT);
                break;
            case ZarnMessage.ShowRewardedVideo:
                if (!playInterlude(watched => Answer(ZarnMessage.onResult, watched ? "1" : "0"))) Answer(ZarnMessage.onResult, "0");
                break;
        }
    }

    public bool QueryFlag(string name) => name == "getVideoFlag";

    public int RequestChannelValue() => (int)ChannelName.OTHER;

    /// <summary>Delivers the queued answers to the hub (once a frame).</summary>
    public void Pump(ZarnReceive hub)
    {
        int n = answers.Count;
        for (int i = 0; i < n; i++) hub.FromAndroid(answers.Dequeue());
    }

    private void Answer(int type, string msg) =>
        answers.Enqueue(System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { ["type"] = type.ToString(System.Globalization.CultureInfo.InvariantCulture), ["msg"] = msg }));
}
