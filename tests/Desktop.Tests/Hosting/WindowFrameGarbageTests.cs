using System.Text;
using Desktop.Hosting;
using Desktop.Lifetime;
using Engine.Timing;
using Session;

namespace Desktop.Tests.Hosting;

/// <summary>
/// The window's share of every frame — drawing the scene, the interface and the overlay, the window's keys, the
/// pointer's input, the pause panel — in every scene the game has, played by autoplay at a fixed 60 fps step in a
/// small real window. Once a scene is under way that share allocates nothing, not even when a pooled arrow or a
/// hidden text shows for the first time. (The world's own step is held to the same by the game's headless tests.)
/// Needs a display, like the window smoke test.
/// </summary>
public class WindowFrameGarbageTests
{
    // A scene's first frames make what it needs: its meshes go to the GPU, its texts get their buffers, the
    // rasteriser's code is warmed. Counting starts this many frames after each switch.
    private const int SettleFrames = 30;
    private const float Seconds = 7f;

    [Fact]
    public void The_window_share_of_autoplay_frames_allocates_nothing_in_any_scene()
    {
        Assert.SkipUnless(WindowSmokeTests.CanOpenWindow, "no display (neither DISPLAY nor WAYLAND_DISPLAY is set)");
        var allocating = new StringBuilder();
        int measuredFrames = 0;
        foreach (string scene in GameOptions.SceneNames)
        {
            var clock = new SimulatedWallClock();
            var session = new GameSession(new GameOptions { StartScene = scene, Seed = 1, Autoplay = true }, clock);
            var counting = new CountingSession(new GameWindowSession(session, clock));
            var host = new HostConsole(new StringWriter(), new StringWriter());
            try
            {
                var options = new WindowOptions(120, 213, Seconds: Seconds) { Unthrottled = true };
                Assert.Equal(0, WindowHost.Run(session.World, options, counting, host));
            }
            finally
            {
                session.Shutdown();
            }
            measuredFrames += counting.MeasuredFrames;
            allocating.Append(counting.Allocations);
        }
        // The splash hands over to the first level within its run, which then settles again, and a frame the window
        // spends paused (it lost the focus on a busy display) steps nothing: most frames, not all, are measured.
        Assert.True(measuredFrames >= GameOptions.SceneNames.Count * (Seconds * 60 - SettleFrames) * 0.5, $"only {measuredFrames} frames measured");
        Assert.True(allocating.Length == 0, $"the window's share of steady frames allocated:\n{allocating}");
    }

    /// <summary>
    /// The game's own window session at a fixed step, counting the bytes allocated between the end of one frame's
    /// step and the start of the next one's: the first frame's drawing and the second's window keys and input.
    /// </summary>
    private sealed class CountingSession(GameWindowSession inner) : IWindowSession
    {
        private float elapsed;
        private long allocatedAtStepEnd;
        private string? sceneAtStepEnd;
        private int framesInScene;

        public int MeasuredFrames { get; private set; }
        public StringBuilder Allocations { get; } = new();

        public bool AcceptLiveInput => false;
        public void WindowOpening(World world) => inner.WindowOpening(world);
        public void WindowOpened(World world) => inner.WindowOpened(world);
        public void AppendDiagnostics(StringBuilder text) => inner.AppendDiagnostics(text);
        public float? FixedFrameStep(int frame) => 1f / 60f;

        public void BeforeFrame(World world, float deltaSeconds)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            if (framesInScene > SettleFrames)
            {
                MeasuredFrames++;
                if (allocated != allocatedAtStepEnd && Allocations.Length < 4000)
                    Allocations.Append($"  {sceneAtStepEnd} at {elapsed:0.000} s: {allocated - allocatedAtStepEnd} B\n");
            }
            inner.BeforeFrame(world, deltaSeconds);
        }

        public void AfterFrame(World world, float deltaSeconds)
        {
            inner.AfterFrame(world, deltaSeconds);
            elapsed += deltaSeconds;
            framesInScene = world.Scenes.ActiveSceneName == sceneAtStepEnd ? framesInScene + 1 : 0;
            sceneAtStepEnd = world.Scenes.ActiveSceneName;
            allocatedAtStepEnd = GC.GetAllocatedBytesForCurrentThread();
        }
    }
}
