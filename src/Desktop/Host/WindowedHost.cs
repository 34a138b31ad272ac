using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using StormSoldier.Engine;
using StormSoldier.Game;

namespace StormSoldier.Desktop;

/// <summary>
/// The game window: every MonoGame update runs one engine frame, which draws through the
/// render backend when the engine reaches its render point. Resizable, F11 for fullscreen; the
/// canvas keeps its 16:9 box either way.
/// </summary>
public sealed class WindowedHost : Microsoft.Xna.Framework.Game, IDesktopDisplay
{
    public const string WINDOW_TITLE = "Storm Soldier";
    private const int MULTISAMPLES = 4;

    private readonly GraphicsDeviceManager graphics;
    private readonly LaunchOptions options;
    private readonly RunResult result;
    private readonly Stopwatch clock;
    private readonly GameFont fontData;
    private readonly FrameDriver driver;
    private MonoGameRenderBackend? backend;
    private bool f11WasDown, resizing, firstFrameSeen, firstFramePresented, scaledTextWarm;
    private double loadedAt;
    private Point windowedSize = new(LetterBox.CANVAS_WIDTH, LetterBox.CANVAS_HEIGHT);
    private bool startFullScreen;

    internal WindowedHost(LaunchOptions options, RunResult result, Stopwatch clock, GameFont fontData)
    {
        this.options = options;
        this.result = result;
        this.clock = clock;
        this.fontData = fontData;
        driver = new FrameDriver(result, options.Frames);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = LetterBox.CANVAS_WIDTH,
            PreferredBackBufferHeight = LetterBox.CANVAS_HEIGHT,
            // Counted runs (tests, screenshots, benchmarks) go as fast as they can.
            SynchronizeWithVerticalRetrace = options.Frames is null,
            PreferMultiSampling = true,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        graphics.PreparingDeviceSettings += (_, e) =>
        {
            var pp = e.GraphicsDeviceInformation.PresentationParameters;
            pp.MultiSampleCount = MULTISAMPLES;
            pp.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        };
        // The player's window choice from the settings. Counted runs (tests, screenshots) keep the
        // reference size unless they were given a profile folder that holds a window choice, and
        // they always stay windowed: that is how screenshots at other sizes are taken.
        bool counted = options.Frames is not null;
        if (!counted || options.ProfileDir is { } dir && File.Exists(DesktopSettings.PathIn(dir)))
        {
            var saved = DesktopSettings.Current;
            graphics.PreferredBackBufferWidth = saved.width;
            graphics.PreferredBackBufferHeight = saved.height;
            windowedSize = new Point(saved.width, saved.height);
            startFullScreen = saved.fullScreen && !counted;
        }
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = WINDOW_TITLE;
        Activated += (_, _) => OnFocus(true);
        Deactivated += (_, _) => OnFocus(false);
        Exiting += (_, _) => EngineLoop.Broadcast(static b => b.OnApplicationQuit());
    }

    /// <summary>The backend, once the graphics device exists.</summary>
    public MonoGameRenderBackend? Backend => backend;

    protected override void Initialize()
    {
        base.Initialize();
        Window.ClientSizeChanged += OnClientSizeChanged;
        DesktopSettings.display = this;
        if (startFullScreen) FullScreen = true;
    }

    /// <inheritdoc/>
    public bool FullScreen
    {
        get => graphics.IsFullScreen;
        set { if (value != graphics.IsFullScreen) ToggleFullScreen(); }
    }

    /// <inheritdoc/>
    public (int width, int height) WindowSize => graphics.IsFullScreen ? (windowedSize.X, windowedSize.Y) : (Window.ClientBounds.Width, Window.ClientBounds.Height);

    /// <inheritdoc/>
    public void SetWindowSize(int width, int height)
    {
        if (graphics.IsFullScreen) ToggleFullScreen();
        resizing = true;
        graphics.PreferredBackBufferWidth = width;
        graphics.PreferredBackBufferHeight = height;
        graphics.ApplyChanges();
        windowedSize = new Point(width, height);
        resizing = false;
    }

