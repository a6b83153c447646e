/*
 * Plays level one end to end: once through the desktop entry point, judged by its exit code and
 * log file, and twice through a GameSession stepped frame by frame on a simulated clock. The
 * session tests start the session, run frames until the scene has settled, read the thread's
 * allocated-byte counter, run the measured frames and read it again. The session must be shut down
 * at the end of each such test, so that call sits in a finally block.
 */
using Session;

namespace Game.Tests.EndToEnd;

public class Level1RunTests
{
    [Fact]
    public void Autoplay_plays_level_one_from_the_splash_to_the_hand_over_without_an_error()
    {
        // A fresh GUID in the name keeps runs from reading or deleting one another's log.
        string log = Path.Combine(Path.GetTempPath(), $"siege-level1-{Guid.NewGuid():N}.log");
        try
        {
            var output = new StringWriter();
            var errors = new StringWriter();
            int code = Desktop.Program.Run(new[] { "--headless", "--autoplay", "--seconds", "120", "--seed", "1", "--quiet", "--log", log }, output, errors);

            Assert.Equal(0, code);
            var lines = File.ReadAllLines(log);
            Assert.DoesNotContain(lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
            foreach (var expected in new[] { "<color=Cyan> Deviation is ", "<color=Yellow> Height is ", "<color=Grey> Shot quality is ", "<color=Yellow> Killed " })
            {
                Assert.Contains(lines, l => l.StartsWith("INFO " + expected, StringComparison.Ordinal));
            }
            Assert.Contains("INFO analytics: progression Start Level01", lines);
            int level1 = Array.IndexOf(lines, "INFO Scene Gameplay1 activated");
            int level2 = Array.IndexOf(lines, "INFO Scene Gameplay2 activated");
            // Array.IndexOf gives -1 for a missing line, so level1 > 0 fails if the first scene
            // never became active, and level2 > level1 fails if the second is missing or came too
            // early.
            Assert.True(level1 > 0 && level2 > level1, "the run reaches the hand-over to level 2");
        }
        finally
        {
            File.Delete(log);
        }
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
            // An enemy's running routines could still act during the measurement, so they are
            // stopped after the first second; the 600 frames that follow let anything already
            // under way end, which the bullet check then confirms.
            foreach (var go in session.World.Objects)
            {
                var enemy = go.GetComponent<EnemyController>();
                if (enemy is not null) enemy.StopAllRoutines(); // idling only: nothing in flight
            }
            Frames(600);
            Assert.DoesNotContain(session.World.Objects, o => o.Tag == GameTags.EnemyBullet);
            Assert.Equal(GameState.ShotStart, GameplaySceneData.gameState);

            // The counter covers the current thread only, so the result speaks for work that
            // RunFrame does on the calling thread.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frames(600);
            // The second reading is taken while the arguments are evaluated, before the assertion
            // itself can allocate.
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally
        {
            session.Shutdown();
        }
    }

    [Fact]
    public void A_minute_of_level_one_under_autoplay_allocates_nothing_after_its_first_shot()
    {
        var session = new GameSession(new GameOptions { StartScene = "Gameplay1", Seed = 1, Autoplay = true }, new SimulatedWallClock());
        int shotEnds = 0;
        // Kept in a variable so that the finally block removes the same delegate it added.
        GameDelegates.OnShotEnd counter = () => shotEnds++;
        session.Start();
        GameEvents.OnShotEnd += counter;
        try
        {
            session.RunFrame(1f / 60);
            // Health enough for the whole minute: the level goes on shooting instead of handing over.
            var panels = session.World.Objects.Select(o => o.GetComponent<CanvasPanels>()).Single(p => p is not null)!;
            panels.MaxEnemyHealth = panels.CurrentEnemyHealth = 1e6f;
            // The first shot's end is where counting starts: the arrow's fall and recycling, a kill, the bolts' hits
            // and everything after must run on what the scene made ready.
            while (shotEnds < 1) session.RunFrame(1f / 60);

            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 60 * 60; i++) session.RunFrame(1f / 60);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            // Without a minimum of shots, an idle level would also pass with zero bytes.
            Assert.True(shotEnds >= 10, $"only {shotEnds} shots in the minute");
            Assert.Equal("Gameplay1", session.World.Scenes.ActiveSceneName);
            Assert.Equal(0, allocated);
        }
        finally
        {
            GameEvents.OnShotEnd -= counter;
            session.Shutdown();
        }
    }
}
