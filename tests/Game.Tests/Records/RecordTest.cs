/*
 * Gives record tests a known GameData: the real tables, profile slots held in memory, and feedback
 * that only records. The constructor swaps these into static GameData members and starts
 * collecting the watched events. A test then calls LoadNewPlayer, acts, and reads slots, events
 * and feedback. Dispose installs fresh replacements, because static members outlive the test
 * instance.
 */
using StormSoldier.Engine;
using StormSoldier.Game.Tests.Tables;

namespace StormSoldier.Game.Tests.Records;

/// <summary>The real tables, records over an in-memory profile, captured events, dialogs and sounds.</summary>
public abstract class RecordTest : WorldTest
{
    protected readonly MemoryProfileSlots slots = new();
    protected readonly RecordingFeedback feedback = new();
    protected readonly List<(EventID id, object? payload)> events = new();
    /// <summary>
    /// Read by the field initialiser, so it holds the flag as it stood before the constructor body
    /// turns it on.
    /// </summary>
    private readonly bool wasDebug = DebugCustom.isAllowDebug;

    private static readonly EventID[] Watched =
    {
        EventID.ReceiveCoin, EventID.ConsumeCoin, EventID.ReceiveGem, EventID.ConsumeGem,
        EventID.ReceiveStamina, EventID.ConsumeStamina, EventID.ReceiveMedal, EventID.ConsumeMedal,
        EventID.ReceiveExp, EventID.LevelUp,
    };

    protected RecordTest()
    {
        Assert.Empty(RealData.Load());
        GameData.profileSlots = slots;
        GameData.feedback = feedback;
        DebugCustom.isAllowDebug = true;
        // Each pass captures its own id, and one shared list keeps the order of events across
        // kinds.
        foreach (var id in Watched)
            EventDispatcher.Instance.WatchEvent(id, new EventInfo(0, (_, payload) => events.Add((id, payload))));
    }

    /// <summary>Loads the records of a new player and forgets the writes and events that took.</summary>
    protected void LoadNewPlayer()
    {
        Assert.Empty(GameData.LoadPlayerData());
        Forget();
    }

    protected void Forget()
    {
        // Only the counters restart here, not the text in the slots, so a test counts just its own
        // writes.
        slots.writeCount = 0;
        slots.flushCount = 0;
        events.Clear();
        logs.Clear();
        feedback.Clear();
    }

    protected bool Logged(string text) => logs.Any(l => l.text == text);

    protected static string DataFile(string resourcePath) => File.ReadAllText(Path.Combine(RepoPaths.Data, resourcePath + ".json"));

    public override void Dispose()
    {
        GameData.profileSlots = new MemoryProfileSlots();
        GameData.feedback = new LoggingFeedback();
        DebugCustom.isAllowDebug = wasDebug;
        base.Dispose();
    }
}

/// <summary>Feedback that remembers what it was asked to show and play.</summary>
public sealed class RecordingFeedback : IGameFeedback
{
    /// <summary>
    /// Keeps the caller's list itself, so a test can check by reference which list was shown.
    /// </summary>
    public readonly List<(List<RewardData> rewards, string title, string content)> dialogs = new();
    public readonly List<string> sounds = new();
    public readonly List<string> toasts = new();
    /// <summary>
    /// Holds yes/no and OK prompts alike, unanswered: a callback runs only if a test invokes it.
    /// </summary>
    public readonly List<(string title, string content, Action? yes)> questions = new();

    public void ShowReward(List<RewardData> rewards, string title, string content) => dialogs.Add((rewards, title, content));

    public void PlaySound(string name) => sounds.Add(name);

    public void ShowToast(string text) => toasts.Add(text);

    public void ShowYesNo(string title, string content, Action yes, string? videoText = null) => questions.Add((title, content, yes));

    public void ShowOk(string title, string content, Action? ok = null) => questions.Add((title, content, ok));

    public void Clear()
    {
        dialogs.Clear();
        sounds.Clear();
        toasts.Clear();
        questions.Clear();
    }
}
