using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The small stage the weapon screen shows its weapon on: a strip of ground far from the menu's
/// camera, the preview soldier at one end and the training dummy at the other, with the stage's
/// own pools. A <see cref="WorldView"/> on the screen looks at it. Built the first time the weapon
/// screen asks for it, so the menu starts without it.
/// </summary>
public sealed class PreviewStage : Behaviour
{
    /// <summary>Where the stage stands in the world: far from anything the menu's camera sees.</summary>
    public static readonly Vector2 ORIGIN = new(4000f, 4000f);
    public const float VIEW_HEIGHT = 1.85f;
    public const float SOLDIER_X = -1.7f, DUMMY_X = 1.6f, GROUND_Y = 0f;
    public const float GROUND_WIDTH = 12f, GROUND_DEPTH = 1.2f;
    /// <summary>The view's centre, above the ground so the soldier stands near the bottom.</summary>
    public const float VIEW_CENTRE_Y = 0.78f;
    public const string DUMMY_SPRITE = "Effects/training_dummy";
    public const float DUMMY_SCALE = 0.66f;
    /// <summary>How far from the dummy he stands to swing.</summary>
    public const float MELEE_REACH = 0.85f;

    public RamboPreview soldier = null!;
    public DummyPreview dummy = null!;
    public PoolingPreviewController pooling = null!;
    public WorldView view = null!;

    /// <summary>Builds the stage and points <paramref name="view"/> at it.</summary>
    public static PreviewStage Create(WorldView view)
    {
        BattleContent.EnsureRegistered();
        var root = new GameObject("Weapon Preview");
        root.transform.position = new Vector3(ORIGIN, 0f);
        var stage = root.AddComponent<PreviewStage>();
        stage.view = view;
        view.viewCentre = ORIGIN + new Vector2(0f, VIEW_CENTRE_Y);
        view.viewHeight = VIEW_HEIGHT;
        stage.pooling = PoolingPreviewController.Create(root.transform);
        BuildGround(root.transform);
        stage.dummy = BuildDummy(root.transform, view);
        stage.soldier = BuildSoldier(root.transform);
        stage.soldier.meleeVictims.Add(stage.dummy);
        stage.OnEnable();
        return stage;
    }

    protected override void OnEnable()
    {
        SoundManager.previewShowing = true;
        if (soldier is not null) soldier.gameObject.SetActive(true);
        if (dummy is not null) dummy.gameObject.SetActive(true);
        if (view is null) return;
        var c = view.viewCentre;
        float halfW = VIEW_HEIGHT * 2f;
        ShotArea.bounds = new WorldRect(c.X - halfW, c.Y - VIEW_HEIGHT, c.X + halfW, c.Y + VIEW_HEIGHT);
    }

    protected override void OnDisable()
    {
        SoundManager.previewShowing = false;
        ShotArea.bounds = null;
        if (soldier is not null && !soldier.IsDestroyed)
        {
            soldier.StopAll();
            soldier.gameObject.SetActive(false);
        }
        if (dummy is not null && !dummy.IsDestroyed) dummy.gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        SoundManager.previewShowing = false;
        ShotArea.bounds = null;
        if (soldier is not null && !soldier.IsDestroyed) Destroy(soldier.gameObject);
        if (dummy is not null && !dummy.IsDestroyed) Destroy(dummy.gameObject);
    }

    /// <summary>A gun fired at the player's level (level 1 while not owned yet).</summary>
    public void ShowGun(int id) => soldier.EquipGun(id, GameData.playerGuns.GetGunLevel(id));

    /// <summary>A grenade thrown between the shots of the gun in hand (the equipped one after a melee weapon).</summary>
    public void ShowGrenade(int id)
    {
        if (soldier.gun is null || soldier.isUsingMeleeWeapon) ShowGun(EquippedGun());
        soldier.EquipGrenade(id, GameData.playerGrenades.GetGrenadeLevel(id));
    }

    /// <summary>A melee weapon swung at the player's level.</summary>
    public void ShowMeleeWeapon(int id) => soldier.EquipMeleeWeapon(id, GameData.playerMeleeWeapons.GetMeleeWeaponLevel(id));

    private static int EquippedGun()
    {
        int id = ProfileManager.IsInitialized ? (int)ProfileManager.UserProfile.gunNormalId : StaticValue.GUN_ID_UZI;
        return id >= 0 ? id : StaticValue.GUN_ID_UZI;
    }

