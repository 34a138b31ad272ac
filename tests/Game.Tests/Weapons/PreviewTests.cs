/*
 * Drives PreviewStage as the weapon screen does: choose a gun, grenade or melee weapon, let
 * simulated seconds pass, then check the soldier, the dummy and the count of damage reports. The
 * constructor rebuilds the shared game state and then the stage; Dispose clears what would outlive
 * the test. Several tests compare the player's stock before and after, because a preview must not
 * spend it.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Weapons;

/// <summary>The weapon screen's preview stage, headless: the battle's weapons used on the training dummy.</summary>
public sealed class PreviewTests : WorldTest
{
    private readonly PreviewStage stage;
    /// <summary>
    /// Counts the dummy's damage events since construction; tests compare it with zero, the dummy's
    /// own count or an earlier reading.
    /// </summary>
    private int reports;

    public PreviewTests()
    {
        // The shared controllers are reset and the game data loaded before the stage is built,
        // since the stage reads both. The fixed seed makes random choices repeat from run to run.
        GameController.Reset();
        PoolingController.Reset();
        CameraFollow.Reset();
        RandomSource.Reseed(5);
        GameData.profileSlots = new MemoryProfileSlots();
        GameData.LoadStaticData();
        GameData.LoadPlayerData();
        GameData.ResetRunTimeState();
        SpriteLibrary.Load(new NullRenderBackend(), rasterize: false);
        BattleContent.Reset();
        var window = new GameObject("Preview Window");
        window.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(490, 142));
        stage = PreviewStage.Create(window.AddComponent<WorldView>());
        EventDispatcher.Instance.WatchEvent(EventID.PreviewDummyTakeDamage, new EventInfo(-44, (_, _) => reports++));
        Frames(2);
    }

    public override void Dispose()
    {
        // These are static, so left alone they would carry over into the next test.
        ShotArea.bounds = null;
        SpriteLibrary.Clear();
        base.Dispose();
    }

    /// <summary>
    /// One second is 60 frames. Rounding matters because a product such as 0.9 × 60 may fall just
    /// below 54, and a plain cast would lose a frame.
    /// </summary>
    private static void Seconds(float s) => Frames((int)MathF.Round(s * 60f));

    private RamboPreview Soldier => stage.soldier;

    /// <summary>
    /// xUnit asks for this data before it constructs the test class, so the gun table has to be
    /// loaded here as well.
    /// </summary>
    public static TheoryData<int> Guns()
    {
        var data = new TheoryData<int>();
        GameData.LoadStaticData();
        foreach (var id in GameData.staticGunData.Keys) data.Add(id);
        return data;
    }

    [Theory]
    [MemberData(nameof(Guns))]
    public void Every_gun_fires_its_battle_shots_at_the_dummy_which_reports_each_hit_and_the_player_keeps_his_rounds(int id)
    {
        int ammo = GameData.playerGuns.GetGunAmmo(id);
        stage.ShowGun(id);
        Seconds(4f);
        Assert.True(Soldier.Shots > 0, "no shot");
        Assert.True(reports > 0, "no hit reported");
        // The event count and the dummy's own count must agree, so no hit is reported twice or
        // missed.
        Assert.Equal(reports, stage.dummy.Hits);
        Assert.Equal(ammo, GameData.playerGuns.GetGunAmmo(id));
        Assert.DoesNotContain(logs, l => l.level >= LogLevel.Error);
        // The stage's own pools served the shots, and nothing of a battle was made for them.
        Assert.IsType<PoolingPreviewController>(PoolingController.Instance);
        Assert.False(GameController.Exists());
    }

    [Fact]
    public void A_gun_chosen_after_a_melee_weapon_shows_half_a_second_later_with_its_fire_timer_reset()
    {
        stage.ShowMeleeWeapon(StaticValue.MELEE_WEAPON_ID_KNIFE);
        Seconds(1f);
        stage.ShowGun(StaticValue.GUN_ID_UZI);
        Assert.Equal(0f, Soldier.timerFire);
        Assert.False(Soldier.isReadyAttack);
        Assert.False(Soldier.gun!.gameObject.activeSelf);
        // The two waits bracket the delay: still hidden after 0.45 s, shown by 0.55 s.
        Seconds(0.45f);
        Assert.False(Soldier.gun.gameObject.activeSelf);
        Seconds(0.1f);
        Assert.True(Soldier.gun.gameObject.activeSelf && Soldier.isReadyAttack);
        Assert.False(Soldier.meleeWeapon!.gameObject.activeSelf);
    }

    [Fact]
    public void A_grenade_is_thrown_between_the_guns_shots_the_gun_hidden_for_each_throw_and_back_a_second_after()
    {
        stage.ShowGun(StaticValue.GUN_ID_UZI);
        Seconds(1f);
        int grenades = GameData.playerGrenades.GetQuantityHave(StaticValue.GRENADE_ID_F1);
        stage.ShowGrenade(StaticValue.GRENADE_ID_F1);
        int shots = Soldier.Shots;
        // The throw is due more than 0.9 s after the choice. The loop below then looks frame by
        // frame for up to half a second, as the exact frame is not fixed.
        Seconds(0.9f);
        Assert.False(Soldier.flagThrowGrenade);
        Assert.True(Soldier.Shots > shots, "the gun keeps firing until the throw");
        bool hidden = false;
        for (int i = 0; i < 30 && !hidden; i++)
        {
            Frames(1);
            hidden = Soldier.flagThrowGrenade && !Soldier.gun!.gameObject.activeSelf;
        }
        Assert.True(hidden, "the gun is put away for the throw");
        // Waits for the throw to finish, at most two seconds, so that the one-second return of the
        // gun is timed from its end: hidden at 0.9 s, back by 1.1 s.
        for (int i = 0; i < 120 && Soldier.flagThrowGrenade; i++) Frames(1);
        Seconds(0.9f);
        Assert.False(Soldier.gun!.gameObject.activeSelf);
        Seconds(0.2f);
        Assert.True(Soldier.gun.gameObject.activeSelf);
        int before = reports;
        Seconds(3.5f);
        Assert.True(reports > before);
        Assert.Equal(grenades, GameData.playerGrenades.GetQuantityHave(StaticValue.GRENADE_ID_F1));
    }

    [Theory]
    [InlineData(StaticValue.MELEE_WEAPON_ID_KNIFE)]
    [InlineData(StaticValue.MELEE_WEAPON_ID_PAN)]
    [InlineData(StaticValue.MELEE_WEAPON_ID_GUITAR)]
    public void Every_melee_weapon_swings_at_the_dummy_at_its_rate(int id)
    {
        stage.ShowMeleeWeapon(id);
        Seconds(3f);
        float rate = GameData.staticMeleeWeaponData.GetBaseStats(id, 1)!._attackTimePerSecond;
        // The upper bound allows 2.5 s of swings plus one: at a rate of 2 per second that is 5 + 1
        // = 6.
        Assert.InRange(Soldier.Shots, 1, (int)MathF.Ceiling(rate * 2.5f) + 1);
        Assert.True(reports >= 1);
        // The muzzle slot must be empty, so no gun flash is left showing while a melee weapon is
        // held.
        Assert.Null(Soldier.skeletonAnimation.skeleton!.FindSlot(Rambo.MUZZLE_SLOT)!.Attachment);
    }

    [Fact]
    public void A_laser_beam_that_does_not_reach_the_dummy_reports_nothing()
    {
        // The dummy is moved out of the beam's range, and two frames let the world take in its new
        // place.
        stage.dummy.transform.position += new Vector3(40f, 0f, 0f);
        Frames(2);
        stage.ShowGun(StaticValue.GUN_ID_LASER);
        Seconds(3f);
        // Without this check, a gun that never fired would also pass with zero reports.
        Assert.True(Soldier.Shots > 0);
        Assert.Equal(0, reports);
    }

    [Fact]
    public void A_steady_preview_frame_allocates_nothing()
    {
        foreach (var id in new[] { StaticValue.GUN_ID_UZI, StaticValue.GUN_ID_SPREAD })
        {
            stage.ShowGun(id);
            // Long enough for every pool to have what it needs.
            Seconds(4f);
            // The counter covers this thread only, and Seconds(2f) steps 120 frames on it, so a
            // single allocation in any of them fails the test.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Seconds(2f);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(bytes == 0, $"gun {id}: {bytes} bytes in 120 frames");
        }
    }

    [Fact]
    public void A_fast_gun_is_heard_softly_and_sparsely_and_the_dummy_cries_no_heap()
    {
        var backend = new NullAudioBackend();
        AudioSystem.Install(backend);
        try
        {
            var manager = SoundManager.Instance;
            stage.ShowGun(StaticValue.GUN_ID_UZI);
            var sounds = Soldier.gun!.attackSounds!;
            // Registers silent clips under the gun's own sound names, so its plays can be told
            // apart by name in the backend.
            foreach (var name in sounds) manager.sfxDictionary[name] = new AudioClip(name, new float[441]);
            Seconds(1f);
            // The first second only gets the gun firing; its plays are dropped so that the limits
            // below apply to the 180 measured frames.
            backend.ClearPlays();
            int shots = Soldier.Shots, hits = stage.dummy.Hits, most = 0;
            // Collects the damage texts under the view once, hidden ones included, so the loop
            // only has to count the active ones.
            var cries = Enumerable.Range(0, stage.view.transform.childCount).Select(stage.view.transform.GetChild).Where(c => c.gameObject.name.StartsWith("Text Damage", StringComparison.Ordinal)).ToList();
            for (int f = 0; f < 180; f++)
            {
                Frames(1);
                most = Math.Max(most, cries.Count(c => c.gameObject.activeSelf));
            }
            Assert.True(Soldier.Shots - shots >= 12 && stage.dummy.Hits - hits >= 12, "the Uzi fires fast");
            var heard = backend.Plays.Where(p => sounds.Contains(p.ClipName)).ToList();
            // Three seconds hold at most 3 / PREVIEW_INTERVAL gaps between plays, plus one play at
            // the start.
            Assert.InRange(heard.Count, 1, (int)(3f / SoundManager.PREVIEW_INTERVAL) + 1);
            Assert.All(heard, p => Assert.True(p.Volume <= manager.SfxVolume * SoundManager.PREVIEW_VOLUME + 1e-4f));
            Assert.InRange(most, 1, 2);
        }
        finally
        {
            // The audio system is shared, so the recording backend is removed even when an
            // assertion fails.
            AudioSystem.Reset();
        }
    }
}
