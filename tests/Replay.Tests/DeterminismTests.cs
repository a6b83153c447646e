/*
 * Checks that a replay reproduces the session it came from, by comparing the logs and recordings
 * of repeated runs. Two tests drive the whole desktop program through TempFiles.Run and compare
 * the files it writes. The third steps a GameSession itself through RunWindowLike, which lets it
 * supply uneven frame steps and live presses. A recording run has to finish before its replay is
 * parsed or played.
 */
using System.Numerics;
using Session;
using Session.Replay;
using TestKit;

namespace Replay.Tests;

public class DeterminismTests
{
    [Fact]
    public void A_recorded_autoplay_session_replays_to_the_recorded_log_and_records_the_same_file_again()
    {
        using var files = new TempFiles();
        var recorded = TempFiles.Run(Desktop.Program.Run, "--headless", "--quiet", "--autoplay", "--fuzz", "4", "--seed", "11", "--seconds", "40",
            "--record", files["played.replay"], "--log", files["played.log"]);
        // This run records again while it plays, so again.replay is written from replayed input
        // and can be compared with the file that supplied it.
        var replayed = TempFiles.Run(Desktop.Program.Run, "--headless", "--quiet", "--replay", files["played.replay"],
            "--record", files["again.replay"], "--log", files["replayed.log"]);

        Assert.Equal((0, ""), (recorded.code, recorded.errors));
        Assert.Equal((0, ""), (replayed.code, replayed.errors));
        var replay = ReplayParser.Load(files["played.replay"]);
        Assert.Equal(2400L, replay.FrameCount);
        int events = RecordedEvents.Of(replay).Count;
        // With little input the comparisons below would pass on nearly idle sessions and prove
        // little.
        Assert.True(events > 100, $"only {events} events were recorded");
        Assert.Equal(File.ReadAllLines(files["played.log"]), File.ReadAllLines(files["replayed.log"]));
        Assert.Equal(File.ReadAllText(files["played.replay"]), File.ReadAllText(files["again.replay"]));
    }

    [Fact]
    public void The_same_replay_file_run_twice_gives_byte_identical_logs()
    {
        using var files = new TempFiles();
        // The end line carries the run on to 600 frames though the last input comes at frame 200,
        // so what that input set going is compared too.
        string replay = files.Write("hand.replay", """
            siege-replay 1
            seed 3
            scene Splash
            step 0.016666668
            70 down 270 700
            95 up 270 700
            150 down 100 500
            151 key-down Space
            152 key-up Space
            200 up 120 520
            600 end
            """);

        var first = TempFiles.Run(Desktop.Program.Run, "--headless", "--quiet", "--replay", replay, "--log", files["first.log"]);
        var second = TempFiles.Run(Desktop.Program.Run, "--headless", "--quiet", "--replay", replay, "--log", files["second.log"]);

        Assert.Equal((0, 0), (first.code, second.code));
        byte[] log = File.ReadAllBytes(files["first.log"]);
        Assert.NotEmpty(log);
        Assert.Equal(log, File.ReadAllBytes(files["second.log"]));
    }

    [Fact]
    public void A_window_recording_keeps_each_frames_step_so_its_replay_runs_the_same_frames_at_the_same_times()
    {
        var steps = new GameRandom(99);
        // Both runs draw from this one generator and the second goes on where the first stopped,
        // so presses let through during the replay would not simply repeat the recorded ones.
        var live = new GameRandom(5);
        var text = new StringWriter();
        var recordedLog = RunWindowLike(new GameOptions { Seed = 8, FuzzRate = 3 }, frames: 900, frame => 0.008f + 0.03f * steps.Value(),
            live, session => session.StartRecording(text, GameSession.HeadlessFrameStep, storeFrameSteps: true));

        var replay = ReplayParser.Parse(text.ToString());
        var liveAccepted = new List<bool>();
        // The 1/60 s offered here counts only where the session fixes no step. The five frames
        // past the recorded 900 show live input being accepted again.
        var replayedLog = RunWindowLike(new GameOptions().ForReplay(replay), frames: 905, frame => 1f / 60f, live, null, liveAccepted);

        Assert.True(replay.HasFrameSteps);
        // The extra frames may log more, so only the first recordedLog.Count entries are compared;
        // GetRange throws if the replay logged fewer.
        Assert.Equal(recordedLog, replayedLog.GetRange(0, recordedLog.Count));
        Assert.Equal(Enumerable.Repeat(false, 900).Concat(Enumerable.Repeat(true, 5)), liveAccepted);
    }

    /// <summary>
    /// Steps a session the way the window does: live input first (when accepted), then the session, with the
    /// frame's measured time unless the session fixes it. The log keeps each entry's frame and game time.
    /// </summary>
    private static List<string> RunWindowLike(GameOptions options, int frames, Func<int, float> measuredStep, GameRandom live,
        Action<GameSession>? beforeStart, List<bool>? liveAccepted = null)
    {
        var clock = new SimulatedWallClock();
        var session = new GameSession(options, clock);
        var log = new List<string>();
        session.World.Console.AddSink(new TimedSink(session.World, log));
        beforeStart?.Invoke(session);
        session.Start();
        for (int frame = 0; frame < frames; frame++)
        {
            float step = session.FixedFrameStep(frame) ?? measuredStep(frame);
            liveAccepted?.Add(session.AcceptsLiveInput);
            // Acceptance is tested first, so a frame that refuses live input draws no number from
            // the generator.
            if (session.AcceptsLiveInput && live.Value() < 0.05f) session.World.Input.PressPointer(new Vector2(live.Range(0f, 540f), live.Range(0f, 960f)));
            session.RunFrame(step);
        }
        session.Shutdown();
        return log;
    }

    private sealed class TimedSink(World world, List<string> log) : IConsoleSink
    {
        /// <summary>
        /// The R format tells any two different values apart, so even the smallest drift in time
        /// changes the entry.
        /// </summary>
        public void Write(in LogEntry entry) =>
            log.Add($"{world.Time.FrameCount} {world.Time.GameTime:R} {world.Time.WallMilliseconds:R} {entry}");
    }
}
