namespace StormSoldier.Engine;

public sealed partial class AnimationState
{
    private enum CallbackKind : byte { Start, Interrupt, End, Complete, Event }

    private readonly record struct Callback(CallbackKind Kind, TrackEntry Entry, AnimationEvent? Event);

    private readonly List<Callback> callbacks = new(16);
    private bool draining;

    /// <summary>
    /// Advances every track by <paramref name="deltaSeconds"/> × <see cref="TimeScale"/> (× each
    /// entry's time scale), starts queued entries, advances crossfades, and fires the callbacks:
    /// each event key once per loop when its time is passed (also when one update passes several),
    /// Complete at the end of each loop.
    /// </summary>
    public void Update(float deltaSeconds)
    {
        float delta = deltaSeconds * TimeScale;
        if (!(delta > 0f)) return;
        for (int i = 0; i < tracks.Length; i++)
        {
            if (tracks[i] != null) UpdateTrack(i, delta);
        }
        Drain();
    }

    private void UpdateTrack(int trackIndex, float delta)
    {
        var entry = tracks[trackIndex]!;
        float remaining = delta;
        while (true)
        {
            AdvanceMix(entry, remaining);
            float from = entry.TrackTime;
            float to = from + remaining * entry.TimeScale;
            var next = entry.Next;
            if (next == null || to < next.Delay)
            {
                FireKeys(entry, from, to);
                entry.SetTrackTimeRaw(to);
                break;
            }
            // The queued entry starts inside this update; it gets the time left over.
            float switchAt = Math.Max(next.Delay, from);
            FireKeys(entry, from, switchAt);
            entry.SetTrackTimeRaw(switchAt);
            remaining = entry.TimeScale > 0f ? Math.Max(0f, remaining - (switchAt - from) / entry.TimeScale) : remaining;
            entry.Next = null;
            SetCurrent(trackIndex, entry, next);
            entry = next;
        }
        // A finished fade-out leaves the track empty.
        if (entry.IsEmptyAnimation && entry.MixingFrom == null && entry.Next == null)
        {
            tracks[trackIndex] = null;
            EndChain(entry);
        }
    }

    /// <summary>Makes <paramref name="entry"/> current, fading <paramref name="previous"/> out or ending it.</summary>
    private void SetCurrent(int trackIndex, TrackEntry? previous, TrackEntry entry)
    {
        tracks[trackIndex] = entry;
        if (previous != null)
        {
            Enqueue(CallbackKind.Interrupt, previous);
            if (entry.MixDuration > 0f)
            {
                entry.MixingFrom = previous;
                entry.MixTime = 0f;
            }
            else EndChain(previous);
        }
        Enqueue(CallbackKind.Start, entry);
    }

    /// <summary>Advances the entries fading out under <paramref name="entry"/>; ends those whose fade is done.</summary>
    private void AdvanceMix(TrackEntry entry, float delta)
    {
        for (var e = entry; e.MixingFrom != null; e = e.MixingFrom)
        {
            var from = e.MixingFrom;
            e.MixTime += delta;
            from.SetTrackTimeRaw(from.TrackTime + delta * from.TimeScale);
            if (e.MixTime >= e.MixDuration)
            {
                e.MixingFrom = null;
                EndChain(from);
                break;
            }
        }
    }

    /// <summary>
    /// Fires the event keys and completions between two track times. A cursor remembers the next
    /// key, so each fires exactly once per loop whatever the step sizes.
    /// </summary>
    private void FireKeys(TrackEntry entry, float from, float to)
    {
        if (!(to > from)) return;
        var animation = entry.Animation;
        float duration = animation.Duration;
        var events = animation.EventArray;
        bool looping = entry.Loop && duration > 0f;
        while (looping || entry.EventLoop == 0)
        {
            float loopStart = entry.EventLoop * duration;
            float loopEnd = loopStart + duration;
            if (entry.EventIndex < events.Length)
            {
                var key = events[entry.EventIndex];
                // Keys at or past the end fire with the completion.
                bool due = key.Time >= duration ? to >= loopEnd : to > loopStart + key.Time;
                if (!due) return;
                entry.EventIndex++;
                Enqueue(CallbackKind.Event, entry, key);
                continue;
            }
            if (to < loopEnd) return;
            entry.EventLoop++;
            entry.EventIndex = 0;
            Enqueue(CallbackKind.Complete, entry);
        }
    }

    /// <summary>Ends an entry and every entry fading out under it.</summary>
    private void EndChain(TrackEntry entry)
    {
        for (TrackEntry? e = entry; e != null; e = e.MixingFrom)
        {
            if (e.Ending) continue;
            e.Ending = true;
            Enqueue(CallbackKind.End, e);
        }
    }

    /// <summary>Drops the entries queued after <paramref name="entry"/>; they never started.</summary>
    private void DisposeQueued(TrackEntry entry)
    {
        var next = entry.Next;
        entry.Next = null;
        while (next != null)
        {
            var after = next.Next;
            next.Reset(0, AnimationData.Empty, false);
            pool.Push(next);
            next = after;
        }
    }

    private void Enqueue(CallbackKind kind, TrackEntry entry, AnimationEvent? e = null) => callbacks.Add(new Callback(kind, entry, e));

    private void Drain()
    {
        if (draining) return;
        draining = true;
        try
        {
            // Handlers may start or end entries: their callbacks join the end of this list.
            for (int i = 0; i < callbacks.Count; i++)
            {
                var (kind, entry, e) = callbacks[i];
                switch (kind)
                {
                    case CallbackKind.Start:
                        entry.OnStart();
                        Start?.Invoke(entry);
                        break;
                    case CallbackKind.Interrupt:
                        entry.OnInterrupt();
                        Interrupt?.Invoke(entry);
                        break;
                    case CallbackKind.Complete:
                        entry.OnComplete();
                        Complete?.Invoke(entry);
                        break;
                    case CallbackKind.Event:
                        entry.OnEvent(e!);
                        Event?.Invoke(entry, e!);
                        break;
                    case CallbackKind.End:
                        entry.OnEnd();
                        End?.Invoke(entry);
                        entry.Reset(0, AnimationData.Empty, false);
                        pool.Push(entry);
                        break;
                }
            }
        }
        finally
        {
            callbacks.Clear();
            draining = false;
        }
    }
}
