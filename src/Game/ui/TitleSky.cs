using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The dusk sky: a banded gradient, twinkling stars and a low sun with its glow.</summary>
public sealed class TitleSky : Renderer
{
    // Two-pixel bands: any coarser and the steps show as stripes in the dark upper sky.
    private const int BANDS = 360;
    private const int STARS = 46;
    private const int GLOW_RINGS = 12;
    private static readonly (float at, Color color)[] stops =
    {
        (0f, TitleArt.skyTop), (0.22f, TitleArt.skyHigh), (0.45f, TitleArt.skyMid),
        (0.58f, TitleArt.skyLow), (0.66f, TitleArt.skyGlow), (0.74f, TitleArt.skyHorizon), (1f, TitleArt.skyHorizon),
    };

    private readonly Color[] bandColors = new Color[BANDS];
    private readonly (float x, float y, float r, float phase, float speed)[] stars = new (float, float, float, float, float)[STARS];

    protected override void Awake()
    {
        for (int i = 0; i < BANDS; i++) bandColors[i] = Gradient((i + 0.5f) / BANDS);
        var random = new RandomSource("title-stars");
        for (int i = 0; i < STARS; i++)
        {
            float y = random.Range(10f, 260f);
            stars[i] = (random.Range(0f, 1280f), y, random.Range(0.8f, 2.0f), random.Range(0f, MathF.Tau), random.Range(1.2f, 3.5f));
        }
    }

    public override void Draw(IRenderBackend backend)
    {
        float band = 720f / BANDS;
        var left = TitleArt.World(0, 0);
        float width = TitleArt.Units(1280f);
        for (int i = 0; i < BANDS; i++)
        {
            // Bands overlap by a hair so no seam shows between them.
            var top = TitleArt.World(0, i * band);
            backend.FillRect(left.X, top.Y, width, -TitleArt.Units(band + 0.5f), bandColors[i]);
        }

        float t = Time.time;
        for (int i = 0; i < STARS; i++)
        {
            var s = stars[i];
            float fade = 1f - s.y / 300f;
            float a = fade * (0.55f + 0.45f * MathF.Sin(t * s.speed + s.phase));
            backend.FillCircle(TitleArt.World(s.x, s.y), TitleArt.Units(s.r), new Color(1f, 0.95f, 0.88f, a));
        }

        var centre = TitleArt.World(430f, 468f);
        float pulse = 1f + 0.015f * MathF.Sin(t * 1.3f);
        // Many faint discs stacked: their alphas add up to a soft falloff towards the sun.
        for (int i = 0; i < GLOW_RINGS; i++)
        {
            float k = i / (float)(GLOW_RINGS - 1);
            backend.FillCircle(centre, TitleArt.Units((250f - 130f * k) * pulse), TitleArt.sunGlow.WithAlpha(0.035f + 0.02f * k));
        }
        backend.FillCircle(centre, TitleArt.Units(112f), TitleArt.sun);
    }

    private static Color Gradient(float y)
    {
        for (int i = 1; i < stops.Length; i++)
            if (y <= stops[i].at)
            {
                var (a0, c0) = stops[i - 1];
                var (a1, c1) = stops[i];
                float k = (y - a0) / (a1 - a0);
                return Color.Lerp(c0, c1, k * k * (3f - 2f * k));
            }
        return stops[^1].color;
    }
}
