/*
 * Checks three components that steer their own transform by another object's: one turns toward it,
 * one follows it at a fixed offset, one glides to its pose. Each test builds a target and the
 * component in one scene, steps the driver so the component reads its starting values, then moves
 * the target or lets time pass and compares poses.
 */
using System.Numerics;

namespace Game.Tests.Game.App;

public class SceneBehaviourTests
{
    /// <summary>
    /// The target is created inside the scene callback and handed to build, so both objects belong
    /// to the scene under test. Scene has run the callback by the time it returns, which is why
    /// target can be returned as non-null. The caller disposes the game.
    /// </summary>
    private static (GameFixture game, Transform target) WithTarget(Vector3 at, Action<Transform> build)
    {
        Transform? target = null;
        var game = new GameFixture().Scene(_ =>
        {
            target = new GameObject("Target").Transform;
            target.Position = at;
            build(target);
        });
        return (game, target!);
    }

    [Theory]
    [InlineData(false, 0f, 0f)]     // switched off: left as it was
    [InlineData(true, 0f, 0f)]      // at the target's pivot: dead ahead along +x
    [InlineData(true, 0f, 2f)]      // 2 units above it: tipped up by atan(2/10)
    public void LookAt_turns_toward_the_target_plus_its_offset_only_while_active(bool active, float dx, float dy)
    {
        LookAt? looker = null;
        var (game, target) = WithTarget(new Vector3(10f, 0f, 0f), t =>
            looker = new GameObject("Looker").AddComponent<LookAt>(l => { l.LookAtObject = t; l.AdditivePosition = new Vector3(dx, dy, 0f); l.IsActive = active; }));
        using var _g = game;
        game.Driver.Step();

        // The looker stands at the origin, so the target's position plus the offset is already the
        // direction: (10, 2, 0) normalises to about (0.98, 0.20, 0). Switched off, it keeps the
        // default forward, +z.
        var expected = active ? Vector3.Normalize(target.Position + new Vector3(dx, dy, 0f)) : Vector3.UnitZ;
        Assert.True(Vector3.Distance(expected, looker!.Transform.Forward) < 1e-4f, $"forward {looker.Transform.Forward}");
        if (active) Assert.True(MathF.Abs(looker.Transform.Right.Y) < 1e-4f, "the world up stays up");
    }

    [Fact]
    public void FollowPlayer_keeps_the_starting_world_offset_and_ignores_the_targets_turns()
    {
        FollowPlayer? follower = null;
        var (game, target) = WithTarget(new Vector3(1f, 0f, 5f), t =>
        {
            follower = new GameObject("Follower").AddComponent<FollowPlayer>(f => f.ObjectToFollow = t);
            follower.Transform.Position = new Vector3(1f, 3f, 0f);
        });
        using var _g = game;
        // This step must come before the target moves, because the offset is fixed here: (1, 3, 0)
        // - (1, 0, 5) = (0, 3, -5). With the target at (4, 0, 5) the follower then belongs at (4,
        // 3, 0).
        game.Driver.Step();

        target.Position += new Vector3(3f, 0f, 0f);
        game.Driver.Step();
        Assert.Equal(new Vector3(4f, 3f, 0f), follower!.Transform.Position);

        target.EulerAngles = new Vector3(0f, 90f, 0f);
        game.Driver.Step();
        Assert.Equal(new Vector3(4f, 3f, 0f), follower.Transform.Position);
        Assert.Equal(Quaternion.Identity, follower.Transform.Rotation);
    }

    [Fact]
    public void MoveTowards_reaches_the_targets_starting_pose_in_its_time_and_reports_once()
    {
        MoveTowards? mover = null;
        int reports = 0;
        var (game, target) = WithTarget(new Vector3(4f, 2f, -6f), t =>
        {
            t.EulerAngles = new Vector3(0f, 120f, 0f);
            mover = new GameObject("Mover").AddComponent<MoveTowards>(m => { m.TargetObject = t; m.Time = 2f; });
            mover.OnMovementComplete.Add(() => reports++);
        });
        using var _g = game;
        game.Driver.Step();
        target.Position = new Vector3(50f, 0f, 0f);   // read once at the start; not followed

        game.Driver.Seconds(1.0);
        Assert.Equal(0, reports);
        Assert.True(mover!.Transform.Position.X is > 0.5f and < 4f);
        // 2.1 seconds in all, just past the 2 second travel time.
        game.Driver.Seconds(1.1);

        Assert.Equal(1, reports);
        Assert.True(Vector3.Distance(new Vector3(4f, 2f, -6f), mover.Transform.Position) < 1e-3f);
        Assert.Equal(120f, mover.Transform.EulerAngles.Y, 1);
        // More time after arrival shows that the completion callback is not raised again.
        game.Driver.Seconds(2);
        Assert.Equal(1, reports);
    }
}
