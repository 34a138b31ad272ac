using System.Text.Json;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The hub of the platform's answers: JSON messages {"type": "&lt;code&gt;", "msg": "…"} are
/// dispatched to the installed listeners. A message that is not JSON or whose type is not a
/// number is dropped without a log line; a listener that is missing is skipped. A video result
/// pays only the request still pending: an answer that nobody asked for, or a second answer to
/// the same request, does nothing.
/// </summary>
public sealed class ZarnReceive
{
    private static ZarnReceive? s_instance;

    public bool isLogin;
    public ADListener? adListener;
    public LoginListener? loginListener;
    public ZARNCallBack? QueryGameDataListener;
    public ZARNCallBack? GetGameArchive;
    public string UserID = string.Empty;
    public readonly List<Action> adResult = new();
    private INativeChannel? channel;
    private object? pendingVideo;

    /// <summary>The hub of this run.</summary>
    public static ZarnReceive instance => s_instance ??= new ZarnReceive();

    /// <summary>Forgets the hub (tests, restarts).</summary>
    public static void Reset() => s_instance = null;

    /// <summary>The platform side the hub sends to.</summary>
    public void Connect(INativeChannel native) => channel = native;

    /// <summary>True while a rewarded video waits for its answer.</summary>
    public bool IsVideoPending => pendingVideo is not null;

    /// <summary>Sends a coded message to the platform side.</summary>
    public void SendAndroid(int type, string msg = "") => channel?.ReciveMessageFromGame(type, msg);

    /// <summary>Starts a rewarded video: any earlier pending request is dropped, only this one can pay.</summary>
    public void ShowReward(Action callback)
    {
        adResult.Clear();
        adResult.Add(callback);
        pendingVideo = new object();
        SendAndroid(ZarnMessage.ShowRewardedVideo);
    }

    /// <summary>Takes the pending video request; false when none was pending (the answer is ignored).</summary>
    public bool TakePendingVideo()
    {
        if (pendingVideo is null) return false;
        pendingVideo = null;
        return true;
    }

    /// <summary>Runs and clears the pending video's callbacks.</summary>
    public void result()
    {
        var calls = adResult.ToArray();
        adResult.Clear();
        foreach (var c in calls) c();
        Common.Log("清除成功");
    }

    /// <summary>A message from the platform side.</summary>
    public void FromAndroid(string? json)
    {
        if (!TryRead(json, out int type, out string msg)) return;
        switch (type)
        {
            case ZarnMessage.InitSDKSuccessful:
                Log.Info("InitSDKSuccessful");
                loginListener?.InitSDKSuccessful();
                break;
            case ZarnMessage.InitSDKFail:
                Log.Info("InitSDKFail");
                loginListener?.InitSDKFail();
                break;
            case ZarnMessage.LoginSuccess:
                // The account text is the player's identity: it is kept, never written to the log.
                Log.Info("LoginSuccess");
                UserID = msg;
                loginListener?.LoginSuccess();
                break;
            case ZarnMessage.LoginFail:
            case ZarnMessage.logoutResult:
            case ZarnMessage.onSwitchAccount:
                Log.Info("LoginFail");
                loginListener?.LoginFail();
                break;
            case ZarnMessage.onResult:
                adListener?.RewardVideo(msg);
                break;
            case ZarnMessage.onResourceResult:
                Log.Info("onResourceResult");
                QueryGameDataListener?.onCallBack(type, msg);
                break;
            case ZarnMessage.getGameArchive:
                Log.Info("getGameArchive");
                GetGameArchive?.onCallBack(type, msg);
                break;
        }
    }

    private static bool TryRead(string? json, out int type, out string msg)
    {
        type = -1;
        msg = string.Empty;
        if (string.IsNullOrEmpty(json)) return false;
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("type", out var t)) return false;
            string? typeText = t.ValueKind switch { JsonValueKind.String => t.GetString(), JsonValueKind.Number => t.GetRawText(), _ => null };
            if (!int.TryParse(typeText, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out type)) return false;
            if (root.TryGetProperty("msg", out var m)) msg = m.ValueKind == JsonValueKind.String ? m.GetString() ?? string.Empty : m.GetRawText();
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            return false;
        }
    }
}
