using System.Globalization;

namespace Engine.Replay;

/// <summary>
/// Reads a recording. Anything after '#' is a comment; blank lines are skipped. The format line "MAGIC VERSION"
/// comes first, then header lines (handed to an <see cref="IRecordingHeader"/>), then one event per line with
/// frames that never go back, optionally closed by "FRAME end". The first bad line throws a
/// <see cref="ReplayFormatException"/> naming its number and what was expected.
/// </summary>
/// <remarks>
/// A file that can be opened again is read twice: once here, line by line, to check it whole before anything
/// starts, and again as it plays (<see cref="InputRecording.Play"/>), so a recording of any length takes the
/// memory of a few lines. A reader that cannot be read again (a pipe) is kept in memory instead.
/// </remarks>
public sealed class InputRecordingReader
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Longer lines are refused: no recording writes more than a few dozen characters to a line.</summary>
    internal const int MaxLineLength = 4096;

    /// <summary>The last frame a recording may name: a million seconds (the longest run) at 60 frames a second. More is a typo.</summary>
    internal const long MaxFrame = 60_000_000;

    /// <summary>The longest time step a frame may take, in seconds.</summary>
    internal const float MaxStep = 3600;

    /// <summary>How much of a word a message quotes.</summary>
    private const int QuotedLength = 32;

    /// <summary>A frame line has at most four words; one more slot holds whatever follows them.</summary>
    internal const int WordSlots = 5;

    private readonly string magic;
    private readonly IRecordingHeader header;
    private readonly FrameLineReader frames = new();
    private List<ReplayEvent>? events;
    private Dictionary<long, float>? frameSteps;
    private int lineNumber;
    private bool sawMagic;
    private bool headerComplete;

    /// <param name="magic">The word the format line starts with, naming what kind of recording this is.</param>
    public InputRecordingReader(string magic, IRecordingHeader header)
    {
        this.magic = magic;
        this.header = header;
    }

    /// <summary>Lines read, counting the end of the file as one more, as messages about the end number it.</summary>
    public int LinesRead => lineNumber;

    /// <summary>Reads the whole recording into memory: for text that cannot be read a second time.</summary>
    public InputRecording Read(TextReader reader)
    {
        events = new List<ReplayEvent>();
        frameSteps = new Dictionary<long, float>();
        Check(reader);
        return new InputRecording(events, frames.EndFrame, frameSteps);
    }

    /// <summary>
    /// Checks the recording in <paramref name="reader"/> line by line, keeping none of its events; every playback
    /// reads them again from <paramref name="reopen"/>, which must give the same text.
    /// </summary>
    public InputRecording Read(TextReader reader, Func<TextReader> reopen)
    {
        Check(reader);
        return new InputRecording(reopen, frames.FrameCount, frames.EndFrame is not null, frames.SawStep);
    }

    /// <summary>A word as a message shows it: its first few characters, control characters as '?'.</summary>
    public static string Quote(ReadOnlySpan<char> word)
    {
        var shown = word.Length <= QuotedLength ? word : word[..QuotedLength];
        var text = new System.Text.StringBuilder(shown.Length + 3);
        foreach (char c in shown) text.Append(char.IsControl(c) ? '?' : c);
        if (shown.Length < word.Length) text.Append("...");
        return text.ToString();
    }

    /// <summary>A number in the format's own spelling, for header values that hold one.</summary>
    public static bool TryParseFloat(string word, out float value) => FrameLineReader.TryParseFloat(word, out value);

    /// <summary>A time step in seconds above 0 and at most <see cref="MaxStep"/>, as frame lines and headers spell it.</summary>
    public static float ReadStep(string word, int lineNumber) => FrameLineReader.ReadStep(word, lineNumber);

    /// <summary>The words of a line with its comment cut off, as ranges; the count, of which at most <see cref="WordSlots"/> are kept.</summary>
    internal static int Words(ref ReadOnlySpan<char> line, scoped Span<Range> words)
    {
        int comment = line.IndexOf(ReplaySyntax.Comment);
        if (comment >= 0) line = line[..comment];
        return line.SplitAny(words, ReadOnlySpan<char>.Empty, StringSplitOptions.RemoveEmptyEntries);
    }

    private void Check(TextReader reader)
    {
        var lines = new RecordingLines(reader, MaxLineLength);
        Span<Range> words = stackalloc Range[WordSlots];
        while (lines.TryRead(out var line, out bool tooLong))
        {
            lineNumber++;
            if (tooLong) Fail($"expected a line of at most {MaxLineLength} characters; this one starts '{Quote(line)}'");
            int count = Words(ref line, words);
            if (count == 0) continue;
            try
            {
                ReadLine(line, words, count);
            }
            catch (ReplayFormatException) when (header.RequiresEnd && lines.OnlyBlankLinesLeft())
            {
                // A recording the game wrote breaks off at its last line when a kill or a full disk cut it mid-line.
                throw ReplayFormatException.CutShort(lineNumber);
            }
        }
        lineNumber++;
        if (!sawMagic) Fail($"expected the format line '{magic} {InputRecording.CurrentVersion}'; the file is empty");
        if (header.RequiresEnd && frames.EndFrame is null) throw ReplayFormatException.CutShort(lineNumber);
        CompleteHeader();
    }

    private void ReadLine(ReadOnlySpan<char> line, ReadOnlySpan<Range> words, int count)
    {
        if (!sawMagic) { ReadMagic(line, words, count); return; }
        frames.LineNumber = lineNumber;
        if (frames.EndFrame is { } end) Fail($"expected nothing after '{end} {ReplaySyntax.End}'");
        var first = line[words[0]];
        if (FrameLineReader.IsFrameNumber(first))
        {
            CompleteHeader();
            Keep(frames.Read(line, words, count));
            return;
        }
        if (frames.SawFrameLine) Fail($"expected an event 'FRAME EVENT ...'; header lines such as '{Quote(first)}' come before the first event");
        header.Read(line.ToString().Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries), lineNumber);
    }

    private void Keep(in FrameLine read)
    {
        if (read.Kind == FrameLineKind.Event) events?.Add(read.Event);
        else if (read.Kind == FrameLineKind.Step) frameSteps?.Add(read.Frame, read.Step);
    }

    private void CompleteHeader()
    {
        if (headerComplete) return;
        header.Complete(lineNumber);
        headerComplete = true;
    }

    private void ReadMagic(ReadOnlySpan<char> line, ReadOnlySpan<Range> words, int count)
    {
        var first = line[words[0]];
        if (!first.SequenceEqual(magic) || count != 2)
            Fail($"expected the format line '{magic} {InputRecording.CurrentVersion}' first, got '{Quote(first)}'");
        var version = line[words[1]];
        if (!int.TryParse(version, NumberStyles.None, Invariant, out int number) || number != InputRecording.CurrentVersion)
            Fail($"expected format version {InputRecording.CurrentVersion}, got '{Quote(version)}'");
        sawMagic = true;
    }

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private void Fail(string problem) => throw new ReplayFormatException(lineNumber, problem);
}
