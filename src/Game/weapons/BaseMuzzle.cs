/*
 * Lights a gun's flash and times it out. Active shows the sprite and switches the object on,
 * Update adds up frame time, and Deactive hides both once timeDeactive is reached, leaving the
 * same object ready for the next shot.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The flash at a gun's muzzle: shown per shot, hidden again after a tenth of a second.</summary>
public class BaseMuzzle : Behaviour
{
    public bool isDeactiveByTime = true;
    public float timeDeactive = 0.1f;
    public SpriteRenderer? sprite;
    public float timer;
    public bool isActive;

    protected override void Awake()
    {
        sprite ??= GetComponentInChildren<SpriteRenderer>(true);
    }

    protected override void Update()
    {
        if (!isActive || !isDeactiveByTime) return;
        timer += Time.deltaTime;
        if (timer >= timeDeactive)
        {
            timer = 0f;
            Deactive();
        }
    }

    public virtual void Active()
    {
        // A shot during a flash restarts the count, so shots 0.05 s apart keep it lit.
        timer = 0f;
        sprite ??= GetComponentInChildren<SpriteRenderer>(true);
        if (sprite is not null) sprite.enabled = true;
        isActive = true;
        gameObject.SetActive(true);
    }

    public virtual void Deactive()
    {
        timer = 0f;
        if (sprite is not null) sprite.enabled = false;
        isActive = false;
        gameObject.SetActive(false);
    }
}
