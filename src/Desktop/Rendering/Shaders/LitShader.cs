using System.Numerics;
using Raylib_cs;
using Desktop.Plumbing;

namespace Desktop.Rendering.Shaders;

/// <summary>
/// One variant of the sun-lit surface shader and the one material its meshes are drawn with: with or without the
/// shadow map's taps, a texture's fetch and the fog's blend. The software rasteriser runs every
/// instruction of a shader for every pixel, branches or not, so a surface pays only for what it has by being drawn
/// with the variant that lacks the rest. The instanced kind draws many copies of one mesh in one call.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int uvTransform;
    private readonly int surface;
    private readonly int lightDirection;
    private readonly int lightColor;
    private readonly int ambientSky;
    private readonly int ambientGround;
    private readonly int fogColor;
    private readonly int fogRange;
    private readonly int lightViewProjection;
    private readonly int lightModel;
    private Matrix4x4 toShadowMap = Matrix4x4.Identity;
    private readonly int shadowTexel;
    private Material material;

    public LitShader(bool instanced, LitParts parts)
    {
        Shader = Raylib.LoadShaderFromMemory(
            ShaderSources.LitVariant(instanced ? ShaderSources.LitInstancedVertex : ShaderSources.LitVertex, parts),
            ShaderSources.LitVariant(ShaderSources.LitFragment, parts));
        // Raylib feeds each copy's model matrix to the attribute at the model-matrix slot.
        if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Location("shadowMap");
        uvTransform = Location("uvTransform");
        surface = Location("surface");
        lightDirection = Location("lightDirection");
        lightColor = Location("lightColor");
        ambientSky = Location("ambientSky");
        ambientGround = Location("ambientGround");
        fogColor = Location("fogColor");
        fogRange = Location("fogRange");
        lightViewProjection = Location("lightVP");
        lightModel = Location("lightModel");
        shadowTexel = Location("shadowTexel");
        material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>Values that hold for the whole frame.</summary>
    public void SetFrame(in FrameLighting lighting, Matrix4x4 lightVP, Texture2D? shadowDepth, float texel)
    {
        Set(lightDirection, lighting.SunDirection);
        Set(lightColor, lighting.SunColor);
        Set(ambientSky, lighting.AmbientSky);
        Set(ambientGround, lighting.AmbientGround);
        Set(fogColor, lighting.FogColor);
        Raylib.SetShaderValue(Shader, fogRange, lighting.FogRange, ShaderUniformDataType.Vec2);
        toShadowMap = Raymath.MatrixMultiply(lightVP, ToUnitCube);
        Raylib.SetShaderValueMatrix(Shader, lightViewProjection, toShadowMap);
        Raylib.SetShaderValue(Shader, shadowTexel, texel, ShaderUniformDataType.Float);
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = shadowDepth ?? default;
        ShadowStrength = lighting.ShadowStrength;
    }

    // The sun's clip space (−1 to 1) onto the shadow map's texture coordinates and depth (0 to 1).
    private static readonly Matrix4x4 ToUnitCube = Raymath.MatrixMultiply(Raymath.MatrixScale(0.5f, 0.5f, 0.5f), Raymath.MatrixTranslate(0.5f, 0.5f, 0.5f));

    private float ShadowStrength { get; set; }

    /// <summary>Draws one mesh with a material's colour, texture, tiling and offset.</summary>
    public void Draw(in Mesh mesh, Engine.Rendering.Material source, Texture2D texture, in Matrix4x4 model)
    {
        Prepare(source, texture);
        Raylib.SetShaderValueMatrix(Shader, lightModel, Raymath.MatrixMultiply(model, toShadowMap));
        Raylib.DrawMesh(mesh, material, model);
    }

    /// <summary>Draws copies of one mesh, one per model matrix, with one material (the instanced kind only).</summary>
    public void DrawInstances(in Mesh mesh, Engine.Rendering.Material source, Texture2D texture, ReadOnlySpan<Matrix4x4> models)
    {
        Prepare(source, texture);
        InstancedDraw.Draw(mesh, material, models);
    }

    private void Prepare(Engine.Rendering.Material source, Texture2D texture)
    {
        var tiling = source.TextureTiling;
        var offset = source.TextureOffset;
        Raylib.SetShaderValue(Shader, uvTransform, new Vector4(tiling.X, tiling.Y, offset.X, offset.Y), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, surface, new Vector2(source.Unlit ? 0f : 1f, ShadowStrength), ShaderUniformDataType.Vec2);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Color(source.Color);
    }

    public void Dispose()
    {
        // The material's maps belong to raylib; the shader is ours.
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        Raylib.UnloadShader(Shader);
    }

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
