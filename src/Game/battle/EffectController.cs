using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Particle effects and floating texts for every part of the battle. One per process: the first
/// becomes <see cref="Instance"/> and survives scene changes, later ones remove themselves. There
/// is one reusable particle system per kind, so a second effect of a kind moves and replays it.
/// </summary>
public class EffectController : Behaviour
{
    public const string TEMPLATE_TEXT_DAMAGE = "Effect Text/text_damage_label";
    public const string TEMPLATE_TEXT_BANG = "Effect Text/text_bang";
    public const string TEMPLATE_TEXT_CRIT = "Effect Text/text_crit";
    public const string TEMPLATE_TEXT_WHAM = "Effect Text/text_wham";
    public const float CRIT_SHAKE_AMOUNT = 0.1f;
    public const float CRIT_SHAKE_DURATION = 0.1f;

    private static EffectController? s_instance;

    public TextDamage? textDamageLabel;
    public EffectTextCRIT? textCRIT;
    public EffectTextBANG? textBANG;
    public EffectTextWHAM? textWHAM;

    public ParticleEffect? fxBulletImpact;
    public ParticleEffect? fxBulletImpactExplodeSmall;
    public ParticleEffect? fxBulletImpactExplodeMedium;
    public ParticleEffect? fxBulletImpactExplodeLarge;
    public ParticleEffect? fxBulletImpactSplitGun;
    public ParticleEffect? fxBulletImpactTeslaMini;
    public ParticleEffect? fxExplosiveBomb;
    public ParticleEffect? fxExplosiveGas;
    public ParticleEffect? fxExplosiveC4;
    public ParticleEffect? fxExplosiveMultiple;
    public ParticleEffect? fxWoodBoxBroken;
    public ParticleEffect? fxStoneRainExplosion;
    public ParticleEffect? fxStoneBrokenSmall;
    public ParticleEffect? fxStoneBrokenMedium;
    public ParticleEffect? fxGroundSmoke;

    /// <summary>What the lab's and the jungle's crates and barrels burst into (played by name only).</summary>
    public static readonly EffectObjectName[] PropBursts =
    {
        EffectObjectName.JungleCrateBroken, EffectObjectName.ClayPotBroken, EffectObjectName.SteelDrumBroken, EffectObjectName.ToxicCanisterBroken,
    };

    // Indexed by EffectObjectName; slot 0 (None) stays empty.
    private readonly ParticleEffect?[] byName = new ParticleEffect?[(int)EffectObjectName.ToxicCanisterBroken + 1];

    /// <summary>The live controller; made on first use when no scene built one.</summary>
    public static EffectController Instance
    {
        get
        {
            if (s_instance is null || s_instance.IsDestroyed) new GameObject("EffectController").AddComponent<EffectController>();
            return s_instance!;
        }
    }

    /// <summary>True when a live controller exists (without making one).</summary>
    public static bool Exists() => s_instance is not null && !s_instance.IsDestroyed;

    /// <summary>The particle kind file each effect name plays.</summary>
    public static string? KindName(EffectObjectName name) => name switch
    {
        EffectObjectName.BulletImpactNormal => "bullet_impact",
        EffectObjectName.BulletImpactExplodeSmall => "bullet_impact_explode_small",
        EffectObjectName.BulletImpactExplodeMedium => "bullet_impact_explode_medium",
        EffectObjectName.ExplosionBomb => "explosive_bomb",
        EffectObjectName.ExplosionGas => "explosive_gas",
        EffectObjectName.WoodBoxBroken => "wood_box_broken",
        EffectObjectName.BulletImpactExplodeLarge => "bullet_impact_explode_large",
        EffectObjectName.ExplosionC4 => "explosive_c4",
        EffectObjectName.ExplosionMultiple => "explosive_multiple",
        EffectObjectName.StoneRainExplosion => "stone_rain_explosion",
        EffectObjectName.StoneBrokenSmall => "stone_broken_small",
        EffectObjectName.StoneBrokenMedium => "stone_broken_medium",
        EffectObjectName.GroundSmoke => "ground_smoke",
        EffectObjectName.BulletImpactSplitGun => "bullet_impact_split_gun",
        EffectObjectName.BulletImpactTeslaMini => "bullet_impact_tesla_mini",
        EffectObjectName.JungleCrateBroken => "jungle_crate_broken",
        EffectObjectName.ClayPotBroken => "clay_pot_broken",
        EffectObjectName.SteelDrumBroken => "steel_drum_broken",
        EffectObjectName.ToxicCanisterBroken => "toxic_canister_broken",
        _ => null,
    };

