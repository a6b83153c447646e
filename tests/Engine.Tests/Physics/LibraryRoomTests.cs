using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Engine.Tests.Physics;

public class LibraryRoomTests
{
    [Fact]
    public void This_version_of_the_library_keeps_every_set_where_the_room_is_given()
    {
        using var world = new JWorld();
        Assert.True(LibraryRoom.Apply(world));
    }

    /// <summary>
    /// A heap of balls and crates that pile up, split and roll apart moves exactly as it does in a world without
    /// the room, and once the library has seen the busiest moment a second heap alike costs its steps no garbage.
    /// </summary>
    [Fact]
    public void Room_changes_nothing_in_how_a_heap_moves_and_leaves_its_steps_without_garbage()
    {
        var plain = Heap(withRoom: false, out _);
        var roomy = Heap(withRoom: true, out long allocated);

        Assert.Equal(plain, roomy);
        Assert.Equal(0, allocated);
    }

    private const int Pieces = 24;

    private static JVector[] Heap(bool withRoom, out long allocated)
    {
        using var world = new JWorld { Gravity = new JVector(0f, -9.81f, 0f) };
        if (withRoom) LibraryRoom.Apply(world);
        var ground = world.CreateRigidBody();
        ground.MotionType = MotionType.Static;
        ground.AddShape(new BoxShape(40f, 1f, 40f));
        ground.Position = new JVector(0f, -0.5f, 0f);
        if (withRoom) LibraryRoom.Added(world, ground);
        var pieces = new JBody[Pieces];
        for (int i = 0; i < Pieces; i++)
        {
            var body = world.CreateRigidBody();
            if (withRoom) LibraryRoom.Added(world, body);
            body.AddShape(i % 2 == 0 ? new SphereShape(0.3f) : new BoxShape(0.5f));
            pieces[i] = body;
        }
        // Once to see the busiest moment, then again from the start: the second time nothing may grow.
        Drop(world, pieces);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Drop(world, pieces);
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var poses = new JVector[Pieces];
        for (int i = 0; i < Pieces; i++) poses[i] = pieces[i].Position;
        return poses;
    }

    // A narrow column that falls into a heap, then a push from the side that breaks it apart.
    private static void Drop(JWorld world, JBody[] pieces)
    {
        for (int i = 0; i < pieces.Length; i++)
        {
            pieces[i].Position = new JVector(0.1f * (i % 3), 0.6f + 0.55f * i, 0.1f * (i % 2));
            pieces[i].Velocity = JVector.Zero;
            pieces[i].AngularVelocity = JVector.Zero;
        }
        for (int step = 0; step < 150; step++) world.Step(1f / 50, false);
        for (int i = 0; i < pieces.Length; i++) pieces[i].Velocity = new JVector(i % 2 == 0 ? 6f : -6f, 2f, 0f);
        for (int step = 0; step < 100; step++) world.Step(1f / 50, false);
    }
}
