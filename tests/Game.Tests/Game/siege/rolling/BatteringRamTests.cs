/*
 * Tests the battering ram as a swinging log on a driving machine, both supplied by RamRig. Swing
 * tests pull with StartOffseting, let frames pass, release with EndOffseting and read the signed
 * angle, negative to the back, or ask NextTurn for the angle where the swing reverses. Drive tests
 * set the frame to 0.02 s and watch speed, wheels and position. The two halves meet when a blow on
 * the gate ends the push and also brakes the machine.
 */
using System.Numerics;
using Vantorel;

namespace Game.Tests.Game.Siege.Rolling;

public class BatteringRamTests
{
    /// <summary>
    /// How far a pull at 80° a second turns in one frame at 60 frames a second, about 1.33°, and so
    /// the most it can overshoot its limit.
    /// </summary>
    private const float FrameTurnAtPull = 80f / 60f;

    [Fact]
    public void A_pull_takes_the_ram_back_to_its_max_angle_and_holds_it_there()
    {
        using var rig = new RamRig();
        rig.Ram.StartOffseting();
        rig.Seconds(0.2);
        Assert.Equal(-16f, rig.SignedSwing, 0);   // 80°/s

        // Without a limit, 0.7 seconds of pulling would reach 56°, so a value near 30° shows that
        // the limit held.
        rig.Seconds(0.5);
        Assert.InRange(rig.SignedSwing, -30f - FrameTurnAtPull, -30f);
        float held = rig.SignedSwing;
        rig.Seconds(1);
        Assert.Equal(held, rig.SignedSwing, 3);
        // The log moves on a circle around the point (0, 3, 0) but stays level itself: the swing
        // shows in its position, not in its rotation.
        Assert.Equal(RamRig.RopeLength, Vector3.Distance(rig.Log.Transform.LocalPosition, new Vector3(0, 3, 0)), 3);
        Assert.Equal(Quaternion.Identity, rig.Log.Transform.LocalRotation);
    }

