/*
 * Exercises BallistaController through its whole cycle of loading, drawing, loosing and snapping
 * back, and also its driving, head turning and keyboard driver. The tests work on a BallistaRig
 * and compare the trigger's travel, the angles and the speeds with numbers worked out from rates
 * per second. Order matters throughout: a bolt can be loaded only at rest, a launch works only
 * from the drawn state, and the bow must finish snapping back before the next round. Plain steps
 * last 1/60 s, while those given 0.02 match one physics step.
 */
using System.Numerics;
using Vantorel;

namespace Game.Tests.Game.Siege.Throwing;

public class BallistaTests
{
    [Fact]
    public void Drawing_slides_the_trigger_back_at_two_units_a_second_and_bends_the_arms_up_to_their_limit()
    {
        using var rig = new BallistaRig();
        var ballista = rig.Controller;
        ballista.StartCharge();
        rig.Game.Driver.Seconds(1);
        Assert.Equal(-2f, rig.TriggerZ, 0.01f);
        // The bend grows in proportion to the draw, reaching 25 degrees at -3.6. After one second
        // the trigger is at -2, so each arm stands at 2 / 3.6 * 25, about 13.9 degrees. The left
        // arm turns the negative way, and DeltaAngle folds its 346.1 back to -13.9.
        float bend = rig.TriggerZ / -3.6f * 25f;
        Assert.Equal(-bend, Angles.DeltaAngle(0f, ballista.leftShoulder!.LocalEulerAngles.Y), 0.01f);
        Assert.Equal(bend, Angles.DeltaAngle(0f, ballista.rightShoulder!.LocalEulerAngles.Y), 0.01f);

        // The first frame that finds the trigger beyond the full draw only switches to drawn.
        float before = rig.TriggerZ;
        while (!ballista.IsCharged)
        {
            // Taken before each step, so after the loop it holds the position ahead of the step
            // that switched to drawn. Equality with the final position shows that this step did
            // not move the trigger.
            before = rig.TriggerZ;
            rig.Game.Driver.Step();
        }
        Assert.True(before < -3.6f);
        Assert.Equal(before, rig.TriggerZ);
        // The trigger has overshot -3.6 slightly, yet the arm stands at 25 degrees and no further,
        // because the bend is held at its limit.
        Assert.Equal(25f, ballista.rightShoulder.LocalEulerAngles.Y, 0.001f);
        Assert.False(ballista.IsCharging);
        rig.Game.Driver.Frames(10);
        Assert.Equal(before, rig.TriggerZ);
    }

    [Fact]
    public void Loosing_snaps_the_bow_back_at_twenty_five_units_a_second_to_rest_just_past_zero()
    {
        using var rig = new BallistaRig();
        var ballista = rig.Controller;
        rig.DrawFully();
        float drawn = rig.TriggerZ;
        ballista.Launch(); // nothing loaded: the bow still snaps back
        rig.Game.Driver.Step();
        // One frame at 25 units a second covers 25 / 60, about 0.42 units, so the whole way back
        // from -3.6 takes about nine frames.
        Assert.Equal(drawn + 25f / 60f, rig.TriggerZ, 0.01f);
        var bends = new List<float>();
        while (ballista.IsFiring)
        {
            rig.Game.Driver.Step();
            bends.Add(Angles.DeltaAngle(0f, ballista.rightShoulder!.LocalEulerAngles.Y));
        }
        // The last step may carry the trigger up to 0.42 past zero. The bend must not follow it
        // below 0, and the final sample must be exactly 0.
        Assert.All(bends, b => Assert.InRange(b, 0f, 25f));
        Assert.Equal(0f, bends[^1]);
        Assert.InRange(rig.TriggerZ, 0f, 25f / 60f);
    }

    [Fact]
    public void The_bow_ignores_calls_out_of_turn_and_loads_only_at_rest()
    {
        using var rig = new BallistaRig();
        var ballista = rig.Controller;
        ballista.Launch(); // not drawn
        Assert.False(ballista.IsFiring);

        ballista.StartCharge();
        ballista.Reload(); // while drawing
        Assert.Null(ballista.bulletInstance);
        // The draw begun above is still running; the second StartCharge inside DrawFully does not
        // disturb it.
        rig.DrawFully();
        ballista.StartCharge(); // while drawn
        Assert.False(ballista.IsCharging);
        ballista.Reload();
        Assert.Null(ballista.bulletInstance);

        ballista.Launch();
        rig.Game.Driver.Step();
        ballista.StartCharge(); // while snapping back
        ballista.Reload();
        Assert.False(ballista.IsCharging);
        Assert.Null(ballista.bulletInstance);

        while (ballista.IsFiring) rig.Game.Driver.Step();
        ballista.Reload();
        var bolt = ballista.bulletInstance;
        Assert.NotNull(bolt);
        Assert.Same(ballista.bulletSocket, bolt!.Parent);
        // The bolt template sets only a mass, so loading itself has to make the body kinematic and
        // weightless. Otherwise physics would pull the bolt out of the socket.
        Assert.True(bolt.GetComponent<RigidBody>()!.IsKinematic);
        Assert.False(bolt.GetComponent<RigidBody>()!.UseGravity);
        ballista.Reload(); // the socket is taken
        Assert.Single(rig.Game.World.Objects, o => o.Name == "Bolt");
    }

