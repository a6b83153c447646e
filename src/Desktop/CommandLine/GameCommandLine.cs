using System.CommandLine;
using System.CommandLine.Help;
using System.Globalization;
using Desktop.Hosting;
using Session.Autoplay;
using Engine.Replay;
using Session;
using Session.Soak;
using Session.Replay;
using Services;

namespace Desktop.CommandLine;

/// <summary>The game's options, parsed with System.CommandLine; every problem becomes one line.</summary>
public sealed class GameCommandLine
{
    private static readonly string[] FailSdkChoices = { "analytics", "publisher", "both" };
    private static readonly string[] SkillChoices = { "perfect", "good", "poor" };

    private readonly Option<string> scene = new("--scene") { Description = "Start scene: " + string.Join(", ", GameOptions.SceneNames) + " (default: Splash)", DefaultValueFactory = _ => GameOptions.DefaultScene };
    private readonly Option<bool> headless = new("--headless") { Description = "Run without a window: 60 frames per simulated second, as fast as the machine allows" };
    private readonly Option<double?> seconds = new("--seconds") { Description = "Stop after S seconds (simulated headless, real in a window)" };
    private readonly Option<int> seed = new("--seed") { Description = "Seed of the shared random generator (default 0)" };
    private readonly Option<string?> log = new("--log") { Description = "Write every console entry to FILE as 'INFO text' or 'ERROR text'" };
    private readonly Option<bool> quiet = new("--quiet") { Description = "Do not echo console entries to the terminal" };
    private readonly Option<string?> size = new("--size") { Description = $"Window size WxH (default {WindowOptions.DefaultSize})" };
    private readonly Option<string?> screenshot = new("--screenshot") { Description = "Save the frame at --at seconds to FILE (PNG) and exit" };
    private readonly Option<double?> at = new("--at") { Description = "Seconds after start for --screenshot (default 3)" };
    private readonly Option<string?> failSdk = new("--fail-sdk") { Description = "Make an SDK stand-in throw: analytics, publisher or both" };
    private readonly Option<bool> autoplay = new("--autoplay") { Description = "A player stand-in plays with one finger" };
    private readonly Option<string?> skill = new("--autoplay-skill") { Description = "How well autoplay times its releases: perfect, good (default) or poor" };
    private readonly Option<string?> record = new("--record") { Description = "Write this session's input to FILE as a replay file" };
    private readonly Option<string?> replay = new("--replay") { Description = "Play FILE back instead of live input and autoplay (its header sets seed, scene and step)" };
    private readonly Option<double?> fuzz = new("--fuzz") { Description = "Mix random presses, releases, moves and key taps into play at about RATE events per second" };
    private readonly Option<bool> soak = new("--soak") { Description = $"Headless soak: play pass after pass for --seconds (default {SoakSettings.DefaultSeconds}), check handlers, objects and heap" };
    private readonly Option<double?> soakStall = new("--soak-stall") { Description = "Simulated seconds without a scene change that end a soak pass (default 300)" };
    private readonly Option<bool> mute = new("--mute") { Description = "Start with the sound muted (M unmutes)" };
    private readonly Option<bool> handlerCounts = new("--handler-counts") { Description = "Headless: print every game event's handler count after each scene activation and at the end" };
    private readonly RootCommand root;

    public GameCommandLine()
    {
        root = new RootCommand("A short one-finger siege game.")
        {
            scene, headless, seconds, seed, log, quiet, mute, size, screenshot, at, failSdk, autoplay, skill,
            record, replay, fuzz, soak, soakStall, handlerCounts,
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
        if (!GameOptions.IsKnownScene(sceneName))
            return ParseOutcome.Fail($"Unknown scene '{sceneName}'. Valid scenes: {string.Join(", ", GameOptions.SceneNames)}.");

        if (!TryChoice(result.GetValue(failSdk), FailSdkChoices, "--fail-sdk", out var failChoice, out var error)) return ParseOutcome.Fail(error);
        if (!TryChoice(result.GetValue(skill), SkillChoices, "--autoplay-skill", out var skillChoice, out error)) return ParseOutcome.Fail(error);
        if (!TrySize(result.GetValue(size), out int width, out int height, out error)) return ParseOutcome.Fail(error);
        double? limit = result.GetValue(seconds);
        if (limit is <= 0) return ParseOutcome.Fail("--seconds needs a positive number of seconds.");
        double? shotAt = result.GetValue(at);
        if (shotAt is < 0) return ParseOutcome.Fail("--at needs a number of seconds, 0 or more.");

        double? fuzzRate = result.GetValue(fuzz);
        if (fuzzRate is not null && !(fuzzRate > 0 && fuzzRate <= 1000)) return ParseOutcome.Fail("--fuzz needs a rate of events per second above 0 and at most 1000.");
        double? stall = result.GetValue(soakStall);
        if (stall is <= 0) return ParseOutcome.Fail("--soak-stall needs a positive number of seconds.");
        bool soakRun = result.GetValue(soak);
        string? recordPath = result.GetValue(record);
        string? replayPath = result.GetValue(replay);
        if (soakRun && (recordPath is not null || replayPath is not null)) return ParseOutcome.Fail("--soak plays fresh sessions; it cannot be combined with --record or --replay.");
        if (recordPath is not null && replayPath is not null && Path.GetFullPath(recordPath) == Path.GetFullPath(replayPath))
            return ParseOutcome.Fail("--record would overwrite the file given to --replay; record to another file.");
        ReplayFile? replayFile = null;
        if (replayPath is not null && !TryLoadReplay(replayPath, out replayFile, out error)) return ParseOutcome.Fail(error);

        var game = new GameOptions
        {
            StartScene = sceneName,
            Seed = result.GetValue(seed),
            FailSdk = ToFailureMode(failChoice),
            Autoplay = result.GetValue(autoplay),
            AutoplaySkill = skillChoice is null ? AutoplaySkill.Good : Enum.Parse<AutoplaySkill>(skillChoice, ignoreCase: true),
            FuzzRate = fuzzRate ?? 0,
        };
        if (replayFile is not null) game = game.ForReplay(replayFile);

        return ParseOutcome.Run(new RunRequest
        {
            Game = game,
            RecordPath = recordPath,
            Soak = soakRun,
            SoakStallSeconds = stall ?? SoakSettings.DefaultStallSeconds,
            ReportHandlerCounts = result.GetValue(handlerCounts),
            Headless = result.GetValue(headless) || soakRun,
            Quiet = result.GetValue(quiet),
            Seconds = limit,
            LogPath = result.GetValue(log),
            Mute = result.GetValue(mute),
            Width = width,
            Height = height,
            SizeRequested = result.GetValue(size) is not null,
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

    private static bool TryLoadReplay(string path, out ReplayFile? replayFile, out string error)
    {
        replayFile = null;
        error = "";
        try
        {
            replayFile = ReplayParser.Load(path, GameOptions.IsKnownScene);
            return true;
        }
        catch (ReplayFormatException exception)
        {
            error = $"Bad replay file '{path}', {exception.Message}.";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error = $"Cannot read replay file '{path}': {exception.Message}";
        }
        return false;
    }

    private static bool TrySize(string? value, out int width, out int height, out string error)
    {
        width = WindowOptions.DefaultWidth;
        height = WindowOptions.DefaultHeight;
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
        error = $"Bad --size '{value}'. Expected WIDTHxHEIGHT in pixels, for example {WindowOptions.DefaultSize}.";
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
