/*
 * Turns a tween's progress into the factor it interpolates with, or, for a sequence, into the
 * position on its timeline. It keeps no state and doesn't clamp t, so callers pass 0 to 1. The
 * overshoot matters only to the back curves.
 */
namespace Engine.Tweening;

/// <summary>The easing curves: each maps progress 0..1 to an eased 0..1 (back curves leave that range on the way).</summary>
internal static class Easing
{
    /// <summary>The back curves' overshoot, the classic 1.70158 (about a 10% swing past the end).</summary>
    public const float DefaultOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine: return 0.5f * (1f - MathF.Cos(t * MathF.PI));
            // Dips below zero first: with the default overshoot, t = 0.5 gives 0.25 * (1.35079 -
            // 1.70158), about -0.088.
            case Ease.InBack: return t * t * ((overshoot + 1f) * t - overshoot);
            case Ease.OutBack: { float u = t - 1f; return u * u * ((overshoot + 1f) * u + overshoot) + 1f; }
            case Ease.InOutBack: return InOutBack(t, overshoot * 1.525f);
            // A value outside the enum eases linearly instead of throwing.
            default: return t;
        }
    }

    private static float InOutBack(float t, float s)
    {
        float u = t * 2f;
        // The halves meet at 0.5 for any s: at t = 0.5, u becomes -1 below and the bracket is -1 +
        // 2.
        if (u < 1f) return 0.5f * (u * u * ((s + 1f) * u - s));
        u -= 2f;
        return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
    }
}