    protected override void LoadContent()
    {
        backend = new MonoGameRenderBackend(GraphicsDevice, fontData, drawIntoTarget: options.ScreenshotPath is not null);
        var b = backend;
        Engine.Input.AddSource(new MonoGameInputSource(this, () => b.Box));
        EngineLoop.Render += () => RenderSystem.Draw(b);
        SceneManager.sceneLoaded += scene =>
        {
            if (scene.name != Game.StaticValue.SCENE_GAME_PLAY) return;
            long warmed = Stopwatch.GetTimestamp();
            int twins = b.WarmBattleArt(ShownSprites(scene));
            Log.Debug($"Art: battle pages and {twins} grey twins ready in {Stopwatch.GetElapsedTime(warmed).TotalMilliseconds:0} ms");
            // Damage numbers and hit words scale through many sizes: their glyphs are ready before
            // the first battle frame instead of being rasterised mid-fight.
            if (scaledTextWarm) return;
            scaledTextWarm = true;
            warmed = Stopwatch.GetTimestamp();
            int glyphSets = b.WarmScaledText();
            foreach (var (size, bold, text, label) in BattleTexts(scene))
            {
                if (label) b.WarmLabel(size, bold, text);
                else b.WarmText(size, bold, text);
            }
            Log.Debug($"Text: {glyphSets} glyph sets of scaled battle text ready in {Stopwatch.GetElapsedTime(warmed).TotalMilliseconds:0} ms");
        };
        UpdateScreen();
        // Art is rasterised once, at the density the window shows it.
        long started = Stopwatch.GetTimestamp();
        SpriteLibrary.Load(b, Sprite.DEFAULT_PIXELS_PER_UNIT * MathF.Max(1f, b.Box.Scale), cacheFolder: Path.Combine(ProfileDirectory.Cache, "Art"));
        result.Startup.Art = Stopwatch.GetElapsedTime(started).TotalSeconds;
        Log.Debug($"Art: {SpriteLibrary.Count} sprites in {SpriteLibrary.LoadMilliseconds:0} ms{(SpriteLibrary.FromCache ? " from the cache" : "")}");
        // A muted run never opens the sound device.
        result.Startup.Sounds = AudioSetup.Install(withDevice: !options.Mute, mute: options.Mute);
        loadedAt = clock.Elapsed.TotalSeconds;
        Log.Debug($"Window: {GraphicsDevice.Adapter.Description}, {GraphicsDevice.PresentationParameters.MultiSampleCount}x MSAA");
    }

    // What the battle's scene holds drawn from single sprites (its background layers and the
    // things scattered over the sky among them), active or not. A page first drawn mid-battle would
    // have no grey twin, and the soldier's death would build it then.
    private static IEnumerable<Sprite> ShownSprites(Scene scene)
    {
        var layers = new List<ParallaxLayer>();
        var scattered = new List<ScatterLayer>();
        var sprites = new List<SpriteRenderer>();
        foreach (var root in scene.GetRootGameObjects())
        {
            layers.Clear();
            scattered.Clear();
            sprites.Clear();
            root.GetComponentsInChildren(layers, includeInactive: true);
            foreach (var l in layers) if (l.sprite is { } s) yield return s;
            root.GetComponentsInChildren(scattered, includeInactive: true);
            foreach (var l in scattered)
                foreach (var item in l.Items) yield return item.sprite;
            root.GetComponentsInChildren(sprites, includeInactive: true);
            foreach (var r in sprites) if (r.sprite is { } s) yield return s;
        }
    }

    // The sizes the battle's labels, damage numbers and hit words come to rest at, with what they
    // say now (a label's text changes, its size and face do not), and whether it is a label.
    private static IEnumerable<(float size, bool bold, string text, bool label)> BattleTexts(Scene scene)
    {
        var labels = new List<Text>();
        var damage = new List<Game.TextDamage>();
        var words = new List<Game.BaseEffect>();
        foreach (var root in scene.GetRootGameObjects())
        {
            labels.Clear();
            damage.Clear();
            words.Clear();
            root.GetComponentsInChildren(labels, includeInactive: true);
            foreach (var t in labels) yield return (t.fontSize, t.bold, t.text, true);
            root.GetComponentsInChildren(damage, includeInactive: true);
            foreach (var d in damage)
            {
                yield return (DamagePixels(d.sizeNormalDamage), true, "", false);
                yield return (DamagePixels(d.sizeCritDamage), true, "", false);
                yield return (DamagePixels(d.sizeGrenadeDamage), true, "", false);
            }
            root.GetComponentsInChildren(words, includeInactive: true);
            foreach (var w in words) yield return (Game.WorldText.PixelSize(w.fontSize, 1f), true, w.Word, false);
        }
    }

    private static float DamagePixels(float size) => Game.WorldText.Zoomed(size * Game.TextDamage.PIXELS_PER_DAMAGE_SIZE);