    [Fact]
    public void A_release_that_meets_nothing_stops_past_the_front_limit_and_wobbles_down_by_halves()
    {
        using var rig = new RamRig();
        rig.Ram.StartOffseting();
        rig.Seconds(1);
        rig.Ram.EndOffseting();

        float front = rig.NextTurn();
        Assert.InRange(front, 40f, 44f);
        // Each half-swing aims at half the last amplitude, alternating sides, until the aim is 2° or less.
        foreach (float target in new[] { -20f, 10f, -5f, 2.5f })
        {
            Assert.Equal(target, rig.NextTurn(), 0.6f);
        }
        // After 2.5° the next aim would be 1.25°, below the 2° at which the wobble stops, so there
        // is no further turn and NextTurn gives NaN.
        Assert.True(float.IsNaN(rig.NextTurn(120)), "the wobble has ended");
        float rest = rig.SignedSwing;
        rig.Seconds(1);
        Assert.Equal(rest, rig.SignedSwing);
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void Every_release_starts_slowly_whatever_the_last_push_reached()
    {
        using var rig = new RamRig();
        // Pulls fully back, releases, and counts frames until the swing no longer grows.
        int FramesToFrontLimit()
        {
            rig.Ram.StartOffseting();
            rig.Seconds(1);
            rig.Ram.EndOffseting();
            float last = rig.SignedSwing;
            for (int frames = 1; ; frames++)
            {
                rig.Frames(1);
                if (rig.SignedSwing <= last) return frames;
                last = rig.SignedSwing;
            }
        }

        int first = FramesToFrontLimit();
        rig.Seconds(4);   // the wobble settles, so that the next pull can take the ram back
        // Equal counts mean the second push began at the same speed as the first; speed left over
        // from the first push would make it arrive sooner.
        Assert.Equal(first, FramesToFrontLimit());
    }

    [Fact]
    public void A_pull_just_after_a_push_ended_at_the_front_limit_leaves_the_ram_where_it_is()
    {
        using var rig = new RamRig();
        rig.Ram.StartOffseting();
        rig.Seconds(1);
        rig.Ram.EndOffseting();
        float front = rig.NextTurn();
        // A pull that worked would have a full second to carry the ram far back, so an angle
        // within 3.4° of the front shows it had no effect.
        rig.Ram.StartOffseting();
        rig.Seconds(1);
        Assert.InRange(rig.SignedSwing, front - 3.4f, front);   // at most the one frame the wobble had
    }

    /// <summary>A gate leaf 0.6 units beyond the rest position of the hit sockets, under a gate with a manager.</summary>
    private static (RamRig rig, Func<DoorsManager> doors, Func<RigidBody> leaf) RamBeforeGate(int sockets, bool kinematicLeaf)
    {
        DoorsManager? doors = null;
        RigidBody? leaf = null;
        var rig = new RamRig(sockets: sockets, scenery: () =>
        {
            var gate = new GameObject("Gate");
            var go = new GameObject("Leaf", gate.Transform);
            // The leaf is 0.3 thick, so its near face lies 0.15 before its centre: 0.75 - 0.15
            // gives the gap of 0.6.
            go.Transform.Position = new Vector3(0f, 1.5f, RamRig.HeadReach + 0.75f);
            go.AddComponent<BoxCollider>(c => c.Size = new Vector3(3f, 3f, 0.3f));
            // With no gravity here and a spring of zero strength below, the leaf's velocity comes
            // from the blows alone.
            leaf = go.AddComponent<RigidBody>(b => { b.UseGravity = false; b.IsKinematic = kinematicLeaf; });
            var spring = go.AddComponent<SpringJoint>(s => s.Spring = 0f);
            doors = gate.AddComponent<DoorsManager>(d => { d.rigs = new[] { leaf }; d.spring = spring; });
        });
        return (rig, () => doors!, () => leaf!);
    }

    /// <summary>
    /// A blow costs the gate 5 of its 7000 power, so two sockets touching in one frame leave 6990.
    /// </summary>
    [Theory]
    [InlineData(1, false, 6995f)]
    [InlineData(2, false, 6990f)]   // two rays in one frame: two blows
    [InlineData(1, true, 7000f)]    // a body that cannot move takes no blow, but still stops the ram
    public void A_ray_that_touches_the_gate_ends_the_push_and_weakens_the_gate(int sockets, bool kinematicLeaf, float power)
    {
        var (rig, doors, leaf) = RamBeforeGate(sockets, kinematicLeaf);
        using var _r = rig;
        rig.Ram.StartOffseting();
        rig.Seconds(1);
        rig.Ram.EndOffseting();

        float turn = rig.NextTurn();
        Assert.InRange(turn, 14f, 24f);   // touching at 15.5°, well short of the front limit
        Assert.Equal(power, doors().defencingPower);
        // Two frames, because a frame at 60 a second is shorter than a physics step of 0.02 s and
        // a single one might contain no step.
        rig.Frames(2);
        // The impulses along the ram move the leaf in the next step, with the mass the blows have left it.
        if (!kinematicLeaf) Assert.Equal(5f * sockets / leaf().Mass, leaf().Velocity.Z, 1);
        // The blow brakes the machine too. It was standing still, so the brake may already have
        // cleared itself, and either outcome is accepted.
        Assert.True(rig.Ram.stopping || rig.Ram.curSpeed == 0f);
    }

    [Fact]
    public void The_machine_reaches_top_speed_in_two_seconds_turns_its_wheels_and_brakes_in_a_quarter()
    {
        using var rig = new RamRig();
        // Makes a frame as long as a physics step, so that times in this test translate directly
        // into numbers of steps.
        rig.Game.Driver.FrameTime = 0.02f;
        rig.Ram.StartMoveFront();
        rig.Seconds(2);
        // An acceleration of 2 gives speed 4 after two seconds, over a distance of about 4. The
        // last increment may pass the top speed slightly, hence 4.05.
        Assert.InRange(rig.Ram.curSpeed, 4f, 4.05f);
        Assert.Equal(4f, rig.Ram.Transform.Position.Z, 0);

        var before = rig.Wheels[0].LocalRotation;
        rig.Seconds(0.25);
        Assert.InRange(Angles.Between(Vector3.Transform(Vector3.UnitZ, before), rig.Wheels[0].Forward), 90f, 95f);   // 360°/s
        Assert.Equal(rig.Wheels[0].LocalRotation, rig.Wheels[1].LocalRotation);

        rig.Ram.StopMoveFront();
        // Braking takes 16 per second off a speed of 4, which lasts 0.25 seconds: still on at
        // 0.24, over at 0.28.
        rig.Seconds(0.24);
        Assert.True(rig.Ram.stopping);
        rig.Seconds(0.04);
        Assert.False(rig.Ram.stopping);
        Assert.Equal(0f, rig.Ram.curSpeed);
        float z = rig.Ram.Transform.Position.Z;
        rig.Seconds(0.5);
        Assert.Equal(z, rig.Ram.Transform.Position.Z);
    }

    [Fact]
    public void Braking_at_rest_clears_itself_in_the_first_step()
    {
        using var rig = new RamRig();
        rig.Game.Driver.FrameTime = 0.02f;
        rig.Ram.StopMoveFront();
        rig.Frames(1);
        Assert.False(rig.Ram.stopping);
    }

    /// <summary>
    /// Unlike StopMoveFront, which ends the drive, StopPushingRam leaves going set, so the machine
    /// picks up speed again once the brake clears.
    /// </summary>
    [Fact]
    public void A_blow_while_driving_brakes_the_machine_to_rest_and_then_it_drives_on()
    {
        using var rig = new RamRig();
        rig.Game.Driver.FrameTime = 0.02f;
        rig.Ram.StartMoveFront();
        rig.Seconds(2.1);
        rig.Ram.StopPushingRam();
        Assert.True(rig.Ram.stopping && rig.Ram.going);

        // After 0.2 seconds of braking, about 4 - 3.2 = 0.8 is left. Rest comes near 0.25, so by
        // 0.4 the machine has been speeding up again for about 0.15 seconds, to roughly 0.3.
        rig.Seconds(0.2);
        Assert.InRange(rig.Ram.curSpeed, 0.5f, 2.5f);
        rig.Seconds(0.2);
        Assert.False(rig.Ram.stopping);
        Assert.InRange(rig.Ram.curSpeed, 0.01f, 1f);
    }

    [Fact]
    public void A_ram_without_hit_sockets_warns_once_at_start()
    {
        using var rig = new RamRig(sockets: 0);
        // Runs several frames so that a warning repeated each frame would break the single-entry
        // check.
        rig.Frames(5);
        Assert.Single(rig.Game.Infos, "There is no sockets in battering ram. You need to add at least one!");
        Assert.Empty(rig.Game.Errors);
    }
}
