/*
 * Pins down the replay text format from both sides: what ReplayRecorder writes must read back
 * unchanged, and what ReplayParser refuses must be reported with its line and the form expected
 * there. Hand-written files are treated more leniently than recordings, which carry 'recorded yes'
 * and must close with an end line. The remaining tests bound how much of a hostile or broken file
 * is read and quoted. Most tests parse from a string, while the endless input goes through a
 * reader.
 */
using System.Numerics;
using Session;
using Session.Replay;
using Services;

namespace Replay.Tests;

public class ReplayFormatTests
{
    private const string Header = "siege-replay 1\nseed 7\nscene Splash\nstep 0.016666668\n";
    private const string Recorded = "siege-replay 1\nrecorded yes\nseed 7\nscene Splash\nstep 0.02\n";

    [Fact]
    public void A_recording_reads_back_as_the_same_events_steps_and_length()
    {
        var input = new InputState();
        var text = new StringWriter();
        long frame = 0;
        // The recorder asks the lambda for the frame, so changing the local variable below is what
        // moves later events from frame 0 to frame 5.
        var recorder = new ReplayRecorder(input, text, () => frame, seed: -12, "Gameplay1", 1f / 60f, storeFrameSteps: true, SdkFailureMode.Publisher);
        // Values such as 1/3 and 1e-7 have no short exact decimal form, so they come back equal
        // only if the text keeps enough digits for a float.
        input.PressPointer(new Vector2(270.125f, 1f / 3f));
        input.PressKey(Key.UpArrow);
        recorder.FrameStepped(frame, 0.0171234f);
        frame = 5;
        input.ReleasePointer(new Vector2(-0.5f, 959.99994f));
        input.MovePointer(new Vector2(1e-7f, 12f));
        input.ReleaseKey(Key.UpArrow);
        recorder.FrameStepped(frame, 0.05f);
        // Finish gives the length, 9 frames, which is beyond the last event at frame 5.
        recorder.Finish(9);

        var replay = ReplayParser.Parse(text.ToString());

        Assert.Equal((-12, "Gameplay1", 1f / 60f, SdkFailureMode.Publisher, 9L), (replay.Seed, replay.StartScene, replay.FrameStep, replay.FailSdk, replay.FrameCount));
        Assert.Equal(new[]
        {
            new ReplayEvent(0, new InputEvent(InputEventKind.PointerDown, new Vector2(270.125f, 1f / 3f))),
            new ReplayEvent(0, new InputEvent(InputEventKind.KeyDown, Key: Key.UpArrow)),
            new ReplayEvent(5, new InputEvent(InputEventKind.PointerUp, new Vector2(-0.5f, 959.99994f))),
            new ReplayEvent(5, new InputEvent(InputEventKind.PointerMove, new Vector2(1e-7f, 12f))),
            new ReplayEvent(5, new InputEvent(InputEventKind.KeyUp, Key: Key.UpArrow)),
        }, RecordedEvents.Of(replay));
        using var playing = new global::Session.Inputs.ReplayInputSource(replay);
        // Frame 3 had no step recorded, so it falls back on the header's 1/60, while frames 0 and
        // 5 return their own.
        Assert.Equal((0.0171234f, 1f / 60f, 0.05f), (playing.StepFor(0), playing.StepFor(3), playing.StepFor(5)));
    }

    [Fact]
    public void A_hand_written_file_may_carry_comments_blank_lines_and_spacing_and_needs_no_end()
    {
        const string text = """
            # level 1, one early release
            siege-replay 1

            step 0.02      # fifty frames a second
            scene   Gameplay1
            seed 3
              12 down 270 480
            # hold for half a second
            37 up 270 480
            37 key-down Space
            """;

        // The header lines may come in any order after the format line. With neither 'recorded
        // yes' nor an end line, the length is one more than the last event's frame: 37 + 1 = 38.
        var replay = ReplayParser.Parse(text);

        Assert.Equal((3, "Gameplay1", 0.02f, 38L), (replay.Seed, replay.StartScene, replay.FrameStep, replay.FrameCount));
        var events = RecordedEvents.Of(replay);
        Assert.Equal(3, events.Count);
        Assert.Equal(Key.Space, events[2].Input.Key);
    }

