/*
 * Runs test scenes in a GameSession at 60 frames a second, without the command line around it. One
 * test lets autoplay work the stone thrower and watches its states and where the stones come down.
 * The other leaves a scene alone and measures the bytes its frames allocate. Start returns a
 * session that is already running, and the caller must shut it down.
 */
using Session;
using Engine;

namespace Game.Tests.TestScenes;

/// <summary>The test scenes run as the command line runs them: a session, headless frames, autoplay's key script.</summary>
public class TestSceneRunTests
{
    private static GameSession Start(string scene, bool autoplay)
    {
        var session = new GameSession(new GameOptions { StartScene = scene, Seed = 5, Autoplay = autoplay }, new SimulatedWallClock());
        session.Start();
        return session;
    }

    /// <summary>
    /// First throws when no object carries the component, so a scene that lacks it fails here and
    /// not later on a null.
    /// </summary>
    private static T Find<T>(World world) where T : class =>
        world.Objects.Select(o => o.GetComponent<T>()).First(c => c is not null)!;

    [Fact]
    public void Autoplay_loads_throws_and_winds_back_the_stone_thrower()
    {
        var session = Start("TestStoneThrower", autoplay: true);
        try
        {
            var thrower = Find<StoneThrowerController>(session.World);
            var states = new HashSet<StoneThrowerState>();
            float farthest = 0f;
            // 960 frames, or sixteen simulated seconds, in which all three states must be seen.
            for (int i = 0; i < 60 * 16; i++)
            {
                session.RunFrame(1f / 60);
                states.Add(thrower.CurState);
                foreach (var o in session.World.Objects)
                {
                    // Only stones lower than 0.6 count, so the distance is measured near the
                    // ground and not at the height of the flight.
                    if (o.Name == "Stone" && o.Transform.Position.Y < 0.6f) farthest = MathF.Max(farthest, o.Transform.Position.Z);
                }
            }
            Assert.Equal(3, states.Count);
            Assert.True(farthest > 12f, $"the stones came down {farthest} units ahead");
            Assert.Equal(0, session.World.Console.ErrorCount);
        }
        finally
        {
            session.Shutdown();
        }
    }

    [Theory]
    [InlineData("TestStoneThrower")]
    public void A_resting_frame_of_a_test_scene_allocates_nothing(string scene)
    {
        var session = Start(scene, autoplay: false);
        try
        {
            // Two seconds of frames get start-up allocations out of the way before the counter is
            // read.
            for (int i = 0; i < 120; i++) session.RunFrame(1f / 60);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 600; i++) session.RunFrame(1f / 60);
            // The counter covers this thread alone, and the difference is worked out before Assert
            // runs, so the assertion's own allocations stay out of it.
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally
        {
            session.Shutdown();
        }
    }
}