    private static void BuildGround(Transform root)
    {
        var ground = new GameObject("Ground") { layer = StaticValue.LAYER_GROUND };
        ground.transform.SetParent(root, false);
        ground.transform.localPosition = new Vector3(0f, GROUND_Y - GROUND_DEPTH / 2f, 0f);
        var box = ground.AddComponent<BoxCollider2D>();
        box.size = new Vector2(GROUND_WIDTH, GROUND_DEPTH);
        var sand = ground.AddComponent<ShapeRenderer>();
        sand.SetRect(GROUND_WIDTH, GROUND_DEPTH);
        sand.color = new Color(0.91f, 0.76f, 0.48f, 1f);
        sand.sortingOrder = -10;
        var edge = new GameObject("Edge");
        edge.transform.SetParent(ground.transform, false);
        edge.transform.localPosition = new Vector3(0f, GROUND_DEPTH / 2f - 0.06f, 0f);
        var line = edge.AddComponent<ShapeRenderer>();
        line.SetRect(GROUND_WIDTH, 0.12f);
        line.color = new Color(0.79f, 0.6f, 0.32f, 1f);
        line.sortingOrder = -9;
    }

    private static DummyPreview BuildDummy(Transform root, WorldView view)
    {
        // A root object of its own, as every unit is: hits find it through their collider's root.
        var go = new GameObject("Dummy") { tag = StaticValue.TAG_ENEMY, layer = StaticValue.LAYER_FOOT_ENEMY };
        go.SetActive(false);
        go.transform.position = root.position + new Vector3(DUMMY_X, GROUND_Y, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Dynamic;
        rb.gravityScale = 0f;
        rb.mass = 100f;
        rb.freezeRotation = true;
        rb.constraints = RigidbodyConstraints2D.FreezePosition;
        var body = new GameObject("Body") { tag = StaticValue.TAG_ENEMY, layer = StaticValue.LAYER_BODY_ENEMY };
        body.transform.SetParent(go.transform, false);
        body.transform.localPosition = new Vector3(0f, 0.62f, 0f);
        var box = body.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.62f, 1.2f);
        var look = new GameObject("Sprite");
        look.transform.SetParent(go.transform, false);
        look.transform.localScale = new Vector3(DUMMY_SCALE, DUMMY_SCALE, 1f);
        var sprite = look.AddComponent<SpriteRenderer>();
        sprite.sprite = SpriteLibrary.Get(DUMMY_SPRITE);
        sprite.sortingLayerName = "Player";
        var d = go.AddComponent<DummyPreview>();
        d.sprite = sprite;
        d.view = view;
        d.bodyCenterPoint = body.transform;
        d.showDamagePoint = Points.Local(go.transform, "showDamagePoint", new Vector2(0f, 1.05f));
        d.BuildTexts();
        go.SetActive(true);
        return d;
    }

    private static RamboPreview BuildSoldier(Transform root)
    {
        var go = new GameObject("Rambo Preview") { tag = StaticValue.TAG_PLAYER, layer = GameLayers.Resolve("Player") };
        go.SetActive(false);
        go.transform.position = root.position + new Vector3(SOLDIER_X, GROUND_Y, 0f);
        go.AddComponent<AudioSource>();
        var look = Points.Local(go.transform, "skeleton", new Vector2(0, RamboTemplate.SKELETON_LIFT));
        look.localScale = new Vector3(RamboTemplate.SKELETON_SCALE, RamboTemplate.SKELETON_SCALE, 1);
        var anim = look.gameObject.AddComponent<SkeletonAnimation>();
        anim.sortingLayerName = "Player";
        anim.Initialize("soldier");
        var r = go.AddComponent<RamboPreview>();
        r.skeletonAnimation = anim;
        r.groupWeapon = Points.Local(go.transform, "groupWeapon", Vector2.Zero);
        r.throwGrenadePoint = Points.Local(go.transform, "throwGrenadePoint", new Vector2(0.25f, 1.0f));
        r.bodyCenterPoint = Points.Local(go.transform, "bodyCenterPoint", new Vector2(0, 0.63f));
        r.gunStandX = go.transform.position.X;
        r.meleeStandX = root.position.X + DUMMY_X - MELEE_REACH;
        go.SetActive(true);
        anim.SetAnimation(0, "idle", true);
        return r;
    }
}
