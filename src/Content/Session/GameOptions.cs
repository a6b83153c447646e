using Content.Autoplay;
using Engine.Sdk;

namespace Content.Session;

/// <summary>How a game session starts: the choices the command line offers.</summary>
public sealed record GameOptions
{
    public string StartScene { get; init; } = SceneCatalog.Splash;
    public int Seed { get; init; }
    public SdkFailureMode FailSdk { get; init; } = SdkFailureMode.None;
    public bool Autoplay { get; init; }
    public AutoplaySkill AutoplaySkill { get; init; } = AutoplaySkill.Good;
}
