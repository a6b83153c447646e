using Session;
using TestKit;

namespace Game.Tests.Session;

public class AutoplayMinuteTests
{
    /// <summary>
    /// A scene played for a minute by autoplay, a level with health enough that it goes on instead of ending:
    /// counting starts once the scene is under way, so everything after runs on what the scene made ready and its
    /// pools have grown to. Enough is asked of the minute itself, so that it is known to have played.
    /// </summary>
    private sealed record Scenario(string Scene, Action<World> MakeEndless, Func<Play, bool> UnderWay, Func<Play, bool> Enough);

    private sealed class Play
    {
        public int Starts, Ends, Presses;
        public long Frames;
        public double Seconds => Frames / 60.0;
        public override string ToString() => $"{Starts} shot starts, {Ends} shot ends, {Presses} key presses";
    }

    private static readonly Dictionary<string, Scenario> Scenarios = new[]
    {
        // The first shot's end: the arrow's fall and recycling, a kill and the bolts' hits have all run once.
        new Scenario("Gameplay1", MakeArcheryEndless, play => play.Ends >= 1, play => play.Ends >= 9),
        // By the 80th blow every soldier's place is held by a copy from the replacements' pool, which grows until it
        // is (the scene builds fewer than there are places), and every copy has fallen once and made its lying hit
        // volume: from there on the fallen sink away and come back.
        new Scenario("Gameplay2", MakeGateEndless, play => play.Ends >= 80, play => play.Ends >= 5),
        // The opening glide opens the first shot; every punch opens the next one.
        new Scenario("Gameplay3", MakeBoutEndless, play => play.Starts >= 2, play => play.Starts >= 18),
        // The workshop's key scripts go round for ever. The ballista's and the onager's pools and the physics
        // library's own lists grow now and then, at a new busiest moment of the script: the ballista's do not from
        // its fifth minute to its sixteenth, the onager's from its sixth to its ninth. Each minute sits well inside.
        Workshop("TestBatteringRam", seconds: 30),
        Workshop("TestLegacyRam", seconds: 30),
        Workshop("TestSiegeTower", seconds: 30),
        Workshop("TestBallista", seconds: 360),
        Workshop("TestOnager", seconds: 420),
        // The throwers' logs and stones come at random from two pools each, built big enough for the most that are
        // ever out at once; a prebuilt copy still makes its collider's shape in its first life, at a new high of
        // copies out of one pool: the log thrower's last before its nineteenth minute, the stone thrower's before
        // its sixteenth.
        Workshop("TestLogThrower", seconds: 1100),
        Workshop("TestStoneThrower", seconds: 920),
    }.ToDictionary(scenario => scenario.Scene);

    private static Scenario Workshop(string scene, double seconds) =>
        new(scene, _ => { }, play => play.Seconds >= seconds, play => play.Presses >= 4);

    [Theory]
    [InlineData("Gameplay1")]
    [InlineData("Gameplay2")]
    [InlineData("Gameplay3")]
    [InlineData("TestBatteringRam")]
    [InlineData("TestLegacyRam")]
    [InlineData("TestSiegeTower")]
    [InlineData("TestBallista")]
    [InlineData("TestOnager")]
    [InlineData("TestLogThrower")]
    [InlineData("TestStoneThrower")]
    public void A_minute_of_a_scene_under_autoplay_allocates_nothing_once_it_is_under_way(string scene)
    {
        var scenario = Scenarios[scene];
        var session = new GameSession(new GameOptions { StartScene = scene, Seed = 1, Autoplay = true }, new SimulatedWallClock());
        var play = new Play();
        GameDelegates.OnShotStart started = () => play.Starts++;
        GameDelegates.OnShotEnd ended = () => play.Ends++;
        Action<InputEvent> fed = e => { if (e.Kind == InputEventKind.KeyDown) play.Presses++; };
        session.Start();
        GameEvents.OnShotStart += started;
        GameEvents.OnShotEnd += ended;
        session.World.Input.Fed += fed;
        try
        {
            session.RunFrame(1f / 60);
            scenario.MakeEndless(session.World);
            for (play.Frames = 1; !scenario.UnderWay(play); play.Frames++) session.RunFrame(1f / 60);
            play.Starts = play.Ends = play.Presses = 0;

            long allocated = Allocations.During(() =>
            {
                for (int i = 0; i < 60 * 60; i++) session.RunFrame(1f / 60);
            });

            Assert.True(scenario.Enough(play), $"only {play} in the minute");
            Assert.Equal(scene, session.World.Scenes.ActiveSceneName);
            Assert.Equal(0, allocated);
        }
        finally
        {
            GameEvents.OnShotStart -= started;
            GameEvents.OnShotEnd -= ended;
            session.World.Input.Fed -= fed;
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
