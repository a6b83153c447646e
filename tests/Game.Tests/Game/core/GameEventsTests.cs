/*
 * Checks that the handler counts GameEvents reports match its real subscriptions, event by event.
 * Reflection lists the public static events, so a new one is tested without a change here,
 * provided its delegate takes no parameter or a single float. Each case adds a matching handler,
 * compares the counts and removes it again.
 */
using System.Reflection;

namespace Game.Tests.Game.Core;

public class GameEventsTests
{
    public static TheoryData<string> EventNames()
    {
        var data = new TheoryData<string>();
        foreach (var gameEvent in typeof(GameEvents).GetEvents(BindingFlags.Public | BindingFlags.Static)) data.Add(gameEvent.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(EventNames))]
    public void A_handler_is_counted_under_its_own_event_and_no_other(string name)
    {
        using var game = new GameFixture();
        var gameEvent = typeof(GameEvents).GetEvent(name)!;
        var handler = Delegate.CreateDelegate(gameEvent.EventHandlerType!, Handler(gameEvent));
        // Taken as a baseline, because handlers may already be attached.
        var before = Counts();

        gameEvent.AddEventHandler(null, handler);
        var during = Counts();
        gameEvent.RemoveEventHandler(null, handler);

        Assert.Contains(name, GameEvents.EventNames);
        // Each slot must equal its baseline, plus one only in the slot whose name matches.
        for (int i = 0; i < during.Length; i++)
            Assert.Equal(before[i] + (GameEvents.EventNames[i] == name ? 1 : 0), during[i]);
        Assert.Equal(before, Counts());
    }

    private static int[] Counts()
    {
        var counts = new int[GameEvents.EventNames.Length];
        GameEvents.FillHandlerCounts(counts);
        return counts;
    }

    private static MethodInfo Handler(EventInfo gameEvent)
    {
        // One parameter selects the float handler, anything else the plain one; CreateDelegate
        // throws if the signature does not fit.
        bool takesFloat = gameEvent.EventHandlerType!.GetMethod("Invoke")!.GetParameters().Length == 1;
        return typeof(GameEventsTests).GetMethod(takesFloat ? nameof(WithValue) : nameof(Plain), BindingFlags.NonPublic | BindingFlags.Static)!;
    }

    private static void Plain() { }

    private static void WithValue(float value) { }
}
