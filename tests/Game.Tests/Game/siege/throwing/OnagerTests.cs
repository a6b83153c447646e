/*
 * Exercises OnagreController in a headless world: winding the arm down, swinging it up, loading
 * and releasing the stone, redrawing the rope and driving the machine by keys. xUnit makes a new
 * instance, and so a new fixture, for each test case. A test calls Build first, which fills the
 * two fields that the rest reads, and then advances time through the driver. Expected angles come
 * from turn rates, with a frame lasting a sixtieth of a second unless a step length is passed.
 */
using System.Numerics;
using Vantorel;

namespace Game.Tests.Game.Siege.Throwing;

public sealed class OnagerTests : IDisposable
{
    /// <summary>
    /// Shared by the stone template and the expected launch speed, force × 0.02 / mass, so that
    /// both change together.
    /// </summary>
    private const float StoneMass = 100f;
    private readonly GameFixture game = new();
    /// <summary>
    /// Null until Build has run, like the arm below, so a test must call Build before it touches
    /// either.
    /// </summary>
    private OnagreController onager = null!;
    private Transform arm = null!;

    public void Dispose() => game.Dispose();

    /// <summary>A bare onager: a kinematic body, an arm resting at its top angle, a handle, a socket on the arm, two wheels.</summary>
    private void Build(Action<OnagreController>? configure = null, bool withRope = false)
    {
        onager = BuildOnager(game, configure, withRope);
        arm = onager.shouderTransform!;
    }

    /// <summary>
    /// Works on the caller's fixture and leaves its disposal to the caller, so a test class without
    /// an instance of this one can build the same machine.
    /// </summary>
    internal static OnagreController BuildOnager(GameFixture game, Action<OnagreController>? configure = null, bool withRope = false)
    {
        var onager = game.World.Build(() =>
        {
            var root = new GameObject("Onager");
            root.AddComponent<RigidBody>(body => { body.IsKinematic = true; body.UseGravity = false; });
            var shoulder = new GameObject("Arm", root.Transform).Transform;
            shoulder.LocalPosition = new Vector3(0f, 1f, 0f);
            // These 60 degrees are the top of the swing: winding goes down from here to −9, and a
            // launch comes back to here.
            shoulder.LocalEulerAngles = new Vector3(60f, 0f, 0f);
            var socket = new GameObject("Socket", shoulder).Transform;
            socket.LocalPosition = new Vector3(0f, 0.3f, -2.5f);
            var controller = root.AddComponent<OnagreController>(c =>
            {
                c.shouderTransform = shoulder;
                c.bodyRigidbody = root.GetComponent<RigidBody>();
                c.handler = new GameObject("Handle", root.Transform).Transform;
                c.socket = socket;
                c.bullet = new Template("Stone", () =>
                {
                    var stone = new GameObject("Stone");
                    stone.AddComponent<SphereCollider>().Radius = 0.2f;
                    stone.AddComponent<RigidBody>(b => { b.Mass = StoneMass; b.UseGravity = false; });
                    return stone;
                });
                c.wheels = new[] { new GameObject("Wheel", root.Transform).Transform };
                if (withRope) c.linkData = Rope(root.Transform, socket);
                // Runs after the default wiring, rope included, so a test's own settings win over
                // it.
                configure?.Invoke(c);
            });
            return controller;
        });
        // One frame passes before the machine is handed over, so a test starts with a controller
        // that has already been through a frame.
        game.Driver.Step();
        return onager;
    }

    private static LinkData Rope(Transform root, Transform armEnd)
    {
        var line = new GameObject("Rope", root).AddComponent<LineRenderer>();
        line.SharedMaterial = new Material("Rope", Color.White, "rope");
        var winch = new GameObject("Winch", root).Transform;
        winch.LocalPosition = new Vector3(0f, 0.5f, -3f);
        return line.GameObject.AddComponent<LinkData>(link => { link.from = winch; link.to = armEnd; link.liner = line; });
    }

    /// <summary>
    /// The angle reads back between 0 and 360, so an arm wound to −9 degrees shows as 351.
    /// </summary>
    private float X => arm.LocalEulerAngles.X;

