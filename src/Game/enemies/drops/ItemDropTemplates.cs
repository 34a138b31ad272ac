using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Templates of the pickups: small round bodies on the item layer that bounce on the ground.</summary>
public static class ItemDropTemplates
{
    public const float COIN_RADIUS = 0.2f;
    public const float PACK_RADIUS = 0.28f;

    public static void Register()
    {
        Templates.Register(ItemDropController.TEMPLATE_COIN, () => Build<ItemDropCoin>("item_drop_coin", "Effects/coin", COIN_RADIUS, 0.45f).gameObject);
        Templates.Register(ItemDropController.TEMPLATE_HEALTH, () => Build<ItemDropHealth>("item_drop_health", "Effects/health_pack", PACK_RADIUS, 0.2f, 0.3f).gameObject);
        Templates.Register(ItemDropController.TEMPLATE_GUN, () =>
        {
            var drop = Build<ItemDropGun>("item_drop_gun", "Effects/drop_gun_case", PACK_RADIUS, 0.2f);
            var glow = EnemyBuilder.Child(drop.transform, "gunImage", new Vector2(0f, 0.02f));
            var image = glow.gameObject.AddComponent<SpriteRenderer>();
            image.sprite = SpriteLibrary.Get("Effects/drop_gun_glyph");
            image.sortingLayerName = "Bullet";
            image.sortingOrder = 6;
            drop.gunImage = image;
            return drop.gameObject;
        });
        Templates.Register(PATH_DROP_CONTAINER, BuildContainer);
    }

    public const string PATH_DROP_CONTAINER = "Objects/drop_container";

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
        r.sprite = SpriteLibrary.Get("World/Desert/crate_wood");
        r.sortingLayerName = "Middle";
        r.sortingOrder = 21;
        go.AddComponent<DropContainter>().rigid = rb;
        return go;
    }
}
