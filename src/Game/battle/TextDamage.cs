using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A floating battle number or word: appears at a world point, rises and fades, then goes back to
/// the damage-text pool.
/// </summary>
public class TextDamage : Behaviour, IScreenDrawable
{
    /// <summary>Seconds from appearing to gone.</summary>
    public float lifeTime = 0.8f;
    /// <summary>World units risen over the life time.</summary>
    public float riseHeight = 0.8f;

    /// <summary>Canvas pixels per point of the damage-number sizes.</summary>
    public const float PIXELS_PER_DAMAGE_SIZE = 9f;
    public const float DAMAGE_SPREAD_MIN = 0.85f;
    public const float DAMAGE_SPREAD_MAX = 1.15f;

    public float sizeNormalDamage = 3f;
    public Color colorNormalDamage = new(1f, 0.96f, 0.86f);
    public float sizeCritDamage = 7f;
    public Color colorCriticalDamage = new(1f, 0.25f, 0.12f);
    public float sizeGrenadeDamage = 7f;
    public Color colorGrenadeDamage = new(1f, 0.6f, 0.1f);

    public string content = string.Empty;
    public Color color = Color.white;
    public int fontSize = BaseUnit.TEXT_FONT_SIZE;
    public float scale = 1f;

    private static RandomSource? spread;
    private float age;
    private float pixelSize;
    private Vector3 origin;

    /// <summary>Seconds shown so far.</summary>
    public float Age => age;

    public int ScreenOrder => WorldText.SCREEN_ORDER;

    /// <summary>Shows a text at a world point under a parent.</summary>
    public void Active(Vector2 position, string text, Color textColor, int size, Transform? parent, float textScale)
    {
        content = text;
        color = textColor;
        fontSize = size;
        scale = textScale;
        pixelSize = size * WorldText.PIXELS_PER_FONT_SIZE * textScale;
        Show(position, parent);
    }

    /// <summary>
    /// Shows a hit's damage (× 10 with a ±15 % spread, rounded) in the grenade, critical or normal
    /// style, in that order of precedence.
    /// </summary>
    public void Active(Vector2 position, AttackData attackData, Transform? parent)
    {
        spread ??= new RandomSource("damage text");
        float shown = spread.Range(DAMAGE_SPREAD_MIN, DAMAGE_SPREAD_MAX) * attackData.damage * 10f;
        content = DisplayText.Amount((int)MathF.Round(shown, MidpointRounding.AwayFromZero));
        float size;
        if (attackData.weapon == WeaponType.Grenade) { color = colorGrenadeDamage; size = sizeGrenadeDamage; }
        else if (attackData.isCritical) { color = colorCriticalDamage; size = sizeCritDamage; }
        else { color = colorNormalDamage; size = sizeNormalDamage; }
        scale = 1f;
        pixelSize = size * PIXELS_PER_DAMAGE_SIZE;
        Show(position, parent);
    }

    /// <summary>Reseeds the damage spread (a new run, tests).</summary>
    public static void ResetRandom() => spread = null;

    private void Show(Vector2 position, Transform? parent)
    {
        if (parent) transform.SetParent(parent, false);
        origin = new Vector3(position, 0f);
        transform.position = origin;
        age = 0f;
        gameObject.SetActive(true);
    }

    /// <summary>Hides it and stores it back in the pool.</summary>
    public void Deactive()
    {
        if (!gameObject.activeSelf) return;
        gameObject.SetActive(false);
        if (PoolingController.Exists()) PoolingController.Instance.poolTextDamageLabel.Store(this);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => RenderSystem.AddScreen(this);

    /// <inheritdoc/>
    protected override void OnDisable() => RenderSystem.RemoveScreen(this);

    /// <inheritdoc/>
    protected override void Update()
    {
        age += Time.deltaTime;
        if (age >= lifeTime)
        {
            Deactive();
            return;
        }
        float t = age / lifeTime;
        // Eases out: quick pop upwards, then hangs while it fades.
        float rise = riseHeight * (1f - (1f - t) * (1f - t));
        transform.position = new Vector3(origin.X, origin.Y + rise, origin.Z);
    }

    public void DrawScreen(IRenderBackend backend)
    {
        if (!WorldText.ToCanvas(transform.position, out var at)) return;
        float t = lifeTime > 0f ? age / lifeTime : 1f;
        float alpha = t < 0.5f ? 1f : 1f - (t - 0.5f) / 0.5f;
        // A short pop in size as it appears.
        float pop = t < 0.15f ? 1f + 0.4f * (1f - t / 0.15f) : 1f;
        WorldText.Draw(backend, content, at, WorldText.Zoomed(pixelSize) * pop, color, alpha);
    }
}
