/*
 * Casts rays through a fixed row of boxes and checks which collider is reported, and with what
 * distance, point and normal. Corridor builds that row and steps once before the tests query it
 * through the static PhysicsQueries. Layer masks, the ray's length, a start inside a collider, a
 * camera ray and removed colliders each decide which box is the first to count.
 */
using System.Numerics;
using Engine.Testing;
using static Engine.Tests.Physics.PhysicsFixture;

namespace Engine.Tests.Physics;

public class RaycastTests
{
    private const int WallLayer = 8;

    /// <summary>Along +x: an ignore-raycast pane at 2, a wall on its own layer at 4, a target at 6, a far block at 10.</summary>
    private static WorldDriver Corridor()
    {
        var driver = Driver();
        driver.Build(() =>
        {
            StaticBox("Glass", new Vector3(2f, 0f, 0f), new Vector3(0.2f, 2f, 2f), layer: PhysicsQueries.IgnoreRaycastLayer);
            StaticBox("Wall", new Vector3(4f, 0f, 0f), new Vector3(0.2f, 2f, 2f), layer: WallLayer);
            // There is no ground here, so without gravity switched off the target would fall out
            // of the ray's path.
            Box("Target", new Vector3(6f, 0f, 0f)).UseGravity = false;
            StaticBox("Far", new Vector3(10f, 0f, 0f), new Vector3(1f, 1f, 1f));
            return 0;
        });
        driver.Step();
        return driver;
    }

    /// <summary>
    /// Distances run to the near face, the centre less half the thickness: 2 - 0.1 = 1.9, 4 - 0.1 =
    /// 3.9 and 6 - 0.5 = 5.5. Each mask shuts out one more box from the front; the last clears the
    /// wall's bit from the default layers.
    /// </summary>
    [Theory]
    [InlineData(PhysicsQueries.AllLayers, "Glass", 1.9f)]
    [InlineData(PhysicsQueries.DefaultRaycastLayers, "Wall", 3.9f)]
    [InlineData(PhysicsQueries.DefaultRaycastLayers & ~(1 << WallLayer), "Target", 5.5f)]
    public void The_nearest_collider_on_an_allowed_layer_is_hit(int mask, string expected, float distance)
    {
        var driver = Corridor();

        // The direction has length 2 on purpose: the expected distances are in world units, so the
        // result must not depend on how long the direction is.
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, new Vector3(2f, 0f, 0f), out var hit, float.PositiveInfinity, mask));

        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(distance, 0f, 0f), hit.Point);
        Assert.Equal(-Vector3.UnitX, hit.Normal);
        Assert.Same(driver.World.Objects.First(o => o.Name == expected), hit.GameObject);
    }

    [Fact]
    public void Length_limits_the_ray_and_the_hit_reports_the_rigid_body_and_a_slanted_normal()
    {
        Corridor();
        int targetOnly = PhysicsQueries.DefaultRaycastLayers & ~(1 << WallLayer);

        // With the wall masked out the first face is the target's at 5.5, so 5.4 falls short and
        // 5.6 reaches it.
        Assert.False(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitX, 5.4f, targetOnly));
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 5.6f, targetOnly));
        Assert.NotNull(hit.RigidBody);

        // From above and to the side, onto the top face of the far block.
        Assert.True(PhysicsQueries.Raycast(new Vector3(10f, 5f, 0f), new Vector3(0f, -1f, 0f), out var top));
        Assert.Equal("Far", top.Collider.Name);
        Assert.Equal(Vector3.UnitY, top.Normal);
        // The far block is 1 high and centred at 0, so its top is at 0.5, which is 4.5 below the
        // start.
        Assert.Equal(4.5f, top.Distance, 3);
        Assert.False(PhysicsQueries.Raycast(new Vector3(10f, 5f, 0f), Vector3.UnitY));
    }

    [Fact]
    public void A_cast_starting_inside_a_collider_skips_it()
    {
        Corridor();
        // Starts at the target's centre, so the next box along +x is the far block.
        Assert.True(PhysicsQueries.Raycast(new Vector3(6f, 0f, 0f), Vector3.UnitX, out var hit));
        Assert.Equal("Far", hit.Collider.Name);
    }

    [Fact]
    public void A_cast_from_the_camera_through_the_screen_centre_hits_what_it_faces()
    {
        var driver = Corridor();
        var camera = driver.Build(() =>
        {
            var go = new GameObject("Camera");
            // Level with the far block and ten units in front of it on the -z side, so the ray
            // through the screen centre runs along +z and meets the face whose normal is -z.
            go.Transform.Position = new Vector3(10f, 0f, -10f);
            return go.AddComponent<Camera>();
        });

        Assert.True(PhysicsQueries.Raycast(camera.ScreenPointToRay(driver.World.ScreenSize / 2f), out var hit));

        Assert.Equal("Far", hit.Collider.Name);
        Assert.InRange(Vector3.Distance(-Vector3.UnitZ, hit.Normal), 0f, 1e-5f);
    }

    [Fact]
    public void Colliders_that_are_disabled_or_destroyed_are_not_hit()
    {
        var driver = Corridor();
        var world = driver.World;
        // With the wall disabled and the target destroyed, and the glass left out by the default
        // mask, the far block is the one box remaining.
        world.Objects.First(o => o.Name == "Wall").GetComponent<BoxCollider>()!.Enabled = false;
        world.Destroy(world.Objects.First(o => o.Name == "Target"));
        driver.Step();

        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal("Far", hit.Collider.Name);
    }
}
