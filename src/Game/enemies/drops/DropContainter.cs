using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A supply crate hanging or floating in the level: the soldier touching it lets it fall, and it
/// settles where it first lands on the map (a thump and a shake).
/// </summary>
public class DropContainter : Behaviour
{
    public const float LAND_SHAKE = 0.5f, LAND_SHAKE_SECONDS = 0.3f;

    public Rigidbody2D? rigid;
    public bool isGrounded;

    protected override void Awake() => rigid ??= GetComponent<Rigidbody2D>();

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.collider is { } other) Touch(other);
    }

    public override void OnTriggerEnter2D(Collider2D other) => Touch(other);

    private void Touch(Collider2D other)
    {
        if (!rigid) return;
        if (!isGrounded && rigid!.bodyType != RigidbodyType2D.Dynamic && WeaponHits.IsRootTagged(other, StaticValue.TAG_PLAYER))
        {
            rigid.bodyType = RigidbodyType2D.Dynamic;
            return;
        }
        if (isGrounded || rigid!.bodyType != RigidbodyType2D.Dynamic || !WeaponHits.IsRootTagged(other, StaticValue.TAG_MAP)) return;
        isGrounded = true;
        rigid.bodyType = RigidbodyType2D.Kinematic;
        rigid.velocity = System.Numerics.Vector2.Zero;
        if (CameraFollow.Exists()) CameraFollow.Instance.AddShake(LAND_SHAKE, LAND_SHAKE_SECONDS);
        SoundManager.Instance.PlaySfx("sfx_trigger_water");
    }
}
