namespace Engine.Events;

/// <summary>
/// A designer-filled list of actions, invoked in the order they were added. A failing action writes an error entry
/// and the rest still run. Actions added or removed while it is being invoked take effect from the next invocation.
/// </summary>
public sealed class EventList
{
    private readonly List<Action> actions = new();
    private int invoking;
    private List<Action>? pendingCopy;

    public int Count => actions.Count;

    public void Add(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Writable().Add(action);
    }

    /// <summary>Removes the first matching action (one entry per call, like a delegate's minus).</summary>
    internal bool Remove(Action action) => Writable().Remove(action);

    public void Invoke()
    {
        invoking++;
        try
        {
            for (int i = 0; i < actions.Count; i++) EventInvoker.Run(actions[i]);
        }
        finally
        {
            if (--invoking == 0) ApplyPending();
        }
    }

    public static EventList operator +(EventList list, Action action)
    {
        list.Add(action);
        return list;
    }

    public static EventList operator -(EventList list, Action action)
    {
        list.Remove(action);
        return list;
    }

    // While invoking, edits go to a copy that replaces the list afterwards, so the running pass sees a stable list.
    private List<Action> Writable()
    {
        if (invoking == 0) return actions;
        return pendingCopy ??= new List<Action>(actions);
    }

    private void ApplyPending()
    {
        if (pendingCopy is null) return;
        actions.Clear();
        actions.AddRange(pendingCopy);
        pendingCopy = null;
    }
}
