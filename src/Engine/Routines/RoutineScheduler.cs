using Engine.Core;

namespace Engine.Routines;

/// <summary>Runs routines: started at once up to their first wait, then resumed inside the frame.</summary>
public sealed class RoutineScheduler
{
    private readonly World world;
    private readonly List<Routine> routines = new();
    private readonly Stack<Routine> endedCalls = new();

    internal RoutineScheduler(World world) => this.world = world;

    internal int Count => routines.Count;

    /// <summary>Starts a routine; with an owner it stops when the owner's object is deactivated or destroyed.</summary>
    internal Routine Start(IEnumerator<Wait> body, Behaviour? owner = null)
    {
        var routine = new Routine(body, owner);
        Run(routine, owner);
        return routine;
    }

    /// <summary>Keeps this many delayed calls ready, so that the busiest moments of play build none.</summary>
    public void PrewarmCalls(int count)
    {
        while (endedCalls.Count < count)
        {
            var ready = Routine.ForCall(new DelayedCall(), null);
            ready.Finish();
            endedCalls.Push(ready);
        }
        if (routines.Capacity < routines.Count + count) routines.Capacity = routines.Count + count;
    }

    /// <summary>
    /// Calls <paramref name="action"/> once the wait is over, as a routine stopped like any other with its owner.
    /// Its routine is reused afterwards, so with an action kept in a field nothing is allocated.
    /// </summary>
    internal void CallAfter(Wait wait, Action action, Behaviour? owner = null)
    {
        Routine routine;
        if (endedCalls.TryPop(out var ended))
        {
            ended.Rearm(wait, action, owner);
            routine = ended;
        }
        else
        {
            routine = Routine.ForCall(new DelayedCall().Arm(wait, action), owner);
        }
        // One that ran now is pushed back once it ends, as the list is tidied.
        if (!Run(routine, owner)) Keep(routine);
    }

    /// <summary>Runs the routine up to its first wait; false when its owner cannot run routines.</summary>
    private bool Run(Routine routine, Behaviour? owner)
    {
        if (owner is not null)
        {
            if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
            {
                world.Console.Error($"Cannot start a routine on inactive object '{owner.GameObject.Name}'.");
                // Finishing counts the owner's routine off again.
                owner.RoutineCount++;
                routine.Finish();
                return false;
            }
            owner.RoutineCount++;
        }
        routines.Add(routine);
        Step(routine);
        return true;
    }

    private void Keep(Routine ended)
    {
        ended.Release();
        endedCalls.Push(ended);
    }

    internal void StopAllOwnedBy(Behaviour owner)
    {
        for (int i = 0; i < routines.Count; i++)
        {
            if (routines[i].Owner == owner) routines[i].Stop();
        }
    }

    internal void ResumeFrame() => Resume(endOfFrame: false);

    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsDone || !IsDue(routine, endOfFrame)) continue;
            if (routine.Current.Kind == WaitKind.Routine && routine.Current.Other!.Error is { } error)
            {
                routine.Error = error;
                routine.Finish();
                continue;
            }
            Step(routine);
        }
        int write = 0;
        for (int read = 0; read < routines.Count; read++)
        {
            var routine = routines[read];
            if (!routine.IsDone) routines[write++] = routine;
            else if (routine.Call is not null) Keep(routine);
        }
        routines.RemoveRange(write, routines.Count - write);
    }

    private bool IsDue(Routine routine, bool endOfFrame)
    {
        var wait = routine.Current;
        if (wait.Kind == WaitKind.EndOfFrame) return endOfFrame;
        if (endOfFrame) return false;
        return wait.Kind switch
        {
            WaitKind.NextFrame => routine.ResumeAt < world.Time.FrameCount,
            WaitKind.GameSeconds => world.Time.GameTime >= routine.ResumeAt,
            WaitKind.WallMilliseconds => world.Time.WallMilliseconds >= routine.ResumeAt,
            WaitKind.Until => SafeCondition(routine),
            WaitKind.Routine => routine.Current.Other!.IsDone,
            _ => true,
        };
    }

    private bool SafeCondition(Routine routine)
    {
        try
        {
            return routine.Current.Condition!();
        }
        catch (Exception exception)
        {
            Fail(routine, exception);
            return false;
        }
    }

    private void Step(Routine routine)
    {
        try
        {
            if (routine.Body!.MoveNext())
            {
                routine.Current = routine.Body.Current;
                routine.ResumeAt = routine.Current.Kind switch
                {
                    WaitKind.GameSeconds => world.Time.GameTime + routine.Current.Amount,
                    WaitKind.WallMilliseconds => world.Time.WallMilliseconds + routine.Current.Amount,
                    WaitKind.NextFrame => world.Time.FrameCount,
                    _ => 0,
                };
            }
            else
            {
                routine.Finish();
            }
        }
        catch (Exception exception)
        {
            Fail(routine, exception);
        }
    }

    private void Fail(Routine routine, Exception exception)
    {
        routine.Error = exception;
        routine.Finish();
        world.Console.Error(World.DescribeException(routine.Owner, exception));
    }
}
