using System.Numerics;
using Desktop.Rendering.Shaders;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Depth seen from the sun, rendered into a depth texture every frame around the camera's view, for the lit shader
/// to compare against (with a 3 × 3 filter, for soft edges).
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    private readonly RenderTexture2D target;
    private readonly Shader depthShader;
    private readonly Shader depthInstancedShader;
    private Material depthMaterial;
    private Material depthInstancedMaterial;
    private Matrix4x4[] models = new Matrix4x4[64];

    public ShadowMap(int size)
    {
        Size = size;
        target = CreateDepthTarget(size);
        depthShader = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
        depthInstancedShader = Raylib.LoadShaderFromMemory(ShaderSources.DepthInstancedVertex, ShaderSources.DepthFragment);
        depthInstancedShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(depthInstancedShader, "instanceTransform");
        depthInstancedMaterial = Raylib.LoadMaterialDefault();
        depthInstancedMaterial.Shader = depthInstancedShader;
        IsValid = target.Id > 0 && Rlgl.FramebufferComplete(target.Id);
    }

    public int Size { get; }
    public bool IsValid { get; }
    public Texture2D Depth => target.Depth;
    public float Texel => 1f / Size;

    /// <summary>The sun's view-projection of the last render.</summary>
    public Matrix4x4 LightViewProjection { get; private set; } = Matrix4x4.Identity;

    /// <summary>Renders the casters' depth in a square of <paramref name="extent"/> around <paramref name="focus"/>.</summary>
    public void Render(ReadOnlySpan<Engine.Rendering.DrawItem> items, GpuMeshCache meshes, InstanceRuns runs, Vector3 sunDirection, Vector3 focus, float extent)
    {
        var center = Snap(focus, sunDirection, extent);
        var camera = SunCamera(sunDirection, center, extent);
        var (right, up) = SunAxes(sunDirection);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Rlgl.SetClipPlanes(1.0, extent * 4.0);
        Raylib.BeginMode3D(camera);
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        // Back faces into the map: a surface facing the sun then never shadows itself.
        Rlgl.SetCullFace(0);
        runs.Clear();
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (!item.CastShadows || item.Material.Color.A < 0.5f) continue;
            if (!InSunSquare(RaylibSpace.Point(item.Center) - center, item.Radius, right, up, extent * 0.5f)) continue;
            runs.Add(i, item, byMaterial: false);
        }
        runs.Sort();
        for (int start = 0; start < runs.Count;)
        {
            int length = runs.RunLength(items, start, byMaterial: false);
            DrawCasters(items, meshes, runs, start, length);
            start += length;
        }
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        PictureSurface.Resume();
    }

    private void DrawCasters(ReadOnlySpan<Engine.Rendering.DrawItem> items, GpuMeshCache meshes, InstanceRuns runs, int start, int length)
    {
        var mesh = meshes.Get(items[runs[start]].Mesh);
        if (length == 1)
        {
            Raylib.DrawMesh(mesh, depthMaterial, RaylibSpace.Model(items[runs[start]].LocalToWorld));
            return;
        }
        if (models.Length < length) models = new Matrix4x4[Math.Max(length, models.Length * 2)];
        for (int i = 0; i < length; i++) models[i] = RaylibSpace.Model(items[runs[start + i]].LocalToWorld);
        InstancedDraw.Draw(mesh, depthInstancedMaterial, models.AsSpan(0, length));
    }

    public void Dispose()
    {
        Raylib.UnloadShader(depthShader);
        Raylib.UnloadShader(depthInstancedShader);
        Rlgl.UnloadFramebuffer(target.Id);
        Rlgl.UnloadTexture(target.Depth.Id);
    }

    private static bool InSunSquare(Vector3 offset, float radius, Vector3 right, Vector3 up, float half) =>
        MathF.Abs(Vector3.Dot(offset, right)) - radius <= half && MathF.Abs(Vector3.Dot(offset, up)) - radius <= half;

    private static (Vector3 right, Vector3 up) SunAxes(Vector3 sunDirection)
    {
        var worldUp = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(sunDirection, worldUp));
        return (right, Vector3.Cross(right, sunDirection));
    }

    private static Camera3D SunCamera(Vector3 sunDirection, Vector3 focus, float extent)
    {
        var up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        return new Camera3D(focus - sunDirection * extent * 2f, focus, up, extent, CameraProjection.Orthographic);
    }

    /// <summary>Moves the focus in whole shadow texels across the sun's view, so edges do not crawl as the camera moves.</summary>
    private Vector3 Snap(Vector3 focus, Vector3 sunDirection, float extent)
    {
        var (right, realUp) = SunAxes(sunDirection);
        float texel = extent / Size;
        float x = MathF.Round(Vector3.Dot(focus, right) / texel) * texel;
        float y = MathF.Round(Vector3.Dot(focus, realUp) / texel) * texel;
        float z = Vector3.Dot(focus, sunDirection);
        return right * x + realUp * y + sunDirection * z;
    }

    private static RenderTexture2D CreateDepthTarget(int size)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        target.Texture.Width = size;
        target.Texture.Height = size;
        if (target.Id == 0) return target;
        Rlgl.EnableFramebuffer(target.Id);
        target.Depth.Id = Rlgl.LoadTextureDepth(size, size, false);
        target.Depth.Width = size;
        target.Depth.Height = size;
        target.Depth.Format = (PixelFormat)19;
        target.Depth.Mipmaps = 1;
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        return target;
    }
}
