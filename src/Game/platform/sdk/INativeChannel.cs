namespace StormSoldier.Game;

/// <summary>
/// The platform side of the SDK: takes the game's coded messages and a few direct queries, and
/// answers later through <see cref="ZarnReceive.FromAndroid"/> with a JSON message.
/// </summary>
public interface INativeChannel
{
    /// <summary>A coded message from the game (login, show a video, exit …).</summary>
    void ReciveMessageFromGame(int type, string msg);

    /// <summary>A yes/no query: "getVideoFlag", "getIntersFlag", "getBigNativeFlag", "isSupportExit".</summary>
    bool QueryFlag(string name);

    /// <summary>"requestChannelValue": the <see cref="ChannelName"/> number.</summary>
    int RequestChannelValue();
}
