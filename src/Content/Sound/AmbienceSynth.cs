using Content.Sound.Synthesis;

namespace Content.Sound;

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
        int length = (int)(LoopSeconds * Samples.Rate), seam = (int)(SeamSeconds * Samples.Rate);
        var s = new float[length + seam];
        switch (ambience)
        {
            case Ambience.Splash:
                Backdrops.Wind(ref noise, s, 0.25f);
                Backdrops.Drone(s, 110f, 0.06f);
                break;
            case Ambience.Field:
                Backdrops.Wind(ref noise, s, 0.4f);
                Backdrops.Birds(ref noise, s, 7);
                break;
            case Ambience.Siege:
                Backdrops.Wind(ref noise, s, 0.35f);
                Backdrops.Drums(ref noise, s, 0.8f);
                break;
            case Ambience.Arena:
                var crowd = Effects.Crowd(ref noise, s.Length / (float)Samples.Rate + 0.01f, 0.22f, swell: false);
                for (int i = 0; i < s.Length; i++) s[i] = crowd[i];
                break;
            case Ambience.Workshop:
                Backdrops.Wind(ref noise, s, 0.15f);
                Backdrops.Drone(s, 73.4f, 0.05f);
                break;
        }
        var loop = Samples.Loop(s, length);
        Samples.Limit(loop);
        return loop;
    }
}
