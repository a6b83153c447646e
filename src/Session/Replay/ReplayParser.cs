using Content;
using System.Globalization;
using Services;

namespace Session.Replay;

/// <summary>
/// Reads a replay file: the format line, then seed, scene and step in any order, optionally fail-sdk, then
/// the recorded frames. The first bad line throws a <see cref="ReplayFormatException"/> naming its number and
/// what was expected.
/// </summary>
public sealed class ReplayParser : IRecordingHeader
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private readonly Func<string, bool>? isKnownScene;
    private int? seed;
    private string? scene;
    private float? step;
    private SdkFailureMode? failSdk;
    private bool recorded;

    /// <param name="isKnownScene">When given, the scene header must name a scene it accepts.</param>
    public ReplayParser(Func<string, bool>? isKnownScene = null) => this.isKnownScene = isKnownScene;

    /// <summary>Reads a session from text, whose frames are read again from it as they play.</summary>
    public static ReplayFile Parse(string text, Func<string, bool>? isKnownScene = null)
    {
        var parser = new ReplayParser(isKnownScene);
        return parser.Build(new InputRecordingReader(ReplayHeader.Magic, parser).Read(new StringReader(text), () => new StringReader(text)));
    }

    /// <summary>
    /// Checks the file line by line before anything starts; its frames are read again as they play, so a replay
    /// of any length takes the memory of a few lines. A pipe, which cannot be read twice, is held in memory.
    /// </summary>
    public static ReplayFile Load(string path, Func<string, bool>? isKnownScene = null)
    {
        using var reader = new StreamReader(OpenForReading(path));
        var parser = new ReplayParser(isKnownScene);
        if (!reader.BaseStream.CanSeek) return parser.Read(reader);
        return parser.Build(new InputRecordingReader(ReplayHeader.Magic, parser).Read(reader, () => new StreamReader(OpenForReading(path))));
    }

    /// <summary>Reads the whole session into memory.</summary>
    public ReplayFile Read(TextReader reader) => Build(new InputRecordingReader(ReplayHeader.Magic, this).Read(reader));

    bool IRecordingHeader.RequiresEnd => recorded;

    private ReplayFile Build(InputRecording recording) =>
        new(seed!.Value, scene!, step!.Value, recording, failSdk ?? SdkFailureMode.None);

    private static FileStream OpenForReading(string path) =>
        new(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 64 * 1024, FileOptions.SequentialScan);

    void IRecordingHeader.Read(string[] words, int lineNumber)
    {
        switch (words[0])
        {
            case ReplayHeader.Seed:
                ExpectCount(words, 2, "'seed N' with a whole number", lineNumber);
                if (seed is not null) Fail("expected one 'seed' line; this is the second", lineNumber);
                if (!int.TryParse(words[1], NumberStyles.AllowLeadingSign, Invariant, out int value)) Fail($"expected a whole number after 'seed', got '{Quote(words[1])}'", lineNumber);
                seed = value;
                break;
            case ReplayHeader.Scene:
                ExpectCount(words, 2, "'scene NAME'", lineNumber);
                if (scene is not null) Fail("expected one 'scene' line; this is the second", lineNumber);
                string name = SceneName(words[1]);
                if (isKnownScene is not null && !isKnownScene(name)) Fail($"expected a known scene name, got '{Quote(words[1])}'", lineNumber);
                scene = name;
                break;
            case ReplayHeader.Step:
                ExpectCount(words, 2, "'step SECONDS'", lineNumber);
                if (step is not null) Fail("expected one 'step' line; this is the second", lineNumber);
                step = InputRecordingReader.ReadStep(words[1], lineNumber);
                break;
            case ReplayHeader.FailSdk:
                ExpectCount(words, 2, "'fail-sdk none|analytics|publisher|both'", lineNumber);
                if (failSdk is not null) Fail("expected one 'fail-sdk' line; this is the second", lineNumber);
                if (!ReplayHeader.TryParseFailSdk(words[1], out var mode))
                    Fail($"expected none, analytics, publisher or both after 'fail-sdk', got '{Quote(words[1])}'", lineNumber);
                failSdk = mode;
                break;
            case ReplayHeader.Recorded:
                ExpectCount(words, 2, "'recorded yes'", lineNumber);
                if (recorded) Fail("expected one 'recorded' line; this is the second", lineNumber);
                if (!words[1].Equals(ReplayHeader.Yes, StringComparison.OrdinalIgnoreCase)) Fail($"expected 'yes' after 'recorded', got '{Quote(words[1])}'", lineNumber);
                recorded = true;
                break;
            default:
                Fail($"expected a header line (seed, scene, step, fail-sdk, recorded) or an event 'FRAME EVENT ...', got '{Quote(words[0])}'", lineNumber);
                break;
        }
    }

    void IRecordingHeader.Complete(int lineNumber)
    {
        if (seed is null) Fail("expected a 'seed N' line in the header", lineNumber);
        if (scene is null) Fail("expected a 'scene NAME' line in the header", lineNumber);
        if (step is null) Fail("expected a 'step SECONDS' line in the header", lineNumber);
    }

    /// <summary>Scene names are matched ignoring case, as on the command line, and kept as the game spells them.</summary>
    private static string SceneName(string word)
    {
        foreach (var name in SceneCatalog.Names)
        {
            if (string.Equals(name, word, StringComparison.OrdinalIgnoreCase)) return name;
        }
        return word;
    }

    private static string Quote(string word) => InputRecordingReader.Quote(word);

    private static void ExpectCount(string[] words, int count, string expected, int lineNumber)
    {
        if (words.Length != count) Fail($"expected {expected}", lineNumber);
    }

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private static void Fail(string problem, int lineNumber) => throw new ReplayFormatException(lineNumber, problem);
}
