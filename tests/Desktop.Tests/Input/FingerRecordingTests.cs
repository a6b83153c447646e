/*
 * Plays one press on level 1 by mouse, by key and by gamepad, and compares the logs and the
 * recording's text. Play drives a recorded session through FakeDevices and the InputBridge in the
 * order of a window's loop; Replay then runs the parsed recording with no devices at all. Both run
 * the same number of frames at the same step, and ListSink numbers each log line by frame, so a
 * press that came one frame late would show up as a difference.
 */
using Desktop.Hosting;
using Desktop.Input;
using Desktop.Rendering;
using Engine.Logging;
using Engine.Timing;
using Raylib_cs;
using Session;
using Session.Replay;

namespace Desktop.Tests.Input;

/// <summary>A finger made by a key or a gamepad is recorded as the finger's own down and up, so its replay is a mouse's.</summary>
public class FingerRecordingTests
{
    private const int Frames = 420;

    public static TheoryData<string> Sources => new() { "Space", "Enter", "gamepad A" };

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_recording_made_without_the_mouse_plays_the_level_as_the_mouse_does_and_replays_to_its_own_log(string source)
    {
        var (mouseLog, _) = Play("mouse");
        var (keyLog, recording) = Play(source);
        var replayed = Replay(recording);

        // Two logs that never got as far as the shot could be equal too, so the mouse's log must
        // hold its result first.
        Assert.Contains(mouseLog, line => line.Contains("Deviation is"));
        Assert.Equal(mouseLog, keyLog);
        Assert.Equal(keyLog, replayed);
        // The key's and the gamepad's finger has to land where the fake mouse rests, at 270 480,
        // or the shots and so the logs would differ.
        Assert.Contains("90 down 270 480", recording);
        Assert.Contains("124 up 270 480", recording);
    }

    /// <summary>Level 1 in a window-like loop: one press at frame 90, released at 124, through the input bridge.</summary>
    private static (List<string> log, string recording) Play(string source)
    {
        var clock = new SimulatedWallClock();
        var game = new GameSession(new GameOptions { StartScene = "Gameplay1", Seed = 5 }, clock);
        var log = Log(game);
        var recording = new StringWriter();
        // The recording leaves out the frame steps, so Replay has to step by the same
        // HeadlessFrameStep.
        game.StartRecording(recording, GameSession.HeadlessFrameStep, storeFrameSteps: false);
        var window = new GameWindowSession(game, clock);
        var devices = new FakeDevices();
        var bridge = new InputBridge(devices);
        var box = Letterbox.Fit(Letterbox.PictureSize);
        window.WindowOpened(game.World);
        for (int frame = 0; frame < Frames; frame++)
        {
            if (frame == 90) Hold(devices, source, true);
            if (frame == 124) Hold(devices, source, false);
            // The input goes in before the world's frame, so a press at frame 90 belongs to frame
            // 90. NextFrame comes last, or the bridge would never see the key's edges.
            bridge.Feed(game.World, box, window);
            window.BeforeFrame(game.World, GameSession.HeadlessFrameStep);
            game.World.Frame(GameSession.HeadlessFrameStep);
            window.AfterFrame(game.World, GameSession.HeadlessFrameStep);
            devices.NextFrame();
        }
        // The session is shut down before the recording is read, so the text includes what is
        // written at the end.
        game.Shutdown();
        return (log, recording.ToString());
    }

    private static List<string> Replay(string recording)
    {
        var game = new GameSession(new GameOptions().ForReplay(ReplayParser.Parse(recording)), new SimulatedWallClock());
        var log = Log(game);
        game.Start();
        for (int frame = 0; frame < Frames; frame++) game.RunFrame(GameSession.HeadlessFrameStep);
        game.Shutdown();
        return log;
    }

    private static List<string> Log(GameSession game)
    {
        var log = new List<string>();
        // The sink is added before the session starts, in Play and in Replay alike, so both logs
        // begin at the same place.
        game.World.Console.AddSink(new ListSink(game.World, log));
        return log;
    }

    private static void Hold(FakeDevices devices, string source, bool held)
    {
        switch (source)
        {
            case "mouse": devices.LeftButton = held; break;
            case "gamepad A": devices.GamepadConnected = true; devices.SouthButton = held; break;
            // Any other source than Space counts as Enter, so a new name in Sources needs its own
            // case here.
            default:
                var key = source == "Space" ? KeyboardKey.Space : KeyboardKey.Enter;
                if (held) devices.Hold(key);
                else devices.Lift(key);
                break;
        }
    }

    private sealed class ListSink(World world, List<string> log) : IConsoleSink
    {
        public void Write(in LogEntry entry) => log.Add($"{world.Time.FrameCount} {entry}");
    }
}
