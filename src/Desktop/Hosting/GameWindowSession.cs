using System.Text;
using System.Numerics;
using Session;
using Session.Inputs;
using Engine.Core;
using Engine.Timing;
using Desktop.Lifetime;

namespace Desktop.Hosting;

/// <summary>Adapts a game session to the window host: input sources, frame counting and the overlay's lines.</summary>
/// <remarks>
/// With <paramref name="frameClock"/> the wall clock moves by each frame's step (recording and replaying). The
/// game's log outputs sit behind <paramref name="logOutputs"/>, released once the window is open.
/// </remarks>
public sealed class GameWindowSession(GameSession session, SimulatedWallClock? frameClock = null, HeldConsoleSinks? logOutputs = null) : IWindowSession
{
    private readonly CastleReturn castle = new();
    private Task? starting;

    public bool AcceptLiveInput => session.AcceptsLiveInput;

    /// <summary>True once the window opened and the game started in it.</summary>
    public bool Started { get; private set; }

    /// <summary>
    /// The start scene is built on a thread of its own while the window opens; nothing else touches the world until
    /// <see cref="WindowOpened"/> has waited for it.
    /// </summary>
    public void WindowOpening(World world) =>
        starting ??= Task.Factory.StartNew(session.Start, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>
    /// The game counts as started only once there is a window to show it: what it logged getting ready is written
    /// now, so a run without a window logs nothing. An error in the start is thrown here, on the main thread.
    /// </summary>
    public void WindowOpened(World world)
    {
        if (starting is { } task) task.GetAwaiter().GetResult();
        else session.Start();
        Started = true;
        logOutputs?.Release();
    }

    public void BeforeFrame(World world, float deltaSeconds)
    {
        frameClock?.Advance(deltaSeconds * 1000.0);
        session.BeforeFrame(deltaSeconds);
    }

    public void AfterFrame(World world, float deltaSeconds) => session.AfterFrame(deltaSeconds);

    public float? FixedFrameStep(int frame) => session.FixedFrameStep(frame);

    public void AppendDiagnostics(StringBuilder text) => session.AppendDiagnostics(text);

    public IReadOnlyList<WorkshopMachine> Workshop => SceneJump.Workshop;

    public bool CanJump => session.Recorder is null && session.Options.Replay is null;

    public void JumpTo(World world, string scene) => castle.Jump(world, scene);

    public bool InWorkshop(World world) => CastleReturn.IsWorkshop(world.Scenes.ActiveSceneName);

    public void BackToTheCastle(World world) => castle.Back(world);

    public bool SpaceIsFinger(World world) => KeyFinger.SpaceIsFinger(world);

    public Vector2 KeyFingerAim(World world) => KeyFinger.Aim(world);

    public bool LevelOver => KeyFinger.LevelOver;

    public void PrepareSound(Task when) => GameSound.Prepare(when);

    public void StartSound(World world) => GameSound.Start(world);
}
