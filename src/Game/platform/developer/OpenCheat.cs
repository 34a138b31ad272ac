using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The cheat panel's hidden opener on a button: a run of taps, each within 300 ms of the one
/// before, opens the panel on the tenth (the first tap of a run only starts the clock).
/// </summary>
public sealed class OpenCheat : Behaviour
{
    public const double MAX_GAP_SECONDS = 0.3;
    public const int TAPS = 9;

    public cheatMono? cheatMono;
    public Button button = null!;
    public double lastTime;
    public int clickNum;
    /// <summary>
    /// Seconds on the frame clock, unpaused: the player's own time in play, and the script's in a
    /// scripted or fixed-step run, where the wall clock runs at another pace (tests give their own).
    /// </summary>
    public Func<double> now = () => Time.unscaledTime;

    /// <summary>Puts an opener on <paramref name="target"/> when the developer setting allows it.</summary>
    public static OpenCheat? AttachIfAllowed(Button target)
    {
        if (!DeveloperSettings.cheatPanel) return null;
        var opener = target.gameObject.AddComponent<OpenCheat>();
        opener.cheatMono = cheatMono.CreateIfAllowed();
        opener.button = target;
        target.onClick += opener.OnClick;
        opener.lastTime = opener.now();
        return opener;
    }

    public void OnClick()
    {
        double t = now();
        if (t - lastTime > MAX_GAP_SECONDS) clickNum = 0;
        else if (++clickNum >= TAPS)
        {
            clickNum = 0;
            if (cheatMono is { IsDestroyed: false } panel) panel.Show();
        }
        lastTime = t;
    }
}