    /// <summary>The particle system of an effect name, or null for none and unknown values.</summary>
    public ParticleEffect? GetParticleEffect(EffectObjectName name) => (uint)name < (uint)byName.Length ? byName[(int)name] : null;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (s_instance is not null && !s_instance.IsDestroyed && !ReferenceEquals(s_instance, this))
        {
            Destroy(gameObject);
            return;
        }
        s_instance = this;
        DontDestroyOnLoad(gameObject);
        RegisterTemplates();
        textDamageLabel = MakeTemplate<TextDamage>(TEMPLATE_TEXT_DAMAGE);
        textCRIT = MakeTemplate<EffectTextCRIT>(TEMPLATE_TEXT_CRIT);
        textBANG = MakeTemplate<EffectTextBANG>(TEMPLATE_TEXT_BANG);
        textWHAM = MakeTemplate<EffectTextWHAM>(TEMPLATE_TEXT_WHAM);
        fxBulletImpact = MakeParticles(EffectObjectName.BulletImpactNormal);
        fxBulletImpactExplodeSmall = MakeParticles(EffectObjectName.BulletImpactExplodeSmall);
        fxBulletImpactExplodeMedium = MakeParticles(EffectObjectName.BulletImpactExplodeMedium);
        fxBulletImpactExplodeLarge = MakeParticles(EffectObjectName.BulletImpactExplodeLarge);
        fxBulletImpactSplitGun = MakeParticles(EffectObjectName.BulletImpactSplitGun);
        fxBulletImpactTeslaMini = MakeParticles(EffectObjectName.BulletImpactTeslaMini);
        fxExplosiveBomb = MakeParticles(EffectObjectName.ExplosionBomb);
        fxExplosiveGas = MakeParticles(EffectObjectName.ExplosionGas);
        fxExplosiveC4 = MakeParticles(EffectObjectName.ExplosionC4);
        fxExplosiveMultiple = MakeParticles(EffectObjectName.ExplosionMultiple);
        fxWoodBoxBroken = MakeParticles(EffectObjectName.WoodBoxBroken);
        fxStoneRainExplosion = MakeParticles(EffectObjectName.StoneRainExplosion);
        fxStoneBrokenSmall = MakeParticles(EffectObjectName.StoneBrokenSmall);
        fxStoneBrokenMedium = MakeParticles(EffectObjectName.StoneBrokenMedium);
        fxGroundSmoke = MakeParticles(EffectObjectName.GroundSmoke);
        foreach (var burst in PropBursts) MakeParticles(burst);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }

    /// <summary>Moves the system of that kind to the point and plays it; none and unknown kinds do nothing.</summary>
    public void SpawnParticleEffect(EffectObjectName name, Vector3 position)
    {
        var fx = GetParticleEffect(name);
        if (fx) fx!.Play(position);
    }

    /// <summary>A pooled floating text of the given look at a point (under the text group when no parent).</summary>
    public void SpawnTextLabel(Vector2 position, Color color, string content, int fontSize, Transform? parent, float scale)
    {
        var label = NewTextDamage();
        if (label) label!.Active(position, content, color, fontSize, parent ?? TextGroup(), scale);
    }

    /// <summary>A pooled floating damage number of a hit (the scale argument is not used).</summary>
    public void SpawnTextDamageLabel(Vector2 position, AttackData attackData, Transform? parent, float scale)
    {
        var label = NewTextDamage();
        if (label) label!.Active(position, attackData, parent ?? TextGroup());
    }

    /// <summary>The "CRIT" word at a point, a small camera shake and the critical-hit sound.</summary>
    public void SpawnTextCRIT(Vector2 position, Transform? parent)
    {
        var fx = PoolingController.Exists() ? PoolingController.Instance.poolTextCRIT.New() : null;
        fx ??= Clone(textCRIT);
        if (fx) fx!.Active(new Vector3(position, 0f), parent ?? TextGroup());
        if (CameraFollow.Exists()) CameraFollow.Instance.AddShake(CRIT_SHAKE_AMOUNT, CRIT_SHAKE_DURATION);
        SoundManager.Instance.PlaySfx(StaticValue.SOUND_SFX_CRITICAL_HIT);
    }

    /// <summary>The "BANG" word at a point.</summary>
    public void SpawnTextBANG(Vector2 position, Transform? parent)
    {
        var fx = PoolingController.Exists() ? PoolingController.Instance.poolTextBANG.New() : null;
        fx ??= Clone(textBANG);
        if (fx) fx!.Active(new Vector3(position, 0f), parent ?? TextGroup());
    }

    /// <summary>The "WHAM" word at a point.</summary>
    public void SpawnTextWHAM(Vector2 position, Transform? parent)
    {
        var fx = PoolingController.Exists() ? PoolingController.Instance.poolTextWHAM.New() : null;
        fx ??= Clone(textWHAM);
        if (fx) fx!.Active(new Vector3(position, 0f), parent ?? TextGroup());
    }

    /// <summary>Damage labels built ahead: a busy fight has about this many numbers floating at once.</summary>
    public const int WARM_TEXT_DAMAGE = 32;

    // Labels built while the battle loads, handed out when the pool is empty; once shown they go
    // back to the pool like any other.
    private readonly Stack<TextDamage> reserveTextDamage = new(WARM_TEXT_DAMAGE);

    /// <summary>
    /// While the battle loads: builds the damage labels a busy fight shows at once, so its numbers
    /// are not copied from the template mid-fight.
    /// </summary>
    public void WarmTexts()
    {
        if (PoolingController.Exists())
        {
            var pools = PoolingController.Instance;
            WarmWords(textCRIT, pools.poolTextCRIT);
            WarmWords(textBANG, pools.poolTextBANG);
            WarmWords(textWHAM, pools.poolTextWHAM);
        }
        reserveTextDamage.Clear();
        for (int i = 0; i < WARM_TEXT_DAMAGE; i++)
        {
            var label = Clone(textDamageLabel);
            if (label is null) return;
            label.gameObject.SetActive(false);
            label.transform.SetParent(TextGroup(), false);
            reserveTextDamage.Push(label);
        }
    }

    /// <summary>Hit words of each kind built ahead: a melee combo or a critical burst shows a few at once.</summary>
    public const int WARM_WORDS = 3;

    // Each copy is shown nowhere: it goes straight back into its kind's pool, as one that ended.
    private static void WarmWords<T>(T? template, ObjectPooling<T> pool) where T : BaseEffect
    {
        for (int i = pool.Count; i < WARM_WORDS; i++)
        {
            var word = Clone(template);
            if (word is null) return;
            word.transform.SetParent(TextGroup(), false);
            word.Deactive();
        }
    }

    private TextDamage? NewTextDamage()
    {
        var label = PoolingController.Exists() ? PoolingController.Instance.poolTextDamageLabel.New() : null;
        while (label is null && reserveTextDamage.Count > 0)
        {
            // Torn down with its battle: never hand it out.
            var built = reserveTextDamage.Pop();
            if (!built.IsDestroyed) label = built;
        }
        return label ?? Clone(textDamageLabel);
    }

    private static Transform? TextGroup() => PoolingController.Exists() ? PoolingController.Instance.groupText : null;

    private static T? Clone<T>(T? template) where T : Component
    {
        if (!template) return null;
        var go = GameObject.Instantiate(template!.gameObject);
        go.SetActive(true);
        return go.GetComponent<T>();
    }

    private T? MakeTemplate<T>(string path) where T : Component
    {
        var go = Templates.Instantiate(path);
        if (go is null) return null;
        go.SetActive(false);
        go.transform.SetParent(transform, false);
        return go.GetComponent<T>();
    }

    private ParticleEffect? MakeParticles(EffectObjectName name)
    {
        var kindName = KindName(name)!;
        var kind = ParticleLibrary.Get(kindName);
        if (kind is null) return null;
        var go = new GameObject("fx " + kindName);
        go.transform.SetParent(transform, false);
        var fx = go.AddComponent<ParticleEffect>();
        fx.Configure(kind, "Effect");
        byName[(int)name] = fx;
        return fx;
    }

    // The floating texts are built in code; registered once so their copies can be made by path.
    private static void RegisterTemplates()
    {
        if (!Templates.Exists(TEMPLATE_TEXT_DAMAGE)) Templates.Register(TEMPLATE_TEXT_DAMAGE, () => Build<TextDamage>("Text Damage"));
        if (!Templates.Exists(TEMPLATE_TEXT_BANG)) Templates.Register(TEMPLATE_TEXT_BANG, () => Build<EffectTextBANG>("Text BANG"));
        if (!Templates.Exists(TEMPLATE_TEXT_CRIT)) Templates.Register(TEMPLATE_TEXT_CRIT, () => Build<EffectTextCRIT>("Text CRIT"));
        if (!Templates.Exists(TEMPLATE_TEXT_WHAM)) Templates.Register(TEMPLATE_TEXT_WHAM, () => Build<EffectTextWHAM>("Text WHAM"));
    }

    private static GameObject Build<T>(string objectName) where T : Behaviour, new()
    {
        var go = new GameObject(objectName);
        go.AddComponent<T>();
        return go;
    }
}
