namespace Content.Sound.Synthesis;

/// <summary>Quiet layers mixed into a long buffer for a scene's background: wind, birds, drums, a drone.</summary>
internal static class Backdrops
{
    /// <summary>Low-passed noise whose strength drifts slowly: gusts.</summary>
    internal static void Wind(ref Noise noise, float[] s, float level)
    {
        var filter = new Filter();
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Samples.Rate;
            float gust = 0.6f + 0.25f * MathF.Sin(MathF.Tau * t / 4f) + 0.15f * MathF.Sin(MathF.Tau * t / 1.7f + 1f);
            filter.Step(noise.Next(), 300f + 200f * gust, 1.1f, Samples.Rate);
            s[i] += filter.Low * gust * level;
        }
    }

    /// <summary>Short chirps, each a quick sweep up, at random moments.</summary>
    internal static void Birds(ref Noise noise, float[] s, int chirps)
    {
        for (int n = 0; n < chirps; n++)
        {
            int start = (int)(noise.Unit() * (s.Length - Samples.Rate));
            float pitch = 2600f + noise.Unit() * 1400f;
            int notes = 2 + (int)(noise.Unit() * 3f);
            for (int k = 0; k < notes; k++)
            {
                int at = start + k * (int)(0.09f * Samples.Rate);
                for (int i = 0; i < 0.06f * Samples.Rate && at + i < s.Length; i++)
                {
                    float t = i / (float)Samples.Rate;
                    s[at + i] += MathF.Sin(MathF.Tau * pitch * (1f + 3f * t) * t) * Envelope.Swell(t, 0.06f) * 0.05f;
                }
            }
        }
    }

    /// <summary>A steady soft drum beat, far away.</summary>
    internal static void Drums(ref Noise noise, float[] s, float period)
    {
        int beat = (int)(period * Samples.Rate);
        for (int start = 0; start < s.Length; start += beat)
        {
            float gain = start / beat % 4 == 0 ? 0.22f : 0.12f;
            for (int i = 0; i < 0.4f * Samples.Rate && start + i < s.Length; i++)
            {
                float t = i / (float)Samples.Rate;
                s[start + i] += (MathF.Sin(MathF.Tau * 62f * t) + noise.Next() * 0.1f) * Envelope.Strike(t, 0.004f, 9f) * gain;
            }
        }
    }

    /// <summary>A quiet held tone with its fifth.</summary>
    internal static void Drone(float[] s, float pitch, float level)
    {
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Samples.Rate;
            s[i] += (MathF.Sin(MathF.Tau * pitch * t) + 0.5f * MathF.Sin(MathF.Tau * pitch * 1.5f * t)) * level;
        }
    }
}
