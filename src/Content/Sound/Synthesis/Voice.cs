namespace Content.Sound.Synthesis;

/// <summary>
/// The synthesiser's small parts: a seeded noise source, a state-variable filter and envelopes. A struct each, so a
/// recipe keeps its state on the stack.
/// </summary>
internal struct Noise
{
    private uint state;

    public Noise(int seed, int salt) => state = (uint)(seed * 747796405 + salt * 2891336453u) | 1u;

    /// <summary>−1 to 1, evenly spread (xorshift).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>0 to 1.</summary>
    public float Unit() => (Next() + 1f) * 0.5f;
}

/// <summary>A state-variable filter: low-, band- and high-pass of one input, tuned per sample.</summary>
internal struct Filter
{
    private float low, band;

    public float High { get; private set; }
    public float Low => low;
    public float Band => band;

    /// <param name="q">Damping: small rings, 1.4 is flat.</param>
    public float Step(float input, float frequency, float q, int rate)
    {
        float f = 2f * MathF.Sin(MathF.PI * MathF.Min(frequency, rate / 6f) / rate);
        low += f * band;
        High = input - low - q * band;
        band += f * High;
        return band;
    }
}

internal static class Envelope
{
    /// <summary>A quick rise then an exponential fall: the shape of a hit.</summary>
    public static float Strike(float t, float attack, float decayPerSecond) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) * decayPerSecond);

    /// <summary>Up and down again over the whole length: the shape of a whoosh.</summary>
    public static float Swell(float t, float length)
    {
        float s = MathF.Sin(MathF.PI * Math.Clamp(t / length, 0f, 1f));
        return s * s;
    }

    /// <summary>A note's frequency from its number of semitones above A4.</summary>
    public static float Note(int semitones) => 440f * MathF.Pow(2f, semitones / 12f);
}
