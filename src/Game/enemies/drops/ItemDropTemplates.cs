using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Templates of the pickups: small round bodies on the item layer that bounce on the ground.</summary>
public static class ItemDropTemplates
{
    public const float COIN_RADIUS = 0.2f;
    public const float PACK_RADIUS = 0.28f;
    public const float GUN_IMAGE_SCALE = 0.5f;
    /// <summary>Centre of the gun case's window, from the case's centre.</summary>
    public static readonly Vector2 CaseWindow = new(0f, -0.022f);
    /// <summary>The gun drawings turn about their grip, left of their middle: shifted so the gun sits centred.</summary>
    public static readonly Vector2 GunImageOffset = new(-16f / 90f * GUN_IMAGE_SCALE, 0f);

    public static void Register()
    {
        Templates.Register(ItemDropController.TEMPLATE_COIN, () => Build<ItemDropCoin>("item_drop_coin", "Effects/coin", COIN_RADIUS, 0.45f).gameObject);
        Templates.Register(ItemDropController.TEMPLATE_HEALTH, () => Build<ItemDropHealth>("item_drop_health", "Effects/health_pack", PACK_RADIUS, 0.2f, 0.3f).gameObject);
        Templates.Register(ItemDropController.TEMPLATE_GUN, () =>
        {
            var drop = Build<ItemDropGun>("item_drop_gun", "Effects/drop_gun_case", PACK_RADIUS, 0.2f);
            // The case's window, lit in the gun's colour, with the gun laid in it.
            var glowPoint = Points.Local(drop.transform, "glow", CaseWindow);
            var glow = glowPoint.gameObject.AddComponent<SpriteRenderer>();
            glow.sprite = SpriteLibrary.Get("Effects/drop_gun_glow");
            glow.sortingLayerName = "Bullet";
            glow.sortingOrder = 6;
            drop.glow = glow;
            // The gun drawings are a hand's size: half of that fits the case.
            var imagePoint = Points.Local(drop.transform, "gunImage", CaseWindow + GunImageOffset);
            imagePoint.localScale = new Vector3(GUN_IMAGE_SCALE, GUN_IMAGE_SCALE, 1f);
            var image = imagePoint.gameObject.AddComponent<SpriteRenderer>();
            image.sprite = SpriteLibrary.Get("Soldier/gun_rifle");
            image.sortingLayerName = "Bullet";
            image.sortingOrder = 7;
            drop.gunImage = image;
            return drop.gameObject;
        });
        Templates.Register(PATH_DROP_CONTAINER, BuildContainer);
    }

    public const string PATH_DROP_CONTAINER = "Objects/drop_container";
    /// <summary>The supply crate's look where the map names none of its own.</summary>
    public const string CONTAINER_SPRITE = "World/Desert/crate_wood";

    /// <summary>
    /// Hangs a supply crate from its template at a point (its foot on the point), drawn as
    /// <paramref name="sprite"/> when the sprite library has it (else the template's look).
    /// </summary>
    public static DropContainter? PlaceContainer(Vector2 at, string? sprite = null)
    {
        var go = Templates.Instantiate(PATH_DROP_CONTAINER);
        if (go is null) return null;
        go.transform.position = new Vector3(at, 0f);
        if (!string.IsNullOrEmpty(sprite) && SpriteLibrary.Get(sprite) is { } look && go.GetComponent<SpriteRenderer>() is { } r) r.sprite = look;
        go.SetActive(true);
        return go.GetComponent<DropContainter>();
    }

    private static T Build<T>(string name, string sprite, float radius, float bounce, float lift = 0f) where T : BaseItemDrop, new()
    {
        var go = new GameObject(name) { layer = GameLayers.Resolve("Item") };
        go.SetActive(false);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Dynamic;
        rb.mass = 1f;
        rb.gravityScale = 1.6f;
        rb.freezeRotation = true;
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.bounciness = bounce;
        c.friction = 0.6f;
        // Sprites drawn from their foot sit the body under them.
        c.offset = new Vector2(0f, lift);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = SpriteLibrary.Get(sprite);
        r.sortingLayerName = "Bullet";
        r.sortingOrder = 5;
        var drop = go.AddComponent<T>();
        drop.rigid = rb;
        drop.col = c;
        drop.spr = r;
        return drop;
    }

    private static GameObject BuildContainer()
    {
        var go = new GameObject("drop_container") { layer = StaticValue.LAYER_OBSTACLE };
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Kinematic;
        rb.freezeRotation = true;
        rb.gravityScale = 1.6f;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.95f, 0.95f);
        box.offset = new Vector2(0f, 0.475f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = SpriteLibrary.Get(CONTAINER_SPRITE);
        r.sortingLayerName = "Middle";
        r.sortingOrder = 21;
        go.AddComponent<DropContainter>().rigid = rb;
        return go;
    }
}
