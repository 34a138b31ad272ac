using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Scene loading for the game, alive for the whole run (a second copy removes itself); it also
/// takes the game back to a fresh menu when the progress was reset or replaced, and keeps the
/// run's journal of steps.
/// </summary>
public sealed class MySceneManager : Behaviour
{
    private static MySceneManager? s_instance;

    /// <summary>The live manager, made on first use.</summary>
    public static MySceneManager Instance
    {
        get
        {
            if (s_instance is null || s_instance.IsDestroyed) new GameObject("MySceneManager").AddComponent<MySceneManager>();
            return s_instance!;
        }
    }

    protected override void Awake()
    {
        if (s_instance is not null && !s_instance.IsDestroyed && !ReferenceEquals(s_instance, this))
        {
            Destroy(gameObject);
            return;
        }
        s_instance = this;
        DontDestroyOnLoad(gameObject);
        gameObject.AddComponent<PlayJournal>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }

    /// <summary>From now on a progress reset (or replacement) fades back to a fresh menu.</summary>
    public static void HookDataReplaced()
    {
        GameData.PlayerDataReplaced -= OnPlayerDataReplaced;
        GameData.PlayerDataReplaced += OnPlayerDataReplaced;
    }

    /// <summary>Loads a scene at the start of the next frame.</summary>
    public void LoadScene(string name)
    {
        Log.Info($"Load scene {name}");
        SceneManager.LoadScene(name);
    }

    /// <summary>Starts loading a scene in the background.</summary>
    public AsyncOperation LoadSceneAsync(string name)
    {
        Log.Info($"Load scene {name}");
        return SceneManager.LoadSceneAsync(name);
    }

    private static void OnPlayerDataReplaced()
    {
        if (!SceneManager.IsRegistered(StaticValue.SCENE_MENU)) return;
        SceneFading.Instance.FadeOutAndLoadScene(StaticValue.SCENE_MENU, false, 2f);
    }
}
