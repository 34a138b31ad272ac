using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Base of the scene-level controllers: <c>GameController.Instance</c> finds the scene's live
/// controller, or makes one on an empty object named after the type.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private static T? instance;

    /// <summary>The live instance, found or created.</summary>
    public static T Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed)
            {
                instance = FindObjectOfType<T>();
                if (instance is null)
                {
                    var go = new GameObject(typeof(T).Name);
                    instance = go.AddComponent<T>();
                }
            }
            return instance;
        }
    }

    /// <summary>True when the stored instance is alive.</summary>
    public static bool Exists() => instance is not null && !instance.IsDestroyed;

    /// <summary>Forgets the stored instance.</summary>
    public static void Reset() => instance = null;
}
