/*
 * Covers tweens set up as components on an object, a shake and a path, rather than started from
 * code. Each test adds the component to the fixture's target, sets its fields, starts it and then
 * steps the world frame by frame, reading the position back. The shakes run at 60 frames a second
 * and the path at the fixture's quarter seconds, so expected frame counts follow from duration
 * divided by frame time.
 */
using System.Numerics;

namespace Engine.Tests.Tweening;

public class ConfiguredTweenTests
{
    [Fact]
    public void Shake_moves_the_object_and_ends_where_it_began()
    {
        var f = new TweenFixture(1f / 60f);
        f.Target.LocalPosition = new Vector3(1, 2, 3);
        var shake = f.Target.GameObject.AddComponent<ShakeTween>();
        shake.Duration = 0.5f;
        shake.Strength = new Vector3(1, 1, 0);

        shake.Restart();
        float furthest = 0f;
        // Half a second is 30 frames at 1/60 s; 40 leaves room to see the object at rest
        // afterwards.
        for (int i = 0; i < 40; i++)
        {
            f.Driver.Step();
            furthest = MathF.Max(furthest, Vector3.Distance(f.Target.LocalPosition, new Vector3(1, 2, 3)));
            Assert.Equal(3f, f.Target.LocalPosition.Z); // zero strength on z
        }

        Assert.True(furthest > 0.2f, $"moved only {furthest}");
        Assert.Equal(new Vector3(1, 2, 3), f.Target.LocalPosition);
        Assert.False(shake.IsPlaying);
    }

    [Fact]
    public void Restarting_a_shake_under_way_begins_again_from_the_original_place()
    {
        var f = new TweenFixture(1f / 60f);
        var shake = f.Target.GameObject.AddComponent<ShakeTween>();
        shake.Duration = 0.5f;
        var completions = 0;
        shake.Restart().OnComplete(() => completions++);
        f.Driver.Frames(10);
        Assert.NotEqual(Vector3.Zero, f.Target.LocalPosition);

        var second = shake.Restart();
        second.OnComplete(() => completions++);
        Assert.Equal(Vector3.Zero, f.Target.LocalPosition); // put back at once
        // A fresh run needs about 30 frames. After 29 it must still be active, whereas one that
        // kept the first run's 10 frames would have ended; two more allow for rounding in the
        // summed frame times.
        f.Driver.Frames(29);
        Assert.True(second.IsActive); // a full half second again, not the remainder
        f.Driver.Frames(2);

        Assert.False(second.IsActive);
        // Both handles add to the same counter, so 1 shows that the interrupted run did not report
        // completion.
        Assert.Equal(1, completions);
        Assert.Equal(Vector3.Zero, f.Target.LocalPosition);
    }

    [Fact]
    public void Path_travels_the_waypoints_at_an_even_speed()
    {
        var f = new TweenFixture();
        var path = f.Target.GameObject.AddComponent<PathTween>();
        path.Waypoints.Add(new Vector3(3, 0, 0));
        path.Waypoints.Add(new Vector3(3, 1, 0));
        path.Duration = 1f;

        path.Play();
        var seen = new List<Vector3>();
        for (int i = 0; i < 4; i++)
        {
            f.Driver.Step();
            seen.Add(f.Target.Position);
        }

        // The path is 3 + 1 = 4 units long from the origin, so each quarter second covers one
        // unit, however unequal the legs are.
        Assert.Equal(new[] { new Vector3(1, 0, 0), new Vector3(2, 0, 0), new Vector3(3, 0, 0), new Vector3(3, 1, 0) }, seen);
        Assert.False(path.IsPlaying);
    }
}
