/*
 * Checks level two through the whole program and through a single session. The first test reads
 * the log of a headless autoplay run for the order of level two, the gate's fall and level three.
 * The second repeats one press, hold and release with the local function Blow, which sums the
 * allocated bytes of each phase, and expects the third blow to allocate nothing.
 */
using System.Numerics;
using Session;
using Vantorel;
using TestKit;

namespace Game.Tests.Session;

public class Level2RunTests
{
    [Fact]
    public void Autoplay_plays_from_the_splash_through_both_levels_to_level_three_without_an_error()
    {
        using var files = new TempFiles();
        var (code, _, _) = TempFiles.Run(Desktop.Program.Run, "--headless", "--autoplay", "--seconds", "240", "--seed", "1", "--quiet", "--log", files["level2.log"]);

        Assert.Equal(0, code);
        var lines = File.ReadAllLines(files["level2.log"]);
        Assert.DoesNotContain(lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
        Assert.Contains("INFO analytics: progression Start Level02", lines);
        Assert.Contains(lines, l => l.StartsWith("INFO <color=Yellow> Damage is ", StringComparison.Ordinal) && l.Contains(" and interpolation point is ", StringComparison.Ordinal));
        int level2 = Array.IndexOf(lines, "INFO Scene Gameplay2 activated");
        int destroyed = Array.IndexOf(lines, "INFO <color=White> Castle Gate Destroyed</color>");
        int level3 = Array.IndexOf(lines, "INFO Scene Gameplay3 activated");
        // A missing line has index -1, so this chain fails if any of the three is absent, not only
        // if they come out of order.
        Assert.True(level2 > 0 && destroyed > level2 && level3 > destroyed, "the run breaks the gate and reaches level 3");
    }

    [Fact]
    public void The_ram_swings_strikes_and_wobbles_without_garbage()
    {
        var session = new GameSession(new GameOptions { StartScene = "Gameplay2", Seed = 3 }, new SimulatedWallClock());
        session.Start();
        try
        {
            var world = session.World;
            var finger = new Vector2(270, 640);
            // Five simulated seconds let the scene get going before its enemies are stopped.
            for (int i = 0; i < 300; i++) session.RunFrame(1f / 60);
            foreach (var go in world.Objects) go.GetComponent<EnemyController>()?.StopAllRoutines(); // no bolts in flight
            // Single throws unless exactly one object carries a DoorsManager, so the defence read
            // in Blow belongs to the only doors in the scene.
            var doors = world.Objects.Select(o => o.GetComponent<DoorsManager>()).Single(d => d is not null)!;
            // The first two blows run the paths that are new once or twice: the gauge's pop-up, the pools' first use.
            Blow();
            Blow();

            var (pulled, released, swinging, hitFrame) = Blow();

            Assert.Equal(0, pulled);
            Assert.Equal(0, released);
            Assert.Equal(0, swinging);
            Assert.Equal(0, hitFrame); // the wobble after the blow included

            (long pulled, long released, long swinging, long hitFrame) Blow()
            {
                // Each phase has its own sum, so a failure tells whether the pull, the release,
                // the swing or the hit allocated.
                long pulledBytes = 0, swingBytes = 0, hitBytes = 0;
                world.Input.PressPointer(finger);
                for (int f = 0; f < 60; f++) pulledBytes += Allocations.During(() => session.RunFrame(1f / 60));
                world.Input.ReleasePointer(finger);
                long releaseBytes = Allocations.During(() => session.RunFrame(1f / 60)); // the release sets the blow's timetable going
                // The return to ShotStart marks the end of the blow, so the next call to Blow can
                // press again straight away.
                while (GameplaySceneData.gameState != GameState.ShotStart)
                {
                    // Read before the frame, so the comparison below shows whether this very frame
                    // did the damage.
                    float defence = doors.defencingPower;
                    long bytes = Allocations.During(() => session.RunFrame(1f / 60));
                    // If a frame takes the defence from 100 to 80, its bytes count as the hit;
                    // frames that leave it unchanged, before or after the hit, count as the swing.
                    if (doors.defencingPower < defence) hitBytes += bytes;
                    else swingBytes += bytes;
                }
                return (pulledBytes, releaseBytes, swingBytes, hitBytes);
            }
        }
        finally
        {
            session.Shutdown();
        }
    }
}
