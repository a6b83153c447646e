using Desktop.Hosting;
using Desktop.Tests.Hosting;
using Engine.Rendering;
using Engine.Timing;

namespace Desktop.Tests.Diagnostics;

/// <summary>
/// Not a check but a harness: with SIEGE_FRAME_STATS=N set, it opens the busy showroom (about 360 mesh renderers)
/// and the window prints its frame statistics; with SIEGE_BARE_RAYLIB=1 as well, raylib draws the same meshes bare;
/// SIEGE_NO_SHADOWS=1 turns the sun's shadows off, SIEGE_SHOWROOM_CROWD=N sets the crowd (default 300), and
/// SIEGE_TIMING_SCREENSHOT=FILE saves the frame at two seconds.
/// Without the variable it does nothing.
/// <code>SIEGE_FRAME_STATS=600 xvfb-run -a dotnet test tests/Desktop.Tests --filter BusyShowroom --logger "console;verbosity=detailed"</code>
/// </summary>
public class TimingRun
{
    [Fact]
    public void BusyShowroom()
    {
        if (Environment.GetEnvironmentVariable("SIEGE_FRAME_STATS") is null) return;
        var world = new World(new SystemWallClock(), seed: 3);
        int crowd = int.TryParse(Environment.GetEnvironmentVariable("SIEGE_SHOWROOM_CROWD"), out int n) ? n : 300;
        world.Scenes.Register("Busy", w => Showroom.Build(w, crowd));
        world.Scenes.LoadScene("Busy");
        var scene = world.GetSystem<RenderScene>();
        if (Environment.GetEnvironmentVariable("SIEGE_NO_SHADOWS") == "1") scene.Sun!.Shadows = false;
        long vertices = 0;
        foreach (var renderer in scene.MeshRenderers) vertices += renderer.DrawnMesh?.VertexCount ?? 0;
        System.Console.WriteLine($"busy showroom: {scene.MeshRenderers.Count} mesh renderers, {vertices} vertices");
        string? shot = Environment.GetEnvironmentVariable("SIEGE_TIMING_SCREENSHOT");
        Assert.Equal(0, WindowHost.Run(world, new WindowOptions(540, 960, ScreenshotPath: shot, ScreenshotAt: 2), new LiveSession()));
    }
}
