using Content.Autoplay;
using Engine;
using Engine.Sdk;

namespace Content.Session;

/// <summary>
/// One run of the game in one world: scenes registered, outside services set up, the start scene loaded.
/// A host (window or headless) calls <see cref="BeforeFrame"/>, steps the world, then <see cref="AfterFrame"/>.
/// </summary>
public sealed class GameSession
{
    public GameSession(GameOptions options, IWallClock clock)
    {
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

    /// <summary>Fresh shared state and SDK stand-ins, then the start scene.</summary>
    public void Start()
    {
        World.MakeCurrent();
        GameplaySceneData.ResetShared();
        SceneLoader.Reset();
        AnalyticsSdk.Reset();
        PublisherSdk.Reset();
        AnalyticsSdk.Failing = Options.FailSdk.HasFlag(SdkFailureMode.Analytics);
        PublisherSdk.Failing = Options.FailSdk.HasFlag(SdkFailureMode.Publisher);
        if (Options.Autoplay) InputSources.Add(new AutoplayPlayer(Options.AutoplaySkill, Options.Seed));
        World.Scenes.LoadScene(Options.StartScene);
    }

    public void BeforeFrame(float deltaSeconds)
    {
        for (int i = 0; i < InputSources.Count; i++) InputSources[i].Feed(World, FrameIndex);
    }

    public void AfterFrame(float deltaSeconds) => FrameIndex++;

    /// <summary>Destroys every object, so every behaviour lets go of the shared events.</summary>
    public void Shutdown() => World.Shutdown();
}
