using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Enemies;

/// <summary>
/// The submarine's cycle in the headless battle scene: what follows the rockets (marines, or the
/// ram when the soldier is close ahead, torpedoes when enraged), when a marine wave hands control
/// back, and that a missing animation never stalls it.
/// </summary>
public sealed class BossSubmarineTests : EnemyWorld
{
    private const float BOSS_X = 14f;
    // Afloat a little over the test stage's ground, so its marines come up onto dry land.
    private const float LIFT = 1.6f;

    private static BossSubmarine SpawnSubmarine(Action<BossSubmarine>? before = null, int marines = 3, float delaySpawn = 0.4f)
    {
        var at = new Vector2(BOSS_X, TestLevelTerrain.SurfaceY(BOSS_X) + LIFT);
        var b = (BossSubmarine)BossTemplates.New(BossType.Submarine)!;
        before?.Invoke(b);
        b.Active((int)BossType.Submarine, 1, at);
        b.basePosition = at;
        GameController.Instance.AddUnit(b.gameObject, b);
        b.SetTarget(Soldier);
        // A quick record: short waits, the wave size asked for.
        b.baseStats = new SO_BossSubmarineStats
        {
            _numberOfBullet = 2,
            _numberOfRocket = 2,
            _timeDelayRocket = 0.3f,
            _rocketSpeed = 7f,
            _rocketDamage = 1f,
            _numberOfMarine = marines,
            _timeDelaySpawnMarine = delaySpawn,
            _marineLevel = 1,
            _goreDamage = 1f,
            _rageNumberOfRocket = 2,
            _rageRocketDamage = 1f,
            _rageRocketSpeed = 9f,
            _rageNumberOfMarine = marines,
            _rageMarineLevel = 1,
            _rageGoreDamage = 1f,
            _damage = 1f,
            _bulletSpeed = 6f,
            _hp = b.stats.maxHp,
        };
        b.delayRocket = 0.3f;
        b.delaySpawnMarine = delaySpawn;
        Soldier.isImmortal = true;
        return b;
    }

    private int Count(string line) => logs.Count(l => l.text == line);

