using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The platform sandbox ("--scene Sandbox"): the desert strip, the soldier on the keyboard and a
/// few riflemen to shoot, with effects and sounds.
/// </summary>
public static class SandboxScene
{
    public const string NAME = "Sandbox";

    public static readonly Vector2[] RiflemanSpots = { new(8f, 0), new(12f, 0), new(14f, 3.2f), new(19f, 0), new(24f, 0) };

    public static void Build() => Build(RiflemanSpots.Length);

    /// <summary>Builds the sandbox with a number of riflemen (the bench asks for many).</summary>
    public static void Build(int riflemen)
    {
        SandboxEffects.Clear();
        GameLayers.ApplyCollisionMatrix();
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.orthographicSize = 4f;
        cam.transform.position = new Vector3(2f, 3.2f, -10f);
        cam.backgroundColor = new Color(0.96f, 0.64f, 0.38f);
        SandboxLevel.Build();
        SandboxSoldier.Create(new Vector2(0f, 0.05f));
        for (int i = 0; i < riflemen; i++)
        {
            var spot = RiflemanSpots[i % RiflemanSpots.Length] + new Vector2(i / RiflemanSpots.Length * 1.3f, 0);
            SandboxRifleman.Create(spot);
        }
        if (SoundManager.Instance.musicDictionary.ContainsKey(StaticValue.SOUND_MUSIC_MAP_1))
            SoundManager.Instance.PlayMusic(StaticValue.SOUND_MUSIC_MAP_1, -6f);
    }
}
