using Engine.Core;

namespace Engine.Events;

/// <summary>Runs one listener; an exception goes to the current world's console instead of stopping the others.</summary>
internal static class EventInvoker
{
    public static void Run(Action action)
    {
        try { action(); }
        catch (Exception exception) { Report(exception); }
    }

    private static void Report(Exception exception)
    {
        if (!World.HasCurrent) throw exception;
        World.Current.Console.Error($"{exception.GetType().Name} in event listener: {exception.Message}");
    }
}
