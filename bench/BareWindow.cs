using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace StormSoldier.Bench;

/// <summary>
/// The start-up baseline: a bare MonoGame window with the game's window settings (1280×720,
/// HiDef, 4× MSAA, no vsync) that clears, presents one frame and exits, printing when that frame
/// was on screen (seconds since the process started) and the resident memory then.
/// </summary>
internal sealed class BareWindow : Microsoft.Xna.Framework.Game
{
    private bool presented;

    private BareWindow()
    {
        var graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            SynchronizeWithVerticalRetrace = false,
            PreferMultiSampling = true,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        graphics.PreparingDeviceSettings += (_, e) => e.GraphicsDeviceInformation.PresentationParameters.MultiSampleCount = 4;
        IsFixedTimeStep = false;
    }

    public static int Open()
    {
        using var game = new BareWindow();
        game.Run();
        return 0;
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (presented) return;
        presented = true;
        Console.WriteLine(FormattableString.Invariant($"first frame {ProcessClock.SecondsSinceStart():0.0000} s, rss {ProcessClock.ResidentMiB():0.0} MiB"));
        Exit();
    }
}
