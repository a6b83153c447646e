namespace Content.Sound.Synthesis;

/// <summary>The synthesiser's sample buffers: mono, −1 to 1, at one rate.</summary>
internal static class Samples
{
    public const int Rate = 44100;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>Scales a sound down if it would clip.</summary>
    public static void Limit(float[] samples)
    {
        float peak = 0f;
        for (int i = 0; i < samples.Length; i++) peak = MathF.Max(peak, MathF.Abs(samples[i]));
        if (peak <= 0.95f) return;
        float k = 0.95f / peak;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
    }

    /// <summary>
    /// The first <paramref name="length"/> samples of a rendering made a little long, its overhang faded into its
    /// start, so the result loops without a seam.
    /// </summary>
    public static float[] Loop(float[] rendered, int length)
    {
        int seam = rendered.Length - length;
        var loop = new float[length];
        for (int i = 0; i < length; i++)
        {
            float k = i < seam ? i / (float)seam : 1f;
            loop[i] = rendered[i] * k + (i < seam ? rendered[length + i] * (1f - k) : 0f);
        }
        return loop;
    }
}
