using Desktop.Plumbing;
using Desktop.Rendering;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Diagnostics;

/// <summary>
/// The yardstick for the timing mode (SIEGE_BARE_RAYLIB=1 with SIEGE_FRAME_STATS=N): after one real frame it
/// draws the same meshes at the same poses with raylib's default material and nothing else — no world step,
/// no shadows, no interface — so our renderer's frame time can be set against raylib's own.
/// </summary>
internal static class BareMeshLoop
{
    public const string Variable = "SIEGE_BARE_RAYLIB";

    public static bool Requested => Environment.GetEnvironmentVariable(Variable) == "1";

    public static int Run(World world, FrameRenderer renderer, FrameStats stats)
    {
        world.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        world.Frame(Session.GameSession.HeadlessFrameStep);
        var scene = world.GetSystem<RenderScene>();
        var list = new DrawList();
        scene.BuildDrawList(list);
        var meshes = new GpuMeshCache();
        var models = new System.Numerics.Matrix4x4[list.Count];
        var gpu = new Raylib_cs.Mesh[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            gpu[i] = meshes.Get(list.Items[i].Mesh);
            models[i] = RaylibSpace.Model(list.Items[i].LocalToWorld);
        }
        var material = Raylib.LoadMaterialDefault();
        var camera = Engine.Rendering.Camera.Main is { } main ? CameraView.From(main).Camera : default;
        while (!Raylib.WindowShouldClose() && !stats.Done)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Raylib.BeginMode3D(camera);
            for (int i = 0; i < gpu.Length; i++) Raylib.DrawMesh(gpu[i], material, models[i]);
            Raylib.EndMode3D();
            long drawn = System.Diagnostics.Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            long end = System.Diagnostics.Stopwatch.GetTimestamp();
            stats.Record(FrameStats.Milliseconds(start, end), 0, FrameStats.Milliseconds(start, drawn), FrameStats.Milliseconds(drawn, end));
        }
        meshes.Dispose();
        return 0;
    }
}
