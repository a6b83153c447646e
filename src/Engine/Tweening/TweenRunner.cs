using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Runs every tween of a world on game time (so they follow the time scale), in the order they were started: a later
/// tween's value is written after an earlier one's in the same frame. A tween started during a frame first moves in
/// the next frame. A tween whose target is destroyed ends quietly, without its completion action. Tweens are pooled.
/// </summary>
public sealed class TweenRunner : WorldSystem
{
    private readonly List<TweenInstance> running = new();
    private readonly Stack<TweenInstance> pool = new();

    /// <summary>After the animator, so a tween on an animated bone has the last word.</summary>
    internal override int Order => 100;

    /// <summary>Fills the pool up front so that the first starts do not allocate.</summary>
    public void Prewarm(int count)
    {
        while (pool.Count < count) pool.Push(new TweenInstance());
        if (running.Capacity < count) running.Capacity = count;
    }

    public override void Update(float deltaTime)
    {
        int frame = World.Time.FrameCount;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = running[i];
            if (tween.Killed || tween.Parent is not null || tween.CreatedFrame >= frame) continue;
            if (!tween.TargetAlive)
            {
                tween.Killed = true;
                continue;
            }
            tween.Elapsed += deltaTime;
            if (tween.Goto(tween.Elapsed)) tween.Killed = true;
        }
        Compact();
    }

    /// <summary>Ends every tween (and tween inside a sequence) whose target is <paramref name="target"/>, without completing it.</summary>
    internal int StopAll(object target)
    {
        int stopped = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (tween.Killed || tween.Completed) continue;
            if (ReferenceEquals(tween.Target, target))
            {
                tween.Killed = true;
                stopped++;
            }
            else if (tween.IsSequence)
            {
                stopped += StopChildren(tween, target);
            }
        }
        return stopped;
    }

    private static int StopChildren(TweenInstance sequence, object target)
    {
        int stopped = 0;
        for (int i = 0; i < sequence.Children.Count; i++)
        {
            var child = sequence.Children[i].Tween;
            if (child.Killed || child.Completed || !ReferenceEquals(child.Target, target)) continue;
            child.Killed = true;
            stopped++;
        }
        return stopped;
    }

    /// <summary>Ends every running tween without completing it.</summary>
    public void StopEverything()
    {
        for (int i = 0; i < running.Count; i++) running[i].Killed = true;
    }

    internal TweenInstance Rent(TweenKind kind, object? target, Component? component, float duration)
    {
        var tween = pool.Count > 0 ? pool.Pop() : new TweenInstance();
        tween.Reset();
        tween.Runner = this;
        tween.Kind = kind;
        tween.Target = target;
        tween.Component = component;
        tween.Duration = MathF.Max(0f, duration);
        // A tween started inside a frame first moves in the next one; one started between frames, in the coming one.
        tween.CreatedFrame = World.IsInFrame ? World.Time.FrameCount : World.Time.FrameCount - 1;
        running.Add(tween);
        return tween;
    }

    /// <summary>Drops ended tweens (keeping the order of the rest) and returns them to the pool.</summary>
    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < running.Count; read++)
        {
            var tween = running[read];
            if (tween.Parent is not null) continue;
            if (tween.Killed) { Recycle(tween); continue; }
            running[write++] = tween;
        }
        running.RemoveRange(write, running.Count - write);
    }

    private void Recycle(TweenInstance tween)
    {
        for (int i = 0; i < tween.Children.Count; i++) Recycle(tween.Children[i].Tween);
        tween.Reset();
        pool.Push(tween);
    }

    internal void Call(Action? action)
    {
        if (action is null) return;
        try { action(); }
        catch (Exception exception) { ReportError(exception); }
    }

    internal void Call(Action<float> action, float value)
    {
        try { action(value); }
        catch (Exception exception) { ReportError(exception); }
    }

    private void ReportError(Exception exception) =>
        World.Console.Error($"{exception.GetType().Name} in tween callback: {exception.Message}");
}
