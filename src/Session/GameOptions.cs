using Content;
using Session.Autoplay;
using Session.Replay;
using Services;

namespace Session;

/// <summary>How a game session starts: the choices the command line offers.</summary>
public sealed record GameOptions
{
    /// <summary>Every scene a session can start in.</summary>
    public static IReadOnlyList<string> SceneNames => SceneCatalog.Names;

    public static string DefaultScene => SceneCatalog.Splash;

    public static bool IsKnownScene(string name) => SceneCatalog.Contains(name);

    public string StartScene { get; init; } = SceneCatalog.Splash;
    public int Seed { get; init; }
    public SdkFailureMode FailSdk { get; init; } = SdkFailureMode.None;
    public bool Autoplay { get; init; }
    public AutoplaySkill AutoplaySkill { get; init; } = AutoplaySkill.Good;

    /// <summary>A session to play back instead of live input and autoplay.</summary>
    public ReplayFile? Replay { get; init; }

    /// <summary>Random input events per second mixed into play; 0 for none.</summary>
    public double FuzzRate { get; init; }

    /// <summary>The options a replay's header fixes, taken from it.</summary>
    public GameOptions ForReplay(ReplayFile replay) =>
        this with { Replay = replay, Seed = replay.Seed, StartScene = replay.StartScene, FailSdk = replay.FailSdk };
}
