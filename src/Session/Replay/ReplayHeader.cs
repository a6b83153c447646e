using Services;

namespace Session.Replay;

/// <summary>The words of a replay's format line and header, which say how the session starts.</summary>
public static class ReplayHeader
{
    public const string Magic = "siege-replay";
    public const string Seed = "seed";
    public const string Scene = "scene";
    public const string Step = "step";
    public const string FailSdk = "fail-sdk";

    public static string FailSdkName(SdkFailureMode mode) => mode switch
    {
        SdkFailureMode.Analytics => "analytics",
        SdkFailureMode.Publisher => "publisher",
        SdkFailureMode.Both => "both",
        _ => "none",
    };

    public static bool TryParseFailSdk(string word, out SdkFailureMode mode)
    {
        mode = word switch
        {
            "analytics" => SdkFailureMode.Analytics,
            "publisher" => SdkFailureMode.Publisher,
            "both" => SdkFailureMode.Both,
            _ => SdkFailureMode.None,
        };
        return mode != SdkFailureMode.None || word == "none";
    }
}
