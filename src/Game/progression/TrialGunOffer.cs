using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The in-battle offer of a random trial gun for a rewarded video. Only guns the player does not
/// own are offered; when the player owns them all there is no offer at all.
/// </summary>
public static class TrialGunOffer
{
    public const string TITLE = "恭喜获得试用武器";
    public const string PATH_GUN_IMAGE = "Sprites/Gun/{0}";
    /// <summary>A tap on the background closes the result only after this long (so the tap that won it doesn't).</summary>
    public const float MIN_SHOW_SECONDS = 0.5f;

    private static RandomSource? random;
    private static int randomSeed;

    // Made from the global seed when first needed (and again after a re-seed), so --seed replays the pick.
    private static RandomSource Random
    {
        get
        {
            if (random == null || randomSeed != RandomSource.GlobalSeed)
            {
                randomSeed = RandomSource.GlobalSeed;
                random = new RandomSource("trial-gun");
            }
            return random;
        }
    }

    /// <summary>Every gun of the table the player does not own, in table order.</summary>
    public static List<int> Candidates()
    {
        var ids = new List<int>();
        foreach (int id in GameData.staticGunData.Keys)
            if (!GameData.playerGuns.ContainsKey(id)) ids.Add(id);
        return ids;
    }

    /// <summary>Whether the offer may be made (some gun is not owned yet).</summary>
    public static bool IsAvailable => Candidates().Count > 0;

    /// <summary>One unowned gun picked uniformly, or null when there is none.</summary>
    public static int? Pick(RandomSource? rng = null)
    {
        var ids = Candidates();
        if (ids.Count == 0) return null;
        return ids[(rng ?? Random).Range(0, ids.Count)];
    }

    /// <summary>
    /// The video played to the end: pick a gun and hand it to the soldier (<c>GetGunDrop</c>).
    /// Answers the gun, or null when there was none to give (the panel then just closes).
    /// </summary>
    public static int? OnWatchSuccess(RandomSource? rng = null)
    {
        if (Pick(rng) is not int id) return null;
        EventDispatcher.Instance.PostEvent(EventID.GetGunDrop, null, id);
        return id;
    }

    /// <summary>Whether a tap on the background may close the result shown at <paramref name="shownAt"/> (real seconds).</summary>
    public static bool CanCloseByBackground(float shownAt, float now) => now - shownAt > MIN_SHOW_SECONDS;
}
