/*
 * Checks the rules EventList keeps while invoking: actions run in the order added, edits made by a
 * running action wait for the next Invoke, and an exception reaches the world's error log without
 * stopping the remaining actions.
 */
using Engine.Testing;

namespace Engine.Tests.Events;

public class EventListTests
{
    [Fact]
    public void Actions_run_in_fill_order()
    {
        var log = new List<string>();
        var plain = new EventList();
        plain.Add(() => log.Add("a"));
        plain += () => log.Add("b");

        plain.Invoke();

        Assert.Equal(new[] { "a", "b" }, log);
    }

    [Fact]
    public void Edits_during_an_invocation_apply_from_the_next_one()
    {
        var log = new List<string>();
        var list = new EventList();
        Action late = () => log.Add("late");
        // Assigned null first because the lambda refers to its own variable in order to remove
        // itself.
        Action first = null!;
        first = () =>
        {
            log.Add("first");
            list.Remove(first);
            list.Add(late);
        };
        list.Add(first);
        list.Add(() => log.Add("second"));

        // The first call runs "first" and "second" despite the removal, and skips "late"; the
        // second call runs "second" and "late".
        list.Invoke();
        list.Invoke();

        Assert.Equal(new[] { "first", "second", "second", "late" }, log);
    }

    [Fact]
    public void A_failing_action_is_logged_and_the_rest_still_run()
    {
        // Created before the failure, although the list is never given it, so that its Errors can
        // collect the logged exception.
        var driver = new WorldDriver();
        var log = new List<string>();
        var list = new EventList();
        list.Add(() => throw new InvalidOperationException("boom"));
        list.Add(() => log.Add("after"));

        list.Invoke();

        Assert.Equal(new[] { "after" }, log);
        Assert.Contains(driver.Errors, e => e.Contains("boom"));
    }
}
