using Session;
using TestKit;

namespace Game.Tests.Session;

public class AutoplayMinuteTests
{
    /// <summary>
    /// A level played for a minute by autoplay, with health enough that it goes on instead of ending: counting starts
    /// once the level is under way, so everything after runs on what the scene made ready. Enough is asked of the
    /// shots in the minute itself.
    /// </summary>
    private sealed record Level(string Scene, Action<World> MakeEndless, Func<Shots, bool> UnderWay, Func<Shots, bool> Enough);

    private sealed class Shots
    {
        public int Starts, Ends;
        public override string ToString() => $"{Starts} shot starts, {Ends} shot ends";
    }

    private static readonly Dictionary<string, Level> Levels = new[]
    {
        // The first shot's end: the arrow's fall and recycling, a kill and the bolts' hits have all run once.
        new Level("Gameplay1", MakeArcheryEndless, shots => shots.Ends >= 1, shots => shots.Ends >= 9),
        // By the 80th blow every soldier's place is held by a copy from the replacements' pool, which grows until it
        // is (the scene builds fewer than there are places), and every copy has fallen once and made its lying hit
        // volume: from there on the fallen sink away and come back.
        new Level("Gameplay2", MakeGateEndless, shots => shots.Ends >= 80, shots => shots.Ends >= 5),
        // The opening glide opens the first shot; every punch opens the next one.
        new Level("Gameplay3", MakeBoutEndless, shots => shots.Starts >= 2, shots => shots.Starts >= 18),
    }.ToDictionary(level => level.Scene);

    [Theory]
    [InlineData("Gameplay1")]
    [InlineData("Gameplay2")]
    [InlineData("Gameplay3")]
    public void A_minute_of_a_level_under_autoplay_allocates_nothing_once_it_is_under_way(string scene)
    {
        var level = Levels[scene];
        var session = new GameSession(new GameOptions { StartScene = scene, Seed = 1, Autoplay = true }, new SimulatedWallClock());
        var shots = new Shots();
        GameDelegates.OnShotStart started = () => shots.Starts++;
        GameDelegates.OnShotEnd ended = () => shots.Ends++;
        session.Start();
        GameEvents.OnShotStart += started;
        GameEvents.OnShotEnd += ended;
        try
        {
            session.RunFrame(1f / 60);
            level.MakeEndless(session.World);
            while (!level.UnderWay(shots)) session.RunFrame(1f / 60);
            shots.Starts = shots.Ends = 0;

            long allocated = Allocations.During(() =>
            {
                for (int i = 0; i < 60 * 60; i++) session.RunFrame(1f / 60);
            });

            Assert.True(level.Enough(shots), $"only {shots} in the minute");
            Assert.Equal(scene, session.World.Scenes.ActiveSceneName);
            Assert.Equal(0, allocated);
        }
        finally
        {
            GameEvents.OnShotStart -= started;
            GameEvents.OnShotEnd -= ended;
            session.Shutdown();
        }
    }

    private static void MakeArcheryEndless(World world)
    {
        var panels = world.Objects.Select(o => o.GetComponent<CanvasPanels>()).Single(p => p is not null)!;
        panels.MaxEnemyHealth = panels.CurrentEnemyHealth = 1e6f;
    }

    private static void MakeGateEndless(World world)
    {
        var gate = world.Objects.Select(o => o.GetComponent<CastleGate>()).Single(g => g is not null)!;
        gate.CastleInitialHP = gate.CurrentHP = 1e6f;
    }

    private static void MakeBoutEndless(World world)
    {
        foreach (var health in world.Objects.Select(o => o.GetComponent<BoxerHealth>()).Where(h => h is not null))
        {
            health!.HP = health.CurrentHP = 1e6f;
        }
    }
}
