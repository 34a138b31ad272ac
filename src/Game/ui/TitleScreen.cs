/*
 * Builds the title world and runs a timed loading bar that ends in a guest login when a key is
 * pressed. Build creates the backdrop, then this component, then starts the music; the backdrop
 * can also be built alone. Update turns elapsed time, not any measured loading work, into
 * progress, and DrawScreen reads that value to draw the bar and the prompt. Drawing happens only
 * while the component is registered with RenderSystem, and the first draw also computes the text
 * positions.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The title screen: a desert at dusk (sky, sun, dunes, drifting cloud streaks, the soldier on
/// the crest) in the world, and over it the game's name, the three maps and a loading bar.
/// </summary>
public sealed class TitleScreen : Behaviour, IScreenDrawable
{
    public const string GAME_NAME = "STORM SOLDIER";
    public const string TEXT_LOADING = "加载中";
    public const string TEXT_PRESS_TO_START = "按任意键开始";

    /// <summary>Seconds the bar takes to fill.</summary>
    public const float LOAD_SECONDS = 3.2f;

    private const float TITLE_SIZE = 92f;
    private const float TITLE_SPACING = 9f;
    private const float MAP_SIZE = 20f;
    private const float BAR_LEFT = 380f, BAR_RIGHT = 900f, BAR_Y = 664f, BAR_HALF = 5f;

    private static readonly string[] mapNames = { StaticValue.NAME_MAP_1_DESERT, StaticValue.NAME_MAP_2_LAB, StaticValue.NAME_MAP_3_JUNGLE };
    private static readonly Color[] mapColors = { TitleArt.desert, TitleArt.lab, TitleArt.jungle };
    /// <summary>
    /// All 101 labels are made up front, so drawing the percentage creates no new string each
    /// frame.
    /// </summary>
    private static readonly string[] percents = Enumerable.Range(0, 101).Select(i => $"{i}%").ToArray();

    /// <summary>
    /// One string per letter, because each is drawn at its own x to allow extra spacing.
    /// </summary>
    private readonly string[] titleLetters = GAME_NAME.Select(c => c.ToString()).ToArray();
    private readonly float[] letterX = new float[GAME_NAME.Length];
    private readonly float[] mapX = new float[3];
    /// <summary>
    /// Scratch corners shared by all Diamond calls; each call overwrites them.
    /// </summary>
    private readonly Vector2[] diamond = new Vector2[4];
    /// <summary>
    /// laidOut makes Layout run once; started keeps a second key press from logging in again.
    /// </summary>
    private bool laidOut, started;
    private float elapsed;

    /// <summary>Loading progress 0…1.</summary>
    public float progress { get; private set; }

    /// <inheritdoc/>
    public int ScreenOrder => 0;

    /// <summary>Builds the title scene.</summary>
    public static void Build()
    {
        BuildBackdrop();
        new GameObject("Title").AddComponent<TitleScreen>();
        SoundManager.Instance.PlayMusic(StaticValue.SOUND_MUSIC_MENU);
    }

    /// <summary>The desert at dusk with the soldier on the crest (the title's and the menu's world).</summary>
    public static void BuildBackdrop(float soldierX = 1010f)
    {
        var cameraObject = new GameObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 4f;
        camera.backgroundColor = TitleArt.skyTop;

        // Sorting orders run sky 0, clouds 1, far dunes 2, mid dunes 3, soldier 4, near dunes 5.
        new GameObject("Sky").AddComponent<TitleSky>().sortingOrder = 0;
        Cloud(-3.2f, 250f, 260f, 9f, 0.10f, 0.22f);
        Cloud(2.5f, 300f, 380f, 7f, 0.07f, 0.30f);
        Cloud(6.0f, 342f, 220f, 5f, 0.13f, 0.26f);
        Cloud(-6.5f, 378f, 300f, 4f, 0.05f, 0.20f);
        Dune("Far Dunes", 2, TitleArt.duneFar, TitleArt.duneFarRim, 492f, 22f, 520f, 0.6f);
        Dune("Mid Dunes", 3, TitleArt.duneMid, TitleArt.duneMidRim, 560f, 34f, 700f, 2.4f);
        // Kept because the soldier stands on this ridge; HeightAt is usable here since Dune has
        // already called SetRidge.
        var near = Dune("Near Dunes", 5, TitleArt.duneNear, TitleArt.duneNearRim, 640f, 44f, 900f, 4.1f);
        // Canvas y grows downward, so +5 sinks the feet 5 px below the ridge, where the near
        // dunes, one order higher, cover the soles.
        TitleSoldier.Create(soldierX, near.HeightAt(soldierX) + 5f, 4);
    }

    /// <summary>
    /// OnDisable has to undo this, or the render system would keep hold of a disabled screen.
    /// </summary>
    protected override void OnEnable() => RenderSystem.AddScreen(this);

    protected override void OnDisable() => RenderSystem.RemoveScreen(this);

    protected override void Update()
    {
        elapsed += Time.deltaTime;
        float x = Math.Clamp(elapsed / LOAD_SECONDS, 0f, 1f);
        // Quick at first, slowing near the end, with a short stall a third of the way.
        float eased = 1f - (1f - x) * (1f - x);
        // Halfway, x = 0.5 gives eased = 0.75 and a sine of -1, so progress = 0.75 + 0.04 × 0.5 =
        // 0.77. The factor (1 - x) fades the wobble out towards the end.
        progress = Math.Clamp(eased - 0.04f * MathF.Sin(x * MathF.PI * 3f) * (1f - x), 0f, 1f);
        // The key check and the prompt both wait for progress to reach 1, so the end value is set
        // exactly.
        if (x >= 1f) progress = 1f;
        // Keys pressed before the bar is full have no effect.
        if (progress >= 1f && !started && Engine.Input.anyKeyDown)
        {
            started = true;
            Login.PlayAsGuest();
        }
    }

    public void DrawScreen(IRenderBackend backend)
    {
        // Layout waits until the first draw because measuring text needs a backend.
        if (!laidOut) Layout(backend);
        float t = Time.time;

        // All the shadows go down before any letter, so no shadow falls across a neighbouring
        // letter.
        for (int i = 0; i < titleLetters.Length; i++)
            backend.DrawText(titleLetters[i], new Vector2(letterX[i] + 2f, 58f + 6f), TITLE_SIZE, TitleArt.titleShadow.WithAlpha(0.75f), TextAlign.Left, true);
        for (int i = 0; i < titleLetters.Length; i++)
            backend.DrawText(titleLetters[i], new Vector2(letterX[i], 58f), TITLE_SIZE, TitleArt.title, TextAlign.Left, true);

        var line = TitleArt.title.WithAlpha(0.55f);
        // Each line stops 18 px from the centre at 640, leaving 11 px clear beside the diamond's 7
        // px half-width.
        backend.DrawLine(new Vector2(430f, 186f), new Vector2(622f, 186f), 1.5f, line);
        backend.DrawLine(new Vector2(658f, 186f), new Vector2(850f, 186f), 1.5f, line);
        Diamond(backend, new Vector2(640f, 186f), 7f, TitleArt.accent);

        for (int i = 0; i < 3; i++)
        {
            // The 14 px offset matches the space Layout reserves before each name.
            Diamond(backend, new Vector2(mapX[i] - 14f, 222f), 5f, mapColors[i]);
            backend.DrawText(mapNames[i], new Vector2(mapX[i], 209f), MAP_SIZE, TitleArt.title.WithAlpha(0.88f));
        }

        DrawLoading(backend, t);
        if (progress >= 1f)
        {
            // Alpha swings between 0.1 and 1, so the prompt dims but never vanishes.
            float a = 0.55f + 0.45f * MathF.Sin(t * 3.5f);
            backend.DrawText(TEXT_PRESS_TO_START, new Vector2(640f, 684f), 22f, TitleArt.title.WithAlpha(a), TextAlign.Center, true);
        }
    }

    private void DrawLoading(IRenderBackend backend, float t)
    {
        backend.DrawText(TEXT_LOADING, new Vector2(BAR_LEFT, 626f), 22f, TitleArt.title);
        // Measured from the label, so the dots follow its width if the text changes.
        float dotsX = BAR_LEFT + backend.MeasureText(TEXT_LOADING, 22f).X + 8f;
        for (int i = 0; i < 3; i++)
        {
            // Each dot lags the one before by 0.7 rad, so the pulse runs left to right; Max holds
            // a dot at 0.25 through the negative half of its wave. Once loading is done they rest
            // at 0.9.
            float a = progress >= 1f ? 0.9f : 0.25f + 0.75f * MathF.Max(0f, MathF.Sin(t * 4f - i * 0.7f));
            backend.FillCircle(new Vector2(dotsX + i * 9f, 645f), 2.2f, TitleArt.title.WithAlpha(a));
        }
        // The cast truncates, so 0.996 shows 99%. The clamp in Update keeps the index within the
        // 101 labels.
        backend.DrawText(percents[(int)(progress * 100f)], new Vector2(BAR_RIGHT, 626f), 22f, TitleArt.accent, TextAlign.Right, true);

        // The track is 2 px thicker than the fill above and below, which leaves a dark rim.
        Capsule(backend, BAR_LEFT, BAR_RIGHT, BAR_Y, BAR_HALF + 2f, new Color(0.05f, 0.02f, 0.06f, 0.55f));
        // At progress 0.77 the fill ends at 380 + 520 × 0.77 = 780.4.
        float end = BAR_LEFT + (BAR_RIGHT - BAR_LEFT) * progress;
        if (progress > 0f)
        {
            Capsule(backend, BAR_LEFT, end, BAR_Y, BAR_HALF, TitleArt.accent);
            backend.FillRect(BAR_LEFT, BAR_Y - BAR_HALF + 1.5f, end - BAR_LEFT, 2.5f, new Color(1f, 0.93f, 0.75f, 0.55f));
            float glow = 0.28f + 0.12f * MathF.Sin(t * 6f);
            // The glow at the tip is drawn from large and faint to small and bright, so the core
            // stays on top.
            backend.FillCircle(new Vector2(end, BAR_Y), 13f, TitleArt.accent.WithAlpha(glow * 0.6f));
            backend.FillCircle(new Vector2(end, BAR_Y), 8f, TitleArt.accent.WithAlpha(glow));
            backend.FillCircle(new Vector2(end, BAR_Y), 4f, new Color(1f, 0.96f, 0.85f));
        }
    }

    /// <summary>
    /// Centres the title and the row of map names on x = 640. It runs once, so text or sizes that
    /// change later would need laidOut cleared.
    /// </summary>
    private void Layout(IRenderBackend backend)
    {
        float total = 0f;
        var widths = new float[titleLetters.Length];
        for (int i = 0; i < titleLetters.Length; i++)
        {
            // A space gets a fixed width, 92 × 0.32 = 29.44 px, instead of a measured one.
            widths[i] = titleLetters[i] == " " ? TITLE_SIZE * 0.32f : backend.MeasureText(titleLetters[i], TITLE_SIZE, true).X;
            // Spacing counts only between letters; a trailing gap would push the title off centre.
            total += widths[i] + (i > 0 ? TITLE_SPACING : 0f);
        }
        float x = 640f - total / 2f;
        for (int i = 0; i < titleLetters.Length; i++)
        {
            letterX[i] = x;
            x += widths[i] + TITLE_SPACING;
        }

        const float GAP = 56f;
        // Starts one gap short because the loop adds a gap after every name, the last included.
        float row = -GAP;
        var mapWidths = new float[3];
        for (int i = 0; i < 3; i++)
        {
            mapWidths[i] = backend.MeasureText(mapNames[i], MAP_SIZE).X;
            row += mapWidths[i] + GAP + 14f;
        }
        // Skips the first diamond's 14 px. With three 60 px names, row = 334 and x = 640 - 167 +
        // 14 = 487.
        x = 640f - row / 2f + 14f;
        for (int i = 0; i < 3; i++)
        {
            mapX[i] = x;
            x += mapWidths[i] + GAP + 14f;
        }
        laidOut = true;
    }

    private void Diamond(IRenderBackend backend, Vector2 c, float r, Color color)
    {
        diamond[0] = new Vector2(c.X, c.Y - r);
        diamond[1] = new Vector2(c.X + r, c.Y);
        diamond[2] = new Vector2(c.X, c.Y + r);
        diamond[3] = new Vector2(c.X - r, c.Y);
        backend.FillConvexPolygon(diamond, color);
    }

    /// <summary>
    /// A span shorter than two radii becomes one circle around its middle: at progress 0.01 the 5.2
    /// px fill is drawn as a 10 px circle at 382.6.
    /// </summary>
    private static void Capsule(IRenderBackend backend, float left, float right, float y, float half, Color color)
    {
        // Ends are half-discs drawn as full circles; the middle stops short of them so the colour never doubles.
        if (right - left < 2f * half) { backend.FillCircle(new Vector2((left + right) / 2f, y), half, color); return; }
        backend.FillRect(left + half, y - half, right - left - 2f * half, 2f * half, color);
        backend.FillCircle(new Vector2(left + half, y), half, color);
        backend.FillCircle(new Vector2(right - half, y), half, color);
    }

    /// <summary>
    /// Takes x in world units but y, length and thickness in canvas px; thickness is the radius of
    /// the rounded ends, so the streak is twice that high.
    /// </summary>
    private static void Cloud(float x, float y, float length, float thickness, float alpha, float speed)
    {
        var go = new GameObject("Cloud");
        // Only p.Y is used, since x is already in world units.
        var p = TitleArt.World(640f, y);
        go.transform.position = new Vector3(x, p.Y, 0);
        var shape = go.AddComponent<ShapeRenderer>();
        const int ARC = 10;
        var points = new Vector2[2 * (ARC + 1)];
        float hw = TitleArt.Units(length / 2f), hr = TitleArt.Units(thickness);
        // The first half of the array runs up the right end and the second half down the left, so
        // the 22 points form one unbroken outline.
        for (int i = 0; i <= ARC; i++)
        {
            float a = -MathF.PI / 2f + MathF.PI * i / ARC;
            points[i] = new Vector2(hw + hr * MathF.Cos(a), hr * MathF.Sin(a));
            points[ARC + 1 + i] = new Vector2(-hw - hr * MathF.Cos(a), -hr * MathF.Sin(a));
        }
        shape.SetPolygon(points);
        shape.color = TitleArt.cloud.WithAlpha(alpha + 0.1f);
        shape.sortingOrder = 1;
        go.AddComponent<TitleDrift>().speed = speed;
    }

    private static TitleDune Dune(string name, int order, Color fill, Color rim, float baseline, float amplitude, float wavelength, float phase)
    {
        var dune = new GameObject(name).AddComponent<TitleDune>();
        dune.color = fill;
        dune.rimColor = rim.WithAlpha(0.7f);
        dune.sortingOrder = order;
        dune.SetRidge(baseline, amplitude, wavelength, phase);
        return dune;
    }
}