    [Fact]
    public void Winding_lowers_the_arm_at_fifty_degrees_a_second_and_stops_just_past_its_lowest_angle()
    {
        Build();
        onager.StartReload();
        Assert.False(onager.stopedShouder);
        game.Driver.Seconds(0.5);
        // 60 − 50 × 0.5 = 35.
        Assert.Equal(35f, X, 0.05f);
        Assert.Equal(180f, onager.handler!.LocalEulerAngles.X is var h && h > 90f ? 180f : 180f - h, 0.5f);

        // The whole way down is 69 degrees, 1.38 seconds at this rate, so two seconds in all leave
        // time to spare for the stop.
        game.Driver.Seconds(1.5);
        Assert.False(onager.IsReloading);
        Assert.True(onager.stopedShouder);
        // The first frame that finds it between 180 and 351 stops it: up to one frame's turn past −9.
        Assert.InRange(X, 351f - 50f / 60f - 0.01f, 351f);
    }

    [Fact]
    public void A_winding_stopped_halfway_leaves_the_arm_there_and_a_launch_swings_it_up_from_that_angle()
    {
        Build();
        onager.StartReload();
        // Takes off about 40 degrees and leaves the arm near 20, well above its lowest angle, so
        // it is EndReload that stops it.
        game.Driver.Seconds(0.8);
        onager.EndReload();
        float stoppedAt = X;
        game.Driver.Frames(10);
        Assert.Equal(stoppedAt, X);
        Assert.True(onager.stopedShouder);

        onager.LaunchOnagre();
        Assert.False(onager.stopedShouder);
        game.Driver.Step();
        Assert.Equal(stoppedAt + 6f, X, 0.05f); // 360 degrees per second
        // About 34 degrees are left, six frames at 6 degrees each; the remaining frames show that
        // the arm stays at the top.
        game.Driver.Frames(10);
        Assert.False(onager.IsLaunching);
        Assert.Equal(60f, X, 0.01f);
        Assert.False(onager.stopedShouder); // the end of a swing does not set it again
    }

    [Fact]
    public void From_the_lowest_angle_the_swing_passes_through_zero_and_lasts_about_a_fifth_of_a_second()
    {
        Build();
        onager.StartReload();
        game.Driver.Seconds(2);
        onager.LaunchOnagre();
        int frames = 0;
        // The cap turns a swing that does not end into a failed range check instead of an endless
        // loop.
        while (onager.IsLaunching && frames < 60)
        {
            game.Driver.Step();
            frames++;
        }
        Assert.InRange(frames, 11, 13); // 69 degrees at 6 a frame
        Assert.Equal(60f, X, 0.01f);
    }

    /// <summary>
    /// The push is 100000 × travel / 69. With a reference of 30 the travel is 60 − 30 = 30 and the
    /// force about 43478, which over 0.02 seconds gives a stone of mass 100 a speed of about 8.7.
    /// </summary>
    [Theory]
    [InlineData(0f, 60f)]
    [InlineData(30f, 30f)]
    [InlineData(350f, 10f)] // a reference above 180 counts up to 360
    public void The_stone_leaves_the_top_of_the_swing_with_a_push_that_follows_the_arms_travel(float launchAngleStart, float travel)
    {
        Build(c => c.launchAngleStart = launchAngleStart);
        // The full travel, from 60 down to −9 degrees, by which the push is scaled.
        Assert.Equal(69f, onager.MaxAnglePassed, 0.001f);
        onager.Reload();
        // Long enough for the stone to settle and become a child of the arm; a launch before that
        // releases it unattached, as a later test shows.
        game.Driver.Seconds(0.35);
        var stone = onager.LoadedStone!;
        Assert.Same(arm, stone.Transform.Parent);

        // The arm rests at its top angle already: the first frame of the swing releases the stone.
        onager.LaunchOnagre();
        // The length is passed explicitly to match the 0.02 seconds over which the expected speed
        // counts the push.
        game.Driver.Step(0.02f);
        Assert.False(onager.IsLaunching);
        Assert.Null(onager.LoadedStone);
        Assert.Null(stone.Transform.Parent);
        game.Driver.Step(0.02f); // the push acts in the next physics step
        float force = 100000f * travel / 69f;
        var velocity = stone.GetComponent<RigidBody>()!.Velocity;
        // Gravity is off for the stone, so its velocity comes from the push. The dot product
        // measures the part along the arm's up, the cross product below the part across it.
        Assert.Equal(force * 0.02f / StoneMass, Vector3.Dot(velocity, arm.Up), 0.05f);
        Assert.True(Vector3.Cross(velocity, arm.Up).Length() < 0.05f, "the push is along the arm's up");
    }

