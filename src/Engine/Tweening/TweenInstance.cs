/*
 * Holds the settings and progress of one tween and moves its value to a given time. The tween is
 * rented from the runner and filled in through Tween and TweenHandle; Goto then waits out the
 * delay, captures the start value once, turns time into loop progress, eases it, and either writes
 * to the component or drives a sequence's children by the same method. Goto takes a time since the
 * start, not a step. Callbacks run in the middle of it and may kill the tween, so Killed is tested
 * again along the way.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>
/// One running tween or sequence. Instances are pooled by the <see cref="TweenRunner"/>; a
/// <see cref="TweenHandle"/> refers to one through its <see cref="Generation"/>, which grows at every reuse.
/// </summary>
internal sealed class TweenInstance
{
    public readonly List<SequenceEntry> Children = new();

    /// <summary>
    /// A handle stores the number it saw when made and goes dead once this one differs.
    /// </summary>
    public int Generation;
    public TweenRunner Runner = null!;
    public TweenKind Kind;
    public object? Target;
    public Component? Component;
    /// <summary>
    /// The sequence that adopted this tween; changing the delay or loops through a handle
    /// recomputes the sequence's length by way of it.
    /// </summary>
    public TweenInstance? Parent;

    public Vector4 From;
    public Vector4 To;
    public Quaternion FromRotation;
    public Quaternion ToRotation;
    /// <summary>
    /// When true, Begin skips CaptureFrom and From is used as set. Shakes and paths need it false,
    /// because CaptureFrom is what prepares them.
    /// </summary>
    public bool FromGiven;

    public float Duration;
    public float Delay;
    public float Elapsed;
    public Ease Ease;
    public float Overshoot;
    /// <summary>
    /// At least 1, or -1 for no end; SetLoops rejects anything else.
    /// </summary>
    public int Loops;
    public LoopType LoopType;

    public int CreatedFrame;
    public bool Started;
    public bool Completed;
    public bool Killed;

    public Action? OnStart;
    public Action? OnUpdate;
    public Action? OnComplete;
    public Action<float>? OnFloat;

    // Sequences only: where the next Append begins, and where the last appended entry began (for Join).
    public float AppendAt;
    public float LastAppendStart;

    public bool IsSequence => Kind == TweenKind.Sequence;

    /// <summary>Delay plus every loop; a tween looping for ever counts one loop here.</summary>
    public float TotalDuration => Delay + Duration * Math.Max(1, Loops);

    /// <summary>
    /// A tween without a target, or with one that is neither a component nor a game object, counts
    /// as alive.
    /// </summary>
    public bool TargetAlive => Target switch
    {
        null => true,
        Component c => c.IsAlive,
        GameObject go => !go.IsDestroyed,
        _ => true,
    };

    /// <summary>
    /// Raising Generation cuts off old handles, and clearing the callbacks and references keeps the
    /// last use from leaking into the next. Runner and CreatedFrame are left as they were.
    /// </summary>
    public void Reset()
    {
        Generation++;
        Children.Clear();
        Kind = TweenKind.Float;
        Target = null;
        Component = null;
        Parent = null;
        From = To = Vector4.Zero;
        FromRotation = ToRotation = Quaternion.Identity;
        FromGiven = false;
        Duration = Delay = Elapsed = 0f;
        Ease = Tween.DefaultEase;
        Overshoot = Easing.DefaultOvershoot;
        Loops = 1;
        LoopType = LoopType.Restart;
        Started = Completed = Killed = false;
        OnStart = OnUpdate = OnComplete = null;
        OnFloat = null;
        AppendAt = LastAppendStart = 0f;
    }

    /// <summary>Moves the tween to <paramref name="time"/> seconds after it was started (delay included); true once it has ended.</summary>
    public bool Goto(float time)
    {
        if (Completed || Killed) return true;
        // Also covers a child whose turn in a sequence hasn't come, since its time is then
        // negative.
        if (time < Delay) return false;
        if (!Started) Begin();
        if (Killed) return true;
        float local = time - Delay;
        // A zero duration ends at once, which also keeps LoopProgress from dividing by zero. With
        // Loops at -1 and a positive duration this stays false.
        bool done = Duration <= 0f || (Loops >= 0 && local >= Duration * Loops);
        float progress = done ? FinalProgress() : LoopProgress(local);
        if (IsSequence) GotoChildren(progress, done);
        else Apply(Easing.Evaluate(Ease, progress, Overshoot));
        if (Killed) return true;
        Runner.Call(OnUpdate);
        if (!done) return false;
        // Set before the callback, so inside OnComplete the handle is already inactive and a
        // nested Goto returns at once.
        Completed = true;
        Runner.Call(OnComplete);
        return true;
    }

    private void Begin()
    {
        // The start value is captured before OnStart runs, so a callback that moves the object
        // doesn't change where the tween starts from.
        Started = true;
        if (!FromGiven) CaptureFrom();
        Runner.Call(OnStart);
    }

    /// <summary>
    /// An even number of yoyo loops ends back at the start: 2 loops give 0, 3 give 1.
    /// </summary>
    private float FinalProgress() => LoopType == LoopType.Yoyo && Loops % 2 == 0 ? 0f : 1f;

    private float LoopProgress(float local)
    {
        // With Duration 2 and local 2.5, loop is 1 and p is 0.25; Yoyo runs odd loops backwards,
        // giving 0.75.
        int loop = (int)(local / Duration);
        float p = (local - loop * Duration) / Duration;
        return LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 1f - p : p;
    }

    private void GotoChildren(float progress, bool done)
    {
        // The sequence's own ease bends its timeline. At time 1.5, an entry starting at 1 is sent
        // to 0.5, from which its own delay is still taken off.
        float time = Easing.Evaluate(Ease, progress, Overshoot) * Duration;
        for (int i = 0; i < Children.Count; i++)
        {
            var entry = Children[i];
            var child = entry.Tween;
            if (child.Completed || child.Killed) continue;
            // A dead target drops just this child; the rest of the sequence plays on.
            if (!child.TargetAlive) { child.Killed = true; continue; }
            // On the last update children get the largest float, so rounding can't leave one just
            // short of its end.
            child.Goto(done ? float.MaxValue : time - entry.Start);
            if (Killed) return;
        }
    }

    private void CaptureFrom()
    {
        // Float and Sequence have no case because Tween sets FromGiven for them.
        switch (Kind)
        {
            case TweenKind.Position: From = new Vector4(AsTransform.Position, 0f); break;
            case TweenKind.LocalPosition: From = new Vector4(AsTransform.LocalPosition, 0f); break;
            case TweenKind.EulerRotation: CaptureEuler(AsTransform.EulerAngles); break;
            case TweenKind.LocalEulerRotation: CaptureEuler(AsTransform.LocalEulerAngles); break;
            case TweenKind.Rotation: FromRotation = AsTransform.Rotation; break;
            case TweenKind.LocalRotation: FromRotation = AsTransform.LocalRotation; break;
            case TweenKind.LocalScale: From = new Vector4(AsTransform.LocalScale, 0f); break;
            case TweenKind.GraphicColor: From = ((Graphic)Component!).Color.ToVector4(); break;
            case TweenKind.GraphicAlpha: From.X = ((Graphic)Component!).Color.A; break;
            case TweenKind.GroupAlpha: From.X = ((CanvasGroup)Component!).Alpha; break;
            case TweenKind.FillAmount: From.X = ((Image)Component!).FillAmount; break;
            case TweenKind.AnchoredPosition: From = new Vector4(((RectTransform)Component!).AnchoredPosition, 0f); break;
            case TweenKind.FieldOfView: From.X = ((Camera)Component!).FieldOfView; break;
            // Shakes and paths record their starting pose in their own component and leave From
            // and To unused.
            case TweenKind.Shake: ((ShakeTween)Component!).BeginShake(); break;
            case TweenKind.Path: ((PathTween)Component!).BeginPath(); break;
        }
    }

    /// <summary>Each angle heads for its target the shorter way round.</summary>
    private void CaptureEuler(Vector3 from)
    {
        var to = new Vector3(To.X, To.Y, To.Z);
        From = new Vector4(from, 0f);
        // To is rewritten relative to the start and may leave 0 to 360: from 350 to 10 the
        // difference is 20, so To becomes 370 and the angle rises through 360 instead of turning
        // back.
        To = new Vector4(
            from.X + Angles.DeltaAngle(from.X, to.X),
            from.Y + Angles.DeltaAngle(from.Y, to.Y),
            from.Z + Angles.DeltaAngle(from.Z, to.Z), 0f);
    }

    private Transform AsTransform => (Transform)Component!;

    private void Apply(float e)
    {
        // e isn't clamped, so back curves carry the value past From or To.
        var v = From + (To - From) * e;
        switch (Kind)
        {
            case TweenKind.Float: if (OnFloat is not null) Runner.Call(OnFloat, v.X); break;
            case TweenKind.Position: AsTransform.Position = Xyz(v); break;
            case TweenKind.LocalPosition: AsTransform.LocalPosition = Xyz(v); break;
            case TweenKind.EulerRotation: AsTransform.Rotation = Angles.FromEuler(Xyz(v)); break;
            case TweenKind.LocalEulerRotation: AsTransform.LocalRotation = Angles.FromEuler(Xyz(v)); break;
            case TweenKind.Rotation: AsTransform.Rotation = Quaternion.Slerp(FromRotation, ToRotation, e); break;
            case TweenKind.LocalRotation: AsTransform.LocalRotation = Quaternion.Slerp(FromRotation, ToRotation, e); break;
            case TweenKind.LocalScale: AsTransform.LocalScale = Xyz(v); break;
            case TweenKind.GraphicColor: ((Graphic)Component!).Color = Color.FromVector4(v); break;
            case TweenKind.GraphicAlpha: ((Graphic)Component!).Alpha = v.X; break;
            case TweenKind.GroupAlpha: ((CanvasGroup)Component!).Alpha = v.X; break;
            case TweenKind.FillAmount: ((Image)Component!).FillAmount = v.X; break;
            case TweenKind.AnchoredPosition: ((RectTransform)Component!).AnchoredPosition = Xyz(v); break;
            case TweenKind.FieldOfView: ((Camera)Component!).FieldOfView = v.X; break;
            case TweenKind.Shake: ((ShakeTween)Component!).Evaluate(e); break;
            case TweenKind.Path: ((PathTween)Component!).Evaluate(e); break;
        }
    }

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>Length of a sequence: the latest end among its entries.</summary>
    public void RecomputeSequenceDuration()
    {
        // Delay and loops count towards an entry's end: start 1, delay 0.5 and two loops of 2
        // seconds end at 5.5.
        float end = AppendAt;
        for (int i = 0; i < Children.Count; i++) end = MathF.Max(end, Children[i].Start + Children[i].Tween.TotalDuration);
        Duration = end;
    }
}
