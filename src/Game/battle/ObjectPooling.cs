using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Idle objects of one class, last in first out. An empty pool gives none: the caller then makes
/// a fresh copy of its template, and the object stores itself back when it deactivates.
/// </summary>
public class ObjectPooling<T> where T : class
{
    /// <summary>Idle objects kept by <see cref="Clean"/>.</summary>
    public const int CLEAN_KEEP = 8;

    private readonly Stack<T> m_objectStack;

    public ObjectPooling(int initialBufferSize)
    {
        m_objectStack = new Stack<T>(Math.Max(0, initialBufferSize));
    }

    /// <summary>Idle objects held.</summary>
    public int Count => m_objectStack.Count;

    /// <summary>The most recently stored idle object, or null when there is none.</summary>
    public T? New()
    {
        while (m_objectStack.Count > 0)
        {
            var item = m_objectStack.Pop();
            // Torn down with its scene while idle: never hand it out.
            if (item is EngineObject { IsDestroyed: true }) continue;
            return item;
        }
        return null;
    }

    /// <summary>Keeps an idle object for the next <see cref="New"/>.</summary>
    public void Store(T obj) => m_objectStack.Push(obj);

    /// <summary>Drops idle objects down to <see cref="CLEAN_KEEP"/> and trims the storage; nothing is destroyed.</summary>
    public void Clean()
    {
        while (m_objectStack.Count > CLEAN_KEEP) m_objectStack.Pop();
        m_objectStack.TrimExcess();
    }
}
