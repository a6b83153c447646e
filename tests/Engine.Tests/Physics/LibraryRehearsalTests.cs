using System.Numerics;
using static Engine.Tests.Physics.PhysicsFixture;

namespace Engine.Tests.Physics;

public class LibraryRehearsalTests
{
    /// <summary>
    /// The code warm-up runs the rehearsal on its own thread while the game may already simulate: it must run to
    /// its end, and a pile of bodies knocking into each other must move the same however many numbers the library
    /// handed out in between (it numbers bodies and shapes from one counter for the whole process).
    /// </summary>
    [Fact]
    public void A_rehearsal_runs_to_its_end_and_leaves_later_worlds_moving_as_before()
    {
        var before = SettlePile();
        LibraryRehearsal.Run();
        var rehearsing = new Thread(LibraryRehearsal.Run);
        rehearsing.Start();
        var during = SettlePile();
        rehearsing.Join();

        Assert.Equal(before, during);
    }

    private static Vector3[] SettlePile()
    {
        var driver = Driver();
        var bodies = driver.Build(() =>
        {
            Ground();
            return new[]
            {
                Box("Crate", new Vector3(0f, 0.6f, 0f)),
                Box("Tipped", new Vector3(0.3f, 1.8f, 0.1f)),
                Ball("Ball", new Vector3(-0.2f, 3f, 0.2f)),
                Ball("Roller", new Vector3(1.5f, 0.6f, 0f)),
            };
        });
        bodies[3].Velocity = new Vector3(-4f, 0f, 0f);
        driver.Frames(120);
        return Array.ConvertAll(bodies, b => b.Transform.Position);
    }
}
