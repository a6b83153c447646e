using System.Text;
using Session;
using Engine.Core;
using Engine.Timing;

namespace Desktop.Hosting;

/// <summary>Adapts a game session to the window host: input sources, frame counting and the overlay's lines.</summary>
/// <remarks>With <paramref name="frameClock"/> the wall clock moves by each frame's step (recording and replaying).</remarks>
public sealed class GameWindowSession(GameSession session, SimulatedWallClock? frameClock = null) : IWindowSession
{
    public bool AcceptLiveInput => session.AcceptsLiveInput;

    /// <summary>True once the window opened and the game started in it.</summary>
    public bool Started { get; private set; }

    /// <summary>The game starts only once there is a window to show it, so a run without one logs nothing.</summary>
    public void WindowOpened(World world)
    {
        session.Start();
        Started = true;
    }

    public void BeforeFrame(World world, float deltaSeconds)
    {
        frameClock?.Advance(deltaSeconds * 1000.0);
        session.BeforeFrame(deltaSeconds);
    }

    public void AfterFrame(World world, float deltaSeconds) => session.AfterFrame(deltaSeconds);

    public float? FixedFrameStep(int frame) => session.FixedFrameStep(frame);

    public void AppendDiagnostics(StringBuilder text) => session.AppendDiagnostics(text);

    public IReadOnlyList<string> WorkshopScenes => SceneJump.WorkshopScenes;

    public bool CanJump => session.Recorder is null && session.Options.Replay is null;

    public void JumpTo(World world, string scene) => SceneJump.To(world, scene);

    public void PrepareSound() => GameSound.Prepare();

    public void StartSound(World world) => GameSound.Start(world);
}
