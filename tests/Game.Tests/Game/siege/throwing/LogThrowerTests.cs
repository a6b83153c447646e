/*
 * Tests the log thrower's cycle: Launch takes it from idle to falling and gives the arm to
 * physics, StartCharge takes it from falling to charging, and it returns to idle once the arm is
 * wound back to 285 degrees. The constructor builds a machine whose arm is a kinematic body on a
 * child object and steps once. Several tests set the arm's angles by hand after Launch, in place
 * of a real swing, so that the winding starts from a known pose.
 */
using System.Numerics;

namespace Game.Tests.Game.Siege.Throwing;

public sealed class LogThrowerTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly Transform arm;
    private readonly RigidBody armBody;
    private readonly LogThrowerController thrower;

    public LogThrowerTests()
    {
        (arm, armBody, thrower) = game.World.Build(() =>
        {
            var machine = new GameObject("Thrower");
            var rotater = new GameObject("Rotater", machine.Transform);
            rotater.Transform.LocalEulerAngles = new Vector3(300f, 180f, 270f);
            var body = rotater.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
            var controller = machine.AddComponent<LogThrowerController>(c => c.rotater = rotater.Transform);
            return (rotater.Transform, body, controller);
        });
        game.Driver.Step();
    }

    public void Dispose() => game.Dispose();

    private float X => arm.LocalEulerAngles.X;

    [Fact]
    public void Launch_hands_the_arm_to_physics_once_until_it_is_back_in_idle()
    {
        // Charging from idle is refused, which is why the other tests call Launch before
        // StartCharge.
        thrower.StartCharge();
        Assert.Equal(LogThrowerRotaterStates.idle, thrower.curState);

        thrower.Launch();
        Assert.Equal(LogThrowerRotaterStates.falling, thrower.curState);
        Assert.False(armBody.IsKinematic);

        // Used as a marker: if the second Launch did its work again, it would set this back to
        // false.
        armBody.IsKinematic = true;
        thrower.Launch(); // already falling: nothing, not even the body's mode
        Assert.True(armBody.IsKinematic);
        armBody.IsKinematic = false;

        thrower.OnCharged();
        Assert.Equal(LogThrowerRotaterStates.idle, thrower.curState);
    }

    [Fact]
    public void Charging_takes_the_arm_back_at_the_frame_end_straightens_it_a_frame_later_and_winds_it_to_its_angle()
    {
        thrower.Launch();
        arm.LocalEulerAngles = new Vector3(30f, 170f, 265f); // as a swing may leave it: tilted and twisted
        thrower.StartCharge();
        // StartCharge leaves the body with physics for now; the switch to kinematic comes at the
        // end of the frame, which the next step shows.
        Assert.False(armBody.IsKinematic);

        game.Driver.Step();
        Assert.True(armBody.IsKinematic);
        // The first frame's turn acted on the twisted pose; the straightening comes at the end of the next.
        Assert.NotEqual(180f, arm.LocalEulerAngles.Y, 0.5f);
        game.Driver.Step();
        Assert.Equal(180f, arm.LocalEulerAngles.Y, 0.01f);
        Assert.Equal(270f, arm.LocalEulerAngles.Z, 0.01f);

        // 180 degrees per second, down through 0 to 285.
        float before = X;
        game.Driver.Step();
        Assert.Equal(before - 3f, X, 0.05f);
        // From 30 down through 0 to 285 is 105 degrees, about 35 frames or 0.58 s in all, so 0.7 s
        // more is ample.
        game.Driver.Seconds(0.7);
        Assert.Equal(LogThrowerRotaterStates.idle, thrower.curState);
        // The arm moves 3 degrees a frame and stops on the first frame at or past 285, so it can
        // rest up to one step lower, at 282.
        Assert.InRange(X, 282f, 285.01f);
    }

    [Fact]
    public void An_arm_above_its_cocked_angle_winds_down_to_it_and_stops()
    {
        thrower.Launch();
        arm.LocalEulerAngles = new Vector3(300f, 180f, 270f);
        thrower.StartCharge();
        // From 300 to 285 is 15 degrees, or five frames of 3. After four the arm is still winding,
        // and after seven it must have stopped, even if rounding costs it one extra step.
        game.Driver.Frames(4);
        Assert.Equal(LogThrowerRotaterStates.charging, thrower.curState);
        game.Driver.Frames(3);
        Assert.Equal(LogThrowerRotaterStates.idle, thrower.curState);
        Assert.InRange(X, 282f, 285.01f);
        game.Driver.Frames(10);
        Assert.InRange(X, 282f, 285.01f);
    }

    [Fact]
    public void The_driver_keeps_a_controller_set_in_the_scene_even_on_another_object()
    {
        // The driver's own object has no thrower controller, so the keys can reach the thrower
        // only if the assigned reference is kept.
        game.World.Build(() => new GameObject("Driver").AddComponent<LogThrowerTest>(d => d.controller = thrower));
        game.Driver.Step();
        game.Driver.PressKey(Key.B);
        game.Driver.PressKey(Key.N);
        // The opposite order would end in falling, because StartCharge does nothing in idle.
        game.Driver.Step(); // B's row first, then N's: let go and wound back in one frame
        Assert.Equal(LogThrowerRotaterStates.charging, thrower.curState);
        game.Driver.PressKey(Key.R);
        game.Driver.Step();
        // The count covers the whole test, so the B and N presses must have recorded no error if R
        // adds its one.
        Assert.Single(game.Errors);
    }
}