    /// <summary>
    /// Runs one full round and returns the bolt's speed along its own nose, which leaves out the
    /// small downward speed that gravity adds in the same step. The bolt is fetched before Launch
    /// because launching clears bulletInstance. The closing loop waits for the bow to come to rest,
    /// without which the next call could not load.
    /// </summary>
    private static float LaunchSpeed(BallistaRig rig)
    {
        rig.Controller.Reload();
        var bolt = rig.Controller.bulletInstance!;
        rig.DrawFully();
        rig.Controller.Launch();
        Assert.Null(bolt.Parent);
        Assert.True(bolt.GetComponent<ArrowCode>()!.launched);
        rig.Game.Driver.Step(0.02f); // exactly one physics step
        float speed = Vector3.Dot(bolt.GetComponent<RigidBody>()!.Velocity, bolt.Forward);
        while (rig.Controller.IsFiring) rig.Game.Driver.Step();
        return speed;
    }

    [Fact]
    public void A_bolt_is_loosed_with_exactly_the_launch_force_without_the_random_share()
    {
        using var rig = new BallistaRig(randomForce: false);
        // 25000 for one step of 0.02 s on 20 kg.
        Assert.Equal(25000f * 0.02f / BallistaRig.BoltMass, LaunchSpeed(rig), 0.3f);
    }

    [Fact]
    public void With_the_random_share_the_force_lies_between_one_point_eight_and_two_point_two_times_the_base()
    {
        using var rig = new BallistaRig(randomForce: true, seed: 11);
        float baseSpeed = 25000f * 0.02f / BallistaRig.BoltMass;
        // ToList fires the eight shots once and keeps the results. Without it, Assert.All, Max and
        // Min would each enumerate again and fire new shots with other random shares. On a base
        // speed of 25 the allowed band is about 45 to 55.
        var ratios = Enumerable.Range(0, 8).Select(_ => LaunchSpeed(rig) / baseSpeed).ToList();
        Assert.All(ratios, r => Assert.InRange(r, 1.79f, 2.21f));
        Assert.True(ratios.Max() - ratios.Min() > 0.05f, "the share varies from shot to shot");
    }

    [Fact]
    public void Braking_from_top_speed_sheds_sixteen_units_a_second_and_ends_at_rest()
    {
        using var rig = new BallistaRig();
        var ballista = rig.Controller;
        ballista.StartGoing();
        rig.Game.Driver.Seconds(2.1);
        // The small margin above 4 allows for the last step of acceleration carrying the speed
        // just past the top value.
        Assert.InRange(ballista.curSpeed, 4f, 4.05f);
        float wheelBefore = ballista.wheels[0].LocalEulerAngles.X;
        rig.Game.Driver.Step(0.02f);
        Assert.Equal(360f * 0.02f, Angles.DeltaAngle(wheelBefore, ballista.wheels[0].LocalEulerAngles.X), 0.2f);

        ballista.EndGoing();
        float top = ballista.curSpeed;
        rig.Game.Driver.Step(0.02f);
        // One step sheds 16 * 0.02 = 0.32. Stopping from 4 takes 4 / 16 = 0.25 s, so the 0.3 s
        // that follow are enough, and the speed must end at exactly 0 without turning negative.
        Assert.Equal(top - 16f * 0.02f, ballista.curSpeed, 0.001f);
        rig.Game.Driver.Seconds(0.3);
        Assert.Equal(0f, ballista.curSpeed);
        Assert.False(ballista.stopping);
    }

    [Fact]
    public void The_head_turns_about_its_up_axis_while_turning_and_not_without_a_head()
    {
        using var rig = new BallistaRig();
        var ballista = rig.Controller;
        ballista.StartRotateHeadLeft();
        rig.Game.Driver.Seconds(1);
        // The rig sets 30 degrees a second. A left turn leaves the yaw at 330, which DeltaAngle
        // reads as -30.
        Assert.Equal(-30f, Angles.DeltaAngle(0f, ballista.head!.EulerAngles.Y), 0.1f);
        ballista.EndHeadRotationg();
        ballista.head = null;
        ballista.StartRotateHeadRight();
        rig.Game.Driver.Seconds(1);
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void The_driver_reads_its_keys_in_table_order()
    {
        using var rig = new BallistaRig();
        var ballista = rig.Controller;
        var driver = rig.Game.Driver;
        rig.Game.World.Build(() => rig.Controller.GameObject.AddComponent<BallistaTestController>());
        driver.Step();

        // R has to come before the down arrow, since a bow that is drawing refuses to load. The
        // draw then runs on beneath the driving and turning keys until the loop further down sees
        // it finished.
        driver.TapKey(Key.R);
        Assert.NotNull(ballista.bulletInstance);
        driver.TapKey(Key.DownArrow);
        Assert.True(ballista.IsCharging);
        driver.TapKey(Key.W);
        Assert.True(ballista.going);
        driver.TapKey(Key.S);
        Assert.True(ballista.stopping);

        // Q and E in one frame: Q's row runs first, then E's, so the head turns right.
        driver.PressKey(Key.Q);
        driver.PressKey(Key.E);
        driver.Step();
        Assert.True(ballista.IsHeadRotating && ballista.IsHeadRotatingRight);
        // Letting go of Q while E is still held stops the turn.
        driver.ReleaseKey(Key.Q);
        driver.Step();
        Assert.False(ballista.IsHeadRotating);

        while (!ballista.IsCharged) driver.Step();
        driver.TapKey(Key.Space);
        Assert.True(ballista.IsFiring);
        Assert.Null(ballista.bulletInstance);
    }
}
