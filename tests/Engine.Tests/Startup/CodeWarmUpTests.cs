/*
 * Queues three pieces of work, lets the warm-up run them and then checks the order, the thread and
 * that the throwing one in the middle did not end the run.
 */
namespace Engine.Tests.Startup;

public class CodeWarmUpTests
{
    [Fact]
    public void Work_queued_before_the_warm_up_runs_on_its_thread_in_order_and_a_failure_stops_none_after_it()
    {
        var done = new List<string>();
        using var finished = new ManualResetEventSlim();
        int caller = Environment.CurrentManagedThreadId;
        int worker = caller;
        CodeWarmUp.ThenPrepare(() => { worker = Environment.CurrentManagedThreadId; done.Add("meshes"); });
        CodeWarmUp.ThenPrepare(() => throw new InvalidOperationException("a builder that fails"));
        // The last item sets the event, so once the wait returns both names are in the list and
        // worker is written.
        CodeWarmUp.ThenPrepare(() => { done.Add("crowd"); finished.Set(); });

        CodeWarmUp.Start(); // nothing to compile: straight to the queued work

        Assert.True(finished.Wait(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken));
        Assert.Equal(new[] { "meshes", "crowd" }, done);
        Assert.NotEqual(caller, worker);
    }
}