    protected override void Update(GameTime gameTime)
    {
        ToggleFullScreenOnF11();
        UpdateScreen();
        if (!firstFrameSeen)
        {
            firstFrameSeen = true;
            result.StartupSeconds = clock.Elapsed.TotalSeconds;
        }
        // A stop signal ends the run even while the window is in the background.
        if (Application.QuitRequested) driver.Stop();
        // The frame after the first one on screen reads what the splash did not need.
        if (firstFramePresented) LoadPendingData();
        if (Application.runInBackground || IsActive)
        {
            // A counted run steps 1/60 s per frame so it shows the same moments on any machine.
            double dt = options.Frames is not null ? HeadlessHost.FRAME_SECONDS : gameTime.ElapsedGameTime.TotalSeconds;
            driver.Frame(dt);
        }
        AudioSystem.Backend.Update();
        base.Update(gameTime);
    }

    /// <summary>Loads the tables and player records a splash start left for after its first frame.</summary>
    internal void LoadPendingData()
    {
        if (!GameBoot.DataPending) return;
        GameBoot.LoadData();
        result.Startup.Tables = GameBoot.TablesSeconds;
    }

    protected override void Draw(GameTime gameTime)
    {
        // The frame was drawn during Update, at the engine's render point; this is before Present.
        base.Draw(gameTime);
        if (!driver.Done) return;
        if (options.ScreenshotPath is { } path) SaveScreenshot(path);
        Exit();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (firstFramePresented) return;
        // The first frame is on screen: what remains of the sounds loads behind the running game.
        firstFramePresented = true;
        // Timed as the frame reaches the screen, as the bare window is; the clean-up below comes after.
        var s = result.Startup;
        s.Total = clock.Elapsed.TotalSeconds;
        s.FirstFrame = s.Total - loadedAt;
        s.SinceProcessStart = MemoryProbe.SecondsSinceProcessStart();
        // Loading leaves its page buffer and the documents behind: one compacting collection now
        // hands that memory back to the system (aggressive: the freed regions are decommitted
        // too) before the menu is used.
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        result.FirstFrameResidentMiB = MemoryProbe.ResidentMiB();
        Log.Debug($"First frame on screen {s.SinceProcessStart:0.000} s after the process started");
        AudioSetup.LoadInBackground();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            AudioSetup.Shutdown();
            SdlMouseWatch.Stop();
            if (ReferenceEquals(DesktopSettings.display, this)) DesktopSettings.display = null;
            backend?.Dispose();
        }
        base.Dispose(disposing);
    }

    private void SaveScreenshot(string path)
    {
        if (backend is null) return;
        try
        {
            var pixels = backend.ReadBackBuffer(out int w, out int h);
            for (int i = 0; i < pixels.Length; i++) pixels[i].A = 255;
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using var texture = new Texture2D(GraphicsDevice, w, h, false, SurfaceFormat.Color);
            texture.SetData(pixels);
            using var file = File.Create(path);
            texture.SaveAsPng(file, w, h);
            result.ScreenshotWritten = path;
            Log.Info($"Screenshot saved: {path} ({w}x{h})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            result.FatalError = $"couldn't save the screenshot {path}: {e.Message}";
            Log.Error(result.FatalError);
        }
    }

    private void OnFocus(bool focused)
    {
        Application.isFocused = focused;
        EngineLoop.Broadcast(b => b.OnApplicationFocus(focused));
        if (!Application.runInBackground) EngineLoop.Broadcast(b => b.OnApplicationPause(!focused));
    }

    private void ToggleFullScreenOnF11()
    {
        bool down = IsActive && Keyboard.GetState().IsKeyDown(Keys.F11);
        if (down && !f11WasDown) ToggleFullScreen();
        f11WasDown = down;
    }

    private void ToggleFullScreen()
    {
        resizing = true;
        if (graphics.IsFullScreen)
        {
            graphics.IsFullScreen = false;
            graphics.PreferredBackBufferWidth = windowedSize.X;
            graphics.PreferredBackBufferHeight = windowedSize.Y;
        }
        else
        {
            windowedSize = new Point(Window.ClientBounds.Width, Window.ClientBounds.Height);
            var mode = GraphicsDevice.Adapter.CurrentDisplayMode;
            graphics.HardwareModeSwitch = false;
            graphics.IsFullScreen = true;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
        }
        graphics.ApplyChanges();
        resizing = false;
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (resizing || graphics.IsFullScreen) return;
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0) return;
        if (b.Width == graphics.PreferredBackBufferWidth && b.Height == graphics.PreferredBackBufferHeight) return;
        resizing = true;
        graphics.PreferredBackBufferWidth = b.Width;
        graphics.PreferredBackBufferHeight = b.Height;
        graphics.ApplyChanges();
        resizing = false;
    }

    private void UpdateScreen()
    {
        var pp = GraphicsDevice.PresentationParameters;
        Screen.width = pp.BackBufferWidth;
        Screen.height = pp.BackBufferHeight;
        Screen.fullScreen = graphics.IsFullScreen;
    }
}
