/*
 * Feeds key presses to a RamRig whose machine also carries RamTest and checks the resulting swing
 * and drive state; the rig's fixture supplies both the keyboard and the clock.
 */
using Vantorel;

namespace Game.Tests.Game.Siege.Rolling;

public class RamDriverTests
{
    private static RamRig Rig() => new(configure: c => c.GameObject.AddComponent<RamTest>());

    [Fact]
    public void Holding_down_pulls_and_letting_go_swings()
    {
        using var rig = Rig();
        rig.Game.Driver.PressKey(Key.DownArrow);
        rig.Seconds(0.5);
        // Negative means the ram hangs behind the pivot.
        Assert.True(rig.SignedSwing < -20f);
        rig.Game.Driver.ReleaseKey(Key.DownArrow);
        rig.Seconds(0.5);
        Assert.True(rig.SignedSwing > 0f);
    }

    [Fact]
    public void Down_pressed_and_released_in_one_frame_pulls_then_pushes_at_once()
    {
        using var rig = Rig();
        rig.Game.Driver.PressKey(Key.DownArrow);
        rig.Game.Driver.ReleaseKey(Key.DownArrow);
        rig.Frames(3);
        Assert.True(rig.SignedSwing > 0.5f, "the push swings the ram forward from rest");
    }

    [Fact]
    public void Holding_w_drives_and_letting_go_brakes_even_within_one_frame()
    {
        using var rig = Rig();
        rig.Game.Driver.PressKey(Key.W);
        rig.Seconds(0.5);
        Assert.True(rig.Ram.going && rig.Ram.curSpeed > 0.5f);
        rig.Game.Driver.ReleaseKey(Key.W);
        rig.Frames(1);
        Assert.True(rig.Ram.stopping && !rig.Ram.going);

        // Lets the first braking run on before the tap below.
        rig.Seconds(1);
        rig.Game.Driver.PressKey(Key.W);
        rig.Game.Driver.ReleaseKey(Key.W);
        // Press and release both land in this single frame; the release must have the last word.
        rig.Frames(1);
        Assert.True(!rig.Ram.going, "the frame ends braking");
    }
}
