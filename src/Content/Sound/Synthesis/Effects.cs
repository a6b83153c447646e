namespace Content.Sound.Synthesis;

/// <summary>
/// Sounds made from nothing, as the textures are painted in code: noise shaped by filters and envelopes, and tones
/// swept in pitch. The noisy ones draw from the noise source they are handed, so the same seed gives the same
/// samples, sample for sample.
/// </summary>
internal static class Effects
{
    /// <summary>Wood or rope under strain: band-passed noise pulsed like a ratchet, rising in pitch.</summary>
    internal static float[] Creak(ref Noise noise, float length, float from, float to, float pulses, float level)
    {
        var s = Samples.Buffer(length);
        var filter = new Filter();
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Samples.Rate, k = t / length;
            float pulse = MathF.Pow(0.5f + 0.5f * MathF.Sin(MathF.Tau * pulses * t), 6f);
            float band = filter.Step(noise.Next(), from + (to - from) * k, 0.08f, Samples.Rate);
            s[i] = band * pulse * Envelope.Swell(t, length) * level * 2f;
        }
        return s;
    }

    /// <summary>A bowstring let go: a plucked low string with a click at the start.</summary>
    internal static float[] Twang(ref Noise noise)
    {
        var s = Samples.Buffer(0.4f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Samples.Rate;
            float f = 150f * (1f - 0.08f * t);
            float tone = MathF.Sin(MathF.Tau * f * t) + 0.5f * MathF.Sin(MathF.Tau * 2f * f * t) + 0.25f * MathF.Sin(MathF.Tau * 3.01f * f * t);
            float click = t < 0.006f ? noise.Next() * (1f - t / 0.006f) : 0f;
            s[i] = tone * Envelope.Strike(t, 0.002f, 11f) * 0.45f + click * 0.6f;
        }
        return s;
    }

    /// <summary>Air pushed aside: noise through a band that sweeps up and back.</summary>
    internal static float[] Whoosh(ref Noise noise, float length, float low, float high, float level)
    {
        var s = Samples.Buffer(length);
        var filter = new Filter();
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Samples.Rate;
            float sweep = MathF.Sin(MathF.PI * t / length);
            s[i] = filter.Step(noise.Next(), low + (high - low) * sweep, 0.35f, Samples.Rate) * Envelope.Swell(t, length) * level * 2.2f;
        }
        return s;
    }

    /// <summary>Arrows striking earth: a few short dull knocks.</summary>
    internal static float[] Thuds(ref Noise noise, int count, float length, float pitch)
    {
        var s = Samples.Buffer(length);
        for (int n = 0; n < count; n++)
        {
            int start = (int)((n * 0.045f + noise.Unit() * 0.02f) * Samples.Rate);
            var filter = new Filter();
            float gain = 1f - n * 0.2f;
            for (int i = start; i < s.Length; i++)
            {
                float t = (i - start) / (float)Samples.Rate;
                float env = Envelope.Strike(t, 0.002f, 38f);
                if (t > 0.01f && env < 0.001f) break; // past the attack and died away
                float body = filter.Step(noise.Next(), 500f, 0.6f, Samples.Rate) + MathF.Sin(MathF.Tau * pitch * t) * 0.8f;
                s[i] += body * env * gain * 0.5f;
            }
        }
        return s;
    }

    /// <summary>Magic gathering: a bright frequency-modulated tone rising, with a tremble.</summary>
    internal static float[] Shimmer(float length)
    {
        var s = Samples.Buffer(length);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Samples.Rate, k = t / length;
            float f = 480f + 520f * k;
            float mod = MathF.Sin(MathF.Tau * f * 1.5f * t) * (3f * (1f - k) + 0.5f);
            float tremble = 0.7f + 0.3f * MathF.Sin(MathF.Tau * 13f * t);
            s[i] = MathF.Sin(MathF.Tau * f * t + mod) * tremble * Envelope.Swell(t, length) * 0.3f;
        }
        return s;
    }

    /// <summary>A bolt in flight: hiss and a falling whine.</summary>
    internal static float[] Sizzle(ref Noise noise)
    {
        const float length = 0.5f;
        var s = Samples.Buffer(length);
        var filter = new Filter();
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Samples.Rate;
            float hiss = filter.Step(noise.Next(), 3200f, 0.5f, Samples.Rate);
            float whine = MathF.Sin(MathF.Tau * (760f - 380f * t / length) * t);
            s[i] = (hiss * 0.6f + whine * 0.25f) * Envelope.Strike(t, 0.03f, 5f);
        }
        return s;
    }

    /// <summary>A bolt bursting: a crackle and a tone diving down.</summary>
    internal static float[] Zap(ref Noise noise)
    {
        var s = Samples.Buffer(0.45f);
        var filter = new Filter();
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Samples.Rate;
            phase += MathF.Tau * (120f + 800f * MathF.Exp(-t * 14f)) / Samples.Rate;
            float crackle = filter.Step(noise.Next(), 1800f, 0.9f, Samples.Rate);
            s[i] = (crackle * 0.7f + MathF.Sin(phase) * 0.5f) * Envelope.Strike(t, 0.002f, 9f);
        }
        return s;
    }

    /// <summary>A cry as someone falls: a buzzing low voice sliding down through a vowel.</summary>
    internal static float[] Grunt(ref Noise noise)
    {
        const float length = 0.6f;
        var s = Samples.Buffer(length);
        var vowel = new Filter();
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Samples.Rate;
            float f = 170f - 80f * t / length + 4f * MathF.Sin(MathF.Tau * 6f * t);
            phase = (phase + f / Samples.Rate) % 1f;
            float buzz = phase * 2f - 1f + noise.Next() * 0.15f;
            s[i] = vowel.Step(buzz, 700f - 250f * t / length, 0.3f, Samples.Rate) * Envelope.Strike(t, 0.02f, 4.5f) * 0.8f;
        }
        return s;
    }

    /// <summary>Timber meeting timber: a deep thump under a burst of splinters.</summary>
    internal static float[] Boom(ref Noise noise, float length, float pitch, float level)
    {
        var s = Samples.Buffer(length);
        var filter = new Filter();
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Samples.Rate;
            phase += MathF.Tau * pitch * (1f - 0.4f * MathF.Min(1f, t * 3f)) / Samples.Rate;
            float thump = MathF.Sin(phase) * Envelope.Strike(t, 0.003f, 5f);
            float splinter = filter.Step(noise.Next(), 1200f, 0.7f, Samples.Rate) * Envelope.Strike(t, 0.001f, 16f);
            s[i] = (thump * 0.9f + splinter * 0.6f) * level;
        }
        return s;
    }

    /// <summary>Wood splitting: sharp snaps close together.</summary>
    internal static float[] Crack(ref Noise noise, float length, int snaps)
    {
        var s = Samples.Buffer(length);
        for (int n = 0; n < snaps; n++)
        {
            int start = (int)(noise.Unit() * 0.16f * Samples.Rate);
            var filter = new Filter();
            float gain = 0.5f + 0.5f * noise.Unit();
            for (int i = start; i < s.Length; i++)
            {
                float t = (i - start) / (float)Samples.Rate;
                float env = Envelope.Strike(t, 0.0005f, 30f);
                if (t > 0.01f && env < 0.001f) break; // past the attack and died away
                filter.Step(noise.Next(), 2500f, 0.8f, Samples.Rate);
                s[i] += filter.High * env * gain * 0.6f;
            }
        }
        return s;
    }

    /// <summary>A gate giving way: cracks, a heavy boom and a long rumble.</summary>
    internal static float[] Fall(ref Noise noise)
    {
        const float length = 1.9f;
        var s = Samples.Buffer(length);
        var cracks = Crack(ref noise, 0.5f, 8);
        var boom = Boom(ref noise, 1.2f, 52f, 1.2f);
        var rumble = new Filter();
        int boomAt = (int)(0.25f * Samples.Rate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Samples.Rate;
            float low = rumble.Step(noise.Next(), 160f, 0.9f, Samples.Rate) * Envelope.Strike(t, 0.3f, 1.6f) * 1.4f;
            s[i] = low + (i < cracks.Length ? cracks[i] : 0f) + (i >= boomAt && i - boomAt < boom.Length ? boom[i - boomAt] : 0f);
        }
        return s;
    }

    /// <summary>A fist: a quick swish and a slap with a thump under it.</summary>
    internal static float[] Slap(ref Noise noise, float length, float brightness, float pitch)
    {
        var s = Samples.Buffer(length);
        var filter = new Filter();
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Samples.Rate;
            float slap = filter.Step(noise.Next(), brightness, 0.7f, Samples.Rate) * Envelope.Strike(t, 0.001f, 28f);
            float thump = MathF.Sin(MathF.Tau * pitch * t) * Envelope.Strike(t, 0.002f, 16f);
            s[i] = slap * 0.9f + thump * 0.7f;
        }
        return s;
    }

    /// <summary>The knock-out: a heavy thump, then the ring's bell.</summary>
    internal static float[] KnockOut(ref Noise noise)
    {
        const float length = 1.5f;
        var s = Samples.Buffer(length);
        var thump = Slap(ref noise, 0.3f, 700f, 70f);
        int bellAt = (int)(0.18f * Samples.Rate);
        float[] ratios = [1f, 2.76f, 5.4f, 8.93f];
        for (int i = 0; i < s.Length; i++)
        {
            float bell = 0f;
            if (i >= bellAt)
            {
                float t = (i - bellAt) / (float)Samples.Rate;
                for (int p = 0; p < ratios.Length; p++) bell += MathF.Sin(MathF.Tau * 640f * ratios[p] * t) * MathF.Exp(-t * (2.2f + p * 1.8f)) / (p + 1);
            }
            s[i] = (i < thump.Length ? thump[i] * 1.1f : 0f) + bell * 0.35f;
        }
        return s;
    }

    /// <summary>Many voices at once: noise through a dozen wandering vowel bands.</summary>
    internal static float[] Crowd(ref Noise noise, float length, float level, bool swell)
    {
        var s = Samples.Buffer(length);
        const int voices = 12;
        Span<Filter> bands = stackalloc Filter[voices];
        Span<float> centres = stackalloc float[voices];
        Span<float> rates = stackalloc float[voices];
        for (int v = 0; v < voices; v++)
        {
            centres[v] = 380f + noise.Unit() * 900f;
            rates[v] = 0.3f + noise.Unit() * 1.2f;
        }
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Samples.Rate, sum = 0f;
            for (int v = 0; v < voices; v++)
            {
                float wander = 1f + 0.25f * MathF.Sin(MathF.Tau * rates[v] * t + v);
                sum += bands[v].Step(noise.Next(), centres[v] * wander, 0.25f, Samples.Rate);
            }
            float shape = swell ? Envelope.Strike(t, 0.35f, 1.3f) : 1f;
            s[i] = sum / voices * 2.5f * shape * level;
        }
        return s;
    }
}
