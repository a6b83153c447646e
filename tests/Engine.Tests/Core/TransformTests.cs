/*
 * Pins down how a Transform turns, reads back Euler angles, takes a parent, looks at a point and
 * moves. Each test sets a pose on objects built in its own world and compares the resulting axes
 * or positions. The comparisons go through AssertClose or a tolerance, since rotation arithmetic
 * rounds.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Takes the driver as an argument so that a test can put several transforms into one world, as
    /// parenting needs.
    /// </summary>
    private static Transform NewTransform(WorldDriver driver, string name = "T") => driver.Build(() => new GameObject(name)).Transform;

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]   // a positive turn about up turns forward to the right
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]  // a positive turn about right tips forward down
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]   // turning about forward leaves forward alone
    public void Euler_turns_follow_the_left_handed_convention(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = NewTransform(new WorldDriver());
        t.EulerAngles = new Vector3(x, y, z);
        AssertClose(new Vector3(fx, fy, fz), t.Forward);
    }

    [Fact]
    public void Turning_about_z_raises_right_toward_up()
    {
        var t = NewTransform(new WorldDriver());
        t.EulerAngles = new Vector3(0, 0, 90);
        AssertClose(Vector3.UnitY, t.Right);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 0f, 0f)]
    [InlineData(0f, 0f, 350f)]
    [InlineData(80f, 200f, 10f)]
    public void Euler_angles_read_back_as_set(float x, float y, float z)
    {
        var t = NewTransform(new WorldDriver());
        t.EulerAngles = new Vector3(x, y, z);
        // The distance does not wrap at 360, so 350 read back as -10 would fail. Angles are
        // recovered from a rotation, hence the wider tolerance.
        AssertClose(new Vector3(x, y, z), t.EulerAngles, 0.05f);
    }

    [Fact]
    public void Turning_past_the_vertical_about_x_reads_as_falling_x_with_y_and_z_near_180()
    {
        var t = NewTransform(new WorldDriver());
        // Pitching 100 degrees about x gives the same orientation as x = 80 with y and z turned by
        // 180, and that is the form the getter must return.
        t.Rotate(Vector3.UnitX, 100f, Space.Self);
        var e = t.EulerAngles;
        Assert.Equal(80f, e.X, 0.05f);
        Assert.Equal(180f, e.Y, 0.05f);
        Assert.Equal(180f, e.Z, 0.05f);
    }

    [Fact]
    public void Parenting_keeps_or_resets_the_world_pose()
    {
        var driver = new WorldDriver();
        var parent = NewTransform(driver, "Parent");
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        var kept = NewTransform(driver, "Kept");
        kept.Position = new Vector3(0, 0, 5);
        var reset = NewTransform(driver, "Reset");
        reset.Position = new Vector3(0, 0, 5);

        // Without the flag the world pose stays and the local one is recomputed; with false the
        // old numbers are taken as local values under the new parent.
        kept.SetParent(parent);
        reset.SetParent(parent, worldPositionStays: false);

        AssertClose(new Vector3(0, 0, 5), kept.Position);
        AssertClose(new Vector3(15, 0, 0), reset.Position); // local (0,0,5) under a parent facing +x
        // The point lies 5 units from the parent along its forward axis, so it comes back as local
        // z = 5.
        AssertClose(new Vector3(0, 0, 5), parent.InverseTransformPoint(new Vector3(15, 0, 0)));
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var t = NewTransform(new WorldDriver());
        t.Position = new Vector3(1, 2, 3);
        t.LookAt(new Vector3(1, 2, -7));
        AssertClose(-Vector3.UnitZ, t.Forward);
        // Facing -z could also be reached by pitching over backwards, which would leave the object
        // upside down; checking up rules that out.
        AssertClose(Vector3.UnitY, t.Up);
    }

    [Fact]
    public void Translate_in_self_space_moves_along_own_axes()
    {
        var t = NewTransform(new WorldDriver());
        t.EulerAngles = new Vector3(0, 90, 0);
        // The default space is the object's own: after the 90 degree turn its z axis lies along
        // world x. The second call names world space and adds to z instead.
        t.Translate(new Vector3(0, 0, 2));
        AssertClose(new Vector3(2, 0, 0), t.Position);
        t.Translate(new Vector3(0, 0, 2), Space.World);
        AssertClose(new Vector3(2, 0, 2), t.Position);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
