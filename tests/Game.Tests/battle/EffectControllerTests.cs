/*
 * Checks battle effects from the spawn call to what is shown and returned to the pools. The
 * constructor loads sprites, then makes a camera, the object pools and finally the effect
 * controller, all without a real display. Particle effects are found again by name, while text
 * labels are read from the pools' text group. Text tests let frames pass until a label retires,
 * then look at the pool's count and at reuse.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.battle;

public sealed class EffectControllerTests : WorldTest
{
    private readonly EffectController fx;
    private readonly PoolingController pools;

    public EffectControllerTests()
    {
        // The null backend with rasterising off makes the sprite definitions available without
        // drawing anything.
        SpriteLibrary.Load(new NullRenderBackend(), rasterize: false);
        new GameObject("Main Camera").AddComponent<CameraFollow>();
        pools = new GameObject("PoolingController").AddComponent<PoolingController>();
        // The pools are filled by hand here, before the effect controller that draws on them is
        // made.
        pools.InitPool();
        fx = new GameObject("EffectController").AddComponent<EffectController>();
    }

    public override void Dispose()
    {
        // The library is static, so it has to be emptied before the next test.
        SpriteLibrary.Clear();
        base.Dispose();
    }

    public static TheoryData<EffectObjectName> Names()
    {
        var data = new TheoryData<EffectObjectName>();
        // The names are read from the enum, so a name added later is tested without touching this
        // list.
        foreach (var n in Enum.GetValues<EffectObjectName>()) if (n != EffectObjectName.None) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_effect_name_plays_its_own_system_at_the_point(EffectObjectName name)
    {
        fx.SpawnParticleEffect(name, new Vector3(4f, 2f, 0f));
        var system = fx.GetParticleEffect(name);
        Assert.NotNull(system);
        Assert.Equal(EffectController.KindName(name), system!.kind!.name);
        // Particles must be alive straight after the spawn, before any frame has run.
        Assert.True(system.AliveCount > 0, $"{name} shows nothing");
        Assert.Equal(new Vector3(4f, 2f, 0f), system.transform.position);
        // A warning or error in the captured log fails the case, and the log is printed as the
        // reason.
        Assert.True(!logs.Any(l => l.level >= LogLevel.Warning), string.Join("\n", logs));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(-1)]
    [InlineData(1000)]
    public void None_and_unknown_names_play_nothing(int value)
    {
        // The cast lets raw numbers through that the enum need not define.
        fx.SpawnParticleEffect((EffectObjectName)value, Vector3.Zero);
        int alive = 0;
        // The sum runs over all named systems, so an unknown value that set off some other effect
        // would be caught; a system that doesn't exist counts as 0.
        foreach (var n in Enum.GetValues<EffectObjectName>()) alive += fx.GetParticleEffect(n)?.AliveCount ?? 0;
        Assert.Equal(0, alive);
        Assert.Null(fx.GetParticleEffect((EffectObjectName)value));
    }

    [Fact]
    public void A_second_effect_of_a_kind_moves_the_same_system()
    {
        fx.SpawnParticleEffect(EffectObjectName.ExplosionBomb, new Vector3(1f, 0f, 0f));
        fx.SpawnParticleEffect(EffectObjectName.ExplosionBomb, new Vector3(9f, 0f, 0f));
        Assert.Equal(9f, fx.fxExplosiveBomb!.transform.position.X);
        // The search takes in inactive objects too, so a hidden second copy would also break this.
        Assert.Single(fx.GetComponentsInChildrenOf<ParticleEffect>(), p => p.kind!.name == "explosive_bomb");
    }

    [Fact]
    public void Damage_numbers_come_from_the_pool_rise_fade_and_go_back()
    {
        var hit = new AttackData(null, 42f);
        fx.SpawnTextDamageLabel(new Vector2(1f, 1f), hit, null, 3f);
        var first = pools.groupText.GetChild(0).GetComponent<TextDamage>()!;
        // A damage of 42 appears as 357 to 483, which is ten times the damage give or take 15
        // percent: 420 × 0.85 and 420 × 1.15.
        Assert.InRange(int.Parse(first.content), 357, 483);
        Assert.Equal(first.colorNormalDamage, first.color);

        // After a third of a second the label must have climbed more than 0.3 from its start at y
        // 1.
        Frames(20);
        Assert.True(first.transform.position.Y > 1.3f);
        Frames(40);
        Assert.False(first.gameObject.activeSelf);
        Assert.Equal(1, pools.poolTextDamageLabel.Count);

        // The second label takes the retired object: the pool drops to 0 and the group still has
        // one child. Its text must be replaced as well.
        fx.SpawnTextLabel(new Vector2(0f, 0f), Color.yellow, "格挡", 10, null, 1f);
        Assert.True(first.gameObject.activeSelf);
        Assert.Equal("格挡", first.content);
        Assert.Equal(0, pools.poolTextDamageLabel.Count);
        Assert.Equal(1, pools.groupText.childCount);
    }

    /// <summary>
    /// The critical flag only matters when the weapon isn't a grenade, so both grenade rows expect
    /// the same colour.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.Grenade, true, "grenade")]
    [InlineData(WeaponType.Grenade, false, "grenade")]
    [InlineData(WeaponType.NormalGun, true, "crit")]
    [InlineData(WeaponType.MeleeWeapon, false, "normal")]
    public void Grenade_style_wins_over_critical(WeaponType weapon, bool critical, string style)
    {
        fx.SpawnTextDamageLabel(Vector2.Zero, new AttackData(null, 10f, 0f, critical, weapon), null, 1f);
        var t = pools.groupText.GetChild(0).GetComponent<TextDamage>()!;
        var expected = style switch { "grenade" => t.colorGrenadeDamage, "crit" => t.colorCriticalDamage, _ => t.colorNormalDamage };
        Assert.Equal(expected, t.color);
    }

    [Fact]
    public void The_crit_word_shakes_the_camera_and_goes_back_to_its_pool()
    {
        fx.SpawnTextCRIT(new Vector2(2f, 3f), null);
        var crit = pools.groupText.GetChild(0).GetComponent<EffectTextCRIT>()!;
        Assert.Equal(new Vector3(2f, 3f, 0f), crit.transform.position);
        Assert.Equal(0.1f, CameraFollow.Instance.shakeAmount);
        Frames(60);
        Assert.False(crit.gameObject.activeSelf);
        Assert.Equal(1, pools.poolTextCRIT.Count);
        // A second Deactive must not put the object in the pool twice, or two later spawns could
        // be handed the same label.
        crit.Deactive();
        Assert.Equal(1, pools.poolTextCRIT.Count);
        fx.SpawnTextCRIT(Vector2.Zero, null);
        Assert.Equal(0, pools.poolTextCRIT.Count);
    }

    [Fact]
    public void Texts_draw_as_bold_outlined_numbers_at_their_screen_point()
    {
        var backend = new RecordingRenderBackend();
        fx.SpawnTextLabel(new Vector2(0f, 0f), Color.red, "120", 10, null, 1f);
        RenderSystem.Draw(backend);
        // One label makes five draws. The last is the text itself in its own colour, on top of the
        // four that form its outline.
        Assert.Equal(5, backend.texts.Count);
        Assert.All(backend.texts, t => Assert.True(t.bold));
        var main = backend.texts[^1];
        Assert.Equal("120", main.text);
        Assert.Equal(Color.red, main.color);
        // World x 0 falls in the middle of a screen 1280 wide.
        Assert.Equal(640f, main.position.X, 1);
    }

    [Fact]
    public void A_later_controller_removes_itself()
    {
        var second = new GameObject("EffectController 2").AddComponent<EffectController>();
        // The check waits a frame, and the first controller must still be the shared instance
        // afterwards.
        Frames(1);
        Assert.True(second.IsDestroyed);
        Assert.Same(fx, EffectController.Instance);
    }
}

internal static class ComponentSearch
{
    /// <summary>
    /// Returns a fresh list that includes inactive objects, so results can go straight into an
    /// assertion.
    /// </summary>
    public static List<T> GetComponentsInChildrenOf<T>(this Component root) where T : class
    {
        var list = new List<T>();
        root.gameObject.GetComponentsInChildren(list, true);
        return list;
    }
}
