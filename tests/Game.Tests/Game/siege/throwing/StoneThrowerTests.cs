/*
 * Checks the state cycle of StoneThrowerController, idle to falling to charging and back to idle,
 * by the ladle's angles and CurState. The constructor builds a machine with a bare ladle for each
 * test and runs one frame; the tests then call Launch and Charge, or press keys, and step the
 * world. A throw turns the ladle 3 degrees a frame and a charge takes back 1.5.
 */
using System.Numerics;

namespace Game.Tests.Game.Siege.Throwing;

public sealed class StoneThrowerTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly Transform ladle;
    private readonly StoneThrowerController thrower;

    public StoneThrowerTests()
    {
        (ladle, thrower) = game.World.Build(() =>
        {
            var machine = new GameObject("Thrower");
            var arm = new GameObject("Ladle", machine.Transform).Transform;
            var controller = machine.AddComponent<StoneThrowerController>(c => c.ladle = arm);
            return (arm, controller);
        });
        game.Driver.Step();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Past the vertical the same rotation reads back folded: 93 degrees shows as x 87 with y near
    /// 180, so x has to be read together with y.
    /// </summary>
    private float X => ladle.LocalEulerAngles.X;
    private float Y => ladle.LocalEulerAngles.Y;

    [Fact]
    public void A_throw_flips_the_ladle_over_the_top_and_a_charge_brings_it_back_to_rest()
    {
        thrower.Launch();
        game.Driver.Frames(10);
        Assert.Equal(30f, X, 0.05f); // 180 degrees per second

        // Sixty frames would make 180 degrees, but the ladle stops in the first frame beyond 90,
        // at 93.
        game.Driver.Frames(50);
        // One frame's turn past the vertical: reported as a falling x with y near 180, and it stays there.
        Assert.Equal(87f, X, 0.05f);
        Assert.Equal(180f, Y, 0.05f);
        game.Driver.Frames(30);
        Assert.Equal(87f, X, 0.05f);
        Assert.Equal(StoneThrowerState.falling, thrower.CurState);

        thrower.Charge();
        game.Driver.Frames(1);
        Assert.Equal(88.5f, X, 0.05f); // 90 degrees per second, back the way it came
        // From 91.5 degrees, 59 frames at 1.5 bring the ladle to about 3, where it counts as at
        // rest; the others show that it goes no further.
        game.Driver.Frames(80);
        Assert.Equal(StoneThrowerState.idle, thrower.CurState);
        Assert.InRange(X, 2.4f, 4f);
        Assert.InRange(Y, -0.01f, 0.01f);
    }

    [Fact]
    public void A_charge_in_mid_throw_reverses_at_once_and_a_launch_while_charging_waits_for_rest()
    {
        thrower.Launch();
        game.Driver.Frames(10);
        thrower.Charge();
        game.Driver.Frames(1);
        Assert.Equal(28.5f, X, 0.05f);

        // Ignored while charging: the ladle goes on down from 28.5 to 27 and the state does not
        // change.
        thrower.Launch();
        game.Driver.Frames(1);
        Assert.Equal(27f, X, 0.05f);
        Assert.Equal(StoneThrowerState.charging, thrower.CurState);

        // 27 degrees down to about 3 take 16 frames, so the ladle is idle before the next launch.
        game.Driver.Frames(20);
        Assert.Equal(StoneThrowerState.idle, thrower.CurState);
        thrower.Launch();
        Assert.Equal(StoneThrowerState.falling, thrower.CurState);
    }

    [Fact]
    public void A_ladle_already_at_rest_goes_idle_in_the_first_frame_without_turning()
    {
        ladle.LocalEulerAngles = new Vector3(3f, 0f, 0f);
        thrower.Launch();
        // The launch is needed first, because a charge is accepted only in a throw.
        thrower.Charge(); // charging before any frame has turned it
        game.Driver.Frames(1);
        Assert.Equal(StoneThrowerState.idle, thrower.CurState);
        Assert.Equal(3f, X, 0.001f);
    }

    [Fact]
    public void Charge_outside_a_throw_is_ignored()
    {
        thrower.Charge();
        game.Driver.Frames(5);
        Assert.Equal(StoneThrowerState.idle, thrower.CurState);
        Assert.Equal(0f, X, 0.001f);
    }

    [Fact]
    public void The_driver_turns_keys_into_operations_in_table_order_even_from_another_object()
    {
        game.World.Build(() => new GameObject("Driver").AddComponent<StoneThrowerTest>(d => d.controller = thrower));
        game.Driver.Step();

        // B then N in one frame: the throw starts and is called back at once.
        game.Driver.PressKey(Key.B);
        // If N were handled before B, the charge would find an idle thrower and be ignored, and
        // the state would end as falling.
        game.Driver.PressKey(Key.N);
        game.Driver.Step();
        Assert.Equal(StoneThrowerState.charging, thrower.CurState);

        game.Driver.PressKey(Key.R);
        game.Driver.Step();
        Assert.Single(game.Errors); // Reload ran, with nothing to place
    }
}
