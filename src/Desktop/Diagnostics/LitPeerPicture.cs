/*
 * Draws the world's meshes in two passes each frame: first the shadow casters, seen from the sun,
 * into a depth map, then each listed mesh, seen from the main camera, with a shader that reads
 * that map. Draw builds one draw list, and both passes walk it and share the mesh cache. The
 * matrix captured during the shadow pass goes to the shader before the lit pass, so the passes
 * can't be swapped. Shader, map and materials are loaded during construction, so the window must
 * already be open.
 */
using System.Numerics;
using Desktop.Plumbing;
using Desktop.Rendering;
using Desktop.Rendering.Shaders;
using Desktop.Rendering.Textures;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Diagnostics;

/// <summary>
/// The timing mode's fair peer (SIEGE_BARE_RAYLIB=lit): the same meshes lit the way raylib's own shadow-map example
/// lights a scene — the sun and the ambient light per pixel, a 1024 shadow map of every caster redrawn each frame,
/// a 3 × 3 percentage-closer filter, linear fog, the same textures and vertex colours — one draw call per mesh.
/// It stands beside our renderer only to be measured against; the game never draws with it.
/// </summary>
internal sealed unsafe class LitPeerPicture : IDisposable
{
    private const int MapSize = 1024;

    private readonly TextureLibrary textures;
    private readonly GpuMeshCache meshes = new();
    private readonly DrawList list = new();
    private readonly RenderTexture2D map = ShadowMap.CreateDepthTarget(MapSize);
    private readonly Shader shader = Raylib.LoadShaderFromMemory(LitPeerShader.Vertex, LitPeerShader.Fragment);
    private Raylib_cs.Material litMaterial = Raylib.LoadMaterialDefault();
    private Raylib_cs.Material depthMaterial = Raylib.LoadMaterialDefault();
    private readonly int[] locations;
    /// <summary>
    /// The order is a contract: SetFrame addresses these by index, so a name added or moved here
    /// needs the same change there.
    /// </summary>
    private static readonly string[] Uniforms = ["lightDirection", "lightColor", "ambient", "viewPosition", "fogColor", "fogRange", "shadowStrength", "texel", "lightVP"];

    public LitPeerPicture(TextureLibrary textures)
    {
        this.textures = textures;
        litMaterial.Shader = shader;
        // The map goes in at a texture unit of its own: raylib binds a material's metalness map to unit 1.
        shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(shader, "shadowMap");
        // Set once: each frame redraws the contents of this same texture, so the material keeps
        // pointing at it.
        litMaterial.Maps[(int)MaterialMapIndex.Metalness].Texture = map.Depth;
        locations = new int[Uniforms.Length];
        for (int i = 0; i < Uniforms.Length; i++) locations[i] = Raylib.GetShaderLocation(shader, Uniforms[i]);
    }

    /// <summary>
    /// Supplies the horizon colour when the world has no render scene.
    /// </summary>
    private static readonly RenderSettings NoSettings = new();

    public void Draw(World world)
    {
        var scene = world.FindSystem<RenderScene>();
        var settings = scene?.Settings ?? NoSettings;
        if (scene is null || Engine.Rendering.Camera.Main is not { } camera)
        {
            Raylib.ClearBackground(RaylibSpace.Color(settings.SkyHorizonColor));
            return;
        }
        scene.BuildDrawList(list);
        var view = CameraView.From(camera);
        var lighting = new FrameLighting(scene.Sun, settings);
        // The map is centred ahead of the eye, as little behind the camera is seen. With a shadow
        // distance of 100 the focus lies 45 ahead and the square reaches 50 each way: with the sun
        // overhead and a level view, from 5 behind the eye to 95 ahead.
        var lightViewProjection = DrawShadowMap(view.Eye + view.Forward * (settings.ShadowDistance * 0.45f), lighting.SunDirection, settings.ShadowDistance);
        PictureSurface.Resume();
        Raylib.ClearBackground(RaylibSpace.Color(settings.SkyHorizonColor));
        SetFrame(lighting, lightViewProjection, view.Eye);
        // The shadow pass left its own clip planes set, and BeginMode3D builds its projection from
        // the current ones, so the camera's go in first.
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view.Camera);
        DrawLit(world);
        Raylib.EndMode3D();
    }

    private Matrix4x4 DrawShadowMap(Vector3 focus, Vector3 sunDirection, float extent)
    {
        // Within about 8 degrees of vertical the sun's direction is nearly parallel to Y, which
        // would leave the view without a usable up vector.
        var up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        // Sits two extents back from the focus. With an extent of 100 that is 200 away, about the
        // middle of the 1 to 400 clip range, leaving room for casters on both sides.
        var sun = new Camera3D(focus - sunDirection * extent * 2f, focus, up, extent, CameraProjection.Orthographic);
        Raylib.BeginTextureMode(map);
        Raylib.ClearBackground(Color.White);
        Rlgl.SetClipPlanes(1.0, extent * 4.0);
        Raylib.BeginMode3D(sun);
        // Read before EndMode3D, which restores the previous matrices. View comes first, then
        // projection.
        var lightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        DrawCasters();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        return lightViewProjection;
    }

    private void DrawCasters()
    {
        foreach (ref readonly var item in list.Items)
        {
            if (item.CastShadows) Raylib.DrawMesh(meshes.Get(item.Mesh), depthMaterial, RaylibSpace.Model(item.LocalToWorld));
        }
    }

    private void DrawLit(World world)
    {
        foreach (ref readonly var item in list.Items)
        {
            // One material serves all items, so its texture and colour are overwritten just before
            // each draw.
            litMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(item.Material.MainTexture, world.Console);
            litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Color(item.Material.Color);
            Raylib.DrawMesh(meshes.Get(item.Mesh), litMaterial, RaylibSpace.Model(item.LocalToWorld));
        }
    }

    private void SetFrame(in FrameLighting lighting, Matrix4x4 lightViewProjection, Vector3 eye)
    {
        Raylib.SetShaderValue(shader, locations[0], lighting.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locations[1], lighting.SunColor, ShaderUniformDataType.Vec3);
        // The shader takes a single ambient colour, the mean of sky and ground.
        Raylib.SetShaderValue(shader, locations[2], (lighting.AmbientSky + lighting.AmbientGround) * 0.5f, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locations[3], eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locations[4], lighting.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locations[5], lighting.FogRange, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, locations[6], lighting.ShadowStrength, ShaderUniformDataType.Float);
        // One texel's width in texture coordinates, 1/1024 here; it follows MapSize.
        Raylib.SetShaderValue(shader, locations[7], 1f / MapSize, ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(shader, locations[8], lightViewProjection);
    }

    /// <summary>
    /// Frees what this object created; the texture library came from the caller and is left alone.
    /// </summary>
    public void Dispose()
    {
        litMaterial.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        Raylib.UnloadShader(shader);
        Rlgl.UnloadFramebuffer(map.Id);
        Rlgl.UnloadTexture(map.Depth.Id);
        meshes.Dispose();
    }
}
