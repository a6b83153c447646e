/*
 * Records input with a writer, reads the text back and compares events, frame steps and header,
 * then checks the errors for malformed text. The owner supplies the magic word and an
 * IRecordingHeader: the reader hands header lines to Read, and calls Complete when the header is
 * over.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Replay;

/// <summary>The engine's recordings know only frames and input; the magic word and the header are their owner's.</summary>
public class InputRecordingTests
{
    private const string Magic = "drill-log";

    /// <summary>An owner whose header is one "map NAME" line.</summary>
    private sealed class MapHeader : IRecordingHeader
    {
        public string? Map;
        public int MapLine;
        public int CompletedAt;

        /// <summary>
        /// A wrong word or a wrong number of words is refused by throwing with the line number, so
        /// the error can point at the line.
        /// </summary>
        public void Read(string[] words, int lineNumber)
        {
            if (words[0] != "map" || words.Length != 2) throw new ReplayFormatException(lineNumber, $"expected 'map NAME', got '{words[0]}'");
            Map = words[1];
            MapLine = lineNumber;
        }

        public void Complete(int lineNumber) => CompletedAt = lineNumber;
    }

    [Fact]
    public void What_a_world_was_fed_reads_back_with_the_owners_header_and_frames()
    {
        var driver = new WorldDriver();
        long frame = 0;
        var text = new StringWriter();
        var writer = new InputRecordingWriter(text);
        writer.WriteFormatLine(Magic);
        writer.WriteHeader("map", "north");
        // The recorder asks the lambda for the frame at each event, so raising the local variable
        // to 3 below is enough to stamp the key press with frame 3.
        var recorder = new InputRecorder(driver.World.Input, writer, () => frame, storeFrameSteps: true);
        driver.World.Input.PressPointer(new Vector2(12.5f, 7f));
        recorder.FrameStepped(0, 0.02f);
        frame = 3;
        driver.World.Input.PressKey(Key.Space);
        recorder.Finish(5);

        var header = new MapHeader();
        var recording = new InputRecordingReader(Magic, header).Read(new StringReader(text.ToString()));
        using var playback = recording.Play();
        // The step comes back only because the recorder was created with storeFrameSteps.
        Assert.True(playback.TryGetStep(0, out float step) && step == 0.02f);
        var events = new List<ReplayEvent>();
        while (playback.TryTake(long.MaxValue, out var next)) events.Add(next);

        Assert.Equal(("north", 2, 3), (header.Map, header.MapLine, header.CompletedAt));
        Assert.Equal(new[]
        {
            new ReplayEvent(0, new InputEvent(InputEventKind.PointerDown, new Vector2(12.5f, 7f))),
            new ReplayEvent(3, new InputEvent(InputEventKind.KeyDown, Key: Key.Space)),
        }, events);
        Assert.Equal(5, recording.FrameCount);
    }

    [Theory]
    [InlineData("siege-replay 1\nmap north\n0 end\n", 1, "'drill-log 1'")]
    [InlineData("drill-log 1\nseed 4\n0 end\n", 2, "'map NAME'")]
    public void A_bad_line_names_its_number_and_what_its_owner_expected(string text, int line, string expected)
    {
        var error = Assert.Throws<ReplayFormatException>(() => new InputRecordingReader(Magic, new MapHeader()).Read(new StringReader(text)));

        Assert.Equal(line, error.LineNumber);
        Assert.Contains(expected, error.Problem);
    }
}
