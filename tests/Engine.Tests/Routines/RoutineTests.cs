/*
 * Checks when routines resume from each kind of wait, how errors travel between them and what ends
 * them. Most tests start routines on a Host behaviour, run the driver for frames or seconds and
 * compare a list of marks, whose order is the order of resuming. The last test uses delayed calls
 * and a weak reference to show that a finished call doesn't keep its old scene alive.
 */
using Engine.Testing;

namespace Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Host : Behaviour { }

    /// <summary>
    /// The scene's builder assigns host, and the step makes sure it has run before the host is
    /// returned.
    /// </summary>
    private static (WorldDriver driver, Host host) NewHost()
    {
        Host? host = null;
        var driver = new WorldDriver().Scene("Test", _ => host = new GameObject("Host").AddComponent<Host>());
        driver.Step();
        return (driver, host!);
    }

    /// <summary>
    /// The label is added only after the wait is over, so a routine that is stopped or fails while
    /// waiting leaves no mark.
    /// </summary>
    private static IEnumerator<Wait> Mark(Wait wait, List<string> marks, string label)
    {
        yield return wait;
        marks.Add(label);
    }

    [Fact]
    public void Game_seconds_follow_the_time_scale_but_wall_milliseconds_do_not()
    {
        var (driver, host) = NewHost();
        var marks = new List<string>();
        // At a scale of 0.2 one game second takes 5 wall seconds. The wall wait is over by 1.05
        // seconds, the game wait only by the 5.05 reached after the second run.
        driver.World.Time.TimeScale = 0.2f;
        host.StartRoutine(Mark(Wait.Seconds(1), marks, "game"));
        host.StartRoutine(Mark(Wait.Milliseconds(1000), marks, "wall"));

        driver.Seconds(1.05);
        Assert.Equal(new[] { "wall" }, marks);

        driver.Seconds(4);
        Assert.Equal(new[] { "wall", "game" }, marks);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void Wall_clock_wait_resumes_at_its_time_whatever_the_frame_rate(float frameTime)
    {
        var (driver, host) = NewHost();
        driver.FrameTime = frameTime;
        // NewHost has already stepped the world, so the wait is measured from here and not from
        // zero.
        double start = driver.World.Time.WallMilliseconds;
        double resumedAt = -1;
        host.StartRoutine(Resume());

        driver.Seconds(1.2);

        // A routine resumes only on a frame, so it may be late by up to one frame: 1033.3 ms at 30
        // frames a second, about 1006.9 at 144. It may never be early. The last term absorbs
        // rounding.
        Assert.InRange(resumedAt - start, 1000, 1000 + frameTime * 1000 + 1e-6);

        IEnumerator<Wait> Resume()
        {
            yield return Wait.Milliseconds(1000);
            resumedAt = driver.World.Time.WallMilliseconds;
        }
    }

    [Fact]
    public void An_error_ends_the_routine_with_an_entry_and_passes_to_a_waiter()
    {
        var (driver, host) = NewHost();
        var marks = new List<string>();
        var failing = host.StartRoutine(Fail());
        var waiter = host.StartRoutine(Mark(Wait.For(failing), marks, "after"));

        driver.Frames(3);

        Assert.True(failing.IsDone);
        Assert.IsType<InvalidOperationException>(failing.Error);
        // The waiter gets the very same exception and ends without its mark, yet the log has only
        // one entry: passing the error on doesn't report it again.
        Assert.Same(failing.Error, waiter.Error);
        Assert.Empty(marks);
        Assert.Single(driver.Errors, e => e.Contains("broken", StringComparison.Ordinal));

        static IEnumerator<Wait> Fail()
        {
            // Waiting a frame first lets the second routine begin its wait before the error is
            // thrown.
            yield return Wait.NextFrame;
            throw new InvalidOperationException("broken");
        }
    }

    [Fact]
    public void Waiting_for_a_routine_resumes_after_it_completes()
    {
        var (driver, host) = NewHost();
        var marks = new List<string>();
        var inner = host.StartRoutine(Mark(Wait.Seconds(0.5), marks, "inner"));
        host.StartRoutine(Mark(Wait.For(inner), marks, "outer"));

        driver.Seconds(1);

        Assert.Equal(new[] { "inner", "outer" }, marks);
    }

    [Fact]
    public void Routines_stop_with_their_object_and_the_order_of_waits_holds()
    {
        var (driver, host) = NewHost();
        var marks = new List<string>();
        host.StartRoutine(Mark(Wait.Until(() => driver.World.Time.FrameCount >= 5), marks, "until"));
        host.StartRoutine(Mark(Wait.EndOfFrame, marks, "end"));
        // Half a second is far more than the six frames run before the host is deactivated, so
        // this wait is still pending then and must be dropped.
        host.StartRoutine(Mark(Wait.Milliseconds(500), marks, "never"));

        driver.Step();
        Assert.Equal(new[] { "end" }, marks);
        driver.Frames(5);
        Assert.Equal(new[] { "end", "until" }, marks);

        host.GameObject.SetActive(false);
        driver.Seconds(1);
        Assert.Equal(new[] { "end", "until" }, marks);
        // The stopped routine must also leave the scheduler, not just stay silent in it.
        Assert.Equal(0, driver.World.Routines.Count);
    }

    [Fact]
    public void A_delayed_call_kept_for_reuse_holds_on_to_nothing_of_the_scene_it_ran_in()
    {
        var driver = new WorldDriver();
        driver.World.Scenes.Register("Next", w => _ = new GameObject("Empty"));
        var gone = CallOnceAndLeave(driver);
        // Half a second covers the 0.1 second delay, so both calls have ended before the scene is
        // replaced.
        driver.Seconds(0.5);
        driver.World.Scenes.LoadScene("Next");
        driver.Step();

        // The second collection reclaims what the finalizers released after the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.TryGetTarget(out _), "the ended call still holds its owner, and the old scene with it");
    }

    /// <summary>A behaviour whose waits (a condition, then a delay) have both run; only a weak reference to it comes back.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<Host> CallOnceAndLeave(WorldDriver driver)
    {
        // Found in the world, not captured by the builder, which the scene manager keeps.
        driver.Scene("Test", _ => new GameObject("Host").AddComponent<Host>());
        driver.Step();
        var owner = driver.World.Objects.Select(o => o.GetComponent<Host>()).Single(h => h is not null)!;
        // The condition captures the owner, so a call object kept for reuse would hold the owner
        // through it unless the wait is cleared when the call ends.
        owner.CallAfter(Wait.Until(() => owner.IsAlive), () => { });
        owner.CallAfter(Wait.Seconds(0.1f), () => { });
        return new WeakReference<Host>(owner);
    }
}
