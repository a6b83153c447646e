using System.Numerics;

namespace Content.Scenes;

/// <summary>How a scene is lit and how far it sees: sky, ambient light, fog, the reach of shadows and the sun.</summary>
public sealed record SceneLook(
    Color SkyTop, Color SkyHorizon, Color Ambient, float FogStart, float FogEnd, float ShadowDistance,
    Vector3 SunEuler, float SunIntensity)
{
    /// <summary>Sets the world's render settings and adds the sun.</summary>
    public DirectionalLight Apply(World world)
    {
        var settings = world.GetSystem<RenderScene>().Settings;
        settings.SkyTopColor = SkyTop;
        settings.SkyHorizonColor = SkyHorizon;
        settings.AmbientColor = Ambient;
        settings.FogStart = FogStart;
        settings.FogEnd = FogEnd;
        settings.ShadowDistance = ShadowDistance;
        var sun = new GameObject("Sun").AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = SunEuler;
        sun.Intensity = SunIntensity;
        return sun;
    }
}
