using System.Text;
using Desktop.Hosting;
using Engine.Core;

namespace WindowFrames;

/// <summary>
/// The game's own window session at a fixed step, counting the bytes allocated between the end of one frame's
/// step and the start of the next one's: the first frame's drawing and the second's window keys and input.
/// </summary>
internal sealed class CountingSession(GameWindowSession inner, int settleFrames) : IWindowSession
{
    private float elapsed;
    private long allocatedAtStepEnd;
    private string? sceneAtStepEnd;
    private int framesInScene;
    private int frame;

    public int MeasuredFrames { get; private set; }
    public StringBuilder Allocations { get; } = new();

    public bool AcceptLiveInput => false;
    public void WindowOpening(World world) => inner.WindowOpening(world);
    public void WindowOpened(World world) => inner.WindowOpened(world);
    public void AppendDiagnostics(StringBuilder text) => inner.AppendDiagnostics(text);
    public float? FixedFrameStep(int frame) => 1f / 60f;

    public void BeforeFrame(World world, float deltaSeconds)
    {
        // The second frame waits: the first one is shown by now, which lets the code warm-up start.
        if (frame++ == 1) WarmUp.WaitUntilDone();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (framesInScene > settleFrames)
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
