namespace Emberpath.Engine.Animation;

/// <summary>Key lookups shared by the curve kinds.</summary>
internal static class CurveKeys
{
    /// <summary>The index of the last key at or before <paramref name="time"/>; -1 before the first.</summary>
    public static int Segment<T>(ReadOnlySpan<T> keys, float time, Func<T, float> timeOf)
    {
        int low = 0, high = keys.Length - 1, found = -1;
        while (low <= high)
        {
            var mid = (low + high) >>> 1;
            if (timeOf(keys[mid]) <= time)
            {
                found = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return found;
    }

    public static float Fraction(float from, float to, float time, CurveInterpolation interpolation)
    {
        var span = to - from;
        var t = span <= 0f ? 1f : Math.Clamp((time - from) / span, 0f, 1f);
        return interpolation == CurveInterpolation.Smooth ? t * t * (3f - 2f * t) : t;
    }

    /// <summary>Inserts in time order; a key at the time of another replaces it unless <paramref name="keepEqual"/> (events).</summary>
    public static void Insert<T>(List<T> keys, T key, Func<T, float> timeOf, bool keepEqual = false)
    {
        var time = timeOf(key);
        var index = keys.Count;
        while (index > 0 && timeOf(keys[index - 1]) > time)
        {
            index--;
        }

        if (!keepEqual && index > 0 && timeOf(keys[index - 1]) == time)
        {
            keys[index - 1] = key;
            return;
        }

        keys.Insert(index, key);
    }

    /// <summary>A stable sort by time: keys that a file gives at one time keep their order.</summary>
    public static void Sort<T>(List<T> keys, Func<T, float> timeOf)
    {
        for (var i = 1; i < keys.Count; i++)
        {
            var key = keys[i];
            var j = i - 1;
            while (j >= 0 && timeOf(keys[j]) > timeOf(key))
            {
                keys[j + 1] = keys[j];
                j--;
            }

            keys[j + 1] = key;
        }
    }
}
