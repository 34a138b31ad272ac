using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>A special gun lying in an open case, drawn on a glow of its colour; it stays until picked up, or until a survival wave ends.</summary>
public class ItemDropGun : BaseItemDrop
{
    public SpriteRenderer? gunImage;
    private Action<Component, object?>? onWaveEnd;

    protected override void Awake()
    {
        base.Awake();
        onWaveEnd = (_, _) => { if (gameObject.activeSelf) Deactive(); };
        this.RegisterEvent(EventID.CompleteWave, onWaveEnd);
    }

    protected override void OnDestroy()
    {
        if (onWaveEnd is not null) this.RemoveEvent(EventID.CompleteWave, onWaveEnd);
    }

    public override void Active(ItemDropData data, Vector2 position)
    {
        base.Active(data, position);
        int gunId = Rambo.GunIdOf(data.type);
        if (gunId < 0 || !gunImage) return;
        // The gun itself in the case, on a glow of its own colour.
        if (SpriteLibrary.Get(GunLooks.Sprite(gunId, GunType.Rifle)) is { } drawing) gunImage!.sprite = drawing;
        gunImage!.color = Color.white;
        if (glow) glow!.color = ColorOf(gunId);
    }

    /// <summary>The coloured glow behind the gun.</summary>
    public SpriteRenderer? glow;

    /// <summary>Each special gun's case glows in its own colour.</summary>
    public static Color ColorOf(int gunId) => (gunId - StaticValue.GUN_ID_SPREAD) switch
    {
        0 => new Color(1f, 0.85f, 0.35f, 1f),
        1 => new Color(1f, 0.45f, 0.3f, 1f),
        2 => new Color(0.6f, 0.9f, 1f, 1f),
        3 => new Color(1f, 0.35f, 0.6f, 1f),
        4 => new Color(0.7f, 1f, 0.5f, 1f),
        5 => new Color(1f, 0.6f, 0.2f, 1f),
        6 => new Color(0.55f, 0.7f, 1f, 1f),
        7 => new Color(0.85f, 0.6f, 1f, 1f),
        _ => new Color(1f, 0.5f, 0.25f, 1f),
    };

    protected override void StoreToPool() => PoolingController.Instance.poolItemDropGun.Store(this);
}
