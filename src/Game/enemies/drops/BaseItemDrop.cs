using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A pickup lying in the world. The soldier touching it posts <see cref="EventID.GetItemDrop"/> with
/// its record (the soldier and the mode decide what it gives) and it goes back to its pool.
/// </summary>
public abstract class BaseItemDrop : Behaviour
{
    public Rigidbody2D? rigid;
    public ItemDropData? data;
    public Collider2D? col;
    public SpriteRenderer? spr;

    private ItemDropData? ownRecord;

    private static readonly List<BaseItemDrop> lying = new();

    /// <summary>The drops switched on now, in no order (the pilot looks for pickups here instead of searching the scene).</summary>
    public static IReadOnlyList<BaseItemDrop> Lying => lying;

    protected override void Awake()
    {
        rigid ??= GetComponent<Rigidbody2D>();
        col ??= GetComponent<Collider2D>();
        spr ??= GetComponent<SpriteRenderer>();
    }

    protected override void OnEnable() => lying.Add(this);

    protected override void OnDisable() => lying.Remove(this);

    /// <summary>This drop's own reusable record, filled with the values.</summary>
    public ItemDropData Record(ItemDropType type, float value, float dropRate)
    {
        ownRecord ??= new ItemDropData();
        ownRecord.type = type;
        ownRecord.value = value;
        ownRecord.dropRate = dropRate;
        return ownRecord;
    }

    /// <summary>Takes the record, stands at the point, enables the collider, shows itself.</summary>
    public virtual void Active(ItemDropData data, Vector2 position)
    {
        this.data = data;
        transform.position = new Vector3(position, 0f);
        if (col) col!.enabled = true;
        gameObject.SetActive(true);
    }

    /// <summary>Collider off, hidden, back to the pool.</summary>
    public virtual void Deactive()
    {
        if (col) col!.enabled = false;
        if (!gameObject.activeSelf) return;
        gameObject.SetActive(false);
        StoreToPool();
    }

    protected abstract void StoreToPool();

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.collider is { } other) TryPickUp(other);
    }

    /// <summary>Picked up when the other collider's root is the soldier.</summary>
    protected void TryPickUp(Collider2D other)
    {
        if (!gameObject.activeSelf || data is null) return;
        if (!WeaponHits.IsRootTagged(other, StaticValue.TAG_PLAYER)) return;
        this.PostEvent(EventID.GetItemDrop, data);
        Deactive();
    }
}
