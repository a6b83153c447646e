/*
 * Renders short tonal sounds into new mono float buffers at the shared sample rate, drawing no
 * noise, so equal arguments give equal samples. The two multi-note tunes turn semitones into
 * frequencies and add each note into one buffer from its own start, so notes overlap. The blip
 * writes a single decaying sine.
 */
namespace Content.Sound.Synthesis;

/// <summary>Short tunes of pure tones: the verdicts' notes, the fanfare, the button's blip.</summary>
internal static class Tunes
{
    /// <summary>Notes one after another, each ringing on: semitones above A4.</summary>
    internal static float[] Arpeggio(int[] notes, float step, float level, bool hollow = false)
    {
        // The extra 0.35 s lets the last note ring for step + 0.35 s; an empty array gives 0.35 s
        // of silence.
        var s = Samples.Buffer(step * notes.Length + 0.35f);
        for (int n = 0; n < notes.Length; n++)
        {
            float f = Envelope.Note(notes[n]);
            int start = (int)(n * step * Samples.Rate);
            for (int i = start; i < s.Length; i++)
            {
                float t = (i - start) / (float)Samples.Rate;
                // Hollow adds the third harmonic in place of the second.
                float tone = hollow
                    ? MathF.Sin(MathF.Tau * f * t) + 0.33f * MathF.Sin(MathF.Tau * 3f * f * t)
                    : MathF.Sin(MathF.Tau * f * t) + 0.3f * MathF.Sin(MathF.Tau * 2f * f * t);
                s[i] += tone * Envelope.Strike(t, 0.005f, 6f) * level;
            }
        }
        return s;
    }

    /// <summary>Brass for a won level: a rising major call ending on a held chord.</summary>
    internal static float[] Fanfare()
    {
        var s = Samples.Buffer(1.7f);
        (int note, float at, float hold)[] parts = [(-9, 0f, 0.16f), (-5, 0.16f, 0.16f), (-2, 0.32f, 0.16f), (3, 0.48f, 1.1f), (-2, 0.48f, 1.1f), (-9, 0.48f, 1.1f)];
        foreach (var (note, at, hold) in parts)
        {
            float f = Envelope.Note(note);
            // Filter and phase carry state between samples, so each note starts with its own.
            var filter = new Filter();
            float phase = 0f;
            int start = (int)(at * Samples.Rate);
            for (int i = start; i < s.Length; i++)
            {
                float t = (i - start) / (float)Samples.Rate;
                float env = t < hold ? MathF.Min(1f, t / 0.02f) : MathF.Exp(-(t - hold) * 9f);
                // The envelope is also 0 at t = 0, so without the hold test every note would stop
                // at its first sample.
                if (t > hold && env < 0.001f) break;
                // Phase accumulates because vibrato shifts the pitch by ±0.3%; wrapped to 0–1, it
                // becomes the sawtooth below.
                phase = (phase + f * (1f + 0.003f * MathF.Sin(MathF.Tau * 5f * t)) / Samples.Rate) % 1f;
                s[i] += filter.Step(phase * 2f - 1f, 1800f, 0.9f, Samples.Rate) * env * 0.3f;
            }
        }
        return s;
    }

    /// <summary>A button: one short soft blip.</summary>
    internal static float[] Blip()
    {
        var s = Samples.Buffer(0.08f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Samples.Rate;
            // By 0.08 s the envelope is down to about 1%, so the blip needs no separate fade.
            s[i] = MathF.Sin(MathF.Tau * 1250f * t) * Envelope.Strike(t, 0.002f, 60f) * 0.5f;
        }
        return s;
    }
}
