/*
 * Drives a battering ram through its controller's calls and frame steps, without the rest of a
 * level. The nested Machine builds the ram, with a gate ahead of it if asked, and records each
 * rope's length at rest. The tests then haul, release or roll the ram and compare positions, door
 * strength and rope lengths with that start. StartOffseting has to come before EndOffseting, which
 * lets go what the first drew back.
 */
using System.Numerics;
using Content.Pieces;
using Vantorel;
using TestKit;

namespace Game.Tests.Content.Pieces;

public class BatteringRamPieceTests
{
    private sealed class Machine : IDisposable
    {
        public Machine(float yaw = 0f, bool gate = false)
        {
            Game = new GameFixture().Scene(_ =>
            {
                Ram = BatteringRamPiece.Build("BatteringRam", new Vector3(2f, 0f, 1f), yaw);
                if (gate) Doors = Gate(Ram.Transform);
            });
            // One step runs before the ropes are measured, so the rest lengths come from a machine
            // that has had its first frame.
            Game.Driver.Step();
            Links = Ram.GetComponent<BatteringRamConstructor>()!.ropes.ConvertAll(r => r.GetComponent<LinkData>()!);
            RestLengths = Links.ConvertAll(l => l.GetWidth());
        }

        public GameFixture Game { get; }
        public BatteringRamController Ram { get; private set; } = null!;
        public DoorsManager? Doors { get; private set; }
        public List<LinkData> Links { get; }
        public List<float> RestLengths { get; }

        public void Dispose() => Game.Dispose();

        /// <summary>Two leaves meeting in the middle, half a unit beyond the head's reach at rest.</summary>
        private static DoorsManager Gate(Transform machine)
        {
            var gate = new GameObject("Gate");
            // TransformPoint works in the machine's own frame, so the gate stands straight ahead
            // of the ram at any yaw.
            gate.Transform.Position = machine.TransformPoint(new Vector3(0f, 0f, BatteringRamPiece.HeadReachAtRest + BatteringRamPiece.HitReach + 0.5f));
            gate.Transform.Rotation = machine.Rotation;
            var leaves = new RigidBody[2];
            for (int i = 0; i < 2; i++)
            {
                var leaf = new GameObject("Leaf" + i, gate.Transform);
                // Each leaf is 1.5 wide, so centres at -0.75 and 0.75 make them meet at x = 0.
                // Half the height and half the depth put the bottom at 0 and the near face at the
                // gate's own z.
                leaf.Transform.LocalPosition = new Vector3(i == 0 ? -0.75f : 0.75f, 1.5f, 0.15f);
                leaf.Transform.LocalRotation = Quaternion.Identity;
                leaf.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.5f, 3f, 0.3f));
                // Nothing is built here to carry the leaves, so gravity is off to keep them from
                // falling before the blow.
                leaves[i] = leaf.AddComponent<RigidBody>(b => b.UseGravity = false);
            }
            var spring = leaves[0].GameObject.AddComponent<SpringJoint>(s => s.Spring = 0f);
            return gate.AddComponent<DoorsManager>(d => { d.rigs = leaves; d.spring = spring; });
        }
    }

    [Fact]
    public void A_blow_meets_both_leaves_of_a_gate_and_the_ropes_keep_their_length_through_the_swing()
    {
        using var m = new Machine(yaw: 30f, gate: true);
        m.Ram.StartOffseting();
        m.Game.Driver.Seconds(1);
        AssertRopesHold(m);
        m.Ram.EndOffseting();
        // Waits at most 60 frames for the first loss of strength; the two frames after it give the
        // other leaf time to be touched as well.
        for (int i = 0; i < 60 && m.Doors!.defencingPower == 7000f; i++) m.Game.Driver.Step();
        m.Game.Driver.Frames(2);

        Assert.Equal(6990f, m.Doors!.defencingPower);   // one blow, two leaves touched
        foreach (var leaf in m.Doors.rigs)
        {
            // The speed is measured along the machine's forward direction, since at a yaw of 30
            // degrees no world axis would do.
            Assert.True(Vector3.Dot(leaf.Velocity, m.Ram.Transform.Forward) > 0.5f, $"the leaf is struck along the ram");
        }
        AssertRopesHold(m);
        Assert.Empty(m.Game.Errors);
    }

    private static void AssertRopesHold(Machine m)
    {
        for (int i = 0; i < m.Links.Count; i++)
        {
            var link = m.Links[i];
            Assert.Equal(m.RestLengths[i], link.GetWidth(), 2);
            // Compares the drawn line's first point with the transform it should hang on, which
            // catches a rope that keeps its length but lags behind the log.
            Assert.True(Vector3.Distance(link.to!.Position, link.liner!.GetPosition(0)) < 0.01f, "the rope's end is on the log");
        }
    }

    [Fact]
    public void A_release_with_nothing_ahead_swings_clear_of_the_machine_to_the_front_limit()
    {
        using var m = new Machine();
        var log = m.Ram.ram!;
        m.Ram.StartOffseting();
        m.Game.Driver.Seconds(1);
        m.Ram.EndOffseting();
        float farthest = 0f;
        for (int i = 0; i < 60; i++)
        {
            m.Game.Driver.Step();
            // The highest value is kept on each frame because the log swings back before the loop
            // ends.
            farthest = MathF.Max(farthest, log.LocalPosition.Z);
        }
        var rope = m.Ram.ram!.Position - m.Ram.socket!.Position;
        // The forward travel is the side opposite the swing angle and the rope is the hypotenuse.
        // A rope of 2 with a travel of 1.37 gives asin(0.685), about 43 degrees.
        Assert.InRange(MathF.Asin(farthest / rope.Length()) * Angles.RadToDeg, 40f, 45f);
    }

    [Fact]
    public void The_machine_rolls_along_its_heading_with_its_wheels_and_ropes()
    {
        using var m = new Machine(yaw: 90f);
        var wheel = m.Ram.wheels[0];
        var start = m.Ram.Transform.Position;
        var wheelTurn = wheel.LocalRotation;

        m.Ram.StartMoveFront();
        m.Game.Driver.Seconds(1);
        m.Ram.StopMoveFront();
        m.Game.Driver.Seconds(0.5);

        var travel = m.Ram.Transform.Position - start;
        // At a yaw of 90 degrees forward is +X, so the whole journey must show there and none of
        // it in Z.
        Assert.InRange(travel.X, 0.9f, 1.3f);
        Assert.Equal(0f, travel.Z, 3);
        Assert.NotEqual(wheelTurn, wheel.LocalRotation);
        AssertRopesHold(m);
    }

    [Fact]
    public void Pulling_swinging_and_rolling_allocate_nothing_once_warm()
    {
        using var m = new Machine(gate: false);
        void Cycle()
        {
            m.Ram.StartMoveFront();
            m.Ram.StartOffseting();
            m.Game.Driver.Seconds(1);
            m.Ram.EndOffseting();
            m.Game.Driver.Seconds(0.3);
        }
        // A full cycle and a rest come first so that work done only once is not counted below.
        Cycle();
        m.Game.Driver.Seconds(3);

        // The roll and the pull start outside the measurement, which then covers their running on,
        // the release and the push.
        m.Ram.StartMoveFront();
        m.Ram.StartOffseting();
        m.Game.Driver.Frames(5);
        Assert.Equal(0, Allocations.During(() =>
        {
            m.Game.Driver.Seconds(1);
            m.Ram.EndOffseting();
            m.Game.Driver.Frames(20);   // the push, short of the front limit
        }));
    }
}
