namespace Desktop.CommandLine;

/// <summary>The options' names, shared by the parser and the plain reading of a command line (<see cref="PlainWords"/>).</summary>
internal static class OptionName
{
    public const string Scene = "--scene";
    public const string Headless = "--headless";
    public const string Seconds = "--seconds";
    public const string Seed = "--seed";
    public const string Log = "--log";
    public const string Quiet = "--quiet";
    public const string Size = "--size";
    public const string Screenshot = "--screenshot";
    public const string At = "--at";
    public const string FailSdk = "--fail-sdk";
    public const string Autoplay = "--autoplay";
    public const string AutoplaySkill = "--autoplay-skill";
    public const string Record = "--record";
    public const string StateHash = "--state-hash";
    public const string Replay = "--replay";
    public const string Fuzz = "--fuzz";
    public const string Soak = "--soak";
    public const string SoakStall = "--soak-stall";
    public const string Mute = "--mute";
    public const string HandlerCounts = "--handler-counts";

    /// <summary>The options that are on or off, given without a value.</summary>
    public static readonly string[] Switches = [Headless, Quiet, Autoplay, Soak, Mute, HandlerCounts];

    /// <summary>The options that take one value, the word after them.</summary>
    public static readonly string[] Valued = [Scene, Seconds, Seed, Log, Size, Screenshot, At, FailSdk, AutoplaySkill, Record, StateHash, Replay, Fuzz, SoakStall];
}
