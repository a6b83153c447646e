/*
 * Compiles the unlit program once, keeps its uniform locations, and has SetFrame upload the eye
 * and fog, which the program retains until the next call.
 */
using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering.Shaders;

/// <summary>Texture × vertex colour with distance fog, for geometry batched in world space.</summary>
internal sealed class UnlitShader : IDisposable
{
    private readonly int viewPosition;
    private readonly int fogColor;
    private readonly int fogRange;

    public UnlitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.UnlitVertex, ShaderSources.UnlitFragment);
        // Only these three need lookups; raylib binds mvp, texture0 and colDiffuse by their
        // default names.
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
    }

    public Shader Shader { get; }

    public void SetFrame(in FrameLighting lighting, Vector3 eye)
    {
        // Must share the vertices' world space, since fog uses the straight distance between them:
        // range 10 to 30 at distance 15 gives 0.25, smoothed to about 0.16.
        Raylib.SetShaderValue(Shader, viewPosition, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, lighting.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRange, lighting.FogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// Needs the window's GL context still open.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
