/*
 * Checks that particle bursts repeat for a seed, expire, vanish with their scene and take nothing
 * from the game's random numbers. Most of it compares two worlds built from the same seed and run
 * for the same number of frames, so any difference comes from the burst.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class ParticleTests
{
    /// <summary>
    /// PlayOnEnable is off so that a test decides when, and in which world, the burst happens.
    /// </summary>
    private static (WorldDriver driver, ParticleBurst burst) Fixture(int seed)
    {
        var driver = new WorldDriver(seed);
        var burst = driver.Build(() =>
        {
            var b = new GameObject("Hit").AddComponent<ParticleBurst>();
            b.PlayOnEnable = false;
            b.Count = 10;
            b.Lifetime = new Vector2(0.5f, 1f);
            return b;
        });
        return (driver, burst);
    }

    [Fact]
    public void Bursts_leave_the_game_random_sequence_alone()
    {
        var (quiet, _) = Fixture(42);
        var (busy, burst) = Fixture(42);

        burst.Emit();
        busy.Frames(5);
        quiet.Frames(5);

        // Had the burst drawn from World.Random, the busy world would be further along its
        // sequence and this next number would differ.
        Assert.Equal(quiet.World.Random.NextUInt(), busy.World.Random.NextUInt());
    }

    [Fact]
    public void Particles_repeat_for_a_seed_move_and_die_after_their_lifetime()
    {
        var (first, a) = Fixture(7);
        var (second, b) = Fixture(7);
        a.Emit();
        b.Emit();
        first.Frames(3);
        second.Frames(3);
        var particles = first.World.GetSystem<ParticleSimulation>();

        Assert.Equal(10, particles.Count);
        Assert.Equal(particles.Particles[4].Position, second.World.GetSystem<ParticleSimulation>().Particles[4].Position);
        // Two particles that never moved would also be equal, so the position must have left the
        // origin.
        Assert.NotEqual(Vector3.Zero, particles.Particles[4].Position);

        // The longest lifetime is 1 second, so 1.05 more seconds outlast every particle.
        first.Seconds(1.05);
        Assert.Equal(0, particles.Count);
    }

    [Fact]
    public void A_scene_change_takes_its_particles_along()
    {
        var driver = new WorldDriver();
        driver.World.Scenes.Register("Next", _ => { });
        driver.Scene("Hit", _ =>
        {
            var burst = new GameObject("Sparks").AddComponent<ParticleBurst>();
            // Ten seconds is far longer than the test runs, so only the scene change can remove
            // these particles.
            burst.Lifetime = new Vector2(10f, 10f);
        });
        driver.Step();
        var particles = driver.World.GetSystem<ParticleSimulation>();
        Assert.Equal(16, particles.Count);

        driver.World.Scenes.LoadScene("Next");
        driver.Step();

        Assert.Equal(0, particles.Count);
    }
}
