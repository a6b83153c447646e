namespace Content.Sound.Synthesis;

/// <summary>A state-variable filter: low-, band- and high-pass of one input, tuned per sample.</summary>
internal struct Filter
{
    private float low, band;

    public float High { get; private set; }
    public float Low => low;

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
