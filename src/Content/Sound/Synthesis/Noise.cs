namespace Content.Sound.Synthesis;

/// <summary>A seeded noise source; a struct, so a generator keeps its state on the stack.</summary>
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
