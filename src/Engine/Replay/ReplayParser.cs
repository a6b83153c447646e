/*
 * Turns replay text into a ReplayFile in one forward pass, checking each line as it arrives. Parse
 * and Load each wrap their source in a reader and hand it to Read on a new parser; Read splits
 * every line into words, and ReadLine routes them to the format line, header or frame handling
 * according to what has been seen so far. The fields carry that progress from line to line and are
 * not reset, so an instance reads one replay. The handlers fill the fields or throw through Fail,
 * and Read builds the result from them at the end.
 */
using System.Globalization;
using System.Numerics;
using Engine.Sdk;

namespace Engine.Replay;

/// <summary>
/// Reads a replay file. Anything after '#' is a comment; blank lines are skipped. The header comes first
/// (the format line, then seed, scene and step in any order, optionally fail-sdk), then one event per line
/// with frames that never go back, optionally closed by "FRAME end". The first bad line throws a
/// <see cref="ReplayFormatException"/> naming its number and what was expected.
/// </summary>
public sealed class ReplayParser
{
    /// <summary>
    /// Allows a sign, a decimal point and an exponent, so '-1.5e2' reads as -150, but no thousands
    /// separators: '1,000' is refused.
    /// </summary>
    private const NumberStyles FloatStyle = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Null accepts any scene word.
    /// </summary>
    private readonly Func<string, bool>? isKnownScene;
    /// <summary>
    /// Handed to the ReplayFile without a copy, in file order; because frames never go back, that
    /// is also frame order.
    /// </summary>
    private readonly List<ReplayEvent> events = new();
    private readonly Dictionary<long, float> frameSteps = new();
    private int lineNumber;
    private bool sawMagic;
    private int? seed;
    private string? scene;
    private float? step;
    private SdkFailureMode failSdk;
    /// <summary>
    /// Frame of the latest frame line. It starts at 0, so it cannot tell 'no frame yet' from 'frame
    /// 0'; the end check looks at the collected events and steps for that.
    /// </summary>
    private long lastFrame;
    /// <summary>
    /// Null until an end line is read; if it stays null, ReplayFile counts frames from the last
    /// event or step instead.
    /// </summary>
    private long? endFrame;

    /// <param name="isKnownScene">When given, the scene header must name a scene it accepts.</param>
    public ReplayParser(Func<string, bool>? isKnownScene = null) => this.isKnownScene = isKnownScene;

    public static ReplayFile Parse(string text, Func<string, bool>? isKnownScene = null)
    {
        using var reader = new StringReader(text);
        return new ReplayParser(isKnownScene).Read(reader);
    }

    public static ReplayFile Load(string path, Func<string, bool>? isKnownScene = null)
    {
        using var reader = new StreamReader(path);
        return new ReplayParser(isKnownScene).Read(reader);
    }

    public ReplayFile Read(TextReader reader)
    {
        string? line;
        while ((line = reader.ReadLine()) is not null)
        {
            lineNumber++;
            var words = Words(line);
            if (words.Length > 0) ReadLine(words);
        }
        lineNumber++;
        if (!sawMagic) Fail($"expected the format line '{ReplaySyntax.Magic} {ReplayFile.CurrentVersion}'; the file is empty");
        // Needed for a replay with no frame lines, where ReadLine never made this check.
        RequireHeaderComplete();
        return new ReplayFile(seed!.Value, scene!, step!.Value, events, endFrame, frameSteps, failSdk);
    }

