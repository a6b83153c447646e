namespace Engine.Routines;

/// <summary>The body of a routine that waits once and then calls an action; the scheduler keeps used ones for reuse.</summary>
internal sealed class DelayedCall : IEnumerator<Wait>
{
    private Wait wait;
    private Action? action;
    private int step;

    public Wait Current { get; private set; }
    object System.Collections.IEnumerator.Current => Current;

    public DelayedCall Arm(Wait waitFirst, Action then)
    {
        wait = waitFirst;
        action = then;
        step = 0;
        return this;
    }

    public bool MoveNext()
    {
        switch (step++)
        {
            case 0:
                Current = wait;
                return true;
            case 1:
                var call = action;
                action = null;
                call!();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => step = 0;

    // Ended, it lets go of its action and of its wait, whose condition may hold a behaviour of a scene now gone.
    public void Dispose()
    {
        action = null;
        wait = default;
        Current = default;
    }
}