    [Fact]
    public void Reload_twice_makes_one_stone_and_a_swing_within_the_settling_time_lets_it_go_unattached()
    {
        Build();
        onager.Reload();
        onager.Reload();
        Assert.Single(game.World.Objects, o => o.Name == "Stone");

        var stone = onager.LoadedStone!;
        onager.LaunchOnagre();
        game.Driver.Step();
        Assert.Null(onager.LoadedStone);
        // Longer than the 0.35 seconds in which a stone attaches in the test above, so an
        // attachment still pending after the release would show here.
        game.Driver.Seconds(0.5);
        Assert.Null(stone.Transform.Parent);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_rope_is_redrawn_by_the_machine_only_in_frames_in_which_the_arm_moved()
    {
        Build(withRope: true);
        var rope = onager.linkData!;
        rope.lastWidth = 123f; // a value only the machine's own rope update would replace
        game.Driver.Frames(10);
        Assert.Equal(123f, rope.lastWidth);

        // Less than 0.005 summed over the three coordinates is no movement.
        onager.Transform.Position += new Vector3(0.001f, 0.001f, 0.001f);
        game.Driver.Step();
        Assert.Equal(123f, rope.lastWidth);

        onager.Transform.Position += new Vector3(0f, 0f, 0.01f); // rolling moves the arm in the world too
        game.Driver.Step();
        Assert.Equal(rope.GetWidth(), rope.lastWidth, 0.001f);

        // A swing step shows in the rope in the next frame: the last one, to the top, too.
        onager.StartReload();
        // Leaves the arm near 35 degrees, so the swing has 25 degrees to go and ends in its fifth
        // frame.
        game.Driver.Seconds(0.5);
        onager.LaunchOnagre();
        while (onager.IsLaunching) game.Driver.Step();
        Assert.NotEqual(rope.GetWidth(), rope.lastWidth, 0.01f);
        game.Driver.Step();
        Assert.Equal(rope.GetWidth(), rope.lastWidth, 0.001f);
    }

    [Fact]
    public void The_driver_rolls_while_W_is_held_and_winds_while_the_down_arrow_is_held()
    {
        Build();
        game.World.Build(() => onager.GameObject.AddComponent<OnagreTest>());
        game.Driver.Step();

        game.Driver.PressKey(Key.W);
        game.Driver.Seconds(1);
        Assert.Equal(2f, onager.curSpeed, 0.05f);
        game.Driver.ReleaseKey(Key.W);
        game.Driver.Seconds(0.5);
        // Compared without tolerance: the machine has to come to a full stop, not merely slow
        // down.
        Assert.Equal(0f, onager.curSpeed);
        Assert.False(onager.stopping);

        game.Driver.PressKey(Key.DownArrow);
        game.Driver.Seconds(0.2);
        Assert.True(onager.IsReloading);
        game.Driver.ReleaseKey(Key.DownArrow);
        game.Driver.Step();
        Assert.False(onager.IsReloading);

        game.Driver.TapKey(Key.R);
        Assert.NotNull(onager.LoadedStone);
        game.Driver.TapKey(Key.Space);
        // The short winding took off only about 10 degrees, so the swing lasts about two frames
        // and may be over when the tap returns; the missing stone then proves the launch.
        Assert.True(onager.IsLaunching || onager.LoadedStone is null);
    }
}
