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

    /// <summary>
    /// "recorded yes": the game wrote this file, and closes every recording it finishes with an "end" line; a
    /// recorded file without one was cut short and is refused. Hand-written files may leave both out.
    /// </summary>
    public const string Recorded = "recorded";
    public const string Yes = "yes";

    public static string FailSdkName(SdkFailureMode mode) => mode switch
    {
        SdkFailureMode.Analytics => "analytics",
        SdkFailureMode.Publisher => "publisher",
        SdkFailureMode.Both => "both",
        _ => "none",
    };

    /// <summary>The SDK's name in any case, as choices are everywhere.</summary>
    public static bool TryParseFailSdk(string word, out SdkFailureMode mode)
    {
        mode = word.ToLowerInvariant() switch
        {
            "analytics" => SdkFailureMode.Analytics,
            "publisher" => SdkFailureMode.Publisher,
            "both" => SdkFailureMode.Both,
            _ => SdkFailureMode.None,
        };
        return mode != SdkFailureMode.None || word.Equals("none", StringComparison.OrdinalIgnoreCase);
    }
}
