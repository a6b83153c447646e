using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>The look of a scene around its objects: ambient light, the sky's gradient, distance fog, shadow reach.</summary>
public sealed class RenderSettings
{
    /// <summary>Light that reaches every surface, lit side or not.</summary>
    public Color AmbientColor { get; set; } = new(0.46f, 0.5f, 0.58f);

    /// <summary>The sky's colour at the top of the screen, fading to <see cref="SkyHorizonColor"/>.</summary>
    public Color SkyTopColor { get; set; } = new(0.35f, 0.58f, 0.88f);
    public Color SkyHorizonColor { get; set; } = new(0.82f, 0.88f, 0.93f);

    /// <summary>Fog colour; null uses the sky's horizon, so the far ground melts into the sky.</summary>
    internal Color? FogColor { get; set; }

    /// <summary>Distance from the camera where the fog begins and where it hides everything, in world units.</summary>
    public float FogStart { get; set; } = 30f;
    public float FogEnd { get; set; } = 140f;

    /// <summary>How far from the camera shadows are drawn.</summary>
    public float ShadowDistance { get; set; } = 45f;

    public Color EffectiveFogColor => FogColor ?? SkyHorizonColor;
}
