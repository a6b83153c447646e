/*
 * Turns the words of a command line into one ParseOutcome: a run request, a finished outcome once
 * the help or the version has been printed, or a failure with its message. Read tries PlainWords
 * first and builds the System.CommandLine parser only when that gives null; PlainStart needs
 * neither. On the parser's path, Parse checks the raw words itself, lets the library parse them,
 * answers help and version, and copies the rest into OptionValues. Both paths end in the static
 * Build, so a value check or a rule about combined options belongs there to hold for both. Values
 * stay text until Build converts them.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.Globalization;
using Desktop.Hosting;
using Desktop.Settings;
using Session.Autoplay;
using Engine.Replay;
using Session;
using Session.Soak;
using Session.Replay;
using Services;

namespace Desktop.CommandLine;

/// <summary>
/// The game's options, parsed with System.CommandLine, or read plainly when they are only options and plain words
/// (<see cref="PlainWords"/>); every problem becomes one line.
/// </summary>
public sealed class GameCommandLine
{
    /// <summary>
    /// Kept in lower case because TryChoice hands back this spelling and ToFailureMode compares it
    /// exactly. A choice added here without an arm there would be accepted and then act as no
    /// failure at all.
    /// </summary>
    private static readonly string[] FailSdkChoices = { "analytics", "publisher", "both" };
    /// <summary>
    /// Each word must name a member of AutoplaySkill, ignoring case: Build passes the matched word
    /// to Enum.Parse, which throws on a name it does not know.
    /// </summary>
    private static readonly string[] SkillChoices = { "perfect", "good", "poor" };
    private const int MinSide = PlayerSettings.MinWindowSide;
    private const int MaxSide = PlayerSettings.MaxWindowSide;
    /// <summary>
    /// The highest --fuzz rate accepted, itself included; Build passes it to NumberReader as the
    /// upper bound.
    /// </summary>
    private const double MaxFuzzRate = 1000;

    /// <summary>
    /// The one option here with a default of its own, so the parser yields a scene even when none
    /// was typed. Build applies the same default again for the plain reading, which brings no value
    /// in that case.
    /// </summary>
    private readonly Option<string> scene = new(OptionName.Scene) { Description = "Start scene: " + string.Join(", ", GameOptions.SceneNames) + " (default: Splash)", DefaultValueFactory = _ => GameOptions.DefaultScene };
    private readonly Option<bool> headless = new(OptionName.Headless) { Description = "Run without a window: 60 frames per simulated second, as fast as the machine allows" };
    /// <summary>
    /// Numeric options are declared as text so that NumberReader decides what counts as a number
    /// and words the error with its bounds; the parser's own conversion never comes into it.
    /// </summary>
    private readonly Option<string?> seconds = new(OptionName.Seconds) { Description = $"Stop after SECONDS (simulated headless, real in a window), at most {RunRequest.MaxSeconds}" };
    private readonly Option<string?> seed = new(OptionName.Seed) { Description = "Seed of the shared random generator, a whole number (default 0)" };
    private readonly Option<string?> log = new(OptionName.Log) { Description = "Write every console entry to FILE as 'INFO text' or 'ERROR text'" };
    private readonly Option<bool> quiet = new(OptionName.Quiet) { Description = "Do not echo console entries to the terminal" };
    private readonly Option<string?> size = new(OptionName.Size) { Description = $"Window size in pixels, each side {MinSide} to {MaxSide} (default {WindowOptions.DefaultSize})" };
    private readonly Option<string?> screenshot = new(OptionName.Screenshot) { Description = "Save the frame at --at seconds to FILE (PNG) and exit" };
    private readonly Option<string?> at = new(OptionName.At) { Description = "Seconds after start for --screenshot (default 3)" };
    private readonly Option<string?> failSdk = new(OptionName.FailSdk) { Description = "Make an SDK stand-in throw: analytics, publisher or both" };
    private readonly Option<bool> autoplay = new(OptionName.Autoplay) { Description = "A player stand-in plays with one finger" };
    private readonly Option<string?> skill = new(OptionName.AutoplaySkill) { Description = "How well autoplay times its releases: perfect, good (default) or poor" };
    private readonly Option<string?> record = new(OptionName.Record) { Description = "Write this session's input to FILE as a replay file" };
    private readonly Option<string?> stateHash = new(OptionName.StateHash) { Description = "Write a hash of every object's and body's state to FILE every 60 frames and at the end" };
    private readonly Option<string?> replay = new(OptionName.Replay) { Description = "Play FILE back instead of live input and autoplay (its header sets seed, scene and step)" };
    private readonly Option<string?> fuzz = new(OptionName.Fuzz) { Description = "Mix random presses, releases, moves and key taps into play at about RATE events per second" };
    private readonly Option<bool> soak = new(OptionName.Soak) { Description = $"Headless soak: play pass after pass for --seconds (default {SoakSettings.DefaultSeconds}), check handlers, objects and heap" };
    private readonly Option<string?> soakStall = new(OptionName.SoakStall) { Description = "Simulated seconds without a scene change that end a soak pass (default 300)" };
    private readonly Option<bool> mute = new(OptionName.Mute) { Description = "Start with the sound muted (M unmutes)" };
    private readonly Option<bool> handlerCounts = new(OptionName.HandlerCounts) { Description = "Headless: print every game event's handler count after each scene activation and at the end" };
    /// <summary>
    /// Filled once by the constructor, then only read. The word checks, the list of valid names and
    /// ValuesOf walk its options, so an option missing here is unknown to all of them.
    /// </summary>
    private readonly RootCommand root;

    // No response files: "@name" is a word like any other, so --log @run.log names a file rather than reading one.
    private static readonly ParserConfiguration ParsingRules = new() { ResponseFileTokenReplacer = null };

    /// <summary>
    /// A new option needs a field, a place in this list, a row in HelpRows and a line in Build that
    /// uses its value; its name also belongs in Switches or Valued of OptionName.
    /// </summary>
    public GameCommandLine()
    {
        root = new RootCommand("A short one-finger siege game.")
        {
            scene, headless, seconds, seed, log, quiet, mute, size, screenshot, at, failSdk, autoplay, skill,
            record, replay, stateHash, fuzz, soak, soakStall, handlerCounts,
        };
        // RootCommand brings its own help and version options, which have no field here, so they
        // are found by type to replace their descriptions.
        foreach (var option in root.Options)
        {
            if (option is HelpOption) option.Description = "List the options and the game's keys";
            if (option is VersionOption) option.Description = "Print the program's version";
        }
    }

    /// <summary>
    /// What a start without arguments asks for (a desktop icon starts the game so): every default, known without
    /// building the parser, whose options and their texts would hold the window back by about 15 ms.
    /// </summary>
    public static RunRequest PlainStart() => new() { SoakStallSeconds = SoakSettings.DefaultStallSecondsFor(new GameOptions()) };

    /// <summary>The command line read: plainly when it can be, otherwise by the parser.</summary>
    public static ParseOutcome Read(string[] args, TextWriter output) =>
        PlainWords.TryRead(args) is { } values ? Build(values) : new GameCommandLine().Parse(args, output);

    /// <summary>
    /// The long names that error messages offer. The help option is skipped in the loop and its
    /// name added after it, so "--help" comes last wherever the library places that option.
    /// </summary>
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
        // The two checks on raw words must run before the parser, which would accept some of these
        // lines with another meaning. They also win over a request for help: "--log --help"
        // reports that --log lacks its value and prints no help.
        if (FindSingleDashWord(args) is { } word)
            return ParseOutcome.Fail(Describe($"Unknown option '{Quote.Short(word)}': options start with two dashes."));
        if (FindMissingValue(args) is { } missing) return ParseOutcome.Fail(Describe(missing));
        var result = root.Parse(args, ParsingRules);
        // Only the first error is reported, to keep to one message; the user meets the next one on
        // the next try.
        if (result.Errors.Count > 0) return ParseOutcome.Fail(Describe(result.Errors[0].Message));
        if (result.Action is HelpAction)
        {
            output.Write(HelpText.Build(root.Description ?? "", HelpRows()));
            return ParseOutcome.Done();
        }
        // Answered before Build, so option values are not checked: "--version --seconds abc"
        // prints the version and reports nothing about abc.
        if (AskedForVersion(result))
        {
            output.WriteLine($"Siege {ProgramVersion.Text}");
            return ParseOutcome.Done();
        }
        return Build(ValuesOf(result));
    }

    /// <summary>What the parser read, in the form the plain reading gives it.</summary>
    private OptionValues ValuesOf(ParseResult result)
    {
        var values = new OptionValues();
        foreach (var option in root.Options)
        {
            // A switch is recorded only when it is on, and a valued option only when it has a
            // value, so Build sees an omitted option as off or null. Nullable annotations do not
            // exist at run time, so the Option<string?> test below matches the scene option as
            // well.
            if (option is Option<bool> flag && result.GetValue(flag)) values.SwitchOn(flag.Name);
            // The scene's default is given by the parser too; the plain reading leaves it to Build, to the same effect.
            if (option is Option<string?> valued && result.GetValue(valued) is { } value) values.Set(valued.Name, value);
        }
        return values;
    }

    /// <summary>Every option in the order the command line lists them, each with the name of the value it takes.</summary>
    private List<(Option, string?)> HelpRows()
    {
        // The order and the value names are kept by hand, so an option left out here still works
        // but is absent from the help. The choices of --fail-sdk and --autoplay-skill come from
        // the arrays that check them, which keeps the help and the check in step.
        var rows = new List<(Option, string?)>
        {
            (scene, "NAME"), (headless, null), (seconds, "SECONDS"), (seed, "N"), (log, "FILE"), (quiet, null), (mute, null),
            (size, "WxH"), (screenshot, "FILE"), (at, "SECONDS"), (failSdk, string.Join('|', FailSdkChoices)), (autoplay, null),
            (skill, string.Join('|', SkillChoices)), (record, "FILE"), (replay, "FILE"), (stateHash, "FILE"), (fuzz, "RATE"),
            (soak, null), (soakStall, "SECONDS"), (handlerCounts, null),
        };
        foreach (var option in root.Options)
        {
            if (option is HelpOption) rows.Add((option, null));
            if (option is VersionOption) rows.Add((option, null));
        }
        return rows;
    }

    /// <summary>
    /// "-headless" would otherwise read as the bundle "-h -e -a ..." and print the help: a word after a single
    /// dash is a mistyped option, unless it is the value of the option before it.
    /// </summary>
    private string? FindSingleDashWord(string[] args)
    {
        bool valueExpected = false;
        foreach (var arg in args)
        {
            // Whatever follows a bare "--" is no longer an option, so a dash there means nothing.
            if (arg == "--") return null;
            // Catches "-headless" but lets "-h" through as a real short alias (two characters),
            // "-5" as a negative number (no letter after the dash) and "--seed" as a long name.
            bool word = arg.Length > 2 && arg[0] == '-' && arg[1] != '-' && char.IsLetter(arg[1]);
            if (word && !valueExpected) return arg;
            // Holds for the very next word only: in "--log -run.log -quiet" the file name passes
            // and -quiet is reported.
            valueExpected = TakesValue(arg);
        }
        return null;
    }

    /// <summary>
    /// Every copy of an option that takes a value needs one: the parser would otherwise keep an earlier copy's value
    /// ("--seconds 1 --seconds") or take the next option for it ("--log --quiet" writing a file named --quiet).
    /// </summary>
    private string? FindMissingValue(string[] args)
    {
        for (int i = 0; i < args.Length && args[i] != "--"; i++)
        {
            // Only a word that is exactly the option's name counts. "--seed=5" carries its value
            // in the same word, so it is left to the parser.
            if (ValueTaker(args[i]) is not { } option) continue;
            string needs = $"{option.Name} needs {ValueName(option)}";
            if (i + 1 == args.Length) return $"{needs}; none was given.";
            string next = args[i + 1];
            // The next word is refused if it is the name or an alias of an option, or if it merely
            // starts with two dashes; for the latter the message suggests a spelling, so
            // "--notes.txt" becomes "./--notes.txt". A single dash passes otherwise, which lets
            // "--seed -5" through.
            if (NamesOption(next)) return $"{needs}, got the option {Quote.Short(next)}.";
            if (next.StartsWith("--", StringComparison.Ordinal))
                return $"{needs}, got '{Quote.Short(next)}', which reads as an option (write ./{Quote.Short(next)} for a file of that name).";
            i++;
        }
        return null;
    }

    /// <summary>
    /// Finishes the phrase "--log needs ...": "a" and the option's HelpName when it has one, else
    /// "a value".
    /// </summary>
    private static string ValueName(Option option) => option.HelpName is { } name ? "a " + name : "a value";

    private bool NamesOption(string word)
    {
        foreach (var option in root.Options)
        {
            if (option.Name == word || option.Aliases.Contains(word)) return true;
        }
        return false;
    }

    private bool TakesValue(string arg) => ValueTaker(arg) is not null;

    /// <summary>
    /// Gives the option that takes the following word as its value, or null. The library lets a
    /// bool option take an optional true or false, so the arity alone would count switches too; the
    /// test on the value type keeps them out.
    /// </summary>
    private Option? ValueTaker(string arg)
    {
        foreach (var option in root.Options)
        {
            if (option.Name == arg && option.Arity.MaximumNumberOfValues > 0 && option.ValueType != typeof(bool)) return option;
        }
        return null;
    }

    private bool AskedForVersion(ParseResult result)
    {
        foreach (var option in root.Options)
        {
            // An option that was not typed and has no default has no result, so the presence of
            // one is enough.
            if (option is VersionOption && result.GetResult(option) is not null) return true;
        }
        return false;
    }

    /// <summary>
    /// Checks single values first, then combinations, then files. Each reader returns true with
    /// null for an omitted option, so defaults are applied later with "??", and the first failure
    /// ends the method with its message.
    /// </summary>
    private static ParseOutcome Build(OptionValues values)
    {
        // The default goes in as the value, so a successful match always leaves a scene name; the
        // "sceneName!" below relies on that.
        if (!TryChoice(values.Value(OptionName.Scene) ?? GameOptions.DefaultScene, GameOptions.SceneNames, "--scene", out var sceneName, out var error)) return ParseOutcome.Fail(error);
        if (!TryChoice(values.Value(OptionName.FailSdk), FailSdkChoices, "--fail-sdk", out var failChoice, out error)) return ParseOutcome.Fail(error);
        if (!TryChoice(values.Value(OptionName.AutoplaySkill), SkillChoices, "--autoplay-skill", out var skillChoice, out error)) return ParseOutcome.Fail(error);
        if (!TrySize(values.Value(OptionName.Size), out int width, out int height, out error)) return ParseOutcome.Fail(error);
        if (!NumberReader.TryReadWhole(values.Value(OptionName.Seed), "--seed", out int? seedValue, out error)) return ParseOutcome.Fail(error);
        // The flag after the lower bound says whether the bound itself is allowed. It is not for
        // --seconds, so 0 is refused and 0.5 passes, while --at below accepts 0, a shot right at
        // the start. An omitted --seconds leaves the limit null.
        if (!NumberReader.TryRead(values.Value(OptionName.Seconds), "--seconds", "a number of seconds", 0, false, RunRequest.MaxSeconds, out double? limit, out error)) return ParseOutcome.Fail(error);
        if (!NumberReader.TryRead(values.Value(OptionName.At), "--at", "a number of seconds", 0, true, RunRequest.MaxSeconds, out double? shotAt, out error)) return ParseOutcome.Fail(error);
        // Zero cannot be asked for: leaving the option out is the way to have no fuzzing, and the
        // rate then becomes 0 below.
        if (!NumberReader.TryRead(values.Value(OptionName.Fuzz), "--fuzz", "a rate of events per second", 0, false, MaxFuzzRate, out double? fuzzRate, out error)) return ParseOutcome.Fail(error);
        if (!NumberReader.TryRead(values.Value(OptionName.SoakStall), "--soak-stall", "a number of seconds", 0, false, RunRequest.MaxSeconds, out double? stall, out error)) return ParseOutcome.Fail(error);

        bool soakRun = values.IsOn(OptionName.Soak);
        // A soak is headless even when --headless was not typed. TryScreenshot therefore gets
        // soakRun separately, so that its message names the option the user gave.
        bool headlessRun = values.IsOn(OptionName.Headless) || soakRun;
        string? recordPath = values.Value(OptionName.Record);
        string? stateHashPath = values.Value(OptionName.StateHash);
        string? replayPath = values.Value(OptionName.Replay);
        string? logPath = values.Value(OptionName.Log);
        string? screenshotPath = values.Value(OptionName.Screenshot);
        if (soakRun && (recordPath is not null || replayPath is not null)) return ParseOutcome.Fail("--soak plays fresh sessions; it cannot be combined with --record or --replay.");
        if (soakRun && values.IsOn(OptionName.HandlerCounts))
            return ParseOutcome.Fail("--handler-counts prints a line at every scene change, thousands in a soak, which checks every game event's handlers at each level-1 start itself; it cannot be combined with --soak.");
        // Runs before FileClash resolves the paths and before the replay is opened, since both
        // would work on the altered name.
        if (FindUnspellableName(("--log", logPath), ("--record", recordPath), ("--screenshot", screenshotPath), ("--state-hash", stateHashPath), ("--replay", replayPath)) is { } unspellable)
            return ParseOutcome.Fail(unspellable);
        // The default moment counts as well: a screenshot without --at is still refused when
        // --seconds ends the run before that moment.
        if (screenshotPath is not null && TryScreenshot(values, soakRun, limit, shotAt ?? RunRequest.DefaultScreenshotAt) is { } shotError) return ParseOutcome.Fail(shotError);
        if (FileClash.Find(logPath, recordPath, screenshotPath, stateHashPath, replayPath) is { } clash) return ParseOutcome.Fail(clash);
        // The replay is read last, so a line that is wrong for another reason fails without
        // opening it, and only after FileClash has ruled out an output naming the same file.
        ReplayFile? replayFile = null;
        if (replayPath is not null && !TryLoadReplay(replayPath, out replayFile, out error)) return ParseOutcome.Fail(error);

        // Omitted options get their defaults here: seed 0, skill Good, fuzz rate 0. Enum.Parse
        // cannot meet an unknown word because TryChoice has already limited it to SkillChoices.
        var game = new GameOptions
        {
            StartScene = sceneName!,
            Seed = seedValue ?? 0,
            FailSdk = ToFailureMode(failChoice),
            Autoplay = values.IsOn(OptionName.Autoplay),
            AutoplaySkill = skillChoice is null ? AutoplaySkill.Good : Enum.Parse<AutoplaySkill>(skillChoice, ignoreCase: true),
            FuzzRate = fuzzRate ?? 0,
        };
        // Must come before the request is built: the request takes this game, and the default
        // stall time is worked out from it.
        if (replayFile is not null) game = game.ForReplay(replayFile);

        // Seconds stays null when no limit was given. SizeRequested tells a typed size from the
        // default one, which Width and Height alone cannot do when the two are equal.
        return ParseOutcome.Run(new RunRequest
        {
            Game = game,
            RecordPath = recordPath,
            StateHashPath = stateHashPath,
            Soak = soakRun,
            SoakStallSeconds = stall ?? SoakSettings.DefaultStallSecondsFor(game),
            ReportHandlerCounts = values.IsOn(OptionName.HandlerCounts),
            Headless = headlessRun,
            Quiet = values.IsOn(OptionName.Quiet),
            Seconds = limit,
            LogPath = logPath,
            Mute = values.IsOn(OptionName.Mute),
            Width = width,
            Height = height,
            SizeRequested = values.Value(OptionName.Size) is not null,
            ScreenshotPath = screenshotPath,
            ScreenshotAt = shotAt ?? RunRequest.DefaultScreenshotAt,
        });
    }

    /// <summary>
    /// The runtime reads a name whose bytes are not UTF-8 with a stand-in character in their place, so the file it
    /// would open is another one: such a name is refused rather than changed.
    /// </summary>
    private static string? FindUnspellableName(params (string option, string? path)[] files)
    {
        foreach (var (option, path) in files)
        {
            // U+FFFD is the character the runtime puts in for bytes it cannot decode. A name that
            // truly contains that character looks the same here, so it is refused too.
            if (path is not null && path.Contains('\uFFFD'))
                return $"{option} '{Quote.Short(path)}': the name holds bytes that are not UTF-8 (shown as \uFFFD), and the game can only open names it can spell; rename the file or choose another name.";
        }
        return null;
    }

    /// <summary>A screenshot needs a window and a moment that comes before the run ends.</summary>
    private static string? TryScreenshot(OptionValues values, bool soakRun, double? limit, double shotAt)
    {
        // Returns the error, or null when the screenshot can be taken, unlike the other Try
        // methods, which return true on success.
        if (soakRun) return "--screenshot needs a window; it cannot be combined with --soak.";
        if (values.IsOn(OptionName.Headless)) return "--screenshot needs a window; it cannot be combined with --headless.";
        // Equal times pass: "--at 2 --seconds 2" is accepted, "--at 5 --seconds 2" is refused.
        // Without --seconds there is no end to compare with.
        if (limit is { } end && shotAt > end)
            return $"--screenshot would never be taken: --at {shotAt.ToString(CultureInfo.InvariantCulture)} comes after --seconds {end.ToString(CultureInfo.InvariantCulture)}.";
        return null;
    }

    /// <summary>
    /// Joins a message of several lines into one and appends the valid names. The message must
    /// bring its own closing punctuation, because the list follows directly. Failures from Build do
    /// not pass through here.
    /// </summary>
    private string Describe(string message)
    {
        string line = message.ReplaceLineEndings(" ").Trim();
        return $"{line} Valid options: {string.Join(", ", OptionNames)}.";
    }

    /// <summary>Every named choice (scenes, SDKs, skills) is matched ignoring case and kept as the list spells it.</summary>
    private static bool TryChoice(string? value, IReadOnlyList<string> choices, string option, out string? choice, out string error)
    {
        choice = null;
        error = "";
        // An omitted option is no error: the result is true with a null choice, and the caller
        // supplies the meaning of null.
        if (value is null) return true;
        foreach (var candidate in choices)
        {
            // Hands back the list's spelling rather than the user's, so "PUBLISHER" becomes
            // "publisher", the form that later exact comparisons need.
            if (string.Equals(candidate, value, StringComparison.OrdinalIgnoreCase)) { choice = candidate; return true; }
        }
        error = $"Unknown value '{Quote.Short(value)}' for {option}. Valid choices: {string.Join(", ", choices)}.";
        return false;
    }

    /// <summary>
    /// On success replayFile is set and error is empty; on failure replayFile is null and error
    /// holds the whole message. Exceptions other than the kinds caught below pass through to the
    /// caller.
    /// </summary>
    private static bool TryLoadReplay(string path, out ReplayFile? replayFile, out string error)
    {
        replayFile = null;
        error = "";
        // A blank name gets as far as this because FileClash treats blank paths as no file.
        if (string.IsNullOrWhiteSpace(path))
        {
            error = "--replay needs a file name.";
            return false;
        }
        // Opening a folder as a file fails with an error about access, which would mislead, so it
        // is recognised first.
        if (Directory.Exists(path))
        {
            error = $"--replay '{path}' is a folder; give it a replay file.";
            return false;
        }
        try
        {
            // The parser is given the scene check, so it can test a scene name from the file
            // against the scenes this game knows.
            replayFile = ReplayParser.Load(path, GameOptions.IsKnownScene);
            return true;
        }
        catch (ReplayFormatException exception) when (exception.IsCutShort)
        {
            error = $"Replay file '{path}': {exception.Message}.";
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
        // The defaults stand only when no size was given. A failed parse overwrites them, with 0
        // for a side that is no number, so the caller must not use width and height after false.
        width = WindowOptions.DefaultWidth;
        height = WindowOptions.DefaultHeight;
        error = "";
        if (value is null) return true;
        // "800x600" and "800X600" both split into two parts, while "800" gives one and "800x600x2"
        // three, and both of those are refused. NumberStyles.None takes digits only, so "800 x
        // 600" and "+800x600" fail as well.
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && PlayerSettings.IsWindowSide(width) && PlayerSettings.IsWindowSide(height))
        {
            return true;
        }
        error = $"Bad --size '{Quote.Short(value)}'. Expected WIDTHxHEIGHT in pixels, each from {MinSide} to {MaxSide}, for example {WindowOptions.DefaultSize}.";
        return false;
    }

    /// <summary>
    /// Null, meaning that --fail-sdk was not given, falls to the last arm and gives None.
    /// </summary>
    private static SdkFailureMode ToFailureMode(string? choice) => choice switch
    {
        "analytics" => SdkFailureMode.Analytics,
        "publisher" => SdkFailureMode.Publisher,
        "both" => SdkFailureMode.Both,
        _ => SdkFailureMode.None,
    };
}