    /// <summary>
    /// Each case gives the text, the line to blame and a piece of the message. An end frame is a
    /// length, so it must exceed the last event's frame: an event on frame 10 makes '10 end' too
    /// short, as 11 frames are needed.
    /// </summary>
    [Theory]
    [InlineData("", 1, "format line")]
    [InlineData("seed 7\n", 1, "format line")]
    [InlineData("siege-replay 2\n", 1, "version 1")]
    [InlineData("siege-replay 1\nseed seven\n", 2, "whole number")]
    [InlineData("siege-replay 1\nseed 7\nscene Splash\n10 down 1 2\n", 4, "'step SECONDS'")]
    [InlineData("siege-replay 1\nseed 7\nscene Nowhere\n", 3, "known scene")]
    [InlineData("siege-replay 1\nseed 7\nscene Splash\nstep 0\n", 4, "above 0")]
    [InlineData("siege-replay 1\nseed 7\nseed 8\n", 3, "second")]
    [InlineData("siege-replay 1\ncolour blue\n", 2, "header line")]
    [InlineData(Header + "10 down 270\n", 5, "'FRAME down X Y'")]
    [InlineData(Header + "10 down 270 abc\n", 5, "position in pixels")]
    [InlineData(Header + "10 up 1 NaN\n", 5, "position in pixels")]
    [InlineData(Header + "10 key-down Spacebar\n", 5, "key name")]
    [InlineData(Header + "10 key-down 5\n", 5, "key name")]
    [InlineData(Header + "10 jump\n", 5, "an event")]
    [InlineData(Header + "ten down 1 2\n", 5, "header line")]
    [InlineData(Header + "-1 down 1 2\n", 5, "frame number")]
    [InlineData(Header + "10 down 1 2\n9 up 1 2\n", 6, "frames never go back")]
    [InlineData(Header + "10 down 1 2\nseed 4\n", 6, "before the first event")]
    [InlineData(Header + "10 down 1 2\n10 end\n", 6, "after the last event")]
    [InlineData(Header + "20 end\n21 down 1 2\n", 6, "nothing after")]
    [InlineData(Header + "3 step 0.02\n3 step 0.03\n", 6, "one step for frame 3")]
    [InlineData(Header + "1099511627776 down 1 2\n", 5, "from 0 to 60000000")]
    [InlineData(Header + "99999999999999999999999 end\n", 5, "from 0 to 60000000")]
    [InlineData(Header + "3 step 1e30\n", 5, "at most 3600")]
    [InlineData("siege-replay 1\nseed 7\nscene Splash\nstep 0.02\nfail-sdk both\nfail-sdk none\n", 6, "one 'fail-sdk' line")]
    public void A_malformed_line_is_rejected_with_its_number_and_what_was_expected(string text, int line, string expected)
    {
        // The second argument decides which scenes are known, so the cases depend on these two
        // names and not on the game's own list.
        var error = Assert.Throws<ReplayFormatException>(() => ReplayParser.Parse(text, name => name is "Splash" or "Gameplay1"));
        Assert.Equal(line, error.LineNumber);
        Assert.Contains(expected, error.Message);
        Assert.StartsWith($"line {line}: ", error.Message);
    }

    /// <summary>A recording the game wrote ends with its end line; where it stops before that, it was cut short there.</summary>
    [Theory]
    [InlineData(Recorded + "10 down 1 2\n", 7)]
    [InlineData(Recorded + "10 down 1 2\n11 up 1 2", 8)]
    [InlineData(Recorded + "10 down 1 2\n11 up 1", 7)]
    [InlineData(Recorded + "10 down 1 2\n11 up 1 2\n1", 8)]
    [InlineData(Recorded + "10 down 1 2\n11 ke\n\n  # the disk filled here\n", 7)]
    [InlineData("siege-replay 1\nrecorded yes\nseed 7\nsce", 4)]
    public void A_recording_that_stops_before_its_end_line_is_cut_short_whatever_its_last_line_holds(string text, int line)
    {
        var error = Assert.Throws<ReplayFormatException>(() => ReplayParser.Parse(text));

        Assert.True(error.IsCutShort);
        Assert.Equal(line, error.LineNumber);
        Assert.Contains($"cut short at line {line}", error.Message);
    }

    [Fact]
    public void A_bad_line_with_more_after_it_is_a_bad_line_even_in_a_recording()
    {
        var error = Assert.Throws<ReplayFormatException>(() => ReplayParser.Parse(Recorded + "10 down 1\n11 up 1 2\n20 end\n"));

        Assert.False(error.IsCutShort);
        Assert.StartsWith("line 6: expected 'FRAME down X Y'", error.Message);
    }

    [Fact]
    public void A_file_without_line_breaks_is_refused_after_a_short_read_quoting_only_its_start()
    {
        // A reader that never ends stands for /dev/zero; the limit must stop it long before memory runs out.
        var endless = new EndlessReader('0');

        var error = Assert.Throws<ReplayFormatException>(() => new ReplayParser().Read(endless));

        Assert.Equal(1, error.LineNumber);
        Assert.Contains("at most 4096 characters", error.Message);
        // Room for the 4096 allowed characters and the one that breaks the limit, plus another
        // 4096 read ahead.
        Assert.True(endless.CharactersRead <= 4097 + 4096, $"read {endless.CharactersRead} characters");
        Assert.True(error.Message.Length < 200, error.Message);
    }

    [Fact]
    public void A_huge_word_is_quoted_by_its_start()
    {
        string word = new('x', 3000);
        // At 3000 characters the word stays within the line limit, so the line is read whole and
        // it is the quoting that has to shorten it.
        var error = Assert.Throws<ReplayFormatException>(() => ReplayParser.Parse(Header + "10 " + word + "\n"));
        Assert.Contains("'xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx...'", error.Message);
        Assert.True(error.Message.Length < 200, error.Message);
    }

    [Fact]
    public void Scene_and_sdk_names_are_read_in_any_case()
    {
        var replay = ReplayParser.Parse("siege-replay 1\nseed 7\nscene gameplay1\nstep 0.02\nfail-sdk Publisher\n", GameOptions.IsKnownScene);
        // The scene comes back in the game's own spelling, not as the file wrote it.
        Assert.Equal(("Gameplay1", SdkFailureMode.Publisher), (replay.StartScene, replay.FailSdk));
    }

    /// <summary>Characters for ever, no line break among them.</summary>
    private sealed class EndlessReader(char fill) : TextReader
    {
        /// <summary>
        /// Counts through Read() alone; TextReader's own block reads call it for each character, so
        /// they are counted too.
        /// </summary>
        public long CharactersRead { get; private set; }

        /// <summary>
        /// Never -1, so the reader never reports an end of text.
        /// </summary>
        public override int Peek() => fill;

        public override int Read()
        {
            CharactersRead++;
            return fill;
        }
    }
}
