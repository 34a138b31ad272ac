using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Soldier;

using Input = StormSoldier.Engine.Input;

/// <summary>The battle scene on the test stage, headless, with a fresh player's records and seeded rolls.</summary>
public abstract class SoldierWorld : WorldTest
{
    protected readonly List<(EventID id, object? param)> posted = new();

    protected SoldierWorld()
    {
        GameController.Reset();
        PoolingController.Reset();
        CameraFollow.Reset();
        UIController.Reset();
        // A windowed run earlier in the process leaves the booster screen waiting for a player.
        HudSelectBooster.autoConfirm = true;
        BaseUnit.ResetRandom();
        RandomSource.Reseed(7);
        GameData.profileSlots = new MemoryProfileSlots();
        GameData.LoadStaticData();
        GameData.LoadPlayerData();
        GameData.ResetRunTimeState();
        GameData.currentStage = new StageData { id = TestLevel.STAGE_ID };
        SpriteLibrary.Load(new NullRenderBackend(), rasterize: false);
        BattleContent.Reset();
        SceneManager.Register(StaticValue.SCENE_GAME_PLAY, GamePlayScene.Build);
        SceneManager.LoadSceneImmediate(StaticValue.SCENE_GAME_PLAY);
        foreach (var id in new[] { EventID.GameEnd, EventID.PlayerDie, EventID.GetComboKill, EventID.UseGrenade })
            EventDispatcher.Instance.WatchEvent(id, new EventInfo(-42, (_, p) => posted.Add((id, p))));
        Frames(3);
        Assert.NotNull(Soldier);
        // Land on the ground before anything is measured.
        Frames(30);
    }

    protected static Rambo_0 Soldier => (Rambo_0)GameController.Instance.Player!;

    protected static UIController Hud => UIController.Instance;

    /// <summary>A scripted input whose times (@seconds) count from now.</summary>
    protected static void Script(string text)
    {
        double t0 = Time.unscaledTime;
        var shifted = System.Text.RegularExpressions.Regex.Replace(text, @"@(\d+(\.\d+)?)",
            m => "@" + (double.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) + t0).ToString("0.####", System.Globalization.CultureInfo.InvariantCulture));
        Input.AddSource(ScriptedInput.Parse(shifted));
    }

    protected static void Stick(float h, float v)
    {
        Input.SetVirtualAxis(StaticValue.JOYSTICK_HORIZONTAL, h);
        Input.SetVirtualAxis(StaticValue.JOYSTICK_VERTICAL, v);
    }

    protected static void Seconds(float s) => Frames((int)MathF.Round(s * 60f));

    /// <summary>Puts the soldier at a point on the ground and lets him settle.</summary>
    protected static void PlaceSoldier(float x)
    {
        var s = Soldier;
        s.transform.position = new Vector3(x, TestLevelTerrain.SurfaceY(x) + 0.05f, 0f);
        if (s.rigid is not null) s.rigid.velocity = Vector2.Zero;
        Frames(20);
    }

    protected static void Post(EventID id, object? param = null) => EventDispatcher.Instance.PostEvent(id, null, param);

    protected int Count(EventID id) => posted.Count(p => p.id == id);

    public override void Dispose()
    {
        Input.Reset();
        Time.timeScale = 1f;
        Time.fixedDeltaTime = SlowMotion.NORMAL_FIXED_DELTA_TIME;
        GameData.ResetRunTimeState();
        SpriteLibrary.Clear();
        base.Dispose();
    }
}
