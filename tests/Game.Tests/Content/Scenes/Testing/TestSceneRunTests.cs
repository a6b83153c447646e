/*
 * Plays the throwers' scenes by autoplay and checks what happened along the way rather than only
 * the final state. The Autoplay helper steps a session and offers two ways to observe it: the set
 * of distinct values that watch returned, or an everyFrame callback that writes to the test's own
 * locals. The soak test at the end goes through SoakRun instead, which runs its own passes and
 * reports on them.
 */
using Session;
using Session.Soak;
using Vantorel;
using static Game.Tests.Content.Scenes.Testing.Workshop;

namespace Game.Tests.Content.Scenes.Testing;

/// <summary>The test scenes run as the command line runs them: a session, headless frames, autoplay's key script.</summary>
public class TestSceneRunTests
{
    /// <summary>Runs autoplay for a while, noting each frame what <paramref name="watch"/> reads.</summary>
    private static HashSet<TState> Autoplay<TState>(string scene, double seconds, Func<World, TState> watch, Action<World>? everyFrame = null)
    {
        var session = Start(scene, autoplay: true);
        try
        {
            // A set keeps one entry per distinct value, however many frames show it, so its Count
            // is the number of different states seen.
            var seen = new HashSet<TState>();
            for (int i = 0; i < (int)(seconds * 60); i++)
            {
                session.RunFrame(1f / 60);
                seen.Add(watch(session.World));
                everyFrame?.Invoke(session.World);
            }
            // Checked here so that the tests built on this helper also fail on a logged error,
            // whatever else they look at.
            Assert.Equal(0, session.World.Console.ErrorCount);
            return seen;
        }
        finally
        {
            session.Shutdown();
        }
    }

    [Theory]
    [InlineData("TestStoneThrower", "Stone", 12f)]
    [InlineData("TestLogThrower", "Log", 8f)]
    [InlineData("TestOnager", "Stone", 12f)]
    public void Autoplay_throws_down_the_field_without_an_error(string scene, string thrown, float distance)
    {
        float farthest = 0f;
        // The watch result is a dummy, since this test needs only the callback.
        Autoplay(scene, 12, _ => 0, world =>
        {
            foreach (var o in world.Objects)
            {
                // Only objects below 0.6 count, so one still high in flight does not add to the
                // distance. The maximum is kept because later frames may show a new throw that has
                // just begun.
                if (o.Name == thrown && o.Transform.Position.Y < 0.6f) farthest = MathF.Max(farthest, o.Transform.Position.Z);
            }
        });
        Assert.True(farthest > distance, $"the first {thrown} came down {farthest} units ahead");
    }

    [Fact]
    public void Autoplay_takes_each_thrower_through_all_its_states()
    {
        // Counts distinct states over ten seconds; a thrower that skipped one of its three would
        // give 2.
        Assert.Equal(3, Autoplay("TestStoneThrower", 10, w => Find<StoneThrowerController>(w).CurState).Count);
        Assert.Equal(3, Autoplay("TestLogThrower", 10, w => Find<LogThrowerController>(w).curState).Count);
    }

    [Fact]
    public void Autoplay_winds_throws_and_rolls_the_onager()
    {
        var seen = Autoplay("TestOnager", 9, w =>
        {
            var onager = Find<OnagreController>(w);
            return (onager.IsReloading, onager.IsLaunching, Rolling: onager.curSpeed > 0f);
        });
        // The flags are looked for one by one, not as exact tuples, because rolling may overlap
        // with reloading or launching.
        Assert.Contains(seen, s => s.IsReloading);
        Assert.Contains(seen, s => s.IsLaunching);
        Assert.Contains(seen, s => s.Rolling);
    }

    [Fact]
    public void Autoplay_in_the_ballista_scene_sticks_bolts_in_the_targets_and_glances_one_off_the_slab()
    {
        var stuckIn = new HashSet<string>();
        bool glanced = false;
        Autoplay("TestBallista", 14, _ => 0, world =>
        {
            foreach (var o in world.Objects)
            {
                var bolt = o.GetComponent<ArrowCode>();
                if (bolt is null) continue;
                // Latches the flag: once a bolt has glanced off, later frames cannot turn the
                // result back to false.
                glanced |= bolt.HasRicocheted;
                // The bolt's parent is the part it stuck in, and the name wanted is one level
                // higher: a bolt in the Board under Target0 adds "Target0".
                if (bolt.HasStuck) stuckIn.Add(bolt.GetComponent<ParentingCheat>()!.parent!.GameObject.Transform.Parent!.GameObject.Name);
            }
        });
        Assert.Contains("Target0", stuckIn);
        Assert.Contains("SpinningTarget", stuckIn);
        Assert.True(glanced);
    }

    [Fact]
    public void A_fuzzed_soak_of_a_test_scene_checks_each_pass_at_the_scenes_own_start()
    {
        // The 200 simulated seconds have to hold exactly four starts of the scene, each with a
        // heap reading, so changing Seconds, Seed or FuzzRate can change the counts expected
        // below.
        var report = SoakRun.Run(new SoakSettings
        {
            Game = new GameOptions { StartScene = "TestStoneThrower", Autoplay = true, FuzzRate = 2, Seed = 2 },
            Seconds = 200,
            StallSeconds = 60,
        });
        Assert.True(report.Passed, report.Summary());
        Assert.Equal(4, report.Heaps.Count);
        // The summary names the scene it counted, not a level the soak never reached.
        Assert.Contains("TestStoneThrower starts 4", report.Summary());
        Assert.Contains("heap at TestStoneThrower starts", report.Summary());
        Assert.DoesNotContain("Gameplay1", report.Summary());
    }
}
