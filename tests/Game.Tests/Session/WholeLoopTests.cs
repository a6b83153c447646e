/*
 * Plays the whole game round by autoplay and checks that the second visit to level one looks like
 * the first. It compares the order of scenes, the logged level starts and the event handlers,
 * first by count and then by owner. Settled picks the moment to compare, and Handlers reads the
 * hub by reflection. A second test records a bout with autoplay and fuzz and expects its replay to
 * write the same log.
 */
using System.Reflection;
using Session;
using TestKit;

namespace Game.Tests.Session;

public class WholeLoopTests
{
    private const float Step = 1f / 60f;

    [Fact]
    public void Autoplay_goes_round_every_level_and_the_replay_back_to_level_one_leaving_only_the_new_scenes_handlers()
    {
        var session = new GameSession(new GameOptions { Autoplay = true, Seed = 1 }, new SimulatedWallClock());
        var log = new MemoryConsoleSink();
        session.World.Console.AddSink(log);
        var activations = new List<string>();
        // Subscribed before Start, so that the Splash activation is in the list too.
        session.World.Scenes.SceneActivated += scene => activations.Add(scene.Name);
        session.Start();
        try
        {
            HandlerCounts? firstLevel1 = null;
            // The loop ends at the second activation of Gameplay1, or after 400 simulated seconds
            // if the game gets stuck on the way.
            while (activations.Count(a => a == "Gameplay1") < 2 && session.World.Time.UnscaledTime < 400)
            {
                session.RunFrame(Step);
                // Two activations mean Splash and the first Gameplay1; the null check keeps the
                // first settled frame as the reference and ignores later ones.
                if (firstLevel1 is null && activations.Count == 2 && Settled(session)) firstLevel1 = HandlerCounts.Capture();
            }
            while (!Settled(session)) session.RunFrame(Step);

            Assert.Equal(new[] { "Splash", "Gameplay1", "Gameplay2", "Gameplay3", "Gameplay1" }, activations);
            var infos = log.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Text).ToList();
            // The last seven characters are the level's name, as in "Level01"; the mission check
            // below takes the last character only, so it relies on one-digit numbers.
            Assert.Equal(new[] { "Level01", "Level02", "Level03", "Level01" },
                infos.Where(t => t.StartsWith("analytics: progression Start ", StringComparison.Ordinal)).Select(t => t[^7..]));
            Assert.Equal(new[] { "1", "2", "3", "1" },
                infos.Where(t => t.StartsWith("publisher: mission started ", StringComparison.Ordinal)).Select(t => t[^1..]));
            Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
            Assert.Equal(GameState.ShotStart, GameplaySceneData.gameState);

            // The same scene again holds the same handlers, and every one of them belongs to a live object of it.
            Assert.True(HandlerCounts.Capture().SameAs(firstLevel1!), HandlerCounts.Capture().DescribeDifferences(firstLevel1!));
            var active = session.World.Scenes.ActiveScene;
            // Equal counts alone could hide an old scene's handler standing in for a missing new
            // one, so each owner is checked as well.
            foreach (var (name, handler) in Handlers())
            {
                // Target is null for a static method and not a Component for a closure, so both
                // fail the check below with "nothing in a scene".
                var owner = handler.Target as Component;
                Assert.True(owner is not null && owner.IsAlive && owner.GameObject.Scene == active,
                    $"{name} holds {handler.Method.DeclaringType?.Name}.{handler.Method.Name} of {(owner is null ? "nothing in a scene" : owner.GameObject.Scene.Name)}");
            }
        }
        finally
        {
            session.Shutdown();
        }
    }

    [Fact]
    public void A_recorded_bout_with_its_slow_motion_and_replay_click_replays_to_the_same_log()
    {
        using var files = new TempFiles();
        var recorded = TempFiles.Run(Desktop.Program.Run, "--headless", "--quiet", "--scene", "Gameplay3", "--autoplay", "--fuzz", "2", "--seed", "5",
            "--seconds", "25", "--record", files["bout.replay"], "--log", files["bout.log"]);
        var replayed = TempFiles.Run(Desktop.Program.Run, "--headless", "--quiet", "--replay", files["bout.replay"], "--log", files["again.log"]);

        Assert.Equal((0, 0), (recorded.code, replayed.code));
        var log = File.ReadAllLines(files["bout.log"]);
        Assert.Contains("INFO Scene Gameplay1 activated", log); // the bout was won and the replay clicked
        // The replay gets neither --autoplay nor --fuzz, so the winning shots and the click have
        // to come from the recording.
        Assert.Equal(log, File.ReadAllLines(files["again.log"]));
    }

    /// <summary>Level 1 has opened its first shot: its objects are all awake and subscribed.</summary>
    private static bool Settled(GameSession session) =>
        session.World.Scenes.ActiveSceneName == "Gameplay1" && GameplaySceneData.gameState == GameState.ShotStart;

    /// <summary>Every handler on the hub, by event name.</summary>
    private static IEnumerable<(string name, Delegate handler)> Handlers()
    {
        // The field is found by its name, so renaming it still compiles and fails only here, at
        // run time.
        var events = (IEnumerable<GameEvent>)typeof(GameEvents).GetField("all", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
        foreach (var e in events)
        {
            var handlers = (Delegate?)e.GetType().GetProperty("Handlers")!.GetValue(e);
            // An event without subscribers has a null delegate, which has no list to walk.
            if (handlers is null) continue;
            // One multicast delegate holds all subscribers of an event; the invocation list splits
            // it into one entry for each.
            foreach (var handler in handlers.GetInvocationList()) yield return (e.Name, handler);
        }
    }
}
