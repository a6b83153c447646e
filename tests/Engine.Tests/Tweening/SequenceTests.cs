/*
 * Checks how sequences place their child tweens in time and how they react when one is stopped.
 * Each test builds a sequence from appended and joined tweens, steps the fixture's world in
 * quarter seconds, and compares logged callbacks or sampled values with exact expectations.
 * Quarter seconds are exact in binary, so the times in the log strings come out as clean numbers.
 */
using System.Numerics;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void Appends_follow_each_other_and_joins_start_with_the_last_append()
    {
        var f = new TweenFixture();
        var log = new List<string>();
        var other = new GameObject("other").Transform;
        float time() => (float)f.World.Time.GameTime;
        Tween.Sequence()
            .Append(f.Target.TweenMove(new Vector3(1, 0, 0), 0.5f).OnStart(() => log.Add($"a@{time()}")))
            .Join(other.TweenMove(new Vector3(0, 1, 0), 1f).OnStart(() => log.Add($"b@{time()}")))
            .Append(f.Target.TweenMove(new Vector3(2, 0, 0), 0.5f).OnStart(() => log.Add($"c@{time()}"))
                .OnComplete(() => log.Add($"c done@{time()}")))
            .OnComplete(() => log.Add($"seq done@{time()}"));

        // Two seconds of frames for a timeline of 1.5: a and b start together, b ends at 1, and c
        // then runs from 1 to 1.5. The first log entries read 0.25 because starts are reported in
        // the first step, not at creation.
        f.Driver.Frames(8);

        // The join is longer than the first append, so the next append waits for it.
        Assert.Equal(new[] { "a@0.25", "b@0.25", "c@1", "c done@1.5", "seq done@1.5" }, log);
        Assert.Equal(new Vector3(2, 0, 0), f.Target.Position);
        Assert.Equal(new Vector3(0, 1, 0), other.Position);
    }

    [Fact]
    public void Sequence_delay_and_own_ease_shape_its_whole_timeline()
    {
        var f = new TweenFixture();
        float value = 0f;
        // The two eases combine: the sequence's InQuad bends its own time, and the child is linear
        // so that the sampled values show that bend alone.
        Tween.Sequence()
            .Append(Tween.Float(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear))
            .SetDelay(0.5f)
            .SetEase(Ease.InQuad);

        var seen = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            f.Driver.Step();
            seen.Add(value);
        }

        // Moves from 0.5 s; its timeline runs as t², so the child sees 0, 1/16, 1/4, 9/16, 1.
        Assert.Equal(new[] { 0f, 0f, 0.0625f, 0.25f, 0.5625f, 1f }, seen);
    }

    [Fact]
    public void Stopping_a_target_inside_a_sequence_leaves_the_rest_running()
    {
        var f = new TweenFixture();
        var other = new GameObject("other").Transform;
        var log = new List<string>();
        Tween.Sequence()
            .Append(f.Target.TweenMove(new Vector3(4, 0, 0), 1f).OnComplete(() => log.Add("target")))
            .Join(other.TweenMove(new Vector3(4, 0, 0), 1f).OnComplete(() => log.Add("other")))
            .OnComplete(() => log.Add("seq"));
        f.Driver.Step();

        // StopAll finds the tween by its target although a sequence holds it, and counts just that
        // one.
        Assert.Equal(1, Tween.StopAll(f.Target));
        f.Driver.Frames(5);

        // The stopped child logs nothing, yet the sequence still reaches its end and reports
        // completion.
        Assert.Equal(new[] { "other", "seq" }, log);
        Assert.True(f.Target.Position.X < 4f);
    }
}
