namespace Engine.Tweening;

/// <summary>
/// A reference to a started tween or sequence. It stays safe to hold after the tween has ended and its pooled
/// object has been reused: every call on a stale handle does nothing, and <see cref="IsActive"/> is false.
/// The setters return the handle so that calls chain; set them in the frame the tween was started.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly TweenInstance? tween;
    private readonly int generation;

    internal TweenHandle(TweenInstance tween)
    {
        this.tween = tween;
        generation = tween.Generation;
    }

    /// <summary>Still waiting for its delay or running.</summary>
    internal bool IsActive => Live is not null;

    internal bool IsPlaying => Live is { Started: true };

    private TweenInstance? Live =>
        tween is not null && tween.Generation == generation && !tween.Killed && !tween.Completed ? tween : null;

    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } t)
        {
            t.Delay = MathF.Max(0f, seconds);
            t.Parent?.RecomputeSequenceDuration();
        }
        return this;
    }

    public TweenHandle SetEase(Ease ease, float overshoot = Easing.DefaultOvershoot)
    {
        if (Live is { } t)
        {
            t.Ease = ease;
            t.Overshoot = overshoot;
        }
        return this;
    }

    /// <summary>Plays it <paramref name="loops"/> times (−1: for ever). Not for sequences.</summary>
    public TweenHandle SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live is not { } t) return this;
        if (t.IsSequence) throw new NotSupportedException("Sequences do not loop; loop the tweens inside them.");
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), "Loops are −1 (for ever) or at least 1.");
        t.Loops = loops;
        t.LoopType = type;
        t.Parent?.RecomputeSequenceDuration();
        return this;
    }

    /// <summary>What <see cref="Tween.StopAll"/> matches; value tweens are born with none.</summary>
    public TweenHandle SetTarget(object? target)
    {
        if (Live is { } t) t.Target = target;
        return this;
    }

    /// <summary>Runs once, when the delay has passed and the tween begins to move.</summary>
    public TweenHandle OnStart(Action action)
    {
        if (Live is { } t) t.OnStart += action;
        return this;
    }

    /// <summary>Runs after every update of the value.</summary>
    public TweenHandle OnUpdate(Action action)
    {
        if (Live is { } t) t.OnUpdate += action;
        return this;
    }

    /// <summary>Runs once when it reaches its end (never when it is stopped).</summary>
    public TweenHandle OnComplete(Action action)
    {
        if (Live is { } t) t.OnComplete += action;
        return this;
    }

    /// <summary>Adds a tween after everything already in this sequence.</summary>
    public TweenHandle Append(TweenHandle child)
    {
        var sequence = RequireSequence();
        var inner = child.Adoptable();
        sequence.LastAppendStart = sequence.AppendAt;
        Adopt(sequence, inner, sequence.AppendAt);
        sequence.AppendAt += inner.TotalDuration;
        sequence.RecomputeSequenceDuration();
        return this;
    }

    /// <summary>Adds a tween that starts together with the last appended one.</summary>
    public TweenHandle Join(TweenHandle child)
    {
        var sequence = RequireSequence();
        var inner = child.Adoptable();
        Adopt(sequence, inner, sequence.LastAppendStart);
        sequence.AppendAt = MathF.Max(sequence.AppendAt, sequence.LastAppendStart + inner.TotalDuration);
        sequence.RecomputeSequenceDuration();
        return this;
    }

    /// <summary>Ends it now; with <paramref name="complete"/> it first jumps to its end value and runs its completion.</summary>
    internal void Kill(bool complete = false)
    {
        if (Live is not { } t) return;
        if (complete) t.Goto(float.MaxValue);
        t.Killed = true;
    }

    private TweenInstance RequireSequence()
    {
        if (Live is not { IsSequence: true } t) throw new InvalidOperationException("Append and Join need a live sequence.");
        if (t.Started) throw new InvalidOperationException("A sequence cannot grow once it has begun.");
        return t;
    }

    private TweenInstance Adoptable()
    {
        if (Live is not { } t) throw new InvalidOperationException("Only a live tween can be put into a sequence.");
        if (t.Parent is not null || t.Started) throw new InvalidOperationException("Only a fresh tween, in no other sequence, can be put into a sequence.");
        return t;
    }

    private static void Adopt(TweenInstance sequence, TweenInstance child, float start)
    {
        child.Parent = sequence;
        sequence.Children.Add(new SequenceEntry(child, start));
    }

    public bool Equals(TweenHandle other) => ReferenceEquals(tween, other.tween) && generation == other.generation;
    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(tween, generation);
    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);
    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
