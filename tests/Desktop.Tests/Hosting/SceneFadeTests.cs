/*
 * Checks the darkness and the held picture of SceneFade over a scene change, both inside a real
 * game run and on its own. Run steps a session for 150 frames, tells the fade of each activation
 * and notes its state under the frame's number, while FrameSink writes the log with the same
 * numbers. That shared numbering lets a test find the activation in the log and look up the fade
 * around it. Running once with and once without the activation handler shows that listening for
 * scene changes leaves the game's log as it was.
 */
using Desktop.Hosting;
using Engine.Logging;
using Engine.Timing;
using Session;

namespace Desktop.Tests.Hosting;

public class SceneFadeTests
{
    private const float Step = 1f / 60f;

    [Fact]
    public void The_old_picture_is_held_from_the_activation_darkening_to_black_then_the_new_scene_clears_and_the_log_is_the_games_own()
    {
        var plain = Run(withFade: false, out _);
        var faded = Run(withFade: true, out var trace);

        Assert.Equal(plain, faded);
        int activation = faded.FindIndex(line => line.Contains("Scene Gameplay1 activated"));
        // FrameSink puts the frame number before the first space, so the log line gives the key
        // into the trace.
        long frame = long.Parse(faded[activation].Split(' ')[0]);
        Assert.Equal((0f, false), trace[24]); // the first scene has faded in from black
        Assert.Equal((0f, true), trace[frame]); // the activation's frame shows the old picture as it was
        // Nine steps of 1/60 s are 0.15 s and reach half darkness, 18 reach black and drop the old
        // picture; the new scene then clears over the next 18, half way at 27.
        Assert.Equal((0.5f, true), Rounded(trace[frame + 9]));
        Assert.Equal((1f, false), Rounded(trace[frame + 18]));
        Assert.Equal((0.5f, false), Rounded(trace[frame + 27]));
        Assert.Equal((0f, false), trace[frame + 36]);
    }

    [Fact]
    public void A_change_in_the_middle_of_a_fade_goes_on_from_its_darkness_and_without_a_held_picture_starts_from_black()
    {
        var fade = new SceneFade();
        fade.Advance(SceneFade.InSeconds);
        fade.SceneActivated(oldPictureHeld: true);
        fade.Advance(SceneFade.OutSeconds / 2f);
        fade.SceneActivated(oldPictureHeld: true);
        // The first half of the way out gave 0.5 and the second activation keeps it, so another
        // half is enough to reach black.
        Assert.Equal(0.5f, fade.Darkness, 3);
        fade.Advance(SceneFade.OutSeconds / 2f);
        Assert.Equal((1f, false), (fade.Darkness, fade.HoldsOldPicture));

        fade.Advance(SceneFade.InSeconds / 2f);
        fade.SceneActivated(oldPictureHeld: false);
        Assert.Equal((1f, false), (fade.Darkness, fade.HoldsOldPicture));
    }

    /// <summary>
    /// Adding 1/60 many times in floats does not land exactly on 0.5 or 1, hence two decimals.
    /// </summary>
    private static (float, bool) Rounded((float darkness, bool held) at) => (MathF.Round(at.darkness, 2), at.held);

    /// <summary>The splash into level 1, as the window steps it: the fade moves on before each frame is drawn.</summary>
    private static List<string> Run(bool withFade, out Dictionary<long, (float, bool)> trace)
    {
        var game = new GameSession(new GameOptions(), new SimulatedWallClock());
        var log = new List<string>();
        game.World.Console.AddSink(new FrameSink(game.World, log));
        game.Start();
        var fade = new SceneFade();
        bool activated = false;
        if (withFade) game.World.Scenes.SceneActivated += _ => activated = true;
        trace = new Dictionary<long, (float, bool)>();
        for (int i = 0; i < 150; i++)
        {
            long index = game.World.Time.FrameCount; // as the log numbers the frame
            game.RunFrame(Step);
            // An activation takes the place of that frame's Advance, so the frame is traced with
            // the darkness it already had.
            if (activated) fade.SceneActivated(oldPictureHeld: true);
            else fade.Advance(Step);
            activated = false;
            trace[index] = (fade.Darkness, fade.HoldsOldPicture);
        }
        game.Shutdown();
        return log;
    }

    private sealed class FrameSink(World world, List<string> log) : IConsoleSink
    {
        public void Write(in LogEntry entry) => log.Add($"{world.Time.FrameCount} {entry}");
    }
}
