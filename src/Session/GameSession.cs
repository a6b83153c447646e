using System.Text;
using Content;
using Session.Autoplay;
using Session.Inputs;
using Session.Replay;
using Services;

namespace Session;

/// <summary>
/// One run of the game in one world: scenes registered, outside services set up, the start scene loaded.
/// A host (window or headless) calls <see cref="BeforeFrame"/>, steps the world, then <see cref="AfterFrame"/>.
/// </summary>
public sealed class GameSession : IDisposable
{
    /// <summary>The frame step of a run without a window: 60 frames per simulated second.</summary>
    public const float HeadlessFrameStep = 1f / 60f;

    /// <summary>
    /// The physics library's first world in a process takes 10–13 ms to make (a later one about 1 ms: its types and
    /// generic code are set up on first use), so the session makes its world's at this frame, halfway through the
    /// splash, instead of in the switch to the first level. Nothing has used the library before, so its bodies and
    /// shapes are numbered as they always were, and the contacts solve in the same order.
    /// </summary>
    private const long PhysicsAheadFrame = 30;

    private readonly IWallClock clock;
    private readonly HandlerCounts handlerCounts = new();

    public GameSession(GameOptions options, IWallClock clock)
    {
        this.clock = clock;
        Options = options;
        World = new World(clock, options.Seed);
        SceneCatalog.RegisterAll(World.Scenes);
    }

    public GameOptions Options { get; }
    public World World { get; }

    /// <summary>Feeders of input, asked in order before every frame.</summary>
    public List<IInputSource> InputSources { get; } = new();

    /// <summary>Frames stepped so far in this session.</summary>
    public long FrameIndex { get; private set; }

    /// <summary>The recording being written, if any.</summary>
    public ReplayRecorder? Recorder { get; private set; }

    /// <summary>True while a replay still has frames to play.</summary>
    public bool IsReplaying => replaySource is { Finished: false };

    /// <summary>Live mouse, touch and keys are ignored while a replay plays; afterwards a person may take over.</summary>
    public bool AcceptsLiveInput => !IsReplaying;

    /// <summary>Raised as the session ends, before its objects are destroyed.</summary>
    public event Action<GameSession>? ShuttingDown;

    private ReplayInputSource? replaySource;
    private StateHashWriter? stateHashes;

    /// <summary>Every static of the game fresh, the SDK stand-ins told whether to fail, then the start scene.</summary>
    public void Start()
    {
        // The SDK stand-ins too, and the level start's formatting: level 1's start report is otherwise 2 ms of its switch.
        CodeWarmUp.Start(typeof(SceneCatalog).Assembly, typeof(GameEvents).Assembly, typeof(World).Assembly, typeof(AnalyticsSdk).Assembly);
        CodeWarmUp.ThenPrepare(VelkanReporter.PrepareReports);
        World.MakeCurrent();
        GameReset.All();
        AnalyticsSdk.Failing = Options.FailSdk.HasFlag(SdkFailureMode.Analytics);
        PublisherSdk.Failing = Options.FailSdk.HasFlag(SdkFailureMode.Publisher);
        AddInputSources();
        World.Scenes.LoadScene(Options.StartScene);
    }

    /// <summary>One whole frame of <paramref name="step"/> seconds on a simulated wall clock, which moves with it.</summary>
    public void RunFrame(float step)
    {
        if (clock is not SimulatedWallClock simulated) throw new InvalidOperationException("RunFrame needs a simulated wall clock.");
        simulated.Advance(step * 1000.0);
        BeforeFrame(step);
        World.Frame(step);
        AfterFrame(step);
    }

    public void BeforeFrame(float deltaSeconds)
    {
        for (int i = 0; i < InputSources.Count; i++) InputSources[i].Feed(World, FrameIndex);
    }

    public void AfterFrame(float deltaSeconds)
    {
        Recorder?.FrameStepped(FrameIndex, deltaSeconds);
        FrameIndex++;
        stateHashes?.FrameStepped(World, FrameIndex);
        if (FrameIndex == PhysicsAheadFrame) World.GetSystem<PhysicsWorld>();
    }

    /// <summary>The time step a replay recorded for this frame, or null to use the host's own.</summary>
    public float? FixedFrameStep(long frame)
    {
        if (Options.Replay is not { } replay || frame >= replay.FrameCount) return null;
        return replaySource?.StepFor(frame) ?? replay.FrameStep;
    }

    /// <summary>
    /// Records every input event from now on. <paramref name="storeFrameSteps"/> is for a window, whose frames
    /// each take their own time; headless frames all take <paramref name="frameStep"/>.
    /// </summary>
    public ReplayRecorder StartRecording(TextWriter output, float frameStep, bool storeFrameSteps)
    {
        if (Recorder is not null) throw new InvalidOperationException("This session is already being recorded.");
        Recorder = new ReplayRecorder(World.Input, output, () => FrameIndex, Options.Seed, Options.StartScene,
            frameStep, storeFrameSteps, Options.FailSdk);
        return Recorder;
    }

    /// <summary>Writes the world's state hash to <paramref name="output"/> every second of frames and at the end (see <see cref="StateHashWriter"/>).</summary>
    public void WriteStateHashes(TextWriter output) => stateHashes = new StateHashWriter(output);

    /// <summary>The game's shared state and the handler counts, as lines for the diagnostics overlay (allocates nothing).</summary>
    public void AppendDiagnostics(StringBuilder text)
    {
        text.Append("state ").Append(GameplaySceneData.gameState)
            .Append("  grade ").Append(GameplaySceneData.shotQuality)
            .Append("  deviation ").Append(GameplaySceneData.CurrentDeviation.ToString("0.0", GameConstants.NumberSpacingCulture))
            .AppendLine();
        handlerCounts.Refresh();
        text.Append("handlers ");
        handlerCounts.AppendTo(text, perLine: 2);
        text.AppendLine();
    }

    /// <summary>Closes the recording, then destroys every object, so every behaviour lets go of the shared events.</summary>
    public void Shutdown()
    {
        ShuttingDown?.Invoke(this);
        Recorder?.Finish(FrameIndex);
        stateHashes?.Finish(World, FrameIndex);
        Dispose();
        World.Shutdown();
    }

    /// <summary>Closes the replay file, if one plays; <see cref="Shutdown"/> does it too.</summary>
    public void Dispose() => replaySource?.Dispose();

    private void AddInputSources()
    {
        // A replay already holds whatever autoplay and the fuzzer fed when it was recorded.
        if (Options.Replay is { } replay)
        {
            replaySource = new ReplayInputSource(replay);
            InputSources.Add(replaySource);
            return;
        }
        if (Options.Autoplay)
        {
            InputSources.Add(new AutoplayPlayer(Options.AutoplaySkill, Options.Seed));
            InputSources.Add(new KeyScriptPlayer());
        }
        if (Options.FuzzRate > 0) InputSources.Add(new FuzzInputSource(Options.FuzzRate, Options.Seed));
    }
}
