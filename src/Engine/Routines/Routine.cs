using Engine.Core;

namespace Engine.Routines;

/// <summary>A running routine: a body that yields <see cref="Wait"/>s and resumes on the main thread.</summary>
public sealed class Routine
{
    internal IEnumerator<Wait>? Body;
    internal Wait Current;
    internal double ResumeAt;

    internal Routine(IEnumerator<Wait> body, Behaviour? owner)
    {
        Body = body;
        Owner = owner;
    }

    internal Behaviour? Owner { get; private set; }

    /// <summary>A delayed call's routine: never handed out, so the scheduler may reuse it once it has ended.</summary>
    internal DelayedCall? Call { get; private set; }

    /// <summary>True once it has ended, normally, by being stopped, or by an error.</summary>
    public bool IsDone => Body is null;

    internal bool WasStopped { get; private set; }
    public Exception? Error { get; internal set; }

    /// <summary>Ends the routine where it stands; it will not resume.</summary>
    internal void Stop()
    {
        if (Body is null) return;
        WasStopped = true;
        Finish();
    }

    internal static Routine ForCall(DelayedCall call, Behaviour? owner) => new(call, owner) { Call = call };

    /// <summary>Runs an ended delayed call's routine again with a new wait and action.</summary>
    internal void Rearm(Wait wait, Action action, Behaviour? owner)
    {
        Body = Call!.Arm(wait, action);
        Owner = owner;
        Current = default;
        ResumeAt = 0;
        WasStopped = false;
        Error = null;
    }

    /// <summary>
    /// An ended delayed call waiting for reuse lets go of its owner and its wait, so it keeps no behaviour (nor the
    /// scene below it) alive after that scene is gone.
    /// </summary>
    internal void Release()
    {
        Owner = null;
        Current = default;
        Error = null;
    }

    internal void Finish()
    {
        var body = Body;
        Body = null;
        body?.Dispose();
        if (Owner is not null) Owner.RoutineCount--;
    }
}
