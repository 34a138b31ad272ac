namespace StormSoldier.Engine;

internal static class TimelineSearch
{
    /// <summary>Index of the last key at or before <paramref name="time"/>, or -1 before the first.</summary>
    public static int KeyBefore(float[] times, float time)
    {
        int lo = 0, hi = times.Length - 1, found = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) { found = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return found;
    }
}
