/*
 * Checks that ballista, onager and battering ram share one rule: with an upward speed of 9.9 or
 * more, both driving and braking slow the machine, and braking does not end at rest. Build wraps
 * the chosen machine in a Machine record of delegates, so the same test body can run on all three.
 * The first test calls the driving or braking step by hand for exact numbers; the second lets the
 * physics steps of the world do it.
 */
using System.Numerics;
using Vantorel;
using Game.Tests.Game.Siege.Throwing;
using Game.Tests.Game.Siege.Rolling;

namespace Game.Tests.Game.Siege;

/// <summary>Thrown or lifted, every wheeled machine sheds speed at five times its acceleration and never stops braking.</summary>
public class AirborneBrakingTests
{
    /// <summary>What the cases need of a machine: its body, its rolling fields and its own driving and braking steps.</summary>
    private sealed record Machine(GameFixture Game, RigidBody Body, Func<float> Speed, Action<float> SetSpeed, Func<bool> Stopping,
        Action StartGoing, Action EndGoing, Action Go, Action Stop) : IDisposable
    {
        /// <summary>
        /// Turns gravity off so that the climbing speed stays where the test put it and does not
        /// sink below the threshold during a step.
        /// </summary>
        public void Climb(float speed)
        {
            Body.IsKinematic = false;
            Body.UseGravity = false;
            Body.Velocity = new Vector3(0f, speed, 0f);
        }

        /// <summary>
        /// The record owns the fixture its machine was built in, so disposing the record is enough.
        /// </summary>
        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// An unknown name falls through to the battering ram, so a misspelt case would test the ram
    /// and not fail.
    /// </summary>
    private static Machine Build(string machine)
    {
        switch (machine)
        {
            case "ballista":
                var bare = new BallistaRig();
                var ballista = bare.Controller;
                return new Machine(bare.Game, ballista.bodyRigidbody!, () => ballista.curSpeed, v => ballista.curSpeed = v, () => ballista.stopping,
                    ballista.StartGoing, ballista.EndGoing, ballista.GoBallista, ballista.StopBallista);
            case "onager":
                var game = new GameFixture();
                var onager = OnagerTests.BuildOnager(game);
                return new Machine(game, onager.bodyRigidbody!, () => onager.curSpeed, v => onager.curSpeed = v, () => onager.stopping,
                    onager.StartGoing, onager.EndGoing, onager.GoOnagre, onager.StopOnagre);
            default:
                var rig = new RamRig();
                var ram = rig.Ram;
                return new Machine(rig.Game, rig.Body, () => ram.curSpeed, v => ram.curSpeed = v, () => ram.stopping,
                    ram.StartMoveFront, ram.StopMoveFront, ram.GoBatteringRam, ram.StopBatteringRam);
        }
    }

    /// <summary>
    /// From a speed of 3, with an acceleration of 2 and a step of 0.02 s: driving adds 0.04 (3.04),
    /// ground braking takes eight times that (2.68), and in the air both take five times (2.8). The
    /// pair 9.89 and 9.9 shows that the threshold itself counts as airborne.
    /// </summary>
    [Theory]
    [InlineData("battering ram", 9.9f, true, 2.8f)]
    [InlineData("battering ram", 9.9f, false, 2.8f)]
    [InlineData("battering ram", 9.89f, true, 3.04f)]
    [InlineData("battering ram", 9.89f, false, 2.68f)]
    [InlineData("ballista", 9.9f, true, 2.8f)]
    [InlineData("ballista", 9.89f, false, 2.68f)]
    [InlineData("onager", 9.9f, false, 2.8f)]
    [InlineData("onager", 9.89f, true, 3.04f)]
    public void A_body_climbing_at_9_9_or_faster_slows_at_five_times_the_acceleration(string name, float climb, bool driving, float speedAfterStep)
    {
        using var machine = Build(name);
        machine.Climb(climb);
        machine.SetSpeed(3f);

        if (driving) machine.Go(); else machine.Stop();
        Assert.Equal(speedAfterStep, machine.Speed(), 4);

        // Only the braking cases in the air go on. From 2.8 at 0.2 a step, rest comes after 14
        // steps; the remaining ones show that the speed stays at zero and the brake stays on.
        if (driving || climb < 9.9f) return;
        machine.EndGoing();
        for (int i = 0; i < 40; i++) machine.Stop();
        Assert.Equal(0f, machine.Speed());
        Assert.True(machine.Stopping(), "in the air the brake never lets go");
    }

    [Theory]
    [InlineData("ballista")]
    [InlineData("onager")]
    [InlineData("battering ram")]
    public void Thrown_upward_a_machine_sheds_speed_in_its_physics_steps_and_keeps_braking_at_rest(string name)
    {
        using var machine = Build(name);
        machine.SetSpeed(1f);
        machine.StartGoing();
        machine.Climb(10f);
        machine.Game.Driver.Step(0.02f);
        // Five times the acceleration of 2 is 10 per second, so one step takes 0.2 and leaves 0.8.
        Assert.Equal(1f - 10f * 0.02f, machine.Speed(), 0.001f);

        machine.EndGoing();
        for (int i = 0; i < 10; i++)
        {
            // The climb is renewed before each step so that the body still counts as airborne. The
            // remaining 0.8 is gone after four steps, and the others run at rest.
            machine.Climb(10f);
            machine.Game.Driver.Step(0.02f);
        }
        Assert.Equal(0f, machine.Speed());
        Assert.True(machine.Stopping());
    }
}
