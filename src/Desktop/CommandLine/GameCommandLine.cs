using System.CommandLine;
using System.CommandLine.Help;
using System.Globalization;
using Content.Autoplay;
using Content.Session;
using Engine.Sdk;

namespace Desktop.CommandLine;

/// <summary>The game's options, parsed with System.CommandLine; every problem becomes one line.</summary>
public sealed class GameCommandLine
{
    private static readonly string[] FailSdkChoices = { "analytics", "publisher", "both" };
    private static readonly string[] SkillChoices = { "perfect", "good", "poor" };

    private readonly Option<string> scene = new("--scene") { Description = "Start scene: " + string.Join(", ", SceneCatalog.Names) + " (default: Splash)", DefaultValueFactory = _ => SceneCatalog.Splash };
    private readonly Option<bool> headless = new("--headless") { Description = "Run without a window: 60 frames per simulated second, as fast as the machine allows" };
    private readonly Option<double?> seconds = new("--seconds") { Description = "Stop after S seconds (simulated headless, real in a window)" };
    private readonly Option<int> seed = new("--seed") { Description = "Seed of the shared random generator (default 0)" };
    private readonly Option<string?> log = new("--log") { Description = "Write every console entry to FILE as 'INFO text' or 'ERROR text'" };
    private readonly Option<bool> quiet = new("--quiet") { Description = "Do not echo console entries to the terminal" };
    private readonly Option<string?> size = new("--size") { Description = "Window size WxH (default 540x960)" };
    private readonly Option<string?> screenshot = new("--screenshot") { Description = "Save the frame at --at seconds to FILE (PNG) and exit" };
    private readonly Option<double?> at = new("--at") { Description = "Seconds after start for --screenshot (default 3)" };
    private readonly Option<string?> failSdk = new("--fail-sdk") { Description = "Make an SDK stand-in throw: analytics, publisher or both" };
    private readonly Option<bool> autoplay = new("--autoplay") { Description = "A player stand-in plays with one finger" };
    private readonly Option<string?> skill = new("--autoplay-skill") { Description = "How well autoplay times its releases: perfect, good (default) or poor" };
    private readonly RootCommand root;

    public GameCommandLine()
    {
        root = new RootCommand("A short one-finger siege game.")
        {
            scene, headless, seconds, seed, log, quiet, size, screenshot, at, failSdk, autoplay, skill,
        };
    }

    public IEnumerable<string> OptionNames
    {
        get
        {
            foreach (var option in root.Options)
            {
                if (option is not HelpOption && option.Name.StartsWith("--", StringComparison.Ordinal)) yield return option.Name;
            }
            yield return "--help";
        }
    }

    public ParseOutcome Parse(string[] args, TextWriter output)
    {
        var result = root.Parse(args);
        if (result.Errors.Count > 0) return ParseOutcome.Fail(Describe(result.Errors[0].Message));
        if (result.Action is HelpAction)
        {
            result.Invoke(new InvocationConfiguration { Output = output });
            return ParseOutcome.Help();
        }
        return Build(result);
    }

    private ParseOutcome Build(ParseResult result)
    {
        string sceneName = result.GetValue(scene)!;
        if (!SceneCatalog.Contains(sceneName))
            return ParseOutcome.Fail($"Unknown scene '{sceneName}'. Valid scenes: {string.Join(", ", SceneCatalog.Names)}.");

        if (!TryChoice(result.GetValue(failSdk), FailSdkChoices, "--fail-sdk", out var failChoice, out var error)) return ParseOutcome.Fail(error);
        if (!TryChoice(result.GetValue(skill), SkillChoices, "--autoplay-skill", out var skillChoice, out error)) return ParseOutcome.Fail(error);
        if (!TrySize(result.GetValue(size), out int width, out int height, out error)) return ParseOutcome.Fail(error);
        double? limit = result.GetValue(seconds);
        if (limit is <= 0) return ParseOutcome.Fail("--seconds needs a positive number of seconds.");
        double? shotAt = result.GetValue(at);
        if (shotAt is < 0) return ParseOutcome.Fail("--at needs a number of seconds, 0 or more.");

        return ParseOutcome.Run(new RunRequest
        {
            Game = new GameOptions
            {
                StartScene = sceneName,
                Seed = result.GetValue(seed),
                FailSdk = ToFailureMode(failChoice),
                Autoplay = result.GetValue(autoplay),
                AutoplaySkill = skillChoice is null ? AutoplaySkill.Good : Enum.Parse<AutoplaySkill>(skillChoice, ignoreCase: true),
            },
            Headless = result.GetValue(headless),
            Quiet = result.GetValue(quiet),
            Seconds = limit,
            LogPath = result.GetValue(log),
            Width = width,
            Height = height,
            ScreenshotPath = result.GetValue(screenshot),
            ScreenshotAt = shotAt ?? 3,
        });
    }

    private string Describe(string message)
    {
        string line = message.ReplaceLineEndings(" ").Trim();
        return $"{line} Valid options: {string.Join(", ", OptionNames)}.";
    }

    private static bool TryChoice(string? value, string[] choices, string option, out string? choice, out string error)
    {
        choice = null;
        error = "";
        if (value is null) return true;
        foreach (var candidate in choices)
        {
            if (string.Equals(candidate, value, StringComparison.OrdinalIgnoreCase)) { choice = candidate; return true; }
        }
        error = $"Unknown value '{value}' for {option}. Valid choices: {string.Join(", ", choices)}.";
        return false;
    }

    private static bool TrySize(string? value, out int width, out int height, out string error)
    {
        width = 540;
        height = 960;
        error = "";
        if (value is null) return true;
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width >= 64 && height >= 64 && width <= 8192 && height <= 8192)
        {
            return true;
        }
        error = $"Bad --size '{value}'. Expected WIDTHxHEIGHT in pixels, for example 540x960.";
        return false;
    }

    private static SdkFailureMode ToFailureMode(string? choice) => choice switch
    {
        "analytics" => SdkFailureMode.Analytics,
        "publisher" => SdkFailureMode.Publisher,
        "both" => SdkFailureMode.Both,
        _ => SdkFailureMode.None,
    };
}
