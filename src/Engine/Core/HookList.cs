namespace StormSoldier.Engine;

/// <summary>
/// Behaviours that run one per-frame hook, in the order they started. Removal during iteration
/// leaves a hole that is compacted afterwards, so the list never changes under the loop.
/// </summary>
internal sealed class HookList(HookList.Slot slot)
{
    internal enum Slot { Fixed, Update, Late }

    private readonly List<Behaviour?> items = new(256);
    private int holes;
    private int iterating;

    public int Count => items.Count - holes;

    public void Add(Behaviour b)
    {
        ref int index = ref IndexOf(b);
        if (index >= 0) return;
        index = items.Count;
        items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        ref int index = ref IndexOf(b);
        if (index < 0) return;
        items[index] = null;
        index = -1;
        holes++;
        if (iterating == 0) Compact();
    }

    public void Run(Action<Behaviour> call)
    {
        iterating++;
        int count = items.Count; // behaviours added during this pass wait for the next one
        for (int i = 0; i < count; i++)
        {
            var b = items[i];
            if (b is null) continue;
            try { call(b); }
            catch (Exception e) { EngineLoop.ReportException(e, b); }
        }
        iterating--;
        if (iterating == 0 && holes > 0) Compact();
    }

    public void Clear()
    {
        foreach (var b in items) if (b is not null) IndexOf(b) = -1;
        items.Clear();
        holes = 0;
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < items.Count; r++)
        {
            var b = items[r];
            if (b is null) continue;
            items[w] = b;
            IndexOf(b) = w;
            w++;
        }
        items.RemoveRange(w, items.Count - w);
        holes = 0;
    }

    private ref int IndexOf(Behaviour b)
    {
        switch (slot)
        {
            case Slot.Fixed: return ref b.fixedIndex;
            case Slot.Update: return ref b.updateIndex;
            default: return ref b.lateIndex;
        }
    }
}
