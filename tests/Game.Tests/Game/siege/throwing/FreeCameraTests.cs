/*
 * Tests the free-flying camera, which moves and turns with held keys and shoots a ball or an arrow
 * at whatever lies under the mouse, and the small Rotater component. The constructor builds a
 * camera tagged as the main one, with two weightless projectile templates, and steps once before
 * each test. Movement is checked after one second of holding a key, so the expected distances
 * equal the speeds. Shots are checked by direction and by the speed that a single physics step of
 * force gives.
 */
using System.Numerics;
using Vantorel;

namespace Game.Tests.Game.Siege.Throwing;

public sealed class FreeCameraTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly CameraController free;

    public FreeCameraTests()
    {
        free = game.World.Build(() =>
        {
            var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera.AddComponent<Camera>();
            return camera.AddComponent<CameraController>(c =>
            {
                c.bullet = Projectile("Ball", 100f);
                c.arrow = Projectile("Arrow", 0.1f);
            });
        });
        game.Driver.Step();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// With gravity off, a projectile's velocity comes from the shot alone and its path stays
    /// straight, which the direction and speed checks rely on.
    /// </summary>
    private static Template Projectile(string name, float mass) => new(name, () =>
    {
        var go = new GameObject(name);
        go.AddComponent<SphereCollider>().Radius = 0.1f;
        go.AddComponent<RigidBody>(body => { body.Mass = mass; body.UseGravity = false; });
        return go;
    });

    /// <summary>
    /// The columns are distances along the camera's own axes. D flies to its left and A to its
    /// right, while S goes back and X forward.
    /// </summary>
    [Theory]
    [InlineData(Key.D, -5f, 0f, 0f)]
    [InlineData(Key.A, 5f, 0f, 0f)]
    [InlineData(Key.S, 0f, 0f, -3f)]
    [InlineData(Key.X, 0f, 0f, 3f)]
    [InlineData(Key.V, 0f, 3f, 0f)]
    [InlineData(Key.B, 0f, -3f, 0f)]
    public void Held_keys_fly_the_camera_along_its_own_axes(Key key, float right, float up, float forward)
    {
        // Turned a quarter right, so its own axes differ from the world's: its right is world −z, its forward world +x.
        free.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        game.Driver.PressKey(key);
        game.Driver.Seconds(1);
        var moved = free.Transform.Position;
        // After the quarter turn, forward shows up as world X and right as negative world Z. D,
        // with right at -5, therefore ends at Z = +5.
        Assert.Equal(forward, moved.X, 0.05f);
        Assert.Equal(up, moved.Y, 0.05f);
        Assert.Equal(-right, moved.Z, 0.05f);
    }

    [Theory]
    [InlineData(Key.Q, -5f)]
    [InlineData(Key.E, 5f)]
    public void Q_and_E_turn_it_about_its_own_up_axis(Key key, float degrees)
    {
        game.Driver.PressKey(key);
        game.Driver.Seconds(1);
        // A left turn of 5 degrees leaves the yaw at 355, which DeltaAngle folds to -5.
        Assert.Equal(degrees, Angles.DeltaAngle(0f, free.Transform.EulerAngles.Y), 0.05f);
    }

    [Fact]
    public void A_click_shoots_toward_the_point_under_the_mouse_and_one_on_empty_sky_shoots_nothing()
    {
        var wall = game.World.Build(() =>
        {
            var box = new GameObject("Wall");
            box.Transform.Position = new Vector3(0f, 0f, 20f);
            box.AddComponent<BoxCollider>().Size = new Vector3(40f, 40f, 1f);
            return box;
        });
        var aimAt = new Vector2(400f, 300f); // off centre, so the shot is not along the camera's own forward
        game.Driver.Press(aimAt);
        game.Driver.Step();
        game.Driver.Release(aimAt);
        game.Driver.Step();

        var ball = game.World.Objects.Single(o => o.Name == "Ball");
        // The camera has not moved since the click, so the same ray finds the point that was aimed
        // at. The ball has already flown a little, but it stays on the straight line to that
        // point, so the direction from its present place still holds.
        Assert.True(PhysicsQueries.Raycast(Camera.Main!.ScreenPointToRay(aimAt), out var hit));
        var expected = Vector3.Normalize(hit.Point - ball.Transform.Position);
        Assert.True(Vector3.Dot(ball.Transform.Forward, expected) > 0.999f);
        // 100000 for one physics step of 0.02 s on 100 kg.
        Assert.Equal(20f, Vector3.Dot(ball.GetComponent<RigidBody>()!.Velocity, expected), 0.5f);

        free.Transform.EulerAngles = new Vector3(-80f, 0f, 0f); // up at the sky
        game.Driver.Press(aimAt);
        game.Driver.Step();
        game.Driver.Release(aimAt);
        // The right button is tried on the same empty sky, so neither projectile may appear. The
        // one ball counted below is left from the first shot.
        game.World.Input.SetMouseButton(1, true);
        game.Driver.Step();
        Assert.Single(game.World.Objects, o => o.Name == "Ball");
        Assert.DoesNotContain(game.World.Objects, o => o.Name == "Arrow");
        Assert.True(wall.IsAlive);
    }

    [Fact]
    public void The_right_button_shoots_the_arrow_with_its_own_force()
    {
        game.World.Build(() => new GameObject("Ground").AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f));
        free.Transform.Position = new Vector3(0f, 5f, 0f);
        free.Transform.LookAt(new Vector3(0f, 0f, 10f));
        game.World.Input.MovePointer(new Vector2(270f, 480f));
        game.World.Input.SetMouseButton(1, true);
        // The button stays down for both frames, yet just one arrow may exist: a press shoots once
        // and holding it does not repeat.
        game.Driver.Frames(2);
        var arrow = game.World.Objects.Single(o => o.Name == "Arrow");
        // The push lasts one physics step, as with the ball: 100 * 0.02 / 0.1 = 20 units a second.
        Assert.Equal(20f, arrow.GetComponent<RigidBody>()!.Velocity.Length(), 0.5f); // 100 on 0.1 kg
        Assert.DoesNotContain(game.World.Objects, o => o.Name == "Ball");
    }

    [Fact]
    public void The_rotater_spins_its_object_while_the_left_arrow_is_held()
    {
        var spinner = game.Add<Rotater>("Spinner");
        game.Driver.PressKey(Key.LeftArrow);
        game.Driver.Seconds(1);
        game.Driver.ReleaseKey(Key.LeftArrow);
        // The second with the key up must add nothing; a spinner that kept turning would reach 100
        // degrees.
        game.Driver.Seconds(1);
        Assert.Equal(50f, spinner.Transform.EulerAngles.Y, 0.05f);
    }
}
