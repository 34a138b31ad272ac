using StormSoldier.Engine;
using StormSoldier.Game.Tests.Records;

namespace StormSoldier.Game.Tests.Progression;

/// <summary>
/// Records of a new player over memory slots, the protected profile (daily counters, gift
/// calendar, claimed ranks) over a temporary store, a steerable clock and a log of bus events.
/// </summary>
public abstract class ProgressionTest : RecordTest
{
    protected static readonly DateTime Start = new(2027, 1, 5, 9, 0, 0);
    protected readonly FixedClock clock = new(new DateTimeOffset(Start, TimeSpan.Zero), TimeZoneInfo.Utc);
    protected readonly List<(EventID id, object? payload)> posted = new();
    private readonly ProfileFixture profileDir = new();

    protected ProgressionTest()
    {
        ProfileManager.Init(new PreferenceStore(profileDir.Directory), ProfileSettings.Load(profileDir.Directory, _ => null));
        GameClock.Provider = clock;
        GameData.ResetRunTimeState();
        LoadNewPlayer();
    }

    protected UserProfile Profile => ProfileManager.UserProfile;

    /// <summary>Records every post of these ids into <see cref="posted"/>.</summary>
    protected void Watch(params EventID[] ids)
    {
        foreach (var id in ids)
            EventDispatcher.Instance.WatchEvent(id, new EventInfo(-7, (_, payload) => posted.Add((id, payload))));
    }

    protected int Posts(EventID id) => posted.Count(p => p.id == id);

    protected static void Post(EventID id, object? payload = null) => EventDispatcher.Instance.PostEvent(id, null, payload);

    public override void Dispose()
    {
        GameClock.Reset();
        GameData.ResetRunTimeState();
        base.Dispose();
        profileDir.Dispose();
    }
}
