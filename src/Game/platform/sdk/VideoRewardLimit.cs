using System.Text.Json;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// How many rewarded videos of each kind pay per day ("JSON/Mix/video_reward_limit"), and how many
/// were watched today. The counts live in the protected profile, so a restart doesn't reset them;
/// they start again on the next day of the game clock.
/// </summary>
public sealed class VideoRewardLimit
{
    public const string PATH = "JSON/Mix/video_reward_limit";
    public const string KEY_VIEWS = "video_reward_views";
    public const string KIND_REVIVE = "revive";
    public const string KIND_DOUBLE_REWARD = "double_reward";
    public const string KIND_FREE_COIN = "free_coin";
    public const string KIND_RANDOM_GUN = "random_gun";
    public const string KIND_FREE_GEM = "free_gem";
    public const string KIND_OTHER = "other";
    private const int FALLBACK_LIMIT = 3;

    private sealed class Views
    {
        public string day { get; set; } = string.Empty;
        public Dictionary<string, int> counts { get; set; } = new();
    }

    private readonly Dictionary<string, int> limits;
    private Views views = new();
    private StringProfileData? stored;

    public VideoRewardLimit(Dictionary<string, int> limits) => this.limits = limits;

    /// <summary>The limits of the data table (a missing or broken table: a small limit for every kind).</summary>
    public static VideoRewardLimit Load()
    {
        var limits = new Dictionary<string, int>(StringComparer.Ordinal);
        var text = Resources.LoadText(PATH);
        if (text is not null)
        {
            try
            {
                var read = JsonSerializer.Deserialize<Dictionary<string, int>>(text);
                if (read is not null) foreach (var kv in read) limits[kv.Key] = Math.Max(0, kv.Value);
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
            {
                Log.Warning($"{PATH}: {e.Message}; every video kind pays {FALLBACK_LIMIT} a day");
            }
        }
        return new VideoRewardLimit(limits);
    }

    /// <summary>The daily limit of a kind.</summary>
    public int Limit(string kind) =>
        limits.TryGetValue(Kind(kind), out var n) ? n : limits.TryGetValue(KIND_OTHER, out var o) ? o : FALLBACK_LIMIT;

    /// <summary>Videos of a kind still paying today.</summary>
    public int Remaining(string kind) => Math.Max(0, Limit(kind) - Watched(kind));

    /// <summary>Videos of a kind watched today.</summary>
    public int Watched(string kind)
    {
        Read();
        return views.counts.TryGetValue(Kind(kind), out var n) ? n : 0;
    }

    /// <summary>Counts one paid video of a kind and saves.</summary>
    public void Count(string kind)
    {
        Read();
        var k = Kind(kind);
        views.counts[k] = (views.counts.TryGetValue(k, out var n) ? n : 0) + 1;
        Write();
    }

    private static string Kind(string? kind) => string.IsNullOrEmpty(kind) ? KIND_OTHER : kind;

    private static string Today() => GameClock.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    private void Read()
    {
        if (stored is null && ProfileManager.Store is { } store && ProfileManager.DataEncryption is { } enc)
        {
            stored = new StringProfileData(store, enc, KEY_VIEWS, string.Empty);
            try { views = string.IsNullOrEmpty(stored.Value) ? new Views() : JsonSerializer.Deserialize<Views>(stored.Value) ?? new Views(); }
            catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException) { views = new Views(); }
        }
        if (views.day != Today())
        {
            views = new Views { day = Today() };
        }
    }

    private void Write()
    {
        if (stored is null) return;
        stored.Set(JsonSerializer.Serialize(views));
        ProfileManager.SaveAll();
    }

    /// <summary>Forgets the cached profile value (after a progress reset wiped the store).</summary>
    public void Forget() => stored = null;
}
