using Desktop.Plumbing;
using Desktop.Rendering;
using Desktop.Rendering.Textures;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Diagnostics;

/// <summary>
/// The timing mode's floor (SIEGE_BARE_RAYLIB=1): the world's meshes as the main camera sees them this frame,
/// drawn one call each with raylib's default shader, the materials' colours, textures and vertex colours, and
/// nothing else: no light, no shadow, no fog, no interface, no culling or ordering of our own.
/// </summary>
internal sealed unsafe class BarePicture(TextureLibrary textures) : IDisposable
{
    private readonly GpuMeshCache meshes = new();
    private readonly DrawList list = new();
    private Raylib_cs.Material material = Raylib.LoadMaterialDefault();

    public void Draw(World world)
    {
        var scene = world.FindSystem<RenderScene>();
        var settings = scene?.Settings;
        Raylib.ClearBackground(settings is null ? Color.SkyBlue : RaylibSpace.Color(settings.SkyHorizonColor));
        if (scene is null || Engine.Rendering.Camera.Main is not { } camera) return;
        scene.BuildDrawList(list);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(CameraView.From(camera).Camera);
        foreach (ref readonly var item in list.Items)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(item.Material.MainTexture, world.Console);
            material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Color(item.Material.Color);
            Raylib.DrawMesh(meshes.Get(item.Mesh), material, RaylibSpace.Model(item.LocalToWorld));
        }
        Raylib.EndMode3D();
    }

    public void Dispose() => meshes.Dispose();
}
