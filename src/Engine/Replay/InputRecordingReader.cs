using System.Globalization;
using System.Numerics;
using Engine.Input;

namespace Engine.Replay;

/// <summary>
/// Reads a recording. Anything after '#' is a comment; blank lines are skipped. The format line "MAGIC VERSION"
/// comes first, then header lines (handed to an <see cref="IRecordingHeader"/>), then one event per line with
/// frames that never go back, optionally closed by "FRAME end". The first bad line throws a
/// <see cref="ReplayFormatException"/> naming its number and what was expected.
/// </summary>
public sealed class InputRecordingReader
{
    private const NumberStyles FloatStyle = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Longer lines are refused: no recording writes more than a few dozen characters to a line.</summary>
    internal const int MaxLineLength = 4096;

    /// <summary>The last frame a recording may name: a million seconds (the longest run) at 60 frames a second. More is a typo.</summary>
    internal const long MaxFrame = 60_000_000;

    /// <summary>The longest time step a frame may take, in seconds.</summary>
    internal const float MaxStep = 3600;

    /// <summary>How much of a word a message quotes.</summary>
    private const int QuotedLength = 32;

    private readonly string magic;
    private readonly IRecordingHeader header;
    private readonly List<ReplayEvent> events = new();
    private readonly Dictionary<long, float> frameSteps = new();
    private int lineNumber;
    private bool sawMagic;
    private bool headerComplete;
    private long lastFrame;
    private long? endFrame;

    /// <param name="magic">The word the format line starts with, naming what kind of recording this is.</param>
    public InputRecordingReader(string magic, IRecordingHeader header)
    {
        this.magic = magic;
        this.header = header;
    }

    /// <summary>Lines read, counting the end of the file as one more, as messages about the end number it.</summary>
    public int LinesRead => lineNumber;

    public InputRecording Read(TextReader reader)
    {
        var lines = new BoundedLineReader(reader, MaxLineLength);
        string? line;
        while ((line = lines.ReadLine(out string? tooLong)) is not null || tooLong is not null)
        {
            lineNumber++;
            if (tooLong is not null) Fail($"expected a line of at most {MaxLineLength} characters; this one starts '{Quote(tooLong)}'");
            var words = Words(line!);
            if (words.Length > 0) ReadLine(words);
        }
        lineNumber++;
        if (!sawMagic) Fail($"expected the format line '{magic} {InputRecording.CurrentVersion}'; the file is empty");
        CompleteHeader();
        return new InputRecording(events, endFrame, frameSteps);
    }

    /// <summary>A word as a message shows it: its first few characters, control characters as '?'.</summary>
    public static string Quote(string word)
    {
        var shown = word.Length <= QuotedLength ? word : word[..QuotedLength];
        var text = new System.Text.StringBuilder(shown.Length + 3);
        foreach (char c in shown) text.Append(char.IsControl(c) ? '?' : c);
        if (shown.Length < word.Length) text.Append("...");
        return text.ToString();
    }

    /// <summary>A number in the format's own spelling, for header values that hold one.</summary>
    internal static bool TryParseFloat(string word, out float value) => float.TryParse(word, FloatStyle, Invariant, out value);

    private static string[] Words(string line)
    {
        int comment = line.IndexOf(ReplaySyntax.Comment);
        if (comment >= 0) line = line[..comment];
        return line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
    }

    private void ReadLine(string[] words)
    {
        if (!sawMagic) { ReadMagic(words); return; }
        if (endFrame is not null) Fail($"expected nothing after '{endFrame} {ReplaySyntax.End}'");
        if (IsFrameNumber(words[0])) { CompleteHeader(); ReadEvent(words); return; }
        if (events.Count > 0 || frameSteps.Count > 0) Fail($"expected an event 'FRAME EVENT ...'; header lines such as '{Quote(words[0])}' come before the first event");
        header.Read(words, lineNumber);
    }

    private void CompleteHeader()
    {
        if (headerComplete) return;
        header.Complete(lineNumber);
        headerComplete = true;
    }

    private void ReadMagic(string[] words)
    {
        if (words[0] != magic || words.Length != 2)
            Fail($"expected the format line '{magic} {InputRecording.CurrentVersion}' first, got '{Quote(words[0])}'");
        if (!int.TryParse(words[1], NumberStyles.None, Invariant, out int version) || version != InputRecording.CurrentVersion)
            Fail($"expected format version {InputRecording.CurrentVersion}, got '{Quote(words[1])}'");
        sawMagic = true;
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
                if (frameSteps.ContainsKey(frame)) Fail($"expected one step for frame {frame}; this is the second");
                frameSteps[frame] = ReadStep(words[2], lineNumber);
                break;
            case ReplaySyntax.End:
                ExpectCount(words, 2, "'FRAME end'");
                if (frame <= lastFrame && (events.Count > 0 || frameSteps.Count > 0))
                    Fail($"expected the end after the last event's frame {lastFrame}, got {frame}");
                endFrame = frame;
                break;
            default:
                Fail($"expected an event (down, up, move, key-down, key-up, step or end), got '{Quote(words[1])}'");
                break;
        }
        lastFrame = frame;
    }

    /// <summary>A time step in seconds above 0 and at most <see cref="MaxStep"/>, as frame lines and headers spell it.</summary>
    public static float ReadStep(string word, int lineNumber)
    {
        if (!TryParseFloat(word, out float value) || !float.IsFinite(value) || value <= 0 || value > MaxStep)
            throw new ReplayFormatException(lineNumber, $"expected a time step in seconds above 0 and at most {MaxStep}, got '{Quote(word)}'");
        return value;
    }

    private long ReadFrame(string word)
    {
        if (!long.TryParse(word, NumberStyles.None, Invariant, out long frame) || frame > MaxFrame)
            Fail($"expected a frame number from 0 to {MaxFrame}, got '{Quote(word)}'");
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
        int index = Array.IndexOf(ReplaySyntax.KeyNames, words[2]);
        if (index <= 0) Fail($"expected a key name such as Space, W or UpArrow, got '{Quote(words[2])}'");
        events.Add(new ReplayEvent(frame, new InputEvent(kind, Key: (Key)index)));
    }

    private float ReadCoordinate(string word)
    {
        if (!TryParseFloat(word, out float value) || !float.IsFinite(value))
            Fail($"expected a position in pixels, got '{Quote(word)}'");
        return value;
    }

    private void ExpectCount(string[] words, int count, string expected)
    {
        if (words.Length != count) Fail($"expected {expected}");
    }

    private static bool IsFrameNumber(string word) => word.Length > 0 && char.IsAsciiDigit(word[0]) || word.StartsWith('-');

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private void Fail(string problem) => throw new ReplayFormatException(lineNumber, problem);
}