    private void Until(Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds * 60 && !done(); i++) Frames(1);
        Assert.True(done(), "timed out");
    }

    private static void Kill(EnemyMarine m) => m.TakeDamage(m.stats.hp + 1f);

    [Fact]
    public void After_its_entrance_rockets_come_then_a_marine_wave_that_holds_it_until_one_marine_is_left()
    {
        PlaceSoldier(BOSS_X - 9f);
        var b = SpawnSubmarine();
        Seconds(BossSubmarine.ENTRANCE_SECONDS + 0.2f);
        Assert.Equal(1, Count("Active rocket"));
        Assert.Equal(0, Count("Active marine"));
        Until(() => Count("Active marine") == 1, 6f);
        Until(() => !b.isSpawningMarines, 6f);
        Assert.Equal(3, b.Marines.Count);
        Assert.True(b.IsWaitingForMarines);
        // Three up, the boss only idles: still no next action after a long wait.
        Seconds(3f);
        Assert.Equal(1, Count("Active rocket"));
        var marines = b.Marines.ToList();
        Kill(marines[0]);
        Frames(2);
        Assert.Equal(1, Count("Active rocket"));
        // Down to one: it comes for the boat far off as it is (a ram, warned of), then takes its
        // cycle up again with rockets.
        Kill(marines[1]);
        Frames(2);
        Assert.False(b.IsWaitingForMarines);
        Assert.Equal(1, Count("Active gore"));
        Assert.True(b.IsRamming);
        Assert.Equal(1, Count("Active rocket"));
        Until(() => Count("Active rocket") == 2, 5f);
        Assert.False(b.IsRamming);
        Assert.Equal(BOSS_X, b.transform.position.X, 1);
        // The last one's death hands nothing back a second time.
        Kill(marines[2]);
        Seconds(0.2f);
        Assert.Equal(2, Count("Active rocket"));
    }

    [Theory]
    // A wave of a single marine: nothing would ever die down to "one left".
    [InlineData(1, false)]
    // Marines killed as they come up: by the end of the wave only one is left.
    [InlineData(3, true)]
    public void A_wave_already_down_to_one_when_it_has_finished_coming_up_hands_back_at_once(int wave, bool killWhileSpawning)
    {
        PlaceSoldier(BOSS_X - 9f);
        // Slow enough for each marine to be up (and mortal) before the next one comes.
        var b = SpawnSubmarine(marines: wave, delaySpawn: 3f);
        Seconds(BossSubmarine.ENTRANCE_SECONDS + 0.2f);
        Until(() => Count("Active marine") == 1, 6f);
        Until(() => b.isSpawningMarines && b.Marines.Count > 0, 6f);
        for (int i = 0; i < 60 * 20 && b.isSpawningMarines; i++)
        {
            if (killWhileSpawning && b.Marines.FirstOrDefault(m => m.isAppearDone) is { } up) Kill(up);
            Frames(1);
        }
        Frames(2);
        Assert.True(b.Marines.Count <= 1);
        Assert.False(b.IsWaitingForMarines);
        Assert.Equal(1, Count("Active gore"));
        Until(() => Count("Active rocket") == 2, 5f);
    }

    [Fact]
    public void A_soldier_close_ahead_of_the_bow_is_rammed_after_the_warning_and_one_behind_it_never_is()
    {
        PlaceSoldier(BOSS_X - 4f);
        var b = SpawnSubmarine();
        Seconds(BossSubmarine.ENTRANCE_SECONDS + 0.2f);
        Until(() => Count("Active gore") == 1, 6f);
        Assert.True(b.IsRamming);
        Assert.Equal(0, Count("Active marine"));
        // The warning lasts a second before the bow comes on.
        float x0 = b.transform.position.X;
        Seconds(0.9f);
        Assert.Equal(x0, b.transform.position.X, 2);
        Seconds(0.9f);
        Assert.True(b.transform.position.X < x0 - 1f);

        Assert.False(BossSubmarine.IsAheadForRam(BOSS_X, BOSS_X + 2f));
        Assert.False(BossSubmarine.IsAheadForRam(BOSS_X, BOSS_X - 5f));
        Assert.True(BossSubmarine.IsAheadForRam(BOSS_X, BOSS_X - 4.9f));
    }

    [Fact]
    public void Enraged_its_rockets_are_followed_by_torpedoes_and_then_marines()
    {
        PlaceSoldier(BOSS_X - 9f);
        var b = SpawnSubmarine();
        Seconds(BossSubmarine.ENTRANCE_SECONDS + 0.2f);
        b.stats.hp = b.stats.maxHp * BaseBoss.RAGE_HP_FRACTION;
        Until(() => Count("Active torpedo") == 1, 6f);
        Assert.Equal(0, Count("Active marine"));
        // Each torpedo of the row leaves a boat's leap after the one before, so each can be leapt alone.
        var launched = new List<float>();
        var running = new HashSet<Torpedo>();
        for (int i = 0; i < 60 * 8 && Count("ReleaseTorpedo, IDLE") == 0; i++)
        {
            Frames(1);
            var now = PoolingController.Instance.groupBullet.gameObject.GetComponentsInChildren<Torpedo>().ToHashSet();
            foreach (var t in now) if (!running.Contains(t)) launched.Add(Time.time);
            running = now;
        }
        Assert.Equal(1, Count("ReleaseTorpedo, IDLE"));
        Assert.Equal(2, launched.Count);
        for (int i = 1; i < launched.Count; i++) Assert.True(launched[i] - launched[i - 1] >= BossSubmarine.TORPEDO_MIN_INTERVAL - 0.05f);
        Until(() => Count("Active marine") == 1, 2f);
    }

    [Fact]
    public void An_animation_the_skeleton_lacks_is_logged_and_the_cycle_carries_on()
    {
        PlaceSoldier(BOSS_X - 9f);
        var b = SpawnSubmarine(s => { s.idleToRocket = "noSuchWindUp"; s.spawn = "noSuchHatch"; });
        Seconds(BossSubmarine.ENTRANCE_SECONDS + 0.2f);
        Until(() => Count("Active marine") == 1, 6f);
        Until(() => b.Marines.Count > 0, BaseBoss.MISSING_ANIMATION_TIMEOUT + 2f);
        Assert.Contains(logs, l => l.text.Contains("no animation 'noSuchWindUp'"));
        Assert.Contains(logs, l => l.text.Contains("no animation 'noSuchHatch'"));
    }

    [Fact]
    public void A_rocket_climbs_then_comes_down_on_its_marked_spot_and_bursts_there()
    {
        var b = SpawnSubmarine();
        var rocket = Templates.Instantiate(BossSubmarine.ROCKET_TEMPLATE)!.GetComponent<RocketBossSubmarine>()!;
        var spot = new Vector3(BOSS_X - 8f, TestLevelTerrain.SurfaceY(BOSS_X - 8f) + 0.5f, 0f);
        rocket.Active(new AttackData(b, 1f), b.rocketFirePoint, 7f, PoolingController.Instance.groupBullet);
        rocket.Launch(spot, -1f);
        Assert.True(rocket.marker!.gameObject.activeInHierarchy);
        float top = float.NegativeInfinity, lastX = 0f;
        for (int i = 0; i < 60 * 6 && rocket.gameObject.activeSelf; i++)
        {
            Frames(1);
            if (!rocket.gameObject.activeSelf) break;
            top = MathF.Max(top, rocket.transform.position.Y);
            lastX = rocket.transform.position.X;
            Assert.Equal(spot.X, rocket.marker!.position.X, 2);
        }
        Assert.False(rocket.gameObject.activeSelf);
        Assert.True(top >= spot.Y + RocketBossSubmarine.CLIMB_HEIGHT - 0.2f);
        Assert.True(MathF.Abs(lastX - spot.X) < 0.6f);
    }

    [Fact]
    public void Its_marines_climb_up_out_of_the_water_to_their_fighting_line()
    {
        PlaceSoldier(BOSS_X - 9f);
        var b = SpawnSubmarine();
        Seconds(BossSubmarine.ENTRANCE_SECONDS + 0.2f);
        Until(() => b.Marines.Count > 0, 6f);
        var m = b.Marines.First();
        float line = b.underWaterPosY;
        Assert.True(m.transform.position.Y < line - 1f);
        Assert.True(m.isImmortal);
        Until(() => m.isAppearDone, 3f);
        Assert.True(MathF.Abs(m.transform.position.Y - line) < 0.15f);
        Assert.True(m.transform.position.X < b.transform.position.X - 3f);
    }

    [Fact]
    public void A_boat_splashing_down_beside_a_marine_crushes_him_and_one_further_off_is_spared()
    {
        PlaceSoldier(BOSS_X - 9f);
        var b = SpawnSubmarine();
        Seconds(BossSubmarine.ENTRANCE_SECONDS + 0.2f);
        Until(() => !b.isSpawningMarines && b.Marines.Count == 3, 8f);
        Until(() => b.Marines.All(m => m.isAppearDone), 3f);
        var near = b.Marines.First();
        var p = near.transform.position;
        foreach (var m in b.Marines) if (m != near) m.transform.position = new Vector3(p.X - 3f, p.Y, 0f);
        Post(EventID.BoatTriggerWater, new Vector3(p.X + 1f, p.Y + 1f, 0f));
        Assert.True(near.isDead);
        Assert.Equal(2, b.Marines.Count(m => !m.isDead));
    }
}
