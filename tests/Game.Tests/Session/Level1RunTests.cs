/*
 * Checks level one in two ways. The first test runs the whole program headless with autoplay and
 * judges it by its exit code and log lines. The second drives a GameSession frame by frame and
 * measures the bytes allocated while the level waits for a press.
 */
using Session;
using TestKit;

namespace Game.Tests.Session;

public class Level1RunTests
{
    [Fact]
    public void Autoplay_plays_level_one_from_the_splash_to_the_hand_over_without_an_error()
    {
        using var files = new TempFiles();
        var (code, _, _) = TempFiles.Run(Desktop.Program.Run, "--headless", "--autoplay", "--seconds", "120", "--seed", "1", "--quiet", "--log", files["level1.log"]);

        Assert.Equal(0, code);
        var lines = File.ReadAllLines(files["level1.log"]);
        Assert.DoesNotContain(lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
        foreach (var expected in new[] { "<color=Cyan> Deviation is ", "<color=Yellow> Height is ", "<color=Grey> Shot quality is ", "<color=Yellow> Killed " })
        {
            Assert.Contains(lines, l => l.StartsWith("INFO " + expected, StringComparison.Ordinal));
        }
        Assert.Contains("INFO analytics: progression Start Level01", lines);
        // IndexOf gives -1 for a missing line, so the comparisons below fail for an absent scene
        // as well as for a wrong order.
        int level1 = Array.IndexOf(lines, "INFO Scene Gameplay1 activated");
        int level2 = Array.IndexOf(lines, "INFO Scene Gameplay2 activated");
        Assert.True(level1 > 0 && level2 > level1, "the run reaches the hand-over to level 2");
    }

    [Fact]
    public void A_frame_of_level_one_waiting_for_the_press_allocates_nothing()
    {
        var clock = new SimulatedWallClock();
        var session = new GameSession(new GameOptions { StartScene = "Gameplay1", Seed = 3 }, clock);
        session.Start();
        try
        {
            void Frames(int count)
            {
                for (int i = 0; i < count; i++) session.RunFrame(1f / 60);
            }

            Frames(60);
            foreach (var go in session.World.Objects)
            {
                var enemy = go.GetComponent<EnemyController>();
                if (enemy is not null) enemy.StopAllRoutines(); // idling only: nothing in flight
            }
            // These ten simulated seconds go unmeasured, so work done only on first use is over
            // before the count begins.
            Frames(600);
            Assert.DoesNotContain(session.World.Objects, o => o.Tag == GameTags.EnemyBullet);
            Assert.Equal(GameState.ShotStart, GameplaySceneData.gameState);

            // The checks above allocate for their own lambdas and enumeration, so they stay
            // outside the measured frames.
            Assert.Equal(0, Allocations.During(() => Frames(600)));
        }
        finally
        {
            session.Shutdown();
        }
    }
}
