namespace Engine.Animation;

/// <summary>Keys of one channel in time order, sampled by blending the two keys around a time.</summary>
internal sealed class KeyTrack<T> where T : struct
{
    private readonly List<float> times = new();
    private readonly List<T> values = new();

    public int Count => times.Count;
    public float LastTime => times.Count == 0 ? 0f : times[^1];

    /// <summary>Adds a key; keys may come in any order, a key at an existing time replaces it.</summary>
    public void Add(float time, T value)
    {
        int index = times.Count;
        while (index > 0 && times[index - 1] > time) index--;
        if (index > 0 && times[index - 1] == time)
        {
            values[index - 1] = value;
            return;
        }
        times.Insert(index, time);
        values.Insert(index, value);
    }

    /// <summary>Value at <paramref name="time"/>: held before the first and after the last key.</summary>
    public T Sample(float time, Func<T, T, float, T> blend)
    {
        int count = times.Count;
        if (time <= times[0]) return values[0];
        if (time >= times[count - 1]) return values[count - 1];
        int low = 0, high = count - 1;
        while (high - low > 1)
        {
            int mid = (low + high) >> 1;
            if (times[mid] <= time) low = mid; else high = mid;
        }
        float t = (time - times[low]) / (times[high] - times[low]);
        return blend(values[low], values[high], t);
    }
}
