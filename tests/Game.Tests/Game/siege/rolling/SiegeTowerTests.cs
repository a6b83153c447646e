/*
 * Checks the siege tower's bridge, winches, ropes and road wheels, plus the keyboard driver and
 * the defaults of the socket catalogue. The tower tests build a TowerRig, start a movement by
 * method, flag or key, advance time in fixed frames and read back the bridge's pitch, the rope
 * materials or the wheel transforms. Rig-based expectations assume the rig's 0.02 s frame and its
 * starting place.
 */
using System.Numerics;
using Vantorel;

namespace Game.Tests.Game.Siege.Rolling;

public class SiegeTowerTests
{
    /// <summary>
    /// Degrees the bridge turns in one frame while winding, 60 × 0.02 = 1.2, which is as far as a
    /// frame can carry it past a limit.
    /// </summary>
    private const float StepTurn = 60f * TowerRig.Step;

    [Theory]
    [InlineData(0f, 280f)]
    [InlineData(5f, 285f)]     // tipped forward 5°: both limits move by 5
    [InlineData(355f, 285f)]   // tipped back 5°: the tilt counts either way
    public void Winding_up_stops_at_the_upper_limit_plus_the_towers_tilt(float tilt, float limit)
    {
        using var rig = new TowerRig(tilt: tilt);
        float start = rig.Pitch;
        rig.Tower.StartBridgeUp();
        rig.Seconds(0.5);
        // Raising the bridge lowers the angle, which wraps: from 0, half a second gives 330, not
        // -30.
        Assert.Equal(Angles.Wrap360(start - 30f), rig.Pitch, 0);   // 60°/s

        rig.Seconds(1.5);
        // Two seconds would cover 120°, more than the 80° from 0 down to 280, so the bridge has
        // reached its limit by now. The angle is still falling as it crosses, so it may come to
        // rest up to one frame's turn below the limit.
        Assert.InRange(rig.Pitch, limit - StepTurn - 0.01f, limit);
        float held = rig.Pitch;
        rig.Seconds(0.5);
        Assert.Equal(held, rig.Pitch, 1);
        Assert.True(rig.Tower.upping, "the request stays set at the limit");
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void Winding_turns_the_winches_and_pays_the_links_in_with_the_texture_sliding()
    {
        using var rig = new TowerRig();
        var material = rig.BridgeLink.liner!.Material;
        // The texture coordinate at the bridge socket, which must not move while the rope
        // shortens.
        float fixedEnd = material.TextureTiling.X + material.TextureOffset.X;
        Assert.Equal(2f * rig.BridgeLink.GetWidth(), material.TextureTiling.X, 3);   // valueLiner repeats per unit
        var other = rig.OtherLink.liner!.Material.TextureTiling;
        var head = rig.Tower.wheelsHeadL!.LocalRotation;

        rig.Tower.StartBridgeUp();
        rig.Seconds(0.5);

        float length = rig.BridgeLink.GetWidth();
        Assert.Equal(length, rig.BridgeLink.lastWidth, 2);
        Assert.Equal(length, rig.OtherLink.lastWidth, 2);   // every rope takes the one measured length
        Assert.Equal(2f * length, material.TextureTiling.X, 2);
        Assert.Equal(fixedEnd, material.TextureTiling.X + material.TextureOffset.X, 3);
        Assert.Equal(other, rig.OtherLink.liner.Material.TextureTiling);
        Assert.NotEqual(head, rig.Tower.wheelsHeadL.LocalRotation);
        Assert.Equal(rig.Tower.wheelsHeadL.LocalRotation, rig.Tower.helmL!.LocalRotation);
        // The push wheel turns against the head wheel; both start unrotated, so the opposite turn
        // is the exact inverse.
        Assert.Equal(Quaternion.Inverse(rig.Tower.wheelsHeadL.LocalRotation), rig.Tower.wheelsPushL!.LocalRotation);
    }

    [Fact]
    public void A_bridge_let_down_falls_until_its_lower_limit_and_is_held_there()
    {
        using var rig = new TowerRig(driver: true);
        rig.Tower.StartBridgeUp();
        rig.Seconds(2);
        // Taken after winding up, so the later difference can only come from the way down.
        var head = rig.Tower.wheelsHeadL!.LocalRotation;

        rig.Game.Driver.TapKey(Key.UpArrow);
        Assert.True(rig.Bridge.UseGravity);
        Assert.Equal(RigidbodyConstraints.None, rig.Bridge.Constraints);
        Assert.True(rig.Tower.downing && !rig.Tower.upping);

        rig.Seconds(3);
        Assert.InRange(rig.Pitch, 40f, 50f);
        Assert.False(rig.Bridge.UseGravity);
        Assert.Equal(RigidbodyConstraints.FreezeRotationX, rig.Bridge.Constraints);
        Assert.NotEqual(head, rig.Tower.wheelsHeadL.LocalRotation);
        float held = rig.Pitch;
        rig.Seconds(1);
        Assert.Equal(held, rig.Pitch, 0);
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void Driving_wins_over_braking_and_the_road_wheels_follow_the_tower()
    {
        using var rig = new TowerRig();
        // Both flags are set by hand to force the conflict. With speed growing by 2 units/s each
        // second, 2 s cover ½ × 2 × 2² = 4 units.
        rig.Tower.going = true;
        rig.Tower.stopping = true;
        rig.Seconds(2);
        Assert.Equal(4f, rig.Tower.Transform.Position.Z, 0);   // 4 units/s after 2 s: 4 units covered
        Assert.True(rig.Tower.stopping, "only the driving step ran");
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(rig.Sockets[i].Position, rig.Wheels[i].Position);
            // A quaternion and its negation are the same rotation, so only the size of the dot
            // product counts.
            Assert.True(MathF.Abs(Quaternion.Dot(rig.Sockets[i].Rotation, rig.Wheels[i].Rotation)) > 0.9999f, "the wheel turns as its socket");
        }

        rig.Tower.StopMoveFront();
        rig.Seconds(0.3);
        Assert.False(rig.Tower.stopping);
    }

    [Fact]
    public void Road_wheels_are_carried_only_when_the_tower_moves_and_turn_only_with_its_speed()
    {
        using var rig = new TowerRig();
        var wheel = rig.Wheels[0];
        Assert.Null(wheel.Parent);
        Assert.Equal(rig.Sockets[0].Position, wheel.Position);   // the first step counts as a move away from the origin

        // Lifting the wheel off its socket serves as a marker: it survives while the tower leaves
        // the wheel alone and vanishes when the wheel is next carried.
        wheel.Position += new Vector3(0f, 3f, 0f);
        rig.Steps(5);
        Assert.Equal(rig.Sockets[0].Position + new Vector3(0f, 3f, 0f), wheel.Position);   // at rest nothing is touched

        var turn = rig.Sockets[0].Rotation;
        rig.Tower.Transform.Position += new Vector3(2f, 0f, 0f);   // pushed, not driven
        rig.Steps(1);
        Assert.Equal(rig.Sockets[0].Position, wheel.Position);
        Assert.Equal(turn, rig.Sockets[0].Rotation);
    }

    [Fact]
    public void A_tower_at_the_origin_does_not_count_its_first_step_as_a_move()
    {
        using var rig = new TowerRig(at: Vector3.Zero);
        var wheel = rig.Wheels[0];
        wheel.Position += new Vector3(0f, 3f, 0f);
        rig.Steps(2);
        Assert.Equal(rig.Sockets[0].Position + new Vector3(0f, 3f, 0f), wheel.Position);
    }

    [Fact]
    public void The_driver_raises_on_down_lowers_on_up_and_brakes_a_tap_of_w()
    {
        using var rig = new TowerRig(driver: true);
        rig.Game.Driver.TapKey(Key.DownArrow);
        Assert.True(rig.Tower.upping);
        Assert.False(rig.Bridge.UseGravity);

        rig.Game.Driver.PressKey(Key.UpArrow);   // while winding: released and falling in the same frame
        rig.Game.Driver.Step();
        Assert.True(rig.Tower.downing && !rig.Tower.upping && rig.Bridge.UseGravity);
        rig.Game.Driver.ReleaseKey(Key.UpArrow);
        rig.Game.Driver.Step();
        Assert.True(rig.Tower.downing, "letting go of the arrow changes nothing");

        rig.Game.Driver.PressKey(Key.W);
        rig.Game.Driver.ReleaseKey(Key.W);
        rig.Game.Driver.Step();
        Assert.True(rig.Tower.stopping && !rig.Tower.going);
    }

    [Fact]
    public void A_new_catalogue_names_its_two_default_sockets_and_holds_nothing_else()
    {
        var catalogue = new SiegeContainerScriptable();
        // Reflection covers the public fields, so a newly added one is checked without touching
        // this test. The two named cases come before the string case because they are strings too;
        // a field that is neither a string nor a collection fails the cast, and a null one fails
        // the test.
        foreach (var field in typeof(SiegeContainerScriptable).GetFields())
        {
            object? value = field.GetValue(catalogue);
            switch (field.Name)
            {
                case nameof(catalogue.wheelSocket): Assert.Equal("wheel_socket", value); break;
                case nameof(catalogue.batteringRamJointSocketName): Assert.Equal("joint_socket", value); break;
                case var _ when value is string text: Assert.Equal("", text); break;
                default: Assert.Empty((System.Collections.ICollection)value!); break;
            }
        }
    }
}
