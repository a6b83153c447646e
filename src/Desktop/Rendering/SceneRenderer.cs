using System.Numerics;
using Desktop.Rendering.Shaders;
using Desktop.Rendering.Textures;
using Desktop.Plumbing;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws a world's scene as the main camera sees it: the sky's gradient, the sun's shadow map, the lit meshes
/// (opaque first, then see-through ones), the line ribbons and the particles. One draw call per run of like mesh
/// renderers, and one per tile of a big mesh (<see cref="MeshTiles"/>);
/// meshes and textures live on the GPU for the whole run.
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    // Side by side with 1536 the shadows look the same under the four-tap filter, for less processor time per frame.
    private const int ShadowMapSize = 1024;
    // The solid pass goes to the rasteriser's threads in pieces of about this many vertices, so they shade the
    // nearer part of the picture while the rest is still being submitted; measured against 8,000, 15,000 and
    // 20,000 (and none: 20 % longer frames in the first level), pieces cost a little processor time each.
    private const int VerticesBetweenFlushes = 12000;

    private readonly GpuMeshCache meshes = new();
    private readonly TextureLibrary textures = new();
    private readonly LitShaders lit = new();
    private readonly InstanceRuns runs = new();
    private System.Numerics.Matrix4x4[] instanceModels = new System.Numerics.Matrix4x4[64];
    private readonly UnlitShader unlit = new();
    private readonly ShadowMap shadows = new(ShadowMapSize);
    private readonly DrawList drawList = new();
    private float[] sortKeys = new float[64];
    private int[] sortIndices = new int[64];
    private readonly NearFirstRuns order = new();
    private int flushedAt;
    private bool shadowedFrame;
    // Where the fog starts: a surface wholly nearer than this, along the view, skips the fog's blend.
    private Vector3 fogEye, fogForward;
    private float fogStart;

    public TextureLibrary Textures => textures;
    public int LastDrawCount { get; private set; }
    public int LastVertexCount { get; private set; }
    public bool ShadowsAvailable => shadows.IsValid;

    /// <summary>Draws the scene into the current frame; the caller has begun drawing.</summary>
    public void Draw(World world)
    {
        DrawScene(world);
        meshes.FrameDone();
    }

    private void DrawScene(World world)
    {
        var scene = world.FindSystem<RenderScene>();
        var settings = scene?.Settings ?? DefaultSettings;
        var camera = Camera.Main;
        LastDrawCount = 0;
        LastVertexCount = 0;
        flushedAt = 0;
        if (camera is null || scene is null)
        {
            DrawSky(settings, horizon: 2f / 3f);
            return;
        }
        var view = CameraView.From(camera);
        if (!warmedUp && ++framesWithCamera > 1) WarmUp(settings);
        scene.BuildDrawList(drawList);
        var lighting = new FrameLighting(scene.Sun, settings);
        bool shadowed = lighting.CastsShadows && shadows.IsValid && drawList.Count > 0;
        // The sun's map first, before anything is drawn into the picture: switching targets halfway through the
        // picture would make the software rasteriser finish the part drawn so far on its own.
        if (shadowed)
        {
            var focus = view.Eye + view.Forward * (settings.ShadowDistance * 0.45f);
            shadows.Render(drawList.Items, meshes, runs, lighting.SunDirection, focus, settings.ShadowDistance);
        }
        DrawSky(settings, HorizonHeight(view, camera.FieldOfView));

        lit.SetFrame(lighting, shadows.LightViewProjection, shadowed ? shadows.Depth : null, shadows.Texel);
        shadowedFrame = shadowed;
        (fogEye, fogForward, fogStart) = (view.Eye, view.Forward, settings.FogStart);
        unlit.SetFrame(lighting, view.Eye);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view.Camera);
        // Past the end of the fog nothing shows, so it is as good as the far clip.
        float aspect = PictureSurface.Width / (float)Math.Max(1, PictureSurface.Height);
        var volume = new ViewVolume(view, camera.FieldOfView, aspect, MathF.Min(camera.FarClip, settings.FogEnd));
        DrawOpaque(world, volume, view.Eye);
        DrawSeeThrough(world, volume, view.Eye);
        Raylib.BeginShaderMode(unlit.Shader);
        Rlgl.DisableBackfaceCulling();
        LineRibbons.Draw(scene.Lines, view.Eye, textures, lighting, world.Console);
        ParticleDrawer.Draw(world.FindSystem<ParticleSimulation>(), textures.Particle, view.Right, view.Up);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndShaderMode();
        Raylib.EndMode3D();
    }

    /// <summary>Makes room for <paramref name="capacity"/> draw items in every per-frame list, ahead of the frames that need it.</summary>
    public void Reserve(int capacity)
    {
        drawList.EnsureCapacity(capacity);
        meshes.Reserve(capacity);
        runs.Reserve(capacity);
        order.Reserve(capacity);
        shadows.Reserve(capacity);
        if (sortKeys.Length < capacity)
        {
            Array.Resize(ref sortKeys, capacity);
            Array.Resize(ref sortIndices, capacity);
        }
        if (instanceModels.Length < capacity) instanceModels = new System.Numerics.Matrix4x4[capacity];
    }

    /// <summary>Uploads a renderer's mesh, and its shadow copy if it casts one, ahead of its first draw.</summary>
    public void Prepare(MeshRenderer renderer)
    {
        if (renderer.DrawnMesh is not { VertexCount: > 0 } mesh) return;
        meshes.Get(mesh);
        foreach (var tile in meshes.Tiles(mesh)) meshes.Get(tile.Mesh);
        if (renderer.CastShadows) meshes.GetDepth(mesh);
    }

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        lit.Dispose();
        unlit.Dispose();
        shadows.Dispose();
    }

    private static readonly RenderSettings DefaultSettings = new();

    /// <summary>Solid meshes, copies of one mesh with one material going to the GPU together.</summary>
    private void DrawOpaque(World world, in ViewVolume volume, Vector3 eye)
    {
        var items = drawList.Items;
        runs.Clear();
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Material.Color.A < 0.999f || !volume.Contains(RaylibSpace.Point(item.Center), item.Radius)) continue;
            runs.Add(i, item, byMaterial: true);
        }
        runs.Sort();
        order.Arrange(items, runs, eye);
        // Solid surfaces cover what lies behind: blending them would only cost each pixel a read of the picture.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        for (int i = 0; i < order.Count; i++)
        {
            int start = order.Start(i), length = order.Length(i);
            if (length > 1) DrawRun(world, items, start, length);
            else if (meshes.Tiles(items[runs[start]].Mesh) is { Length: > 0 } tiles) DrawTiles(world, items[runs[start]], tiles, volume);
            else Draw(world, items[runs[start]]);
            if (LastVertexCount - flushedAt >= VerticesBetweenFlushes) Flush();
        }
        Rlgl.EnableColorBlend();
    }

    private void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        SystemGl.Flush();
        flushedAt = LastVertexCount;
    }

    private void DrawRun(World world, ReadOnlySpan<DrawItem> items, int start, int length)
    {
        if (instanceModels.Length < length) instanceModels = new System.Numerics.Matrix4x4[Math.Max(length, instanceModels.Length * 2)];
        for (int i = 0; i < length; i++) instanceModels[i] = RaylibSpace.Model(items[runs[start + i]].LocalToWorld);
        ref readonly var first = ref items[runs[start]];
        var texture = textures.Get(first.Material.MainTexture, world.Console);
        bool shadowed = false, fogged = false;
        for (int i = 0; i < length; i++)
        {
            ref readonly var item = ref items[runs[start + i]];
            var center = RaylibSpace.Point(item.Center);
            shadowed = shadowed || Shadowed(item, center, item.Radius);
            fogged = fogged || Fogged(center, item.Radius);
        }
        lit.Pick(instanced: true, new LitParts(shadowed, first.Material.MainTexture is not null, fogged))
            .DrawInstances(meshes.Get(first.Mesh), first.Material, texture, instanceModels.AsSpan(0, length));
        LastDrawCount++;
        LastVertexCount += first.Mesh.VertexCount * length;
    }

    /// <summary>A big mesh tile by tile: those out of sight are left out, those the sun's map does not reach skip its taps.</summary>
    private void DrawTiles(World world, in DrawItem item, ReadOnlySpan<MeshTile> tiles, in ViewVolume volume)
    {
        var texture = textures.Get(item.Material.MainTexture, world.Console);
        var model = RaylibSpace.Model(item.LocalToWorld);
        float scale = LargestScale(item.LocalToWorld);
        foreach (var tile in tiles)
        {
            var center = RaylibSpace.Point(Vector3.Transform(tile.Center, item.LocalToWorld));
            float radius = tile.Radius * scale;
            if (!volume.Contains(center, radius)) continue;
            lit.Pick(instanced: false, Parts(item, center, radius)).Draw(meshes.Get(tile.Mesh), item.Material, texture, model);
            LastDrawCount++;
            LastVertexCount += tile.Mesh.VertexCount;
        }
    }

    private static float LargestScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    /// <summary>See-through meshes after the solid ones, farthest first, so nearer glass blends over what lies behind.</summary>
    private void DrawSeeThrough(World world, in ViewVolume volume, Vector3 eye)
    {
        var items = drawList.Items;
        int count = 0;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Material.Color.A >= 0.999f || !volume.Contains(RaylibSpace.Point(item.Center), item.Radius)) continue;
            if (count == sortKeys.Length)
            {
                Array.Resize(ref sortKeys, count * 2);
                Array.Resize(ref sortIndices, count * 2);
            }
            sortKeys[count] = -Vector3.DistanceSquared(RaylibSpace.Point(item.Center), eye);
            sortIndices[count++] = i;
        }
        Array.Sort(sortKeys, sortIndices, 0, count);
        for (int i = 0; i < count; i++) Draw(world, items[sortIndices[i]]);
    }

    private void Draw(World world, in DrawItem item)
    {
        var texture = textures.Get(item.Material.MainTexture, world.Console);
        lit.Pick(instanced: false, Parts(item, RaylibSpace.Point(item.Center), item.Radius))
            .Draw(meshes.Get(item.Mesh), item.Material, texture, RaylibSpace.Model(item.LocalToWorld));
        LastDrawCount++;
        LastVertexCount += item.Mesh.VertexCount;
    }

    /// <summary>The per-pixel parts the item's sphere around <paramref name="center"/> (raylib's space) can show.</summary>
    private LitParts Parts(in DrawItem item, Vector3 center, float radius) =>
        new(Shadowed(item, center, radius), item.Material.MainTexture is not null, Fogged(center, radius));

    /// <summary>Whether the sun's map can darken any of the sphere: only then is it drawn with the variant that samples it.</summary>
    private bool Shadowed(in DrawItem item, Vector3 center, float radius) =>
        shadowedFrame && item.ReceiveShadows && !item.Material.Unlit && shadows.Reaches(center, radius);

    /// <summary>Whether any of the sphere lies past the fog's start, along the view: nearer, the fog adds nothing.</summary>
    private bool Fogged(Vector3 center, float radius) =>
        Vector3.Dot(center - fogEye, fogForward) + radius > fogStart;

    /// <summary>The sky fades from its top colour to the horizon's, which sits where the camera sees the horizon.</summary>
    private static void DrawSky(RenderSettings settings, float horizon)
    {
        int width = PictureSurface.Width, height = PictureSurface.Height;
        Raylib.ClearBackground(RaylibSpace.Color(settings.SkyHorizonColor));
        int horizonY = (int)(Math.Clamp(horizon, 0.15f, 1f) * height);
        // The sky is opaque: blending it over the cleared picture would only cost each of its pixels a read.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawRectangleGradientV(0, 0, width, horizonY, RaylibSpace.Color(settings.SkyTopColor), RaylibSpace.Color(settings.SkyHorizonColor));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>How far down the screen (0 top, 1 bottom) the horizon lies for this camera; past the bottom when it looks up steeply.</summary>
    private static float HorizonHeight(in CameraView view, float fieldOfView)
    {
        var level = new Vector3(view.Forward.X, 0f, view.Forward.Z);
        if (level.LengthSquared() < 1e-6f) return view.Forward.Y < 0f ? 0f : 1f;
        level = Vector3.Normalize(level);
        float depth = Vector3.Dot(level, view.Forward);
        if (depth <= 1e-4f) return 1f;
        float ndcY = Vector3.Dot(level, view.Up) / depth / MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        return (1f - ndcY) * 0.5f;
    }
}
