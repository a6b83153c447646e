/*
 * Checks animation clips by stepping a game frame by frame and reading the transforms and animator
 * state that result. Three tests play Gameplay1 through SceneRun, for the needle's swing and the
 * archer's bow. The last builds its own clip and a rig of two bones in a bare GameFixture, so that
 * its angles and heights can be worked out by hand.
 */
using System.Numerics;
using Content.Clips;

namespace Game.Tests.Content.Clips;

public class ClipTests
{
    [Fact]
    public void The_needle_swings_through_the_centre_to_both_sides_within_two_seconds()
    {
        using var run = new SceneRun("Gameplay1");
        var needle = run.Find<CanvasTargetObject>().ArrowObject!;
        run.Game.Driver.Press();
        float low = 0f, high = 0f;
        int crossings = 0;
        float last = float.NaN;
        // 120 frames are the two seconds of the test's name, at sixty steps a second.
        for (int frame = 0; frame < 120; frame++)
        {
            run.Game.Driver.Step();
            float angle = CanvasTargetObject.SignedNeedleAngle(needle.EulerAngles.Z);
            low = MathF.Min(low, angle);
            high = MathF.Max(high, angle);
            // NaN marks that there is no earlier reading, and it must be tested first because
            // MathF.Sign throws on NaN.
            if (!float.IsNaN(last) && MathF.Sign(angle) != MathF.Sign(last)) crossings++;
            last = angle;
        }
        Assert.True(high >= 75f && low <= -75f, $"swing {low}..{high}");
        Assert.InRange(crossings, 2, 3);
    }

    [Fact]
    public void A_release_read_at_sixty_frames_a_second_can_land_within_a_perfect_degree_of_the_centre()
    {
        using var run = new SceneRun("Gameplay1");
        var needle = run.Find<CanvasTargetObject>().ArrowObject!;
        run.Game.Driver.Press();
        float closest = float.MaxValue;
        for (int frame = 0; frame < 360; frame++)
        {
            run.Game.Driver.Step();
            // The sign is dropped, as a near miss on either side counts the same; 360 frames give
            // six seconds of readings to choose from.
            closest = MathF.Min(closest, MathF.Abs(CanvasTargetObject.SignedNeedleAngle(needle.EulerAngles.Z)));
        }
        Assert.True(closest < 1.4f, $"closest reading {closest}");
    }

    [Fact]
    public void The_archer_holds_the_bow_drawn_while_the_finger_is_down_and_relaxes_after_the_shot()
    {
        using var run = new SceneRun("Gameplay1");
        var archer = run.Find<PlayerController>();
        var animator = archer.animator!;
        run.Game.Driver.Press();
        run.Game.Driver.Seconds(2.5);
        Assert.True(animator.CurrentStateIs(AnimatorStates.BowLoad));
        Assert.Equal(0f, animator.Speed);
        // Together with speed 0 this shows a clip frozen in the draw: past the full draw, but not
        // run on beyond the draw's end.
        Assert.InRange(animator.NormalizedTime, ArcherClips.FullDrawAt, ArcherClips.DrawLength);

        run.Game.Driver.Release();
        run.Game.Driver.Seconds(1.5);
        Assert.True(animator.CurrentStateIs(AnimatorStates.Idle));
        Assert.Equal(1f, animator.Speed);
    }

    [Fact]
    public void Pose_clips_ease_between_poses_and_carry_unset_bones_forward()
    {
        // The hips rest at a height of 1 and have no key at 1 s, so their zero shift carries on
        // and the fall runs only from 1 s to 2 s.
        var clip = new PoseClipBuilder("Test", _ => new Vector3(0f, 1f, 0f))
            .At(0f, p => p.Turn("Arm", 0f).Shift("Hips", Vector3.Zero))
            .At(1f, p => p.Turn("Arm", 90f))
            .At(2f, p => p.Shift("Hips", new Vector3(0f, -1f, 0f)), PoseEase.In)
            .Build();
        using var game = new GameFixture();
        Transform? arm = null, hips = null;
        game.Scene(_ =>
        {
            var rig = new GameObject("Rig");
            arm = new GameObject("Arm", rig.Transform).Transform;
            hips = new GameObject("Hips", rig.Transform).Transform;
            rig.AddComponent<Animator>().Controller = new AnimatorController().AddState("Test", clip);
        });

        game.Driver.Seconds(0.25);
        float early = arm!.LocalEulerAngles.X;
        Assert.InRange(early, 3f, 20f); // smooth: well short of a quarter turn a quarter of the way in
        // Brings the clip to 0.25 + 1.25 = 1.5 s, the midpoint of the fall.
        game.Driver.Seconds(1.25);
        Assert.Equal(90f, arm.LocalEulerAngles.X, 1);  // held while the hips move
        Assert.InRange(hips!.LocalPosition.Y, 0.6f, 0.85f); // a fall gathers speed: less than half-way at the midpoint
        game.Driver.Seconds(1f);
        // At 2.5 s the clip is past its last key and its end pose stands: rest height 1 plus a
        // shift of -1 gives 0.
        Assert.Equal(0f, hips.LocalPosition.Y, 3);
        Assert.Empty(game.Errors);
    }
}
