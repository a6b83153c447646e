/*
 * Runs an archer in a small hand-built scene and checks when an arrow leaves the bow, how fast it
 * goes and how the draw animation is paced. Archer builds the scene, steps it once and returns the
 * fixture with the controller. A test then raises a game event or calls ShootArrow, steps the
 * driver, and reads MyArrows, the arrow's rigid body or the animator. The event hub and
 * Level1Scene.CurrentHeight are static, so they are reached without going through the returned
 * pair. The range test needs no scene.
 */
using System.Numerics;

namespace Game.Tests.Game.Levels.Level1;

public class ArcherTests
{
    /// <summary>
    /// The seed fixes the random pause, so a run can be repeated. The two state names matter,
    /// because the tests play or expect them by name, and the arrow template carries a RigidBody
    /// because launch speed is read from it.
    /// </summary>
    private static (GameFixture game, PlayerController archer) Archer(int seed = 1)
    {
        PlayerController? archer = null;
        var arrow = new Template("Arrow", () =>
        {
            var go = new GameObject("Arrow");
            go.AddComponent<RigidBody>();
            go.AddComponent<ArrowScript>();
            return go;
        });
        var load = new AnimationClip("BowLoad", 1f);
        load.Bone("Arm").RotationKey(0f, Quaternion.Identity).EulerKey(1f, new Vector3(0, 0, 60));
        var release = new AnimationClip("BowRelease", 0.4f);
        release.Bone("Arm").RotationKey(0f, Quaternion.Identity);
        var controller = new AnimatorController("Archer").AddState("BowLoad", load).AddState("BowRelease", release);
        var game = new GameFixture(seed).Scene(w =>
        {
            new GameObject("Data").AddComponent<GameplaySceneData>();
            var director = new GameObject("Director").AddComponent<Level1Scene>();
            director.ArrowParent = new GameObject("Arrows");
            var body = new GameObject("Archer");
            _ = new GameObject("Arm", body.Transform);
            var animator = body.AddComponent<Animator>();
            animator.Controller = controller;
            var muzzle = new GameObject("Muzzle", body.Transform);
            muzzle.Transform.LocalPosition = new Vector3(0, 7, 0);
            archer = body.AddComponent<PlayerController>(p =>
            {
                p.animator = animator;
                p.ArrowPosition = muzzle.Transform;
                p.ArrowPrefab = arrow;
            });
        });
        game.Driver.Step();
        return (game, archer!);
    }

    [Fact]
    public void The_arrow_leaves_30_to_299_ms_after_the_aim_completes_with_the_stored_height()
    {
        var delays = new List<double>();
        // One seed gives one pause, so twelve runs are needed to show that it varies as well as
        // stays within its limits.
        for (int seed = 1; seed <= 12; seed++)
        {
            var (game, archer) = Archer(seed);
            // A deconstructed variable cannot be declared with using, so this alias is what
            // disposes the fixture at the end of each pass.
            using var _g = game;
            GameEvents.RaiseOnUIAimComplete(3f);
            double start = game.World.Time.WallMilliseconds;
            while (archer.MyArrows.Count == 0 && game.World.Time.WallMilliseconds - start < 500) game.Driver.Step();
            delays.Add(game.World.Time.WallMilliseconds - start);
            var arrow = Assert.Single(archer.MyArrows);
            Assert.Equal("ArcherArrow", arrow.Name);
            Assert.Equal(Level1Scene.CurrentHeight, arrow.GetComponent<RigidBody>()!.Velocity.Y, 3);
            Assert.True(archer.animator!.CurrentStateIs("BowRelease"));
        }
        // Time moves in whole frames, so a pause that runs out just after a frame is seen one
        // frame late: 300 + 16.7 gives an upper limit of about 316.7 ms.
        Assert.All(delays, d => Assert.InRange(d, 30, 300 + 1000.0 / 60));
        Assert.True(delays.Max() - delays.Min() > 50, "the pause varies");
    }

    [Fact]
    public void An_archer_deactivated_during_the_pause_shoots_nothing()
    {
        var (game, archer) = Archer();
        using var _g = game;
        GameEvents.RaiseOnUIAimComplete(3f);
        archer.GameObject.SetActive(false);
        game.Driver.Seconds(0.5);
        // Reactivating and waiting again shows that the interrupted shot is dropped, not merely
        // postponed.
        archer.GameObject.SetActive(true);
        game.Driver.Seconds(0.5);
        Assert.Empty(archer.MyArrows);
    }

    [Theory]
    [InlineData(false, 1.2f, 15f)]
    [InlineData(true, 1.2f, 18f)]
    public void The_multiplier_applies_only_when_enabled(bool use, float multiplier, float launched)
    {
        var (game, archer) = Archer();
        using var _g = game;
        archer.UserMultiplier = use;
        archer.ArrowSpeedMultiplier = multiplier;
        archer.ShootArrow(15f);
        // With the multiplier on, 15 * 1.2 = 18; with it off, the 1.2 is ignored and 15 stays.
        Assert.Equal(launched, archer.MyArrows[0].GetComponent<RigidBody>()!.Velocity.Y, 3);
    }

    [Fact]
    public void The_draw_speed_table_applies_its_later_matching_row_and_resets_on_another_state()
    {
        var (game, archer) = Archer();
        using var _g = game;
        archer.animatorSpeeds.Add(new AnimatorSpeedData(new Vector2(0f, 0.5f), 1f));
        // Both rows touch 0.5, and this later one governs the stretch up to 0.9.
        archer.animatorSpeeds.Add(new AnimatorSpeedData(new Vector2(0.5f, 0.9f), 0.4f));
        var animator = archer.animator!;
        GameEvents.RaiseOnTouchDown();

        float SpeedOnceAt(float t)
        {
            while (animator.NormalizedTime < t) game.Driver.Step();
            // The loop ends on the frame that reaches t; one more step lets the controller act on
            // that time before the speed is read.
            game.Driver.Step();
            return animator.Speed;
        }

        Assert.Equal(1f, SpeedOnceAt(0.3f));
        Assert.Equal(0.4f, SpeedOnceAt(0.7f));
        // 0.95 lies outside both rows, so the last speed set, 0.4, stays until the state changes.
        Assert.Equal(0.4f, SpeedOnceAt(0.95f));
        animator.Play("BowRelease");
        game.Driver.Step();
        Assert.Equal(1f, animator.Speed);
    }

    [Fact]
    public void The_velocity_comes_from_the_range_at_a_random_point()
    {
        var range = new VectorRange { MinVector = new Vector3(-2, 0, 8), MaxVector = new Vector3(2, 0, 12) };
        // At 0.5 X is halfway from -2 to 2, so 0, and Z halfway from 8 to 12, so 10; Y is the 15
        // passed in, not taken from the range.
        Assert.Equal(new Vector3(0, 15, 10), range.GetXZAtValue(15, 0.5f));
    }
}
