using System.Numerics;
using Engine.Rendering;
using Desktop.Plumbing;

namespace Desktop.Rendering.Shaders;

/// <summary>The frame's light and fog in raylib's space, worked out once from the scene's sun and settings.</summary>
internal readonly struct FrameLighting
{
    /// <summary>Used when a scene has no sun: a soft light from above, front and left, without shadows.</summary>
    private static readonly Vector3 DefaultSun = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));

    public FrameLighting(DirectionalLight? sun, RenderSettings settings)
    {
        var ambient = RaylibSpace.Rgb(settings.AmbientColor);
        AmbientSky = ambient;
        AmbientGround = ambient * 0.55f + new Vector3(0.05f, 0.04f, 0.02f);
        FogColor = RaylibSpace.Rgb(settings.EffectiveFogColor);
        FogRange = new Vector2(settings.FogStart, settings.FogEnd);
        if (sun is null)
        {
            SunDirection = RaylibSpace.Direction(DefaultSun);
            SunColor = new Vector3(0.85f, 0.82f, 0.76f);
            CastsShadows = false;
            ShadowStrength = 0f;
            return;
        }
        var forward = sun.Transform.Forward;
        SunDirection = RaylibSpace.Direction(forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : DefaultSun);
        SunColor = RaylibSpace.Rgb(sun.Color) * sun.Intensity;
        CastsShadows = sun.Shadows && sun.ShadowStrength > 0f;
        ShadowStrength = Math.Clamp(sun.ShadowStrength, 0f, 1f);
    }

    /// <summary>Which way the sun's rays travel.</summary>
    public Vector3 SunDirection { get; }
    public Vector3 SunColor { get; }
    public Vector3 AmbientSky { get; }
    public Vector3 AmbientGround { get; }
    public Vector3 FogColor { get; }
    public Vector2 FogRange { get; }
    public bool CastsShadows { get; }
    public float ShadowStrength { get; }

    /// <summary>Roughly how bright an unlit-by-shader surface should be to sit among lit ones (ropes, particles).</summary>
    public Vector3 AverageLight => Vector3.Min(Vector3.One, (AmbientSky + AmbientGround) * 0.5f + SunColor * 0.55f);
}
