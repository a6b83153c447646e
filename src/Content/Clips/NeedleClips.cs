
namespace Content.Clips;

/// <summary>
/// The aim gauge's needle swing, on the needle's own z rotation. It starts at one end, so a careless tap the moment
/// the gauge opens lands far off centre; it sweeps through the centre fastest and eases at both ends.
/// </summary>
public static class NeedleClips
{
    public const float Amplitude = 80f;

    /// <summary>
    /// Seconds per full swing. Not a whole number of 60 Hz frames: with a whole number the needle would stand at
    /// the same angles frame after frame, swing after swing, and might never be read within a degree of the centre.
    /// </summary>
    public const float Period = 1.93f;
    private const int KeysPerSwing = 48;

    private static readonly Lazy<AnimatorController> controller = new(() =>
        new AnimatorController("Needle").AddState(AnimatorStates.Swing, Swing(Amplitude, Period)));

    public static AnimatorController Controller => controller.Value;

    /// <summary>z = amplitude · cos(2πt / period): +a → 0 → −a → 0 → +a.</summary>
    public static AnimationClip Swing(float amplitude, float period)
    {
        var clip = new AnimationClip(AnimatorStates.Swing, period, loop: true);
        var needle = clip.Bone("");
        for (int i = 0; i <= KeysPerSwing; i++)
        {
            float t = period * i / KeysPerSwing;
            needle.EulerKey(t, new System.Numerics.Vector3(0f, 0f, amplitude * MathF.Cos(MathF.Tau * t / period)));
        }
        return clip;
    }
}
