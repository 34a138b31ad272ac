using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The slash drawn at a melee swing: the sprite sweeps down through an arc and fades, then hides
/// itself when the sweep completes.
/// </summary>
public class WindBlade : Behaviour
{
    public float animTimeScale = 1f;
    /// <summary>Name of the sweep (the holder's swing it matches).</summary>
    public string animAttack = "attack";
    public bool isDeactiveCompleteAnimation = true;
    /// <summary>Length of one sweep at time scale 1, in seconds.</summary>
    public float duration = 0.25f;
    /// <summary>Arc the sweep turns through, from +half to −half, in degrees.</summary>
    public float sweepDegrees = 100f;
    public SpriteRenderer? sprite;
    /// <summary>The skeleton whose facing the slash mirrors.</summary>
    public SkeletonAnimation? holder;
    public float timer;
    public bool isPlaying;

    protected override void Awake() => sprite ??= GetComponentInChildren<SpriteRenderer>(true);

    /// <summary>Shows the slash and starts the sweep, or hides it.</summary>
    public void Active(bool isActive)
    {
        if (!isActive)
        {
            isPlaying = false;
            gameObject.SetActive(false);
            return;
        }
        timer = 0f;
        isPlaying = true;
        gameObject.SetActive(true);
        Pose(0f);
    }

    protected override void Update()
    {
        if (!isPlaying) return;
        timer += Time.deltaTime * animTimeScale;
        float t = duration > 0f ? timer / duration : 1f;
        if (t >= 1f)
        {
            isPlaying = false;
            if (isDeactiveCompleteAnimation) gameObject.SetActive(false);
            return;
        }
        Pose(t);
    }

    private void Pose(float t)
    {
        bool left = IsHolderMirrored();
        float angle = sweepDegrees * (0.5f - t);
        transform.rotation = left ? 180f - angle : angle;
        if (sprite is null) return;
        sprite.flipY = left;
        var c = sprite.color;
        sprite.color = new Color(c.r, c.g, c.b, 1f - t * t);
    }

    private bool IsHolderMirrored()
    {
        if (holder is null) return false;
        bool flipped = holder.skeleton?.FlipX ?? false;
        return flipped ^ (holder.transform.lossyScale.X < 0f);
    }
}
