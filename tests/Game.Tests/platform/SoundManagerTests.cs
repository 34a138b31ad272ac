/*
 * Checks SoundManager against a backend that records plays and bus gains instead of making sound.
 * The backend is installed before the manager exists, and the clip lists are filled before Init,
 * after which clips are asked for by name. Volume changes go out as an event that other objects
 * can listen to.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.platform;

public sealed class SoundManagerTests : WorldTest
{
    private readonly NullAudioBackend backend = new();
    private readonly SoundManager manager;

    public SoundManagerTests()
    {
        AudioSystem.Install(backend);
        manager = new GameObject("SoundManager").AddComponent<SoundManager>();
        // The null stands for an empty slot in the list, which Init has to get past.
        manager.musicClips.AddRange(new[] { Clip("music_menu"), Clip("music_boss"), null });
        manager.sfxClips.AddRange(new[] { Clip("sfx_explosive"), Clip("sfx_warning") });
        manager.Init();
    }

    private static AudioClip Clip(string name) => new(name, new float[441]);

    public override void Dispose()
    {
        AudioSystem.Reset();
        DebugCustom.isAllowDebug = false;
        base.Dispose();
    }

    [Fact]
    public void Music_of_the_loaded_clip_is_not_restarted_unless_asked_and_stop_keeps_an_idle_clip()
    {
        manager.PlayMusic("music_menu");
        // The clip is already playing, so this call starts nothing and the count stays at 1.
        manager.PlayMusic("music_menu");
        Assert.Equal(1, backend.PlayCountOf("music_menu"));
        manager.PlayMusicFromBeginning("music_menu");
        Assert.Equal(2, backend.PlayCountOf("music_menu"));
        Assert.True(manager.IsPlayingMusic("music_menu"));
        Assert.True(backend.Plays[^1].Loop);

        manager.StopMusic();
        Assert.False(manager.IsPlayingMusic("music_menu"));
        manager.StopMusic(); // nothing plays: no change
        manager.PlayMusic("music_boss", -15f);
        // The optional second argument of PlayMusic ends up as the gain of the whole music bus.
        Assert.Equal(-15f, backend.GetBusGain(AudioBus.Music));
    }

    [Fact]
    public void Effects_overlap_unknown_names_log_one_error_and_the_volume_reaches_listeners()
    {
        // The error line checked below needs this switch on. It is static, so Dispose turns it off
        // again.
        DebugCustom.isAllowDebug = true;
        manager.PlaySfx("sfx_explosive");
        manager.PlaySfx("sfx_explosive", 10f);
        Assert.Equal(2, backend.PlayCountOf("sfx_explosive"));
        Assert.Equal(10f, backend.GetBusGain(AudioBus.Sound));

        manager.PlaySfx("sfx_nothing");
        Assert.Single(logs, l => l.text.Contains("Sfx clip name does not exist in dictionary: sfx_nothing"));
        // The unknown name started no sound: the count is still the two explosions.
        Assert.Equal(2, backend.PlayCount);

        float heard = -1;
        var listener = new GameObject("unit").AddComponent<AudioSource>();
        // Reads the volume inside the handler, so 0.4 proves that the manager stores the new value
        // before it posts the event.
        listener.RegisterEvent(EventID.SoundEffectChangeVolume, (_, _) => heard = manager.SfxVolume);
        manager.AdjustSoundVolume(0.4f);
        Assert.Equal(0.4f, heard);
        manager.PlaySfx("sfx_warning");
        Assert.Equal(0.4f, backend.Plays[^1].Volume, 3);
    }

    [Fact]
    public void A_second_manager_removes_itself()
    {
        var second = new GameObject("Other").AddComponent<SoundManager>();
        Frames(1);
        // The variable still holds a reference, so the test uses the engine's ==, by which a
        // destroyed component equals null. Assert.Null would look at the bare reference and fail.
        Assert.True(second == null);
        Assert.Same(manager, SoundManager.Instance);
    }
}
