using Session;

namespace Game.Tests.EndToEnd;

public class Level3RunTests
{
    [Fact]
    public void A_minute_of_level_three_under_autoplay_allocates_nothing_after_its_first_punch()
    {
        var session = new GameSession(new GameOptions { StartScene = "Gameplay3", Seed = 1, Autoplay = true }, new SimulatedWallClock());
        int shotStarts = 0;
        GameDelegates.OnShotStart counter = () => shotStarts++;
        session.Start();
        GameEvents.OnShotStart += counter;
        try
        {
            session.RunFrame(1f / 60);
            // Health enough for the whole minute on both sides: the bout goes on instead of ending in a knock-out.
            foreach (var health in session.World.Objects.Select(o => o.GetComponent<BoxerHealth>()).Where(h => h is not null))
            {
                health!.HP = health.CurrentHP = 1e6f;
            }
            // The opening glide opens the first shot; every punch opens the next one.
            while (shotStarts < 2) session.RunFrame(1f / 60);

            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 60 * 60; i++) session.RunFrame(1f / 60);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.True(shotStarts >= 20, $"only {shotStarts} punches in the minute");
            Assert.Equal("Gameplay3", session.World.Scenes.ActiveSceneName);
            Assert.Equal(0, allocated);
        }
        finally
        {
            GameEvents.OnShotStart -= counter;
            session.Shutdown();
        }
    }
}
