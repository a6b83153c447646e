/*
 * Checks that a workshop scene with autoplay off allocates nothing over ten seconds, or 600
 * frames, once it has settled.
 */
using TestKit;
using static Game.Tests.Content.Scenes.Testing.Workshop;

namespace Game.Tests.Content.Scenes.Testing;

public class WorkshopRestTests
{
    [Theory]
    [InlineData("TestStoneThrower", 2)]
    [InlineData("TestLogThrower", 2)]
    [InlineData("TestBallista", 2)]
    [InlineData("TestOnager", 2)]
    [InlineData("TestBatteringRam", 5)]     // past the wall's settling time, and for the bricks to come to rest
    [InlineData("TestLegacyRam", 5)]
    [InlineData("TestSiegeTower", 5)]
    public void A_resting_frame_of_a_workshop_scene_allocates_nothing(string scene, double settleSeconds)
    {
        var session = Start(scene, autoplay: false);
        try
        {
            // Runs outside the measurement, so that start-up and settling are not counted; 2
            // seconds are 120 frames, 5 are 300.
            Run(session, settleSeconds);
            Assert.Equal(0, Allocations.During(() => Run(session, 10)));
        }
        finally
        {
            session.Shutdown();
        }
    }
}
