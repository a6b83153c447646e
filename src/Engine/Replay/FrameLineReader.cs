using System.Globalization;
using System.Numerics;
using Engine.Input;

namespace Engine.Replay;

/// <summary>
/// Reads the lines after a recording's header and holds them to its order: frames never go back, a frame has at
/// most one step, nothing comes after the end. Works on the words of a line in place, so it allocates nothing
/// unless a line is bad, when it throws a <see cref="ReplayFormatException"/> naming the line.
/// </summary>
internal sealed class FrameLineReader
{
    private const NumberStyles FloatStyle = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private long lastStepFrame = -1;

    /// <summary>The line being read, for messages.</summary>
    public int LineNumber { get; set; }

    /// <summary>True once an event or a step was read: header lines may no longer follow.</summary>
    public bool SawFrameLine { get; private set; }

    public bool SawStep { get; private set; }
    public long LastFrame { get; private set; }
    public long? EndFrame { get; private set; }

    /// <summary>Frames the recording lasted: the end line's count, else up to the last frame read.</summary>
    public long FrameCount => EndFrame ?? (SawFrameLine ? LastFrame + 1 : 0);

    /// <summary>A line's first word starts a frame line when it looks like a number, a bad one included.</summary>
    public static bool IsFrameNumber(ReadOnlySpan<char> word) => word.Length > 0 && char.IsAsciiDigit(word[0]) || word.StartsWith('-');

    /// <param name="words">The line's words as ranges of <paramref name="line"/>; <paramref name="count"/> of them, the last holding any rest.</param>
    public FrameLine Read(ReadOnlySpan<char> line, ReadOnlySpan<Range> words, int count)
    {
        if (EndFrame is { } end) Fail($"expected nothing after '{end} {ReplaySyntax.End}'");
        long frame = ReadFrame(line[words[0]]);
        if (count < 2) Fail($"expected an event after frame {frame}: down, up, move, key-down, key-up, step or end");
        var verb = line[words[1]];
        FrameLine read = verb switch
        {
            ReplaySyntax.PointerDown => Pointer(line, words, count, frame, InputEventKind.PointerDown),
            ReplaySyntax.PointerUp => Pointer(line, words, count, frame, InputEventKind.PointerUp),
            ReplaySyntax.PointerMove => Pointer(line, words, count, frame, InputEventKind.PointerMove),
            ReplaySyntax.KeyDown => KeyLine(line, words, count, frame, InputEventKind.KeyDown),
            ReplaySyntax.KeyUp => KeyLine(line, words, count, frame, InputEventKind.KeyUp),
            ReplaySyntax.Step => StepLine(line, words, count, frame),
            ReplaySyntax.End => EndLine(count, frame),
            _ => Unknown(verb),
        };
        LastFrame = frame;
        if (read.Kind != FrameLineKind.End) SawFrameLine = true;
        return read;
    }

    /// <summary>A time step in seconds above 0 and at most <see cref="InputRecordingReader.MaxStep"/>, as frame lines and headers spell it.</summary>
    public static float ReadStep(ReadOnlySpan<char> word, int lineNumber)
    {
        if (!TryParseFloat(word, out float value) || !float.IsFinite(value) || value <= 0 || value > InputRecordingReader.MaxStep)
            throw new ReplayFormatException(lineNumber, $"expected a time step in seconds above 0 and at most {InputRecordingReader.MaxStep}, got '{InputRecordingReader.Quote(word)}'");
        return value;
    }

    public static bool TryParseFloat(ReadOnlySpan<char> word, out float value) => float.TryParse(word, FloatStyle, Invariant, out value);

    private long ReadFrame(ReadOnlySpan<char> word)
    {
        if (!long.TryParse(word, NumberStyles.None, Invariant, out long frame) || frame > InputRecordingReader.MaxFrame)
            Fail($"expected a frame number from 0 to {InputRecordingReader.MaxFrame}, got '{InputRecordingReader.Quote(word)}'");
        if (frame < LastFrame) Fail($"expected frame {LastFrame} or later (frames never go back), got {frame}");
        return frame;
    }

    private FrameLine Pointer(ReadOnlySpan<char> line, ReadOnlySpan<Range> words, int count, long frame, InputEventKind kind)
    {
        if (count != 4) Fail($"expected 'FRAME {ReplaySyntax.VerbOf(kind)} X Y' with the pointer's position in pixels");
        var position = new Vector2(ReadCoordinate(line[words[2]]), ReadCoordinate(line[words[3]]));
        return new FrameLine(frame, FrameLineKind.Event, new InputEvent(kind, position));
    }

    private FrameLine KeyLine(ReadOnlySpan<char> line, ReadOnlySpan<Range> words, int count, long frame, InputEventKind kind)
    {
        if (count != 3) Fail($"expected 'FRAME {ReplaySyntax.VerbOf(kind)} KEY' with a key name such as Space or UpArrow");
        var name = line[words[2]];
        if (!ReplaySyntax.TryFindKey(name, out var key)) Fail($"expected a key name such as Space, W or UpArrow, got '{InputRecordingReader.Quote(name)}'");
        return new FrameLine(frame, FrameLineKind.Event, new InputEvent(kind, Key: key));
    }

    private FrameLine StepLine(ReadOnlySpan<char> line, ReadOnlySpan<Range> words, int count, long frame)
    {
        if (count != 3) Fail("expected 'FRAME step SECONDS'");
        // Frames never go back, so a second step for a frame can only follow the first among that frame's lines.
        if (lastStepFrame == frame) Fail($"expected one step for frame {frame}; this is the second");
        float step = ReadStep(line[words[2]], LineNumber);
        lastStepFrame = frame;
        SawStep = true;
        return new FrameLine(frame, FrameLineKind.Step, Step: step);
    }

    private FrameLine EndLine(int count, long frame)
    {
        if (count != 2) Fail("expected 'FRAME end'");
        if (frame <= LastFrame && SawFrameLine) Fail($"expected the end after the last event's frame {LastFrame}, got {frame}");
        EndFrame = frame;
        return new FrameLine(frame, FrameLineKind.End);
    }

    private FrameLine Unknown(ReadOnlySpan<char> verb)
    {
        Fail($"expected an event (down, up, move, key-down, key-up, step or end), got '{InputRecordingReader.Quote(verb)}'");
        return default;
    }

    private float ReadCoordinate(ReadOnlySpan<char> word)
    {
        if (!TryParseFloat(word, out float value) || !float.IsFinite(value))
            Fail($"expected a position in pixels, got '{InputRecordingReader.Quote(word)}'");
        return value;
    }

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private void Fail(string problem) => throw new ReplayFormatException(LineNumber, problem);
}
