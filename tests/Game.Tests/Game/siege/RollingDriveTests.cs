using System.Numerics;
using Vantorel;

namespace Game.Tests.Game.Siege;

public class RollingDriveTests
{
    /// <summary>A drive on a bare machine with two wheels, its steps a world's physics step of 0.02 s.</summary>
    private sealed class Rig : IDisposable
    {
        private readonly GameFixture game = new();

        public Rig(float maxSpeed = 4f)
        {
            (Machine, Wheels) = game.World.Build(() =>
            {
                var machine = new GameObject("Machine").Transform;
                return (machine, new[] { new GameObject("WheelL", machine).Transform, new GameObject("WheelR", machine).Transform });
            });
            Drive.maxSpeed = maxSpeed;
            Drive.Begin(game.World.Time);
        }

        public RollingDrive Drive { get; } = new();
        public Transform Machine { get; }
        public Transform[] Wheels { get; }

        public void Dispose() => game.Dispose();
    }

    [Theory]
    [InlineData(0f, 0f, 0.04f)]       // from rest: the acceleration times the step
    [InlineData(3.99f, 0f, 4.03f)]    // no clamp: the last increment passes the top speed
    [InlineData(4.03f, 0f, 4.03f)]    // at or past the top it holds
    [InlineData(3f, 9.89f, 3.04f)]
    [InlineData(3f, 9.9f, 2.8f)]      // thrown or lifted: braking at five times
    [InlineData(0.1f, 20f, 0f)]       // and never below rest
    public void Driving_speeds_up_to_the_top_on_the_ground_and_slows_in_the_air(float speed, float climb, float after)
    {
        using var rig = new Rig();
        rig.Drive.curSpeed = speed;
        rig.Drive.Accelerate(climb);
        Assert.Equal(after, rig.Drive.curSpeed, 4);
    }

    [Theory]
    [InlineData(1f, 0f, 0.68f, true)]     // eight times the acceleration
    [InlineData(0.2f, 0f, 0f, false)]     // running out on the ground ends the braking
    [InlineData(0f, 0f, 0f, false)]       // braking at rest ends at once
    [InlineData(1f, 9.9f, 0.8f, true)]
    [InlineData(0.1f, 9.9f, 0f, true)]    // in the air the brake never lets go
    public void Braking_ends_only_when_the_speed_runs_out_on_the_ground(float speed, float climb, float after, bool stillBraking)
    {
        using var rig = new Rig();
        rig.Drive.StartStopping();
        rig.Drive.curSpeed = speed;
        rig.Drive.Brake(climb);
        Assert.Equal(after, rig.Drive.curSpeed, 4);
        Assert.Equal(stillBraking, rig.Drive.stopping);
    }

    [Fact]
    public void A_step_moves_the_machine_along_its_forward_axis_and_turns_the_wheels_with_the_speed()
    {
        using var rig = new Rig();
        rig.Machine.EulerAngles = new Vector3(0f, 90f, 0f);
        rig.Drive.curSpeed = 4f - 0.04f;
        rig.Drive.Go(0f, rig.Machine, rig.Wheels);

        Assert.Equal(4f * 0.02f, rig.Machine.Position.X, 4);    // 90° about up: forward is +x
        foreach (var wheel in rig.Wheels) Assert.Equal(360f * 0.02f, wheel.LocalEulerAngles.X, 3);

        rig.Drive.curSpeed = 0f;
        rig.Drive.Stop(0f, rig.Machine, rig.Wheels);
        Assert.Equal(4f * 0.02f, rig.Machine.Position.X, 4);
    }

    [Fact]
    public void Going_and_stopping_are_requests_that_replace_each_other()
    {
        var drive = new RollingDrive();
        drive.StartGoing();
        Assert.True(drive.going && !drive.stopping);
        drive.StartStopping();
        Assert.True(!drive.going && drive.stopping);
    }
}
