
namespace Content.Sound.Synthesis;

/// <summary>
/// The scenes' quiet background loops: wind over the field with birds, distant drums before the gate, the crowd round
/// the ring. Each is rendered a little long and its tail faded into its head, so it loops without a seam.
/// </summary>
public static class AmbienceSynth
{
    public const float LoopSeconds = 8f;
    private const float SeamSeconds = 0.5f;

    public static float[] Render(Ambience ambience, int seed)
    {
        var noise = new Noise(seed, 100 + (int)ambience);
        int length = (int)(LoopSeconds * SoundSynth.SampleRate), seam = (int)(SeamSeconds * SoundSynth.SampleRate);
        var s = new float[length + seam];
        switch (ambience)
        {
            case Ambience.Splash:
                Wind(ref noise, s, 0.25f);
                Drone(s, 110f, 0.06f);
                break;
            case Ambience.Field:
                Wind(ref noise, s, 0.4f);
                Birds(ref noise, s, 7);
                break;
            case Ambience.Siege:
                Wind(ref noise, s, 0.35f);
                Drums(ref noise, s, 0.8f);
                break;
            case Ambience.Arena:
                var crowd = SoundSynth.Crowd(ref noise, s.Length / (float)SoundSynth.SampleRate + 0.01f, 0.22f, swell: false);
                for (int i = 0; i < s.Length; i++) s[i] = crowd[i];
                break;
            case Ambience.Workshop:
                Wind(ref noise, s, 0.15f);
                Drone(s, 73.4f, 0.05f);
                break;
        }
        var loop = new float[length];
        for (int i = 0; i < length; i++)
        {
            // The first half second blends from the rendering's overhang into its start.
            float k = i < seam ? i / (float)seam : 1f;
            loop[i] = s[i] * k + (i < seam ? s[length + i] * (1f - k) : 0f);
        }
        SoundSynth.Limit(loop);
        return loop;
    }

    /// <summary>Low-passed noise whose strength drifts slowly: gusts.</summary>
    private static void Wind(ref Noise noise, float[] s, float level)
    {
        var filter = new Filter();
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SoundSynth.SampleRate;
            float gust = 0.6f + 0.25f * MathF.Sin(MathF.Tau * t / 4f) + 0.15f * MathF.Sin(MathF.Tau * t / 1.7f + 1f);
            filter.Step(noise.Next(), 300f + 200f * gust, 1.1f, SoundSynth.SampleRate);
            s[i] += filter.Low * gust * level;
        }
    }

    /// <summary>Short chirps, each a quick sweep up, at random moments.</summary>
    private static void Birds(ref Noise noise, float[] s, int chirps)
    {
        for (int n = 0; n < chirps; n++)
        {
            int start = (int)(noise.Unit() * (s.Length - SoundSynth.SampleRate));
            float pitch = 2600f + noise.Unit() * 1400f;
            int notes = 2 + (int)(noise.Unit() * 3f);
            for (int k = 0; k < notes; k++)
            {
                int at = start + k * (int)(0.09f * SoundSynth.SampleRate);
                for (int i = 0; i < 0.06f * SoundSynth.SampleRate && at + i < s.Length; i++)
                {
                    float t = i / (float)SoundSynth.SampleRate;
                    s[at + i] += MathF.Sin(MathF.Tau * pitch * (1f + 3f * t) * t) * Envelope.Swell(t, 0.06f) * 0.05f;
                }
            }
        }
    }

    /// <summary>A steady soft drum beat, far away.</summary>
    private static void Drums(ref Noise noise, float[] s, float period)
    {
        int beat = (int)(period * SoundSynth.SampleRate);
        for (int start = 0; start < s.Length; start += beat)
        {
            float gain = start / beat % 4 == 0 ? 0.22f : 0.12f;
            for (int i = 0; i < 0.4f * SoundSynth.SampleRate && start + i < s.Length; i++)
            {
                float t = i / (float)SoundSynth.SampleRate;
                s[start + i] += (MathF.Sin(MathF.Tau * 62f * t) + noise.Next() * 0.1f) * Envelope.Strike(t, 0.004f, 9f) * gain;
            }
        }
    }

    /// <summary>A quiet held tone with its fifth.</summary>
    private static void Drone(float[] s, float pitch, float level)
    {
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SoundSynth.SampleRate;
            s[i] += (MathF.Sin(MathF.Tau * pitch * t) + 0.5f * MathF.Sin(MathF.Tau * pitch * 1.5f * t)) * level;
        }
    }
}
