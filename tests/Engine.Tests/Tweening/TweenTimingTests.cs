/*
 * Checks when tweens move, wait, loop, finish and stop. Each test starts tweens in a fresh fixture
 * world, and nothing moves until the driver steps it, so the number of steps fixes the time
 * exactly. Values arrive through setter callbacks or are read from the target, while handles and
 * logged callbacks show whether a tween ended by completing or by being stopped. Linear ease is
 * set where intermediate values are compared, because the default would bend them.
 */
using System.Numerics;

namespace Engine.Tests.Tweening;

public class TweenTimingTests
{
    [Fact]
    public void Float_tween_waits_its_delay_then_follows_its_ease_and_ends_on_the_target()
    {
        var f = new TweenFixture();
        float value = -1f;
        var log = new List<string>();
        f.Driver.Step();
        var handle = Tween.Float(0f, 10f, 1f, v => value = v).SetDelay(0.5f).SetEase(Ease.Linear)
            .OnStart(() => log.Add($"start@{value}"))
            .OnComplete(() => log.Add($"complete@{value}"));

        var values = f.Record(handle, () => value, 7);

        // The delay ends on the second frame, which writes the start value 0; the four after it
        // add 2.5 each.
        Assert.Equal(new[] { -1f, 0f, 2.5f, 5f, 7.5f, 10f, 10f }, values);
        // OnStart runs before the first write, so it still sees −1; OnComplete runs after the last
        // and sees 10.
        Assert.Equal(new[] { "start@-1", "complete@10" }, log);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void Default_ease_is_applied_when_none_is_set()
    {
        var f = new TweenFixture();
        float value = 0f;
        Tween.Float(0f, 100f, 1f, v => value = v);
        f.Driver.Frames(2); // half way
        // OutQuad at half time is 1 − 0.5² = 0.75, where a linear tween would give 50.
        Assert.Equal(75f, value, 3);
    }

    [Fact]
    public void A_tween_started_during_a_frame_first_moves_in_the_next_one()
    {
        var f = new TweenFixture();
        var starter = f.Target.GameObject.AddComponent<StartsTweenInUpdate>();
        f.Driver.Step(); // Update starts the tween; it must not move yet
        Assert.Equal(0f, starter.Value);
        f.Driver.Step();
        Assert.Equal(0.25f, starter.Value, 4);
    }

    [Fact]
    public void Tweens_follow_the_time_scale()
    {
        var f = new TweenFixture();
        float value = 0f;
        Tween.Float(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear);
        f.World.Time.TimeScale = 0.5f;
        f.Driver.Frames(2);
        // Two frames of 0.25 s at half speed make 0.25 s of game time. At scale 0 the later frames
        // add none, and the value stays.
        Assert.Equal(0.25f, value, 4);
        f.World.Time.TimeScale = 0f;
        f.Driver.Frames(4);
        Assert.Equal(0.25f, value, 4);
    }

    [Fact]
    public void Later_tween_on_the_same_target_wins_within_a_frame()
    {
        var f = new TweenFixture();
        f.Target.TweenMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        f.Target.TweenMove(new Vector3(-10, 0, 0), 1f).SetEase(Ease.Linear);

        f.Driver.Step();

        // The first writes 2.5; the second begins from there and is written last.
        Assert.Equal(2.5f + (-10f - 2.5f) * 0.25f, f.Target.Position.X, 4);
        f.Driver.Frames(3);
        Assert.Equal(-10f, f.Target.Position.X, 4);
    }

    [Fact]
    public void Stopping_by_target_ends_its_tweens_without_completing_and_spares_others()
    {
        var f = new TweenFixture();
        var camera = f.Target.GameObject.AddComponent<Camera>();
        var log = new List<string>();
        var move = f.Target.TweenMove(new Vector3(8, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("move"));
        f.Target.TweenRotate(new Vector3(0, 90, 0), 1f).OnComplete(() => log.Add("rotate"));
        camera.TweenFieldOfView(30f, 1f).OnComplete(() => log.Add("fov"));
        f.Driver.Step();

        int stopped = Tween.StopAll(f.Target);
        f.Driver.Frames(6);

        // Move and rotate have the Transform as their target. The field of view tween belongs to
        // the Camera, so it runs on although both sit on the same object.
        Assert.Equal(2, stopped);
        Assert.False(move.IsActive);
        Assert.Equal(2f, f.Target.Position.X, 4); // stays where it was stopped
        Assert.Equal(new[] { "fov" }, log);
        Assert.Equal(30f, camera.FieldOfView, 4);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_ends_quietly()
    {
        var f = new TweenFixture();
        var log = new List<string>();
        var handle = f.Target.TweenMove(Vector3.One, 1f).OnComplete(() => log.Add("complete"));
        f.Driver.Step();
        f.World.Destroy(f.Target.GameObject);
        f.Driver.Frames(6);

        Assert.False(handle.IsActive);
        // Losing the target counts as a stop, not a completion, and must not surface as an error
        // in the driver either.
        Assert.Empty(log);
        Assert.Empty(f.Driver.Errors);
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_tween_that_reuses_its_pooled_object()
    {
        var f = new TweenFixture();
        var first = Tween.Float(0f, 1f, 0.25f, null);
        // The quarter-second tween is over after these frames, so its pooled object is free for
        // the next one to take.
        f.Driver.Frames(2);
        float value = 0f;
        var second = Tween.Float(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear);

        first.Kill();
        first.SetDelay(5f);
        f.Driver.Step();

        Assert.False(first.IsActive);
        Assert.True(second.IsActive);
        // Had the old handle's delay of 5 s reached the new tween, the value would still be 0
        // after this step.
        Assert.Equal(0.25f, value, 4);
    }

    [Fact]
    public void Loops_restart_or_go_back_and_forth()
    {
        var f = new TweenFixture();
        float restart = 0f, yoyo = 0f;
        Tween.Float(0f, 1f, 0.5f, v => restart = v).SetEase(Ease.Linear).SetLoops(2);
        Tween.Float(0f, 1f, 0.5f, v => yoyo = v).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        var seen = new List<(float, float)>();
        for (int i = 0; i < 5; i++)
        {
            f.Driver.Step();
            seen.Add((restart, yoyo));
        }

        // Each loop lasts two frames. At the boundary the restarting tween already shows the next
        // loop's start, 0, but its last loop ends on 1 and stays there. The yoyo turns round at 1
        // and at 0, and with −1 loops it is still moving in the fifth frame.
        Assert.Equal(new[] { (0.5f, 0.5f), (0f, 1f), (0.5f, 0.5f), (1f, 0f), (1f, 0.5f) }, seen);
    }

    private sealed class StartsTweenInUpdate : Behaviour
    {
        private bool started;
        public float Value;

        protected internal override void Update()
        {
            // Update runs every frame; without this flag each one would start another tween
            // writing to Value.
            if (started) return;
            started = true;
            Tween.Float(0f, 1f, 1f, v => Value = v).SetEase(Ease.Linear);
        }
    }
}