    /// <summary>
    /// Splits on runs of whitespace and drops empty pieces, so a blank or comment-only line gives
    /// an empty array and no word is ever empty.
    /// </summary>
    private static string[] Words(string line)
    {
        int comment = line.IndexOf(ReplaySyntax.Comment);
        if (comment >= 0) line = line[..comment];
        return line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// The order of the tests matters: the format line must come before all else, and the end test
    /// stands before the frame test so that a second end line is refused too.
    /// </summary>
    private void ReadLine(string[] words)
    {
        if (!sawMagic) { ReadMagic(words); return; }
        if (endFrame is not null) Fail($"expected nothing after '{endFrame} {ReplaySyntax.End}'");
        // Checking the header here makes a missing key fail at the first frame line, before any
        // event is kept.
        if (IsFrameNumber(words[0])) { RequireHeaderComplete(); ReadEvent(words); return; }
        if (events.Count > 0 || frameSteps.Count > 0) Fail($"expected an event 'FRAME EVENT ...'; header lines such as '{words[0]}' come before the first event");
        ReadHeader(words);
    }

    private void ReadMagic(string[] words)
    {
        if (words[0] != ReplaySyntax.Magic || words.Length != 2)
            Fail($"expected the format line '{ReplaySyntax.Magic} {ReplayFile.CurrentVersion}' first");
        if (!int.TryParse(words[1], NumberStyles.None, Invariant, out int version) || version != ReplayFile.CurrentVersion)
            Fail($"expected format version {ReplayFile.CurrentVersion}, got '{words[1]}'");
        sawMagic = true;
    }

    /// <summary>
    /// Seed, scene and step start as null, which is how a second line for the same key is noticed.
    /// </summary>
    private void ReadHeader(string[] words)
    {
        switch (words[0])
        {
            case ReplaySyntax.Seed:
                ExpectCount(words, 2, "'seed N' with a whole number");
                if (seed is not null) Fail("expected one 'seed' line; this is the second");
                if (!int.TryParse(words[1], NumberStyles.AllowLeadingSign, Invariant, out int value)) Fail($"expected a whole number after 'seed', got '{words[1]}'");
                seed = value;
                break;
            case ReplaySyntax.Scene:
                ExpectCount(words, 2, "'scene NAME'");
                if (scene is not null) Fail("expected one 'scene' line; this is the second");
                if (isKnownScene is not null && !isKnownScene(words[1])) Fail($"expected a known scene name, got '{words[1]}'");
                scene = words[1];
                break;
            case ReplaySyntax.Step:
                // The same word also names a frame's own step; only a leading frame number, as in
                // '12 step 0.02', sends it to ReadEvent instead.
                ExpectCount(words, 2, "'step SECONDS'");
                if (step is not null) Fail("expected one 'step' line; this is the second");
                step = ReadStep(words[1]);
                break;
            case ReplaySyntax.FailSdk:
                ExpectCount(words, 2, "'fail-sdk none|analytics|publisher|both'");
                failSdk = ReadFailSdk(words[1]);
                break;
            default:
                Fail($"expected a header line (seed, scene, step, fail-sdk) or an event 'FRAME EVENT ...', got '{words[0]}'");
                break;
        }
    }

    private void ReadEvent(string[] words)
    {
        long frame = ReadFrame(words[0]);
        if (words.Length < 2) Fail($"expected an event after frame {frame}: down, up, move, key-down, key-up, step or end");
        switch (words[1])
        {
            case ReplaySyntax.PointerDown: AddPointer(words, frame, InputEventKind.PointerDown); break;
            case ReplaySyntax.PointerUp: AddPointer(words, frame, InputEventKind.PointerUp); break;
            case ReplaySyntax.PointerMove: AddPointer(words, frame, InputEventKind.PointerMove); break;
            case ReplaySyntax.KeyDown: AddKey(words, frame, InputEventKind.KeyDown); break;
            case ReplaySyntax.KeyUp: AddKey(words, frame, InputEventKind.KeyUp); break;
            case ReplaySyntax.Step:
                ExpectCount(words, 3, "'FRAME step SECONDS'");
                // Several lines may share a frame, so the frame order alone would let a second
                // step through.
                if (frameSteps.ContainsKey(frame)) Fail($"expected one step for frame {frame}; this is the second");
                frameSteps[frame] = ReadStep(words[2]);
                break;
            case ReplaySyntax.End:
                ExpectCount(words, 2, "'FRAME end'");
                // The end frame is a count, so it must pass the last frame used: after an event at
                // frame 9, '10 end' is accepted and '9 end' refused. With no events or steps, '0
                // end' is valid.
                if (frame <= lastFrame && (events.Count > 0 || frameSteps.Count > 0))
                    Fail($"expected the end after the last event's frame {lastFrame}, got {frame}");
                endFrame = frame;
                break;
            default:
                Fail($"expected an event (down, up, move, key-down, key-up, step or end), got '{words[1]}'");
                break;
        }
        // Set only after the switch, so the end case still compares with the previous frame line.
        lastFrame = frame;
    }

    /// <summary>
    /// Digits only: a sign, or a number too large for a long, fails to parse. A frame equal to the
    /// last one is allowed.
    /// </summary>
    private long ReadFrame(string word)
    {
        if (!long.TryParse(word, NumberStyles.None, Invariant, out long frame)) Fail($"expected a frame number, got '{word}'");
        if (frame < lastFrame) Fail($"expected frame {lastFrame} or later (frames never go back), got {frame}");
        return frame;
    }

    private void AddPointer(string[] words, long frame, InputEventKind kind)
    {
        string verb = ReplaySyntax.VerbOf(kind);
        ExpectCount(words, 4, $"'FRAME {verb} X Y' with the pointer's position in pixels");
        var position = new Vector2(ReadCoordinate(words[2]), ReadCoordinate(words[3]));
        events.Add(new ReplayEvent(frame, new InputEvent(kind, position)));
    }

    private void AddKey(string[] words, long frame, InputEventKind kind)
    {
        ExpectCount(words, 3, $"'FRAME {ReplaySyntax.VerbOf(kind)} KEY' with a key name such as Space or UpArrow");
        // The index found becomes the Key value, so KeyNames must keep the order of the Key enum.
        // An unknown name gives -1, and the entry at 0 is refused as well.
        int index = Array.IndexOf(ReplaySyntax.KeyNames, words[2]);
        if (index <= 0) Fail($"expected a key name such as Space, W or UpArrow, got '{words[2]}'");
        events.Add(new ReplayEvent(frame, new InputEvent(kind, Key: (Key)index)));
    }

    private float ReadCoordinate(string word)
    {
        // The finite check is needed because TryParse accepts 'NaN' and turns '1e99' into
        // infinity.
        if (!float.TryParse(word, FloatStyle, Invariant, out float value) || !float.IsFinite(value))
            Fail($"expected a position in pixels, got '{word}'");
        return value;
    }

    private float ReadStep(string word)
    {
        // The test is on the rounded float, so '1e-60', which becomes 0, is refused.
        if (!float.TryParse(word, FloatStyle, Invariant, out float value) || !float.IsFinite(value) || value <= 0)
            Fail($"expected a time step in seconds above 0, got '{word}'");
        return value;
    }

    private SdkFailureMode ReadFailSdk(string word) => word switch
    {
        "none" => SdkFailureMode.None,
        "analytics" => SdkFailureMode.Analytics,
        "publisher" => SdkFailureMode.Publisher,
        "both" => SdkFailureMode.Both,
        _ => Fail<SdkFailureMode>($"expected none, analytics, publisher or both after 'fail-sdk', got '{word}'"),
    };

    private void RequireHeaderComplete()
    {
        if (seed is null) Fail("expected a 'seed N' line in the header");
        if (scene is null) Fail("expected a 'scene NAME' line in the header");
        if (step is null) Fail("expected a 'step SECONDS' line in the header");
    }

    private void ExpectCount(string[] words, int count, string expected)
    {
        if (words.Length != count) Fail($"expected {expected}");
    }

    /// <summary>
    /// A leading '-' counts, so '-5 down 1 2' reaches ReadFrame and is reported as a bad frame
    /// number, not as an unknown header.
    /// </summary>
    private static bool IsFrameNumber(string word) => word.Length > 0 && char.IsAsciiDigit(word[0]) || word.StartsWith('-');

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private void Fail(string problem) => throw new ReplayFormatException(lineNumber, problem);

    /// <summary>
    /// Has a return type so that it can stand as an arm of a switch expression; it throws and never
    /// yields a value.
    /// </summary>
    private T Fail<T>(string problem) => throw new ReplayFormatException(lineNumber, problem);
}
