using System.Numerics;
using Vantorel;

namespace Game.Tests.Game.Siege.Rolling;

public class LegacyRamTests
{
    /// <summary>
    /// A machine whose log and rope float free (no joints, no gravity), so that only the controller's own limits
    /// end a swing. The rope sits below the pivot, or, with <paramref name="ropeAhead"/>, far ahead of it, which
    /// puts the push angle past its limit from the start.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public Rig(float ramMass = 1e6f, bool ropeAhead = false)
        {
            Game = new GameFixture();
            Game.Driver.FrameTime = 0.02f;
            Game.Scene(_ =>
            {
                var machine = new GameObject("LegacyRam");
                Body = machine.AddComponent<RigidBody>(b => b.UseGravity = false);
                var pivot = new GameObject("Pivot", machine.Transform);
                pivot.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
                var rope = new GameObject("Rope", machine.Transform);
                rope.Transform.LocalPosition = ropeAhead ? new Vector3(0f, 3f, 5f) : new Vector3(0f, 2.2f, 0f);
                Rope = rope.AddComponent<RigidBody>(b => { b.UseGravity = false; b.Drag = 3f; });
                var log = new GameObject("Log", machine.Transform);
                log.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
                Log = log.AddComponent<RigidBody>(b => { b.UseGravity = false; b.Mass = ramMass; });
                Ram = machine.AddComponent<BatteringRamControllerLegacy>(c =>
                {
                    c.bodyRigidbody = Body;
                    c.ram = log.Transform;
                    c.ramRigidbody = Log;
                    c.rope = rope.Transform;
                    c.ropeRigidbody = Rope;
                    c.socket = pivot.Transform;
                });
            });
            Game.Driver.Step();
        }

        public GameFixture Game { get; }
        public BatteringRamControllerLegacy Ram { get; private set; } = null!;
        public RigidBody Body { get; private set; } = null!;
        public RigidBody Rope { get; private set; } = null!;
        public RigidBody Log { get; private set; } = null!;

        /// <summary>Steps until <paramref name="ended"/> holds; returns the seconds taken, or NaN.</summary>
        public double Until(Func<bool> ended, double limit = 3)
        {
            double start = Game.World.Time.GameTime;
            while (Game.World.Time.GameTime - start < limit)
            {
                Game.Driver.Step();
                if (ended()) return Game.World.Time.GameTime - start;
            }
            return double.NaN;
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void A_pull_that_never_swings_far_enough_holds_the_ram_after_just_over_a_second()
    {
        using var rig = new Rig();
        rig.Ram.StartOffseting();
        Assert.Equal(RigidbodyConstraints.FreezeAll, rig.Body.Constraints);
        double held = rig.Until(() => rig.Log.Constraints == RigidbodyConstraints.FreezeAll);
        Assert.InRange(held, 1.0, 1.05);
        Assert.Equal(RigidbodyConstraints.FreezeAll, rig.Rope.Constraints);
    }

    [Fact]
    public void A_light_ram_pulled_back_far_enough_is_held_early_but_not_before_0_3_s()
    {
        using var rig = new Rig(ramMass: 20f);
        rig.Ram.StartOffseting();
        double held = rig.Until(() => rig.Log.Constraints == RigidbodyConstraints.FreezeAll);
        Assert.InRange(held, 0.3, 0.4);
    }

    [Theory]
    [InlineData(false, 1.0, 1.05)]   // the angle never passes its limit: the time limit ends it
    [InlineData(true, 0.1, 0.15)]    // past the limit from the start, ignored for the first 0.1 s
    public void A_push_ends_on_its_time_or_angle_limit_with_the_ram_stopped_dead(bool ropeAhead, double earliest, double latest)
    {
        using var rig = new Rig(ropeAhead: ropeAhead);
        rig.Ram.StartOffseting();
        rig.Ram.EndOffseting();
        Assert.Equal(RigidbodyConstraints.None, rig.Log.Constraints);
        Assert.Equal((0f, RigidbodyConstraints.None), (rig.Rope.Drag, rig.Rope.Constraints));
        rig.Game.Driver.Frames(2);   // the force of one frame acts in the next frame's physics step
        Assert.Equal(0.6f, rig.Log.Velocity.Z, 2);   // 30 units/s² along the ram, whatever its mass

        double ended = rig.Until(() => rig.Rope.Drag == 7f) + 0.04;   // counted from the release
        Assert.InRange(ended, earliest, latest);
        Assert.Equal(Vector3.Zero, rig.Log.Velocity);
        Assert.Equal(RigidbodyConstraints.FreezeAll, rig.Body.Constraints);

        double released = rig.Until(() => rig.Body.Constraints == RigidbodyConstraints.None);
        Assert.InRange(released, 0.68, 0.72);
    }

    [Fact]
    public void A_release_without_a_pull_leaves_the_body_free_and_an_early_release_frees_the_next_push()
    {
        using var rig = new Rig();
        rig.Ram.EndOffseting();
        Assert.Equal(RigidbodyConstraints.None, rig.Body.Constraints);
        rig.Until(() => rig.Rope.Drag == 7f);

        rig.Game.Driver.Seconds(0.3);
        rig.Ram.StartOffseting();   // during the settling: frozen again...
        rig.Ram.EndOffseting();
        Assert.Equal(RigidbodyConstraints.FreezeAll, rig.Body.Constraints);
        double freed = rig.Until(() => rig.Body.Constraints == RigidbodyConstraints.None);
        Assert.InRange(freed, 0.35, 0.45);   // ...until the first push's release, while the second push runs
        Assert.Equal(0f, rig.Rope.Drag);
    }

    [Fact]
    public void The_ram_never_tilts_and_rolls_like_the_newer_one()
    {
        using var rig = new Rig(ramMass: 20f);
        rig.Log.Transform.LocalEulerAngles = new Vector3(10f, 0f, 0f);
        rig.Body.IsKinematic = true;
        rig.Ram.StartMoveFront();
        rig.Game.Driver.Seconds(2);
        Assert.Equal(Vector3.Zero, rig.Log.Transform.LocalEulerAngles);
        Assert.InRange(rig.Ram.curSpeed, 4f, 4.05f);
        rig.Ram.StopMoveFront();
        rig.Game.Driver.Seconds(0.3);
        Assert.Equal((0f, false), (rig.Ram.curSpeed, rig.Ram.stopping));
    }
}
