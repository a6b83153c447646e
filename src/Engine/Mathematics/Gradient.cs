namespace Engine.Mathematics;

/// <summary>
/// A colour ramp over 0 to 1: colour keys at times, blended linearly between neighbours and held flat before the
/// first key and after the last. With no keys it is white.
/// </summary>
public sealed class Gradient
{
    private readonly List<(float time, Color color)> keys = new();

    /// <summary>Adds a key; keys may come in any order and are kept sorted by time.</summary>
    public Gradient Key(float time, Color color)
    {
        time = Math.Clamp(time, 0f, 1f);
        int at = keys.Count;
        while (at > 0 && keys[at - 1].time > time) at--;
        keys.Insert(at, (time, color));
        return this;
    }

    /// <summary>The colour at <paramref name="time"/>, held within 0 to 1.</summary>
    public Color Evaluate(float time)
    {
        if (keys.Count == 0) return Color.White;
        time = Math.Clamp(time, 0f, 1f);
        if (time <= keys[0].time) return keys[0].color;
        for (int i = 1; i < keys.Count; i++)
        {
            var (t1, c1) = keys[i];
            if (time > t1) continue;
            var (t0, c0) = keys[i - 1];
            float span = t1 - t0;
            return span <= 0f ? c1 : Color.LerpUnclamped(c0, c1, (time - t0) / span);
        }
        return keys[^1].color;
    }
}
