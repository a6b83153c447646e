namespace Content.Sound.Synthesis;

/// <summary>The shapes a sound's loudness takes over time, and the pitch of a note.</summary>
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
