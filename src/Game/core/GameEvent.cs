/// <summary>
/// One event of the hub: its handlers, how many it holds, and its name, kept together so that a count is
/// always reported under its own event's name.
/// </summary>
public abstract class GameEvent(string name)
{
    public string Name { get; } = name;

    /// <summary>Kept as handlers come and go, so reading it allocates nothing.</summary>
    public int HandlerCount { get; protected set; }

    /// <summary>The handlers in the order they run.</summary>
    public abstract Delegate[] InvocationList();

    public abstract void Clear();
}

/// <summary>An event of the hub with handlers of type <typeparamref name="T"/>, run in the order they were added.</summary>
public sealed class GameEvent<T>(string name) : GameEvent(name) where T : Delegate
{
    public T? Handlers { get; private set; }

    /// <summary>Adding a handler twice runs it twice.</summary>
    public void Add(T? handler)
    {
        Handlers = (T?)Delegate.Combine(Handlers, handler);
        HandlerCount = Handlers?.GetInvocationList().Length ?? 0;
    }

    /// <summary>Takes away the handler's most recent occurrence.</summary>
    public void Remove(T? handler)
    {
        Handlers = (T?)Delegate.Remove(Handlers, handler);
        HandlerCount = Handlers?.GetInvocationList().Length ?? 0;
    }

    public override Delegate[] InvocationList() => Handlers?.GetInvocationList() ?? System.Array.Empty<Delegate>();

    public override void Clear()
    {
        Handlers = null;
        HandlerCount = 0;
    }
}
