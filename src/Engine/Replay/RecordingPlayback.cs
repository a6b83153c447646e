using Engine.Input;

namespace Engine.Replay;

/// <summary>
/// Plays a recording's frames in order: the events due before each frame and the frame's own time step. Frames
/// are asked for in order (a frame may be asked again); nothing is read further ahead than the frame asked for,
/// and a steady frame allocates nothing.
/// </summary>
public sealed class RecordingPlayback : IDisposable
{
    private readonly IFrameLines lines;
    // Events of the frame being stepped, read while looking for its step before they are taken.
    private readonly Queue<ReplayEvent> ahead = new();
    private FrameLine pending;
    private bool hasPending;
    private long readThrough = -1;
    private long stepFrame = -1;
    private float step;

    internal RecordingPlayback(IFrameLines lines) => this.lines = lines;

    /// <summary>The next event due at or before <paramref name="frame"/>, in the recorded order.</summary>
    public bool TryTake(long frame, out ReplayEvent next)
    {
        if (ahead.TryPeek(out next) && next.Frame <= frame)
        {
            ahead.Dequeue();
            return true;
        }
        while (ahead.Count == 0 && TryPeekLine(frame, out var line))
        {
            hasPending = false;
            if (line.Kind == FrameLineKind.Event)
            {
                next = line.Event;
                return true;
            }
            Note(line);
        }
        next = default;
        return false;
    }

    /// <summary>The time step <paramref name="frame"/> stored, if it stored one.</summary>
    public bool TryGetStep(long frame, out float stored)
    {
        if (frame > readThrough)
        {
            while (TryPeekLine(frame, out var line))
            {
                hasPending = false;
                if (line.Kind == FrameLineKind.Event) ahead.Enqueue(line.Event);
                else Note(line);
            }
            readThrough = frame;
        }
        stored = step;
        return stepFrame == frame;
    }

    public void Dispose() => lines.Dispose();

    private void Note(in FrameLine line)
    {
        if (line.Kind != FrameLineKind.Step) return;
        stepFrame = line.Frame;
        step = line.Step;
    }

    private bool TryPeekLine(long frame, out FrameLine line)
    {
        if (!hasPending) hasPending = lines.TryNext(out pending);
        line = pending;
        return hasPending && pending.Frame <= frame;
    }
}

/// <summary>Where a playback's lines come from: the recording's file again, or events held in memory.</summary>
internal interface IFrameLines : IDisposable
{
    bool TryNext(out FrameLine line);
}

/// <summary>The frame lines of a recording held in memory: its events, with each stored step before the next frame's.</summary>
internal sealed class HeldFrameLines(IReadOnlyList<ReplayEvent> events, KeyValuePair<long, float>[] steps) : IFrameLines
{
    private int nextEvent;
    private int nextStep;

    public bool TryNext(out FrameLine line)
    {
        bool hasEvent = nextEvent < events.Count;
        bool hasStep = nextStep < steps.Length;
        if (hasEvent && (!hasStep || events[nextEvent].Frame <= steps[nextStep].Key))
        {
            var e = events[nextEvent++];
            line = new FrameLine(e.Frame, FrameLineKind.Event, e.Input);
            return true;
        }
        if (hasStep)
        {
            var s = steps[nextStep++];
            line = new FrameLine(s.Key, FrameLineKind.Step, Step: s.Value);
            return true;
        }
        line = default;
        return false;
    }

    public void Dispose()
    {
    }
}

/// <summary>
/// The frame lines of a recording read again from its text, which was checked whole before play began. A line
/// that no longer reads means the file changed under the game; that stops the run rather than play something else.
/// </summary>
internal sealed class TextFrameLines : IFrameLines
{
    private readonly TextReader reader;
    private readonly RecordingLines lines;
    private readonly FrameLineReader frames = new();
    private readonly Range[] words = new Range[InputRecordingReader.WordSlots];
    private int lineNumber;

    public TextFrameLines(TextReader reader)
    {
        this.reader = reader;
        lines = new RecordingLines(reader, InputRecordingReader.MaxLineLength);
    }

    public bool TryNext(out FrameLine line)
    {
        while (lines.TryRead(out var text, out bool tooLong))
        {
            lineNumber++;
            if (tooLong) throw Changed($"line {lineNumber} is longer than {InputRecordingReader.MaxLineLength} characters");
            int count = InputRecordingReader.Words(ref text, words);
            // The format line and the header were read before play began; frame lines follow them.
            if (count == 0 || !frames.SawFrameLine && frames.EndFrame is null && !FrameLineReader.IsFrameNumber(text[words[0]])) continue;
            frames.LineNumber = lineNumber;
            try
            {
                line = frames.Read(text, words, count);
                return true;
            }
            catch (ReplayFormatException exception)
            {
                throw Changed(exception.Message);
            }
        }
        line = default;
        return false;
    }

    public void Dispose() => reader.Dispose();

    private static InvalidDataException Changed(string detail) => new($"The recording changed while it played ({detail}).");
}
