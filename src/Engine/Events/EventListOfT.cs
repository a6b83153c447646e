/*
 * Runs listeners in order with one argument. Edits made during a pass go to a copy, which the
 * outermost Invoke writes back when it ends, so the running loop's list stays unchanged.
 */
namespace Engine.Events;

/// <summary>A designer-filled list of actions taking one argument, invoked in the order they were added.</summary>
public sealed class EventList<T>
{
    private readonly List<Action<T>> actions = new();
    private int invoking;
    private List<Action<T>>? pendingCopy;

    public int Count => actions.Count;

    public void Add(Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Writable().Add(action);
    }

    /// <summary>
    /// During a pass this searches the pending copy, so a removed action whose turn is still ahead
    /// runs once more.
    /// </summary>
    public bool Remove(Action<T> action) => Writable().Remove(action);

    public void Clear() => Writable().Clear();

    public void Invoke(T argument)
    {
        invoking++;
        try
        {
            for (int i = 0; i < actions.Count; i++) EventInvoker.Run(actions[i], argument);
        }
        finally
        {
            // A nested Invoke drops the depth from 2 to 1 and applies nothing, because the outer
            // loop is still reading the list.
            if (--invoking == 0) ApplyPending();
        }
    }

    public static EventList<T> operator +(EventList<T> list, Action<T> action)
    {
        list.Add(action);
        return list;
    }

    public static EventList<T> operator -(EventList<T> list, Action<T> action)
    {
        list.Remove(action);
        return list;
    }

    private List<Action<T>> Writable()
    {
        if (invoking == 0) return actions;
        return pendingCopy ??= new List<Action<T>>(actions);
    }

    private void ApplyPending()
    {
        if (pendingCopy is null) return;
        actions.Clear();
        actions.AddRange(pendingCopy);
        pendingCopy = null;
    }
}
