using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Desktop;

/// <summary>
/// A player at the keyboard for a whole session: for each step it waits until the step's screen
/// is up, taps the step's keys one after another (as key events, through the game's input), and
/// moves on once the step's result is on screen. While a step says so, the autoplay pilot
/// fights the battle whenever no screen is in front (or the soldier just walks on, without firing
/// back). A step that doesn't come about in time ends
/// the session with its name.
/// </summary>
internal sealed class SessionPlayer : IInputSource
{
    public sealed record Step(string name, Func<bool> when, Key[] keys, Func<bool> done, bool fight = false, bool repeat = false, Key? walk = null);

    private const int SETTLE_FRAMES = 20, HOLD_FRAMES = 2, GAP_FRAMES = 12, STEP_TIMEOUT_FRAMES = 60 * 600;

    private readonly List<Step> steps;
    private int index, frame, stepStart, readyAt = -1, keyIndex, keyFrame;
    private AutoplayBot? bot;
    private GameController? botBattle;

    public SessionPlayer(IEnumerable<Step> steps) => this.steps = steps.ToList();

    /// <summary>Steps done, in order.</summary>
    public readonly List<string> done = new();

    /// <summary>The step that didn't come about, or null.</summary>
    public string? failed;

    public bool Finished => index >= steps.Count || failed is not null;

    public void Poll(InputState state)
    {
        frame++;
        if (Finished)
        {
            Application.Quit();
            return;
        }
        var step = steps[index];
        if (step.fight && !AnyScreenOpen()) Fight(state);
        // Walking into the enemy without firing back, until he falls.
        if (step.walk is { } w && !AnyScreenOpen()) state.keys[(int)w] = true;
        if (frame - stepStart > STEP_TIMEOUT_FRAMES)
        {
            failed = $"{step.name} (not done after {STEP_TIMEOUT_FRAMES / 60} s){Battlefield()}";
            return;
        }
        if (readyAt < 0)
        {
            if (!step.when()) return;
            readyAt = frame + SETTLE_FRAMES;
            keyIndex = 0;
            keyFrame = readyAt;
        }
        if (frame < readyAt) return;
        if (keyIndex < step.keys.Length)
        {
            int t = frame - keyFrame;
            if (t < HOLD_FRAMES) state.keys[(int)step.keys[keyIndex]] = true;
            else if (t >= HOLD_FRAMES + GAP_FRAMES) { keyIndex++; keyFrame = frame; }
            return;
        }
        if (step.done())
        {
            done.Add(step.name);
            index++;
            stepStart = frame;
            readyAt = -1;
        }
        else if (step.repeat && frame - keyFrame > 30)
        {
            keyIndex = 0;
            keyFrame = frame;
        }
    }

    private void Fight(InputState state)
    {
        if (!GameController.Exists()) return;
        // A fresh pilot for every battle (it keeps how far it got).
        if (bot is null || !ReferenceEquals(botBattle, GameController.Instance))
        {
            bot = new AutoplayBot();
            botBattle = GameController.Instance;
        }
        bot.Poll(state);
    }

    // Where the soldier and the enemies stand, for a battle that doesn't end.
    private static string Battlefield()
    {
        if (!GameController.Exists() || GameController.Instance.Player is not { } p) return string.Empty;
        var units = GameController.Instance.ActiveUnits as Dictionary<GameObject, BaseUnit>;
        var enemies = units is null ? "" : string.Join(", ", units.Where(kv => !kv.Value.isDead && kv.Key.activeInHierarchy && kv.Key.CompareTag(StaticValue.TAG_ENEMY))
            .Select(kv => $"{kv.Key.name} at {kv.Value.transform.position.X:0.0},{kv.Value.transform.position.Y:0.0}"));
        return $"; soldier at {p.transform.position.X:0.0},{p.transform.position.Y:0.0}; enemies: {enemies}";
    }

    public static bool AnyScreenOpen()
    {
        if (!UIController.Exists()) return true;
        var ui = UIController.Instance;
        return ui.hudSelectBooster.IsOpen || ui.hudPause.IsOpen || ui.hudSaveMe.IsOpen || ui.hudWin.IsOpen || ui.hudLose.IsOpen
            || (Popup.Exists && (Popup.Instance.IsShowing || Popup.Instance.loading.IsShowing));
    }
}
